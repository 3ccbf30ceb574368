namespace KxCore.Framework.Scene;

/// <summary>An item id split into its sex digit, body category and index.</summary>
public readonly record struct AvatarInfo(int Sex, int Catagory, int SubIndex);
