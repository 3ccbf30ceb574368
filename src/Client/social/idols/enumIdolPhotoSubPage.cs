namespace KxCore.Logic;

/// <summary>The window's sub-pages of the photo album.</summary>
public enum enumIdolPhotoSubPage
{
    enumIdolPhotoSubPage_PhotoEdit = 0,
    enumIdolPhotoSubPage_PhotoView = 1,
    enumIdolPhotoSubPage_Normal = 3,
}
