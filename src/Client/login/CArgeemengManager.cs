/*
 * Loads the texts once, when GetIntance first creates the instance, and serves them from memory.
 * LoadCfg takes the localized path, parses the XML and passes the id and text of each element
 * under the root to Store, which picks the property. A missing or malformed file is logged and not
 * thrown, so callers then get empty strings, not null.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The legal texts of "Config/agreement": the user agreement in four parts, the privacy and the third text, and their titles.</summary>
public sealed class CArgeemengManager
{
    public const string TablePath = "Config/agreement";

    private static CArgeemengManager? s_instance;

    private CArgeemengManager() => LoadCfg();

    public static CArgeemengManager GetIntance() => s_instance ??= new CArgeemengManager();

    /// <summary>
    /// The next GetIntance reads the file again, under the localized path of that moment;
    /// references to the old instance keep the old texts.
    /// </summary>
    internal static void ResetInstance() => s_instance = null;

    public string Agreement_1 { get; private set; } = "";
    public string Agreement_11 { get; private set; } = "";
    public string Agreement_12 { get; private set; } = "";
    public string Agreement_13 { get; private set; } = "";
    public string Agreement_2 { get; private set; } = "";
    public string Agreement_3 { get; private set; } = "";
    public string Login_yhxy { get; private set; } = "";
    public string Login_ysbh { get; private set; } = "";
    public string Login_slts { get; private set; } = "";

    private void LoadCfg()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        try
        {
            var root = CXMLHelper.ParseDocument(text).DocumentElement;
            if (root is null) return;
            // The element's tag does not matter. A missing attribute reads as an empty string, and
            // of two rows with the same id the later one wins.
            foreach (var row in root.ChildNodes.OfType<XmlElement>()) Store(row.GetAttribute("id"), row.GetAttribute("text"));
        }
        catch (XmlException ex)
        {
            // Parsing fails before any row is stored, so malformed XML leaves all the texts empty.
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
    }

    private void Store(string id, string text)
    {
        switch (id)
        {
            // Ids are matched exactly, case included; a row with any other id is ignored.
            case "agreement_1": Agreement_1 = text; break;
            case "agreement_11": Agreement_11 = text; break;
            case "agreement_12": Agreement_12 = text; break;
            case "agreement_13": Agreement_13 = text; break;
            case "agreement_2": Agreement_2 = text; break;
            case "agreement_3": Agreement_3 = text; break;
            case "login_yhxy": Login_yhxy = text; break;
            case "login_ysbh": Login_ysbh = text; break;
            case "login_slts": Login_slts = text; break;
        }
    }
}
