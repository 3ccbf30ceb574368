namespace KxCore;

/// <summary>The busy state of a role, its net property "BusyState".</summary>
public enum enumState
{
    enumState_Free = 0,
    enumState_Shop = 1,
    enumState_Bag = 2,
    enumState_Action = 4,
    enumState_Profess = 8,
    enumstate_Iteractive = 16,
}
