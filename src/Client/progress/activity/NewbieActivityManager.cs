/*
 * Turns the newbie activity's detail reply into a list of days with sorted tasks, and sends the
 * requests that fetch the data and claim an award. InitMsgData builds the whole list first, then
 * puts it in the static dayList and raises DataReceived, so readers get either the old days or the
 * complete new ones. SendAwardId stores the task in the static awardID, from which SendAwardMsg
 * builds the claim. The texts sit in four dictionaries of the instance, which LoadCfgXML refills
 * on each reply and each text lookup.
 */
using KxCore.Framework;
using KxCore.Framework.XML;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The newbie seven-day activity (activity 100), which has no detail object in the activity centre:
/// its days and tasks from the detail reply, its claims, and the texts of "text/newbieActivityCfg".
/// </summary>
public sealed class NewbieActivityManager
{
    public const string OpenProperty = "New7DayIsOpen";
    public const string OpenSetting = "NewbieActivity";
    public const string LoginDayProperty = "New7DayLoginDay";
    public const string EndTimeProperty = "New7DayEndTime";
    public const string TablePath = "text/newbieActivityCfg";
    public const int ActivityId = (int)enumActivity.Activity_Newbie7Day;
    public const int DayCount = 7;
    public const int TypeDayAward = 17;
    public const int TypeFinalAward = 23;

    private static NewbieActivityManager? s_instance;

    public static NewbieActivityManager GetInstance() => s_instance ??= new NewbieActivityManager();

    public static NewbieActivityManager Instance => GetInstance();

    /// <summary>A detail reply was read and the window has not shown it yet.</summary>
    public static bool DataReceived { get; set; }

    public static List<DayItem> dayList { get; private set; } = new();

    public static int awardID { get; private set; }

    /// <summary>
    /// The days get a new list instead of a Clear, so a caller still holding the old one from
    /// GetDayAwardList keeps its contents. The instance and its text tables stay as they are.
    /// </summary>
    internal static void ResetStatics()
    {
        DataReceived = false;
        dayList = new List<DayItem>();
        awardID = 0;
    }

    private readonly Dictionary<int, string> kvp = new();
    private readonly Dictionary<int, string> playModeDescription = new();
    private readonly Dictionary<int, string> keyModeDescription = new();
    private readonly Dictionary<int, string> level = new();

