using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of dress-up show: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CDressUpRankManager
{
    private static CDressUpRankManager? s_instance;

    public static CDressUpRankManager GetInstance() => s_instance ??= new CDressUpRankManager();

    public void PushDressUpRankList(CDataArray msg) { }
}
