/*
 * Gives the base class the period button's two looks, here the children pre and cur of the single
 * button btn_Now.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The rank panel of the first ladder window.</summary>
[RegisteredClass]
public sealed class uiQualifyingRankPanel : uiQualifyingRankPanelBase
{
    protected override void FindPeriodLooks()
    {
        m_previousLook = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot/btn_Now/pre")?.gameObject;
        m_currentLook = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot/btn_Now/cur")?.gameObject;
    }
}
