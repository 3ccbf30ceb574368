/*
 * Start checks that both arrays match and calls PlayNext, which shows one object and loads its
 * time; Update counts that down and calls PlayNext again. After the last entry the timer goes idle
 * and the end target gets its message, while the last object stays active.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>Shows a series of objects one after another, each for its time, then tells an end target.</summary>
[RegisteredClass]
public sealed class GameObjSequence : Behaviour
{
    public const string DefaultEndTargetName = "LogicRoot";

    public GameObject?[]? arrayGameObj;
    public float[]? arrayTime;
    public GameObject? endTarget;
    public string endTargetFuncName = "";
    /// <summary>
    /// Seconds left for the current object; -1 means idle, which Update detects as anything below
    /// -0.5.
    /// </summary>
    private float m_timeLabor = -1f;
    private int m_activeIndex;
    private static GameObject? s_logicRoot;

    protected override void Start()
    {
        m_timeLabor = -1f;
        m_activeIndex = 0;
        // Two empty arrays also pass, so the end message is sent at once.
        if (arrayGameObj is not null && arrayTime is not null && arrayGameObj.Length == arrayTime.Length) PlayNext();
    }

    protected override void Update()
    {
        if (m_timeLabor < -0.5f) return;
        m_timeLabor -= Time.deltaTime;
        if (m_timeLabor < 0f) PlayNext();
    }

    public void PlayNext()
    {
        if (arrayGameObj is null || arrayTime is null) return;
        if (m_activeIndex >= arrayGameObj.Length)
        {
            m_timeLabor = -1f;
            GameObject? target = endTarget ? endTarget : FindLogicRoot();
            if (target is not null) target.SendMessage(endTargetFuncName, SendMessageOptions.DontRequireReceiver);
            else CLogHelp.GetInstance().LogWarning("Without LogicRoot #######################");
            return;
        }
        // Clamping keeps a negative time from reading as idle and stalling the sequence: -1
        // becomes 0, and the next Update with a positive delta moves on.
        m_timeLabor = Math.Max(0f, arrayTime[m_activeIndex]);
        for (int i = 0; i < arrayGameObj.Length; i++)
            if (arrayGameObj[i] is { } shown && shown) shown.SetActive(i == m_activeIndex);
        m_activeIndex++;
    }

    private static GameObject? FindLogicRoot()
    {
        if (!s_logicRoot) s_logicRoot = GameObject.Find(DefaultEndTargetName);
        return s_logicRoot ? s_logicRoot : null;
    }
}
