namespace KxCore.Framework.Scene;

/// <summary>An item id split into its sex digit, body category and index.</summary>
public record struct AvatarInfo(int Sex, int Catagory, int SubIndex)
{
    /// <summary>Takes the other's three values.</summary>
    public void Copy(AvatarInfo other)
    {
        Sex = other.Sex;
        Catagory = other.Catagory;
        SubIndex = other.SubIndex;
    }

    /// <summary>A new value with the other's three values.</summary>
    public static AvatarInfo Snap(AvatarInfo other) => new(other.Sex, other.Catagory, other.SubIndex);
}
