/*
 * Shows one choosable award and tries it on the display model. The owning uiSelectAward window
 * fills the cell through SetAwardInit, and a click highlights the cell and reports its index
 * upwards, where the window unchecks the former choice. Update finishes what could not be done at
 * once: the icon, and the try-on of a fragment whose formula had not arrived. The current
 * selection index is kept in CTaskManager, not here.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award of the choice window: name, icon and count, its selected look, and its try-on.</summary>
[RegisteredClass]
public sealed class uiSelAwardCell : Behaviour
{
    public const int FragmentMin = 80000, FragmentMax = 89999;

    private UILabel? m_Name;
    private UITexture? m_GoodPic;
    private UILabel? m_Num;
    private GameObject? m_HighLight;
    private GameObject? m_Normal;
    private int m_SelfId = -1;
    private int index = -1;
    private bool m_ISSelected;
    private bool m_IconShown;
    /// <summary>
    /// The icon's scale as laid out, read once in OnPageInit and passed to each icon load as the
    /// size.
    /// </summary>
    private Vector3 m_IconSize = Vector3.One;
    private bool m_isPageInit;

    public int SelfId => m_SelfId;
    public int Index => index;
    public bool IsSelected => m_ISSelected;
    public string Name => m_Name?.text ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_Name = CMiscHelp.FindChildTransform(transform, "root/goods_name")?.GetComponent<UILabel>();
        m_GoodPic = CMiscHelp.FindChildTransform(transform, "root/goods_icon")?.GetComponent<UITexture>();
        m_Num = CMiscHelp.FindChildTransform(transform, "root/num")?.GetComponent<UILabel>();
        m_HighLight = CMiscHelp.FindChildTransform(transform, "root/bgHighLight")?.gameObject;
        m_Normal = CMiscHelp.FindChildTransform(transform, "root/bgnormal")?.gameObject;
        if (m_GoodPic is not null) m_IconSize = m_GoodPic.transform.localScale;
    }

    public void SetAwardInit(CTaskAwardUnit awardData, int _index)
    {
        OnPageInit();
        index = _index;
        if (m_Num is not null) m_Num.text = "X" + awardData.Count.ToString(CultureInfo.InvariantCulture);
        if (m_Name is not null) m_Name.text = CShopManager.IsClothing(awardData.AwardID) ? CShopConfig.GetInstance().GetName(awardData.AwardID) : CPropManager.GetName(awardData.AwardID);
        m_SelfId = awardData.AwardID;
        // Clearing this makes Update load the new icon when a cell is filled again with another
        // award.
        m_IconShown = false;
        SetCheckState(false);
        // SetSelList preselects cell 0, so its award is tried on without a click.
        if (index == 0) ShowDress(m_SelfId);
    }

    /// <summary>Clothing is tried on as it is, a fragment as the item its formula composes; anything else is not.</summary>
    public static void ShowDress(int config)
    {
        int item = config;
        if (config is >= FragmentMin and <= FragmentMax)
        {
            // Without a formula nothing is tried on yet; Update calls again once formulas are
            // received. Both range ends count as fragments, so 80000 and 89999 take this path.
            if (CFragmentManager.GetInstance().GetFormula(config, false) is not { } formula) return;
            item = formula.TargetItemID;
        }
        if (!CShopManager.IsClothing(item)) return;
        CShopManager.GetInstance().TryOn(item);
        shopModel.GetInstance().AutoPushAndClearUnused(item);
    }

    public void SetCheckState(bool isSelected)
    {
        m_ISSelected = isSelected;
        m_HighLight?.SetActive(isSelected);
        m_Normal?.SetActive(!isSelected);
    }

    protected override void Update()
    {
        var fragments = CFragmentManager.GetInstance();
        // Only the selected cell consumes the received flag. The index >= 0 test keeps an unfilled
        // cell, whose index is -1, from matching the manager's -1 for no selection.
        if (fragments.IsComposeFormulaReceived && index >= 0 && index == CTaskManager.GetInstance().GetCurrentActiveSelIndex())
        {
            fragments.IsComposeFormulaReceived = false;
            ShowDress(m_SelfId);
        }
        // Retried on each update until the icon call reports success.
        if (!m_IconShown && m_SelfId > 0) m_IconShown = CMiscHelp.SetTextureIcon(m_GoodPic, CShopManager.GetIconPath(m_SelfId), m_IconSize);
    }

    /// <summary>Tries the item on again; a cell not yet selected becomes the window's choice.</summary>
    public void OnClkSelf()
    {
        ShowDress(m_SelfId);
        if (m_ISSelected) return;
        SetCheckState(true);
        // The receiver is found by this string, so it must match the method name in uiSelectAward.
        // That method still needs the old index in the manager to uncheck the former cell, so the
        // cell must not store its own index there first.
        gameObject.SendMessageUpwards("SetSelAwardId", index);
    }
}
