using KxCore.Framework.URL;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card;

/// <summary>
/// A player logged into the lobby as user 77 against the test server over loopback, with fresh
/// relation lists, card cache, photo libraries and download queue; the server's side is played by
/// each test.
/// </summary>
internal class CardRig : LobbyRig
{
    public CardRig(params (string name, object value)[] props) : this(() => { }, props)
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before the loading rig starts.</param>
    protected CardRig(Action resetFirst, (string name, object value)[] props) : base(resetFirst)
    {
        ResetCards();
        LogIn(props);
    }

    public static void ResetCards()
    {
        CFriendManager.ResetInstance();
        logicCardManager.ResetInstance();
        newCardHelper.ResetInstance();
        PersonaliseConfig.ResetInstance();
        CPhotoManager.GetInstance().ClearAll();
        CURLManager.ResetInstance();
        CMsgManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
    }

    public override void Dispose()
    {
        ResetCards();
        base.Dispose();
    }

    /// <summary>The next custom request (id and values), stepping frames while it is awaited.</summary>
    public ReceivedMessage NextCustom()
    {
        var asked = ServerScript.Run(() => Server.Expect(WireIds.Messages.CLIENT_CUSTOM));
        Assert.True(StepUntil(() => asked.IsCompleted), "no request was sent");
        return asked.GetAwaiter().GetResult();
    }

    /// <summary>Every custom request that reaches the server within ninety frames, their values with the id first.</summary>
    public List<List<object>> SentWithin90Frames()
    {
        Quiet(90);
        var all = new List<List<object>>();
        while (Server.Next(TimeSpan.Zero) is { } msg)
            if (msg.Id == 8) all.Add(msg.Fields().Array());
        return all;
    }

    /// <summary>Sends replies, then a marker reply the client answers visibly, so that every reply before it has been handled.</summary>
    public void ReplyAll(params object[][] replies)
    {
        foreach (var units in replies) Server.SendCustom(units);
        long marker = 424242 + Interlocked.Increment(ref s_marker);
        Server.SendCustom(WireIds.Card.CustomServer_Card_Infomation, 1, 1, marker, 0);
        Assert.True(StepUntil(() => logicCardManager.GetInstance().GetUserCardInfo(marker) is not null), "the replies were not taken in");
    }

    private static long s_marker;

    public static CFriendManager Friends => CFriendManager.GetInstance();

    public static logicCardManager Cards => logicCardManager.GetInstance();
}
