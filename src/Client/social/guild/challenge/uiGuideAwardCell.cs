/*
 * Shows one prize inside a prize row. uiGuideAwardItem calls OnInit, which writes the count and
 * makes the first try at the icon; Update repeats the try each frame until m_LoadDone is set. The
 * label and the texture are looked up on first use and then kept.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One prize: its icon (tried each frame until it is in place or known missing) and "X" with the count.</summary>
[RegisteredClass]
public sealed class uiGuideAwardCell : Behaviour
{
    public static readonly Vector3 IconSize = new(60f, 60f, 1f);

    private UITexture? m_AwardIcon;
    private UILabel? m_LabelName;
    public int configID = -1;
    private string m_IconPath = "";
    private bool m_LoadDone;

    public UILabel? CountLabel => m_LabelName ??= CMiscHelp.FindChildTransform(transform, "Label_Num")?.gameObject.GetComponent<UILabel>();
    private UITexture? Icon => m_AwardIcon ??= CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();

    public void OnInit(GuidePriseItemCell item)
    {
        m_IconPath = CShopManager.GetIconPath(item.ConfigID);
        if (CountLabel is { } count) count.text = "X" + item.Num.ToString(CultureInfo.InvariantCulture);
        configID = item.ConfigID;
        // Reset so that a cell filled a second time loads the new item's icon instead of stopping
        // at the old one.
        m_LoadDone = false;
        LoadImage();
    }

    protected override void Update()
    {
        if (!m_LoadDone) LoadImage();
    }

    private void LoadImage()
    {
        if (m_IconPath.Length == 0 || Icon is not { } icon) return;
        if (IResourceManager.GetInstance().CreateResource(m_IconPath, true) is Texture picture)
        {
            icon.mainTexture = picture;
            icon.transform.localScale = IconSize;
            icon.transform.localRotation = Quaternion.Identity;
            m_LoadDone = true;
            return;
        }
        // A picture known not to exist ends the tries; in any other state the loading animation is
        // set and Update asks again in the next frame.
        if (IResourceManager.GetInstance().GetResState(m_IconPath) == enumResState.enumResState_NotExist)
        {
            m_LoadDone = true;
            return;
        }
        CMiscHelp.SetLoadingAnim(icon);
    }

    public void OnClickItem()
    {
        // The starting value -1 and an id of 0 open no preview.
        if (configID > 0) CShopManager.GetInstance().ItemPreview(configID);
    }
}
