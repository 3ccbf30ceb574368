namespace KxCore.Logic;

/// <summary>One row of the bless ranking.</summary>
public sealed class BlessListData
{
    public int no;
    public string name1 = "";
    public int vip1;
    public int sex1;
    public string name2 = "";
    public int vip2;
    public int sex2;
    public int bless;
}
