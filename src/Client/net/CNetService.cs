using System.Runtime.InteropServices;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>
/// The client's one network service: owns the link, sends fixed messages, and once per frame turns
/// either one link event or one queued server message into calls on its listeners. The link's
/// completion threads only record events and queue messages, each under its own lock.
/// </summary>
public sealed class CNetService : ILinkListener
{
    private INetLink? m_pNetLink;
    private readonly List<INetListener> m_listeners = new();
    private List<byte> m_varStructBuffer = new(256);
    private byte[] m_varOutBuffer = new byte[512];
    private readonly Queue<(INetMsgBaseS2C Msg, int Bytes)> m_msgFromServer = new();
    // Wire bytes of the queued messages: a large body decodes to many times its size in units.
    private long m_queuedBytes;
    // Set once the queue overflowed, until the link failure it causes is delivered.
    private bool m_flooded;
    private readonly CThreadLock m_MsgListLock = new();
    private readonly CThreadLock m_Lock = new();
    private int m_LinkStateOld = -1;
    private int m_LinkStateNow = -1;
    // Server messages queued on this service so far; written under the message lock.
    private long m_messagesReceived;
    // The silence watch, all on the main thread and on its own clock: since when a request waits with
    // no message come after it (negative while none waits), the messages counted when it was sent,
    // and when the link last took bytes.
    private double m_awaitingSince = -1;
    private long m_messagesAtRequest;
    private long m_bytesSeen;
    private double m_progressAt;

    public static enumNetWorkMode GetNetWorkMode() => Reachability.internetReachability switch
    {
        NetworkReachability.ReachableViaCarrierDataNetwork => enumNetWorkMode.enumNetWork_Other,
        NetworkReachability.ReachableViaLocalAreaNetwork => enumNetWorkMode.enumNetWork_Wifi,
        _ => enumNetWorkMode.enumNetWork_None,
    };

    /// <summary>
    /// Starts a connection; its outcome arrives as one event in a later frame. A connection that can't
    /// even start (an address that is not numeric, a socket refused at once) reports its failure the same way.
    /// </summary>
    public void Link(string serverIP, int port)
    {
        // Read here, on the main thread, so no read completion is the first to load it.
        _ = Help.FramingConstant;
        m_pNetLink ??= new CNetLink(this);
        m_pNetLink.SetListener(this);
        m_awaitingSince = -1;
        m_bytesSeen = 0;
        m_progressAt = Clock();
        // A link that cannot even start is a failure the listeners hear: left silent, the network
        // logic would stay connecting and refuse every later link.
        if (!m_pNetLink.Init(serverIP, port)) OnLinkFailed();
    }

    /// <summary>Drops the connection without an event and cancels one not yet delivered.</summary>
    public void Close()
    {
        using (m_Lock.Hold())
        {
            m_LinkStateOld = -1;
            m_LinkStateNow = -1;
        }
        // A closed link takes its flood with it, also when the failure was not delivered.
        using (m_MsgListLock.Hold())
        {
            if (m_flooded) ClearQueue();
            m_flooded = false;
        }
        if (m_pNetLink is null) return;
        m_pNetLink.SetListener(null);
        m_pNetLink.Close();
    }

    public bool IsValid() => m_pNetLink is not null && m_pNetLink.IsValid();

    /// <summary>The link, made by the first connection.</summary>
    public INetLink? GetLink() => m_pNetLink;

    /// <summary>Hears every message sent and every server message handed to the listeners (the page tour's record).</summary>
    public static event Action<INetMsgBaseC2S>? Sent;
    public static event Action<INetMsgBaseS2C>? Delivered;

