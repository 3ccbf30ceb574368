using System.Xml;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;

namespace KxCore.DanceMode;

/// <summary>
/// The dance props a player can equip, by bar cell from "Config/propEquipCfg": which owned items
/// (server ids) belong to each prop, whether they are worn, and how many uses each has left in the
/// current dance. It sends the equip, take-off and use requests; the server answers with changed
/// item and main-role properties, which this reads when asked.
/// </summary>
public sealed class CPropEquipManager
{
    public const string TablePath = "Config/propEquipCfg";
    public const string LoadError = "[Error]:Can't Load propEquipCfg File!";
    public const int EquipOn = 1;
    public const int EquipOff = 2;

    private static CPropEquipManager? s_instance;

    private readonly OrderedDictionary<int, EquipPropInfo> m_equipPropList = new();
    private readonly OrderedDictionary<int, EquipPropInfo> m_personalEquipPropList = new();
    private bool m_canUseProp = true;

    private CPropEquipManager()
    {
        CLocalizationManager.AddWatcher(OnLanguageChanged);
        LoadCfg(null);
    }

    public static CPropEquipManager GetInstance() => s_instance ??= new CPropEquipManager();

    /// <summary>Starts again from the table with nothing owned (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    private static void OnLanguageChanged(object? language) => s_instance?.LoadCfg(null);

    /// <summary>The skins and other personal props by index, as the personalisation table lists them.</summary>
    public OrderedDictionary<int, EquipPropInfo> PersonalEquipPropList => m_personalEquipPropList;

    /// <summary>The props' state changed since the windows last drew them; they clear it after redrawing.</summary>
    public bool IsChanged { get; set; } = true;

    public bool GetCanUseProp() => m_canUseProp;

    public void SetCanUseProp(bool b) => m_canUseProp = b;

