/*
 * Gives the base class the period button's two looks, here the separate objects btn_Last and
 * btn_Now, of which it shows one at a time.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The rank panel of the second ladder window.</summary>
[RegisteredClass]
public sealed class uiQualifyingRank2Panel : uiQualifyingRankPanelBase
{
    protected override void FindPeriodLooks()
    {
        m_previousLook = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot/btn_Last")?.gameObject;
        m_currentLook = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot/btn_Now")?.gameObject;
    }
}
