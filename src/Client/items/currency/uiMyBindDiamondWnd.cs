/*
 * Points the base bar at the bound-diamond unit and its child objects, and exposes the base's
 * protected count methods publicly.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The bound-diamond bar.</summary>
[RegisteredClass]
public sealed class uiMyBindDiamondWnd : uiMyCurrencyBar
{
    public override int Kind => CurrencyGetManager.BINDDIAMOND;
    protected override string LabelPath => "uiRootMin/anchorRT/binddiamond/Label_binddiamond";
    protected override string FlashPath => "uiRootMin/anchorRT/binddiamond/diamondFX";
    /// <summary>
    /// Counting from 100 to 200 shows 150 at t = 0.5 and exactly 200 from 0.99 on.
    /// </summary>
    protected override bool CountsLinearly => true;

    public void DoBindDiamondIncressAnim(int target) => DoIncressAnim(target);
    public void StopBindDiamondIncressAnim() => StopIncressAnim();
    public void DirectChangeBindDiamond(long target) => DirectChange(target);
}
