namespace KxCore.Logic;

/// <summary>Whether an owned record is clothing or a prop; <see cref="Count"/> marks a record not yet typed.</summary>
public enum PackageItemType
{
    Clothing = 0,
    Props = 1,
    Count = 2,
}
