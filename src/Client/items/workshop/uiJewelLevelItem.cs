/*
 * Lets the player pick a level for the gem kind chosen in the handbook. OnActive combines this
 * item's level with the shared HandBookJewelType, stores the gem found in HandBookJewelId and
 * shows it; uiJewelItem picks the id up in its Update.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A level of the handbook's level list.</summary>
[RegisteredClass]
public sealed class uiJewelLevelItem : uiHandBookListItem
{
    private int level;

    public int Level => level;

    public void InitUi(int i)
    {
        Looks();
        level = i;
        string text = CTextHelp.GetInstance().GetText("level") + i.ToString(CultureInfo.InvariantCulture);
        foreach (string path in new[] { "inactive/label", "active/label", "active/label 1" }) WorkShopIcon.Text(WorkShopIcon.Label(transform, path), text);
        Look(false);
    }

    public void OnActive()
    {
        var m = MagicWorkShopMainManager.GetInstance();
        // Levels count from 1 and table indexes from 0, so level 3 asks for index 2; when the
        // table has no such gem, the shared id stays and just the look changes.
        if (MagicWorkShopConfig.GetInstance().GetJewelEffectByTypeAndIndex(m.HandBookJewelType.Data, level - 1) is { } gem)
        {
            m.HandBookJewelId.Data = gem.JewelId;
            uiMagicWorkShopHandBook.ShowJewel(gem.JewelId);
        }
        Look(true);
    }

    public void OnDisactive() => Look(false);

    public void OnClick() { }
}
