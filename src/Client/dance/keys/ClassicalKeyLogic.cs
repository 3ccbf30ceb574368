using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.DanceMode;

/// <summary>
/// The classical key state the displays and the score-like play modes poll: the active queue and
/// key, the judge rule, the state of the current section and the flags between them. Queues make
/// themselves active as the timeline begins them; the display enters keys and judges the beat.
/// </summary>
public sealed class ClassicalKeyLogic
{
    /// <summary>Without music sections the dance counts as six sections.</summary>
    public const int DefaultFakeSectionID = 5;
    public const float NoSectionPrepareTime = 2f;
    public const float NoSectionBeatKeyEndTime = 2147483648f;

    private static ClassicalKeyLogic? s_Instance;

    private ClassicalKeyQueue? m_ActiveQueueData;
    private int m_ActiveQueueIndex = -1;
    private int m_ActiveKeyIndex = -1;
    private float m_LastFrameTime;
    private float m_FinalQueueEndTime = float.MaxValue;
    private bool m_IsMusicSectionChanged;
    private bool m_IsFirstQueueOfThisSection;
    private bool m_IsJudgeAlready;
    private bool m_IsInShowTime;

    public bool IsActiveQueueIndexChanged { get; set; }
    public bool IsNeedSendSectionData { get; set; }
    public bool IsPartStart { get; set; }
    public bool IsFinishMoveKey { get; set; }
    public bool IsNeedRefreshPlayResult { get; set; }
    public bool IsNeedRefreshScore { get; set; }
    public long RefreshedUserID { get; set; }

    private ClassicalKeyLogic() => _InternalInit();

    public static ClassicalKeyLogic GetInstance() => s_Instance ??= new ClassicalKeyLogic();

    /// <summary>Resets for a dance; the score-like play modes file the whole dance under the fake section.</summary>
    public void Init()
    {
        _InternalInit();
        if (IsScoreLike) IHelp.GetBeatKeyManager()?.GetCtrlNode().SetCurSectionIndex(FakeSectionID);
    }

    /// <summary>The last music section: the score and burst play modes count the whole dance under it.</summary>
    public static int FakeSectionID =>
        IHelp.GetMovieSystem()?.GetSequence(CAnimSystem.SeqMusicSection) is { } sections ? sections.GetNodeCount() - 1 : DefaultFakeSectionID;

    /// <summary>The BPM clamped as the judge windows scale it, over 120.</summary>
    public static float BPMScale => IBeatKeys.ClampedBpm(CBeatKeyManager.GetBpm()) / 120f;

    public static float OneBeatTime => 60f / Math.Max(1, CMusicManager.GetInstance().GetCurMusicDescription().Bpm);

    private static bool IsScoreLike => CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;

    /// <summary>Seconds after the active queue's start at which its beat is due.</summary>
    public float JudgeTime => m_ActiveQueueData is { } q ? q.JudgeTime - q.m_fTimeStart : float.MaxValue;

    /// <summary>Seconds since the active queue began.</summary>
    public float TimeToStart => m_ActiveQueueData?.Elapsed() ?? float.MaxValue;

    /// <summary>The timeline time since the last reading.</summary>
    public float DeltaTime
    {
        get
        {
            float now = IHelp.GetMovieSystem()?.Tell() ?? 0f;
            float delta = now - m_LastFrameTime;
            m_LastFrameTime = now;
            return delta;
        }
    }

    public ClassicalKeyQueue? ActiveQueueData
    {
        get => m_ActiveQueueData;
        set => m_ActiveQueueData = value;
    }

    /// <summary>Setting the index starts that queue.</summary>
    public int ActiveQueueIndex
    {
        get => m_ActiveQueueIndex;
        set => StartQueue(value);
    }

    /// <summary>How many keys of the active queue have been entered correctly in a row.</summary>
    public int ActiveKeyIndex
    {
        get => m_ActiveKeyIndex;
        set => m_ActiveKeyIndex = value;
    }

    public List<ClassicalKeyUnit>? ActiveKeySet => m_ActiveQueueData?.KeyData;

    /// <summary>The next key to enter; none once all are entered.</summary>
    public ClassicalKeyUnit? ActiveKeyData =>
        m_ActiveQueueData is { } q && m_ActiveKeyIndex >= 0 && m_ActiveKeyIndex < q.KeyData.Count ? q.KeyData[m_ActiveKeyIndex] : null;

    public int ActiveKeyLevel => m_ActiveQueueData?.KeyLevel ?? 0;

    public bool IsJudgeAlready
    {
        get => m_IsJudgeAlready;
        set => m_IsJudgeAlready = value;
    }

    /// <summary>A new music section began: its first queue restarts the frame clock.</summary>
    public bool IsMusicSectionChangedClient
    {
        get => m_IsMusicSectionChanged;
        set
        {
            m_IsMusicSectionChanged = value;
            m_IsFirstQueueOfThisSection = value;
        }
    }

    /// <summary>
    /// The number of keys of the coming queue, −1 when there is none. In the score-like play modes the
    /// first reading of a part looks at the active queue, which is the one about to be shown.
    /// </summary>
    public int NextKeyLevel
    {
        get
        {
            int q = m_ActiveQueueIndex + 1;
            if (IsScoreLike && IsPartStart)
            {
                q = m_ActiveQueueIndex;
                IsPartStart = false;
            }
            if (_GetDestKeyQueue(q) is not { } queue) return -1;
            if (queue.KeyLevel == -1) IsFinishMoveKey = true;
            return queue.KeyData.Count;
        }
    }

