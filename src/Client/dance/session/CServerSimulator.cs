using KxCore.Framework;

namespace KxCore.DanceMode;

/// <summary>Answers single-player stage requests locally, by request id, in place of the game server.</summary>
public sealed class CServerSimulator
{
    private readonly Dictionary<int, Action<CDataArray>> m_handlers = new();

    public void RegisterHandler(int requestId, Action<CDataArray> handler) => m_handlers[requestId] = handler;

    /// <summary>True when a handler for the request id (the int at index 0) has answered it.</summary>
    public bool Intercept2ServerMsg(CDataArray array)
    {
        if (!m_handlers.TryGetValue(array.GetInt(0, -1), out var handler)) return false;
        handler(array);
        return true;
    }
}
