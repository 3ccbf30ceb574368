/*
 * Loads the level-unlock rows from a localized XML text and hands them out by index or as a list.
 * GetUnlockNum and GetUnlockLevel both run LoadConfigXML before they answer, while Rows returns
 * what the last read left. The single instance also reads the table when it is built and when the
 * localization watcher fires.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The level-unlock table, read afresh for every check so a changed resource counts at once.</summary>
public sealed class LevelUnlockModel : IMonoCtrllor
{
    public const string TablePath = "Config/LevelUnlockConfig";

    private static LevelUnlockModel? s_instance;
    private readonly List<LevelUpUnlock> unlockList = new();

    private LevelUnlockModel()
    {
        CLocalizationManager.AddWatcher(_ => LoadConfigXML());
        LoadConfigXML();
    }

    public static LevelUnlockModel GetInstance() => s_instance ??= new LevelUnlockModel();

    /// <summary>
    /// This is the live list, not a copy: the next successful lookup of the resource clears and
    /// refills it under whoever holds it.
    /// </summary>
    public IReadOnlyList<LevelUpUnlock> Rows => unlockList;

    /// <summary>The number of rows; -1 when the table is missing or has none.</summary>
    public int GetUnlockNum() => !LoadConfigXML() || unlockList.Count == 0 ? -1 : unlockList.Count;

    public LevelUpUnlock? GetUnlockLevel(int index)
    {
        LoadConfigXML();
        return index >= 0 && index < unlockList.Count ? unlockList[index] : null;
    }

    /// <summary>Reads the table again; false when it is missing, which keeps the rows read before.</summary>
    public bool LoadConfigXML()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return false;
        }
        // Dropped from the cache so that the next check does not get this same text back.
        manager.ClearCache(path);
        // Cleared after the resource is found but before it is parsed: malformed XML therefore
        // leaves no rows and still returns true, and GetUnlockNum turns that into -1 through its
        // count test.
        unlockList.Clear();
        if (!KxXmlDocument.TryLoadXml(text.text, out var document, out string? error))
        {
            CLogHelp.GetInstance().LogError("LevelUnlockConfig: " + error);
            CLogHelp.GetInstance().LogFile("LevelUnlockConfig: " + error);
            return true;
        }
        if (document.FirstChild is not { } root) return true;
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            if (!node.IsNodeName("Button")) continue;
            // A row without UnlockLevel reads as -1 and is raised to 0; a missing UnlockType stays
            // -1 in the cast.
            unlockList.Add(new LevelUpUnlock(
                Math.Max(0, node.GetAttributeInt("UnlockLevel", -1)),
                node.GetAttributeString("Name", ""),
                node.GetAttributeString("Path", ""),
                (TypeOfUnlock)node.GetAttributeInt("UnlockType", -1),
                node.GetAttributeInt("IsNeedGuide", 0),
                node.GetAttributeInt("GuideID", 10000)));
        }
        return true;
    }
}
