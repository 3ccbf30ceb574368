/*
 * Holds two kinds of list cell for the handbook window, both of which steer it through
 * CIllustratedManager. The window fills a cell with SetData; a tap writes the main and sub type to
 * the manager and calls RequestCurrEquipInfo, and the window redraws later, when the manager's
 * change flags are set. The cells do not touch the window's lists themselves.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A new-arrival cell: the suit's name, icon and collected count; a tap leads to the suit's own tab.</summary>
[RegisteredClass]
public sealed class uiIllustratedNewItem : Behaviour
{
    public const string OwnCountText = "Illustrated_OwnCount";

    private IllustratedItem? m_data;
    private IllSuitCfgData? suitData;
    private UILabel? m_ownlab, m_Name;
    private UITexture? m_tex;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_bTextureDone;
    private uiHelpKxSlider? m_helperSlider;

    public IllSuitCfgData? SuitData => suitData;

    public void OnPageInit()
    {
        // The helper is created last, so it doubles as the mark that setup is complete. Without
        // this test a second call would create another slider helper and read the icon's scale
        // again after an icon was set.
        if (m_helperSlider is not null) return;
        m_ownlab = CMiscHelp.GetChildComponent<UILabel>(transform, "Count");
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, "Name");
        m_tex = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        if (m_tex is not null) m_iconScale = m_tex.transform.localScale;
        m_helperSlider = new uiHelpKxSlider(OnSliderClick, OnNewItemClick, uiHelpKxSlider.enumSliderType.enumSliderType_Both, gameObject);
    }

    public void SetData(IllustratedItem? item)
    {
        m_data = item;
        if (item is null) return;
        if (m_ownlab is not null)
            m_ownlab.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(OwnCountText, ""), item.GetCollCount(), item.GetTotalCount());
        var table = CIllCfgManager.GetIntance();
        // New arrivals are looked up under main type 1 and its first sub type, whatever tab the
        // suit itself belongs to; that tab comes from ShowMainType and ShowSubType of the row
        // found.
        suitData = table.GetSuitDataBySuitID(1, table.GetMainDataFristSubID(1), item.SuitID);
        // Without a config row the count is already written, but name and icon stay as they are,
        // and taps and icon retries do nothing.
        if (suitData is null) return;
        if (m_Name is not null) m_Name.text = suitData.SuitName;
        if (!m_bTextureDone) m_bTextureDone = CMiscHelp.SetTextureIcon(m_tex, suitData.Path, m_iconScale);
    }

    protected override void Update()
    {
        if (suitData is not null && !m_bTextureDone) m_bTextureDone = CMiscHelp.SetTextureIcon(m_tex, suitData.Path, m_iconScale);
    }

    protected override void LateUpdate() => m_helperSlider?.CallLateUpdate();

    /// <summary>
    /// Handed to the slider helper as its slide callback; a slide changes nothing in this cell.
    /// </summary>
    public void OnSliderClick(bool forward) { }

    /// <summary>A tap (not a slide) shows the suit in its own tab and sub type, scrolled to it once.</summary>
    public void OnNewItemClick(bool tap)
    {
        if (!tap || suitData is null) return;
        var manager = CIllustratedManager.GetIntance();
        manager.CurrShowMianTitle = suitData.ShowMainType;
        manager.CurrShowSubTitle = suitData.ShowSubType;
        // An id above 0 makes the window scroll to the suit on its next fill, after which
        // FinishScroll sets it back to 0. RequestCurrEquipInfo takes no arguments, so the choice
        // has to be in the manager before the call.
        manager.CurrShowSuitID = suitData.ShowSuitID;
        manager.RequestCurrEquipInfo();
    }

    public void OnPageHide() { }
}

/// <summary>A sub-type cell: caption and collected/total count in an active and an inactive look.</summary>
[RegisteredClass]
public sealed class uiIllustratedSubTitleItem : Behaviour
{
    public const string Root = "Button/root/";

    private GameObject? m_Act, m_UnAct;
    private UILabel? m_Actlab, m_UnActlab, m_ActCount, m_UnActCount;
    private IllSubCfgData? m_data;

    public IllSubCfgData? Data => m_data;

    public void OnPageInit()
    {
        m_Act = transform.Find(Root + "Act")?.gameObject;
        m_UnAct = transform.Find(Root + "UnAct")?.gameObject;
        m_Actlab = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Act/btnDesc");
        m_ActCount = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Act/count");
        m_UnActlab = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "UnAct/btndisDesc");
        m_UnActCount = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "UnAct/count");
    }

    public void SetData(IllSubCfgData? data, bool last)
    {
        m_data = data;
        if (data is null) return;
        // With 3 of 12 collected this gives "(3/12)".
        string count = "(" + data.GetSubCollCount().ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + data.GetSubTotalCount().ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        // Both looks get the same texts, so the switch below needs no more than turning one on and
        // the other off.
        foreach (var label in new[] { m_Actlab, m_UnActlab }) if (label is not null) label.text = data.Name;
        foreach (var label in new[] { m_ActCount, m_UnActCount }) if (label is not null) label.text = count;
        bool active = data.SubType == CIllustratedManager.GetIntance().CurrShowSubTitle;
        CMiscHelp.SetActive(m_Act, active);
        CMiscHelp.SetActive(m_UnAct, !active);
    }

    public void OnUnActClick()
    {
        if (m_data is null) return;
        var manager = CIllustratedManager.GetIntance();
        manager.CurrShowMianTitle = m_data.MainType;
        manager.CurrShowSubTitle = m_data.SubType;
        manager.RequestCurrEquipInfo();
    }

    public void OnPageShow() { }
    public void OnPageHide() { }
}
