using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using KxCore.Framework;
using KxCore.Framework.Thread;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>
/// Frames: the header word (the framing constant's complement, XOR the key-block length for an
/// encrypted frame), the optional key block, the message, all with 0x00 stuffed after every 0xEE,
/// then the end marker 0xEE 0xEE. Also keeps the session key the server hands out. Frames are built
/// in reused buffers and decoded in place in the receiver's buffer, so a steady stream of messages
/// allocates nothing but the message objects.
/// </summary>
public static partial class Help
{
    /// <summary>The setting that holds the framing constant; the test server reads the same file.</summary>
    public const string FramingSettingPath = "Config/netFrame";

    // Reused by every outgoing frame (main thread only): the unstuffed body, the session key's copy,
    // and the frame the list form hands out.
    private static byte[] s_sendBuffer = new byte[256];
    private static byte[] s_sendKey = new byte[16];
    private static byte[] s_listFrame = new byte[512];
    // Where a received part that can't be decrypted in place goes (read-completion thread only).
    private static byte[] s_receiveBuffer = new byte[256];
    private static readonly CThreadLock s_LockKey = new();
    private static byte[]? s_curEncryptKey;
    private static uint? s_staticEncrptLabor;

    /// <summary>The framing constant, read from its setting on first use.</summary>
    public static uint FramingConstant => s_staticEncrptLabor ??= LoadFramingConstant();

    /// <summary>The constant as read or set so far; none before its first use.</summary>
    internal static uint? CachedFramingConstant => s_staticEncrptLabor;

    /// <summary>Replaces the framing constant (tests that need known bytes); none reads the setting again at the next use.</summary>
    internal static void UseFramingConstant(uint? value) => s_staticEncrptLabor = value;

