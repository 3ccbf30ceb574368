namespace Orvane.Platform.Engine;

/// <summary>A method called by name on the animated object when a clip's time passes a point.</summary>
public sealed record AnimationEvent(float time, string functionName, string stringParameter = "");
