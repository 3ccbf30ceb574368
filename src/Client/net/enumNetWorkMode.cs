namespace KxCore.Net;

public enum enumNetWorkMode
{
    enumNetWork_None = 0,
    enumNetWork_Wifi = 1,
    enumNetWork_Other = 2,
}