    public bool SendMsgStruct(INetMsgBaseC2S? msg)
    {
        if (m_pNetLink is null) return false;
        if (GetNetWorkMode() == enumNetWorkMode.enumNetWork_None)
        {
            for (int i = 0; i < m_listeners.Count; i++) m_listeners[i]?.OnLinkUnConnected();
            return false;
        }
        if (msg is null || !m_pNetLink.IsValid()) return false;
        m_varStructBuffer.Clear();
        msg.Serial(ref m_varStructBuffer);
        if (m_varStructBuffer.Count == 0) return false;
        int frameLength = Help.EncodeFrame(CollectionsMarshal.AsSpan(m_varStructBuffer), ref m_varOutBuffer);
        m_pNetLink.Send(m_varOutBuffer.AsSpan(0, frameLength));
        // The heartbeat and the client's reports have no answer in the protocol, so only other requests are awaited.
        if (AwaitedReplies.IsRequest(msg) && m_awaitingSince < 0)
        {
            m_awaitingSince = Clock();
            m_messagesAtRequest = GetMessagesReceived();
        }
        Sent?.Invoke(msg);
        return true;
    }

    /// <summary>How long the server may say nothing while a reply is awaited, the default of <see cref="SilenceLimit"/>.</summary>
    public static readonly TimeSpan DefaultSilenceLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long the server may send no byte while a request waits with no message come since it, or
    /// while a frame has come in part: past it the link is dropped as silent (a server that is up
    /// but stuck is never seen by the socket's keep-alive). A trickle of bytes counts as speaking.
    /// </summary>
    public TimeSpan SilenceLimit { get; set; } = DefaultSilenceLimit;

    private static readonly System.Diagnostics.Stopwatch s_wallClock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>
    /// Seconds on the clock silence is measured by: the wall's, not the frames' (a server is silent
    /// in real time, however fast or slow frames are stepped); tests put their own in its place.
    /// </summary>
    public Func<double> Clock { get; set; } = () => s_wallClock.Elapsed.TotalSeconds;

    private long GetMessagesReceived()
    {
        using (m_MsgListLock.Hold()) return m_messagesReceived;
    }

