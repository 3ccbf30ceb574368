/*
 * Drives CGameController and the managers it pumps through whole frames of a window harness: back
 * key, message boxes, delayed calls, quitting, timers, painting and the play-time limit. Tests set
 * up static manager state, step or tap the harness, then read the result from those same managers.
 * Since that state outlives a test, the constructor and Dispose clear the version check, and
 * Dispose also lifts the play-time limit.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Audio;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using static KxCore.Logic.enumMsgBoxType;

namespace Orvane.Client.Tests.Core;

/// <summary>The back key through the game controller: open boxes first, then the exit, and nothing while a movie plays.</summary>
public sealed class GameControllerTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public GameControllerTests()
    {
        CGameController.Next_Level = null;
        CVersionWWW.ResetProcessState();
    }

    public void Dispose()
    {
        CFCMConfig.SetLimit(false, null);
        CFCMConfig.SetFCMLevel("");
        CVersionWWW.ResetProcessState();
        m_scope.Dispose();
    }

    /// <summary>
    /// Looked up by object name at each use, so the scope must have created the controller's object
    /// first.
    /// </summary>
    private static CGameController Controller => GameObject.Find(CGameController.ObjectName)!.GetComponent<CGameController>()!;

    [Fact]
    public void BackKeyAnswersAnOpenBoxNotConfirmedThenTheNextPressStartsTheExit()
    {
        // Three states matter: null means the box was not answered, false means it was dismissed,
        // true means it was confirmed.
        bool? answer = null;
        CMsgBoxControl.GetInstance().Push(enumMsgBox_ConfirmCancel, "stay?", (confirmed, _) => answer = confirmed, null);
        // A pushed box becomes active only when a frame has run.
        m_scope.Harness.Step();
        Assert.True(CMsgBoxControl.GetInstance().IsMsgBoxActive());

        m_scope.Harness.Tap(BackKey.Key);
        Assert.False(answer);
        Assert.False(CMsgBoxControl.GetInstance().IsMsgBoxActive());
        // One press does one thing: the press that closed the box must not also start the exit.
        Assert.False(CAppOSHelp.IsReadyToExit());

        m_scope.Harness.Tap(BackKey.Key);
        Assert.True(CAppOSHelp.IsReadyToExit());
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void BackKeyWhileAMovieHidesTheScreenReachesNeitherTheBoxNorTheExitUntilTheMovieEnds()
    {
        bool? answer = null;
        bool ended = false;
        CMsgBoxControl.GetInstance().Push(enumMsgBox_ConfirmCancel, "stay?", (confirmed, _) => answer = confirmed, null);
        // The file does not exist, yet the movie still counts as playing for a while and then
        // calls its end callback, which is enough to test the key.
        new GameObject("movie").AddComponent<moviePlayer>().PlayMovie("missing.mp4", () => ended = true);
        m_scope.Harness.Step();

        m_scope.Harness.Tap(BackKey.Key);
        Assert.True(FullScreenMovie.isPlaying);
        Assert.Null(answer);
        Assert.True(CMsgBoxControl.GetInstance().IsMsgBoxActive());
        Assert.False(CAppOSHelp.IsReadyToExit());

        // Held through the end of the movie, the key still does not count as a press.
        m_scope.Harness.KeyDown(BackKey.Key);
        Assert.True(m_scope.Harness.StepUntil(() => ended, 120));
        // Two more frames with the key still down, then the release: neither may reach the box,
        // and only the fresh tap below answers it.
        m_scope.Harness.Step(2);
        m_scope.Harness.KeyUp(BackKey.Key);
        m_scope.Harness.Step();
        Assert.Null(answer);

        m_scope.Harness.Tap(BackKey.Key);
        Assert.False(answer);
        Assert.False(CAppOSHelp.IsReadyToExit());
    }

    [Fact]
    public void EachDelayRunsTheLatestCallBack()
    {
        var calls = new List<(string name, float at)>();
        // The second call replaces the callback but not the first delay. Both delays stay pending,
        // so "b" runs at about 1 and again at about 5, and "a" never runs.
        Controller.SetDelayCallBack(() => calls.Add(("a", Time.time)), 5f);
        Controller.SetDelayCallBack(() => calls.Add(("b", Time.time)), 1f);

        // 70 steps of 0.1 cover 7 seconds, past both delays. The 0.15 tolerance below allows for a
        // delay that ends between two steps.
        m_scope.Harness.Step(70, 0.1f);

        Assert.Equal(new[] { "b", "b" }, calls.Select(c => c.name));
        Assert.InRange(calls[0].at, 1f, 1.15f);
        Assert.InRange(calls[1].at, 5f, 5.15f);
    }

    [Fact]
    public void QuitRunsItsStepsInOrder()
    {
        // The order is part of the contract, so adding or moving a quit step means updating this
        // list.
        Assert.Equal(new[]
        {
            "save account", "close network", "save private chat", "save recent contacts", "kill timers",
            "upload statistics", "stop workers", "delete all-perfect sign",
        }, CGameController.GetQuitSteps().Select(s => s.name));
    }

    [Fact]
    public void QuitSavesTheAccountKillsTimersAndDeletesTheAllPerfectSign()
    {
        Preferences.SetInt(CGameController.PrefAllPerfectSign, 1);
        // A 10 second timer cannot run out by itself here, so a count of zero after quitting means
        // it was killed.
        CTimerManager.GetInstance().CreateTimer(10f, () => { }, 1);
        // The counters may already hold saves from earlier, so the test compares against their
        // values just before the quit.
        int chatSaves = CChatManager.GetInstance().PrivateSaveCount;
        int contactSaves = CRecentInteractiveObj.SaveCount;
        int uploads = CInputStatistics.UploadCount;

        Application.Quit();

        Assert.True(File.Exists(IHelp.GetAccManager()!.GetSavePath()));
        Assert.Equal(0, CTimerManager.GetInstance().GetCount());
        Assert.False(Preferences.HasKey(CGameController.PrefAllPerfectSign));
        Assert.Equal(chatSaves + 1, CChatManager.GetInstance().PrivateSaveCount);
        Assert.Equal(contactSaves + 1, CRecentInteractiveObj.SaveCount);
        Assert.Equal(uploads + 1, CInputStatistics.UploadCount);
    }

    [Fact]
    public void TwoLateCallsQueuedInOneFrameRunInTwoFrames()
    {
        var calls = new List<int>();
        // Both calls note the frame they run in. Only one queued call is taken per frame, so the
        // second number is exactly one higher.
        CMiscHelp.PushLateUpdateCall(() => calls.Add(Time.frameCount));
        CMiscHelp.PushLateUpdateCall(() => calls.Add(Time.frameCount));
        m_scope.Harness.Step(3);
        Assert.Equal(2, calls.Count);
        Assert.Equal(calls[0] + 1, calls[1]);
    }

    [Fact]
    public void PrivateChatIsSavedEveryTenSecondsOutsideTheDance()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        int before = CChatManager.GetInstance().PrivateSaveCount;
        // 105 steps of 0.1 make 10.5 seconds, enough for one save and too short for a second.
        m_scope.Harness.Step(105, 0.1f);
        Assert.Equal(before + 1, CChatManager.GetInstance().PrivateSaveCount);

        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        // 20 seconds on the stage would be room for two saves, so an unchanged count shows that
        // saving is held back there.
        m_scope.Harness.Step(200, 0.1f);
        Assert.Equal(before + 1, CChatManager.GetInstance().PrivateSaveCount);
    }

    /// <summary>
    /// Only "1" leaves the music playing; an empty message ends up the same as "0".
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    public void CloseVoiceSwitchesTheMusic(string msg, bool playing)
    {
        var sound = IHelp.GetSoundManager()!;
        sound.PlayAsRoot(KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip("Sound/00002"));
        sound.AutoPlayPause(false);
        Controller.OnCloseVoice(msg);
        Assert.Equal(playing, sound.IsRootPlaying());
    }

    [Fact]
    public void QuitQuestionWithoutARoleIsThePlainConfirmBox()
    {
        Controller.OnShowQuitConfirmMsgBox();
        m_scope.Harness.Step();
        Assert.True(CMsgBoxControl.GetInstance().IsMsgBoxActive());

        // Confirming the box is what starts the exit; showing it alone does not.
        CMsgBoxControl.GetInstance().OnClkResult(true, true);
        Assert.True(CAppOSHelp.IsReadyToExit());
    }

    [Fact]
    public void TimersWaitForTheVersionCheckWhileBoxesAreShown()
    {
        int fired = 0;
        CTimerManager.GetInstance().CreateTimer(0.2f, () => fired++, 1);
        CMsgBoxControl.GetInstance().Push(enumMsgBox_Confirm, "hello", null, null);
        // Two seconds go by, ten times the timer's delay, while the version check is unfinished.
        // The box still appears, so boxes do not wait for the check.
        m_scope.Harness.Step(20, 0.1f);
        Assert.True(CMsgBoxControl.GetInstance().IsMsgBoxActive());
        Assert.Equal(0, fired);

        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        // Half a second after the check is done the timer has fired exactly once, with no burst to
        // catch up on the blocked time.
        m_scope.Harness.Step(5, 0.1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void NoBoxIsShownOnceTheApplicationIsReadyToExit()
    {
        // The exit state is set before the push, so the box must stay hidden even after three
        // frames.
        CAppOSHelp.FinalExit();
        CMsgBoxControl.GetInstance().Push(enumMsgBox_Confirm, "late", null, null);
        m_scope.Harness.Step(3);
        Assert.False(CMsgBoxControl.GetInstance().IsMsgBoxActive());
    }

    [Fact]
    public void TheUICameraPaintsTheLogicTreeEveryFrame()
    {
        var node = new PaintCounter();
        CRoot.GetInstance().AddChild(node);
        m_scope.Harness.Step(3);
        Assert.NotNull(m_scope.Camera!.GetComponent<KxUIContainer>());
        // Three frames give three paints, so the tree is painted once per frame and not once per
        // camera component.
        Assert.Equal(3, node.Paints);
    }

    [Fact]
    public void ALaterUICameraReplacesTheRegisteredOne()
    {
        // The first camera gets a frame to register, so the second has a registration to replace.
        m_scope.Harness.Step();
        var second = m_scope.CreateCamera();
        m_scope.Harness.Step();
        Assert.Same(second, IHelp.GetUICamera());
    }

    private sealed class PaintCounter : ILogicBase
    {
        public int Paints { get; private set; }

        /// <summary>
        /// Counts paints through the protected hook that the logic tree calls on its nodes.
        /// </summary>
        protected override void OnPaint() => Paints++;
    }

    [Theory]
    [InlineData("", "start")]
    [InlineData("low", "personal")]
    public void UsedUpPlayTimeAtHomeDropsTheConnectionExceptForTheLowLevel(string level, string levelAfter)
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        CFCMConfig.SetFCMLevel(level);
        // The limit ended five seconds ago, so the play time is already used up when the single
        // frame runs. With an empty level the player is sent to "start"; with "low" the home level
        // stays loaded.
        CFCMConfig.SetLimit(true, Time.UtcNow.AddSeconds(-5));
        m_scope.Harness.Step();
        Assert.Equal(levelAfter, CLevelManager.GetInstance().loadedLevelName);
    }
}
