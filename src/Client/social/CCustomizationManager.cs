using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CCustomizationManager
{
    private static CCustomizationManager? s_instance;

    public static CCustomizationManager GetInstance() => s_instance ??= new CCustomizationManager();

    public void ResponseCustomization(CDataArray msg) { }
    public void ResponseBuy(CDataArray msg) { }
    public void ResponseEquip(CDataArray msg) { }

    /// <summary>The personalisation kind of the dance-show actions.</summary>
    public const int DanceShowAction = 1;

    private readonly HashSet<(int kind, int itemId)> m_equipped = new();

    /// <summary>Marks an item of a personalisation kind equipped or no longer equipped.</summary>
    public void ChangeEquipState(int kind, int itemId, bool equipped)
    {
        if (equipped) m_equipped.Add((kind, itemId));
        else m_equipped.Remove((kind, itemId));
    }

    public bool IsEquipped(int kind, int itemId) => m_equipped.Contains((kind, itemId));
}