    /// <summary>Drops a link whose server has been silent past the limit while it owes a reply; main thread, once a frame.</summary>
    private void WatchSilence()
    {
        var link = m_pNetLink;
        if (link is null || !link.IsValid())
        {
            m_awaitingSince = -1;
            return;
        }
        double now = Clock();
        long bytes = link.BytesReceived;
        if (bytes != m_bytesSeen)
        {
            m_bytesSeen = bytes;
            m_progressAt = now;
        }
        if (m_awaitingSince >= 0 && GetMessagesReceived() > m_messagesAtRequest) m_awaitingSince = -1;
        bool partFrame = link.HoldsPartFrame;
        if (m_awaitingSince < 0 && !partFrame) return;
        double since = Math.Max(m_progressAt, m_awaitingSince);
        if (now - since < SilenceLimit.TotalSeconds) return;
        m_awaitingSince = -1;
        string owed = partFrame ? "the rest of a frame" : "a reply";
        LoseLink(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"silent: no byte for {now - since:0.#} s while {owed} was awaited"));
    }

    /// <summary>Ends the link as lost, saying how; without a connection up the failure is reported all the same.</summary>
    private void LoseLink(string how)
    {
        if (m_pNetLink is { } link && link.Drop(how)) return;
        OnLinkLost(how);
    }

    /// <summary>How long a request counts as awaiting its reply; requests the server only notes are never answered.</summary>
    public const float ReplyPatienceSeconds = 2f;

    public bool SendCustomMsg(CDataArray? dr) => SendMsgStruct(new CMsgCustom { dataArray = dr });

    /// <summary>
    /// Messages that may wait at most. One is dispatched per frame, so a server this far ahead of the
    /// frames is flooding the client: the link then fails as if lost and the relink starts afresh.
    /// </summary>
    public const int MaxQueuedMessages = 8192;

    /// <summary>Body bytes that may wait at most, past which the link fails as for a flood of messages.</summary>
    public const long MaxQueuedBytes = 2L * NetEncrypt.MaxPlainLength;

    /// <summary>Queues a decoded server message of <paramref name="bodyBytes"/> wire bytes; called from the read completion.</summary>
    public void DispatchMessage(INetMsgBaseS2C? msgFromS, int bodyBytes = 0)
    {
        if (msgFromS is null) return;
        bool overflowed = false;
        using (m_MsgListLock.Hold())
        {
            if (!m_flooded)
            {
                bool fits = m_msgFromServer.Count < MaxQueuedMessages
                    && (m_msgFromServer.Count == 0 || m_queuedBytes + bodyBytes <= MaxQueuedBytes);
                if (fits)
                {
                    m_msgFromServer.Enqueue((msgFromS, bodyBytes));
                    m_queuedBytes += bodyBytes;
                    m_messagesReceived++;
                }
                else overflowed = m_flooded = true;
            }
        }
        if (!overflowed) return;
        // The socket is closed here, on the reading thread, so nothing more is read or queued.
        LoseLink($"flooded: the server sent more than {MaxQueuedMessages} messages or {MaxQueuedBytes} bytes ahead of the frames");
    }

    /// <summary>Body bytes of the queued messages.</summary>
    public long GetQueuedBytes()
    {
        using (m_MsgListLock.Hold()) return m_queuedBytes;
    }

    public int GetQueuedCount()
    {
        using (m_MsgListLock.Hold()) return m_msgFromServer.Count;
    }

    public void OnUpdate()
    {
        WatchSilence();
        bool changed = false, success = false;
        using (m_Lock.Hold())
        {
            if (m_LinkStateOld != m_LinkStateNow)
            {
                m_LinkStateOld = m_LinkStateNow;
                changed = true;
                success = m_LinkStateNow != 0;
            }
        }
        if (changed)
        {
            for (int i = 0; i < m_listeners.Count; i++)
            {
                var listener = m_listeners[i];
                if (success) Guard(() => listener?.OnLinkSuccess());
                else Guard(() => listener?.OnLinkUnConnected());
            }
            if (!success)
            {
                using (m_MsgListLock.Hold())
                {
                    ClearQueue();
                    m_flooded = false;
                }
            }
            return;
        }
        INetMsgBaseS2C? msg = null;
        using (m_MsgListLock.Hold())
        {
            if (m_msgFromServer.TryDequeue(out var entry))
            {
                msg = entry.Msg;
                m_queuedBytes -= entry.Bytes;
            }
        }
        if (msg is not null) Deliver(msg);
    }

    // Under the message lock.
    private void ClearQueue()
    {
        m_msgFromServer.Clear();
        m_queuedBytes = 0;
    }

    // Each listener in a guard of its own, without a closure: a message comes most frames of a dance.
    private void Deliver(INetMsgBaseS2C msg)
    {
        Delivered?.Invoke(msg);
        for (int i = 0; i < m_listeners.Count; i++)
        {
            try
            {
                m_listeners[i]?.OnReceiverMsg(msg);
            }
            catch (Exception ex)
            {
                LogListenerFailure(ex);
            }
        }
        msg.OnDelivered();
    }

    /// <summary>A failing listener loses its own call only; the frame and the other listeners go on.</summary>
    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            LogListenerFailure(ex);
        }
    }

    private static void LogListenerFailure(Exception ex) => CLogHelp.GetInstance().LogError("[Error] net listener failed: " + ex);

    public void RegisterListener(INetListener? listener)
    {
        if (listener is null || m_listeners.Contains(listener)) return;
        m_listeners.Add(listener);
    }

    public void UnregisterListener(INetListener? listener)
    {
        if (listener is not null) m_listeners.Remove(listener);
    }

    public void UnRegisterAll() => m_listeners.Clear();

    public override void OnLinkSuccess() => SetLinkState(1);

    public override void OnLinkFailed() => SetLinkState(0);

    /// <summary>One line, on the console and in the trace, for every lost link; then the failure as usual.</summary>
    public override void OnLinkLost(string how)
    {
        string line = "[Net] the link to the game server is lost: " + how;
        EngineLog.Warning(line);
        CLogHelp.GetInstance().LogFile(line);
        OnLinkFailed();
    }

    private void SetLinkState(int state)
    {
        using (m_Lock.Hold())
        {
            m_LinkStateOld = -1;
            m_LinkStateNow = state;
        }
    }
}
