using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of activity centre and daily rewards: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CActivityManager
{
    private static CActivityManager? s_instance;

    public static CActivityManager GetInstance() => s_instance ??= new CActivityManager();

    /// <summary>The activity pages rebuild everything on their next refresh.</summary>
    public bool IsNeedRefreshAll { get; set; }

    public void ReceiveAnnounceCloth(CDataArray msg) { }
}
