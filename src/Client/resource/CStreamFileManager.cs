/*
 * Builds the addresses of assets inside the installed application package and parses the XML list
 * that names them. CStreamMono fetches the address from GetStreamFileCfg, passes the finished
 * fetch to GetStreamFileList, and then fetches each entry through GetFileRealPath; no state is
 * kept between the calls.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Package;

/// <summary>Addresses of files inside the application package and the list of package files it carries.</summary>
public static class CStreamFileManager
{
    public const string StreamListName = "streamList.txt";

    public static string GetFileRealPath(string filePath) => "jar:file://" + Application.dataPath + "!/assets/" + filePath;

    public static string GetStreamFileCfg() => GetFileRealPath(StreamListName);

    /// <summary>The entries of a fetched list; none when the fetch failed or the list does not read.</summary>
    public static List<CStreamFileData>? GetStreamFileList(WebFetch? wwwTarget)
    {
        // Null stands for a failed fetch or an unreadable list, an empty list for one without
        // entries; CStreamMono counts 0 files for both and finishes at once.
        if (wwwTarget?.bytes is not { } bytes || wwwTarget.error is not null) return null;
        try
        {
            var doc = CXMLHelper.ParseDocument(Encoding.Default.GetString(bytes));
            if (doc.FirstChild is not XmlElement root) throw new XmlException("the list does not begin with its root element");
            var list = new List<CStreamFileData>();
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement entry) continue;
                // A missing name becomes an empty string, and a missing or non-numeric version
                // becomes 1: "7" gives 7, "a" gives 1.
                list.Add(new CStreamFileData
                {
                    _filePath = entry.GetAttribute("name"),
                    _fileVersion = int.TryParse(entry.GetAttribute("version"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 1,
                });
            }
            return list;
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile("[Error]: " + CStreamFileManager.StreamListName + " unreadable: " + ex.Message);
            return null;
        }
    }
}
