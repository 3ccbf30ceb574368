using System.Buffers.Binary;

namespace Orvane.TestServer;

/// <summary>
/// The frame format, written from the wire description: header word (NOT constant, XOR the key-block
/// length when a key block follows), key block, message; 0x00 after every 0xEE; end marker EE EE.
/// </summary>
public sealed class WireFrame
{
    public const byte Mark = 0xEE;

    private readonly uint m_constant;

    public WireFrame(uint framingConstant) => m_constant = framingConstant;

    public byte[] FramingKey
    {
        get
        {
            var key = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(key, m_constant);
            return key;
        }
    }

    public byte[] BuildPlain(ReadOnlySpan<byte> message)
    {
        var body = new byte[4 + message.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(body, ~m_constant);
        message.CopyTo(body.AsSpan(4));
        return Stuff(body);
    }

    public byte[] BuildEncrypted(ReadOnlySpan<byte> message, ReadOnlySpan<byte> sessionKey)
    {
        byte[] keyBlock = Xxtea.EncryptWithLength(sessionKey, FramingKey);
        byte[] cipher = Xxtea.EncryptWithLength(message, sessionKey);
        var body = new byte[4 + keyBlock.Length + cipher.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(body, ~m_constant ^ (uint)keyBlock.Length);
        keyBlock.CopyTo(body, 4);
        cipher.CopyTo(body, 4 + keyBlock.Length);
        return Stuff(body);
    }

    public static byte[] Stuff(ReadOnlySpan<byte> body)
    {
        var output = new List<byte>(body.Length + 8);
        foreach (byte b in body)
        {
            output.Add(b);
            if (b == Mark) output.Add(0x00);
        }
        output.Add(Mark);
        output.Add(Mark);
        return output.ToArray();
    }

    /// <summary>Unstuffs one frame given without its end marker.</summary>
    public static byte[] Unstuff(ReadOnlySpan<byte> stuffed)
    {
        var output = new List<byte>(stuffed.Length);
        for (int i = 0; i < stuffed.Length; i++)
        {
            output.Add(stuffed[i]);
            if (stuffed[i] == Mark) i++;
        }
        return output.ToArray();
    }

    /// <summary>The message of an unstuffed frame body, with the session key it carried if any; none when it is damaged.</summary>
    public (byte[]? message, byte[]? sessionKey) Decode(ReadOnlySpan<byte> body)
    {
        if (body.Length <= 4) return (body.ToArray(), null);
        uint x = BinaryPrimitives.ReadUInt32LittleEndian(body) ^ m_constant;
        if (x == 0xFFFFFFFF) return (body[4..].ToArray(), null);
        uint keyLength = ~x;
        if (keyLength > (uint)(body.Length - 4)) return (null, null);
        byte[]? key = Xxtea.DecryptWithLength(body.Slice(4, (int)keyLength), FramingKey);
        if (key is null) return (null, null);
        return (Xxtea.DecryptWithLength(body[(4 + (int)keyLength)..], key), key);
    }
}

/// <summary>
/// Splits a byte stream into stuffed frames at the end marker, across reads. Inside a frame every
/// 0xEE is followed by 0x00, so two marks in a row can only be the end.
/// </summary>
public sealed class FrameSplitter
{
    private readonly List<byte> m_pending = new();

    public List<byte[]> Feed(ReadOnlySpan<byte> chunk)
    {
        var frames = new List<byte[]>();
        foreach (byte b in chunk)
        {
            if (b == WireFrame.Mark && m_pending.Count > 0 && m_pending[^1] == WireFrame.Mark)
            {
                m_pending.RemoveAt(m_pending.Count - 1);
                frames.Add(m_pending.ToArray());
                m_pending.Clear();
                continue;
            }
            m_pending.Add(b);
        }
        return frames;
    }
}
