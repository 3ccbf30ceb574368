namespace KxCore.Logic;

/// <summary>Who is asked for which gift on the ask-for-a-gift page (238); id −1 while nobody is chosen.</summary>
public static class shopAskForGiftTarget
{
    public static string TargetUserName { get; set; } = "";
    public static long TargetUserId { get; set; } = -1;
    public static string TargetGiftName { get; set; } = "";
    public static int TargetGiftID { get; set; }
    public static int TargetGiftCount { get; set; }
}
