/*
 * Names the kinds of system notice as powers of two, so one number can hold several.
 */
namespace KxCore.Net.Protocol;

/// <summary>Bits of a system notice's kind.</summary>
public enum enumSystemInfoType
{
    enumSystemInfoType_SystemInfo = 2,
    enumSystemInfoType_SystemNo = 4,
    enumSystemInfoType_RollInfo = 8,
    enumSystemInfoType_MessageBox = 16,
    enumSystemInfoType_DebugInfo = 32,
    enumSystemInfoType_SysBoard = 64,
    enumSystemInfoType_Animation = 128,
    /// <summary>
    /// One above the highest bit, not the number of kinds.
    /// </summary>
    enumSystemInfoType_Count = 129,
}
