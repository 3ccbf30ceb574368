namespace Orvane.Platform.Engine;

public enum CameraClearFlags { SolidColor, Depth, Nothing }
