namespace KxCore.Logic;

/// <summary>Kind of a material-source row.</summary>
public enum GetPath
{
    PATH_RESOLVE = 0,
    PATH_UPGRADE = 1,
    PATH_PVE = 2,
    PATH_ACTIVITY = 5,
    PATH_DUOBAO = 6,
    PATH_SHOP = 7,
    PATH_STAR = 8,
}
