namespace KxCore.Logic;

/// <summary>The personalisation items a player wears: the dance show action, the lovers' action and the head photo frame.</summary>
public enum enumCustomizationType
{
    DanceShowAction = 1,
    LoverAction = 2,
    HeadPhotoFrame = 3,
    Max = 4,
}
