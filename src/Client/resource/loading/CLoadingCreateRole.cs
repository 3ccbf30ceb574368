using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane;

namespace KxCore.Framework.Loading;

/// <summary>The role-creation level's loader: the preview roles the login built, the display texts and the forbidden words, then the level.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingCreateRole : CLoadingBase
{
    private static readonly int[] s_presets = { 0, 1 };

    private int m_step;

    public int Step => m_step;

    protected override void Start()
    {
        foreach (int preset in s_presets)
            foreach (var role in PreviewRoles(preset))
                role?.LoadSubModels();
        m_step = 0;
    }

    /// <summary>The preview roles of a preset, one per suit; none where a suit's role is missing, which counts as not ready.</summary>
    private static IEnumerable<ISceneRole?> PreviewRoles(int preset)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        int suits = CLoginConfig.GetInstance().GetRoleS(preset)?.SuitList.Count ?? 0;
        for (int i = 0; i < suits; i++) yield return scene?.FindRoleByUserID(CLogin.PreviewUid(preset, i));
    }

    private static bool PreviewsReady(int preset) => PreviewRoles(preset).All(role => role?.IsReady() == true);

    protected override float OnStep()
    {
        // The moves chain within one frame while their conditions hold.
        while (true)
        {
            switch (m_step)
            {
                case 0:
                    if (!PreviewsReady(0)) return 0f;
                    m_step = 1;
                    continue;
                case 1:
                    if (!PreviewsReady(1)) return 0.2f;
                    m_step = 2;
                    continue;
                case 2:
                    if (!CTextHelp.GetInstance().IsReady()) return 0.4f;
                    m_step = 3;
                    continue;
                case 3:
                    if (!CSensitiveWordManager.GetInstance().IsReady()) return 0.5f;
                    CRandomRoleName.GetInstance();
                    LoadScene();
                    m_step = 5;
                    continue;
                default:
                    return 0.6f + 0.4f * LoadProgress;
            }
        }
    }
}