    /// <summary>
    /// Reads the bar's cells. A missing table keeps the cells there were; a malformed one (a first
    /// node that is no element, a repeated index) keeps the cells read before the fault.
    /// </summary>
    public void LoadCfg(IEventBase? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError((object)LoadError);
            return;
        }
        m_equipPropList.Clear();
        try
        {
            if (CXMLHelper.ParseDocument(text, ignoreComments: true).FirstChild is not XmlElement root) return;
            foreach (XmlNode node in root.ChildNodes)
            {
                var row = node as XmlElement;
                int index = Attribute(row, "index");
                if (m_equipPropList.ContainsKey(index)) return;
                m_equipPropList.Add(index, new EquipPropInfo(Attribute(row, "configId")));
            }
        }
        catch (XmlException)
        {
            // The cells read before the fault stay.
        }
    }

    private static int Attribute(XmlElement? row, string name) => row is null ? -1 : CMiscHelp.ToInt(row.GetAttribute(name), -1);

    public int GetEquipCellCount() => m_equipPropList.Count;

    public EquipPropInfo? GetEquipPropInfoByIndex(int index) => m_equipPropList.GetValueOrDefault(index);

    /// <summary>The bar's prop with that id, else the personal prop with it.</summary>
    public EquipPropInfo? GetEquipPropInfoByConfig(int configId) => FirstOf(m_equipPropList, configId) ?? FirstOf(m_personalEquipPropList, configId);

    // Asked at every judged key of a dance: a plain loop, where a predicate capturing the id would be garbage.
    private static EquipPropInfo? FirstOf(OrderedDictionary<int, EquipPropInfo> cells, int configId)
    {
        foreach (var cell in cells.Values)
            if (cell.ConfigId == configId) return cell;
        return null;
    }

    /// <summary>
    /// An owned prop item arrived: every cell of that prop lists it, and the windows redraw. The
    /// personal props are listed too, the personalisation table naming them on first need.
    /// </summary>
    public void AddEquipPropItem(int configId, int serverId)
    {
        foreach (var cell in CellsOf(configId))
        {
            cell.AddEquipItem(serverId);
            IsChanged = true;
        }
        if (m_personalEquipPropList.Count == 0) PersonaliseConfig.GetInstance();
        foreach (var personal in m_personalEquipPropList.Values.Where(p => p.ConfigId == configId)) personal.AddEquipItem(serverId);
    }

    public void RemoveEquipPropItem(int configId, int serverId)
    {
        foreach (var cell in CellsOf(configId))
        {
            cell.RemoveEquipItem(serverId);
            IsChanged = true;
        }
    }

    private IEnumerable<EquipPropInfo> CellsOf(int configId) => m_equipPropList.Values.Where(c => c.ConfigId == configId);

    public bool IsPropInEquiped(int configId) => GetEquipPropInfoByConfig(configId)?.IsEquip() ?? false;

    public bool EquipProp(int configId) => GetEquipPropInfoByConfig(configId)?.EquipProp() ?? false;

    public bool RemoveProp(int configId) => GetEquipPropInfoByConfig(configId)?.RemoveProp() ?? false;

    /// <summary>Puts on that copy of a listed prop the player holds; nothing for props the bar does not list.</summary>
    public bool EquipProp(int configId, int serverId) => GetEquipPropInfoByConfig(configId)?.EquipProp(serverId) ?? false;

    /// <summary>Takes off that copy of a listed prop; nothing for props the bar does not list.</summary>
    public bool RemoveProp(int configId, int serverId) => GetEquipPropInfoByConfig(configId)?.RemoveProp(serverId) ?? false;

    /// <summary>Puts a baby skin on the selected baby; the skin item's server id names it.</summary>
    public void EquipSkin(int barId) => EquipPropInfo.SendEquip(barId, EquipOn, CBabyManager.GetSelectBabyServerID());

    /// <summary>Takes a baby skin off the selected baby.</summary>
    public void RemoveSkin(int barId) => EquipPropInfo.SendEquip(barId, EquipOff, CBabyManager.GetSelectBabyServerID());

    /// <summary>At the dance's start: each worn prop may be used as often as it is owned and the server grants.</summary>
    public void FreshEnableUsedItemCount()
    {
        foreach (var cell in m_equipPropList.Values) cell.FreshEquipCount();
    }

    /// <summary>Takes one use of a worn prop; false when props are blocked or it cannot be used now.</summary>
    public bool UseEquipedProp(int configId) => m_canUseProp && GetEquipPropInfoByConfig(configId) is { } cell && cell.UseProp();

    /// <summary>The main role's remaining-use value of each judge prop.</summary>
    public static string? RemainProperty(int configId) => configId switch
    {
        10001 => "RemainHitCount",
        10002 => "RemainPerfCount",
        10004 => "RemainExpCount",
        _ => null,
    };

    /// <summary>One prop of the bar, with the owned items of it.</summary>
    public sealed class EquipPropInfo
    {
        private readonly List<int> _server_id_list = new();
        private int _count_enable_use_in_dance;

        public EquipPropInfo(int configId) => ConfigId = configId;

        public int ConfigId { get; }

        public IReadOnlyList<int> ServerIds => _server_id_list;

        public void AddEquipItem(int server_id)
        {
            if (!_server_id_list.Contains(server_id)) _server_id_list.Add(server_id);
        }

        public void RemoveEquipItem(int server_id) => _server_id_list.Remove(server_id);

        public bool IsHasProp() => _server_id_list.Count > 0;

        /// <summary>Owned, and every known copy is worn ("EquipState" 1; none reads as 2, not worn).</summary>
        public bool IsEquip()
        {
            if (!IsHasProp()) return false;
            // Loops rather than queries: a prop is looked at whenever a key is judged.
            var package = CPropManager.GetInstance();
            foreach (int id in _server_id_list)
                if (package.GetPropItem(id) is not null && (package.GetNetProperty(id)?.GetInt("EquipState", EquipOff) ?? EquipOff) != EquipOn) return false;
            return true;
        }

        public int TotalCount()
        {
            var package = CPropManager.GetInstance();
            int total = 0;
            foreach (int id in _server_id_list)
                if (package.GetPropItem(id) is not null) total += package.GetNetProperty(id)?.GetInt("Amount", 0) ?? 0;
            return total;
        }

        /// <summary>The uses the server still grants, from the main role's value for this prop.</summary>
        public int EquipCountInNet => RemainProperty(ConfigId) is { } key ? DanceRoles.MainRoleInt(key) : 0;

        /// <summary>Uses left in this dance while worn, else 0.</summary>
        public int EquipCount() => IsEquip() ? _count_enable_use_in_dance : 0;

        public void FreshEquipCount() => _count_enable_use_in_dance = IsEquip() ? Math.Min(TotalCount(), EquipCountInNet) : 0;

        /// <summary>Spends one use and asks the server to use the first copy.</summary>
        public bool UseProp()
        {
            if (!IsEquip() || _count_enable_use_in_dance <= 0 || EquipCountInNet <= 0) return false;
            _count_enable_use_in_dance--;
            CPropManager.RequestUseItem(0, _server_id_list[0], 1, 0, 0);
            return true;
        }

        public bool EquipProp(int serverID)
        {
            if (!IsHasProp()) return false;
            SendEquip(serverID, EquipOn);
            return true;
        }

        public bool EquipProp() => IsHasProp() && EquipProp(_server_id_list[0]);

        public bool RemoveProp(int serverID)
        {
            SendEquip(serverID, EquipOff);
            return true;
        }

        public bool RemoveProp() => IsHasProp() && RemoveProp(_server_id_list[0]);

        /// <summary>The equip request; a baby skin also names the baby it goes on.</summary>
        internal static void SendEquip(int serverId, int op, long? babyServerId = null)
        {
            CustomRequest.Send(CustomClient.CustomClient_CUSTOMMSG_Equip_ITEM, msg =>
            {
                msg.Push(serverId);
                msg.Push(op);
                if (babyServerId is { } baby) msg.Push(baby);
            });
        }
    }
}
