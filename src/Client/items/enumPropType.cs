namespace KxCore.Logic;

/// <summary>The prop kinds and the group each is filed in; <see cref="enumPropType_Max"/> is the number of groups.</summary>
public enum enumPropType
{
    enumPropType_All = 30,
    enumPropType_Present = 31,
    enumPropType_Pet = 32,
    enumPropType_WorkShop = 33,
    enumPropType_Interaction = 34,
    enumPropType_Function = 35,
    enumPropType_HeadBox = 81,
    enumPropType_CardBG = 82,
    enumPropType_ChatBubble = 83,
    enumPropType_EnterRoomAnim = 84,
    enumPropType_Skin = 85,
    enumPropType_BabySkin = 131,
    enumPropType_Max = 132,
}
