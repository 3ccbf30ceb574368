namespace KxCore.Framework;

/// <summary>
/// The forbidden words. Chinese characters of a text are matched as one run with everything else
/// taken out, so letters or blanks typed between the characters of a word do not hide it; the
/// other stretches of the text are matched as they are.
/// </summary>
public sealed class CSensitiveWordManager : ITextBase
{
    public const string TablePath = "text/sensitiveWord";
    public const string RoleNameCheckedLanguage = "CN_TRADITIONAL";

    private static CSensitiveWordManager? s_Instance;

    private readonly HashSet<string> m_hash = new(StringComparer.Ordinal);
    // The longest and shortest words ever loaded; a reload never narrows them.
    private int m_maxWordLength;
    private int m_minWordLength = int.MaxValue;
    // The distinct lengths of the current words, longest first: only these are tried at each position.
    private int[] m_wordLengths = Array.Empty<int>();
    // Shared between calls to spare allocations on the chat path; the operations are not reentrant.
    private readonly List<int> m_listPosCached = new();

    private CSensitiveWordManager() => PushTask(TablePath, 0);

    public static CSensitiveWordManager GetInstance() => s_Instance ??= new CSensitiveWordManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public int MaxWordLength => m_maxWordLength;
    public int MinWordLength => m_minWordLength;
    public int WordCount => m_hash.Count;

    public override void Clear()
    {
        m_hash.Clear();
        m_wordLengths = Array.Empty<int>();
    }

    /// <summary>
    /// One word per line, taken as written; lines end in CR LF or in LF alone: a list saved with LF
    /// ends would otherwise be one long word that no text holds, and nothing would be forbidden.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (string.IsNullOrEmpty(texVal)) return false;
        Clear();
        var lengths = new SortedSet<int>();
        foreach (string line in texVal.Split('\n'))
        {
            string word = line.EndsWith('\r') ? line[..^1] : line;
            if (word.Length == 0) continue;
            m_hash.Add(word);
            lengths.Add(word.Length);
        }
        m_wordLengths = lengths.Reverse().ToArray();
        if (lengths.Count > 0)
        {
            m_maxWordLength = Math.Max(m_maxWordLength, lengths.Max);
            m_minWordLength = Math.Min(m_minWordLength, lengths.Min);
        }
        return true;
    }

    private static bool IsChinese(char c) => c >= '\u4E00' && c <= '\u9FA5';

    /// <summary>The Chinese characters in order, their positions into the list; the whole text when it has none.</summary>
    public string PickCn(string srcCode, List<int> listOut)
    {
        listOut.Clear();
        var run = new System.Text.StringBuilder();
        for (int i = 0; i < srcCode.Length; i++)
        {
            if (!IsChinese(srcCode[i])) continue;
            run.Append(srcCode[i]);
            listOut.Add(i);
        }
        if (run.Length > 0) return run.ToString();
        for (int i = 0; i < srcCode.Length; i++) listOut.Add(i);
        return srcCode;
    }

    /// <summary>The length of the longest word starting at the position, 0 when none does.</summary>
    private int HitLength(string word, int start)
    {
        var lookup = m_hash.GetAlternateLookup<ReadOnlySpan<char>>();
        int left = word.Length - start;
        foreach (int len in m_wordLengths)
            if (len <= left && lookup.Contains(word.AsSpan(start, len))) return len;
        return 0;
    }

    public bool _IfExistSensitiveWord_Simple(string word)
    {
        for (int i = 0; i < word.Length; i++)
            if (HitLength(word, i) > 0) return true;
        return false;
    }

    public bool _FilterWord_Simple(string word, out string filtedString)
    {
        char[]? masked = null;
        int pos = 0;
        while (pos < word.Length)
        {
            int len = HitLength(word, pos);
            if (len == 0)
            {
                pos++;
                continue;
            }
            masked ??= word.ToCharArray();
            Array.Fill(masked, '*', pos, len);
            pos += len;
        }
        filtedString = masked is null ? word : new string(masked);
        return masked is not null;
    }

    public bool IfExistSensitiveWord(string? text)
    {
        if (string.IsNullOrEmpty(text) || m_hash.Count == 0) return false;
        string run = PickCn(text.ToLowerInvariant(), m_listPosCached);
        if (_IfExistSensitiveWord_Simple(run)) return true;
        if (run.Length == text.Length) return false;
        bool hit = false;
        ForEachOtherStretch(text.Length, (start, length) => hit |= _IfExistSensitiveWord_Simple(text.Substring(start, length)));
        return hit;
    }

    public string FilterSensitiveWordAll(string? text) => FilterSensitiveWord(text);

    public string FilterSensitiveWord(string? text)
    {
        if (string.IsNullOrEmpty(text) || m_hash.Count == 0) return text ?? "";
        char[] result = text.ToCharArray();
        string run = PickCn(text.ToLowerInvariant(), m_listPosCached);
        int i = 0;
        while (i < run.Length)
        {
            int len = HitLength(run, i);
            if (len == 0)
            {
                i++;
                continue;
            }
            // From the first to the last hit character in the text, so inserted characters go too.
            int from = m_listPosCached[i], to = m_listPosCached[i + len - 1];
            Array.Fill(result, '*', from, to - from + 1);
            i += len;
        }
        if (run.Length < text.Length)
        {
            ForEachOtherStretch(text.Length, (start, length) =>
            {
                if (_FilterWord_Simple(new string(result, start, length), out string masked)) masked.CopyTo(0, result, start, length);
            });
        }
        return new string(result);
    }

    /// <summary>Each non-empty stretch outside the Chinese positions: before the first, between two, after the last.</summary>
    private void ForEachOtherStretch(int textLength, Action<int, int> visit)
    {
        int previousEnd = 0;
        foreach (int pos in m_listPosCached)
        {
            if (pos > previousEnd) visit(previousEnd, pos - previousEnd);
            previousEnd = pos + 1;
        }
        if (textLength > previousEnd) visit(previousEnd, textLength - previousEnd);
    }

    public bool IfRoleNameValid(string? text)
    {
        if (IfExistSensitiveWord(text)) return false;
        if (KxResourceInterface.GetCurrentLanguage() != RoleNameCheckedLanguage) return true;
        foreach (char c in text ?? "")
        {
            if (c is '\'' or '"' or '{' or '}' or '[' or ']') return false;
            bool inRange = c <= '\u03FF' || c is >= '\u2000' and <= '\u27EF' || c is >= '\u2E00' and <= '\u9FFF' || c is >= '\uF900' and <= '\uFFEF';
            if (!inRange) return false;
        }
        return true;
    }
}
