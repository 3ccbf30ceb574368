using System.Text;
using System.Xml;
using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>
/// Display texts by id: the update texts, then the user texts, then the server texts; the id itself
/// when none has it. Server texts carry a quit flag: such an error makes the client leave.
/// </summary>
public sealed class CTextHelp : ITextBase
{
    public const string UpdateTextPath = "Config/updateConfirm";
    public const string UserTextPath = "text/textItem";
    public const string ServerTextPath = "text/serverText";
    public const int UserTexts = 0;
    public const int ServerTexts = 1;
    public const int UpdateTexts = 2;

    private static CTextHelp? s_instance;

    private readonly TextUnitGroup m_DictionUpdate = new();
    private readonly TextUnitGroup m_Diction = new();
    private readonly TextUnitGroup m_DictionErrorCode = new();

    private CTextHelp()
    {
        PushTask(UserTextPath, UserTexts);
        PushTask(ServerTextPath, ServerTexts);
        CLocalizationManager.AddWatcher(LoadCfg_UpdateConfirm);
        LoadCfg_UpdateConfirm(null);
        if (CResourceAdapter.IfUsePkgSystem)
        {
            IResHelp.GetInstance().PushProtecedRes(UserTextPath);
            IResHelp.GetInstance().PushProtecedRes(ServerTextPath);
        }
    }

    public static CTextHelp GetInstance() => s_instance ??= new CTextHelp();

    /// <summary>Forgets the loaded texts so the next use reads the tables again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public string GetText(string? val) => GetText(val, val ?? "");

    public string GetText(string? val, string defaultVal) => Find(val)?.m_Text ?? defaultVal;

    /// <summary>A table text filled in with invariant numbers; a text whose braces do not match its values is logged and shown as it stands.</summary>
    public static string Format(string format, params object?[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[Error]: text format does not fit its values => " + format);
            return format;
        }
    }

    /// <summary>A count of days as the tables spell it: "1 day", "7 days".</summary>
    public string DaysText(long days) =>
        days == 1 ? GetText(OneDayKey, "1 day") : Format(GetText(DaysKey, "{0} days"), days.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public const string OneDayKey = "days_one", DaysKey = "days_count";

    /// <summary>The user text only; the id itself when it has none.</summary>
    public string GetTextFromLocal(string? val) =>
        val is not null && m_Diction.GetTextUnit(val) is { } unit ? unit.m_Text : val ?? "";

    /// <summary>The quit flag of the server text; false when there is none.</summary>
    public bool IfErrorCodeNeedQuit(string? val) => val is not null && (m_DictionErrorCode.GetTextUnit(val)?.m_Quit ?? false);

    /// <summary>The entry of the first group that has the id, in lookup order.</summary>
    public TextItemUnit? Find(string? val)
    {
        if (string.IsNullOrEmpty(val)) return null;
        return m_DictionUpdate.GetTextUnit(val) ?? m_Diction.GetTextUnit(val) ?? m_DictionErrorCode.GetTextUnit(val);
    }

    /// <summary>
    /// Styles the label after the id's entry and shows its text; a known id gives true. An id no
    /// group has empties the label's text.
    /// </summary>
    public bool SetTextAndStyle(UILabel? label, string? textItemID)
    {
        if (label is null || string.IsNullOrEmpty(textItemID)) return false;
        if (Find(textItemID) is not { } unit)
        {
            label.text = "";
            return false;
        }
        CLabelStyleManager.GetInstance().ApplyStyle(label, unit.m_StyleID);
        label.text = unit.m_Text;
        return true;
    }

    /// <summary>The text after a round trip through UTF-8; "" (with a warning) when it does not survive.</summary>
    public static string GetUTF8TextSafe(string? desc)
    {
        try
        {
            var strict = new UTF8Encoding(false, true);
            return strict.GetString(strict.GetBytes(desc ?? ""));
        }
        catch (Exception ex) when (ex is EncoderFallbackException or DecoderFallbackException)
        {
            CLogHelp.GetInstance().LogWarning(string.Format("desc error. {0}", desc));
            return "";
        }
    }

    /// <summary>Adds or replaces one server text (tests of the error-code handling).</summary>
    internal void SetServerText(string id, string text, bool quit) =>
        m_DictionErrorCode.TextLib[id] = new TextItemUnit { m_Text = text, m_Quit = quit };

    /// <summary>Each load empties only the group it fills.</summary>
    public override void Clear() { }

    /// <summary>Fills the group of <paramref name="userData"/>; a text that cannot be read leaves the group as it was.</summary>
    public override bool OnLoad(string texAsset, int userData)
    {
        try
        {
            if (KxXmlDocument.LoadXmlWhole(texAsset)?.FirstChild is not { } root) return false;
            GroupOf(userData).DeserialFromXml(root);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
    }

    private TextUnitGroup GroupOf(int userData) => userData switch
    {
        ServerTexts => m_DictionErrorCode,
        UserTexts => m_Diction,
        _ => m_DictionUpdate,
    };

    /// <summary>Reloads the update texts in the current language; a missing table keeps the rows.</summary>
    public void LoadCfg_UpdateConfirm(object? evt)
    {
        if (ReadBuiltInText(CLocalizationManager.GetLocalizePath(UpdateTextPath)) is { } text) OnLoad(text, UpdateTexts);
    }
}

/// <summary>One display text: the text, the quit flag of a server error, the label style id.</summary>
public sealed class TextItemUnit
{
    public string m_Text = "";
    public bool m_Quit;
    public string m_StyleID = "";

    /// <summary>None for a row without an id.</summary>
    public static (string id, TextItemUnit unit)? DeserialFromXml(KxXmlNode row)
    {
        string id = row.GetAttributeString("id", "");
        if (id.Length == 0) return null;
        return (id, new TextItemUnit
        {
            m_Text = row.GetAttributeString("text", ""),
            m_Quit = row.GetAttributeInt("quit", 0) != 0,
            m_StyleID = row.GetAttributeString("labelStyleID", ""),
        });
    }

    public static (string id, TextItemUnit unit)? DeserialFromXml(XmlElement row)
    {
        string id = row.GetAttribute("id");
        if (id.Length == 0) return null;
        return (id, new TextItemUnit
        {
            m_Text = row.GetAttribute("text"),
            m_Quit = CMiscHelp.ToInt(row.GetAttribute("quit"), 0) != 0,
            m_StyleID = row.GetAttribute("labelStyleID"),
        });
    }
}
