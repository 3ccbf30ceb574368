using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The account-deletion switch of "Config/DeleteRoleCfg": 1 shows the deletion button and checks the account's state.</summary>
public sealed class SetDelete
{
    public const string TablePath = "Config/DeleteRoleCfg";

    public int DeleteOpen { get; private set; }

    /// <summary>The first row of the table; none, with an error line, when the table is missing or unreadable.</summary>
    public static SetDelete? Load()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return null;
        }
        try
        {
            return ParseXML(CXMLHelper.ParseDocument(text).DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault());
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError(path + ": " + ex.Message);
            return null;
        }
    }

    public static SetDelete ParseXML(XmlElement? row) => new() { DeleteOpen = row is null ? 0 : CMiscHelp.GetXmlElemInt(row, "deleteOpen", 0) };
}
