using System.Text;

namespace Orvane.Fuzz;

/// <summary>
/// Turns a seed into a damaged copy the way disks, kills and hostile packages do: flipped and
/// replaced bytes, cut and repeated stretches, splices of two seeds, and numbers swapped for the
/// values that break arithmetic (huge, tiny, negative, not a number).
/// </summary>
public sealed class Mutator
{
    private static readonly string[] s_numbers =
    {
        "0", "-1", "1e9", "1e-45", "1e-8", "NaN", "Infinity", "-Infinity", "2147483647", "2147483648", "-2147483649",
        "4294967295", "9223372036854775807", "1e308", "0x7FFFFFF0", "00000000001", "3.4e38", "",
    };

    private static readonly string[] s_tokens =
    {
        "<", ">", "/>", "</", "\"", "'", "<?xml version=\"1.0.1\"?>", "<!DOCTYPE a [<!ENTITY e \"x\">]>", "&e;", "<!--", "-->",
        "[HEAD_", "[TEXT_", "]", "\r\n", "\n", "\0", "\uFFFF", "\uD800", "=", ";", ",", "res:", "@",
    };

    private readonly Random m_random;

    public Mutator(int seed) => m_random = new Random(seed);

    public Random Random => m_random;

    /// <summary>One damaged copy of a seed; other seeds may be spliced in.</summary>
    public byte[] Mutate(byte[] seed, IReadOnlyList<byte[]> seeds, bool text)
    {
        byte[] data = seed;
        int rounds = 1 + m_random.Next(4);
        for (int r = 0; r < rounds; r++) data = Once(data, seeds, text);
        return data;
    }

    private byte[] Once(byte[] data, IReadOnlyList<byte[]> seeds, bool text)
    {
        if (text && m_random.Next(3) == 0) return TextOnce(data);
        var list = new List<byte>(data);
        int at = list.Count == 0 ? 0 : m_random.Next(list.Count);
        switch (m_random.Next(8))
        {
            case 0 when list.Count > 0:
                list[at] ^= (byte)(1 << m_random.Next(8));
                break;
            case 1 when list.Count > 0:
                list[at] = (byte)m_random.Next(256);
                break;
            case 2 when list.Count > 0:
                list.RemoveRange(at, Math.Min(list.Count - at, 1 + m_random.Next(64)));
                break;
            case 3 when list.Count > 0:
            {
                // A stretch repeated many times: deep nesting, long rows, many records.
                int length = Math.Min(list.Count - at, 1 + m_random.Next(32));
                var stretch = list.GetRange(at, length);
                int times = m_random.Next(2) == 0 ? 2 + m_random.Next(8) : 100 + m_random.Next(4000);
                for (int i = 0; i < times && list.Count < 4 << 20; i++) list.InsertRange(at, stretch);
                break;
            }
            case 4:
            {
                byte[] other = seeds[m_random.Next(seeds.Count)];
                int from = other.Length == 0 ? 0 : m_random.Next(other.Length);
                list.InsertRange(at, other.Skip(from).Take(1 + m_random.Next(256)));
                break;
            }
            case 5 when list.Count >= 4:
            {
                // A 32-bit field (a size, a count, an offset) set to an edge value.
                uint[] edges = { 0, 1, 0x7FFFFFFF, 0x7FFFFFF0, 0x80000000, 0xFFFFFFFF, 0x40000000, (uint)m_random.Next() };
                int p = Math.Min(at, list.Count - 4) & ~(m_random.Next(2) == 0 ? 3 : 0);
                byte[] v = BitConverter.GetBytes(edges[m_random.Next(edges.Length)]);
                for (int i = 0; i < 4; i++) list[p + i] = v[i];
                break;
            }
            case 6 when list.Count > 0:
                list.RemoveRange(at, list.Count - at);
                break;
            default:
                list.Insert(at, (byte)m_random.Next(256));
                break;
        }
        return list.ToArray();
    }

    private byte[] TextOnce(byte[] data)
    {
        string s = Encoding.UTF8.GetString(data);
        if (m_random.Next(2) == 0)
        {
            // A number in the text replaced by an edge value.
            var digits = new List<int>();
            for (int i = 0; i < s.Length; i++)
                if (char.IsDigit(s[i]) && (i == 0 || !char.IsDigit(s[i - 1]))) digits.Add(i);
            if (digits.Count > 0)
            {
                int start = digits[m_random.Next(digits.Count)], end = start;
                while (end < s.Length && (char.IsDigit(s[end]) || s[end] == '.')) end++;
                s = s[..start] + s_numbers[m_random.Next(s_numbers.Length)] + s[end..];
                return Encoding.UTF8.GetBytes(s);
            }
        }
        int at = s.Length == 0 ? 0 : m_random.Next(s.Length + 1);
        if (at > 0 && char.IsLowSurrogate(s[at - 1 < s.Length ? at - 1 : 0])) at--;
        return Encoding.UTF8.GetBytes(s.Insert(Math.Min(at, s.Length), s_tokens[m_random.Next(s_tokens.Length)]));
    }
}
