namespace Orvane.Platform.Engine;

/// <summary>Wait until the condition holds; it is tested once a frame.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}
