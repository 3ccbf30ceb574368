namespace KxCore.Logic;

/// <summary>The couple wall's hooks into the voice flow: its panels set them while they are open, each possibly unset.</summary>
public static class CoupleWallManager
{
    /// <summary>Refreshes the express panel's voice button.</summary>
    public static Action<bool>? CurFreshCoupleWallExpressVoiceBtn { get; set; }

    /// <summary>Refreshes the publish panel's voice button.</summary>
    public static Action<bool>? CurFreshCoupleWallPublishVoiceBtn { get; set; }

    /// <summary>The publish panel's recording: length in milliseconds, "+", the uploaded address.</summary>
    public static Action<string>? CurPublishVoiceCallBack { get; set; }

    /// <summary>The express panel's recording: length in milliseconds, "+", the uploaded address.</summary>
    public static Action<string>? CurExpressVoiceCallBack { get; set; }
}
