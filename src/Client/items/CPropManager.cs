using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The player's owned props by group and the pet eggs; here the parts the server's messages touch.</summary>
public sealed class CPropManager
{
    public const int PropGroupCount = 132;

    private static CPropManager? s_instance;
    private readonly List<long> m_petEggs = new();
    private readonly Dictionary<int, CDataProperty> m_props = new();
    private readonly Dictionary<int, int> m_amounts = new();

    public static CPropManager GetInstance() => s_instance ??= new CPropManager();

    /// <summary>The prop's row of "text/propsAll", or none.</summary>
    public static CDataProperty? GetLocalProperty(int configId) => CPropLocalConfig.GetInstance().GetProperty(configId);

    public static string GetName(int configId) => GetLocalProperty(configId)?.GetWideStr("name", "") ?? "";

    public static string GetStrGoodsId(int nGoodsId) => nGoodsId.ToString("D5", CultureInfo.InvariantCulture);

    /// <summary>"Texture/Props/" and the five-digit id for a prop with a row (localised when the row asks); empty otherwise.</summary>
    public static string GetIconPath(int nGoodsId)
    {
        if (nGoodsId <= 0) return "";
        if (GetLocalProperty(nGoodsId) is not { } row)
        {
            CLogHelp.GetInstance().LogWarning("nGoodsId = " + nGoodsId);
            return "";
        }
        string path = "Texture/Props/" + GetStrGoodsId(nGoodsId);
        return row.GetInt("needLocalizeIcon", 0) != 0 ? CLocalizationManager.GetLocalizePath(path) : path;
    }

    /// <summary>Head boxes, chat bubbles, enter-room animations and skin cards are the personal props.</summary>
    public static bool isPersonal(int configID) =>
        GetLocalProperty(configID)?.GetWideStr("logicTypeName", "") is "HeadBox" or "ChatBubble" or "EnterRoomAnim" or "SkinCard";

    public List<long> GetPetEggs() => m_petEggs;

    /// <summary>The server properties of an owned prop; none when it is not owned.</summary>
    public CDataProperty? GetProp(int serverId) => m_props.TryGetValue(serverId, out var prop) ? prop : null;

    public void AddProp(int serverId, CDataProperty prop) => m_props[serverId] = prop;

    public void ClearPetEgg() => m_petEggs.Clear();

    public void ClearAll()
    {
        m_props.Clear();
        m_amounts.Clear();
    }

    /// <summary>How many of a prop the player owns; 0 when none.</summary>
    public int GetPropAmount(int propId) => m_amounts.GetValueOrDefault(propId);

    public void SetPropAmount(int propId, int amount) => m_amounts[propId] = Math.Max(amount, 0);

    /// <summary>Merges the changed properties into the owned prop with that server id.</summary>
    public void FreshPropItem(int serverId, CDataProperty property) => GetProp(serverId)?.Append(property);
}