    /// <summary>The judge of a beat press that far off the beat; the perfect range is the ball's time on the mark.</summary>
    public static enumJudgeResult GetJudgeValByOffTime(float deltaTime, float fPerfectRange)
    {
        float s = BPMScale;
        float d = Math.Abs(deltaTime);
        float h = fPerfectRange / 2f;
        if (d < h) return enumJudgeResult.KEY_PERFECT;
        if (d < h + 0.14f / s) return enumJudgeResult.KEY_COOL;
        if (d < h + 0.14f / s + 0.3f / s) return enumJudgeResult.KEY_HIT;
        return enumJudgeResult.KEY_MISS;
    }

    /// <summary>
    /// The phase of the current section. The score-like play modes have no music sections: their
    /// phase follows the queues, and while the last queue runs the fake section's result is due.
    /// </summary>
    public enumTriggerState GetCurSectionState()
    {
        if (!IsScoreLike)
            return CRoot.GetInstance().GetDanceManager()?.GetCurMusicSection()?.GetTriggerState() ?? enumTriggerState.Trigger_None;
        int count = GetQueueCount();
        if (count > 0 && m_ActiveQueueIndex + 1 >= count)
        {
            IsNeedSendSectionData = true;
            float now = IHelp.GetMovieSystem()?.Tell() ?? 0f;
            if (now >= m_FinalQueueEndTime) return enumTriggerState.Trigger_Final;
        }
        if (m_ActiveQueueData is not { } queue) return enumTriggerState.Trigger_None;
        return queue.KeyLevel == 0 ? enumTriggerState.Trigger_Final : enumTriggerState.Trigger_BeatKey;
    }

    public float GetCurSectionPrepareTime() =>
        CRoot.GetInstance().GetDanceManager()?.GetCurMusicSection()?.PrepareTime ?? NoSectionPrepareTime;

    public float GetCurSectionBeatKeyEndTime() =>
        CRoot.GetInstance().GetDanceManager()?.GetCurMusicSection()?.BeatKeyTime ?? NoSectionBeatKeyEndTime;

    public int GetQueueCount() => QueueSequence()?.GetNodeCount() ?? 0;

    /// <summary>
    /// The queues the timeline plays: the score sequence in the score play mode only, so a classical
    /// burst dance counts the same queues it begins and reads.
    /// </summary>
    private static CAnimSequence? QueueSequence() =>
        IHelp.GetMovieSystem()?.GetSequence(CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_SCORE ? CAnimSystem.SeqClassicalScore : CAnimSystem.SeqClassicalNormal);

    private static ClassicalKeyQueue? _GetDestKeyQueue(int queueIndex) =>
        QueueSequence() is { } seq && queueIndex >= 0 && queueIndex < seq.GetNodeCount() ? seq.GetNode(queueIndex) as ClassicalKeyQueue : null;

    private void _InternalInit()
    {
        m_ActiveQueueData = null;
        m_ActiveQueueIndex = -1;
        m_ActiveKeyIndex = -1;
        m_LastFrameTime = _GetDestKeyQueue(0)?.m_fTimeStart ?? -1f;
        m_FinalQueueEndTime = _GetDestKeyQueue(GetQueueCount() - 1)?.m_fTimeEnd ?? float.MaxValue;
        m_IsMusicSectionChanged = false;
        m_IsFirstQueueOfThisSection = false;
        m_IsJudgeAlready = false;
        m_IsInShowTime = false;
        IsActiveQueueIndexChanged = false;
        IsNeedSendSectionData = false;
        IsPartStart = true;
        IsFinishMoveKey = false;
        IsNeedRefreshPlayResult = false;
        IsNeedRefreshScore = false;
        RefreshedUserID = 0;
    }

    private void StartQueue(int v)
    {
        if (v == m_ActiveQueueIndex) return;
        m_ActiveQueueIndex = v;
        m_ActiveKeyIndex = 0;
        m_IsJudgeAlready = false;
        m_ActiveQueueData = _GetDestKeyQueue(v);
        if (m_ActiveQueueData is { KeyLevel: > 0 }) IsActiveQueueIndexChanged = true;
        if (m_IsFirstQueueOfThisSection)
        {
            m_IsFirstQueueOfThisSection = false;
            m_LastFrameTime = m_ActiveQueueData?.m_fTimeStart ?? float.MaxValue;
        }
        if (CDanceModeManager.PlayMode != ENUM_PLAY_MODE.PLAY_MODE_SCORE || CDanceModeManager.KeyMode != ENUM_KEY_MODE.KEY_MODE_CLASSICS) return;
        // A rest queue starts the stage's show time; the next queue with one key ends it.
        if (m_ActiveQueueData is null or { KeyLevel: 0 } && v + 1 < GetQueueCount() && !m_IsInShowTime)
        {
            m_IsInShowTime = true;
            CSceneEffectManager.GetInstance().CallShowTimeEffect(0f);
            IsFinishMoveKey = false;
        }
        if (m_ActiveQueueData is { KeyLevel: 1 })
        {
            m_IsInShowTime = false;
            CSceneEffectManager.GetInstance().CallDefaultEffect(0f);
        }
    }
}
