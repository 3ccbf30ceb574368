using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>
/// A player logged into the lobby against the test server, with fresh room, song and scene tables,
/// the room properties known to the dictionary, and a clock the test moves.
/// </summary>
internal sealed class RoomRig : IDisposable
{
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    public readonly LoginRig Login = new();
    public double Now = 100;

    public RoomRig(int level = 10)
    {
        Time.SetRealtimeSource(() => Now);
        ResetTables();
        Login.LoginToLobby();
        ScreenProbe.UnderUIRoot(Login.UICamera);
        foreach (string key in new[] { "Level", "RoomLvType", "StageModel", "KeyMode", "PlayMode", "MusicId", "MusicLevel", "RandomMusicId", "ReadyState", "IsRoomHost", "TeamId", "RoomId", "WagerId", "TopCardTime", "WatchNum", "WatchNumMax", "RandomStageModel", "Hide" })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        foreach (string key in new[] { "RoomHost", "RoomHostId1", "RoomHostId2" }) CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, key);
        foreach (string key in new[] { "RoomName", "RoomPwd" }) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, key);
        CRoot.GetInstance().GetSceneService()!.GetSceneObj();
        var role = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        role.SetUserId(77);
        SetLevel(level);
        new GameObject("GameController").AddComponent<CGameController>();
    }

    /// <summary>Makes the rig's UI camera one that takes touches.</summary>
    public void UseUICamera() => Login.UICamera.AddComponent<Orvane.Platform.UI.UICamera>();

    /// <summary>Engine frames, each with the root's tick as the level controller gives it, until the condition holds.</summary>
    public bool PumpUntil(Func<bool> condition) => Login.PumpUntil(() =>
    {
        Login.Engine.Step();
        return condition();
    });

    public TestGameServer Server => Login.Server;

    public static CRoomMananger Rooms => CRoomMananger.GetInstance();

    public static CProperty Scene => CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty();

    public static void SetLevel(int level) => CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetNetProperty().SetInt("Level", level);

    public static List<string?> Hints => CMsgManager.GetInstance().GetHints().ToList();

    /// <summary>The next message the server got, usage statistics passed over; fails when none came.</summary>
    public ReceivedMessage Next() => Take(TestGameServer.DefaultWait) ?? throw new Xunit.Sdk.XunitException("the client sent nothing");

    /// <summary>True when the client sent nothing but usage statistics for a short while.</summary>
    public bool SentNothing() => Take(Quiet) is null;

    private ReceivedMessage? Take(TimeSpan wait)
    {
        while (Server.Next(wait) is { } msg)
            if (!IsStatistic(msg)) return msg;
        return null;
    }

    /// <summary>Usage statistics, and the ladder's configuration and player-data requests every login and added role brings.</summary>
    private static bool IsStatistic(ReceivedMessage msg) =>
        msg.Id == WireIds.Messages.CLIENT_CUSTOM && msg.Fields().Array() is [int id, ..]
        && id is (int)CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR or (int)CustomClient.CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG or (int)CustomClient.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA;

    /// <summary>The units of the next custom request.</summary>
    public List<object> NextCustom()
    {
        var msg = Next();
        Assert.Equal(WireIds.Messages.CLIENT_CUSTOM, msg.Id);
        return msg.Fields().Array();
    }

    public static void ResetTables()
    {
        CMonoManager.DeleteAll();
        CWndConfig.ResetInstance();
        CWndController.ResetInstance();
        CRoomMananger.ResetInstance();
        CMusicManager.ResetInstance();
        DanceSceneManager.ResetInstance();
        CSongManager.ResetInstance();
        CSensitiveWordManager.ResetInstance();
    }

    public void Dispose()
    {
        Login.Dispose();
        ResetTables();
        Time.SetRealtimeSource(null);
    }
}
