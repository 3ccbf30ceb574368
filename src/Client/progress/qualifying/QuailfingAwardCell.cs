/*
 * Shows one awarded item as an icon with an amount, and opens the shop's preview of it on click.
 * OnInit fills the cell and starts loading the icon, which may take several frames: while
 * m_loadDone is false, Update calls LoadItemIcon again, until the picture arrives or the resource
 * proves missing or of another type.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One awarded item of a qualifying award row: icon and amount, with a preview on click.</summary>
[RegisteredClass]
public class QuailfingAwardCell : Behaviour
{
    private static readonly Vector3 s_iconSize = new(60f, 60f, 1f);

    private UITexture? icon;
    private UILabel? label_num;
    private bool m_loadDone = true;
    private string? iconPath;
    private int configId;
    private bool isInit;

    public int ConfigId => configId;
    public string AmountText => label_num?.text ?? "";
    public bool IconLoading => !m_loadDone;

    private void Init()
    {
        // Both Awake and OnInit come here, so a cell can be filled before its Awake has run, and
        // the second call does not repeat the lookups.
        if (isInit) return;
        isInit = true;
        icon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        label_num = CMiscHelp.FindChildTransform(transform, "Label_Num")?.GetComponent<UILabel>();
    }

    protected override void Awake() => Init();

    public void OnInit(QuailfingAwardCellData data)
    {
        Init();
        if (label_num is not null) label_num.text = data.Amount.ToString(CultureInfo.InvariantCulture);
        iconPath = CShopManager.GetIconPath(data.CellID);
        configId = data.CellID;
        // Must stand before the call below, which sets it back to true at once if the picture is
        // already there.
        m_loadDone = false;
        LoadItemIcon();
    }

    public void LoadItemIcon()
    {
        if (string.IsNullOrEmpty(iconPath)) return;
        var resources = IResourceManager.GetInstance();
        var loaded = resources.CreateResource(iconPath, true);
        if (loaded is Texture picture)
        {
            // Set ahead of the icon check, so that a cell without an icon object does not go on
            // loading.
            m_loadDone = true;
            if (icon is null) return;
            icon.mainTexture = picture;
            icon.transform.localScale = s_iconSize;
            icon.transform.localRotation = Quaternion.Identity;
            return;
        }
        // A resource there that is not a picture ends the tries, as a missing one does.
        if (loaded is not null || resources.GetResState(iconPath) == enumResState.enumResState_NotExist)
        {
            m_loadDone = true;
            return;
        }
        // Reached while the resource is neither delivered nor reported missing; m_loadDone stays
        // false and the next Update tries again.
        CMiscHelp.SetLoadingAnim(icon);
    }

    protected override void Update()
    {
        if (!m_loadDone) LoadItemIcon();
    }

    public void OnClickItem(GameObject go) => CShopManager.GetInstance().ItemPreview(configId);
}
