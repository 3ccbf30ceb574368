namespace KxCore.Logic;

/// <summary>Friend help for the current gig.</summary>
public enum emInviteState
{
    Invite_None = 0,
    Invite_Ready = 1,
    Invite_Finish = 2,
}
