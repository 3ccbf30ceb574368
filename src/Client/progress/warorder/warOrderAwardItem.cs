using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One award of one war-order level.</summary>
public sealed class warOrderAwardItem
{
    public type type = type.none;
    public int level;
    public int configId;
    public int amount;
    public int valid;
    public int isSpecial;
    public int state;
}

/// <summary>A weekly war-order task: a row of the task table, or a live task of the weekly reply.</summary>
public sealed class warOrderTaskItem
{
    public int taskId;
    public string desc = "";
    public string expDesc = "";
    public int curCount;
    public int maxCount;
    public int pageId = -1;
    public int limit;
    public string progress = "";
}

/// <summary>One advanced card on offer.</summary>
public sealed class jinJieCardUnit
{
    public int type;
    public int productId;
    public int price;
}

/// <summary>The war order in the server's activity list; its detail carries nothing, its dates come from the list.</summary>
public sealed class CActivityWarOrder : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}
