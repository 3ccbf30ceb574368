namespace KxCore.Logic;

/// <summary>One outfit opened for viewing (1781) or drawn at random (1791).</summary>
public sealed class DressUpInfo
{
    public int Type;
    public long role_id;
    public int Key;
    public int Succ;
    public int Sex;
    public string role_name = "";
    public string title = "";
    public int[] dressList = Array.Empty<int>();
    public int skin_id;
    public int Praise;
    public int Flower;
    public int Score;
    public int nPage;
}
