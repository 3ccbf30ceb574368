/*
 * Shows one suit row, pages through its pieces and dresses the role in the suit. OnPageInit must
 * run before SetData, which looks up the config, fills the texts and returns to page 1; the arrows
 * then move CurrPage and refill the slots. Which suit is tried on or worn is kept in
 * CIllustratedManager, not in the row: clicks write it there and Update reads it back each frame,
 * so a row follows changes made through other rows.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One suit row of the themes and collections tabs: name and progress, experience, award state, and
/// its pieces three to a page; the row tries the suit on, dresses it with one key or opens its awards.
/// </summary>
[RegisteredClass]
public sealed class uiIllustratedOtherItem : Behaviour
{
    public const int PerPage = 3;
    public const string NotAllOwnedHint = "Illustrated_YJCD_hint_1";

    private UILabel? m_Desc, m_Exp;
    private GameObject? m_Left, m_Right;
    private readonly uiIllLoadItem?[] m_ItemRoot = new uiIllLoadItem?[PerPage];
    private GameObject? m_btnSC, m_btnYSC, m_btnYJCD, m_btnYCD;
    private UISprite? m_Gift;
    private IllustratedItem? m_data;
    private IllSuitCfgData? m_cfgData;
    private bool isPageInit;

    /// <summary>
    /// Pages count from 1 and CurrPage never drops below that. MaxPage is 0 until a suit is set,
    /// and also for a suit without pieces.
    /// </summary>
    public int CurrPage { get; private set; } = 1;
    public int MaxPage { get; private set; }
    public IllustratedItem? Data => m_data;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Desc = CMiscHelp.GetChildComponent<UILabel>(transform, "Name");
        m_Exp = CMiscHelp.GetChildComponent<UILabel>(transform, "value/value");
        m_Left = CMiscHelp.FindChildTransform(transform, "left")?.gameObject;
        m_Right = CMiscHelp.FindChildTransform(transform, "right")?.gameObject;
        for (int i = 0; i < PerPage; i++)
            m_ItemRoot[i] = CMiscHelp.GetChildComponent<uiIllLoadItem>(transform, "Item/item" + i.ToString(CultureInfo.InvariantCulture));
        m_btnSC = CMiscHelp.FindChildTransform(transform, "ShiChuan/btn_sc")?.gameObject;
        m_btnYSC = CMiscHelp.FindChildTransform(transform, "ShiChuan/btn_scz")?.gameObject;
        m_btnYJCD = CMiscHelp.FindChildTransform(transform, "OnTap/btn_yj")?.gameObject;
        m_btnYCD = CMiscHelp.FindChildTransform(transform, "OnTap/btn_cdz")?.gameObject;
        m_Gift = CMiscHelp.GetChildComponent<UISprite>(transform, "Gift");
    }

    public void SetData(IllustratedItem? item)
    {
        m_data = item;
        if (item is null)
        {
            gameObject.SetActive(false);
            return;
        }
        var manager = CIllustratedManager.GetIntance();
        // The config is looked up under the tab shown now, so the manager's main and sub titles
        // have to be right before rows are filled.
        m_cfgData = CIllCfgManager.GetIntance().GetSuitDataBySuitID(manager.CurrShowMianTitle, manager.CurrShowSubTitle, item.SuitID);
        if (m_cfgData is null) return;
        if (m_Desc is not null)
            m_Desc.text = m_cfgData.SuitName + "   (" + Num(item.GetCollCount()) + "/" + Num(item.GetTotalCount()) + ")";
        if (m_Exp is not null) m_Exp.text = "+" + Num(item.SuitExp);
        CurrPage = 1;
        // Division rounded up: 7 pieces give (7 + 2) / 3 = 3 pages, 6 give 2 and 0 give 0.
        MaxPage = (item.GetTotalCount() + PerPage - 1) / PerPage;
        UpDataPageBtn();
        UpDateItem();
        // A state GiftSprite does not know gives null, and the sprite then stays as it was.
        if (GiftSprite(item.ReceiveState) is { } sprite && m_Gift is not null) m_Gift.spriteName = sprite;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The award sprite of a claim state; none for a state it does not know.</summary>
    public static string? GiftSprite(int state) => state switch
    {
        2 => "GiftState3",
        1 => "GiftState1",
        0 => "GiftState2",
        _ => null,
    };

    protected override void Update()
    {
        if (m_data is null) return;
        var manager = CIllustratedManager.GetIntance();
        int m = manager.CurrShowMianTitle, s = manager.CurrShowSubTitle;
        // Main type, sub type and suit id are compared together against the manager's record.
        // Polling it here turns this row's button back when another suit is chosen, with no
        // message between rows.
        bool trying = manager.CompareSC(m, s, m_data.SuitID);
        CMiscHelp.SetActive(m_btnSC, !trying);
        CMiscHelp.SetActive(m_btnYSC, trying);
        bool worn = manager.CompareYJCD(m, s, m_data.SuitID);
        CMiscHelp.SetActive(m_btnYJCD, !worn);
        CMiscHelp.SetActive(m_btnYCD, worn);
        // A change to claimed after SetData shows up here. Other states are drawn by SetData
        // alone.
        if (m_data.ReceiveState == 2 && m_Gift is not null) m_Gift.spriteName = "GiftState3";
    }

    public void UpDataPageBtn()
    {
        // With MaxPage 0 or 1 both arrows are hidden.
        CMiscHelp.SetActive(m_Left, CurrPage > 1);
        CMiscHelp.SetActive(m_Right, CurrPage < MaxPage);
    }

    public void UpDateItem()
    {
        for (int i = 0; i < PerPage; i++)
        {
            // Page 2 reads pieces 3 to 5. A null piece hides its slot, so 7 pieces leave only the
            // first slot visible on page 3.
            var piece = m_data?.GetPropItem((CurrPage - 1) * PerPage + i);
            CMiscHelp.SetActive(m_ItemRoot[i], piece is not null);
            if (piece is not null) m_ItemRoot[i]?.SetData(piece);
        }
    }

    public void OnLeftClick()
    {
        CurrPage = Math.Max(1, CurrPage - 1);
        UpDataPageBtn();
        UpDateItem();
    }

    public void OnRightClick()
    {
        // Min stops at the last page. Max is needed for an empty suit, where Min(0, 2) gives 0 and
        // the page must stay 1.
        CurrPage = Math.Max(1, Math.Min(MaxPage, CurrPage + 1));
        UpDataPageBtn();
        UpDateItem();
    }

    /// <summary>
    /// Shared by both dressing clicks: hands the suit's action and story ids to the manager, then
    /// calls StopAni. Without a config the ids are 0, and uiIllustratedPlayAni plays nothing for an
    /// action id of 0.
    /// </summary>
    private void TakeSuitIds()
    {
        var manager = CIllustratedManager.GetIntance();
        manager.CurrSelectActionID = m_cfgData?.ActionID ?? 0;
        manager.CurrSelectStroyID = m_cfgData?.StroyID ?? 0;
        manager.StopAni();
    }

    /// <summary>Tries the suit on the display model; what the player wears does not change.</summary>
    public void OnSJClick()
    {
        if (m_data is null) return;
        var manager = CIllustratedManager.GetIntance();
        // Trying on sets the tried mark and resets the worn one; OnYJCDClick does the opposite, so
        // the two are not held together.
        manager.SetSCData(manager.CurrShowMianTitle, manager.CurrShowSubTitle, m_data.SuitID);
        manager.RestYJCDData();
        TakeSuitIds();
        var table = CIllCfgManager.GetIntance();
        // The role is cleared first, or parts of the former outfit could stay on where this suit
        // has no piece. Unlike OnYJCDClick, no piece goes through AddCloth here.
        table.ClearRoleAllCloth();
        foreach (var piece in m_data.IllPropList) table.WearCloth(piece.ConfigID);
        table.RestCurrClothList();
    }

    /// <summary>Dresses every piece of an owned suit; leaving the book then asks to keep it.</summary>
    public void OnYJCDClick()
    {
        if (m_data is null) return;
        // One piece not owned is enough to stop here, before the marks or the clothes are touched.
        if (!m_data.AllOwn())
        {
            CMiscHelp.ShowMessageHint(NotAllOwnedHint, true);
            return;
        }
        var manager = CIllustratedManager.GetIntance();
        manager.SetYJCDData(manager.CurrShowMianTitle, manager.CurrShowSubTitle, m_data.SuitID);
        manager.RestSCData();
        TakeSuitIds();
        var table = CIllCfgManager.GetIntance();
        table.ClearRoleAllCloth();
        // The cloth list is emptied before the loop, so that it ends up with this suit's pieces
        // and not those of an earlier choice.
        table.ClearClothList();
        foreach (var piece in m_data.IllPropList)
        {
            table.WearCloth(piece.ConfigID);
            table.AddCloth(piece.ConfigID);
        }
    }

    public void OnGiftClick()
    {
        // ShowUI is given only the page id, so the item travels through the manager and has to be
        // stored before the page opens.
        CIllustratedManager.GetIntance().CurrSelectAwardIllItem = m_data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_IllustratedSuitAward);
    }
}
