namespace Orvane.Platform.Engine;

public enum PlayMode { StopSameLayer, StopAll }
