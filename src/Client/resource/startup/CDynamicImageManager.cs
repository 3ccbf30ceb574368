using System.Xml;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Resource;

/// <summary>
/// The image groups of "text/dynamicImageConfig", so designers change the loading and login
/// pictures without a new client; a random image of a group by its id.
/// </summary>
public sealed class CDynamicImageManager : ITextBase
{
    public const string TablePath = "text/dynamicImageConfig";

    private static CDynamicImageManager? s_instance;
    private readonly List<DynamicImageGroup> m_DynamicImageLib = new();

    private CDynamicImageManager() => PushTask(TablePath, 0);

    public static CDynamicImageManager GetInstance() => s_instance ??= new CDynamicImageManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public DynamicImageGroup? GetImageGroup(string? groupID) =>
        string.IsNullOrEmpty(groupID) ? null : m_DynamicImageLib.Find(g => string.Equals(g.ID, groupID, StringComparison.Ordinal));

    public DynamicImageUnit? GetRandomImageUnit(string? groupID) => GetImageGroup(groupID)?.GetRandomImageUnit();

    public override void Clear() => m_DynamicImageLib.Clear();

    public override bool OnLoad(string texVal, int userData)
    {
        try
        {
            var document = CXMLHelper.ParseDocument(texVal);
            var list = document.FirstChild as XmlElement ?? document.SelectSingleNode("root") as XmlElement;
            if (list is null) return false;
            foreach (XmlNode node in list.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                var group = GetImageGroup(row.GetAttribute("id"));
                bool known = group is not null;
                group?.Clear();
                group ??= new DynamicImageGroup();
                if (group.Deserial(row) && !known) m_DynamicImageLib.Add(group);
            }
        }
        catch (XmlException ex)
        {
            string message = "[CDyanamicImageManager.OnLoad] errorMsg = " + ex.Message;
            EngineLog.Error(message);
            CLogHelp.GetInstance().LogFile(message);
        }
        return true;
    }
}

/// <summary>One image of a group: its path in the current language, with the anchor and stretch it was authored with.</summary>
public sealed class DynamicImageUnit
{
    public string Path = "";
    public UIAnchorSide AnchorType = UIAnchorSide.Center;
    public UIStretchStyle StretchType = UIStretchStyle.None;

    public bool Deserial(XmlElement element)
    {
        string path = element.GetAttribute("path");
        if (path.Length == 0) return false;
        Path = CLocalizationManager.GetLocalizePath(path);
        AnchorType = CMiscHelp.ConvertAnchorSideFromStr(element.GetAttribute("anchor"));
        StretchType = CMiscHelp.ConvertStretchStyleFromStr(element.GetAttribute("stretch"));
        return true;
    }
}

/// <summary>A group of images by id, with how its pictures show.</summary>
public sealed class DynamicImageGroup
{
    public string ID = "";
    public ImageShowType ShowType = ImageShowType.Max;
    public readonly List<DynamicImageUnit> ImageGroup = new();

    public void Clear()
    {
        ID = "";
        ShowType = ImageShowType.Max;
        ImageGroup.Clear();
    }

    public bool Deserial(XmlElement element)
    {
        string id = element.GetAttribute("id");
        if (id.Length == 0) return false;
        ID = id;
        ShowType = int.TryParse(element.GetAttribute("showType"), out int showType) ? (ImageShowType)(byte)Math.Clamp(showType, 0, 255) : ImageShowType.HideAll;
        foreach (XmlNode node in element.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            var unit = new DynamicImageUnit();
            if (unit.Deserial(row)) ImageGroup.Add(unit);
        }
        return true;
    }

    public int GetImageCount() => ImageGroup.Count;

    public DynamicImageUnit? GetImageUnitByIndex(int index) => index >= 0 && index < ImageGroup.Count ? ImageGroup[index] : null;

    public DynamicImageUnit? GetRandomImageUnit()
    {
        if (ImageGroup.Count == 0) return null;
        return GetImageUnitByIndex(Math.Clamp(EngineRandom.Range(0, ImageGroup.Count), 0, ImageGroup.Count - 1));
    }
}
