using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>
/// The role configuration "Config/roleCfg": an INI text whose [Role] and [Baby] sections hold the
/// switches the avatar site asks about skin blending. Read again whenever the language changes.
/// </summary>
public sealed class CRoleConfig
{
    public const string ConfigPath = "Config/roleCfg";
    public const string RoleSection = "Role";
    public const string BabySection = "Baby";

    private static CRoleConfig? s_instance;
    private readonly CDataProperty m_userPropertyRole = new();
    private readonly CDataProperty m_userPropertyBaby = new();

    private CRoleConfig()
    {
        LoadCfg(null);
        CLocalizationManager.AddWatcher(LoadCfg);
    }

    public static CRoleConfig GetInstance() => s_instance ??= new CRoleConfig();

    public CDataProperty GetRoleCfg() => m_userPropertyRole;

    public CDataProperty GetBabyCfg() => m_userPropertyBaby;

    /// <summary>Every switch is on, whatever the table or the default says.</summary>
    public static bool GetBoolean(CDataProperty? prop, string key, bool defVal) => true;

    public static bool IsEnableRoleBlendFace()
    {
        GetInstance();
        return true;
    }

    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(ConfigPath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        m_userPropertyRole.Clear();
        m_userPropertyBaby.Clear();
        try
        {
            var ini = new CIniFile();
            // The parser skips lines it cannot read, so a text without one section is not a table at all.
            if (!ini.LoadText(text) || ini.GetSectionCount() == 0) throw new FormatException(path + " holds no sections");
            foreach (var section in ini.sections)
            {
                var target = section.strName switch { RoleSection => m_userPropertyRole, BabySection => m_userPropertyBaby, _ => null };
                if (target is null) continue;
                foreach (var item in section.items) target.Add(item.strKey, item.strValue);
            }
        }
        catch (FormatException ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
    }
}
