using System.Globalization;
using System.Text;
using KxCore.Framework.XML;
using KxCore.Logic;

namespace KxCore.Framework;

/// <summary>
/// Expands the bracket markup of server-sent texts with the client's tables: "[TEXT_id]" a text of
/// "text/serverMsgParse", "[ITEM_n]" an item's name, "[ORG_x]" a literal piece, and
/// "[HEAD_id[arg][arg]]" a format filled with further tags.
/// </summary>
public sealed class CServerTextParser : ITextBase
{
    public const string TablePath = "text/serverMsgParse";
    public const string HEAD = "HEAD_";
    public const string TEXT = "TEXT_";
    public const string ITEM = "ITEM_";
    public const string ORG = "ORG_";
    public const char BEGIN = '[';
    public const char END = ']';
    public const char SPACE = ' ';
    public const string GuildDutyHead = "115";

    /// <summary>Deepest nesting of tags inside a head's arguments that is expanded; deeper tags stay as written.</summary>
    public const int MaxNesting = 16;

    private static readonly string[] s_tags = { HEAD, TEXT, ITEM, ORG };
    private static CServerTextParser? s_Instance;
    private Dictionary<string, string> m_mapText = new(StringComparer.Ordinal);

    private CServerTextParser() => PushTask(TablePath, 0);

    public static CServerTextParser GetInstance() => s_Instance ??= new CServerTextParser();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The expanded text; a null or empty text as it is.</summary>
    public static string ParseServerMsg(string? serverText) => GetInstance().Parse(serverText);

    public string Parse(string? serverText)
    {
        if (string.IsNullOrEmpty(serverText)) return serverText ?? "";
        var result = new StringBuilder(serverText.Length);
        int i = 0;
        while (i < serverText.Length)
        {
            char c = serverText[i];
            if (c != BEGIN || TagAt(serverText, i + 1) is not { } tag)
            {
                result.Append(c);
                i++;
                continue;
            }
            i += 1 + tag.Length;
            result.Append(Expand(serverText, tag, ref i, 0));
        }
        return result.ToString();
    }

    /// <summary>The table text of the id, or the id itself.</summary>
    public string ParseConfig(string id) => m_mapText.TryGetValue(id, out var text) ? text : id;

    public static bool StartWith(string srcText, int srcIndex, string compareVal) =>
        srcIndex >= 0 && srcIndex < srcText.Length && srcText.Length - srcIndex >= compareVal.Length
        && string.CompareOrdinal(srcText, srcIndex, compareVal, 0, compareVal.Length) == 0;

    private static string? TagAt(string text, int index)
    {
        foreach (string tag in s_tags)
            if (StartWith(text, index, tag)) return tag;
        return null;
    }

    /// <summary>Expands one tag whose name ends at <paramref name="i"/>; an unterminated tag gives its own opening back.</summary>
    private string Expand(string text, string tag, ref int i, int depth)
    {
        if (tag == HEAD) return ExpandHead(text, ref i, depth);
        int end = text.IndexOf(END, i);
        if (end < 0) return BEGIN + tag;
        string content = text[i..end];
        i = end + 1;
        if (tag == TEXT) return ParseConfig(content);
        if (tag == ORG) return content;
        int item = CMiscHelp.ToInt(content, 0);
        if (item <= 0) return content;
        string name = CShopConfig.GetInstance().GetName(item);
        return name.Length > 0 ? name : string.Format(CultureInfo.InvariantCulture, "Item:{0:D}", item);
    }

    private string ExpandHead(string text, ref int i, int depth)
    {
        if (depth >= MaxNesting)
        {
            // The rest of the text is shown as it came rather than expanded without end.
            CLogHelp.GetInstance().LogAuto($"server text nests tags deeper than {MaxNesting}; the rest is shown as written");
            string rest = BEGIN + HEAD + text[i..];
            i = text.Length;
            return rest;
        }
        int open = text.IndexOf(BEGIN, i);
        if (open < 0)
        {
            int close = text.IndexOf(END, i);
            if (close < 0) return BEGIN + HEAD;
            string plainId = text[i..close];
            i = close + 1;
            return ParseConfig(plainId);
        }
        string id = text[i..open].TrimEnd(SPACE);
        string format = ParseConfig(id);
        i = open + 1;
        var args = ReadArguments(text, ref i, depth + 1);
        if (args.Count == 0) return format;
        try
        {
            if (id == GuildDutyHead && args.Count == 2)
                args[1] = CGuildManager.GetDutyName(int.Parse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture));
            return string.Format(CultureInfo.InvariantCulture, format, args.ToArray<object>());
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            CLogHelp.GetInstance().LogAuto(ex.Message);
            return format;
        }
    }

    private List<string> ReadArguments(string text, ref int i, int depth)
    {
        var args = new List<string>();
        while (true)
        {
            i = SkipBlanks(text, i);
            if (TagAt(text, i) is not { } tag)
            {
                if (i < text.Length) i++;
                return args;
            }
            i += tag.Length;
            string argument = Expand(text, tag, ref i, depth);
            if (argument.Length > 0) args.Add(argument);
            i = SkipBlanks(text, i);
            if (i >= text.Length) return args;
            char next = text[i++];
            if (next != BEGIN) return args;
        }
    }

    private static int SkipBlanks(string text, int i)
    {
        while (i < text.Length && text[i] == SPACE) i++;
        return i;
    }

    public override void Clear() => m_mapText.Clear();

    /// <summary>Replaces the entries once the whole text has been read; a text that cannot be read keeps them.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXmlWhole(texVal)?.FirstChild is not { } root)
        {
            CLogHelp.GetInstance().LogAuto("serverMsgParse: the text could not be read");
            return false;
        }
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var rows = root.ChildNodes;
        for (int n = 0; n < rows.Count; n++)
        {
            var row = rows.Item(n);
            string id = row.GetAttributeString("id", ""), text = row.GetAttributeString("text", "");
            if (id.Length > 0 && text.Length > 0) entries[id] = text;
        }
        m_mapText = entries;
        return true;
    }
}
