using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Hall;

/// <summary>
/// A player (user 77) logged into the lobby against the test server, with fresh room, song and
/// scene tables, the room and member properties known to the dictionary, and a main role in the
/// scene. The test moves the frames; the server records what the client sent.
/// </summary>
internal sealed class HallRig : IDisposable
{
    public const long Me = 77;
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    private static readonly string[] s_ints =
    {
        "Level", "RoomLvType", "StageModel", "KeyMode", "PlayMode", "MusicId", "MusicLevel", "RandomMusicId", "ReadyState", "IsRoomHost",
        "RoomId", "Hide", "IsLooker", "Vip", "NpcSubType", "LoadState", "PosPoint", "BusyState", "DoubleBind", "LoversUseId", "LobbyId",
        "RoomMainType", "IsCross", "mbship_lv", "Sex",
    };

    public readonly LoginRig Login = new();

    public HallRig()
    {
        ResetTables();
        Login.LoginToLobby(Me);
        ScreenProbe.UnderUIRoot(Login.UICamera);
        foreach (string key in s_ints) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        foreach (string key in new[] { "RoomHost", "RoomHostId1", "RoomHostId2" }) CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, key);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        Scene.GetSceneObj();
        Scene.GetSceneNetProperty();
        var main = Scene.LoadMainRole();
        main.SetUserId(Me);
        new GameObject("GameController").AddComponent<CGameController>();
    }

    public TestGameServer Server => Login.Server;

    /// <summary>Makes the rig's UI camera one that takes touches.</summary>
    public UICamera UseUICamera() => Login.UICamera.AddComponent<UICamera>();
    public Orvane.TestKit.EngineHarness Engine => Login.Engine;

    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;
    public static CProperty SceneProps => Scene.GetSceneNetProperty();
    public static CMainRole Main => Scene.GetMainRole()!;

    /// <summary>Frames of the engine, each with the root's tick.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Login.Frames(1);
            Engine.Step();
        }
    }

    public bool PumpUntil(Func<bool> condition) => Login.PumpUntil(() =>
    {
        Engine.Step();
        return condition();
    });

    /// <summary>The units of the next custom request, usage statistics and the ladder's background requests passed over; null when none came.</summary>
    public List<object>? NextCustom(TimeSpan? wait = null)
    {
        while (Server.Next(wait ?? TestGameServer.DefaultWait) is { } msg)
        {
            if (msg.Id != WireIds.Messages.CLIENT_CUSTOM) continue;
            var units = msg.Fields().Array();
            if (units is [int id, ..] && id is (int)CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR or (int)CustomClient.CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG
                    or (int)CustomClient.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA) continue;
            return units;
        }
        return null;
    }

    /// <summary>The next message of an id, others passed over; null when none came.</summary>
    public ReceivedMessage? NextOf(short id, TimeSpan? wait = null)
    {
        while (Server.Next(wait ?? TestGameServer.DefaultWait) is { } msg)
            if (msg.Id == id) return msg;
        return null;
    }

    /// <summary>A role of the scene, loaded with the shipped body and placed, with its name and sex.</summary>
    public static ISceneRole AddRole(long userId, Vector3 at, string? name = null, int sex = 0)
    {
        var role = (ISceneRole)Scene.CreateGameObj("role" + userId, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        if (name is not null) role.GetNetProperty().SetString("Name", name);
        role.GetNetProperty().SetInt("Sex", sex);
        Place(role, at);
        return role;
    }

    public static void Place(ISceneBaseObj obj, Vector3 at)
    {
        obj.LoadFromResource(CAnimManager.BoyBody, false);
        obj.SubmitToScene();
        obj.SetLocation(at);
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
        WaitingRoomHelper.CurrentSelectRole = 0;
        CWaitingRoomInteractive.cliders.Clear();
    }

    public void Dispose()
    {
        Login.Dispose();
        ResetTables();
        KxCore.DanceMode.CDanceModeManager.KeyMode = KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_PAOPAO;
    }
}
