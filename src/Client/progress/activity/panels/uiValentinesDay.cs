using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The Valentine's Day panel: its award button claims the festival's award.</summary>
[RegisteredClass]
public sealed class uiValentinesDay : uiFestivalPanel
{
    public void OnValentineAward() => Claim();
}
