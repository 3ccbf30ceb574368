namespace KxCore.Logic;

/// <summary>One way of the spirit guide: a row with its badge level and the go button's handler.</summary>
public sealed class guideWayUnit
{
    public string name = "";
    public string description = "";
    public int level = -1;
    public string bindMethod = "";
}
