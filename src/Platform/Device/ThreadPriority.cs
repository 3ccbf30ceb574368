namespace Orvane.Platform.Device;

public enum ThreadPriority { Low, BelowNormal, Normal, High }
