using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The speaker queue: public lines wait here and are paced into the speaker box (page 19), one box at
/// a time; the same sender repeating the same text keeps the box and grows its combo count.
/// </summary>
public sealed class CSpeaker
{
    private static CSpeaker? s_instance;

    public static CSpeaker GetInstance() => s_instance ??= new CSpeaker();

    /// <summary>A fresh queue with the settings read again (tests only).</summary>
    internal static void ResetInstance()
    {
        if (s_instance is not null) CTimerManager.GetInstance().KillTimer(s_instance.m_timer);
        s_instance = null;
    }

    private readonly Queue<PublicSpeakerMessage> speakMessageQueue = new();
    private readonly Queue<int> keyWordsEffectQueue = new();
    private stSpeaker? m_SpeakQueue = new();
    private uiSpeakBox? m_speakBox;
    private int m_timer = -1;

    public bool IsSpeakerShowEnd { get; private set; } = true;

    /// <summary>Frame-clock milliseconds of the last show or update of the box.</summary>
    public float e_time { get; private set; }

    /// <summary>Seconds between updates of a shown box.</summary>
    public float interval { get; private set; }

    /// <summary>Seconds a box stays after its last show or update.</summary>
    public float max_speaker_life_time { get; }

    public bool IsOpenChat { get; set; } = true;

    public bool IsEnable { get; set; } = true;

    public bool IsCross { get; set; }

    /// <summary>The keyword effect id of the last public line; 0: no effect and no progress.</summary>
    public int effectId { get; set; } = -1;

    /// <summary>The progress text of the last public line.</summary>
    public string progress { get; set; } = "";

    /// <summary>The box being shown, or none.</summary>
    public uiSpeakBox? SpeakBox => m_speakBox;

    public bool IsEmpty => m_SpeakQueue?._stUserInfo is null;

    public bool isEmpty() => m_SpeakQueue is null;

    private CSpeaker()
    {
        interval = Setting("max_interval", 0.1f);
        max_speaker_life_time = Setting("max_speaker_life_time", Common.MAX_SPEAKER_LIFE_TIME);
    }

    private static float Setting(string key, float fallback)
    {
        string text = CMiscConfig.GetInstance().GetValue(key, "");
        if (text.Length == 0) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= 0f) return value;
        CLogHelp.GetInstance().LogError("speaker: setting " + key + " is not a number: " + text);
        return fallback;
    }

    public void EnterQueue(PublicSpeakerMessage info) => speakMessageQueue.Enqueue(info);

    public Queue<PublicSpeakerMessage> GetPublicMessageQueue() => speakMessageQueue;

    public void ClearPublicMessageQueue() => speakMessageQueue.Clear();

    private static float Now => Time.time * 1000f;

    /// <summary>The per-frame pump, right after the countdown timers.</summary>
    public void Refresh(float deltaTime)
    {
        var windows = CWndController.GetInstance();
        if (!IsEnable)
        {
            if (windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SpeakerBox) is { activeSelf: true }) windows.HideUI(enumPersonPage.PersonPage_SpeakerBox);
            return;
        }
        if (IsSpeakerShowEnd)
        {
            if (m_speakBox is not null)
            {
                if (Now - e_time < max_speaker_life_time * 1000f) return;
                OnTimerProc();
            }
            OpenHead(windows);
            return;
        }
        if (!speakMessageQueue.TryPeek(out var head)) return;
        if (head.Count.Length > 0) interval = PaceOf(head.Count, interval);
        if (Now - e_time < interval * 1000f) return;
        e_time = Now;
        bool continues = m_speakBox is not null
            && m_speakBox.CompareWith(head.Info?.UserInfo.SenderID ?? 0, head.Text, head.Count, head.Progress);
        if (continues) speakMessageQueue.Dequeue();
        else IsSpeakerShowEnd = true;
        RestartLifeTimer();
    }

    /// <summary>Seconds between updates for a repeat count; a count that is not a number or above 999 keeps the pace.</summary>
    public static float PaceOf(string count, float current)
    {
        if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            CLogHelp.GetInstance().LogError("speaker: repeat count is not a number: " + count);
            return current;
        }
        return n switch
        {
            < 6 => 1.9f,
            < 16 => 1.6f,
            < 31 => 1.2f,
            < 51 => 0.8f,
            <= 999 => 0.5f,
            _ => current,
        };
    }

    private void OpenHead(CWndController windows)
    {
        if (!speakMessageQueue.TryDequeue(out var head)) return;
        e_time = Now;
        PushSpeaker(head.Info?.UserInfo, head.Text, head.Count, head.bShowKeyWordsEffect, head.Progress, head.IsCross);
        var line = PopSpeaker();
        var box = (windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SpeakerBox) ?? windows.CreateDelayBindWnd(enumPersonPage.PersonPage_SpeakerBox))?.GetComponent<uiSpeakBox>();
        if (head.bShowKeyWordsEffect == 1) keyWordsEffectQueue.Enqueue(effectId);
        if (box is not null)
        {
            box.ShowProgress(head.Progress);
            if (line is not null) box.SetData(line);
            windows.ShowUI(enumPersonPage.PersonPage_SpeakerBox);
        }
        else CLogHelp.GetInstance().LogError("speaker: no speaker box window");
        m_speakBox = box;
        IsSpeakerShowEnd = false;
        RestartLifeTimer();
    }

    // Made once: the box's timer starts again at every line.
    private TimerCallbackProc? m_onLifeEnd;

    private void RestartLifeTimer()
    {
        var timers = CTimerManager.GetInstance();
        if (!timers.ResetTimer(m_timer)) m_timer = timers.CreateTimer(max_speaker_life_time, m_onLifeEnd ??= OnTimerProc, 1);
    }

    public void PushSpeaker(CChatUserInfo? userInfo, string content, string count, int val, string progressText, bool isCross)
    {
        m_SpeakQueue ??= new stSpeaker();
        m_SpeakQueue._stUserInfo = userInfo;
        m_SpeakQueue._stContent = content;
        m_SpeakQueue._stCount = count;
        m_SpeakQueue._sKeywordsEffect = val;
        m_SpeakQueue._sProgress = progressText;
        m_SpeakQueue._isCross = isCross;
        OnTimerProc();
    }

    /// <summary>Moves the head of the queue into the hand-over slot.</summary>
    public void PushSpeaker()
    {
        if (!speakMessageQueue.TryDequeue(out var head)) return;
        PushSpeaker(head.Info?.UserInfo, head.Text, head.Count, head.bShowKeyWordsEffect, head.Progress, head.IsCross);
    }

    public stSpeaker? PopSpeaker()
    {
        if (m_SpeakQueue?._stUserInfo is null) return null;
        var line = m_SpeakQueue.Clone();
        m_SpeakQueue.Reset();
        return line;
    }

    /// <summary>End of a box: it hides and the pump may open the next one.</summary>
    public void OnTimerProc()
    {
        IsSpeakerShowEnd = true;
        m_speakBox = null;
        var windows = CWndController.GetInstance();
        if (windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SpeakerBox) is { activeSelf: true }) windows.HideUI(enumPersonPage.PersonPage_SpeakerBox);
        CTimerManager.GetInstance().KillTimer(m_timer);
        m_timer = -1;
    }

    /// <summary>The next queued keyword effect id, or 0.</summary>
    public int GetEffectId() => keyWordsEffectQueue.TryDequeue(out int id) ? id : 0;

    internal void QueueEffect(int id) => keyWordsEffectQueue.Enqueue(id);
}
