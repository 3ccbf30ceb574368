using KxCore.Net;
using Orvane;

namespace KxCore.Framework.Loading;

/// <summary>The login level's loader: once the link is up it loads the login scene on the second such frame; it shows no progress.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingLogin : CLoadingBase
{
    private int m_Labor;

    protected override bool ShowsProgress => false;

    protected override void Awake()
    {
        base.Awake();
        m_Labor = 0;
        Watch?.OnEnableTotalInfo(false);
        Watch?.EnableLabelTip(false);
    }

    protected override float OnStep()
    {
        if (CRoot.GetInstance().GetNetControl().GetNetState() < enumNetState.enumNetStateLinked) return 0f;
        if (m_Labor == 0) m_Labor = 1;
        else if (m_Labor == 1)
        {
            m_Labor = 2;
            LoadScene();
        }
        return 0f;
    }
}
