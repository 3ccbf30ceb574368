using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The New Year's Eve panel: its award button claims the festival's award.</summary>
[RegisteredClass]
public sealed class uiNewYearEve : uiFestivalPanel
{
    public void OnNewYearAward() => Claim();
}