    public void SendDataMsg()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, msg => msg.Push(ActivityId));
    }

    /// <summary>Claims a task; the window changes only with the next detail reply.</summary>
    public void SendAwardId(int taskID)
    {
        awardID = taskID;
        SendAwardMsg();
    }

    /// <summary>
    /// Sends whatever awardID holds: the task last passed to SendAwardId, or 0 before a first claim
    /// and after ResetStatics.
    /// </summary>
    public void SendAwardMsg()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, msg =>
        {
            msg.Push(ActivityId);
            msg.Push(awardID);
        });
    }

    /// <summary>Seven day blocks from index 2; values missing from a short reply read as 0 and empty.</summary>
    public void InitMsgData(CDataArray msg)
    {
        LoadCfgXML(null);
        var days = new List<DayItem>();
        var reply = new CReplyReader(msg, "newbie activity days");
        reply.Skip(1);
        for (int d = 0; d < DayCount; d++)
        {
            // Initialisers run in written order, so the order of the members here and in the task
            // below is the order in which values are taken from the reply; moving one shifts the
            // values after it.
            var day = new DayItem { dayCount = reply.Int(), isUnlocked = reply.Int() };
            // A task takes its seven values at least.
            day.taskCount = reply.Int();
            int tasks = reply.Count(day.taskCount, 7);
            for (int t = 0; t < tasks; t++)
            {
                // taskCount keeps the number stated in the reply even when the values run out
                // early, so taskList can be shorter than it says; loop over taskList itself.
                if (reply.AtEnd)
                {
                    reply.OverCounted(day.taskCount, t);
                    break;
                }
                var task = new DayTaskItem
                {
                    taskId = reply.Int(),
                    type = reply.Int(),
                    nowValue = reply.Int(),
                    maxValue = reply.Int(),
                    otherValue = reply.Str(),
                    canReceive = reply.Int(),
                    itemCount = reply.Int(),
                };
                reply.Each(task.itemCount, 3, r => task.items.Add(new AwardsItem { itemId = r.Int(), itemCount = r.Int(), itemTime = r.Int() }));
                day.taskList.Add(task);
            }
            SortList(day.taskList);
            days.Add(day);
        }
        dayList = days;
        DataReceived = true;
    }

    public List<DayItem> GetDayAwardList() => dayList;

    /// <summary>The server opened the activity for the player and this edition has it.</summary>
    public bool CheckActivityTime() =>
        (IHelp.GetMainRole()?.GetNetProperty().GetInt(OpenProperty, 0) ?? 0) == 1
        && CMiscConfig.GetInstance().GetInt(OpenSetting, 0) == 1;

    /// <summary>The last day (0 to 6) open to the player.</summary>
    public int GetDayIndex() => IHelp.GetMainRole()?.GetNetProperty().GetInt(LoginDayProperty, 0) ?? 0;

    // ---- table ----

    /// <summary>(Re)reads the table; a failure ends the reading and keeps the rows read before it.</summary>
    public void LoadCfgXML(object? ievent)
    {
        // Without a text the old rows stay. LoadCfgText, by contrast, empties all four tables
        // before it parses, so a malformed text leaves them empty.
        if (ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(TablePath)) is not { } text) return;
        LoadCfgText(text);
    }

    internal void LoadCfgText(string text)
    {
        kvp.Clear();
        playModeDescription.Clear();
        keyModeDescription.Clear();
        level.Clear();
        if (!KxXmlDocument.TryLoadXml(text, out var document, out string? error))
        {
            LogTableFault(error ?? "malformed document");
            return;
        }
        if (document.FirstChild is not { } root) return;
        // Dictionary.Add throws on a repeated id and the catch skips what is left: with a
        // duplicate among the playMode rows, the node rows and the earlier playMode rows stay,
        // while keyMode and level are empty.
        try
        {
            AddRows(root, "node", kvp);
            AddRows(root, "playMode", playModeDescription);
            AddRows(root, "keyMode", keyModeDescription);
            AddRows(root, "level", level);
        }
        catch (ArgumentException ex)
        {
            LogTableFault(ex.Message);
        }
    }

    private static void LogTableFault(string message)
    {
        CLogHelp.GetInstance().LogError("[NewbieActivityManager] " + TablePath + ": " + message);
        CLogHelp.GetInstance().LogFile(TablePath + ": " + message);
    }

    private static void AddRows(KxXmlNode root, string name, Dictionary<int, string> map)
    {
        var rows = root.FindChildren(name);
        for (int i = 0; i < rows.Count; i++)
        {
            var (id, text) = ParseXML(rows.Item(i));
            map.Add(id, text);
        }
    }

    /// <summary>
    /// A row without an id gets 0, so two such rows under one name collide and end the loading.
    /// </summary>
    public static (int id, string text) ParseXML(KxXmlNode? node) =>
        node is null ? (0, "") : (node.GetAttributeInt("id", 0), node.GetAttributeString("text", ""));

    /// <summary>
    /// These are live views: the lookups below clear and refill the same dictionaries, so don't
    /// call one while enumerating.
    /// </summary>
    internal IReadOnlyDictionary<int, string> Descriptions => kvp;
    internal IReadOnlyDictionary<int, string> PlayModes => playModeDescription;

    public string? GetDescriptionData(int i) => Lookup(kvp, i);

    public string? GetPlayMode(int i) => Lookup(playModeDescription, i);

    public string? GetKeyMode(int i) => Lookup(keyModeDescription, i);

    public string? GetLevel(int i) => Lookup(level, i);

    /// <summary>
    /// Reads and parses the whole table again for each lookup; an id without a row gives null.
    /// </summary>
    private string? Lookup(Dictionary<int, string> map, int i)
    {
        LoadCfgXML(null);
        return map.TryGetValue(i, out string? text) ? text : null;
    }

    // ---- task order: claimable, then unfinished, then claimed, in this quicksort's order ----

    private static int Key(DayTaskItem task) => task.canReceive switch { 0 => -1, -1 => 0, var other => other };

    /// <summary>
    /// Sorts in place and returns the same list. Key swaps the ranks of 0 and -1, so canReceive
    /// values 1, 0, -1 have keys 1, -1, 0 and end up as 0, -1, 1.
    /// </summary>
    public static List<DayTaskItem> SortList(List<DayTaskItem> list)
    {
        Sort(list, 0, list.Count - 1);
        return list;
    }

    /// <summary>
    /// Recurses into the part left of the pivot and loops on over the right part. Both bounds are
    /// inclusive; an empty list gives 0 to -1 and ends at once.
    /// </summary>
    public static void Sort(List<DayTaskItem> list, int low, int high)
    {
        while (low < high)
        {
            int m = SortSingle(list, low, high);
            Sort(list, low, m - 1);
            low = m + 1;
        }
    }

    /// <summary>
    /// The scan from the high end must run first: i then stops on an element with a key no greater
    /// than the pivot's, which may safely move to low. Ties can change places: keys 0 (a), 0 (b),
    /// -1 (c) become c, b, a, so a stable sort would show a different order.
    /// </summary>
    public static int SortSingle(List<DayTaskItem> list, int low, int high)
    {
        int pivot = Key(list[low]);
        int i = low;
        while (i < high)
        {
            while (i < high && Key(list[high]) >= pivot) high--;
            while (i < high && Key(list[i]) <= pivot) i++;
            if (i < high) SwapListElement(list, i, high);
        }
        SwapListElement(list, low, i);
        return i;
    }

    public static void SwapListElement(List<DayTaskItem> list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);
}
