using KxCore.Framework;

namespace KxCore.DanceMode;

/// <summary>The dance's key state.</summary>
public sealed class CBeatKeyManager : ILogicBase
{
    public const float DefaultBpm = 120f;

    public float Bpm { get; set; } = DefaultBpm;

    /// <summary>The current run of hit keys.</summary>
    public int Combo { get; set; }
}

/// <summary>The current dance; exists in the stage level only and attaches itself to the root.</summary>
public sealed class CDanceManager : ILogicBase
{
    private readonly CBeatKeyManager m_beatKeyManager = new();

    public CDanceManager() => CRoot.GetInstance().AddChild(this);

    public CBeatKeyManager GetBeatkeyManager() => m_beatKeyManager;

    /// <summary>The music of the dance is running.</summary>
    public bool IsDancing { get; set; }

    /// <summary>Attaches the beat-key manager as this node's child once the level is in place.</summary>
    public void OnEndLoadLevel() => AddChild(m_beatKeyManager);
}

/// <summary>The current key mode (0 bubble, 1 classical, 2 swing) and play mode (4 battle ...).</summary>
public static class CDanceModeManager
{
    public static int KeyMode { get; set; }
    public static int PlayMode { get; set; }
}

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
