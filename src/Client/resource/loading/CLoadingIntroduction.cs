/*
 * Prepares the introduction through a step machine that moves at most one step per frame. The base
 * class calls OnStep each frame after ticking the root and pumping the package queue, and shows
 * the returned fraction on the bar. Each step waits for what the previous one requested, then
 * starts the next load: role, stage model, music, chart. The last steps start the scene load
 * through the base class and report its progress.
 */
using KxCore.Framework.Package;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.Framework.Loading;

/// <summary>
/// The introduction level's loader: the main role, the introduction's stage model, the tables its
/// pages read, the music and the introduction's chart in the main timeline, then the level. A stage
/// model or music that does not exist counts as settled: the introduction then runs without it.
/// </summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingIntroduction : CLoadingBase
{
    public const int DefaultSceneId = 4;
    public const string ChartPath = "Config/00002";

    private enumIntroStep m_step = enumIntroStep.enumIntroStep_None;
    private int mSceneID;
    /// <summary>
    /// Path of the stage model, fixed when its load starts and polled by the following step.
    /// </summary>
    private string mScenePath = "";

    public enumIntroStep Step => m_step;

    protected override void Start()
    {
        m_step = enumIntroStep.enumIntroStep_None;
        var timeline = IHelp.GetMovieSystem();
        // Sequences left from earlier use are removed, since the chart step judges the timeline by
        // its sequence count and readiness.
        timeline?.DelSequenceAll();
        timeline?.Pause();
        // The two results are dropped on purpose: the calls make sure both tables exist early, and
        // a later step waits until they are ready.
        CMiscConfig.GetInstance();
        CUITextConfig.GetInstance();
    }

    /// <summary>Loaded, or known not to exist: nothing more will come for the path.</summary>
    private static bool Settled(string path) =>
        IResourceManager.GetInstance().GetResState(path) is enumResState.enumResState_InMemory or enumResState.enumResState_NotExist;

    protected override float OnStep()
    {
        var role = IHelp.GetMainRole();
        var scene = IHelp.GetSceneManager();
        var packages = CPackageManager.GetInstance();
        switch (m_step)
        {
            case enumIntroStep.enumIntroStep_None:
                // Comparing with true also covers a role that does not exist yet. The role is
                // reloaded only after its "Sex" property has arrived, and once, because the step
                // changes in the same frame.
                if (role?.GetNetProperty().Check("Sex") != true) return 0f;
                role.Reload();
                m_step = enumIntroStep.enumIntroStep_ServerDone;
                return 0f;
            case enumIntroStep.enumIntroStep_ServerDone:
                if (role?.IsReady() != true || scene is null) return 0.1f;
                mSceneID = CMiscConfig.GetInstance().GetInt("Scene_Intruduction_ID", DefaultSceneId);
                mScenePath = CSceneModelObj.GetSceneModelPath(mSceneID);
                // The id must be set before the reload, which then loads the model for it.
                scene.SetSceneID(mSceneID);
                scene.GetSceneObj().Reload();
                m_step = enumIntroStep.enumIntroStep_SceneLoading;
                return 0.1f;
            case enumIntroStep.enumIntroStep_SceneLoading:
                if (!Settled(mScenePath)) return 0.2f;
                m_step = enumIntroStep.enumIntroStep_RoleDone;
                return 0.2f;
            case enumIntroStep.enumIntroStep_RoleDone:
                // A settled path only says the file's fate is known; the scene object and both
                // tables must also report ready before the music is requested.
                if (scene?.GetSceneObj().IsReady() != true || !CMiscConfig.GetInstance().IsReady() || !CUITextConfig.GetInstance().IsReady())
                    return 0.3f;
                IResourceManager.GetInstance().CreateResource(CUserGuideHelp.DanceGuideBGM, true);
                m_step = enumIntroStep.enumIntroStep_SceneDone;
                return 0.3f;
            case enumIntroStep.enumIntroStep_SceneDone:
                if (!Settled(CUserGuideHelp.DanceGuideBGM)) return 0.4f;
                // The record is cleared and opened before the chart is loaded, so that the next
                // step's counts cover the resources the chart asks for.
                packages.ResetAutoResRecord();
                packages.BeginAutoResRecord();
                IHelp.GetMovieSystem()!.LoadFromXml(CLocalizationManager.GetLocalizePath(ChartPath), null, 0);
                m_step = enumIntroStep.enumIntroStep_SoundDone;
                return 0.4f;
            case enumIntroStep.enumIntroStep_SoundDone:
                var timeline = IHelp.GetMovieSystem()!;
                if (timeline.IsReady())
                {
                    // Recording closes here, before the level's scene load starts.
                    packages.EndAutoResRecord();
                    m_step = enumIntroStep.enumIntroStep_DanceResDone;
                    LoadScene();
                    return 0.8f;
                }
                // Without a sequence there is no chart progress to show, so the bar reads 0 and
                // the step keeps waiting.
                if (timeline.GetSequenceCount() == 0) return 0f;
                int counted = packages.GetTotalResTaskCount();
                // Maps finished tasks to the range 0.4 to 0.8: 3 of 6 gives 0.6. A zero total is
                // handled apart to avoid dividing by it, the cast prevents integer division, and
                // the cap holds the share at 1.
                return counted == 0 ? 0.4f : 0.4f + 0.4f * Math.Min(1f, packages.GetDoneResTaskRef() / (float)counted);
            default:
                // Repeating the call each frame is harmless, as the base class starts the load
                // once; it also tries again if no target scene was set before. Half the scene load
                // shows as 0.9.
                LoadScene();
                return 0.8f + 0.2f * LoadProgress;
        }
    }
}

/// <summary>
/// Steps in the order OnStep walks them. Each value names what is behind, not what is awaited: in
/// SceneDone the loader waits for the music, in SoundDone for the chart.
/// </summary>
public enum enumIntroStep
{
    enumIntroStep_None = 0,
    enumIntroStep_ServerDone = 1,
    enumIntroStep_SceneLoading = 2,
    enumIntroStep_RoleDone = 3,
    enumIntroStep_SceneDone = 4,
    enumIntroStep_SoundDone = 5,
    enumIntroStep_DanceResDone = 6,
    enumIntroStep_End = 7,
}
