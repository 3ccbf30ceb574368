namespace KxCore.Logic;

/// <summary>Kinds of rank band the reward window draws an icon for, in its icon order.</summary>
public enum TopRewardType
{
    TopRewardType_First = 0,
    TopRewardType_Second = 1,
    TopRewardType_Third = 2,
    TopRewardType_Top_Ten = 3,
    TopRewardType_Top_Hundred = 4,
    TopRewardType_Top_Fifty = 5,
    TopRewardType_Max = 6,
}
