namespace KxCore.Logic;

public enum EPhotoType
{
    EPhotoType_Card = 0,
    EPhotoType_Idol = 1,
    EPhotoType_MAX = 2,
}
