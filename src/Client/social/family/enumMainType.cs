namespace KxCore.Logic;

/// <summary>The generation open in the kinship window.</summary>
public enum enumMainType
{
    enumMainType_Elder = 0,
    enumMainType_Peers = 1,
    enumMainType_Junior = 2,
}
