using System.Text;
using KxCore.Framework;
using KxCore.Framework.XML;
using KxCore.Logic;

namespace KxCore;

/// <summary>
/// The build's package name and main language from "GameSetting/Setting", and the player's chosen
/// language, kept in "GameSetting/UserLan.cfg" in the user data folder across restarts.
/// </summary>
public sealed class CGameSetting
{
    public const string DefaultLanguage = "CN_SIMPLIFIED";
    public const string SettingPath = "GameSetting/Setting";
    public const string UserLanFolder = "GameSetting";
    public const string UserLanPath = "GameSetting/UserLan.cfg";
    public const string LocalPackage = "192_cn";
    public const string LocalAppVersion = "0.0.0";

    private static CGameSetting? s_instance;
    private string m_curLanVal = "";
    // The stored code named no language of the content: the next save writes the file even unchanged.
    private bool m_bLanFileStale;

    private CGameSetting() { }

    /// <summary>The settings; the first call reads the settings table, then the language file.</summary>
    public static CGameSetting GetInstance()
    {
        if (s_instance is not null) return s_instance;
        // Stored first: the language read below comes back here through the localisation's write.
        s_instance = new CGameSetting();
        s_instance._OnLoadSetting(SettingPath);
        s_instance._OnLoadUserLan(UserLanPath);
        return s_instance;
    }

    /// <summary>Reads the table and the file again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public string? MainPackage { get; set; }
    public string MainLanguage { get; set; } = DefaultLanguage;

    /// <summary>Resources come from downloaded packages ("env_pkg_system" 1); needs a content server.</summary>
    public bool UsePkgSystem { get; private set; }

    /// <summary>Writing keeps a new, non-empty code and stores it in the language file.</summary>
    public string CurLanguage
    {
        get => m_curLanVal;
        set
        {
            if (string.IsNullOrEmpty(value) || (value == m_curLanVal && !m_bLanFileStale)) return;
            m_curLanVal = value;
            if (CWriteVar.WriteFile(UserLanPath, Encoding.UTF8.GetBytes(value), true)) m_bLanFileStale = false;
            else CLogHelp.GetInstance().LogWarning("[Warning] language file not written: " + UserLanPath);
        }
    }

    /// <summary>A local build: the application's version text is exactly "0.0.0".</summary>
    public bool IsLoaclNet
    {
        get => CSystemTool.GetInstance().GetAppVersion() == LocalAppVersion;
        // The version text alone decides it.
        set { }
    }

    private void _OnLoadSetting(string path)
    {
        try
        {
            if (ITextBase.ReadBuiltInText(path) is not { } text) return;
            var root = KxXmlDocument.LoadXml(text)?.FirstChild;
            if (root is null) return;
            var rows = root.ChildNodes;
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows.Item(i);
                switch (row.GetAttributeString("name", ""))
                {
                    case "env_language":
                        MainLanguage = row.GetAttributeString("value", "");
                        break;
                    case "env_pkg_system":
                        UsePkgSystem = row.GetAttributeString("value", "") == "1";
                        break;
                    case "env_package":
                        MainPackage = IsLoaclNet ? LocalPackage : row.GetAttributeString("value", "");
                        break;
                }
            }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogFile(ex.ToString());
        }
    }

    private void _OnLoadUserLan(string path)
    {
        string text = "";
        if (CReadVar.ReadSmallFile(path) is { Length: > 0 } bytes)
        {
            try { text = new UTF8Encoding(false, true).GetString(bytes).Trim(); }
            catch (DecoderFallbackException) { text = ""; }
        }
        if (text.Length > 0 && !IsContentLanguage(text))
        {
            CLogHelp.GetInstance().LogWarning("[Warning] stored language names no language of the content; using " + MainLanguage);
            m_bLanFileStale = true;
            text = "";
        }
        m_curLanVal = text.Length == 0 ? MainLanguage : text;
        CLocalizationManager.StartWith(m_curLanVal);
    }

    /// <summary>A plain code whose folder the content has under "Localization/".</summary>
    private static bool IsContentLanguage(string code) =>
        code.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
        && Directory.Exists(Path.Combine(Orvane.Platform.Engine.Resources.ContentRoot, "Localization", code));
}
