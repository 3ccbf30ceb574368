namespace Orvane.TestServer;

/// <summary>One record of the activity list reply (1120): the twenty values the client reads per activity.</summary>
public sealed record ActivityRecord(int Id, int MainType, string Name = "", int State = 3, int Enable = 1, int Disable = 0, int ListMode = 0, string Description = "")
{
    public static readonly int[] SampleStart = { 2026, 12, 1, 0, 0, 0 };
    public static readonly int[] SampleEnd = { 2027, 1, 31, 23, 59, 59 };

    public IEnumerable<object> Units() =>
        new object[] { Id, State, Enable, Disable, ListMode, MainType }.Concat(SampleStart.Cast<object>()).Concat(SampleEnd.Cast<object>())
            .Append(Name).Append(Description);
}

/// <summary>
/// The activity side of the game server: the list of running activities (935 answered by 1120), a
/// detail reply per sample activity (936 answered by 1121), claims (937 answered by 1122, success
/// unless a refusal is scripted), the reminder list of the activity centre (938 answered by 1161)
/// and, on cue, the advert extra awards (1801). The detail and claim of an activity another feature
/// owns (<see cref="Owners"/>) go to that feature.
/// </summary>
public sealed class ActivityResponder : IAnswerer
{
    public string Name => "activities";

    public Routes Routes { get; } = Routes.Answering(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST, WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    /// <summary>The reminder (main type 4, sub type 84) the shipped sign table gives to activity 40.</summary>
    public static readonly (int main, int sub) MarathonReminder = (4, 84);
    /// <summary>The reminder (main type 4, sub type 1000) the shipped exit notice gives to the membership row.</summary>
    public static readonly (int main, int sub) MemberReminder = (4, 1000);

    /// <summary>The sample activities: login and marathon grades, daily recharge, sign-in and the online award on the first tab, the seven-day gift for newcomers, and on the new-server tab the sign-in, the welcome package and the spending award's money grades.</summary>
    public static IReadOnlyList<ActivityRecord> Samples { get; } = new[]
    {
        new ActivityRecord(4, 0),
        new ActivityRecord(40, 0),
        new ActivityRecord(14, 0),
        new ActivityRecord(9, 0),
        new ActivityRecord(5, 0),
        new ActivityRecord(50, 1),
        new ActivityRecord(13, 2),
        new ActivityRecord(30, 2),
        new ActivityRecord(SpendAward, 2),
    };

    /// <summary>The spending award, whose grades count money: float values.</summary>
    public const int SpendAward = 20;

    /// <summary>The reminders the reminder request is answered with.</summary>
    public IReadOnlyList<(int main, int sub)> Reminders { get; set; } = new[] { MarathonReminder };

    private readonly TestGameServer m_server;
    private readonly object m_gate = new();
    private IReadOnlyList<ActivityRecord>? m_records = Samples;
    private int m_refusals;

    public ActivityResponder(TestGameServer server) => m_server = server;

    /// <summary>The records the next list replies carry.</summary>
    public void Script(IReadOnlyList<ActivityRecord>? records)
    {
        lock (m_gate) m_records = records;
    }

    /// <summary>List requests go unanswered from now on.</summary>
    public void HoldLists() => Script(null);

    /// <summary>The next claim is answered with result 0.</summary>
    public void RefuseNext()
    {
        lock (m_gate) m_refusals++;
    }

    /// <summary>The units of reply 1120; <paramref name="announced"/> can claim more records than there are.</summary>
    public static object[] ListUnits(IReadOnlyList<ActivityRecord> records, int? announced = null) =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_LIST_ACK, announced ?? records.Count }.Concat(records.SelectMany(r => r.Units())).ToArray();

    public void SendList(IReadOnlyList<ActivityRecord> records, int? announced = null) => m_server.SendCustom(ListUnits(records, announced));

    /// <summary>Reply 1801: one group per item list of (id, amount, validity) triples.</summary>
    public void SendAdvertAwards(params (int item, int amount, int valid)[][] groups)
    {
        var units = new List<object> { WireIds.Activity.SERVER_CUSTOMMSG_SEND_ADVERT_AWARD_LIST, groups.Length };
        foreach (var group in groups)
        {
            units.Add(group.Length);
            foreach (var (item, amount, valid) in group) units.AddRange(new object[] { item, amount, valid });
        }
        m_server.SendCustom(units.ToArray());
    }

    // Award props of the sample world, each with a prop row and an icon in the shipped content.
    public const int RescueStar = 10001, BunnyCard = 21001, Rose = 30001, StarEgg = 1001;

    /// <summary>The sample detail reply of an activity: grades for the grade kinds, a package for the single one, an empty reply otherwise.</summary>
    public static object[] DetailUnits(int id) => id switch
    {
        4 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 4, 3, 3, 1, 1, 3, 0, 7, 0, 3, 1, RescueStar, 1, 7, 1, BunnyCard, 2, 30, 1, Rose, 1, 999 },
        5 or 40 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, id, 12, 2, 10, 1, 20, 0, 2, 1, RescueStar, 1, 7, 1, BunnyCard, 2, 30 },
        30 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 30, 0, 1, StarEgg, 1, 999 },
        SpendAward => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, SpendAward, 68.5f, 2, 50f, 0, 100f, 0, 2, 1, RescueStar, 1, 7, 1, BunnyCard, 2, 30 },
        98 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 98, 5, 3725 },
        _ => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, id },
    };

    /// <summary>Answers an activity request of the client; says what it did, or nothing for any other request.</summary>
    /// <summary>The features that answer their own activities' details and claims.</summary>
    public IReadOnlyList<IActivityOwner> Owners { get; init; } = Array.Empty<IActivityOwner>();

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        if (id is WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA or WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD && Owners.FirstOrDefault(o => o.Owns(id, request.Int(1))) is { } owner) return owner.AnswerActivity(msg);
        switch (id)
        {
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST:
                IReadOnlyList<ActivityRecord>? records;
                lock (m_gate) records = m_records;
                if (records is null) return "activity list held back";
                SendList(records);
                return "activity list of " + records.Count;
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA when request.Units is [_, int activity, ..]:
                m_server.SendCustom(DetailUnits(activity));
                return "activity detail " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD when request.Units is [_, int claimed, ..]:
                int result;
                lock (m_gate)
                {
                    result = m_refusals > 0 ? 0 : 1;
                    if (m_refusals > 0) m_refusals--;
                }
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, claimed, result, request.Int(2));
                return $"activity claim {claimed}: {result}";
            case WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE:
                var units = new List<object> { WireIds.Activity.CustomServer_GET_NOTIFY_MESSAGE, Reminders.Count };
                foreach (var (main, sub) in Reminders) units.AddRange(new object[] { main, sub });
                m_server.SendCustom(units.ToArray());
                return "reminders";
            default:
                return "";
        }
    }
}
