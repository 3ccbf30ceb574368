using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace KxCore.Net;

/// <summary>
/// The four words the cipher uses of a key: its first sixteen bytes as little-endian words,
/// zero-padded. A value on the stack, so a frame takes its keys without a buffer or a stack
/// allocation's guard.
/// </summary>
[InlineArray(4)]
internal struct NetCipherKey
{
    private uint m_word;

    /// <summary>Read word by word from the key itself: a zeroed copy of it was a tenth of the cipher's time for a frame.</summary>
    public static NetCipherKey Of(ReadOnlySpan<byte> key)
    {
        NetCipherKey words = default;
        for (int i = 0; i < 4; i++)
        {
            int at = 4 * i;
            if (key.Length >= at + 4)
            {
                words[i] = BinaryPrimitives.ReadUInt32LittleEndian(key.Slice(at, 4));
                continue;
            }
            uint word = 0;
            for (int b = key.Length - 1; b >= at; b--) word = (word << 8) | key[b];
            words[i] = word;
        }
        return words;
    }

    /// <summary>The key of one word's four little-endian bytes, as the framing constant is used.</summary>
    public static NetCipherKey OfWord(uint word)
    {
        NetCipherKey words = default;
        words[0] = word;
        return words;
    }
}
