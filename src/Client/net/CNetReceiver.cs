using KxCore.Framework;
using KxCore.Net.Protocol;

namespace KxCore.Net;

/// <summary>
/// Cuts the inbound byte stream into frames at the end marker, decodes each in place and queues its
/// server message on the network service. Driven only by the link's single outstanding read; its
/// frame buffer is reused for the receiver's whole life.
/// </summary>
public sealed class CNetReceiver
{
    public const string ParseErrorLine = "[Error]: OnReceiveMsg Parse Error!";

    /// <summary>
    /// Longer than any frame the largest message can make (stuffing may double it); a stream that runs
    /// on without an end marker is dropped here instead of growing without bound.
    /// </summary>
    public const int MaxFrameBytes = 2 * (NetEncrypt.MaxPlainLength + 1024);

    private static ReadOnlySpan<byte> EndMarker => new byte[] { SerialDef.SOCKED_END_MARK, SerialDef.SOCKED_END_MARK };

    private readonly CNetService m_service;
    // The bytes received so far of the frame being assembled.
    private byte[] m_recivBuff = new byte[4096];
    private int m_recivCount;

    public CNetReceiver(CNetService service) => m_service = service;

    /// <summary>Part of a frame has come and its rest not yet: the server owes the rest. Read from the main thread.</summary>
    public bool HoldsPartFrame => Volatile.Read(ref m_recivCount) > 0;

    /// <summary>Forgets a frame cut off by the previous connection, so it cannot spoil the new one's first frame.</summary>
    public void Reset()
    {
        m_recivCount = 0;
        m_stopped = false;
    }

    // Set when the link closes: the rest of a chunk in hand is not decoded, so nothing of a closed
    // connection is queued after its loss was reported.
    private volatile bool m_stopped;

    /// <summary>Stops decoding until the next <see cref="Reset"/>; any thread.</summary>
    public void Stop() => m_stopped = true;

    /// <summary>Takes bytes <paramref name="nStartIndex"/> up to (not including) <paramref name="nLen"/>.</summary>
    public void OnGetStream(byte[] var, int nStartIndex, int nLen)
    {
        int end = Math.Min(nLen, var.Length);
        if (nStartIndex < 0 || nStartIndex >= end) return;
        var chunk = var.AsSpan(nStartIndex, end - nStartIndex);
        // The first marker byte may have come at the end of the last chunk.
        bool lastWasEnd = m_recivCount > 0 && Help.IsEndFlag(m_recivBuff[m_recivCount - 1]);
        while (!chunk.IsEmpty && !m_stopped)
        {
            int take;
            if (lastWasEnd && Help.IsEndFlag(chunk[0])) take = 1;
            else
            {
                int marker = chunk.IndexOf(EndMarker);
                if (marker < 0)
                {
                    Append(chunk);
                    return;
                }
                take = marker + 2;
            }
            Append(chunk[..take]);
            ParseMessage();
            chunk = chunk[take..];
            lastWasEnd = false;
        }
    }

    /// <summary>Adds bytes to the frame being assembled; one that outgrows any frame is dropped.</summary>
    private void Append(ReadOnlySpan<byte> bytes)
    {
        while (m_recivCount + bytes.Length > MaxFrameBytes)
        {
            // The byte that overflows goes with the bytes before it.
            int fits = MaxFrameBytes - m_recivCount;
            CLogHelp.GetInstance().LogError("[Error]: OnReceiveMsg frame over " + MaxFrameBytes + " bytes dropped");
            m_recivCount = 0;
            bytes = bytes[(fits + 1)..];
        }
        if (m_recivBuff.Length < m_recivCount + bytes.Length)
            Array.Resize(ref m_recivBuff, Math.Min(MaxFrameBytes, Math.Max(m_recivCount + bytes.Length, 2 * m_recivBuff.Length)));
        bytes.CopyTo(m_recivBuff.AsSpan(m_recivCount));
        m_recivCount += bytes.Length;
    }

    public void ParseMessage()
    {
        int count = m_recivCount;
        m_recivCount = 0;
        OnReceiveMsg(m_recivBuff, count);
    }

    /// <summary>Decodes one frame (end marker included) in place and queues its message.</summary>
    public void OnReceiveMsg(byte[] buffer, int nLen)
    {
        int n = Help.DecodeFrame(buffer, nLen, out byte[] body, out int start);
        if (n == 0)
        {
            CLogHelp.GetInstance().LogError(ParseErrorLine);
            return;
        }
        var msg = INetMsgBaseS2C.DeserialFromServer(body, start, start + n);
        if (msg is not null) m_service.DispatchMessage(msg, n);
    }
}
