/*
 * Runs a small state machine per object, driven by OnTick once a frame. The first tick draws a
 * wait, later ticks count it down, and at the end PlayRolesRandomIdleAction starts a relax clip
 * and pushes a timed event. While the clip plays, ticks do nothing; the event comes back through
 * OnRolesIdleAnimEnd to OnResetIdleAnim, which restores the normal idle and draws the next wait.
 * State is kept by user id in rolesDictionary.
 */
using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>
/// Brings idle roles, babies and pets to life: each free object counts down its own wait, then
/// plays one of its relax clips as its idle until the clip's time is up.
/// </summary>
public sealed class IdleActionManager
{
    /// <summary>One object's idle state.</summary>
    public sealed class CRoleIdleData
    {
        public bool m_playingRandomIdle;
        /// <summary>
        /// The full wait last drawn, kept so that m_timeLabor, the part still to run, can start
        /// over.
        /// </summary>
        public float m_nextTime;
        public float m_timeLabor;
    }

    private static IdleActionManager? s_instance;
    private static float s_IntervalTime;

    private bool m_IsRandomAinEnable = true;
    private float m_ElapsedTime;
    private int m_indexLabor;
    /// <summary>
    /// Maps a running clip's number to its user id, because the event hands back an int and user
    /// ids are long.
    /// </summary>
    private readonly Dictionary<int, long> m_TaskArray = new();
    private readonly Dictionary<long, CRoleIdleData> rolesDictionary = new();
    private Random m_random = new();
    // Made once: every idle clip pushes its end.
    private OnEventCall? m_onIdleEnd;

    private IdleActionManager()
    {
        s_IntervalTime = RoleActionConfig.GetInstance().GetChangeTime();
        m_ElapsedTime = s_IntervalTime;
    }

    public static IdleActionManager GetInstance() => s_instance ??= new IdleActionManager();

    /// <summary>Starts again with a seeded draw of the waits (tests and benchmarks).</summary>
    internal static IdleActionManager ResetInstance(int seed)
    {
        s_instance = new IdleActionManager { m_random = new Random(seed) };
        return s_instance;
    }

    public bool IsRandomAinEnable
    {
        get => m_IsRandomAinEnable;
        set => m_IsRandomAinEnable = value;
    }

    public float ElapsedTime
    {
        get => m_ElapsedTime;
        set => m_ElapsedTime = value;
    }

    public CRoleIdleData? GetIdleData(long userID) => rolesDictionary.GetValueOrDefault(userID);

    private static CSceneService? Scene() => CRoot.GetInstance().GetSceneService();

    /// <summary>One frame of one object.</summary>
    public void OnTick(long userID, float fDelta)
    {
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Marriage) || !m_IsRandomAinEnable
            || CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Illustrated) return;
        var obj = Scene()?.GetSceneBaseObj(userID);
        if (newCardHelper.GetInstance().ShowsVehicleOnCard())
        {
            // The card's vehicle carries its two couple display roles; they act in place of the id's object.
            var shop = shopModel.GetInstance();
            if (shop.GetCouples1() is not { } first || shop.GetCouples2() is not { } second) return;
            // An id that is not the first partner's falls to the second, so the vehicle's two
            // riders cover both cases.
            obj = first.GetUserId() == userID ? first : second;
        }
        if (obj is null)
        {
            // The state goes with the object, so one that returns under the same id starts with a
            // new wait.
            rolesDictionary.Remove(userID);
            return;
        }
        if (!obj.EnableAutoRelaxAnim) return;
        if (!rolesDictionary.TryGetValue(userID, out var data))
        {
            float wait = GetNextTime(userID);
            rolesDictionary[userID] = new CRoleIdleData { m_nextTime = wait, m_timeLabor = wait };
            return;
        }
        // Only OnResetIdleAnim clears this flag, so the countdown rests until the clip's end event
        // or a direct reset.
        if (data.m_playingRandomIdle) return;
        if (obj.IsBusy())
        {
            // Being busy restarts the whole wait: with 5 seconds drawn and 1 left, it goes back to
            // 5.
            data.m_timeLabor = data.m_nextTime;
            return;
        }
        data.m_timeLabor -= fDelta;
        if (data.m_timeLabor >= 0f) return;
        if (PlayRolesRandomIdleAction(obj))
        {
            data.m_playingRandomIdle = true;
            return;
        }
        // No clip could be played, so a new wait is drawn; otherwise the next tick would try again
        // at once.
        data.m_nextTime = GetNextTime(userID);
        data.m_timeLabor = data.m_nextTime;
    }

    public bool PlayRolesRandomIdleAction(ISceneBaseObj destRole)
    {
        string clipName = destRole.GetRalaxAnimName(out float playTime);
        // Checked before StopAnim, so a failed try leaves the current animation alone.
        if (CWalkManager.GetInstance().isKeepAct || CAnimManager.GetAnimClip(clipName) is not { } clip) return false;
        // A role still playing its enter-room animation is not stopped.
        if (destRole is not ISceneRole { IsPlayingEnterRoomAnim: true }) destRole.StopAnim();
        if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Card) destRole.GetAnimSite().PlayAnimOnce(clipName);
        else destRole.SetIdleAnim(clipName);
        int action = ++m_indexLabor;
        m_TaskArray[action] = destRole.GetUserId();
        // A play time of 0 or less stands for one run of the clip: a clip of 3.5 seconds ends
        // after 3.5.
        if (playTime <= 0f) playTime = clip.length;
        CRoot.GetInstance().GetEventManager()?.PushOnce(playTime, m_onIdleEnd ??= OnRolesIdleAnimEnd, action);
        return true;
    }

    /// <summary>The local player waits the table's change time; others 2, 3 or 4 seconds more, or a shown vehicle's rhythm.</summary>
    public float GetNextTime(long userId)
    {
        var scene = Scene();
        float wait = scene?.GetMainRole()?.GetUserId() == userId ? s_IntervalTime : s_IntervalTime + m_random.Next(2, 5);
        // A role may replace the drawn wait with its own; an id that is not found as a role keeps
        // it.
        return scene?.FindRoleByUserID(userId) is { } role ? role.GetNextRalaxTime(wait) : wait;
    }

    public void OnRolesIdleAnimEnd(bool firstCall, float fTimeDelta, int userData)
    {
        // Taking the entry out lets each number end one clip; a number no longer listed, as after
        // ClearAll, does nothing.
        if (m_TaskArray.Remove(userData, out long userId)) OnResetIdleAnim(userId);
    }

    public void OnRolesIdleAnimEnd(long userID) => OnResetIdleAnim(userID);

    public void OnResetIdleAnim(long userID)
    {
        if (!rolesDictionary.TryGetValue(userID, out var data)) return;
        data.m_playingRandomIdle = false;
        data.m_nextTime = GetNextTime(userID);
        data.m_timeLabor = data.m_nextTime;
        // The object may have left while its clip played; its state is then dropped instead of
        // reset.
        if (Scene()?.GetSceneBaseObj(userID) is { } obj) obj.ResetIdleAnim();
        else rolesDictionary.Remove(userID);
    }

    public void ClearAll()
    {
        m_indexLabor = 0;
        m_TaskArray.Clear();
        rolesDictionary.Clear();
    }
}
