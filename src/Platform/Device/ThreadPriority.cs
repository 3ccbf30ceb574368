namespace Orvane.Platform.Device;

/// <summary>The priority of background loading.</summary>
public enum ThreadPriority { Low, BelowNormal, Normal, High }
