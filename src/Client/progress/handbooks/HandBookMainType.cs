namespace KxCore.Logic;

/// <summary>The illustrated handbook's four tabs.</summary>
public enum HandBookMainType
{
    None = 0,
    Main_New = 1,
    Main_Theme = 2,
    Main_Collection = 3,
    Main_Jewely = 4,
}
