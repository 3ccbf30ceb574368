using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI.Popups;

/// <summary>Receives the direct-change message of a currency counter.</summary>
[RegisteredClass]
public sealed class GoldCounterProbe : Behaviour
{
    public readonly List<object> Received = new();

    public void DirectChangeGold(long value) => Received.Add(value);
}

/// <summary>The currency-get window's receiver of the rise text.</summary>
[RegisteredClass]
public sealed class CurrencyGetProbe : Behaviour
{
    public static readonly List<string> Received = new();

    public void InitCurrencyVal(string value) => Received.Add(value);
}
