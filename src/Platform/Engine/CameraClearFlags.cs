namespace Orvane.Platform.Engine;

/// <summary>What a camera clears before it draws: to a colour, the depth only, or nothing.</summary>
public enum CameraClearFlags { SolidColor, Depth, Nothing }
