namespace KxCore.Logic;

/// <summary>One leading entry of the activity with its outfit.</summary>
public sealed class DressUpRankInfo
{
    public int rank_id;
    public long role_id;
    public string role_name = "";
    public int Sex;
    public int Key;
    public int[] dressList = Array.Empty<int>();
    public int skin_id;
}
