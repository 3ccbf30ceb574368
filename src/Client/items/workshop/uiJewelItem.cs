/*
 * Shows one gem kind in the handbook and keeps it in step with the gem chosen elsewhere. InitUi
 * binds the item to a kind and shows its gem at index 0. OnActive writes the kind and its top gem
 * to the shared handbook values of MagicWorkShopMainManager, and Update then copies the shared gem
 * into the item that has the matching kind. A level chosen in uiJewelLevelItem reaches this item
 * by the same path.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A gem kind of the handbook list: its lowest gem until chosen, then the shown one.</summary>
[RegisteredClass]
public sealed class uiJewelItem : uiHandBookListItem
{
    private UILabel? m_name, m_nameActive;
    private UITexture? m_icon;
    private Vector3 m_iconScale;
    /// <summary>
    /// With jewelId at -1, as before InitUi or for a kind without a gem, Update neither loads an
    /// icon nor takes over the shared gem.
    /// </summary>
    private int type = -1, jewelId = -1;
    private bool isLoading;

    public int Kind => type;
    public int JewelId => jewelId;

    public void InitUi(int i)
    {
        Looks();
        m_name = WorkShopIcon.Label(transform, "inactive/name");
        m_nameActive = WorkShopIcon.Label(transform, "active/name");
        m_icon = WorkShopIcon.Texture(transform, "icon");
        m_iconScale = WorkShopIcon.ScaleOf(m_icon);
        type = i;
        Show(MagicWorkShopConfig.GetInstance().GetJewelEffectByTypeAndIndex(type, 0)?.JewelId ?? -1);
        Look(false);
    }

    private void Show(int gem)
    {
        jewelId = gem;
        string name = gem == -1 ? "" : CShopConfig.GetInstance().GetName(gem);
        WorkShopIcon.Text(m_name, name);
        WorkShopIcon.Text(m_nameActive, name);
        // Marks the icon as not yet loaded, so Update starts loading the one for the new gem.
        isLoading = false;
    }

    protected override void Update()
    {
        // Load is tried again each frame until it returns true; despite its name, isLoading then
        // means that the icon is done.
        if (!isLoading && jewelId != -1) isLoading = WorkShopIcon.Load(m_icon, jewelId, m_iconScale);
        var m = MagicWorkShopMainManager.GetInstance();
        // Only a real gem is taken over: before a kind has shown one, or once the handbook is gone, the id is no gem.
        if (type == m.HandBookJewelType.Data && jewelId != -1 && m.HandBookJewelId.Data != jewelId && m.HandBookJewelId.Data >= 1) Show(m.HandBookJewelId.Data);
    }

    public void OnActive()
    {
        var m = MagicWorkShopMainManager.GetInstance();
        // The kind is written before the gem id, and also when the table has no top gem;
        // uiJewelLevelItem reads it to find its own gem.
        m.HandBookJewelType.Data = type;
        // Table indexes start at 0, so a JewelLevelNum of 10 asks for index 9.
        int top = CMiscConfig.GetInstance().GetInt("JewelLevelNum", MagicWorkShopConfig.DefaultMaxLevel) - 1;
        if (MagicWorkShopConfig.GetInstance().GetJewelEffectByTypeAndIndex(type, top) is { } gem)
        {
            m.HandBookJewelId.Data = gem.JewelId;
            uiMagicWorkShopHandBook.ShowJewel(gem.JewelId);
        }
        Look(true);
    }

    public void OnDisactive()
    {
        if (MagicWorkShopConfig.GetInstance().GetJewelEffectByTypeAndIndex(type, 0) is { } low) Show(low.JewelId);
        Look(false);
    }

    public void OnClick() { }
}
