using System.Buffers.Binary;
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Thread;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>Byte values of the frame format.</summary>
public static class SerialDef
{
    public const byte SOCKET_ZERO = 0x00;
    public const byte SOCKED_END_MARK = 0xEE;
}

/// <summary>
/// Frames: the header word (the framing constant's complement, XOR the key-block length for an
/// encrypted frame), the optional key block, the message, all with 0x00 stuffed after every 0xEE,
/// then the end marker 0xEE 0xEE. Also keeps the session key the server hands out.
/// </summary>
public static partial class Help
{
    /// <summary>The setting that holds the framing constant; the test server reads the same file.</summary>
    public const string FramingSettingPath = "Config/netFrame";

    private static readonly List<byte> s_sendBuffer = new(256);
    private static readonly List<byte> s_receiveBuffer = new(256);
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

    /// <summary>The key of key blocks: the framing constant's four little-endian bytes.</summary>
    public static byte[] FramingKeyBytes
    {
        get
        {
            var key = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(key, FramingConstant);
            return key;
        }
    }

    /// <summary>A copy of the session key, or none before the server sent one.</summary>
    public static byte[]? GetCurEncryptKey()
    {
        s_LockKey.Lock();
        try
        {
            return s_curEncryptKey is { Length: > 0 } key ? (byte[])key.Clone() : null;
        }
        finally
        {
            s_LockKey.UnLock();
        }
    }

    public static void SetCurEncryptKey(IReadOnlyList<byte>? buffer)
    {
        s_LockKey.Lock();
        try
        {
            if (buffer is null || buffer.Count == 0)
            {
                s_curEncryptKey = null;
                return;
            }
            if (s_curEncryptKey is null || s_curEncryptKey.Length != buffer.Count) s_curEncryptKey = new byte[buffer.Count];
            for (int i = 0; i < buffer.Count; i++) s_curEncryptKey[i] = buffer[i];
        }
        finally
        {
            s_LockKey.UnLock();
        }
    }

    /// <summary>Builds the frame of <paramref name="inVar"/> into <paramref name="outVar"/>. Main thread only.</summary>
    public static void FormatSendNetStream(ref List<byte> outVar, List<byte>? inVar, int nStartIndex, int nLen)
    {
        if (inVar is null || nLen <= 0 || outVar is null || nStartIndex < 0 || nStartIndex + nLen > inVar.Count) return;
        outVar.Clear();
        uint c = FramingConstant;
        byte[]? key = GetCurEncryptKey();
        var body = s_sendBuffer;
        body.Clear();
        if (key is not null)
        {
            var encrypted = new List<byte>(nLen + 8);
            NetEncrypt.Encrypt(ref encrypted, inVar.GetRange(nStartIndex, nLen), key);
            var keyBlock = new List<byte>(key.Length + 8);
            NetEncrypt.Encrypt(ref keyBlock, new List<byte>(key), FramingKeyBytes);
            AddWord(body, ~c ^ (uint)keyBlock.Count);
            body.AddRange(keyBlock);
            body.AddRange(encrypted);
        }
        else
        {
            AddWord(body, ~c);
            for (int i = nStartIndex; i < nStartIndex + nLen; i++) body.Add(inVar[i]);
        }
        foreach (byte b in body)
        {
            outVar.Add(b);
            if (b == SerialDef.SOCKED_END_MARK) outVar.Add(SerialDef.SOCKET_ZERO);
        }
        outVar.Add(SerialDef.SOCKED_END_MARK);
        outVar.Add(SerialDef.SOCKED_END_MARK);
    }

    /// <summary>
    /// Decodes one received frame (end marker included) into its message bytes. An encrypted frame
    /// first replaces the session key with its key block. False, with an empty output, when the frame
    /// cannot be decoded; a damaged key block leaves the session key as it was.
    /// Read-completion thread only.
    /// </summary>
    public static bool FormatReceiveNetStream(ref List<byte> outVar, List<byte>? inVar, int nStartIndex, int nLen)
    {
        if (nLen < 1 || outVar is null || inVar is null) return false;
        outVar.Clear();
        var body = s_receiveBuffer;
        body.Clear();
        int end = Math.Min(nStartIndex + nLen - 2, inVar.Count);
        for (int i = nStartIndex; i < end; i++)
        {
            byte b = inVar[i];
            body.Add(b);
            if (b == SerialDef.SOCKED_END_MARK) i++;
        }
        if (body.Count <= 4)
        {
            outVar.AddRange(body);
            return outVar.Count > 0;
        }
        uint c = FramingConstant;
        uint x = (uint)(body[0] | body[1] << 8 | body[2] << 16 | body[3] << 24) ^ c;
        body.RemoveRange(0, 4);
        if (x == 0xFFFFFFFF)
        {
            outVar.AddRange(body);
            return true;
        }
        uint keyLen = ~x;
        if (keyLen > (uint)body.Count)
        {
            CLogHelp.GetInstance().LogError("Encrypt Len Over Length!!!");
            return false;
        }
        var key = new List<byte>((int)keyLen);
        if (!NetEncrypt.Decrypt(ref key, body, (int)keyLen, FramingKeyBytes)) return false;
        SetCurEncryptKey(key);
        body.RemoveRange(0, (int)keyLen);
        if (body.Count == 0) return false;
        if (!NetEncrypt.Decrypt(ref outVar, body, key.ToArray()))
        {
            outVar.Clear();
            return false;
        }
        return outVar.Count > 0;
    }

    private static void AddWord(List<byte> buffer, uint value)
    {
        buffer.Add((byte)value);
        buffer.Add((byte)(value >> 8));
        buffer.Add((byte)(value >> 16));
        buffer.Add((byte)(value >> 24));
    }
}
