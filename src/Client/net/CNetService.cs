using KxCore.Framework;

namespace KxCore.Net;

/// <summary>Hears the server messages that the network service dispatches on the main thread.</summary>
public interface INetListener
{
    void OnNetMsg(byte[] body);
}

/// <summary>
/// Owner of the send path, the inbound queue and the listeners. Socket completions only append
/// to the inbound queue (under its lock); the main thread dispatches at most one message per frame.
/// </summary>
public sealed class CNetService
{
    private readonly object m_inboundLock = new();
    private readonly Queue<byte[]> m_inbound = new();
    private readonly List<byte[]> m_outbound = new();
    private readonly CBetterSet<INetListener> m_listeners = new();

    public void RegisterListener(INetListener listener) => m_listeners.Add(listener);
    public void UnRegisterListener(INetListener listener) => m_listeners.Remove(listener);

    /// <summary>Called from the receive side with one decoded message body.</summary>
    public void PushReceived(byte[] body)
    {
        lock (m_inboundLock) m_inbound.Enqueue(body);
    }

    /// <summary>Dispatches at most one received message to the listeners.</summary>
    public void OnUpdate()
    {
        byte[]? body;
        lock (m_inboundLock)
        {
            if (!m_inbound.TryDequeue(out body)) return;
        }
        m_listeners.Foreach(listener =>
        {
            try
            {
                listener.OnNetMsg(body);
            }
            catch (Exception ex)
            {
                // A failing handler loses its own message only; the frame and the other listeners go on.
                CLogHelp.GetInstance().LogError("[Error] net listener failed: " + ex);
            }
        });
    }

    /// <summary>Queues one message body for the link to frame and send.</summary>
    public void SendMsg(byte[] body) => m_outbound.Add(body);

    /// <summary>Hands the queued bodies to the link, oldest first.</summary>
    public List<byte[]> TakeOutbound()
    {
        var bodies = new List<byte[]>(m_outbound);
        m_outbound.Clear();
        return bodies;
    }
}
