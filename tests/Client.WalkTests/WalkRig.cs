using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Navigation;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The waiting room's frame as far as walking goes: the root ticks, then walking after animation.</summary>
public sealed class WalkFrames : Behaviour
{
    protected override void Update() => CRoot.GetInstance().OnTick(Time.deltaTime);

    protected override void LateUpdate()
    {
        CWalkManager.GetInstance().OnTick();
        CRoot.GetInstance().OnAfterAnim();
    }
}

/// <summary>
/// The player (user 5, a male body at the origin) logged into the test server in the
/// "waitingroom" level, the server relaying every walk request back; the engine's frames tick
/// the root and walking. A small scene is set up through the walk manager: a square floor fan of
/// 10 units a side, a 21 x 21 grid of passable cells of 1 unit, and a scene camera.
/// </summary>
internal sealed class WalkRig : IDisposable
{
    public const long Me = 5;
    public const float Dt = 0.05f;

    public readonly LoginRig Login;
    public readonly WalkRelay Relay;
    public readonly EngineCamera Camera;

    public WalkRig()
    {
        Login = new LoginRig(CLevelManager.Level_WaitingRoom);
        Login.RootUICamera();
        CWalkManager.ResetInstance();
        Login.LoginToLobby(Me);
        Relay = new WalkRelay(Login.Server);
        foreach (var (type, name) in new[] { (emUnitType.UNIT_TYPE_DWORD, "SingleAction"), (emUnitType.UNIT_TYPE_DWORD, NetPropKey.SEX), (emUnitType.UNIT_TYPE_LONG, NetPropKey.FollowID) })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(type, name);
        new GameObject("Frames").AddComponent<WalkFrames>();
        var main = Scene.LoadMainRole();
        main.SetUserId(Me);
        Place(main, Vector3.Zero);
        Camera = new GameObject("sceneCamera").AddComponent<EngineCamera>();
        Camera.transform.position = new Vector3(0, 8, -8);
        Camera.transform.rotation = MathEx.FromEuler(45, 0, 0);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(Camera);
        Walk.GetWalkCamera().SetEnable(true);
    }

    public Orvane.TestKit.EngineHarness Engine => Login.Engine;
    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;
    public static CMainRole Main => Scene.GetMainRole()!;
    public static CWalkManager Walk => CWalkManager.GetInstance();

    public static void Place(ISceneBaseObj obj, Vector3 at)
    {
        obj.LoadFromResource(CAnimManager.BoyBody, false);
        obj.SubmitToScene();
        obj.SetLocation(at);
    }

    public static ISceneRole AddRole(long userId, Vector3 at)
    {
        var role = (ISceneRole)Scene.CreateGameObj("role" + userId, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        Place(role, at);
        return role;
    }

    /// <summary>A scene root with a floor fan around the origin and a grid of passable cells, set up through the walk manager.</summary>
    public static Transform SetUpScene(int half = 10, float lengthRate = 1f, float heightRate = 1f, Action<Transform>? more = null)
    {
        var root = new GameObject("scene2000").transform;
        var range = Child(root, "range");
        Child(range, "0");
        var corners = new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(half, 0, half), new Vector3(-half, 0, half) };
        for (int i = 0; i < corners.Length; i++) Child(range, (i + 1).ToString()).position = corners[i];
        var plane = Child(Child(root, "rangeNew"), "Plane");
        var order = Child(plane, "order");
        order.localPosition = new Vector3(-half, 0, half);
        // Whole degrees come back through the rotation a little off, so the angles carry a margin.
        order.localEulerAngles = new Vector3(half + 0.3f, 0, 360.3f - half);
        order.localScale = new Vector3(lengthRate, 1, heightRate);
        string all = string.Join(",", Enumerable.Range(-half, 2 * half + 1));
        for (int x = -half; x <= half; x++) Child(Child(plane, x.ToString()), all);
        more?.Invoke(root);
        Walk.OnInitScene(root);
        return root;
    }

    public static Transform Child(Transform parent, string name) => new GameObject(name, parent).transform;

    /// <summary>Engine frames of <see cref="Dt"/>, the server relaying what arrived and the client reading the answers, until the condition holds.</summary>
    public bool Until(Func<bool> condition, int ms = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Step();
        }
        return true;
    }

    /// <summary>One frame; then what the client sent is served and what the server sent is read.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(1, Dt);
            Serve();
        }
    }

    public void Serve()
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        LoopbackHandoff.Settle(until);
        while (Login.Server.Next(TimeSpan.Zero) is { } msg) Relay.Serve(msg);
        LoopbackHandoff.Settle(until);
    }

    /// <summary>The walk records sent so far, once the link has handed everything over.</summary>
    public List<List<object>> Sent()
    {
        Serve();
        return Relay.Requests;
    }

    /// <summary>The custom requests of one id the client has sent, without the id.</summary>
    public List<List<object>> CustomSent(int id)
    {
        Serve();
        return Login.Server.Record.Where(m => m.Id == WireIds.Messages.CLIENT_CUSTOM)
            .Select(m => m.Fields().Array())
            .Where(u => u is [int first, ..] && first == id)
            .Select(u => u.Skip(1).ToList())
            .ToList();
    }

    /// <summary>Holds the stick for some frames (the joystick's call after each frame), or releases it with a zero vector.</summary>
    public void Stick(Vector3 direction, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(1, Dt);
            Main.MovePlugin.MoveRole(direction, direction != Vector3.Zero);
            Serve();
        }
    }

    /// <summary>Pushes walk records and waits until the client has read them.</summary>
    public void Push(Func<bool> applied, params object[] records)
    {
        Relay.Push(records);
        Assert.True(Until(applied), "the walk message was not applied");
    }

    /// <summary>The screen point (top-left pixels) where a world point is seen.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.height - s.Y);
    }

    /// <summary>A tap at a screen point: pressed for a frame, released in the next.</summary>
    public void Tap(Vector2 at)
    {
        Engine.Press(at.X, at.Y);
        Step();
        Engine.Release();
        Engine.Step(1, Dt);
    }

    public void Dispose()
    {
        Scene.ClearAll();
        CWalkManager.ResetInstance();
        CNavService.ResetCurrent();
        Login.Dispose();
    }
}
