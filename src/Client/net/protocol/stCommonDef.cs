namespace KxCore.Net.Protocol;

/// <summary>Character limits of the message texts.</summary>
public static class stCommonDef
{
    public const int MSG_ACCOUNT_LENGTH = 128;
    public const int MSG_TEXT_LENGTH = 32;
}
