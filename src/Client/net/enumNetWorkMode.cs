namespace KxCore.Net;

/// <summary>The kind of network the device is on: none, wifi or another.</summary>
public enum enumNetWorkMode
{
    enumNetWork_None = 0,
    enumNetWork_Wifi = 1,
    enumNetWork_Other = 2,
}
