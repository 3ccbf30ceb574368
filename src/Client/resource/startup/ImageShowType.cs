namespace KxCore.Framework.Resource;

/// <summary>How the start-up pictures are shown: none, one at random, or all.</summary>
public enum ImageShowType : byte
{
    HideAll = 0,
    Random = 1,
    ShowAll = 2,
    Max = 3,
}
