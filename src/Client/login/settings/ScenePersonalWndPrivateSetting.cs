using System.Text.Json;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The privacy settings window (page 574): the device permissions the game uses, each explained
/// and handed to the platform on request; the personal data the platform reports, each with its
/// purpose (and a fixed description where the platform says nothing); and the four legal pages.
/// Rows are told apart by the name of the row object ("Item0", ...) that holds the clicked widget.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndPrivateSetting : Behaviour
{
    public const string Panel1Path = "uiRootMin/bg1";
    public const string Panel2Path = "uiRootMin/bg2";
    // The fallbacks and the detail line are texts of the tables, so each edition shows its own language.
    public const string NotObtainedKey = "PersonDataFallback_NotObtained";
    public const string AvatarFallbackKey = "PersonDataFallback_Avatar";
    public const string PageFallbackKey = "PersonDataFallback_Page";
    public const string MaleKey = "PersonDataFallback_Male";
    public const string FemaleKey = "PersonDataFallback_Female";
    public const string DetailFormatKey = "PersonDataDetailFormat";
    public const string ParseError = "Get SDK Personal Data Error";
    public const string ValueLabel = "Value";

    /// <summary>Permission rows: the name handed to the platform and the explanation text key.</summary>
    public static readonly (string permission, string detail)[] Permissions =
    {
        ("EXTERNAL_STORAGE", "Detail_Storage"),
        ("READ_PHONE_STATE", "Detail_ReadState"),
        ("CAMERA", "Detail_Camera"),
        ("ACCESS_FINE_LOCATION", "Detail_AccessLocation"),
    };

    /// <summary>Personal-data rows: the answer's member and the purpose text key.</summary>
    public static readonly (string member, string purpose)[] PersonalData =
    {
        ("nickname", "PersonDataDesc_Nickname"),
        ("avatar", "PersonDataDesc_Avatar"),
        ("sex", "PersonDataDesc_Sex"),
        ("phone", "PersonDataDesc_Phone"),
        ("deviceInfo", "PersonDataDesc_DeviceInfo"),
        ("page", "PersonDataDesc_Page"),
    };

    private GameObject? m_panel1;
    private GameObject? m_panel2;
    // The platform's last answer, as it came.
    private string data = "";
    private readonly string[] m_values = PersonalData.Select(_ => "").ToArray();

    /// <summary>The personal-data values shown, in row order.</summary>
    public IReadOnlyList<string> Values => m_values;

    public void OnPageInit()
    {
        m_panel1 = CMiscHelp.FindChildTransform(transform, Panel1Path)?.gameObject;
        m_panel2 = CMiscHelp.FindChildTransform(transform, Panel2Path)?.gameObject;
    }

    /// <summary>The "ItemN" row holding the widget: its number, or -1.</summary>
    public static int RowOf(GameObject? go)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (t.name.StartsWith("Item", StringComparison.Ordinal) && int.TryParse(t.name.AsSpan(4), out int row)) return row;
        return -1;
    }

    public void OnClkGetUserData(GameObject go)
    {
        int row = RowOf(go);
        if (row < 0 || row >= Permissions.Length) return;
        CPluginCallAdapter.DoPluginSetFunc("GetAuthorityData", Permissions[row].permission);
    }

    /// <summary>The explanation label shows the row's text; the switch sprite asks for the permission.</summary>
    public void OnClkSetPrivacy(GameObject go)
    {
        switch (go.name)
        {
            case "Label":
                int row = RowOf(go);
                if (row < 0 || row >= Permissions.Length) return;
                CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, Text(Permissions[row].detail), null, null);
                break;
            case "Sprite":
                OnClkGetUserData(go);
                break;
        }
    }

    public void OnClkPrivacyDetail()
    {
        OnClkGetPersonalData();
        m_panel1?.SetActive(false);
        m_panel2?.SetActive(true);
    }

    public void OnClkGetPersonalData()
    {
        data = CPluginCallAdapter.DoPluginGetFunc("GetPersonalData", "");
        AnalyzeJsonData(data);
    }

    public void OnClkGetPrivacyData() { }

    public void OnClkDataDetail(GameObject go)
    {
        int row = RowOf(go);
        if (row < 0 || row >= PersonalData.Length) return;
        ShowDataDetail(Values[row], PersonalData[row].purpose);
    }

    public static void ShowDataDetail(string value, string desc) =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.Format(Text(DetailFormatKey), value, Text(desc)), null, null);

    /// <summary>Reads the platform's answer; an empty or unreadable one keeps the values shown.</summary>
    public void AnalyzeJsonData(string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(s);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            CLogHelp.GetInstance().LogError(ParseError);
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            CLogHelp.GetInstance().LogError(ParseError);
            return;
        }
        for (int i = 0; i < m_values.Length; i++) m_values[i] = GetJsonValue(root, PersonalData[i].member, "");
        ShowValues();
    }

    /// <summary>The member's text when present and not empty, else its built-in fall-back.</summary>
    public static string GetJsonValue(JsonElement data, string key, string defaultVal)
    {
        string value = defaultVal;
        if (data.TryGetProperty(key, out var member))
            value = member.ValueKind == JsonValueKind.String ? member.GetString() ?? "" : member.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined ? "" : member.GetRawText();
        return string.IsNullOrEmpty(value) ? GetSecondValue(key) : value;
    }

    public static string GetSecondValue(string key)
    {
        var main = IHelp.GetMainRole()?.GetNetProperty();
        return key switch
        {
            "nickname" => main?.GetWideStr("Name", "") ?? "",
            "avatar" => Text(AvatarFallbackKey),
            "sex" => Text((main?.GetInt("Sex", -1) ?? -1) == 0 ? MaleKey : FemaleKey),
            "phone" or "deviceInfo" => Text(NotObtainedKey),
            "page" => Text(PageFallbackKey),
            _ => "",
        };
    }

    private void ShowValues()
    {
        if (m_panel2 is null) return;
        for (int i = 0; i < m_values.Length; i++)
            if (CMiscHelp.FindChildTransform(m_panel2.transform, "Item" + i + "/" + ValueLabel)?.gameObject.GetComponent<UILabel>() is { } label) label.text = m_values[i];
    }

    private static void OpenPage(string key) => CVarnoApi.GetInstance()?.JumpWebURL(Text(key));

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnClkEntry() => OpenPage("URL_Agreement");

    public void OnClkPrivacy() => OpenPage("URL_PrivacyPolicy");

    public void OnClkThirdShare() => OpenPage("URL_SharePolicy");

    public void OnClkGetCookie() => OpenPage("URL_CookiePolicy");

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PrivateSetting);
}
