namespace KxCore.Logic;

/// <summary>One piece of a handbook suit, as the server reports it.</summary>
public sealed class IllPropItem
{
    public int ConfigID;
    public int isColl;
    public int isOwn;
    public int PropExp;
}
