/*
 * Checks the switch between default time and show time, and the SceneOwnedBase phases that show
 * one set of objects for each mood. A test either registers its own callbacks on
 * StageEffectsScope.Switch or places a Stage, whose phases register themselves once the engine has
 * stepped. Calling the switch then runs the callbacks, which change the visible set, the ambient
 * light and the section state. Start, end, hide and show reach the phases as messages sent by
 * name, so renaming those methods breaks these tests without a compile error.
 */
using KxCore;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>The stage's mood switch and the stage phases that answer it.</summary>
public sealed class ShowTimeSwitchTests : IDisposable
{
    private readonly StageEffectsScope m_scope = new();
    private static readonly Color ShowTimeAmbient = new(0.1f, 0.1f, 0.1f, 1f);

    public void Dispose() => m_scope.Dispose();

    private sealed class Stage
    {
        public readonly SceneOwnedBase Phases;
        public readonly GameObject All, Start, Default, ShowTime, End, EffectDefault, EffectShowTime, EffectEnd;

        /// <summary>
        /// Gives each phase field its own named child, so Shown can tell by name which set is on.
        /// The fields are filled before the caller's first Step, because the phases pick their
        /// opening set when they start.
        /// </summary>
        public Stage()
        {
            Phases = StageEffectsScope.Place<SceneOwnedBase>("scene3");
            var root = Phases.transform;
            All = new GameObject("all", root);
            Start = new GameObject("start", root);
            Default = new GameObject("default", root);
            ShowTime = new GameObject("showtime", root);
            End = new GameObject("end", root);
            EffectDefault = new GameObject("fxDefault", root);
            EffectShowTime = new GameObject("fxShowTime", root);
            EffectEnd = new GameObject("fxEnd", root);
            (Phases.m_SolidAll, Phases.m_SolidStart, Phases.m_SolidDefault, Phases.m_SolidShowTime, Phases.m_SolidEnd) = (All, Start, Default, ShowTime, End);
            (Phases.m_EffectDefault, Phases.m_EffectShowTime, Phases.m_EffectEnd) = (EffectDefault, EffectShowTime, EffectEnd);
        }

        /// <summary>The names of the objects shown.</summary>
        public string[] Shown() => new[] { All, Start, Default, ShowTime, End, EffectDefault, EffectShowTime, EffectEnd }
            .Where(o => o.activeSelf).Select(o => o.name).ToArray();
    }

    /// <summary>
    /// Each use of Handler creates a new delegate with the same target and method, so duplicates
    /// have to be found by delegate equality and not by reference. The single 4 in calls also shows
    /// that the default time list is not run by a show time call.
    /// </summary>
    [Fact]
    public void TheSameHandlerRegisteredTwiceKeepsOneEntry()
    {
        var calls = new List<float>();
        void Handler(float d) => calls.Add(d);
        var sw = StageEffectsScope.Switch;
        sw.RegisterShowTimeCallback(Handler);
        sw.RegisterShowTimeCallback(Handler);
        sw.RegisterDefaultTimeCallback(Handler);
        sw.RegisterDefaultTimeCallback(Handler);

        sw.CallShowTimeEffect(4f);
        Assert.Equal(1, sw.GetShowTimeCallbackCount());
        Assert.Equal(1, sw.GetDefaultTimeCallbackCount());
        Assert.Equal(new[] { 4f }, calls);
    }

