using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The level-award page's own component; it keeps nothing.</summary>
[RegisteredClass]
public sealed class uiIllustratedLevelAward : Behaviour
{
    public void OnPageInit() { }
    public void OnPageShow() { }
}
