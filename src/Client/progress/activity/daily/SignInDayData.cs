namespace KxCore.Logic;

/// <summary>One day of the monthly sign-in calendar: its award item and the member level it needs for the member mark.</summary>
public sealed class SignInDayData
{
    public int nDayIndex = -1;
    public int nMemberLevel;
    public int nDouble;
    public int nNormal;
    public int nItemID;
    public int nNum;
    public int nValid;
    public int nFashion;
}
