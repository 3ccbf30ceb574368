/*
 * Offers the duties and sends the chosen one for a member. OnPageInit ties the child nodes to the
 * duty table by the number in their names, InitByData then locks the duties beyond the player's
 * authority, OnClkItem records a single choice and OnClkSure sends it. The items must be collected
 * before they are locked, so InitByData runs OnPageInit itself.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The commission window (page 224): six duties to give the member whose menu opened it; the
/// duties of a higher authority than the player's own stay unclickable.
/// </summary>
[RegisteredClass]
public sealed class uiGuildCommissionWnd : Behaviour
{
    public const string GroupPath = "Root/group";
    /// <summary>
    /// Characters of a node name skipped before its number: "abcde3" names index 3, while "abcde"
    /// and "abcde6" give -1. NumberStyles.None refuses a sign, so a parsed index cannot be
    /// negative.
    /// </summary>
    public const int NamePrefix = 5;

    /// <summary>
    /// The position in this table is the index the node names carry, so reordering rows changes
    /// which node gives which duty. The authority is the number compared with the player's own.
    /// </summary>
    private static readonly (enumGuildIndentity duty, int authority)[] s_rows =
    {
        (enumGuildIndentity.enumGuildIndentity_VicePresident, 32),
        (enumGuildIndentity.enumGuildIndentity_ZhiShiZhang, 16),
        (enumGuildIndentity.enumGuildIndentity_ZuoZhiShi, 8),
        (enumGuildIndentity.enumGuildIndentity_HuaZhiShi, 4),
        (enumGuildIndentity.enumGuildIndentity_QiShi, 2),
        (enumGuildIndentity.enumGuildIndentity_Member, 1),
    };

    private readonly List<uiGuildCommissionItem> m_Items = new();
    private int m_SelectIndex = -1;
    private bool m_IsPageInit;

    public IReadOnlyList<uiGuildCommissionItem> Items => m_Items;
    public int SelectIndex => m_SelectIndex;

    protected override void Awake() => OnPageInit();

    /// <summary>The index a choice node names from its sixth character on; -1 when it names none.</summary>
    public static int IndexOf(string name) =>
        name.Length > NamePrefix && int.TryParse(name.AsSpan(NamePrefix), NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < s_rows.Length ? i : -1;

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        if (CMiscHelp.FindChildTransform(transform, GroupPath) is not { } group) return;
        for (int c = 0; c < group.childCount; c++)
        {
            var child = group.GetChild(c);
            int index = IndexOf(child.name);
            // Children without a usable number or without the item component are passed over and
            // take no part in the selection.
            if (index < 0 || child.gameObject.GetComponent<uiGuildCommissionItem>() is not { } item) continue;
            item.Index = index;
            item.Select = false;
            item.auth = (enumGuildAuthority)s_rows[index].authority;
            item.duty = s_rows[index].duty;
            m_Items.Add(item);
        }
    }

    /// <summary>The menu's parameters: member id, name, duty, and the player's own duty.</summary>
    public void InitByData(CDataArray? data)
    {
        OnPageInit();
        if (data is null) return;
        var values = new CReplyReader(data, "guild commission menu", position: 0);
        // Steps over the member's id, name and duty to reach the player's own duty, which is
        // turned into an authority for the comparison.
        values.Skip(3);
        int own = CGuildManager.GetAuthority(values.Int());
        foreach (var item in m_Items) item.UpdateBySelfAuth(own);
    }

    public void OnClkItem(GameObject? node)
    {
        if (node?.GetComponent<uiGuildCommissionItem>() is not { } clicked) return;
        // All marks are cleared before the clicked one is set, so one item at most is marked.
        foreach (var item in m_Items) item.Select = false;
        clicked.Select = true;
        m_SelectIndex = clicked.Index;
    }

    public void OnClkSure()
    {
        // With nothing chosen the index is -1 and no request goes out; 5 is the last row of s_rows
        // and has to move with the table.
        if (m_SelectIndex is < 0 or > 5) return;
        // The member comes from the menu manager at the moment of the click, not from the data
        // given to InitByData.
        CGuildManager.GetInstance().ReqGuildChangeDuty(CMenuManager.GetInstance().userID, (int)s_rows[m_SelectIndex].duty);
    }

    public void OnClkReturn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildCommission);
}
