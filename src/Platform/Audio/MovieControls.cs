namespace Orvane.Platform.Audio;

/// <summary>How a full-screen movie may be cut short.</summary>
public enum MovieControls
{
    /// <summary>No control: only the program (<see cref="FullScreenMovie.Skip"/>) ends it early.</summary>
    Hidden,
    /// <summary>A tap, Escape, Return or Space skips it; a skip hint is shown.</summary>
    Skippable,
}
