namespace KxCore.Logic;

/// <summary>One task as the server described it; every field a plain int.</summary>
public sealed class CTaskItem
{
    public CTaskItem() { }

    public CTaskItem(int taskID, enumTaskType type, int passValue)
    {
        TaskID = taskID;
        TaskType = type;
        PassValue = passValue;
    }

    public enumTaskType TaskType { get; set; }
    public int TaskID { get; set; }
    public int PassValue { get; set; }
    public int CurValue { get; set; }
    public enumTaskState TaskState { get; set; }
    public int isExistNextTask { get; set; }
    public int isExistLastTask { get; set; }
    public int ShowOrder { get; set; }
    public int GoID { get; set; }
    public int ActiveValue { get; set; }
    public int ReplacedTaskID { get; set; }

    public bool IfDone => CurValue >= PassValue;
    public bool IfGetAward => TaskState == enumTaskState.enumTaskState_Completed;

    /// <summary>Zeroes the task's own values; the two neighbour flags and the replaced id stay.</summary>
    public void Init()
    {
        TaskType = enumTaskType.enumTaskType_None;
        TaskID = PassValue = CurValue = ShowOrder = GoID = ActiveValue = 0;
        TaskState = enumTaskState.enumTaskState_None;
    }

    public void SetState(int curValue, enumTaskState state)
    {
        CurValue = curValue;
        TaskState = state;
    }

    public enumTaskState GetState() => TaskState;
    public int GetPassValue() => PassValue;
    public int GetCurValue() => CurValue;

    /// <summary>Claims the award with the chosen award's item id (0 for none); nothing goes out before the target is reached.</summary>
    public bool DoGetAward(int selectId)
    {
        if (CurValue < PassValue) return false;
        CADConfig.GetInstance().ReqRiChangeAwardAD(0, "", TaskID, selectId);
        return true;
    }
}

/// <summary>One award of a task: the item, how many, its validity and whether it is one to choose from.</summary>
public sealed class CTaskAwardUnit
{
    public int AwardID;
    public int Count;
    public int Validation;
    public bool IsChoosable;

    public bool IsEqual(CTaskAwardUnit? another) =>
        another is not null && another.AwardID == AwardID && another.Count == Count && another.Validation == Validation && another.IsChoosable == IsChoosable;

    public void DeepCopy(CTaskAwardUnit? destUnit)
    {
        if (destUnit is null) return;
        AwardID = destUnit.AwardID;
        Count = destUnit.Count;
        Validation = destUnit.Validation;
        IsChoosable = destUnit.IsChoosable;
    }
}

/// <summary>The awards of one task: those always given and those the player picks one of, each list without repeats.</summary>
public sealed class CTaskAwardGroup
{
    private readonly List<CTaskAwardUnit> m_StaticList = new();
    private readonly List<CTaskAwardUnit> m_ChoosableList = new();

    public int StaticCount => m_StaticList.Count;
    public int ChoosableCount => m_ChoosableList.Count;
    public List<CTaskAwardUnit> ChoosableList => m_ChoosableList;

    public List<CTaskAwardUnit> GetTargetList(bool isChoosable) => isChoosable ? m_ChoosableList : m_StaticList;

    public bool Add(CTaskAwardUnit? destUnit)
    {
        if (destUnit is null) return false;
        var list = GetTargetList(destUnit.IsChoosable);
        if (list.Find(u => u.IsEqual(destUnit)) is { } same) same.DeepCopy(destUnit);
        else list.Add(destUnit);
        return true;
    }

    public CTaskAwardUnit? GetByIndex(int index, bool isChoosable)
    {
        var list = GetTargetList(isChoosable);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public CTaskAwardUnit? GetByID(int awardID, bool isChoosable) => GetTargetList(isChoosable).Find(u => u.AwardID == awardID);
}

/// <summary>
/// The awards of every task by task id (the guide tasks file theirs here too), never emptied while
/// the client runs, and the queue of award lists the main-task page previews.
/// </summary>
public sealed class CTaskCommonAward
{
    private static CTaskCommonAward? s_instance;
    private readonly Dictionary<int, CTaskAwardGroup> m_TaskAward = new();
    private readonly Queue<List<CTaskAwardUnit>> m_previewAward = new();

    public static CTaskCommonAward GetInstance() => s_instance ??= new CTaskCommonAward();

    internal static void ResetInstance() => s_instance = null;

    public bool Add(int taskID, CTaskAwardUnit? unit)
    {
        if (!m_TaskAward.TryGetValue(taskID, out var group)) m_TaskAward[taskID] = group = new CTaskAwardGroup();
        return group.Add(unit);
    }

    public CTaskAwardGroup? Get(int taskID) => m_TaskAward.GetValueOrDefault(taskID);

    public CTaskAwardGroup? Get(enumTaskType type, int index) =>
        CTaskManager.GetInstance().FindTaskItemByIndex(type, index) is { } item ? Get(item.TaskID) : null;

    public void AddAwardGroup(List<CTaskAwardUnit> list) => m_previewAward.Enqueue(list);

    public List<CTaskAwardUnit>? GetCurAwardGroup() => m_previewAward.Count > 0 ? m_previewAward.Peek() : null;

    public void ClearQueue() => m_previewAward.Clear();
}
