namespace KxCore.Logic;

/// <summary>Page ids of the windows; <see cref="PersonPage_MaxVal"/> stands for no page.</summary>
public enum enumPersonPage
{
    PersonPage_Main = 0,
    PersonPage_MsgBox = 69,
    PersonPage_Hint = 70,
    PersonPage_ExitGame = 143,
    PersonPage_FCM = 234,
    PersonPage_MaxVal = 1000,
}