    public static bool ParseFramingConstant(string? text, out uint value)
    {
        value = 0;
        string t = (text ?? "").Trim();
        if (t.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            return uint.TryParse(t.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
        return uint.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static uint LoadFramingConstant()
    {
        string? text = Resources.LoadText(FramingSettingPath)?.text;
        if (ParseFramingConstant(text, out uint value)) return value;
        // Without it no frame would match the server's; 0 keeps the codec working and the log says why.
        CLogHelp.GetInstance().LogError("[Error] framing constant missing or malformed in " + FramingSettingPath);
        return 0;
    }

    public static bool IsEndFlag(byte cValue) => cValue == SerialDef.SOCKED_END_MARK;

    /// <summary>A copy of the session key, or none before the server sent one.</summary>
    public static byte[]? GetCurEncryptKey()
    {
        using (s_LockKey.Hold()) return s_curEncryptKey is { Length: > 0 } key ? (byte[])key.Clone() : null;
    }

    public static void SetCurEncryptKey(IReadOnlyList<byte>? buffer)
    {
        if (buffer is null)
        {
            StoreSessionKey(ReadOnlySpan<byte>.Empty);
            return;
        }
        var bytes = new byte[buffer.Count];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = buffer[i];
        StoreSessionKey(bytes);
    }

    /// <summary>Empty clears the key; the stored array is reused when the length is the same.</summary>
    private static void StoreSessionKey(ReadOnlySpan<byte> key)
    {
        using (s_LockKey.Hold())
        {
            if (key.IsEmpty)
            {
                s_curEncryptKey = null;
                return;
            }
            if (s_curEncryptKey is null || s_curEncryptKey.Length != key.Length) s_curEncryptKey = new byte[key.Length];
            key.CopyTo(s_curEncryptKey);
        }
    }

    /// <summary>Copies the session key into <paramref name="into"/> (grown when short); its length, 0 when there is none.</summary>
    private static int CopyCurEncryptKey(ref byte[] into)
    {
        using (s_LockKey.Hold())
        {
            if (s_curEncryptKey is not { Length: > 0 } key) return 0;
            if (into.Length < key.Length) into = new byte[key.Length];
            key.CopyTo(into, 0);
            return key.Length;
        }
    }

    private static void Ensure(ref byte[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new byte[Math.Max(length, 2 * buffer.Length)];
    }

    /// <summary>
    /// Writes the frame of <paramref name="message"/> into <paramref name="frame"/> (grown when too
    /// small, so a caller that keeps it reuses it) and answers the frame's length. Main thread only.
    /// </summary>
    public static int EncodeFrame(ReadOnlySpan<byte> message, ref byte[] frame)
    {
        uint c = FramingConstant;
        int keyLength = CopyCurEncryptKey(ref s_sendKey);
        int blockLength = keyLength > 0 ? NetEncrypt.EncryptedLength(keyLength) : 0;
        int messageLength = keyLength > 0 ? NetEncrypt.EncryptedLength(message.Length) : message.Length;
        int bodyLength = 4 + blockLength + messageLength;
        Ensure(ref s_sendBuffer, bodyLength);
        var body = s_sendBuffer.AsSpan(0, bodyLength);
        message.CopyTo(body[(4 + blockLength)..]);
        if (keyLength > 0)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(body, ~c ^ (uint)blockLength);
            s_sendKey.AsSpan(0, keyLength).CopyTo(body[4..]);
            NetEncrypt.EncryptInPlace(body.Slice(4, blockLength), keyLength, NetCipherKey.OfWord(c));
            NetEncrypt.EncryptInPlace(body[(4 + blockLength)..], message.Length, NetCipherKey.Of(s_sendKey.AsSpan(0, keyLength)));
        }
        else
        {
            BinaryPrimitives.WriteUInt32LittleEndian(body, ~c);
        }
        Ensure(ref frame, 2 * bodyLength + 2);
        int n = Stuff(body, frame);
        frame[n++] = SerialDef.SOCKED_END_MARK;
        frame[n++] = SerialDef.SOCKED_END_MARK;
        return n;
    }

    /// <summary>Copies the bytes with a 0x00 after every 0xEE; the output must hold twice the input.</summary>
    private static int Stuff(ReadOnlySpan<byte> body, Span<byte> output)
    {
        int o = 0;
        while (true)
        {
            int i = body.IndexOf(SerialDef.SOCKED_END_MARK);
            if (i < 0)
            {
                body.CopyTo(output[o..]);
                return o + body.Length;
            }
            body[..(i + 1)].CopyTo(output[o..]);
            o += i + 1;
            output[o++] = SerialDef.SOCKET_ZERO;
            body = body[(i + 1)..];
        }
    }

    /// <summary>Drops the byte after every 0xEE, in place; answers the unstuffed length.</summary>
    private static int Unstuff(Span<byte> bytes)
    {
        int w = 0, r = 0;
        while (r < bytes.Length)
        {
            int i = bytes[r..].IndexOf(SerialDef.SOCKED_END_MARK);
            int run = i < 0 ? bytes.Length - r : i + 1;
            if (w != r) bytes.Slice(r, run).CopyTo(bytes[w..]);
            w += run;
            r += run + (i < 0 ? 0 : 1);
        }
        return w;
    }

    /// <summary>
    /// Decodes, in place, one received frame: the first <paramref name="length"/> bytes of
    /// <paramref name="frame"/>, end marker included. Answers the message's length (0: no message)
    /// and where it lies: in the frame itself, or in a reused buffer when a part could not be
    /// decrypted in place. An encrypted frame first replaces the session key with its key block; a
    /// damaged key block leaves the session key as it was. Read-completion thread only.
    /// </summary>
    public static int DecodeFrame(byte[] frame, int length, out byte[] message, out int messageStart)
    {
        message = frame;
        messageStart = 0;
        if (length < 1) return 0;
        int n = Unstuff(frame.AsSpan(0, Math.Max(0, length - 2)));
        if (n <= 4) return n;
        uint c = FramingConstant;
        uint x = BinaryPrimitives.ReadUInt32LittleEndian(frame) ^ c;
        if (x == 0xFFFFFFFF)
        {
            messageStart = 4;
            return n - 4;
        }
        uint keyLength = ~x;
        if (keyLength > (uint)(n - 4))
        {
            CLogHelp.GetInstance().LogError("Encrypt Len Over Length!!!");
            return 0;
        }
        // The message follows the key block, so the block is decrypted in place only when it is whole words.
        int blockEnd = 4 + (int)keyLength;
        int keyBytes = Decrypt(frame, 4, (int)keyLength, blockEnd, NetCipherKey.OfWord(c), out byte[] keyHolder, out int keyStart);
        // A refused key block keeps the session key: clearing it would send every later frame in
        // the clear, one damaged frame enough to turn the link's encryption off.
        if (keyBytes < 0) return 0;
        ReadOnlySpan<byte> key = keyHolder.AsSpan(keyStart, keyBytes);
        StoreSessionKey(key);
        int rest = n - blockEnd;
        if (rest == 0) return 0;
        // Taken as words now: the message may reuse the receive buffer the key lies in.
        var cipherKey = NetCipherKey.Of(key);
        return Math.Max(0, Decrypt(frame, blockEnd, rest, frame.Length, cipherKey, out message, out messageStart));
    }

    /// <summary>
    /// Decrypts bytes <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/>
    /// of the frame: in place when their whole words end by <paramref name="limit"/>, else in the
    /// receive buffer. Answers the plain length (-1 when refused) and where the plain bytes lie.
    /// </summary>
    private static int Decrypt(byte[] frame, int start, int length, int limit, in NetCipherKey key, out byte[] holder, out int holderStart)
    {
        int padded = (length + 3) / 4 * 4;
        if (start + padded <= limit)
        {
            holder = frame;
            holderStart = start;
        }
        else
        {
            Ensure(ref s_receiveBuffer, padded);
            frame.AsSpan(start, length).CopyTo(s_receiveBuffer);
            holder = s_receiveBuffer;
            holderStart = 0;
        }
        return NetEncrypt.DecryptInPlace(holder.AsSpan(holderStart, padded), length, key);
    }

    /// <summary>The frame of <paramref name="inVar"/>'s bytes into <paramref name="outVar"/> (list form of <see cref="EncodeFrame"/>).</summary>
    public static void FormatSendNetStream(ref List<byte> outVar, List<byte>? inVar, int nStartIndex, int nLen)
    {
        if (inVar is null || nLen <= 0 || outVar is null || nStartIndex < 0 || nStartIndex + nLen > inVar.Count) return;
        int n = EncodeFrame(CollectionsMarshal.AsSpan(inVar).Slice(nStartIndex, nLen), ref s_listFrame);
        outVar.Clear();
        outVar.AddRange(s_listFrame.AsSpan(0, n));
    }

    /// <summary>
    /// The message bytes of one received frame into <paramref name="outVar"/> (list form of
    /// <see cref="DecodeFrame"/>); false, with an empty output, when it holds none.
    /// </summary>
    public static bool FormatReceiveNetStream(ref List<byte> outVar, List<byte>? inVar, int nStartIndex, int nLen)
    {
        if (nLen < 1 || outVar is null || inVar is null) return false;
        outVar.Clear();
        int length = Math.Clamp(inVar.Count - nStartIndex, 0, nLen);
        byte[] frame = CollectionsMarshal.AsSpan(inVar).Slice(nStartIndex, length).ToArray();
        int n = DecodeFrame(frame, length, out byte[] message, out int start);
        outVar.AddRange(message.AsSpan(start, n));
        return n > 0;
    }
}
