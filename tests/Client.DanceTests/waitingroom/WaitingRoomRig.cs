using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Dance.Room;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>
/// A player (user 77, a male body) logged into the test server with the full property table, then
/// put into the "waitingroom" level through the real level load: the level's template brings
/// <see cref="CWaitingRoomCtrl"/>, which ticks the root in the engine's frames. The server's room
/// answers the player's requests while the test steps frames.
/// </summary>
internal sealed class WaitingRoomRig : IDisposable
{
    public const long Me = 77;

    public readonly LoginRig Login;
    public readonly WaitingRoom Room;

    public WaitingRoomRig(bool owner = true, bool usePackages = false, Action? beforeLevel = null)
    {
        Login = new LoginRig(CLevelManager.Level_Personal);
        RoomRig.ResetTables();
        ResetRoomState();
        if (usePackages) CResourceAdapter.IfUsePkgSystem = true;
        IResourceManager.ResetInstance();
        Login.Link();
        var flow = LoginChain.Start(() => Login.Chain.PlayReturningPlatformPlayer(Me, LoginChain.FullTable));
        Login.Net.LoginVarno("1", "open-id", "session-id", 5, false);
        Login.Play(flow);
        Assert.True(Login.PumpUntil(() => Login.State == KxCore.Net.enumNetState.enumNetStateLogonLobby));
        Room = new WaitingRoom(Login.Server, Me);
        var main = Scene.LoadMainRole();
        main.SetUserId(Me);
        Place(main, Vector3.Zero);
        Scene.GetSceneNetProperty();
        if (owner) SceneProps.SetLong("RoomHost", Me);
        MainProps.SetInt("RoomId", 42);
        // The room has its song and scene: the owner's window draws no random one on entry.
        CSongManager.GetInstance().IsRandomLocal = false;
        DanceSceneManager.IsRandomLocal = false;
        beforeLevel?.Invoke();
        CGameController.Install();
        UILevelProxy.Install();
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_WaitingRoom);
        Engine.Step(3);
        Assert.NotNull(CWaitingRoomCtrl.GetInstance());
    }

    public static void ResetRoomState()
    {
        uiJoyStick.ClearListeners();
        CWalkManager.ResetInstance();
        CMutualAnimManager.ResetInstance();
        CMenuManager.GetInstance().menuType = MainMenuType.MAIN_MENU_TYPE_MAX;
        WaitingRoomHelper.CurrentSelectRole = 0;
        CStateManager.GetInstance().Init();
    }

    public Orvane.TestKit.EngineHarness Engine => Login.Engine;

    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;
    public static CProperty SceneProps => Scene.GetSceneNetProperty();
    public static CMainRole Main => Scene.GetMainRole()!;
    public static CProperty MainProps => Main.GetNetProperty();
    public static CWaitingRoomCtrl Ctrl => CWaitingRoomCtrl.GetInstance()!;

    public static uiWaitingRoom Window =>
        (uiWaitingRoom)CMonoManager.FindMono(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom)!.transform)!;

    public static Transform WindowRoot => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom)!.transform;

    /// <summary>A body placed in the scene at a point (the shipped male body).</summary>
    public static void Place(ISceneBaseObj obj, Vector3 at)
    {
        obj.LoadFromResource(CAnimManager.BoyBody, false);
        obj.SubmitToScene();
        obj.SetLocation(at);
    }

    /// <summary>Another member, placed and loaded, with its name.</summary>
    public static ISceneRole AddRole(long userId, Vector3 at, ServerSceneSubType subType = ServerSceneSubType.SubType_Unknow)
    {
        var role = (ISceneRole)Scene.CreateGameObj("role" + userId, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.SetSubType(subType);
        role.GetNetProperty().SetString("Name", "player" + userId);
        Place(role, at);
        return role;
    }

    /// <summary>How long a hand-off to the socket may take before the rig goes on without it.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Engine frames, the room serving what arrived, until the condition holds.</summary>
    public bool Until(Func<bool> condition, int ms = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        return Engine.StepWhileThreadsWork(() =>
        {
            Serve(until);
            return condition();
        }, ms);
    }

    /// <summary>Steps a few frames; after each the room serves what the client sent and the client has the answers.</summary>
    public void Settle(int frames = 6)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
            Serve(DateTime.UtcNow + Patience);
        }
    }

    /// <summary>Serves what the client sent and hands the answers to the client, once both sides have what the other wrote.</summary>
    private void Serve(DateTime until)
    {
        LoopbackHandoff.Settle(until);
        Room.ServeArrived();
        LoopbackHandoff.Settle(until);
    }

    public List<List<object>> Sent(int id)
    {
        Settle();
        return Room.RequestsOf(id).ToList();
    }

    public void Dispose()
    {
        CResourceAdapter.IfUsePkgSystem = false;
        Scene.ClearAll();
        ResetRoomState();
        RoomRig.ResetTables();
        Login.Dispose();
    }
}
