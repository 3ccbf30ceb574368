/*
 * Keeps the list of dance-show actions and exchanges requests and replies about it with the
 * server. The Request methods only send; the list changes when the matching Response method reads
 * the reply, or directly through ChangeEquipState. Each change raises a flag, with ChangedCellID
 * naming the item when just one changed, and whoever shows the list is expected to read the flag
 * and reset it. A buy or equip reply with a nonzero code shows a hint and leaves the list and
 * flags alone. CustomItemList holds the items and finds them by ID.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The dance-show actions on offer for the player's sex, with their purchase and wearing: the list
/// (965 → 1016), a purchase (1220 → 1130) and putting one on or off (1221 → 1131).
/// </summary>
public sealed class CCustomizationManager
{
    public const string BuyFailPrefix = "customization_buy_fail_";
    public const string EquipFailPrefix = "customization_equip_fail_";
    /// <summary>
    /// The number of values that ResponseCustomization reads for one item, from ID to
    /// RemainderTime. The two have to change together.
    /// </summary>
    private const int ItemFields = 9;
    public static readonly int s_PageSize = 20;

    private static CCustomizationManager? s_instance;
    private readonly CustomItemList m_ActionDanceShow = new();

    public static CCustomizationManager GetInstance() => s_instance ??= new CCustomizationManager();

    /// <summary>Forgets the list (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The personalisation kind of the dance-show actions, as the main role's watch passes it.</summary>
    public const int DanceShowAction = (int)enumCustomizationType.DanceShowAction;

    /// <summary>
    /// This class only ever sets the two flags to true; clearing them is left to the reader,
    /// through the public setters.
    /// </summary>
    private bool m_IsCustomizationDataChanged;
    private bool m_IsCustomizationCellChanged;
    /// <summary>
    /// Stays -1 until a first item has changed.
    /// </summary>
    private int m_ChangedCellID = -1;
    public bool IsCustomizationListChanged { get => m_IsCustomizationDataChanged; set => m_IsCustomizationDataChanged = value; }
    public bool IsCustomizationCellChanged { get => m_IsCustomizationCellChanged; set => m_IsCustomizationCellChanged = value; }
    public int ChangedCellID { get => m_ChangedCellID; set => m_ChangedCellID = value; }

    public CustomItemList? GetItemListPtr(enumCustomizationType type) => type == enumCustomizationType.DanceShowAction ? m_ActionDanceShow : null;

    public void RequestCustomization(enumCustomizationType type, bool isForced)
    {
        // Asks the server only when nothing is held yet or the caller insists.
        if (type == enumCustomizationType.DanceShowAction && (m_ActionDanceShow.GetItemCount() == 0 || isForced))
        {
            // The sex counts as 0 when there is no main role.
            int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0;
            CustomRequest.Send(CustomClient.CustomClient_Request_Customization_Data, m =>
            {
                m.Push(sex);
                m.Push((int)type);
                m.Push(0);
                m.Push(s_PageSize);
            });
            return;
        }
        // Nothing needs to be fetched, so the flag alone makes a waiting page draw the list that
        // is already held.
        IsCustomizationListChanged = true;
    }

    /// <summary>Sends the purchase only when the diamonds (for a diamond price), else the gold, suffice.</summary>
    public void RequestBuy(enumCustomizationType type, int ID)
    {
        // The item has to be in the list, as its prices are needed for the check below; an unknown
        // ID sends nothing.
        if (type != enumCustomizationType.DanceShowAction || m_ActionDanceShow.GetItemByID(ID) is not { } item) return;
        if (!CurrencyGetManager.CheckCurrencyState(item.Gold, item.Diamond)) return;
        CustomRequest.Send(CustomClient.CustomClient_Request_Customization_Buy, m =>
        {
            m.Push(ID);
            m.Push(1);
        });
    }

    public void RequestEquip(enumCustomizationType type, int ID, bool isEquipAlready) => CustomRequest.Send(CustomClient.CustomClient_Request_Customization_Equip, m =>
    {
        // The action code is 1 to put on and 2 to take off. ResponseEquip reads an action in the
        // reply and takes 1 as worn.
        m.Push(isEquipAlready ? 2 : 1);
        m.Push((int)type);
        m.Push(ID);
    });

    /// <summary>The list (1016); a count beyond the values received stops at the last whole item.</summary>
    public void ResponseCustomization(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1016 customization");
        int sex = reply.Int();
        // A reply for another kind ends here, before the list or the flag is touched.
        if (reply.Int(-1) != (int)enumCustomizationType.DanceShowAction) return;
        int width = reply.Int();
        int count = reply.Int();
        // Rows narrower than nine values would make each item read into the next one. None is read
        // then, so the list ends up empty, and an error is logged if items were announced.
        if (width < ItemFields)
        {
            if (count > 0) CLogHelp.GetInstance().LogError("[CCustomizationManager] 1016 with " + width.ToString(CultureInfo.InvariantCulture) + " values an item");
            count = 0;
        }
        else
        {
            // With a width of 9 and 20 values left, a count of 3 becomes 2.
            count = reply.Count(count, width);
        }
        IsCustomizationListChanged = true;
        m_ActionDanceShow.Clear();
        // The initialisers run in the order written, and each one takes the next value of the
        // reply, so moving a line would put values into the wrong fields. The sex comes from the
        // head of the reply and is the same for all items.
        reply.Each(count, width, r => m_ActionDanceShow.AddItem(new CustomItem
        {
            ID = r.Int(),
            Name = CServerTextParser.ParseServerMsg(r.Str()),
            VipLevel = r.Int(),
            Gold = r.Int(),
            Diamond = r.Int(),
            Validation = r.Int(),
            IsOwned = r.Int() == 1,
            IsEquiped = r.Int() == 1,
            RemainderTime = r.Long(),
            FixedSex = sex,
        }));
    }

    public void ResponseBuy(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1130 customization bought");
        int id = reply.Int(-1);
        int owned = reply.Int(-1);
        int code = reply.Int(-1);
        // A code that is missing from the reply reads as -1 and so counts as a failure.
        if (code != 0)
        {
            CMiscHelp.ShowMessageHint(BuyFailPrefix + code.ToString(CultureInfo.InvariantCulture), true);
            return;
        }
        if (owned == 1)
        {
            m_ActionDanceShow.SetOwnState(id, true);
            // The remaining time follows the code and is read only for an item that is now owned.
            m_ActionDanceShow.SetRemainderTime(id, reply.Long(-1));
        }
        // The ID is set before the flag, so that a reader who sees the flag finds the right item.
        ChangedCellID = id;
        IsCustomizationCellChanged = true;
    }

    public void ResponseEquip(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1131 customization worn");
        int action = reply.Int(-1);
        int type = reply.Int(-1);
        int id = reply.Int(-1);
        int code = reply.Int(-1);
        if (code != 0)
        {
            CMiscHelp.ShowMessageHint(EquipFailPrefix + code.ToString(CultureInfo.InvariantCulture), true);
            return;
        }
        // Checked only after the code, so a refusal shows its hint for any kind, while a success
        // for another kind changes nothing.
        if (type != (int)enumCustomizationType.DanceShowAction) return;
        // Any action other than 1 counts as taken off. Only the item with this ID changes; the
        // others keep their state.
        m_ActionDanceShow.SetEquipState(id, action == 1);
        ChangedCellID = id;
        IsCustomizationCellChanged = true;
    }

    /// <summary>Marks a dance-show action worn or no longer worn; other kinds have no list.</summary>
    public void ChangeEquipState(int type, int itemID, bool isEquip)
    {
        if (type != DanceShowAction) return;
        // Makes the same change as a good equip reply, but without a message to the server.
        m_ActionDanceShow.SetEquipState(itemID, isEquip);
        ChangedCellID = itemID;
        IsCustomizationCellChanged = true;
    }
}

/// <summary>
/// Keeps the items in the order in which they were added, so an index stays valid until Clear.
/// Lookups walk the list from the start.
/// </summary>
public sealed class CustomItemList
{
    private readonly List<CustomItem> m_ItemList = new();

    public bool AddItem(CustomItem? item)
    {
        // Refuses null and any item that IsEqual matches with one already held; the earlier item
        // stays.
        if (item is null || m_ItemList.Any(i => i.IsEqual(item))) return false;
        m_ItemList.Add(item);
        return true;
    }

    public void Clear() => m_ItemList.Clear();

    public int GetItemCount() => m_ItemList.Count;

    public CustomItem? GetItemByIndex(int index) => index >= 0 && index < m_ItemList.Count ? m_ItemList[index] : null;

    public CustomItem? GetItemByID(int ID) => m_ItemList.FirstOrDefault(i => i.ID == ID);

    public bool SetOwnState(int ID, bool ownState) => Set(ID, i => i.IsOwned = ownState);

    public bool SetEquipState(int ID, bool equipState) => Set(ID, i => i.IsEquiped = equipState);

    public bool SetRemainderTime(int ID, long remainderTime) => Set(ID, i => i.RemainderTime = remainderTime);

    /// <summary>
    /// Shared by the three setters: changes the held item in place and returns false, changing
    /// nothing, when the ID is unknown.
    /// </summary>
    private bool Set(int ID, Action<CustomItem> change)
    {
        if (GetItemByID(ID) is not { } item) return false;
        change(item);
        return true;
    }
}
