using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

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

    private readonly Dictionary<int, IActivityDetail> m_details = new();
    private readonly Dictionary<int, int> m_types = new();

    /// <summary>Set when the activity list changed; the home clears it after reading.</summary>
    public static bool IsActivityListChanged { get; set; }

    /// <summary>Which entry opened the activity window.</summary>
    public static int ActivityEntrance { get; set; }

    /// <summary>Which entry opened the recharge-activity window: 0 the recharge gifts, 1 the first boon, 2 the discounts.</summary>
    public static int RechargeActEntrance { get; set; }

    /// <summary>The selected activity's detail, none when it is not running.</summary>
    public static IActivityDetail? CurrentActivityDetail => GetInstance().GetActivityDetail(GetInstance().CurActivityId);

    /// <summary>The detail of a running activity, or none.</summary>
    public IActivityDetail? GetActivityDetail(int activity_id) => m_details.GetValueOrDefault(activity_id);

    /// <summary>Enters a running activity with its main type; the list counts as changed.</summary>
    public void SetActivityDetail(int activity_id, int activityType, IActivityDetail detail)
    {
        m_details[activity_id] = detail;
        m_types[activity_id] = activityType;
        IsActivityListChanged = true;
    }

    public int GetActiviCountByActivityType(int type) => m_types.Values.Count(t => t == type);

    /// <summary>Forgets every running activity and asks for the list again (935).</summary>
    public void RequestActivityList()
    {
        m_details.Clear();
        m_types.Clear();
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST);
        msg.Flush();
    }

    /// <summary>The id of the activity shown.</summary>
    public static int CurrentActivityID => GetInstance().CurActivityId;

    /// <summary>Asks the server for an activity's details.</summary>
    public void RequestActivityDetail(int id)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA);
        msg.Push(id);
        if (id == 5) msg.Push(0);
        msg.Flush();
    }

    public const int NoActivity = -1;
    public const float DefaultClaimCoolDown = 2f;

    private double m_claimBlockedUntil = double.MinValue;

    /// <summary>The activity whose page is shown; <see cref="NoActivity"/> when none is.</summary>
    public int CurActivityId { get; set; } = NoActivity;

    /// <summary>Seconds after a claim before the next one may be sent.</summary>
    public float ClaimCoolDown { get; set; } = DefaultClaimCoolDown;

    /// <summary>Claims the current activity's award (937) unless there is none or a claim is cooling down.</summary>
    public void AcceptAward(int extMsg)
    {
        if (CurActivityId == NoActivity || Time.RealtimeSeconds < m_claimBlockedUntil) return;
        m_claimBlockedUntil = Time.RealtimeSeconds + ClaimCoolDown;
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD);
        msg.Push(CurActivityId);
        msg.Push(extMsg);
        msg.Flush();
    }
}
