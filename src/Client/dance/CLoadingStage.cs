using KxCore.Framework.Loading;
using Orvane;

namespace KxCore.DanceMode;

/// <summary>The stage's loader: every role and the stage model reloaded for the dance, then the stage scene once they are ready.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingStage : CLoadingBase
{
    private int m_step;

    public int Step => m_step;

    protected override void Start()
    {
        LoadFadeClips();
        var scene = IHelp.GetSceneManager();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.Reload();
        scene?.GetSceneObj().Reload();
    }

    protected override float OnStep()
    {
        var scene = IHelp.GetSceneManager();
        switch (m_step)
        {
            case 0:
                if (scene is not null && scene.GetRoleReadyNum() < scene.GetRoleNum()) return 0.2f;
                m_step = 1;
                return 0.4f;
            case 1:
                if (scene?.GetSceneObj().IsReady() == false) return 0.4f;
                m_step = 2;
                LoadScene();
                return 0.5f;
            default:
                LoadScene();
                return 0.5f + 0.5f * LoadProgress;
        }
    }
}
