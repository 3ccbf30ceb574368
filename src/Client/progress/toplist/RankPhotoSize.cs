namespace KxCore.Logic;

/// <summary>Head-photo sizes of ranking rows.</summary>
public enum RankPhotoSize
{
    PHOTO_SIZE_MAXIMUM = 0,
    PHOTO_SIZE_NORMAL = 1,
    PHOTO_SIZE_MINIMUM = 2,
    PHOTO_SIZE_TYPE_MAX = 3,
}
