namespace KxCore.Logic;

/// <summary>The mailbox's kinds of mail: system and player.</summary>
public enum enumMessageType
{
    enumMessageType_System = 0,
    enumMessageType_Player = 1,
    enumMessageType_Count = 2,
}
