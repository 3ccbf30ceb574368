namespace KxCore;

/// <summary>A role's busy state as the server keeps it in "BusyState"; flags combined by bitwise or.</summary>
[System.Flags]
public enum enumState
{
    enumState_Free = 0,
    enumState_Shop = 1,
    enumState_Bag = 2,
    enumState_Action = 4,
    enumState_Profess = 8,
    enumstate_Iteractive = 16,
}
