using KxCore.Logic;
using Orvane.Client.Tests.Shop.DressUp;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUpActivity;

/// <summary>The dress-up rig with the event's friends, menu and chat state reset, and the event window opened as the server opens it.</summary>
internal sealed class ActivityRig : DressUpRig
{
    public ActivityRig(int sex = Female) : base(sex, Reset)
    {
    }

    private static void Reset()
    {
        CFriendManager.ResetInstance();
        CPlayerInviteTable.ResetInstance();
        CChatManager.GetInstance().ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Count;
        CMenuManager.GetInstance().menuType = MainMenuType.MAIN_MENU_TYPE_MAX;
        CGiftManager.GetInstance().SetSendCount(1);
        CGiftManager.GetInstance().SetActiveGift(enumGift.GIFT_NONE);
    }

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }

    /// <summary>Sends an activity reply; the client opens page 527 on it, whose first frame picks the panel.</summary>
    public ScenePersonalDressUpActivityWnd Activity(object[]? reply = null)
    {
        Server.SendCustom(reply ?? DressUpActivityResponder.ActivityReply());
        Assert.True(StepUntil(() => Page<ScenePersonalDressUpActivityWnd>(enumPersonPage.PersonPage_DressUpActivity) is not null),
            "page 527 not shown: " + string.Join("\n", Trace().TakeLast(8)));
        Step(2);
        return Page<ScenePersonalDressUpActivityWnd>(enumPersonPage.PersonPage_DressUpActivity)!;
    }

    /// <summary>A 1790 reply: leaders as (place, id, name, sex), rule values, then award entries as (first, last, title, item count).</summary>
    public static object[] ActivityReply((int place, long id, string name, int sex)[] leaders, int[] rules, params (int first, int last, int title, int items)[] awards)
    {
        var units = new List<object> { 1790, 1, 15, "Theme", "a", "b", leaders.Length };
        foreach (var (place, id, name, sex) in leaders) units.AddRange(new object[] { place, id, name, sex, 2, 20200004, 20700021 });
        units.Add(rules.Length);
        units.AddRange(rules.Cast<object>());
        units.Add(awards.Length);
        foreach (var (first, last, title, items) in awards)
        {
            units.AddRange(new object[] { first, last, title, items });
            for (int k = 0; k < items; k++) units.AddRange(new object[] { 30001 + k, 10 + k, 999 });
        }
        return units.ToArray();
    }

    public static object[] OneLeader(int[] rules, params (int first, int last, int title, int items)[] awards) =>
        ActivityReply(new[] { (1, Other, "Mira", 1) }, rules, awards);

    /// <summary>A rank reply: own place and rows of (rank, user, name, value).</summary>
    public static object[] RankReply(int own, params (int rank, long id, string name, long value)[] rows)
    {
        var units = new List<object> { 1793, 1, own, rows.Length };
        foreach (var (rank, id, name, value) in rows) units.AddRange(new object[] { rank, id, name, 0L, 1, 0, value, 0, 0 });
        return units.ToArray();
    }

    /// <summary>With the event window open, sends a rank reply and steps until the window opens page 528 on it.</summary>
    public dressUpActivityRank Rank(object[] reply)
    {
        if (Page<ScenePersonalDressUpActivityWnd>(enumPersonPage.PersonPage_DressUpActivity) is null) Activity();
        Server.SendCustom(reply);
        Assert.True(StepUntil(() => Page<dressUpActivityRank>(enumPersonPage.PersonPage_DressUpActivityRank) is not null), "page 528 not shown");
        Step(2);
        return Page<dressUpActivityRank>(enumPersonPage.PersonPage_DressUpActivityRank)!;
    }

    public static (int rank, long id, string name, long value)[] Rows(int n) =>
        Enumerable.Range(1, n).Select(i => (i, 6000L + i, "P" + i, 1000L - i)).ToArray();

    /// <summary>Owned props as package entries with their amounts.</summary>
    public static void Props(params (int id, int amount)[] props) =>
        Orvane.Client.Tests.Items.ItemStoreKit.Package(props.Select((p, i) => PackageEntry.Of(p.id, 9500 + i, 1, ("Amount", p.amount))).ToArray());
}
