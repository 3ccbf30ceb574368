namespace KxCore.Logic;

/// <summary>One friend that may be invited to help.</summary>
public sealed class InviteInfo
{
    public long firendId;
    public int taskLv;
    public int subTime;
    public bool bInvited;
}
