/*
 * Binds the shared bar to gold: the overrides give its kind and child paths, and uiMyCurrencyGet
 * calls the start and stop methods by name through SendMessage.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The gold bar.</summary>
[RegisteredClass]
public sealed class uiMyGoldWnd : uiMyCurrencyBar
{
    public override int Kind => CurrencyGetManager.GOLD;
    protected override string LabelPath => "uiRootMin/anchorRT/gold/Label_Gold";
    protected override string FlashPath => "uiRootMin/anchorRT/gold/goldFX";

    public void DoGoldIncressAnim(int target) => DoIncressAnim(target);
    public void StopGoldIncressAnim() => StopIncressAnim();
    public void DirectChangeGold(long target) => DirectChange(target);
}
