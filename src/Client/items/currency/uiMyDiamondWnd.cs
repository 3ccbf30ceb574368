/*
 * Binds the shared bar to diamonds, with linear counting switched on.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The diamond bar.</summary>
[RegisteredClass]
public sealed class uiMyDiamondWnd : uiMyCurrencyBar
{
    public override int Kind => CurrencyGetManager.DIAMOND;
    protected override string LabelPath => "uiRootMin/anchorRT/diamond/Label_Gold";
    protected override string FlashPath => "uiRootMin/anchorRT/diamond/diamondFX";
    protected override bool CountsLinearly => true;

    /// <summary>
    /// uiMyCurrencyGet builds this name and the stop method's from "Diamond" and calls them through
    /// SendMessage, so a rename breaks the link without an error.
    /// </summary>
    public void DoDiamondIncressAnim(int target) => DoIncressAnim(target);
    public void StopDiamondIncressAnim() => StopIncressAnim();
    public void DirectChangeDiamond(long target) => DirectChange(target);
}
