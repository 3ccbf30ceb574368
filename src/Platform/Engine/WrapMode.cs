namespace Orvane.Platform.Engine;

public enum WrapMode
{
    /// <summary>The clip's own wrap mode (for a state: the component's, then the clip's).</summary>
    Default,
    /// <summary>Plays to the end, then stops.</summary>
    Once,
    Loop,
    /// <summary>Forward, then backward, and again.</summary>
    PingPong,
    /// <summary>Plays to the end and holds the last pose while still counting as playing.</summary>
    ClampForever,
}
