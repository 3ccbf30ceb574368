namespace KxCore.Logic;

public enum enumCustomizationType
{
    DanceShowAction = 1,
    LoverAction = 2,
    HeadPhotoFrame = 3,
    Max = 4,
}
