using KxCore.Framework;

namespace KxCore.Net;

/// <summary>Builds and sends one custom request: its id first, then the values the caller pushes.</summary>
public static class CustomRequest
{
    public static void Send(CustomClient id, Action<CDataArray> fields)
    {
        var msg = new CDataArray();
        msg.Push((int)id);
        fields(msg);
        msg.Flush();
    }
}
