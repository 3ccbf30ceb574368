using Orvane;

namespace KxCore.Framework.Loading;

/// <summary>The role-creation level's loader: the display texts and the forbidden words, then the level.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingCreateRole : CLoadingBase
{
    private int m_step;

    public int Step => m_step;

    protected override float OnStep()
    {
        // The moves chain within one frame while their conditions hold.
        while (true)
        {
            switch (m_step)
            {
                case 0:
                case 1:
                    m_step++;
                    continue;
                case 2:
                    if (!CTextHelp.GetInstance().IsReady()) return 0.4f;
                    m_step = 3;
                    continue;
                case 3:
                    if (!CSensitiveWordManager.GetInstance().IsReady()) return 0.5f;
                    LoadScene();
                    m_step = 5;
                    continue;
                default:
                    return 0.6f + 0.4f * LoadProgress;
            }
        }
    }
}
