using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The players the player interacted with last, newest first, at most 50, kept in "&lt;own id&gt;-interactive.txt"
/// beside the private histories. The list belongs to the role that is logged in: when another role
/// logs in within the process, the old list is saved to its own file and the new role's file is read.
/// </summary>
public static class CRecentInteractiveObj
{
    public sealed class InteractiveObjInfo
    {
        public DateTime Time;
        public enumInteractiveInfoState State;

        public InteractiveObjInfo() : this(DateTime.Now, enumInteractiveInfoState.enumInteractiveInfoState_WaitForUserInfo) { }

        public InteractiveObjInfo(DateTime time, enumInteractiveInfoState state)
        {
            Time = time;
            State = state;
        }
    }

    public const int MAX_INTERACTIVE_OBJECT_COUNT = 50;
    public const string FileSuffix = "-interactive.txt";

    /// <summary>The most bytes a contacts file may have: many times what fifty contacts take.</summary>
    public const int MaxFileBytes = 64 << 10;

    private static List<KeyValuePair<long, InteractiveObjInfo>>? s_InterativeList;
    // The role whose file the list was read from.
    private static long s_owner;
    // Whether the list differs from its file: the chat window saves at each hiding, and a copy of the
    // window is hidden once as it is made, which wrote the same file again (34 KB in the chat's opening).
    private static bool s_unsaved;

    private static long CurrentUserId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    /// <summary>The contacts file of a user, relative to the user data folder.</summary>
    public static string FileName(long userId) => CChatHelper.ChatDataFolder + "/" + userId.ToString(CultureInfo.InvariantCulture) + FileSuffix;

    /// <summary>The file of the role logged in now.</summary>
    public static string FILENAME => CChatHelper.DEST_DIRECTORY + CurrentUserId.ToString(CultureInfo.InvariantCulture) + FileSuffix;

    public static int SaveCount { get; private set; }

    /// <summary>The listed user ids, newest first.</summary>
    public static IReadOnlyList<long> Recent => s_InterativeList?.Select(e => e.Key).ToList() ?? new List<long>();

    /// <summary>Forgets the list so the next use reads the file again (tests only).</summary>
    internal static void Reset()
    {
        s_InterativeList = null;
        s_owner = 0;
        s_unsaved = false;
    }

    private static List<KeyValuePair<long, InteractiveObjInfo>> EnsureList()
    {
        long user = CurrentUserId;
        if (s_InterativeList is not null && s_owner == user) return s_InterativeList;
        if (s_InterativeList is not null && s_unsaved) Save(s_InterativeList, s_owner);
        s_owner = user;
        s_InterativeList = new List<KeyValuePair<long, InteractiveObjInfo>>();
        s_unsaved = false;
        if (user > 0) Load(s_InterativeList, user);
        return s_InterativeList;
    }

    public static void AddToRecentInteractive(long userID) => AddToRecentInteractive(userID, DateTime.Now);

    public static void AddToRecentInteractive(long userID, DateTime dateTime)
    {
        var list = EnsureList();
        if (userID < 1) return;
        Add(list, userID, dateTime);
        s_unsaved = true;
        CChatManager.GetInstance().IsNeedRefreshContactList = true;
    }

    private static void Add(List<KeyValuePair<long, InteractiveObjInfo>> list, long userID, DateTime dateTime)
    {
        if (userID < 1) return;
        int at = list.FindIndex(e => e.Key == userID);
        if (at >= 0) list.RemoveAt(at);
        list.Add(new(userID, new InteractiveObjInfo(dateTime, GetUserState(userID))));
        list.Sort(_SortFunctorRI);
        if (list.Count > MAX_INTERACTIVE_OBJECT_COUNT) list.RemoveAt(0);
        list.Reverse();
    }

    public static int _SortFunctorRI(KeyValuePair<long, InteractiveObjInfo> lth, KeyValuePair<long, InteractiveObjInfo> rth) =>
        lth.Value.Time.CompareTo(rth.Value.Time);

    public static enumInteractiveInfoState GetUserState(long userID) => CChatManager.GetInstance().GetChatUser(userID) is not null
        ? enumInteractiveInfoState.enumInteractiveInfoState_Ready
        : enumInteractiveInfoState.enumInteractiveInfoState_WaitForUserInfo;

    /// <summary>
    /// A missing, empty or unreadable file leaves the list empty; bad elements are skipped. Only a
    /// plain file up to <see cref="MaxFileBytes"/> is read; anything else is set aside.
    /// </summary>
    private static void Load(List<KeyValuePair<long, InteractiveObjInfo>> list, long user)
    {
        if (CChatHelper.ReadChatDataFile(FileName(user), MaxFileBytes) is not { } bytes) return;
        XmlDocument doc;
        try
        {
            doc = CXMLHelper.ParseDocument(Encoding.UTF8.GetString(bytes));
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError("[Error] recent contacts file unreadable: " + ex.Message);
            return;
        }
        if (doc.DocumentElement is not { } root) return;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e) continue;
            if (!DateTime.TryParseExact(e.GetAttribute("dateTime"), CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                continue;
            if (long.TryParse(e.GetAttribute("userID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)) Add(list, id, time);
        }
    }

    /// <summary>Writes the list to its role's file; false when nothing was written, as the file already holds it.</summary>
    public static bool SaveRecentInteractive()
    {
        SaveCount++;
        if (s_InterativeList is null) return false;
        // A role logged in since saves the old role's list here and reads its own.
        var list = EnsureList();
        if (!s_unsaved || !Save(list, s_owner)) return false;
        s_unsaved = false;
        return true;
    }

    private static bool Save(List<KeyValuePair<long, InteractiveObjInfo>> list, long owner)
    {
        if (owner < 1 || list.Count == 0) return false;
        var doc = CXMLHelper.CreateXmlDocument("root", "1.0", "UTF-8", "");
        if (doc is null)
        {
            CLogHelp.GetInstance().LogFile(string.Format(CultureInfo.InvariantCulture, "Save recent interactive data failed, accountID = {0:D}", owner));
            return false;
        }
        foreach (var (id, info) in list)
            CXMLHelper.CreateXmlNodeByXPath(doc, "root", "data", null, new KeyValuePair<string, string>[]
            {
                new("userID", id.ToString(CultureInfo.InvariantCulture)),
                new("dateTime", info.Time.ToString(CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture)),
            });
        byte[] bytes = CChatHelper.XmlFileBytes(doc);
        return CWriteVar.WriteFile(FileName(owner), bytes, 0, bytes.Length, true);
    }

    public static int GetRecentInteractiveCount() => EnsureList().Count;

    public static int GetRecentInteractiveCount(enumInteractiveInfoState state) => EnsureList().Count(e => e.Value.State == state);

    public static long GetRecentInteractiveID(int index)
    {
        var list = EnsureList();
        return index >= 0 && index < list.Count ? list[index].Key : -1;
    }

    public static long GetRecentInteractiveID(int index, enumInteractiveInfoState state)
    {
        var list = EnsureList();
        if (index < 0 || index >= list.Count) return -1;
        int n = 0;
        foreach (var (id, info) in list)
        {
            if (info.State != state) continue;
            if (n++ == index) return id;
        }
        return -1;
    }

    /// <summary>Asks the server again for every listed user's record.</summary>
    public static void RefreshOnlineState()
    {
        if (s_InterativeList is null) return;
        var hub = CChatManager.GetInstance();
        foreach (var (id, _) in EnsureList())
        {
            hub.TaskController.RemoveTask(id);
            hub.RequestUserInfo(id);
        }
        hub.IsNeedRefreshContactList = true;
    }
}
