namespace KxCore.Logic;

/// <summary>An award of the scratch card or the preview list.</summary>
public sealed class TaroAward
{
    public int id;
    public int valid;
    public int count;
    public int curProgress;
    public int total;
    public int isStatisfy;
    public int taskId;
}
