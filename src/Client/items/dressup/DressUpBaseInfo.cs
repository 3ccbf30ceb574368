namespace KxCore.Logic;

/// <summary>The player's own saved entry of one kind, as reply 1780 reports it.</summary>
public sealed class DressUpBaseInfo
{
    public int Type;
    public long role_id;
    public int Key;
    public string title = "";
    public int dress_count;
    public int[] dressList = Array.Empty<int>();
    public int skin_id;
}
