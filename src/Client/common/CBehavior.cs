using KxCore.Net;

namespace KxCore.Framework;

/// <summary>One usage-statistics record sent at once: custom request 850 with the behaviour number and the state.</summary>
public static class CBehavior
{
    /// <summary>State 1 when entering or opening, 0 when leaving or closing.</summary>
    public static void SendBehavior(int isState, int behaviorNum)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR, array =>
        {
            array.Push(behaviorNum);
            array.Push(isState);
        });
    }

    public static void SendBehavior(int isState, BehaviourNum behaviorNum) => SendBehavior(isState, (int)behaviorNum);
}
