/*
 * Checks the root object that owns the client's services, and the work it does on level changes
 * and on each tick. The first accessor builds the whole set; SetLoadingSceneName then clears or
 * replaces what belongs to one level, and OnSceneLoadedEnd finishes the set-up for the level named
 * in CLevelManager. OnTick moves the child services and hands queued server messages to the
 * listeners. The later tests use a harness, since drawing and the touch effect need a running
 * engine and a UI camera.
 */
using KxCore;
using KxCore.Camera;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace Orvane.Client.Tests.Core;

/// <summary>The root's services: created in their fixed order on first access.</summary>
public class RootTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    [Fact]
    public void FirstAccessorCreatesTheServicesInTheirFixedOrder()
    {
        // This has to come before any accessor, since the next call creates the root.
        Assert.False(CRoot.Exists);
        // The event manager stands eleventh in the list below, so asking for it shows that one
        // accessor brings up the whole set.
        IHelp.GetEventManager();
        var root = CRoot.GetInstance();
        Assert.Equal(new[]
        {
            typeof(CLogHelp), typeof(CGameSetting), typeof(CNetService), typeof(ICameraBase), typeof(CAnimSystem),
            typeof(CTimerCtrl), typeof(CSceneService), typeof(ISoundManager), typeof(CAccManager), typeof(CNetMainLogic),
            typeof(CEventManager), typeof(CLocationManager),
        }, root.CreationOrder);
        // Of the twelve services only these three are children of the root, in creation order.
        Assert.Equal(new ILogicBase[] { root.GetSceneService()!, root.GetSoundManager()!, root.GetEventManager()! }, root.GetChildren());
        Assert.True(CMiscHelp.IsGameRunInited);

        IHelp.GetSoundManager();
        Assert.Same(root, CRoot.GetInstance());
        // A further accessor finds its service and creates nothing, so the count stays at 12.
        Assert.Equal(12, root.CreationOrder.Count);
    }

    [Fact]
    public void AccountStoreFindsTheSoundManagerMadeBeforeIt()
    {
        // A new account store passes its beat key sound switch to the sound manager, which must
        // therefore be created first. There is no account file here, so the switch is on.
        Assert.True(IHelp.GetSoundManager()!.IsBeatKeyMidiEnable());
    }

    [Fact]
    public void StageTwiceLeavesExactlyOneDanceManager()
    {
        // Each announcement of the stage makes a new dance manager. The old one has to leave the
        // root's children too, or both would be ticked. Leaving for another level removes the
        // manager, and the beat key accessor then gives null.
        var root = CRoot.GetInstance();
        root.SetLoadingSceneName("stage");
        var first = root.GetDanceManager();
        root.SetLoadingSceneName("stage");
        Assert.NotSame(first, root.GetDanceManager());
        Assert.Single(root.GetChildren().OfType<CDanceManager>());
        Assert.NotNull(IHelp.GetBeatKeyManager());

        root.SetLoadingSceneName("personal");
        Assert.Null(root.GetDanceManager());
        Assert.Empty(root.GetChildren().OfType<CDanceManager>());
        Assert.Null(IHelp.GetBeatKeyManager());
        Assert.Equal("personal", root.GetLoadingSceneName());
    }

    [Fact]
    public void EventsPushedBeforeALevelChangeNeverFire()
    {
        var root = CRoot.GetInstance();
        int fired = 0;
        // The clock stands at 1 when the event is pushed, so it would be due at 1.5, well within
        // the five ticks below.
        root.OnTick(1f);
        IHelp.GetEventManager()!.PushOnce(0.5f, (f, d, u) => fired++);
        CMsgManager.GetInstance().m_bShow = true;
        root.SetLoadingSceneName("waitingroom");
        for (int i = 0; i < 5; i++) root.OnTick(1f);
        Assert.Equal(0, fired);
        Assert.False(CMsgManager.GetInstance().m_bShow);
        // The clock reads 5 and not 6, so the level change also set it back to zero.
        Assert.Equal(5f, IHelp.GetEventManager()!.Tell());
    }

    [Theory]
    [InlineData("personal", true)]
    [InlineData("waitingroom", true)]
    [InlineData("marriage", true)]
    [InlineData("stage", false)]
    [InlineData("createrole", false)]
    [InlineData("unknown", false)]
    public void SpeakerQueueIsEnabledOnlyInTheSharedLevels(string level, bool enabled)
    {
        // The queue starts in the opposite state, so the test passes only if the call sets the
        // value in both directions.
        CSpeaker.GetInstance().IsEnable = !enabled;
        CLevelManager.GetInstance().SetLevelName(level);
        CRoot.GetInstance().OnSceneLoadedEnd();
        Assert.Equal(enabled, CSpeaker.GetInstance().IsEnable);
    }

    [Fact]
    public void StageSetUpAttachesTheBeatKeyManager()
    {
        var root = CRoot.GetInstance();
        root.SetLoadingSceneName("stage");
        // Two steps are needed: SetLoadingSceneName makes the dance manager, and OnSceneLoadedEnd
        // reads the level name set here and attaches the beat key manager to it.
        CLevelManager.GetInstance().SetLevelName("stage");
        root.OnSceneLoadedEnd();
        var dance = root.GetDanceManager()!;
        Assert.Same(dance.GetBeatkeyManager(), Assert.Single(dance.GetChildren()));
    }

    [Fact]
    public void IntroductionSetsBubbleKeysAndBattleMode()
    {
        // A different key mode is set first, so the change to KEY_MODE_PAOPAO can be seen.
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_SWING;
        CLevelManager.GetInstance().SetLevelName("introduction");
        CRoot.GetInstance().OnSceneLoadedEnd();
        Assert.Equal((ENUM_KEY_MODE.KEY_MODE_PAOPAO, ENUM_PLAY_MODE.PLAY_MODE_BATTLE), (CDanceModeManager.KeyMode, CDanceModeManager.PlayMode));
        // No loading scene was announced, so this level gets its dance manager from
        // OnSceneLoadedEnd itself.
        Assert.NotNull(CRoot.GetInstance().GetDanceManager());
    }

    [Fact]
    public void OpenPageDefaultsToMainAndSurvivesLevelChanges()
    {
        var root = CRoot.GetInstance();
        Assert.Equal(enumPersonPage.PersonPage_Main, root.GetOpenPage());
        root.SetOpenPage(enumPersonPage.PersonPage_FCM);
        root.SetLoadingSceneName("personal");
        Assert.Equal(enumPersonPage.PersonPage_FCM, root.GetOpenPage());
        // PersonPage_MaxVal is the bound and no page, so it is stored as the main page.
        root.SetOpenPage(enumPersonPage.PersonPage_MaxVal);
        Assert.Equal(enumPersonPage.PersonPage_Main, root.GetOpenPage());
    }

    [Fact]
    public void LevelChangeClearsThePositionLock()
    {
        var root = CRoot.GetInstance();
        root.LockPosition(true);
        root.SetLoadingSceneName("personal");
        Assert.False(root.IfLockPosition());
    }

    [Fact]
    public void DoLoadLevelOnlyRecordsTheLastRequest()
    {
        // The second request replaces the first before either is carried out. No level loads in
        // this test, so the loaded callback is called by hand.
        IHelp.DoLoadLevel("login", null);
        bool loaded = false;
        IHelp.DoLoadLevel("loading", () => loaded = true);
        Assert.Equal("loading", CGameController.Next_Level);
        KxCore.Framework.Resource.CLoadingWatch.On_Level_Loaded!();
        Assert.True(loaded);
    }

    [Fact]
    public void TickUpdatesTheTreeAndDispatchesOneMessagePerFrame()
    {
        var root = CRoot.GetInstance();
        var heard = new List<INetMsgBaseS2C>();
        var listener = new Listener(heard);
        root.GetNetService()!.RegisterListener(listener);
        // Two messages wait in the queue and each tick takes one, so the second is heard only on
        // the second tick.
        root.GetNetService()!.DispatchMessage(new SMsgErrorCode { errorcode = 1 });
        root.GetNetService()!.DispatchMessage(new SMsgErrorCode { errorcode = 2 });
        root.OnTick(0.25f);
        Assert.Single(heard);
        root.OnTick(0.25f);
        Assert.Equal(2, heard.Count);
        Assert.Equal(0.5f, root.Tell());
        // The scene service shows the same 0.25 + 0.25 as the root because the tick passes its
        // time step down to the children.
        Assert.Equal(0.5f, root.GetSceneService()!.Tell());
    }

    /// <summary>
    /// Records the message before running the callback, so a callback that throws does not lose it.
    /// </summary>
    private sealed class Listener(List<INetMsgBaseS2C> heard, Action? onMessage = null) : INetListener
    {
        public override void OnReceiverMsg(INetMsgBaseS2C msgFromS)
        {
            heard.Add(msgFromS);
            onMessage?.Invoke();
        }
    }

    [Fact]
    public void EventPushedByAMessageHandlerFiresInTheSameFrame()
    {
        var root = CRoot.GetInstance();
        int fired = 0;
        // The event has no delay and is pushed while the message is being handled. It fires in the
        // same tick only if messages are dispatched before the events are run, so that order in
        // OnTick must stay.
        root.GetNetService()!.RegisterListener(new Listener(new List<INetMsgBaseS2C>(),
            () => IHelp.GetEventManager()!.PushOnce(0f, (f, d, u) => fired++)));
        root.GetNetService()!.DispatchMessage(new SMsgErrorCode { errorcode = 1 });
        root.OnTick(0.1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void FailingMessageHandlerIsLoggedAndTheFrameGoesOn()
    {
        var root = CRoot.GetInstance();
        var heard = new List<INetMsgBaseS2C>();
        // The failing listener is registered first, so the second one hears the message only if
        // the exception is caught for each listener and not around the whole loop.
        root.GetNetService()!.RegisterListener(new Listener(new List<INetMsgBaseS2C>(), () => throw new InvalidOperationException("boom")));
        root.GetNetService()!.RegisterListener(new Listener(heard));
        root.GetNetService()!.DispatchMessage(new SMsgErrorCode { errorcode = 1 });
        root.OnTick(0.1f);
        Assert.Single(heard);
        Assert.Equal(0.1f, root.Tell());
        Assert.Contains("boom", string.Join("\n", m_sandbox.TraceLines()));
    }

    [Fact]
    public void PaintEndFlushesImagesThenTexts()
    {
        using var harness = new Orvane.TestKit.EngineHarness();
        var camera = new Orvane.Platform.Engine.GameObject("UICamera");
        camera.AddComponent<KxUIContainer>();
        CRoot.GetInstance().GetCamera()!.SetUICamera(camera);
        var texture = Orvane.Platform.Engine.Texture.FromPixels("t", 1, 1, new byte[] { 255, 255, 255, 255 });
        // The text is queued before the image on purpose: the image must still come out as mesh 0,
        // so the order is set by the flush and not by the calls.
        CFontHelp.Print("name", new Orvane.Platform.Engine.Rect(10, 10, 200, 20), Orvane.Platform.Engine.Color.white, 20, 0,
            enumFontAlignment.enumFontAlignment_Left, 0);
        CImageHelp.Push(new System.Numerics.Vector2(50, 50), texture);

        harness.Step();

        var meshes = Orvane.Platform.UI.UIImmediate.Meshes;
        Assert.Equal(2, meshes.Count);
        Assert.Same(texture, meshes[0].Texture);
        Assert.IsType<Orvane.Platform.UI.UIFont>(meshes[1].Texture);
        // Both queues must be empty after the frame, or the same images and texts would be drawn
        // again in the next one.
        Assert.Equal(0, CImageHelp.QueuedCount + CFontHelp.QueuedVertexCount);
    }

    [Fact]
    public void MissingTouchEffectIsSkippedSilently()
    {
        // An empty content folder makes sure that the effect cannot be found.
        using var content = new Orvane.TestKit.TempFolder();
        using var harness = new Orvane.TestKit.EngineHarness(content.Path);
        var camera = new Orvane.Platform.Engine.GameObject("UICamera");
        CRoot.GetInstance().GetCamera()!.SetUICamera(camera);
        CRoot.GetInstance().CreateTouchEffect();
        Assert.Equal(0, camera.transform.childCount);
    }

    [Fact]
    public void TheShippedTouchEffectIsPlacedUnderTheUICameraWithItsThreeSystems()
    {
        using var harness = new Orvane.TestKit.EngineHarness(null, typeof(CRoot).Assembly);
        var camera = new Orvane.Platform.Engine.GameObject("UICamera");
        CRoot.GetInstance().GetCamera()!.SetUICamera(camera);

        CRoot.GetInstance().CreateTouchEffect();

        var effect = Assert.Single(camera.transform.Children).gameObject.GetComponent<TouchEffect>();
        Assert.NotNull(effect);
        harness.Step();
        Assert.All(new[] { effect!.particleSystem0, effect.particleSystem1, effect.particleSystem2 }, Assert.NotNull);
        // The effect is in place after a frame but stays hidden until it is called for.
        Assert.False(effect.onShow);
    }
}
