namespace KxCore.Logic;

/// <summary>One preview suit: goods offered together.</summary>
public sealed class suitData
{
    public int id = -1;
    public string name = "";
    public int sex;
    public List<int> configidList = new();
}
