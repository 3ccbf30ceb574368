/*
 * Shows one suit as a new-arrival cell and, on a tap, points the manager at the tab the suit
 * belongs to. OnPageInit finds the widgets and builds the slider helper, which calls back with
 * slides and taps and is driven from LateUpdate. SetData looks up the suit's config, and Update
 * retries the icon until it has loaded.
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
        // The helper doubles as the mark that set-up is done; a second run would build another
        // helper on the same gameObject.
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
        // The lookup goes through main type 1 and its first sub type, not the suit's own tab. That
        // tab comes from the found row's ShowMainType and ShowSubType, which a tap uses.
        suitData = table.GetSuitDataBySuitID(1, table.GetMainDataFristSubID(1), item.SuitID);
        if (suitData is null) return;
        if (m_Name is not null) m_Name.text = suitData.SuitName;
        if (!m_bTextureDone) m_bTextureDone = CMiscHelp.SetTextureIcon(m_tex, suitData.Path, m_iconScale);
    }

    protected override void Update()
    {
        if (suitData is not null && !m_bTextureDone) m_bTextureDone = CMiscHelp.SetTextureIcon(m_tex, suitData.Path, m_iconScale);
    }

    protected override void LateUpdate() => m_helperSlider?.CallLateUpdate();

    public void OnSliderClick(bool forward) { }

    /// <summary>A tap (not a slide) shows the suit in its own tab and sub type, scrolled to it once.</summary>
    public void OnNewItemClick(bool tap)
    {
        // Without a config row there is no tab to go to, so the tap is dropped.
        if (!tap || suitData is null) return;
        var manager = CIllustratedManager.GetIntance();
        // The whole target is stored before the request, because RequestCurrEquipInfo takes no
        // arguments and cannot be told it directly.
        manager.CurrShowMianTitle = suitData.ShowMainType;
        manager.CurrShowSubTitle = suitData.ShowSubType;
        manager.CurrShowSuitID = suitData.ShowSuitID;
        manager.RequestCurrEquipInfo();
    }

    public void OnPageHide() { }
}
