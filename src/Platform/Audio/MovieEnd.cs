namespace Orvane.Platform.Audio;

/// <summary>How a movie ended: played out (or its stand-in was), cut short, or given up on because its decoder stopped delivering.</summary>
public enum MovieEnd { Finished, Skipped, Failed }
