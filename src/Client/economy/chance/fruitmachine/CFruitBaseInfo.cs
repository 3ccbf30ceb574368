namespace KxCore.Logic;

/// <summary>One fruit of the machine: its index (the place of its bet), icon, base ratio and history column.</summary>
public sealed class CFruitBaseInfo
{
    public int index = -1;
    public string spriteName = "";
    public int ratio = -1;
    public float historyResultStartPos;
}
