using KxCore.Framework;

namespace Orvane.Client.Tests;

/// <summary>
/// A custom reply (or request) array as the dispatcher hands it over: the id first, then the units in
/// order, each as its C# type says: byte, short, int, long, float, double, a wide string (string) or a
/// byte string (byte[]).
/// </summary>
public static class ReplyArray
{
    public static CDataArray Of(params object[] units)
    {
        var msg = new CDataArray();
        foreach (object unit in units)
        {
            switch (unit)
            {
                case byte v: msg.Push(v); break;
                case short v: msg.Push(v); break;
                case int v: msg.Push(v); break;
                case long v: msg.Push(v); break;
                case float v: msg.Push(v); break;
                case double v: msg.Push(v); break;
                case string v: msg.Push(v); break;
                case byte[] v: msg.Push(v); break;
                default: throw new ArgumentException("no unit for " + (unit?.GetType().Name ?? "null"));
            }
        }
        return msg;
    }

    /// <summary>An array of ints only, as a list of them builds it.</summary>
    public static CDataArray Of(int[] values)
    {
        var msg = new CDataArray();
        foreach (int v in values) msg.Push(v);
        return msg;
    }
}
