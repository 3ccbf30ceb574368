namespace KxCore.Logic;

public enum enumExpressInputType
{
    enumInputType_Voice = 0,
    enumInputType_Text = 1,
    enumInputType_Count = 2,
}
