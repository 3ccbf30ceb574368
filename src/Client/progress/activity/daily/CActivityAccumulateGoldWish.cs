namespace KxCore.Logic;

/// <summary>Gold wishes (38): an unreached row leads to the wish page.</summary>
public sealed class CActivityAccumulateGoldWish : CActivityAwardTemplete
{
    public override void AchieveConditionFunction() => CTaskNavigator.Go(13);
}
