namespace KxCore.Logic;

/// <summary>Which album a photo belongs to: the player card's or the idol's.</summary>
public enum EPhotoType
{
    EPhotoType_Card = 0,
    EPhotoType_Idol = 1,
    EPhotoType_MAX = 2,
}
