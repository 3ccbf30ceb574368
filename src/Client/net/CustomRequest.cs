using KxCore.Framework;
using KxCore.Logic;

namespace KxCore.Net;

/// <summary>Builds and sends one custom request: its id first, then the values the caller pushes. Every request goes out here.</summary>
public static class CustomRequest
{
    public static void Send(CustomClient id, Action<CDataArray> fields)
    {
        var msg = Begin(id);
        try
        {
            fields(msg);
        }
        catch
        {
            if (ReferenceEquals(msg, t_request)) Release(msg, kept: false);
            throw;
        }
        End(msg);
    }

    // Each thread builds its requests in one array, recycled once sent: sending serialises it at once.
    [ThreadStatic] private static CDataArray? t_request;
    [ThreadStatic] private static bool t_building;

    /// <summary>
    /// A request to fill and hand to <see cref="End"/>: the thread's reused array, or a new one while
    /// that is being built (a request sent from the answer to another).
    /// </summary>
    public static CDataArray Begin(CustomClient id)
    {
        CDataArray msg;
        if (t_building) msg = new CDataArray();
        else
        {
            msg = t_request ??= new CDataArray();
            t_building = true;
        }
        msg.Push((int)id);
        return msg;
    }

    /// <summary>
    /// Gives the thread's request array the units of a request of that many whole numbers and long
    /// numbers now, so that the first such request (a dance's first section report) makes no garbage.
    /// </summary>
    public static void Prepare(int ints, int longs)
    {
        if (t_building) return;
        var msg = t_request ??= new CDataArray();
        for (int i = 0; i < ints; i++) msg.Push(0);
        for (int i = 0; i < longs; i++) msg.Push(0L);
        msg.Recycle();
    }

    /// <summary>Sends a request from <see cref="Begin"/>; the reused array is emptied for the next.</summary>
    public static void End(CDataArray msg)
    {
        bool reused = ReferenceEquals(msg, t_request);
        bool kept = true;
        try
        {
            kept = msg.Flush();
        }
        finally
        {
            if (reused) Release(msg, kept);
        }
    }

    // A local answerer may keep the request it took: the thread then builds the next in a new array.
    private static void Release(CDataArray msg, bool kept)
    {
        if (kept) t_request = null;
        else msg.Recycle();
        t_building = false;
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
