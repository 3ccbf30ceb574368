using KxCore.Framework;

namespace KxCore.Net;

/// <summary>
/// XXTEA over byte lists. Data carries its byte count in an extra trailing word, so b bytes
/// encrypt to 4 * (ceil(b / 4) + 1) bytes; keys use their first four words, zero-padded.
/// </summary>
public static class NetEncrypt
{
    public const uint Delta = 0x9E3779B9;
    public const int MaxPlainLength = 0x200000;

    public static bool Encrypt(ref List<byte> outVal, List<byte>? Data, byte[]? Key)
    {
        if (Data is null || Data.Count == 0) return false;
        uint[] words = Encrypt(ToUInt32Array(Data, Data.Count, true), ToUInt32Array(Key ?? Array.Empty<byte>(), false));
        ToByteArray(ref outVal, words, false);
        return true;
    }

    public static bool Decrypt(ref List<byte> outVal, List<byte>? Data, byte[]? Key) =>
        Decrypt(ref outVal, Data, Data?.Count ?? 0, Key);

    /// <summary>
    /// Decrypts the first <paramref name="DataLen"/> bytes. False, with the output left as it was,
    /// when the decrypted length word cannot be true: that is what a wrong key or a damaged frame gives.
    /// </summary>
    public static bool Decrypt(ref List<byte> outVal, List<byte>? Data, int DataLen, byte[]? Key)
    {
        if (Data is null || Data.Count == 0 || DataLen < 1) return false;
        uint[] words = Decrypt(ToUInt32Array(Data, Math.Min(DataLen, Data.Count), false), ToUInt32Array(Key ?? Array.Empty<byte>(), false));
        return ToByteArray(ref outVal, words, true);
    }

    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        int n = v.Length;
        if (n < 2) return v;
        uint[] key = FourWordKey(k);
        int rounds = 6 + 52 / n;
        uint sum = 0, z = v[n - 1], y;
        while (rounds-- > 0)
        {
            sum += Delta;
            uint e = (sum >> 2) & 3;
            int p;
            for (p = 0; p < n - 1; p++)
            {
                y = v[p + 1];
                z = v[p] += Mx(sum, y, z, p, e, key);
            }
            y = v[0];
            z = v[n - 1] += Mx(sum, y, z, p, e, key);
        }
        return v;
    }

    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        int n = v.Length;
        if (n < 2) return v;
        uint[] key = FourWordKey(k);
        int rounds = 6 + 52 / n;
        uint sum = unchecked((uint)rounds * Delta), y = v[0], z;
        while (rounds-- > 0)
        {
            uint e = (sum >> 2) & 3;
            int p;
            for (p = n - 1; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] -= Mx(sum, y, z, p, e, key);
            }
            z = v[n - 1];
            y = v[0] -= Mx(sum, y, z, p, e, key);
            sum -= Delta;
        }
        return v;
    }

    private static uint Mx(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z));

    private static uint[] FourWordKey(uint[] k)
    {
        if (k.Length == 4) return k;
        var key = new uint[4];
        Array.Copy(k, key, Math.Min(4, k.Length));
        return key;
    }

    public static uint[] ToUInt32Array(byte[] Data, bool IncludeLength) => ToUInt32Array(Data, Data.Length, IncludeLength);

    public static uint[] ToUInt32Array(IReadOnlyList<byte> Data, int count, bool IncludeLength)
    {
        int n = (count + 3) / 4;
        var result = new uint[IncludeLength ? n + 1 : n];
        if (IncludeLength) result[n] = (uint)count;
        for (int i = 0; i < count; i++) result[i >> 2] |= (uint)Data[i] << ((i & 3) << 3);
        return result;
    }

    /// <summary>
    /// Words to bytes. With the length form the last word gives the byte count; a count that is
    /// negative, above the size limit or beyond the words is logged and refused (false, output unchanged).
    /// </summary>
    public static bool ToByteArray(ref List<byte> outVal, uint[] Data, bool IncludeLength)
    {
        int n = Data.Length << 2;
        if (IncludeLength)
        {
            if (Data.Length == 0) return false;
            int m = unchecked((int)Data[^1]);
            if (m < 0)
            {
                CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray Len Error ]:" + m);
                return false;
            }
            if (m > MaxPlainLength)
            {
                CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray Too Big Size]:" + m);
                return false;
            }
            if (m > n)
            {
                CLogHelp.GetInstance().LogError("[Error NetEncrypt.ToByteArray]:length " + m + " beyond " + n + " bytes");
                return false;
            }
            n = m;
        }
        outVal.Clear();
        for (int i = 0; i < n; i++) outVal.Add((byte)(Data[i >> 2] >> ((i & 3) << 3)));
        return true;
    }
}
