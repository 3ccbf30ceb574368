namespace KxCore.Framework.Resource;

public enum ImageShowType : byte
{
    HideAll = 0,
    Random = 1,
    ShowAll = 2,
    Max = 3,
}
