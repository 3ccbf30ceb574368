using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KxCore.Framework;

namespace KxCore.Net;

/// <summary>
/// XXTEA over bytes. Data carries its byte count in an extra trailing word, so b bytes encrypt to
/// 4 * (ceil(b / 4) + 1) bytes; keys use their first four words, zero-padded. The span forms work
/// in place on whole words and allocate nothing; the list forms wrap them.
/// </summary>
public static class NetEncrypt
{
    public const uint Delta = 0x9E3779B9;
    public const int MaxPlainLength = 0x200000;

    /// <summary>The size of the encryption of <paramref name="plainLength"/> bytes.</summary>
    public static int EncryptedLength(int plainLength) => 4 * ((plainLength + 3) / 4 + 1);

    /// <summary>
    /// Encrypts the first <paramref name="plainLength"/> bytes of <paramref name="buffer"/> in place;
    /// the buffer must hold <see cref="EncryptedLength"/> bytes, which become the cipher text.
    /// </summary>
    public static void EncryptInPlace(Span<byte> buffer, int plainLength, ReadOnlySpan<byte> key) =>
        EncryptInPlace(buffer, plainLength, NetCipherKey.Of(key));

    /// <summary>As the byte-key form, with the key's words already taken.</summary>
    internal static void EncryptInPlace(Span<byte> buffer, int plainLength, in NetCipherKey key)
    {
        int words = (plainLength + 3) / 4;
        ClearPad(buffer, plainLength, words * 4);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.Slice(words * 4, 4), (uint)plainLength);
        Cipher(buffer[..(4 * (words + 1))], key, encrypt: true);
    }

    /// <summary>
    /// Decrypts the first <paramref name="dataLength"/> bytes of <paramref name="buffer"/> in place
    /// (a trailing partial word is zero-padded, so the buffer must reach the next whole word) and
    /// answers the plain length the last word gives, or -1, logged, when it cannot be true: that is
    /// what a wrong key or a damaged frame gives.
    /// </summary>
    public static int DecryptInPlace(Span<byte> buffer, int dataLength, ReadOnlySpan<byte> key) =>
        DecryptInPlace(buffer, dataLength, NetCipherKey.Of(key));

    /// <summary>As the byte-key form, with the key's words already taken.</summary>
    internal static int DecryptInPlace(Span<byte> buffer, int dataLength, in NetCipherKey key)
    {
        int words = (dataLength + 3) / 4;
        if (words == 0) return -1;
        ClearPad(buffer, dataLength, words * 4);
        var data = buffer[..(words * 4)];
        Cipher(data, key, encrypt: false);
        int n = BinaryPrimitives.ReadInt32LittleEndian(data[^4..]);
        if (n < 0)
        {
            CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray Len Error ]:" + n);
            return -1;
        }
        if (n > MaxPlainLength)
        {
            CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray Too Big Size]:" + n);
            return -1;
        }
        if (n > data.Length)
        {
            CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray]:length " + n + " beyond " + data.Length + " bytes");
            return -1;
        }
        return n;
    }

    public static bool Encrypt(ref List<byte> outVal, List<byte>? Data, byte[]? Key)
    {
        if (Data is null || Data.Count == 0) return false;
        var buffer = new byte[EncryptedLength(Data.Count)];
        CollectionsMarshal.AsSpan(Data).CopyTo(buffer);
        EncryptInPlace(buffer, Data.Count, Key);
        outVal.Clear();
        outVal.AddRange(buffer);
        return true;
    }

    public static bool Decrypt(ref List<byte> outVal, List<byte>? Data, byte[]? Key) =>
        Decrypt(ref outVal, Data, Data?.Count ?? 0, Key);

    /// <summary>Decrypts the first <paramref name="DataLen"/> bytes; false, with the output left as it was, when the length word is refused.</summary>
    public static bool Decrypt(ref List<byte> outVal, List<byte>? Data, int DataLen, byte[]? Key)
    {
        if (Data is null || Data.Count == 0 || DataLen < 1) return false;
        int length = Math.Min(DataLen, Data.Count);
        var buffer = new byte[(length + 3) / 4 * 4];
        CollectionsMarshal.AsSpan(Data)[..length].CopyTo(buffer);
        int n = DecryptInPlace(buffer, length, Key);
        if (n < 0) return false;
        outVal.Clear();
        outVal.AddRange(buffer.AsSpan(0, n));
        return true;
    }

    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        NetCipherKey key = default;
        k.AsSpan(0, Math.Min(4, k.Length)).CopyTo(key);
        Rounds(v, key, encrypt: true);
        return v;
    }

    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        NetCipherKey key = default;
        k.AsSpan(0, Math.Min(4, k.Length)).CopyTo(key);
        Rounds(v, key, encrypt: false);
        return v;
    }

    public static uint[] ToUInt32Array(byte[]? Data, bool IncludeLength) => ToUInt32Array(Data, Data?.Length ?? 0, IncludeLength);

    public static uint[] ToUInt32Array(List<byte>? Data, bool IncludeLength) => ToUInt32Array(Data, Data?.Count ?? 0, IncludeLength);

    public static uint[] ToUInt32Array(List<byte>? Data, int DataLen, bool IncludeLength) =>
        Data is null ? ToUInt32Array((byte[]?)null, IncludeLength) : ToUInt32Array(CollectionsMarshal.AsSpan(Data).ToArray(), DataLen, IncludeLength);

    /// <summary>
    /// The first <paramref name="DataLen"/> bytes as little-endian words, the last one zero-padded,
    /// with the byte count as one more word when <paramref name="IncludeLength"/>; no words, logged,
    /// for no bytes or a length they do not hold.
    /// </summary>
    private static uint[] ToUInt32Array(byte[]? Data, int DataLen, bool IncludeLength)
    {
        if (Data is null || DataLen < 0 || DataLen > Data.Length)
        {
            CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToUInt32Array]:" + (Data is null ? "no bytes" : "length " + DataLen + " beyond " + Data.Length + " bytes"));
            return Array.Empty<uint>();
        }
        int words = (DataLen + 3) / 4;
        var result = new uint[IncludeLength ? words + 1 : words];
        Span<byte> last = stackalloc byte[4];
        for (int i = 0; i < words; i++)
        {
            last.Clear();
            Data.AsSpan(4 * i, Math.Min(4, DataLen - 4 * i)).CopyTo(last);
            result[i] = BinaryPrimitives.ReadUInt32LittleEndian(last);
        }
        if (IncludeLength) result[words] = (uint)DataLen;
        return result;
    }

    /// <summary>
    /// The words as little-endian bytes into <paramref name="outVal"/>; with <paramref name="IncludeLength"/>
    /// only as many as the last word gives. A count below 0 or above 2 MiB is logged and leaves the
    /// output as it was; one past the words is logged and its bytes past the words are zero.
    /// </summary>
    public static void ToByteArray(ref List<byte> outVal, uint[]? Data, bool IncludeLength)
    {
        if (Data is null) return;
        int available = 4 * Data.Length;
        int n = available;
        if (IncludeLength)
        {
            if (Data.Length == 0) return;
            n = unchecked((int)Data[^1]);
            if (n < 0)
            {
                CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray Len Error ]:" + n);
                return;
            }
            if (n > MaxPlainLength)
            {
                CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray Too Big Size]:" + n);
                return;
            }
        }
        outVal.Clear();
        for (int i = 0; i < n; i++)
            outVal.Add(i < available ? (byte)(Data[i / 4] >> (8 * (i % 4))) : (byte)0);
        if (n > available)
            CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray]:length " + n + " beyond " + available + " bytes");
    }

    /// <summary>Zeroes the up to three bytes that fill the last word, without a call to clear a span.</summary>
    private static void ClearPad(Span<byte> buffer, int from, int to)
    {
        for (int i = from; i < to; i++) buffer[i] = 0;
    }

    /// <summary>The cipher over bytes read as little-endian words, in place.</summary>
    private static void Cipher(Span<byte> data, ReadOnlySpan<uint> key, bool encrypt)
    {
        var words = MemoryMarshal.Cast<byte, uint>(data);
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(words, words);
        Rounds(words, key, encrypt);
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(words, words);
    }

    /// <summary>
    /// The rounds over the words, in place. The words and the key are read through references, the
    /// key's index always 0 to 3 and each word's below the count, so no access is checked. Each step
    /// reads one word: the word it changes was read as the neighbour of the step before and is kept.
    /// </summary>
    private static void Rounds(Span<uint> words, ReadOnlySpan<uint> key, bool encrypt)
    {
        int n = words.Length;
        if (n < 2 || key.Length < 4) return;
        ref uint v = ref MemoryMarshal.GetReference(words);
        ref uint k = ref MemoryMarshal.GetReference(key);
        nint last = n - 1;
        int rounds = 6 + 52 / n;
        if (encrypt)
        {
            uint sum = 0, z = Unsafe.Add(ref v, last);
            while (rounds-- > 0)
            {
                sum += Delta;
                uint e = (sum >> 2) & 3;
                uint at = v;
                nint p;
                for (p = 0; p < last; p++)
                {
                    uint y = Unsafe.Add(ref v, p + 1);
                    z = at + Mx(sum, y, z, p, e, ref k);
                    Unsafe.Add(ref v, p) = z;
                    at = y;
                }
                z = at + Mx(sum, v, z, p, e, ref k);
                Unsafe.Add(ref v, last) = z;
            }
        }
        else
        {
            uint sum = unchecked((uint)rounds * Delta), y = v;
            while (rounds-- > 0)
            {
                uint e = (sum >> 2) & 3;
                uint at = Unsafe.Add(ref v, last);
                nint p;
                for (p = last; p > 0; p--)
                {
                    uint z = Unsafe.Add(ref v, p - 1);
                    y = at - Mx(sum, y, z, p, e, ref k);
                    Unsafe.Add(ref v, p) = y;
                    at = z;
                }
                y = at - Mx(sum, y, Unsafe.Add(ref v, last), p, e, ref k);
                v = y;
                sum -= Delta;
            }
        }
    }

    private static uint Mx(uint sum, uint y, uint z, nint p, uint e, ref uint k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (Unsafe.Add(ref k, (nint)(((nuint)p & 3) ^ e)) ^ z));
}
