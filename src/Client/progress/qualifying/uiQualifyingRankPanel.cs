using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The rank panel of the first ladder window.</summary>
[RegisteredClass]
public sealed class uiQualifyingRankPanel : uiQualifyingRankPanelBase
{
    protected override void FindPeriodLooks()
    {
        m_previousLook = transform.Find("uiRootMin/uiRoot/btn_Now/pre")?.gameObject;
        m_currentLook = transform.Find("uiRootMin/uiRoot/btn_Now/cur")?.gameObject;
    }
}
