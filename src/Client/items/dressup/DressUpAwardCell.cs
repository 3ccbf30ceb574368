/*
 * Fills one award cell and keeps trying to load its icon until the loader reports it done or the
 * resource proves not to exist. OnInit stores the path and item id, clears m_loadDone and makes
 * the first attempt; Update repeats Load while that flag is false. A click previews the id stored
 * last.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award item: its icon, loaded a frame at a time with the turning wait picture meanwhile, and its amount.</summary>
[RegisteredClass]
public sealed class DressUpAwardCell : Behaviour
{
    public static readonly Vector3 IconSize = new(60f, 60f, 1f);

    public UITexture? icon;
    public UILabel? label_num;
    /// <summary>
    /// Starts true so that Update loads nothing before OnInit has set a path.
    /// </summary>
    public bool m_loadDone = true;
    public string iconPath = "";
    public int configId;

    protected override void Awake() => Find();

    private void Find()
    {
        icon ??= CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        label_num ??= CMiscHelp.GetChildComponent<UILabel>(transform, "num");
    }

    public void OnInit(DressUpAwardCellData item)
    {
        Find();
        if (label_num is not null) label_num.text = item.Amount.ToString(CultureInfo.InvariantCulture);
        iconPath = CShopManager.GetIconPath(item.CellID);
        configId = item.CellID;
        m_loadDone = false;
        Load();
    }

    protected override void Update()
    {
        if (!m_loadDone) Load();
    }

    private void Load()
    {
        if (iconPath.Length == 0) return;
        m_loadDone = CMiscHelp.SetTextureIcon(icon, iconPath, IconSize);
        // A resource that does not exist would be retried every frame, so the cell marks itself
        // done and hides the icon.
        if (m_loadDone || IHelp.GetResManager().GetResState(iconPath) != enumResState.enumResState_NotExist) return;
        m_loadDone = true;
        CMiscHelp.SetActive(icon, false);
    }

    public void OnClickItem(object? sender)
    {
        shopModel.GetInstance().SwitchMainRoleModel()?.SetVisible(true);
        CShopManager.GetInstance().ItemPreview(configId);
    }
}
