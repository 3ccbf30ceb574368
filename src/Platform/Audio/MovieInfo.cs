namespace Orvane.Platform.Audio;

/// <summary>What the probe says of a movie file: its picture size and rate, its length, whether it has sound.</summary>
public sealed record MovieInfo(int width, int height, double frameRate, double duration, bool hasSound);
