namespace KxCore.Logic;

/// <summary>Diamond wishes (39): an unreached row leads to the wish page.</summary>
public sealed class CActivityAccumulateDiamondWish : CActivityAwardTemplete
{
    public override void AchieveConditionFunction() => CTaskNavigator.Go(13);
}
