namespace KxCore.Logic;

/// <summary>One poster of the shop's strip: the goods it sells, its picture and what a click does.</summary>
public sealed class posterInfo
{
    public int configID = -1;
    public string name = "";
    /// <summary>0 male, 1 female, 2 both; any other value shows to nobody.</summary>
    public int sex = -1;
    public string path = "";
    public int way = -1;
    public int activity = -1;
}
