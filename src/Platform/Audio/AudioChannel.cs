namespace Orvane.Platform.Audio;

/// <summary>Which mute switch and volume a source's own playback follows; one-shot plays are effects.</summary>
public enum AudioChannel { Effects, Music }
