using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of top lists: each handler gets the whole reply array, the id at index 0.</summary>
public static class CCustomMsgProcTopList
{
    public static void OnFreshTopList(CDataArray msg) => CTopListManager.GetInstance().PushList(msg);
}
