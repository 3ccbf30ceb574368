using Orvane.Platform.Engine;

namespace KxCore.Logic;

[RegisteredClass]
public sealed class uiNewYearEve : uiFestivalPanel
{
    public void OnNewYearAward() => Claim();
}
