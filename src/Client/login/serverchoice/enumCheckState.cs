namespace KxCore.Logic;

/// <summary>The steps of checking the server list's address and pictures.</summary>
public enum enumCheckState
{
    enumCheckState_None = 0,
    enumCheckState_Begin = 1,
    enumCheckState_Url = 1,
    enumCheckState_Image = 2,
    enumCheckState_End = 10,
}
