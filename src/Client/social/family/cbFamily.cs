using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The kinship replies: each passes its reply to the family manager; the break empties the record itself.</summary>
public static class cbFamily
{
    public static void OnFamilyPingResult(CDataArray msg) => CFamilyManager.GetInstance().OnPingResult(msg);
    public static void OnSameGeneraTionSelected(CDataArray msg) => CFamilyManager.GetInstance().OnSelectedUpdata(msg);
    public static void OnFamilyPingDataUpdata(CDataArray msg) => CFamilyManager.GetInstance().FreshPingData(msg);
    public static void OnFaimlyAddSuccess(CDataArray msg) => CFamilyManager.GetInstance().OnFamilyConclude(msg);
    public static void OnFamilyDataUpdata(CDataArray msg) => CFamilyManager.GetInstance().FreshFamilyData(msg);
    public static void OnFamilyRequestList(CDataArray msg) => CFamilyManager.GetInstance().OnApplicationList(msg);

    /// <summary>A relation of the local player broken (1618): its record is emptied; the love sum stays.</summary>
    public static void OnFaimlyBrokenSuccess(CDataArray msg)
    {
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        CFamilyManager.GetInstance().GetFamilyDataItem(me, (enumFamilyType)new CReplyReader(msg, "1618 relation broken").Int())?.Init();
    }
}
