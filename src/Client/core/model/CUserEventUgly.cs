namespace KxCore.Framework;

/// <summary>A game event carried by a main and a sub id with free user data, for senders that define no type of their own.</summary>
public sealed class CUserEventUgly : CUserEvent
{
    public int MainID { get; set; }
    public int SubID { get; set; }
    public object? UserData { get; set; }
}
