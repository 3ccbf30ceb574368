namespace Orvane.Platform.Device;

/// <summary>The two display levels: low drops the costly extras (antialiasing), high keeps them.</summary>
public enum QualityLevel { Low, High }
