using KxCore.Framework;
using KxCore.Logic;

namespace KxCore.Net;

/// <summary>Builds and sends one custom request: its id first, then the values the caller pushes. Every request goes out here.</summary>
public static class CustomRequest
{
    public static void Send(CustomClient id, Action<CDataArray> fields)
    {
        var msg = new CDataArray();
        msg.Push((int)id);
        fields(msg);
        msg.Flush();
    }

    public static void Send(CustomClient id) => Send(id, _ => { });

    public static void Send(CustomClient id, params int[] values) => Send(id, m =>
    {
        foreach (int value in values) m.Push(value);
    });

    /// <summary>Values of mixed kinds, each pushed as its own kind; a kind no unit holds is left out with a log line.</summary>
    public static void Send(CustomClient id, params object[] values) => Send(id, m =>
    {
        foreach (object value in values)
        {
            switch (value)
            {
                case int v: m.Push(v); break;
                case long v: m.Push(v); break;
                case string v: m.Push(v); break;
                case float v: m.Push(v); break;
                case double v: m.Push(v); break;
                case short v: m.Push(v); break;
                case byte v: m.Push(v); break;
                case Enum v: m.Push(Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)); break;
                default:
                    CLogHelp.GetInstance().LogError("[Error] request " + (int)id + ": a value of kind " + (value?.GetType().Name ?? "null") + " left out");
                    break;
            }
        }
    });
}
