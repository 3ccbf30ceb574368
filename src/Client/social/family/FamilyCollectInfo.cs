namespace KxCore.Logic;

/// <summary>One entry of a collect list: a tree that can be visited.</summary>
public sealed class FamilyCollectInfo
{
    public FamilyCollect FamilyCollect;
    public long UserID;
    public string UserName = "";
    public int Sex;
    public long photo_id;
    public int TreeID;
    public int TreeLevel;
    public bool isConllect;
}