    /// <summary>
    /// Starting alone puts the stage in default time, with no call to the switch. The all set stays
    /// on in both moods, while the solid and effect sets are exchanged as pairs.
    /// </summary>
    [Fact]
    public void AStartedStageIsInDefaultTimeAndShowTimeShowsItsSetWithItsAmbientAndSound()
    {
        var stage = new Stage();
        m_scope.Engine.Step();
        Assert.Equal(new[] { "all", "default", "fxDefault" }, stage.Shown());
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), RenderSettings.ambientLight);

        StageEffectsScope.Switch.CallShowTimeEffect(8f);

        Assert.True(StageEffectsScope.Switch.IsInShowTime());
        Assert.Equal(SceneOwnedBase.StateShowTime, stage.Phases.m_nSectionState);
        Assert.Equal(new[] { "all", "showtime", "fxShowTime" }, stage.Shown());
        Assert.Equal(ShowTimeAmbient, RenderSettings.ambientLight);
        Assert.Equal(new[] { "v_show_time" }, m_scope.Audio.OneShots);

        StageEffectsScope.Switch.CallDefaultEffect(8f);
        Assert.False(StageEffectsScope.Switch.IsInShowTime());
        Assert.Equal(SceneOwnedBase.StateDefault, stage.Phases.m_nSectionState);
        Assert.Equal(new[] { "all", "default", "fxDefault" }, stage.Shown());
    }

    /// <summary>
    /// The delegates passed for removal are new objects equal to the registered ones, so removal
    /// must compare by equality as well. An owner that stayed registered would be called after it
    /// is gone.
    /// </summary>
    [Fact]
    public void AnOwnerGoingAwayTakesBothItsCallbacksOut()
    {
        var calls = new List<string>();
        void Default(float d) => calls.Add("default");
        void Show(float d) => calls.Add("show");
        var sw = StageEffectsScope.Switch;
        sw.RegisterDefaultTimeCallback(Default);
        sw.RegisterShowTimeCallback(Show);

        sw.UnRegisterCallbacks(Default, Show);
        sw.CallDefaultEffect(1f);
        sw.CallShowTimeEffect(1f);

        Assert.Equal((0, 0), (sw.GetDefaultTimeCallbackCount(), sw.GetShowTimeCallbackCount()));
        Assert.Empty(calls);
    }

    /// <summary>
    /// Both lists hold a failing callback, but only the called one may log; the start of the line
    /// tells a reader of the log which mood failed.
    /// </summary>
    [Theory]
    [InlineData(true, "show time")]
    [InlineData(false, "default time")]
    public void AFailingCallbacksLineNamesItsSwitch(bool showTime, string mood)
    {
        var sw = StageEffectsScope.Switch;
        sw.RegisterShowTimeCallback(_ => throw new InvalidOperationException("broken"));
        sw.RegisterDefaultTimeCallback(_ => throw new InvalidOperationException("broken"));

        if (showTime) sw.CallShowTimeEffect(2f);
        else sw.CallDefaultEffect(2f);

        Assert.StartsWith("[Error] " + mood + " callback ", Assert.Single(m_scope.Engine.Log.Errors));
    }

    /// <summary>
    /// Ended is final for the section state only. Later switch calls still exchange the visible
    /// sets and the ambient light, so code that needs the current mood cannot read it from
    /// m_nSectionState after the dance.
    /// </summary>
    [Fact]
    public void TheStartAndTheEndShowTheirOwnSetsAndTheEndedStateStaysWhileLaterCallsStillSwitch()
    {
        var stage = new Stage();
        m_scope.Engine.Step();
        stage.Phases.gameObject.SendMessage("OnShowRoles");
        Assert.Equal(SceneOwnedBase.StateStart, stage.Phases.m_nSectionState);
        Assert.Equal(new[] { "all", "start" }, stage.Shown());
        Assert.Equal(new Color(0.14f, 0.14f, 0.14f, 1f), RenderSettings.ambientLight);

        stage.Phases.gameObject.SendMessage("OnSceneDanceEnded");
        Assert.Equal(new[] { "all", "end", "fxEnd" }, stage.Shown());

        StageEffectsScope.Switch.CallShowTimeEffect(3f);
        Assert.Equal(SceneOwnedBase.StateEnded, stage.Phases.m_nSectionState);
        Assert.Equal(new[] { "all", "showtime", "fxShowTime" }, stage.Shown());
        Assert.Equal(ShowTimeAmbient, RenderSettings.ambientLight);
        StageEffectsScope.Switch.CallDefaultEffect(3f);
        Assert.Equal(SceneOwnedBase.StateEnded, stage.Phases.m_nSectionState);
        Assert.Equal(new[] { "all", "default", "fxDefault" }, stage.Shown());
    }

    /// <summary>
    /// Hiding turns off every set, including all, but leaves the state and the ambient light alone,
    /// so showing the scene again can restore the show time set and not the default one.
    /// </summary>
    [Fact]
    public void HidingTheSceneInShowTimeHidesItsSetAndShowingItBringsItBackWithTheShowTimeAmbient()
    {
        var stage = new Stage();
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallShowTimeEffect(5f);

        stage.Phases.gameObject.SendMessage("DisableSolid");
        Assert.Empty(stage.Shown());
        Assert.Equal(ShowTimeAmbient, RenderSettings.ambientLight);
        // Overwrites the light while the scene is hidden, so the later check passes only if
        // EnableSolid applies the ambient again.
        RenderSettings.ambientLight = Color.white;

        stage.Phases.gameObject.SendMessage("EnableSolid");
        Assert.Equal(new[] { "all", "showtime", "fxShowTime" }, stage.Shown());
        Assert.Equal(ShowTimeAmbient, RenderSettings.ambientLight);
        Assert.Equal(SceneOwnedBase.StateShowTime, stage.Phases.m_nSectionState);
    }

    /// <summary>
    /// None of the object fields is set here, so starting, switching, hiding and ending must each
    /// tolerate null sets and still move the state on to ended.
    /// </summary>
    [Fact]
    public void MissingObjectsAreSkipped()
    {
        var phases = StageEffectsScope.Place<SceneOwnedBase>("bare");
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallShowTimeEffect(1f);
        phases.DisableSolid();
        phases.OnSceneDanceEnded();
        Assert.Equal(SceneOwnedBase.StateEnded, phases.m_nSectionState);
        Assert.Empty(m_scope.Engine.Log.Errors);
    }

    /// <summary>
    /// The count of 1 and the show time call come first, so the zeros and the cleared flag
    /// afterwards can only come from the level change. Callbacks of the old stage would otherwise
    /// outlive it.
    /// </summary>
    [Fact]
    public void ALevelChangeEmptiesTheSwitch()
    {
        new Stage();
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallShowTimeEffect(1f);
        Assert.Equal(1, StageEffectsScope.Switch.GetShowTimeCallbackCount());

        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);

        Assert.Equal(0, StageEffectsScope.Switch.GetShowTimeCallbackCount());
        Assert.Equal(0, StageEffectsScope.Switch.GetDefaultTimeCallbackCount());
        Assert.False(StageEffectsScope.Switch.IsInShowTime());
    }

    /// <summary>
    /// Callbacks run in the order they were registered. The second one throws, so the third is not
    /// reached, and the flag and the sound, which follow the callbacks, are left out too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailingCallbackEndsThatSwitchWithTheFlagUnchangedAndOneLogLine(bool showTime)
    {
        var sw = StageEffectsScope.Switch;
        var calls = new List<string>();
        sw.CallShowTimeEffect(1f);
        // The flag must start opposite to the mood under test, or an unchanged flag would prove
        // nothing. For showTime true, before is false, so the default call undoes the show time
        // call above it.
        bool before = !showTime;
        if (!before) sw.CallDefaultEffect(1f);
        // The preparing show time call has already played its sound, which would spoil the check
        // for silence below.
        m_scope.Audio.OneShots.Clear();
        sw.RegisterShowTimeCallback(_ => calls.Add("first"));
        sw.RegisterDefaultTimeCallback(_ => calls.Add("first"));
        sw.RegisterShowTimeCallback(_ => throw new InvalidOperationException("broken"));
        sw.RegisterDefaultTimeCallback(_ => throw new InvalidOperationException("broken"));
        sw.RegisterShowTimeCallback(_ => calls.Add("after"));
        sw.RegisterDefaultTimeCallback(_ => calls.Add("after"));

        if (showTime) sw.CallShowTimeEffect(2f);
        else sw.CallDefaultEffect(2f);

        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(before, sw.IsInShowTime());
        Assert.Empty(m_scope.Audio.OneShots);
        var line = Assert.Single(m_scope.Engine.Log.Errors);
        Assert.Contains("broken", line);
    }
}
