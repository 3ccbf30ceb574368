/*
 * Cycles through three sprites, keeping one active at a time. Update advances the index on a
 * timer, switches the members to match it and lets Follow set the active one's animation time from
 * the watched animation, or from level time when there is none.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One of three children blinks in turn, its animation kept in step with a finger animation.</summary>
[RegisteredClass]
public sealed class CGroupOneEffect : Behaviour
{
    public const int GroupSize = 3;

    public GameObject?[] m_Group = new GameObject?[GroupSize];
    public float m_Time = 1f;
    public Animation? m_WatchTarget;
    public bool isPageInit;
    private float m_fTimeLabor;
    private int m_activeIndex;

    public int ActiveIndex => m_activeIndex;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        // Child names count from 1, array indexes from 0.
        for (int i = 0; i < GroupSize; i++) m_Group[i] = CMiscHelp.GetChildGameObject(transform, "Sprite (L)" + (i + 1));
        m_WatchTarget = CMiscHelp.GetChildComponent<Animation>(transform.parent, "FingerAnim/Sprite (L)");
    }

    protected override void Update()
    {
        m_fTimeLabor += Time.deltaTime;
        if (m_fTimeLabor > m_Time)
        {
            // Restarting from zero drops any overshoot, so a long frame advances one step at most;
            // index 2 wraps to 0.
            m_fTimeLabor = 0f;
            m_activeIndex = (m_activeIndex + 1) % GroupSize;
        }
        for (int i = 0; i < GroupSize; i++)
        {
            if (m_Group[i] is not { } member) continue;
            bool active = i == m_activeIndex;
            if (member.activeSelf != active) member.SetActive(active);
            if (active) Follow(member);
        }
    }

    private void Follow(GameObject member)
    {
        if (member.GetComponent<Animation>() is not { clip: { } clip } anim || anim[clip.name] is not { } state) return;
        // The fallback wraps level time into the clip: 7.5 s with a 2 s clip gives 1.5 s. A clip
        // of zero length is left alone, as it cannot divide.
        if (m_WatchTarget is { clip: { } watched } && m_WatchTarget[watched.name] is { } watchedState) state.time = watchedState.time;
        else if (clip.length > 0f) state.time = Time.timeSinceLevelLoad % clip.length;
    }
}
