namespace KxCore.Logic;

/// <summary>The collect list an entry belongs to.</summary>
public enum FamilyCollect
{
    None = 0,
    CollectSelf = 1,
    CollectOther = 2,
}
