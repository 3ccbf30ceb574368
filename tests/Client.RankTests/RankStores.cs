using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Rank;

/// <summary>Fresh ranking stores before and after a test, and replies built as the server sends them.</summary>
internal sealed class RankStores : IDisposable
{
    public RankStores() => Reset();

    public void Dispose() => Reset();

    public static void Reset()
    {
        CTopListManager.ResetInstance();
        CTu2JianRankManager.ResetInstance();
        CTopRewardManager.ResetInstance();
        CTopListItemManager.ResetInstance();
        CTu2JianRankItemManager.ResetInstance();
        uiTopListWnd.m_activePage = enumTopListType.enumTopList_Max;
    }

    public static void Push(object[] reply) => CCustomMsgProcTopList.OnFreshTopList(ReplyArray.Of(reply));
}
