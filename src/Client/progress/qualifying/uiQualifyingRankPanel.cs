using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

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
