namespace KxCore.Logic;

/// <summary>The two show kinds; every request about an entry carries one.</summary>
public enum DressUpType
{
    None = 0,
    Ordinary = 1,
    Activity = 2,
}
