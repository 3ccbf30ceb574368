namespace KxCore.Logic;

/// <summary>Speaker uses (37): an unreached row leads to the public chat.</summary>
public sealed class CActivityAccumulateUseSpeaker : CActivityAwardTemplete
{
    public override void AchieveConditionFunction()
    {
        CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Public;
        CTaskNavigator.Go(3);
    }
}
