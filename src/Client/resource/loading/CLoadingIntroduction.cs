using KxCore.Framework.Resource;
using KxCore.Logic;

namespace KxCore.Framework.Loading;

/// <summary>
/// The introduction level's loader: the main role, the introduction's stage model, the music (a
/// music that does not exist counts as settled: the introduction then runs without it) and the
/// introduction's chart in the main timeline, then the level.
/// </summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingIntroduction : CLoadingBase
{
    public const int DefaultSceneId = 4;
    public const string ChartPath = "Config/00002";

    private enumIntroStep m_step = enumIntroStep.enumIntroStep_None;
    private int mSceneID;

    public enumIntroStep Step => m_step;

    protected override float OnStep()
    {
        var role = IHelp.GetMainRole();
        var scene = IHelp.GetSceneManager();
        switch (m_step)
        {
            case enumIntroStep.enumIntroStep_None:
                if (role?.GetNetProperty().Check("Sex") != true) return 0f;
                role.Reload();
                m_step = enumIntroStep.enumIntroStep_ServerDone;
                return 0f;
            case enumIntroStep.enumIntroStep_ServerDone:
                if (role?.IsReady() != true || scene is null) return 0.1f;
                mSceneID = CMiscConfig.GetInstance().GetInt("Scene_Intruduction_ID", DefaultSceneId);
                scene.SetSceneID(mSceneID);
                scene.GetSceneObj().Reload();
                m_step = enumIntroStep.enumIntroStep_SceneLoading;
                return 0.1f;
            case enumIntroStep.enumIntroStep_SceneLoading:
                if (scene?.GetSceneObj().IsReady() != true) return 0.2f;
                IResourceManager.GetInstance().CreateResource(CUserGuideHelp.DanceGuideBGM, true);
                m_step = enumIntroStep.enumIntroStep_SceneDone;
                return 0.3f;
            case enumIntroStep.enumIntroStep_SceneDone:
                if (IResourceManager.GetInstance().GetResState(CUserGuideHelp.DanceGuideBGM) is not
                    (enumResState.enumResState_InMemory or enumResState.enumResState_NotExist)) return 0.4f;
                var timeline = IHelp.GetMovieSystem()!;
                timeline.Pause();
                timeline.LoadFromXml(CLocalizationManager.GetLocalizePath(ChartPath), null, 0);
                m_step = enumIntroStep.enumIntroStep_SoundDone;
                return 0.5f;
            case enumIntroStep.enumIntroStep_SoundDone:
                if (!IHelp.GetMovieSystem()!.IsReady()) return 0.6f;
                m_step = enumIntroStep.enumIntroStep_DanceResDone;
                LoadScene();
                return 0.8f;
            default:
                LoadScene();
                return 0.8f + 0.2f * LoadProgress;
        }
    }
}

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
