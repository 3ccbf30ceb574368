namespace Orvane.Platform.Engine;

/// <summary>Wait for a number of scaled seconds inside a routine.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
