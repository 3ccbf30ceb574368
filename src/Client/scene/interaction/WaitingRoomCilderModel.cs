using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The table of the waiting room's reacting scene objects, read again on every language change and
/// before every row lookup.
/// </summary>
public sealed class WaitingRoomCilderModel
{
    public const string TablePath = "Config/RoomInteractiveCfg";
    public const string RowName = "Clider";

    private static WaitingRoomCilderModel? s_Instance;
    public readonly List<CliderModel> cliderList = new();

    private WaitingRoomCilderModel()
    {
        CLocalizationManager.AddWatcher(LoadConfigXML);
        LoadConfigXML(null);
    }

    public static WaitingRoomCilderModel GetInstance() => s_Instance ??= new WaitingRoomCilderModel();

    /// <summary>How many times the table file was read (the reading cost the table's callers pay).</summary>
    public int ReadCount { get; private set; }

    private string? ReadText(out string path)
    {
        path = CLocalizationManager.GetLocalizePath(TablePath);
        ReadCount++;
        var resources = IResourceManager.GetInstance();
        if (resources.CreateResource(path) is not TextAsset text) return null;
        resources.ClearCache(path);
        return text.text;
    }

    public void LoadConfigXML(object? ievent)
    {
        if (ReadText(out string path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        ReadTable(text);
    }

    /// <summary>The rows of a table text; a text that does not parse is logged and leaves the list empty.</summary>
    internal void ReadTable(string text)
    {
        cliderList.Clear();
        if (!KxXmlDocument.TryLoadXml(text, out var document, out string? error))
        {
            CLogHelp.GetInstance().LogError(TablePath + ": " + error);
            CLogHelp.GetInstance().LogFile(TablePath + ": " + error);
            return;
        }
        if (document.FirstChild is not { } root) return;
        var rows = root.FindChildren(RowName);
        for (int i = 0; i < rows.Count; i++) cliderList.Add(Read(rows.Item(i)));
    }

    private static CliderModel Read(KxXmlNode node)
    {
        int Int(string key) => node.GetAttributeInt(key, 0);
        string Str(string key) => node.GetAttributeString(key, "");
        var row = new CliderModel
        {
            SceneId = Int("sceneId"),
            RayForward = Int("rayForward"),
            RayDown = Int("rayDown"),
            RayLeftAndRight = Int("rayLeftAndRight"),
            RoleAnim = Int("roleAnim"),
            RoleEffect = Int("roleEffect"),
            RoleMusic = Int("roleMusic"),
            CliderParentPath = Str("cliderParentPath"),
            CliderSetActive = Int("cliderSetActive"),
            CliderSetEffect = Int("cliderSetEffect"),
            CliderSetMusic = Int("cliderSetMusic"),
            CliderSetAnim = Int("cliderSetAnim"),
            RoleAnimPath = Str("roleAnimPath"),
            RoleEffectPath = Str("roleEffectPath"),
            RoleMusicPath = Str("roleMusicPath"),
            CliderSetEffectPath = Str("cliderSetEffectPath"),
            CliderSetMusicPath = Str("cliderSetMusicPath"),
            CliderSetAnimPath = Str("cliderSetAnimPath"),
            CliderChildIndexMin = Int("cliderChildIndexMin"),
            CliderChildIndexMax = Int("cliderChildIndexMax"),
        };
        // The single index is read from both range attributes; the second read, the maximum, stands.
        row.CliderChildIndex = row.CliderChildIndexMax;
        return row;
    }

    /// <summary>Reloads the table, then the row at position i; none past the last.</summary>
    public CliderModel? GetNode(int i)
    {
        LoadConfigXML(null);
        return i >= 0 && i < cliderList.Count ? cliderList[i] : null;
    }

    /// <summary>The number of rows, read from the file; -1 without a file, a root or a row. Empties the list.</summary>
    public int GetUnlockNum()
    {
        cliderList.Clear();
        if (ReadText(out _) is not { } text || KxXmlDocument.LoadXml(text)?.FirstChild is not { } root) return -1;
        int count = root.FindChildren(RowName).Count;
        return count == 0 ? -1 : count;
    }
}
