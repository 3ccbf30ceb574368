using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>A player (user 77) in the lobby over loopback with the marriage state of the process started afresh.</summary>
internal sealed class MarriageRig : ChatRig
{
    public readonly MarriageResponder Weddings;

    public MarriageRig(params (string name, object value)[] props) : base(Reset, props) => Weddings = new MarriageResponder(Server);

    public static CMarryListManager List => CMarryListManager.GetInstance();

    public static void Reset()
    {
        CMarryListManager.ResetInstance();
        CCandyManager.ResetInstance();
        CBlessManager.ResetInstance();
        cbMarry.mApplyName.Clear();
        MarrySceneManager.ActiveIndex = -1;
        CMsgBoxControl.ResetInstance();
    }

    public override void Dispose()
    {
        var windows = CWndController.GetInstance();
        foreach (var page in new[] { enumPersonPage.PersonPage_MarryList, enumPersonPage.PersonPage_Bless, enumPersonPage.PersonPage_MarryCandy,
                     enumPersonPage.PersonPage_WaitingRoomSetScene, enumPersonPage.PersonPage_Amount, enumPersonPage.PersonPage_CoupleEntrance })
            windows.HideUI(page);
        windows.DestroyDelayWnd(enumPersonPage.PersonPage_MarryList);
        base.Dispose();
        Reset();
    }

    /// <summary>From now on the wedding responder answers every request; the test reads no more of them.</summary>
    public void ServeWeddings() => Serve(msg => Weddings.Answer(msg, Own));

    public int CountOf(int id) => Weddings.Recorded.Count(r => r.id == id);

    /// <summary>The rooms' creation time in the lists a test pushes: 18:30 on the test machine's clock, as the server's seconds since 1970.</summary>
    public static readonly int CreatedAt = (int)new DateTimeOffset(new DateTime(2026, 12, 31, 18, 30, 0, DateTimeKind.Local)).ToUnixTimeSeconds();

    /// <summary>A wedding list (fixed 174) of rooms, each (room id, first spouse, second spouse), taken in.</summary>
    public void PushList(int curPage, int totalPage, params (int room, long user1, long user2)[] rooms)
    {
        var w = new WireWriter().Int(totalPage).Int(curPage).Int(rooms.Length).Int(0);
        foreach (var r in rooms)
        {
            w.Int(r.room).Text("r").Int(0).Int(0).Int(CreatedAt).Int(60).Int(2).Int(50);
            w.Long(r.user1).Text("A" + r.user1).Int(0).Long(0).Int(0).Int(0);
            w.Long(r.user2).Text("B" + r.user2).Int(1).Long(0).Int(0).Int(0);
        }
        List.MarryChanged = false;
        Server.Send(MarriageResponder.ListReply, w);
        Assert.True(StepUntil(() => List.MarryChanged), "the wedding list was not taken in");
    }

    /// <summary>Opens the wedding list window (page 40) and steps until it exists.</summary>
    public uiMarryList OpenList()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MarryList);
        Step(2);
        return Assert.IsType<uiMarryList>(uiMarryList.GetInstance());
    }

    /// <summary>The body of the next custom request with that id after the action, from its unit count on.</summary>
    public byte[] SentBytes(int request, Action act) => Custom(request, act).Body[2..];

    /// <summary>The next custom request with that id after the action.</summary>
    public ReceivedMessage Custom(int request, Action act) => Rig.Serve(() => Rig.ExpectCustom(request), act);

    /// <summary>The next fixed message with that id, stepping frames while it is awaited.</summary>
    public ReceivedMessage Fixed(short id)
    {
        var asked = ServerScript.Run(() => Server.Expect(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"message {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }
}
