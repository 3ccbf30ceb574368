using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcMessage
{
    public static void OnSendMailResult(CDataArray msg) { }
    public static void OnNewMailNotify(CDataArray msg) { }
    public static void OnMailListData(CDataArray msg) { }
    public static void OnMailInfoData(CDataArray msg) { }
    public static void OnDeleteMailResult(CDataArray msg) { }
    public static void OnRecordListData(CDataArray msg) { }
    public static void OnTravelRecordData(CDataArray msg) { }
    public static void OnSendGiftResult(CDataArray msg) { }
}
