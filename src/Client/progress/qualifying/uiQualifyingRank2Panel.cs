using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The rank panel of the second ladder window.</summary>
[RegisteredClass]
public sealed class uiQualifyingRank2Panel : uiQualifyingRankPanelBase
{
    protected override void FindPeriodLooks()
    {
        m_previousLook = transform.Find("uiRootMin/uiRoot/btn_Last")?.gameObject;
        m_currentLook = transform.Find("uiRootMin/uiRoot/btn_Now")?.gameObject;
    }
}
