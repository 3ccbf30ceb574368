using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace KxCore.Framework;

/// <summary>
/// Keeps a number enciphered in memory under a per-holder random key, so score and combo
/// counters never sit in memory as their plain value.
/// </summary>
public class CEncrptHelp<T> where T : unmanaged
{
    private readonly byte[] m_key = new byte[Unsafe.SizeOf<T>()];
    private readonly byte[] m_cipher = new byte[Unsafe.SizeOf<T>()];

    public CEncrptHelp() : this(default) { }

    public CEncrptHelp(T val)
    {
        RandomNumberGenerator.Fill(m_key);
        Set(val);
    }

    public T Get()
    {
        Span<byte> plain = stackalloc byte[m_cipher.Length];
        for (int i = 0; i < plain.Length; i++) plain[i] = (byte)(m_cipher[i] ^ m_key[i]);
        return Unsafe.ReadUnaligned<T>(ref plain[0]);
    }

    public void Set(T val)
    {
        Span<byte> plain = stackalloc byte[m_cipher.Length];
        Unsafe.WriteUnaligned(ref plain[0], val);
        for (int i = 0; i < plain.Length; i++) m_cipher[i] = (byte)(plain[i] ^ m_key[i]);
    }
}

public sealed class CEncrptHelp_Int : CEncrptHelp<int>
{
    public CEncrptHelp_Int() { }

    public CEncrptHelp_Int(int val) : base(val) { }
}
