using KxCore.Framework;
using KxCore.Net.Protocol;

namespace KxCore.Net;

/// <summary>
/// Cuts the inbound byte stream into frames at the end marker, decodes each and queues its server
/// message on the network service. Driven only by the link's single outstanding read.
/// </summary>
public sealed class CNetReceiver
{
    public const string ParseErrorLine = "[Error]: OnReceiveMsg Parse Error!";

    /// <summary>
    /// Longer than any frame the largest message can make (stuffing may double it); a stream that runs
    /// on without an end marker is dropped here instead of growing without bound.
    /// </summary>
    public const int MaxFrameBytes = 2 * (NetEncrypt.MaxPlainLength + 1024);

    private readonly CNetService m_service;
    private List<byte> m_recivBuff = new(256);
    private List<byte> m_TempBuf = new(256);

    public CNetReceiver(CNetService service) => m_service = service;

    /// <summary>Forgets a frame cut off by the previous connection, so it cannot spoil the new one's first frame.</summary>
    public void Reset() => m_recivBuff.Clear();

    /// <summary>Takes bytes <paramref name="nStartIndex"/> up to (not including) <paramref name="nLen"/>.</summary>
    public void OnGetStream(byte[] var, int nStartIndex, int nLen)
    {
        bool lastWasEnd = m_recivBuff.Count > 0 && Help.IsEndFlag(m_recivBuff[^1]);
        int end = Math.Min(nLen, var.Length);
        for (int i = nStartIndex; i < end; i++)
        {
            byte b = var[i];
            m_recivBuff.Add(b);
            if (m_recivBuff.Count > MaxFrameBytes)
            {
                CLogHelp.GetInstance().LogError("[Error]: OnReceiveMsg frame over " + MaxFrameBytes + " bytes dropped");
                m_recivBuff.Clear();
                lastWasEnd = false;
                continue;
            }
            bool isEnd = Help.IsEndFlag(b);
            if (isEnd && lastWasEnd)
            {
                ParseMessage();
                lastWasEnd = false;
                continue;
            }
            lastWasEnd = isEnd;
        }
    }

    public void ParseMessage()
    {
        OnReceiveMsg(m_recivBuff, 0, m_recivBuff.Count);
        m_recivBuff.Clear();
    }

    public void OnReceiveMsg(List<byte> buffer, int nStartIndex, int nLen)
    {
        m_TempBuf.Clear();
        Help.FormatReceiveNetStream(ref m_TempBuf, buffer, nStartIndex, nLen);
        if (m_TempBuf.Count == 0)
        {
            CLogHelp.GetInstance().LogError(ParseErrorLine);
            return;
        }
        byte[] body = m_TempBuf.ToArray();
        var msg = INetMsgBaseS2C.DeserialFromServer(body, 0, body.Length);
        if (msg is not null) m_service.DispatchMessage(msg);
    }
}
