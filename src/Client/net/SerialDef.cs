namespace KxCore.Net;

/// <summary>Byte values of the frame format.</summary>
public static class SerialDef
{
    public const byte SOCKET_ZERO = 0x00;
    public const byte SOCKED_END_MARK = 0xEE;
}
