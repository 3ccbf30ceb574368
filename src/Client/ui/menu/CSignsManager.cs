/*
 * Holds the reminders still pending and the marks now on screen, and brings the second in line
 * with the first. RefreshSigns prunes the reminders, turns each into widget paths through the
 * loaded table rows, and ShowSigns drops stale marks and places the wanted ones. Clicks enter
 * through the path-taking delete methods, where Consume decides from the mark's flags whether
 * nothing, the mark, or the whole reminder goes and the server is told. Adding to or clearing the
 * reminder list leaves the screen alone until a refresh. Each search shares
 * m_CurrentFoundPathList, which must be cleared before a new one.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Red-dot marks for the server's reminders: each (main type, sub type) pair is mapped through
/// "Config/MainType_Path" to widget paths of the open windows (or objects of the 3D scene), marked
/// there and removed when the player reaches the control or the server's list drops the pair.
/// Paths are compared by whole "/"-separated names, so "Btn1" never stands for "Btn10".
/// </summary>
public sealed class CSignsManager
{
    public const string TablePath = "Config/MainType_Path";
    public const string ScenePrefix = "3DSceneRoot/";
    public const string RechargeWindowName = "Wnd_RechargeActivity";
    public const int GuildMainType = 2;
    public const int ExpelledSubType = 11;
    public const int ActivityWithReminder = 58;
    public const int ActivityReminderSubType = 83;

    public enum SignMainType { Activity = 4, Package = 5 }

    /// <summary>One reminder; two are the same when both numbers are.</summary>
    public sealed record TypeClass(int MainType = -1, int SubType = -1);

    /// <summary>One place a mark can appear. Made in code it is cleared by the server and sends; read from the table, neither unless it says so.</summary>
    public sealed class SignPathData
    {
        public string path_name = "";
        public Vector3 position;
        /// <summary>
        /// While true, a click leaves the mark alone (see Consume), and a target that is found but
        /// hidden is marked instead of being consumed.
        /// </summary>
        public bool IsClearBySrv = true;
        /// <summary>
        /// When such a mark is consumed, its reminder leaves the list and the server is told; when
        /// false, just the mark disappears.
        /// </summary>
        public bool IsSendSrv = true;
        public bool From3DScene;

        public static bool Valid(SignPathData? data) => data is not null && data.path_name.Length > 0;
    }

    public sealed class SubTypeItemData
    {
        public int SubTypeId = -1;
        public bool IsList;
        /// <summary>
        /// -1 means the item is shown as marks at its paths. Any other value makes it a message,
        /// which FindAndShowMsg handles and the path searches pass over.
        /// </summary>
        public int ShowMsgFlag = -1;
        /// <summary>
        /// Read from the "action" attribute. It fills the {0} of ModelPath for list items and is
        /// the number IsExistActivity compares with an activity id.
        /// </summary>
        public int CustomItemFlag = -1;
        public string NoticeStrID = "";
        public bool ShowMainPath;
        public readonly List<SignPathData> m_PathList = new();
    }

    public sealed class SubTypeData
    {
        public string ModelPath = "";
        public readonly List<SubTypeItemData> m_PathList = new();
        public Vector3 position;
        public bool IsClearBySrv = true;
        public bool IsSendSrv = true;

        /// <summary>
        /// With ModelPath "Wnd/Grid/Item{0}" and CustomItemFlag 7 the result is "Wnd/Grid/Item7".
        /// The invariant culture keeps the digits and sign equal to the widget's name on every
        /// device.
        /// </summary>
        public string ListItemPath(SubTypeItemData item) => ModelPath.Replace("{0}", item.CustomItemFlag.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// The table row of one main type. Its main paths are marked when a matching sub item asks for
    /// them with ShowMainPath, or when the row has no sub items at all.
    /// </summary>
    public sealed class ReminderPathData
    {
        public int ModuleID = -1;
        public readonly List<SignPathData> m_MainPathList = new();
        public SubTypeData m_SubData = new();
    }

    private static CSignsManager? s_instance;

    private readonly List<ReminderPathData> m_ReminderData = new();
    /// <summary>
    /// AddSetMainType keeps the pairs unique, comparing by value because TypeClass is a record.
    /// </summary>
    private readonly List<TypeClass> m_ServerGetReminderList = new();
    /// <summary>
    /// Keyed by path_name: Record lets a path in once, and DeleteSigns(SignPathData) takes it out
    /// by path, not by reference.
    /// </summary>
    private readonly List<SignPathData> m_ShownData = new();
    /// <summary>
    /// The paths already met by the running search, so that two reminders leading to one widget
    /// yield it once. FindShowPath(TypeClass) does not clear it; its callers must.
    /// </summary>
    private readonly List<SignPathData> m_CurrentFoundPathList = new();
    // A refresh's reminders and paths, kept: it runs at every page change, where its copies, queries
    // and closures made some 1.2 KB.
    private readonly List<TypeClass> m_refreshTypes = new();
    private readonly List<SignPathData> m_refreshPaths = new();
    private enumPersonPage m_CurrentPage = enumPersonPage.PersonPage_MaxVal;

    private CSignsManager()
    {
        // s_instance is still null until this constructor returns, so code that runs from here
        // must not call GetInstance: it would start building another manager.
        RequestForServerToUpdateSigns();
        CLocalizationManager.AddWatcher(_ => LoadCfg(null));
        LoadCfg(null);
    }

    public static CSignsManager GetInstance() => s_instance ??= new CSignsManager();

    /// <summary>Made again, with a new request, on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    internal static bool Exists => s_instance is not null;

    public bool isShow { get; private set; }

    public enumPersonPage CurrentPage => m_CurrentPage;

    public IReadOnlyList<TypeClass> Reminders => m_ServerGetReminderList;

    public IReadOnlyList<SignPathData> ShownData => m_ShownData;

    public int RowCount => m_ReminderData.Count;

    /// <summary>
    /// A contains B when A is B or B's names are A's first names: containment by whole path names, so a
    /// click on "Btn1" does not take the mark of its sibling "Btn10". Nothing contains an empty path.
    /// </summary>
    public static bool PathContains(string? whole, string? part)
    {
        // "Wnd/Btn1/Icon" contains "Wnd/Btn1" because the character after the shared part is '/',
        // while "Wnd/Btn10" has '0' there and does not. The length test must come before the
        // index, which would run past the end for equal paths. A part that ends in '/' already
        // stops at a whole name.
        if (string.IsNullOrEmpty(whole) || string.IsNullOrEmpty(part)) return false;
        if (!whole.StartsWith(part, StringComparison.Ordinal)) return false;
        return whole.Length == part.Length || whole[part.Length] == '/' || part[^1] == '/';
    }

    public static void RequestForServerToUpdateSigns()
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_NOTIFY_MESSAGE);
    }

    public static void RequestForServerToDeleteSigns(int main_type, int sub_type)
    {
        CustomRequest.Send(CustomClient.CustomClient_DELETE_NOTIFY_MESSAGE, msg =>
        {
            msg.Push(main_type);
            msg.Push(sub_type);
        });
    }

    // ---- the table ----

    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset asset)
        {
            CLogHelp.GetInstance().LogError("[Error]:Can't Load MainType_Path Config File!");
            manager.ClearCache(path);
            return;
        }
        // Cleared once the new asset is in hand, so a failed load keeps the old rows. Marks
        // already on screen stay as they are until the next refresh.
        m_ReminderData.Clear();
        try
        {
            var root = CXMLHelper.ParseDocument(asset.text, true).DocumentElement;
            if (root is not null) ReadRows(root);
        }
        catch (Exception ex) when (ex is XmlException or InvalidDataException)
        {
            // Reading stops at the failing row; the rows before it stay.
            CLogHelp.GetInstance().LogError($"[Error] MainType_Path: reading stopped after {m_ReminderData.Count} rows: {ex.Message}");
        }
        manager.ClearCache(path);
    }

    private void ReadRows(XmlElement root)
    {
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            var data = new ReminderPathData { ModuleID = IntAttr(row, "ModuleID", 0) };
            // A missing or unreadable ModuleID counts as 0, so a second such row lands here as a
            // duplicate and ends the reading.
            if (m_ReminderData.Any(r => r.ModuleID == data.ModuleID)) throw new InvalidDataException("main type twice");
            var main = row["MainTypePath"] ?? throw new InvalidDataException("no MainTypePath");
            var sub = row["SubType"] ?? throw new InvalidDataException("no SubType");
            data.m_MainPathList.AddRange(ReadPaths(main));
            data.m_SubData.ModelPath = sub.GetAttribute("ModelPath");
            data.m_SubData.position = new Vector3(FloatAttr(sub, "ModelPosX"), FloatAttr(sub, "ModelPosY"), FloatAttr(sub, "ModelPosZ"));
            data.m_SubData.IsClearBySrv = IntAttr(sub, "ModelClearByServer", 0) == 1;
            data.m_SubData.IsSendSrv = IntAttr(sub, "DeletedSendServer", 0) == 1;
            foreach (XmlNode child in sub.ChildNodes)
            {
                if (child is not XmlElement item) continue;
                var itemData = new SubTypeItemData
                {
                    SubTypeId = IntAttr(item, "sub_type", 0),
                    IsList = IntAttr(item, "IsList", 0) == 1,
                    CustomItemFlag = IntAttr(item, "action", 0),
                    ShowMsgFlag = IntAttr(item, "ShowMsgFlag", -1),
                    NoticeStrID = item.GetAttribute("NoticeStrId"),
                    ShowMainPath = IntAttr(item, "ShowMainPath", 0) == 1,
                };
                itemData.m_PathList.AddRange(ReadPaths(item));
                data.m_SubData.m_PathList.Add(itemData);
            }
            // Added last, so a row that throws halfway leaves nothing of itself in the table.
            m_ReminderData.Add(data);
        }
    }

    /// <summary>
    /// From3DScene accepts any number but 0, while the two server flags need exactly 1: a value of
    /// 2 turns the first on and leaves the others off.
    /// </summary>
    private static IEnumerable<SignPathData> ReadPaths(XmlElement parent) =>
        parent.ChildNodes.OfType<XmlElement>().Select(e => new SignPathData
        {
            path_name = e.GetAttribute("name"),
            position = new Vector3(FloatAttr(e, "x"), FloatAttr(e, "y"), FloatAttr(e, "z")),
            IsClearBySrv = IntAttr(e, "ClearByServer", 0) == 1,
            IsSendSrv = IntAttr(e, "DeletedSendServer", 0) == 1,
            From3DScene = IntAttr(e, "From3DScene", 0) != 0,
        }).ToList();

    /// <summary>
    /// A missing attribute comes back as an empty string, which does not parse, so absent and
    /// malformed values both give the fallback.
    /// </summary>
    private static int IntAttr(XmlElement e, string name, int fallback) =>
        int.TryParse(e.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    private static float FloatAttr(XmlElement e, string name) =>
        float.TryParse(e.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    // A loop, not a query: a refresh at every page change asks for its rows.
    private ReminderPathData? Row(int mainType)
    {
        foreach (var r in m_ReminderData)
            if (r.ModuleID == mainType) return r;
        return null;
    }

    // ---- the reminder list ----

    public void SetCurrentPageType(enumPersonPage page_type)
    {
        // Stored before the refresh, because RefreshSigns reads it to decide whether the guild
        // messages are due.
        m_CurrentPage = page_type;
        RefreshSigns();
    }

    public void AddSetMainType(TypeClass type)
    {
        if (!m_ServerGetReminderList.Contains(type)) m_ServerGetReminderList.Add(type);
    }

    public void ClearMainTypeList() => m_ServerGetReminderList.Clear();

    /// <summary>
    /// Tells whether the pair is pending; it removes nothing.
    /// </summary>
    public bool ExitSign(int maintype, int subtype) => m_ServerGetReminderList.Contains(new TypeClass(maintype, subtype));

    public bool IsExistActivity(int activityID) =>
        m_ServerGetReminderList.Any(t => t.MainType == (int)SignMainType.Activity && FlagInt(t) == activityID);

    /// <summary>
    /// Gives -1 when the table has no row for the main type or no item for the sub type.
    /// </summary>
    public int FlagInt(TypeClass tc) =>
        Row(tc.MainType)?.m_SubData.m_PathList.FirstOrDefault(i => i.SubTypeId == tc.SubType)?.CustomItemFlag ?? -1;

    public void DeleteType(TypeClass type)
    {
        // Looks for this very object. An equal pair made by the caller is not found here; the
        // overload with two numbers compares by value.
        int at = m_ServerGetReminderList.FindIndex(t => ReferenceEquals(t, type));
        if (at >= 0) m_ServerGetReminderList.RemoveAt(at);
    }

    public void DeleteType(int mainType, int subType)
    {
        // Touches the pending list alone: the mark stays until a refresh, and no request goes out.
        int at = m_ServerGetReminderList.IndexOf(new TypeClass(mainType, subType));
        if (at >= 0) m_ServerGetReminderList.RemoveAt(at);
    }

    /// <summary>
    /// Unlike the two-number overload, this consumes each pending reminder of the main type in
    /// full: list, marks and one server request per pair.
    /// </summary>
    public void DeleteType(int mainType)
    {
        for (int i = m_ServerGetReminderList.Count - 1; i >= 0; i--)
        {
            // DeleteSigns shortens the list during the walk. Going from the end keeps the lower
            // indexes valid, and this test skips an index that no longer exists.
            if (i >= m_ServerGetReminderList.Count) continue;
            var t = m_ServerGetReminderList[i];
            if (t.MainType == mainType) DeleteSigns(t.MainType, t.SubType, true);
        }
    }

    // ---- consuming reminders ----

    public void DeleteSigns(int mainType, int SubType, bool IsSendServer)
    {
        var type = new TypeClass(mainType, SubType);
        m_ServerGetReminderList.RemoveAll(t => t == type);
        // Without this, paths left from an earlier search would count as already found,
        // FindShowPath would omit them, and their marks would stay on screen.
        m_CurrentFoundPathList.Clear();
        // The inner ToList is needed because DeleteSigns removes from m_ShownData. A mark that
        // another pending reminder also wants goes too, and comes back at the next refresh.
        foreach (var path in FindShowPath(type))
            foreach (var shown in m_ShownData.Where(s => s.path_name == path.path_name).ToList()) DeleteSigns(shown);
        if (IsSendServer) RequestForServerToDeleteSigns(mainType, SubType);
    }

    public void DeleteSigns(int SubType, bool IsSendServer)
    {
        // The first table row that lists the sub type decides the main type. A sub type in no row
        // does nothing, and no request is sent.
        if (FindMainTypeBySubType(SubType) is { } main) DeleteSigns(main, SubType, IsSendServer);
    }

    public void DeleteSigns(string? dataPath, bool IsSendServer)
    {
        if (string.IsNullOrEmpty(dataPath)) return;
        // Without the server, marks at or above dataPath just leave the screen and their reminders
        // stay pending.
        if (!IsSendServer)
        {
            foreach (var shown in m_ShownData.Where(s => PathContains(dataPath, s.path_name)).ToList()) DeleteSigns(shown);
            return;
        }
        if (FindTypeByPath(dataPath) is not { } type) return;
        // Sub type -1 means the path hit a main path, which stands for the whole main type. If the
        // row of main type 5 has the main path "Wnd/Bag", then "Wnd/Bag/Icon" gives (5, -1) and
        // consumes each pending reminder of type 5.
        if (type.SubType == -1) DeleteType(type.MainType);
        else DeleteSigns(type.MainType, type.SubType, true);
    }

    public void DeleteSigns(string? dataPath)
    {
        // Finds a mark at or above the clicked path, the reverse of DeleteSignByRoot. The clicked
        // path itself is passed on, so FindTypeByPath may match a deeper table path than the
        // mark's. It cannot be null after a match, as PathContains rejects null.
        var shown = m_ShownData.FirstOrDefault(s => PathContains(dataPath, s.path_name));
        if (shown is not null) Consume(shown, dataPath!);
    }

    /// <summary>A window's clicked tab or button: consumes the first computed mark at or below that path.</summary>
    public void DeleteSignByRoot(string? datapath)
    {
        if (string.IsNullOrEmpty(datapath)) return;
        // Searches the paths computed from the pending reminders, not m_ShownData, so a reminder
        // whose widget has not been found yet can be consumed too. A click on "Wnd/Tab1" matches
        // "Wnd/Tab1/Btn".
        var found = FindShowPath(m_ServerGetReminderList.ToList()).FirstOrDefault(p => PathContains(p.path_name, datapath));
        if (found is not null) Consume(found, found.path_name);
    }

    /// <summary>The click watcher's paths: the first that holds a shown mark's path consumes that mark.</summary>
    public void DeleteSignByRootList(List<string> datapath)
    {
        foreach (string path in datapath)
        {
            var shown = m_ShownData.FirstOrDefault(s => PathContains(path, s.path_name));
            if (shown is null) continue;
            Consume(shown, shown.path_name);
            return;
        }
    }

    /// <summary>
    /// Three outcomes: a mark cleared by the server ignores the click and waits for the server's
    /// list; one that sends takes its reminder with it; any other loses just its mark, which a
    /// later refresh restores.
    /// </summary>
    private void Consume(SignPathData mark, string sendPath)
    {
        if (mark.IsClearBySrv) return;
        if (mark.IsSendSrv) DeleteSigns(sendPath, true);
        else DeleteSigns(mark);
    }

    /// <summary>Removes one mark from the screen; the reminder stays and the mark returns at a later refresh.</summary>
    public void DeleteSigns(SignPathData data)
    {
        // Scene objects are part of the scene, so they are switched off rather than destroyed. The
        // prefix is cut because the search starts at the root: "3DSceneRoot/Door/Mark" is looked
        // up as "Door/Mark".
        if (data.From3DScene && data.path_name.StartsWith(ScenePrefix, StringComparison.Ordinal))
            GameObject.Find("3DSceneRoot")?.transform.Find(data.path_name[ScenePrefix.Length..])?.gameObject.SetActive(false);
        else if (FindWidget(data.path_name) is { } widget && widget.parent?.Find(CMessageSignMgr.SignName) is { } sign && sign.gameObject.activeSelf)
        {
            // Detached first, so that a search of the parent for the sign's name no longer meets
            // it and AddSign can place a new one straight away.
            sign.SetParent(null);
            EngineObject.Destroy(sign.gameObject);
        }
        // Runs even when the widget is gone, so a closed window leaves no entry behind.
        int at = m_ShownData.FindIndex(s => s.path_name == data.path_name);
        if (at >= 0) m_ShownData.RemoveAt(at);
    }

    public void DeleteSigns(List<SignPathData> list)
    {
        // The argument must not be m_ShownData itself, since each call removes from that list and
        // would break the enumeration.
        foreach (var data in list) DeleteSigns(data);
    }

    // ---- look-ups ----

    public TypeClass? FindTypeByPath(string? srcPath)
    {
        if (string.IsNullOrEmpty(srcPath)) return null;
        foreach (var row in m_ReminderData)
        {
            // Tested before the row's sub items, so a path matching both stands for the whole main
            // type. Across rows, table order decides.
            if (row.m_MainPathList.Any(p => PathContains(srcPath, p.path_name))) return new TypeClass(row.ModuleID, -1);
            foreach (var item in row.m_SubData.m_PathList.Where(i => i.ShowMsgFlag == -1))
            {
                bool match = item.IsList
                    ? PathContains(srcPath, row.m_SubData.ListItemPath(item))
                    : item.m_PathList.Any(p => PathContains(srcPath, p.path_name));
                if (match) return new TypeClass(row.ModuleID, item.SubTypeId);
            }
        }
        return null;
    }

    public int? FindMainTypeBySubType(int subtype) =>
        m_ReminderData.FirstOrDefault(r => r.m_SubData.m_PathList.Any(i => i.SubTypeId == subtype))?.ModuleID;

    public SignPathData? FindSignPathDataByPath(string? path) => m_ShownData.FirstOrDefault(s => s.path_name == path);

    /// <summary>
    /// Matches a mark at or below the path, where FindSignPathDataByPath needs the exact path.
    /// </summary>
    public SignPathData? FindSignPathDataContainPath(string? path) => m_ShownData.FirstOrDefault(s => PathContains(s.path_name, path));

    /// <summary>
    /// Asks about the running search, not about the marks on screen.
    /// </summary>
    public bool JudgeIsInPathList(SignPathData data) => IndexOfPath(m_CurrentFoundPathList, data.path_name) >= 0;

    private static int IndexOfPath(List<SignPathData> list, string path)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].path_name == path) return i;
        return -1;
    }

    public List<SignPathData> FindShowPath(TypeClass t)
    {
        var result = new List<SignPathData>();
        AddShowPaths(t, result);
        return result;
    }

    // The reminder's paths not found yet by this search, added to the search's and to the list.
    private void AddShowPaths(TypeClass t, List<SignPathData> into)
    {
        if (Row(t.MainType) is not { } row) return;
        foreach (var item in row.m_SubData.m_PathList)
        {
            if (item.SubTypeId != t.SubType) continue;
            // Comes before the message test, so an item shown as a message can still mark the main
            // paths.
            if (item.ShowMainPath) AddFound(row.m_MainPathList, into);
            if (item.ShowMsgFlag != -1) continue;
            // Built in code, so both server flags keep their true defaults and a click on a list
            // item's mark is ignored by Consume.
            if (item.IsList) AddFound(new SignPathData { path_name = row.m_SubData.ListItemPath(item), position = row.m_SubData.position }, into);
            else AddFound(item.m_PathList, into);
        }
        // Here the sub type does not matter. A row that has items, none of them matching, adds
        // nothing.
        if (row.m_SubData.m_PathList.Count == 0) AddFound(row.m_MainPathList, into);
    }

    private void AddFound(List<SignPathData> paths, List<SignPathData> into)
    {
        foreach (var p in paths) AddFound(p, into);
    }

    private void AddFound(SignPathData p, List<SignPathData> into)
    {
        // The first entry for a path wins, with its position and flags.
        if (JudgeIsInPathList(p)) return;
        m_CurrentFoundPathList.Add(p);
        into.Add(p);
    }

    public List<SignPathData> FindShowPath(List<TypeClass> types)
    {
        m_CurrentFoundPathList.Clear();
        return types.SelectMany(FindShowPath).ToList();
    }

    // ---- showing ----

    /// <summary>Marks are shown in every level but role creation, loading and login.</summary>
    public static bool IsRefreshLevel()
    {
        var levels = CLevelManager.GetInstance();
        return !levels.IsLevel(CLevelManager.Level_CreateRole) && !levels.IsLevel(CLevelManager.Level_Loading) && !levels.IsLevel(CLevelManager.Level_Login);
    }

    public void RefreshSigns()
    {
        if (!IsRefreshLevel()) return;
        // Outside a guild just the expelled notice still applies, since it concerns a player who
        // is no longer a member. Both prunings are local; the server is not told.
        if (!CGuildManager.GetInstance().IsAlreayInGuild())
            m_ServerGetReminderList.RemoveAll(t => t.MainType == GuildMainType && t.SubType != ExpelledSubType);
        if (CActivityManager.GetInstance().GetActivityDetail(ActivityWithReminder) is null)
            m_ServerGetReminderList.RemoveAll(t => t.MainType == (int)SignMainType.Activity && t.SubType == ActivityReminderSubType);
        // A refresh that comes while marks are being shown takes lists of its own.
        var types = m_showing ? new List<TypeClass>() : m_refreshTypes;
        // The outer ShowSigns is still walking the kept path list, and clearing it here would
        // change the loop under it.
        var paths = m_showing ? new List<SignPathData>() : m_refreshPaths;
        types.Clear();
        types.AddRange(m_ServerGetReminderList);
        m_CurrentFoundPathList.Clear();
        paths.Clear();
        foreach (var t in types) AddShowPaths(t, paths);
        ShowSigns(paths);
        // The copy keeps the walk valid if showing a message changes the pending list.
        if (m_CurrentPage == enumPersonPage.PersonPage_Guild) FindAndShowMsg(m_ServerGetReminderList.ToList());
    }

    /// <summary>
    /// True from the start to the end of the outermost ShowSigns(List). A nested call leaves it
    /// set, and the finally block resets it after an exception too, so later refreshes can use the
    /// kept lists again.
    /// </summary>
    private bool m_showing;

    public void ShowSigns(List<SignPathData> list)
    {
        bool outer = !m_showing;
        m_showing = true;
        try
        {
            // Old marks go before new ones come: AddSign refuses a parent that already holds a
            // sign, so a stale mark would block a new one for a sibling widget.
            for (int i = m_ShownData.Count - 1; i >= 0; i--)
            {
                if (i >= m_ShownData.Count) continue;
                var shown = m_ShownData[i];
                if (IndexOfPath(list, shown.path_name) < 0) DeleteSigns(shown);
            }
            for (int i = 0; i < list.Count; i++) ShowSigns(list[i]);
            bool recharge = false;
            for (int i = 0; i < list.Count && !recharge; i++) recharge = InRechargeWindow(list[i].path_name);
            // Judged from the wanted paths, whether or not their widgets were found, whereas
            // isShowRedSign looks at the marks recorded as shown.
            isShow = recharge;
        }
        finally
        {
            if (outer) m_showing = false;
        }
    }

    public void ShowSigns(SignPathData data)
    {
        if (!SignPathData.Valid(data)) return;
        if (data.From3DScene)
        {
            if (GameObject.Find(data.path_name) is not { } obj) return;
            // Finding the object is enough to consume a scene reminder the server does not clear;
            // the object is not switched on.
            if (!data.IsClearBySrv)
            {
                ConsumeAtOnce(data);
                return;
            }
            obj.SetActive(true);
            Record(data);
            return;
        }
        // The widget is not there, for example because its window is not open. The reminder stays
        // pending and a later refresh tries again.
        if (FindWidget(data.path_name) is not { } widget) return;
        if (widget.gameObject.activeInHierarchy || data.IsClearBySrv)
        {
            // Adds nothing when the parent already holds a sign, so repeated refreshes do not
            // stack marks; the path is recorded either way.
            CMessageSignMgr.AddSign(widget.gameObject, UIPivot.Center, data.position);
            Record(data);
        }
        else ConsumeAtOnce(data);
    }

    /// <summary>
    /// Both callers have already ruled out IsClearBySrv, so it is not tested here. Sending goes
    /// through the path look-up, which can consume a whole main type.
    /// </summary>
    private void ConsumeAtOnce(SignPathData data)
    {
        if (data.IsSendSrv) DeleteSigns(data.path_name, true);
        else DeleteSigns(data);
    }

    private void Record(SignPathData data)
    {
        if (IndexOfPath(m_ShownData, data.path_name) < 0) m_ShownData.Add(data);
    }

    /// <summary>Read every frame by the home: a loop without allocations.</summary>
    public bool isShowRedSign()
    {
        for (int i = 0; i < m_ShownData.Count; i++)
            if (InRechargeWindow(m_ShownData[i].path_name)) return true;
        return false;
    }

    /// <summary>The path's first name is the recharge-activity window's.</summary>
    private static bool InRechargeWindow(string path) =>
        path.StartsWith(RechargeWindowName, StringComparison.Ordinal) && (path.Length == RechargeWindowName.Length || path[RechargeWindowName.Length] == '/');

    private static Transform? FindWidget(string path) => CMiscHelp.FindTransFromUICamera(path);

    // ---- messages instead of marks ----

    public void FindAndShowMsg(List<TypeClass> types)
    {
        foreach (var t in types) FindAndShowMsg(t);
    }

    public void FindAndShowMsg(TypeClass t)
    {
        if (Row(t.MainType) is not { } row) return;
        // The counterpart of AddShowPaths: it takes exactly the items which that search leaves out
        // as marks.
        foreach (var item in row.m_SubData.m_PathList.Where(i => i.SubTypeId == t.SubType && i.ShowMsgFlag != -1))
        {
            var data = new CDataArray();
            // Main type first, then sub type: SignOf reads them back by position.
            data.Push(t.MainType);
            data.Push(t.SubType);
            ShowMsg(item.NoticeStrID, item.ShowMsgFlag, data);
        }
    }

    public void ShowMsg(string strId, int msgType, CDataArray data)
    {
        // A hint asks for no answer, so the server is told at once. With other types the box
        // carries the pair in its data, and the request waits for the callback.
        if (msgType == 1)
        {
            CMiscHelp.ShowMessageHint(strId, false);
            var (main, sub) = SignOf(data);
            RequestForServerToDeleteSigns(main, sub);
            return;
        }
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, strId, _OnDoConfirmCallBack, data, enumMsgBoxCustomKey.MsgBoxKey_Guild);
    }

    public void _OnDoConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        // The answer is not looked at: confirming and declining both send the request.
        var (main, sub) = SignOf(userData);
        RequestForServerToDeleteSigns(main, sub);
    }

    /// <summary>The main and sub type a reminder's box carries; -1 for a box that carries none.</summary>
    private static (int main, int sub) SignOf(CDataArray? data)
    {
        if (data is null) return (-1, -1);
        var sign = new CReplyReader(data, "reminder", position: 0);
        // The tuple is evaluated from left to right, so the first read is the main type and the
        // second the sub type.
        return (sign.Int(-1), sign.Int(-1));
    }
}
