namespace KxCore.Framework;

public sealed class CUserEventUgly : CUserEvent
{
    public int MainID { get; set; }
    public int SubID { get; set; }
    public object? UserData { get; set; }
}
