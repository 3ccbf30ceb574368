namespace KxCore.Logic;

/// <summary>One suit row of the handbook table.</summary>
public sealed class IllSuitCfgData
{
    public int SuitID;
    public string SuitName = "";
    public int Sex;
    public string Path = "";
    public int ShowMainType = -1, ShowSubType = -1, ShowSuitID = -1;
    public int Index;
    public int ActionID;
    public int StroyID;
}
