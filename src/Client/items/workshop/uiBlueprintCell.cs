/*
 * Draws one entry of a workshop list and, for a blueprint, passes the choice on. SetData fills the
 * cell, OnActive and OnDisactive switch its highlight, and Update finishes the icon over later
 * frames. The blueprint cell also writes its IDs to CFragmentManager, where
 * uiFragmentCompose.Update notices the new SelectedPrintID and redraws the panel. SetData and both
 * highlight methods run Init first, so they work in whatever order they come.
 */
using KxCore.Framework;
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

[RegisteredClass]
public sealed class uiBlueprintCell : uiWorkShopPropCell
{
    /// <summary>
    /// A cell without an item writes -1 for both IDs, which replaces the earlier choice rather than
    /// keeping it.
    /// </summary>
    public override void OnActive()
    {
        var f = CFragmentManager.GetInstance();
        f.SelectedPrintID = m_Data?.configID ?? -1;
        f.SelectedPrintBarID = m_Data?.serverID ?? -1;
        base.OnActive();
    }
}

/// <summary>One owned blueprint (or, in the merge list, one material) of a workshop list.</summary>
public abstract class uiWorkShopPropCell : Behaviour
{
    private GameObject? m_selected, m_top;
    private UISprite? m_quality;
    private UITexture? m_icon;
    private UILabel? m_name, m_count;
    private bool isPageInit;
    private Vector3 m_iconScale;
    /// <summary>
    /// True means no load is pending, so Update stays idle until SetData gets an item.
    /// </summary>
    private bool m_iconDone = true;
    protected CItemBase? m_Data;

    public CItemBase? Data => m_Data;
    public UILabel? NameLabel => m_name;
    public UILabel? CountLabel => m_count;
    public bool Selected => m_selected?.activeSelf ?? false;

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_selected = WorkShopIcon.Node(t, "root/bgSelected");
        m_quality = WorkShopIcon.Sprite(t, "root/other/wp1");
        m_icon = WorkShopIcon.Texture(t, "root/icon");
        m_name = WorkShopIcon.Label(t, "root/name");
        m_count = WorkShopIcon.Label(t, "root/count");
        m_top = WorkShopIcon.Node(t, "root/top");
        // Read once, before the first load, so that a refilled cell hands Load the same scale as
        // before.
        m_iconScale = WorkShopIcon.ScaleOf(m_icon);
    }

    public void SetData(CItemBase? item)
    {
        Init();
        m_Data = item;
        CMiscHelp.SetActive(m_selected, false);
        CMiscHelp.SetActive(m_top, false);
        if (item is null)
        {
            WorkShopIcon.Sprite(m_quality, CFragmentManager.SafeGetQualityResName(1));
            CMiscHelp.SetActive(m_icon, false);
            WorkShopIcon.Text(m_name, CFragmentManager.DefaultName);
            WorkShopIcon.Text(m_count, "X 0");
            m_iconDone = true;
            return;
        }
        WorkShopIcon.Sprite(m_quality, CFragmentManager.SafeGetQualityResName((int)item.quality));
        CMiscHelp.SetActive(m_icon, true);
        m_iconDone = false;
        WorkShopIcon.Text(m_name, CPropManager.GetName(item.configID));
        // The amount is asked for by config ID when SetData runs; the label does not change until
        // the next call.
        WorkShopIcon.Text(m_count, "X " + CPropManager.GetInstance().GetPropAmount(item.configID).ToString(CultureInfo.InvariantCulture));
    }

    public virtual void OnActive()
    {
        Init();
        CMiscHelp.SetActive(m_selected, true);
    }

    public void OnDisactive()
    {
        Init();
        CMiscHelp.SetActive(m_selected, false);
    }

    protected override void Update()
    {
        if (!m_iconDone && m_Data is not null) m_iconDone = WorkShopIcon.Load(m_icon, m_Data.configID, m_iconScale);
    }
}
