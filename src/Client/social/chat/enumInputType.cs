namespace KxCore.Logic;

public enum enumInputType
{
    enumInputType_Voice = 0,
    enumInputType_Text = 1,
}
