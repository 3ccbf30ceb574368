/*
 * Encrypts and decrypts byte buffers by turning them into little-endian 32-bit words, running the
 * XXTEA rounds over them in place and turning them back. The byte count travels as the last
 * encrypted word, which lets decryption cut the padding off again. EncryptBlock and DecryptBlock
 * must stay exact mirrors, sharing Mix, Delta, the round count and the key word choice.
 */
using System.Buffers.Binary;

namespace Orvane.TestServer;

/// <summary>
/// XXTEA as the wire uses it: data padded to whole words plus a trailing word with the byte count;
/// keys are the first 16 bytes, zero-padded.
/// </summary>
public static class Xxtea
{
    private const uint Delta = 0x9E3779B9;

    public static byte[] EncryptWithLength(ReadOnlySpan<byte> data, ReadOnlySpan<byte> key)
    {
        // Rounds up to whole words and adds one for the length: 5 bytes take 2 data words plus 1,
        // so 12 bytes come out.
        int words = (data.Length + 3) / 4 + 1;
        var v = new uint[words];
        Span<byte> padded = new byte[(words - 1) * 4];
        data.CopyTo(padded);
        for (int i = 0; i < words - 1; i++) v[i] = BinaryPrimitives.ReadUInt32LittleEndian(padded[(i * 4)..]);
        v[words - 1] = (uint)data.Length;
        EncryptBlock(v, KeyWords(key));
        return WordsToBytes(v);
    }

    /// <summary>The plain bytes, or none when the length word cannot be right (a wrong key).</summary>
    public static byte[]? DecryptWithLength(ReadOnlySpan<byte> data, ReadOnlySpan<byte> key)
    {
        // Needs at least one data word and the length word, in whole words.
        if (data.Length < 8 || data.Length % 4 != 0) return null;
        var v = new uint[data.Length / 4];
        for (int i = 0; i < v.Length; i++) v[i] = BinaryPrimitives.ReadUInt32LittleEndian(data[(i * 4)..]);
        DecryptBlock(v, KeyWords(key));
        uint length = v[^1];
        // The last 4 bytes are the length word itself, so 12 bytes of input can hold at most 8
        // plain bytes. Comparing as unsigned also keeps the later cast to int in range.
        if (length > (uint)(data.Length - 4)) return null;
        return WordsToBytes(v).AsSpan(0, (int)length).ToArray();
    }

    /// <summary>
    /// Changes v in place; v must not be empty and k needs four words. Shorter blocks get more
    /// rounds: 3 words give 6 + 52 / 3 = 23.
    /// </summary>
    public static void EncryptBlock(uint[] v, uint[] k)
    {
        int n = v.Length;
        uint sum = 0;
        for (int round = 6 + 52 / n; round > 0; round--)
        {
            sum = unchecked(sum + Delta);
            int e = (int)((sum >> 2) & 3);
            for (int p = 0; p < n; p++)
            {
                uint y = v[(p + 1) % n];
                uint z = v[(p + n - 1) % n];
                // Words are updated in ascending order, so z is already new in this round (except
                // at p = 0) while y is still old (except at the last word, where it wraps to
                // v[0]). Decryption depends on this order.
                v[p] = unchecked(v[p] + Mix(y, z, sum, k[(p & 3) ^ e]));
            }
        }
    }

    public static void DecryptBlock(uint[] v, uint[] k)
    {
        int n = v.Length;
        int rounds = 6 + 52 / n;
        // Starts from the sum encryption ended with; truncating the product to 32 bits equals the
        // repeated wrapping additions.
        uint sum = unchecked((uint)(rounds * (long)Delta));
        for (; rounds > 0; rounds--)
        {
            int e = (int)((sum >> 2) & 3);
            // Descending order restores each word while its neighbours hold the same values they
            // had when it was encrypted.
            for (int p = n - 1; p >= 0; p--)
            {
                uint y = v[(p + 1) % n];
                uint z = v[(p + n - 1) % n];
                v[p] = unchecked(v[p] - Mix(y, z, sum, k[(p & 3) ^ e]));
            }
            sum = unchecked(sum - Delta);
        }
    }

    private static uint Mix(uint y, uint z, uint sum, uint keyWord) =>
        unchecked((((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (keyWord ^ z)));

    private static uint[] KeyWords(ReadOnlySpan<byte> key)
    {
        Span<byte> k = stackalloc byte[16];
        key[..Math.Min(16, key.Length)].CopyTo(k);
        return new[]
        {
            BinaryPrimitives.ReadUInt32LittleEndian(k), BinaryPrimitives.ReadUInt32LittleEndian(k[4..]),
            BinaryPrimitives.ReadUInt32LittleEndian(k[8..]), BinaryPrimitives.ReadUInt32LittleEndian(k[12..]),
        };
    }

    private static byte[] WordsToBytes(uint[] v)
    {
        var bytes = new byte[v.Length * 4];
        for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), v[i]);
        return bytes;
    }
}
