namespace KxCore.DanceMode;

/// <summary>
/// The dance props a player has equipped for the dance. A judge prop is used once per call while
/// prop use is allowed, the equipped cell still has a use left in this dance and the player's
/// remaining-use value for it is above 0; without equipped cells nothing is ever used.
/// </summary>
public sealed class CPropEquipManager
{
    private static CPropEquipManager? s_instance;
    private readonly Dictionary<int, int> m_usesLeft = new();

    public static CPropEquipManager GetInstance() => s_instance ??= new CPropEquipManager();

    /// <summary>Starts again with nothing equipped (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool GetCanUseProp() => m_bCanUse;
    public void SetCanUseProp(bool b) => m_bCanUse = b;
    private bool m_bCanUse = true;

    /// <summary>The uses an equipped prop has left in this dance (0 takes it off).</summary>
    public void SetEquipUses(int configId, int uses)
    {
        if (uses > 0) m_usesLeft[configId] = uses;
        else m_usesLeft.Remove(configId);
    }

    /// <summary>Recounts the usable props at the dance's start: the props are usable again.</summary>
    public void FreshEnableUsedItemCount() => m_bCanUse = true;

    public int GetEquipUses(int configId) => m_usesLeft.TryGetValue(configId, out int uses) ? uses : 0;

    private readonly Dictionary<int, int> m_ownedEquipProps = new();

    /// <summary>An owned function or personal prop the player can equip (server id to item id).</summary>
    public void AddEquipPropItem(int configId, int serverId) => m_ownedEquipProps[serverId] = configId;

    public void RemoveEquipPropItem(int configId, int serverId) => m_ownedEquipProps.Remove(serverId);

    public bool IsEquipPropOwned(int serverId) => m_ownedEquipProps.ContainsKey(serverId);

    /// <summary>An owned function prop's values changed; the prop cells re-read them.</summary>
    public bool IsEquipDataChanged { get; set; }

    /// <summary>The main role's remaining-use value of each judge prop.</summary>
    public static string? RemainProperty(int configId) => configId switch
    {
        10001 => "RemainHitCount",
        10002 => "RemainPerfCount",
        10004 => "RemainExpCount",
        _ => null,
    };

    /// <summary>Takes one use of an equipped prop; false when it cannot be used now.</summary>
    public bool UseEquipedProp(int configId)
    {
        if (!m_bCanUse || GetEquipUses(configId) < 1 || RemainProperty(configId) is not { } remain) return false;
        if (DanceRoles.MainRoleInt(remain) <= 0) return false;
        SetEquipUses(configId, GetEquipUses(configId) - 1);
        return true;
    }
}
