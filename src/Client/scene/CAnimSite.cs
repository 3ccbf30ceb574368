using Orvane.Platform.Engine;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace KxCore.Framework.Scene;

/// <summary>
/// The animation player of one scene object: a looping idle, a queue of high-priority clips and a
/// queue of default clips, each with start and end times on the engine's game clock. Every frame it
/// decides which clip the object's animation component plays, gives each clip one state under a
/// generated name (reused while the clip comes back), removes states no longer used, and blends into
/// a new clip from a bone snapshot of the previous pose rather than the engine's cross-fade.
/// </summary>
public sealed class CAnimSite
{
    public class stAnimBaseInfo
    {
        public AnimationClip? _clip;
        public string _animName = "";
    }

    /// <summary>One queued clip.</summary>
    public sealed class stAnimInfo : stAnimBaseInfo
    {
        public float _fTimeStart;
        public float _fTimeEnd;
        public float _fTimeFadeIn;
        public float _fSpeed;
        public bool _bHightPriority;
        public bool _bIsPlaying;
    }

    public const string IdleStatePrefix = "_idleIns_";
    public const string AnimStatePrefix = "_animIns_";
    public const float DefaultIdleFadeIn = 0.2f;

    private const float ExtendDelay = 0.1f;
    private const float LoopMargin = 1.1f;
    // Entries, states and snapshot rows in use at once stay few: spent ones are used again.
    private const int SpareClips = 8;

    // Shared scratch of the clean-up; emptied at its start and end.
    private static readonly List<string> s_CachedList = new();
    private static readonly List<AnimationClip> s_CachedClipList = new();

    private EngineAnimation? m_AnimPlayer;
    private CSkeletonSite? m_SkeletonSite;
    private readonly CSkeletonSite.CSkeletonSnap m_animSnap = new();
    private readonly List<stAnimInfo> m_listAnimCritical = new();
    private readonly List<stAnimInfo> m_listAnimDefault = new();
    private AnimationClip? m_IdleClip;
    private float m_IdleAnimFadeIn;
    private string m_IdleAnimName = "";
    private bool m_existPlaying;
    private bool m_bPaused;
    private bool m_bNeedCheckDirty;
    private string m_activeIdleName = "";
    private string m_curPlayingName = "";
    // Counts the states this site has named; the names themselves come from the free ones.
    private int m_playingIndex;
    private readonly List<stAnimBaseInfo> m_listAnimInPlaying = new();
    private ISceneBaseObj? m_sceneOwner;
    private bool m_bIgnoreOwner;
    private readonly List<stAnimInfo> m_removed = new();
    private readonly Stack<stAnimInfo> m_spareEntries = new();
    private readonly Stack<stAnimBaseInfo> m_sparePlaying = new();

    private static float Now => Time.time;

    public void SetAnimEnvironment(ISceneBaseObj? sceneOwner, EngineAnimation? animPlayer, CSkeletonSite? skeletonSite)
    {
        m_sceneOwner = sceneOwner;
        m_AnimPlayer = animPlayer;
        m_SkeletonSite = skeletonSite;
        m_existPlaying = false;
        m_animSnap.Stop();
    }

    public void IgnoreOwner() => m_bIgnoreOwner = true;

    /// <summary>False, and nothing counts as playing, while the owner has no active model; else not paused.</summary>
    public bool EnableAnim
    {
        get
        {
            if (!m_bIgnoreOwner && m_sceneOwner?.GetGameObj() is not { activeInHierarchy: true })
            {
                m_existPlaying = false;
                return false;
            }
            return !m_bPaused;
        }
    }

    public bool IfExistAnim() => m_listAnimCritical.Count > 0 || m_listAnimDefault.Count > 0;

    /// <summary>The state name now playing and the idle's, for the owner's tools.</summary>
    public string GetCurPlayingName() => m_curPlayingName;

    /// <summary>Whether a clip queued or playing was started under the name.</summary>
    public bool HasAnimEntry(string name) => m_listAnimCritical.Concat(m_listAnimDefault).Any(e => e._animName == name);
    public string GetIdleAnimName() => m_IdleAnimName;

    public bool SetIdleAnim(string animPath) => SetIdleAnim(animPath, DefaultIdleFadeIn);

    public bool SetIdleAnim(string? animPath, float idleFadeIn)
    {
        if (string.IsNullOrEmpty(animPath))
        {
            ClearIdle();
            _DoAnimation();
            return false;
        }
        // Asked every frame with the same idle: compared before a lower-cased copy is made.
        if (m_IdleClip is not null && string.Equals(m_IdleAnimName, animPath, StringComparison.OrdinalIgnoreCase)) return true;
        string name = CAnimManager.LowerName(animPath);
        if (CAnimManager.GetAnimClip(name) is { } clip)
        {
            m_IdleClip = clip;
            m_IdleAnimName = name;
            m_IdleAnimFadeIn = idleFadeIn;
            _DoAnimation();
        }
        return true;
    }

    private void ClearIdle()
    {
        m_IdleClip = null;
        m_IdleAnimName = "";
        m_IdleAnimFadeIn = 0f;
    }

    /// <summary>Queues a clip; the clip already playing asked again at once extends its end instead.</summary>
    public bool PlayAnimClip(AnimationClip? clip, string name, float fSpeed, float fPlayTime, float fDelay, bool bHighPriority, float fadeInTime)
    {
        if (clip is null) return false;
        float playTime = MathF.Max(0f, fPlayTime);
        float now = Now;
        if (fDelay < ExtendDelay && m_AnimPlayer is not null && m_AnimPlayer.clip == clip)
        {
            float end = now + fDelay + playTime;
            bool loop = ExtendPlaying(m_listAnimCritical, clip, fSpeed, end) | ExtendPlaying(m_listAnimDefault, clip, fSpeed, end);
            if (loop) m_AnimPlayer.wrapMode = WrapMode.Loop;
            return true;
        }
        float start = now + fDelay;
        (bHighPriority ? m_listAnimCritical : m_listAnimDefault).Add(NewEntry(clip, name, fSpeed, start, start + playTime, fadeInTime, bHighPriority));
        return true;
    }

    /// <summary>Moves the end of the entries playing the clip; whether one of them now outlasts a loop of it at the asked speed.</summary>
    private static bool ExtendPlaying(List<stAnimInfo> entries, AnimationClip clip, float fSpeed, float end)
    {
        bool loop = false;
        foreach (var e in entries)
        {
            if (!e._bIsPlaying || e._clip != clip) continue;
            e._fTimeEnd = end;
            if (clip.length / fSpeed * LoopMargin < e._fTimeEnd - e._fTimeStart) loop = true;
        }
        return loop;
    }

    // Dancers queue a clip every few beats: spent entries are used again rather than left as garbage.
    private stAnimInfo NewEntry(AnimationClip clip, string name, float speed, float start, float end, float fadeIn, bool highPriority)
    {
        var entry = m_spareEntries.Count > 0 ? m_spareEntries.Pop() : new stAnimInfo();
        entry._clip = clip;
        entry._animName = name;
        entry._fSpeed = speed;
        entry._fTimeStart = start;
        entry._fTimeEnd = end;
        entry._fTimeFadeIn = fadeIn;
        entry._bHightPriority = highPriority;
        entry._bIsPlaying = false;
        return entry;
    }

    private void DropEntries(List<stAnimInfo> entries)
    {
        foreach (var e in entries) m_spareEntries.Push(e);
        entries.Clear();
    }

    public void PlayAnim(string? animPath, float fSpeed, float fPlayTime, float fDelay, bool bCritical, float fadeInTime)
    {
        string name = CAnimManager.LowerName(animPath ?? "");
        if (CAnimManager.GetAnimClip(name) is { } clip) PlayAnimClip(clip, name, fSpeed, fPlayTime, fDelay, bCritical, fadeInTime);
    }

    public void PlayAnimOnce(string? animPath) => PlayAnimOnce(animPath, 0f, 0f);

    public void PlayAnimOnce(string? animPath, float delay, float fadeIn)
    {
        string name = CAnimManager.LowerName(animPath ?? "");
        if (CAnimManager.GetAnimClip(name) is { } clip) PlayAnimClip(clip, name, 1f, clip.length, delay, true, fadeIn);
    }

    /// <summary>Plays a clip from a point at once, in place of every high-priority entry.</summary>
    public bool SeekAnimClip(AnimationClip? clip, string name, float seekTime, float fSpeed)
    {
        if (clip is null) return false;
        DropEntries(m_listAnimCritical);
        float start = Now - seekTime;
        m_listAnimCritical.Add(NewEntry(clip, name, fSpeed, start, start + clip.length, 0f, highPriority: true));
        _DoAnimation();
        return true;
    }

    private AnimationState? CurrentState() => m_AnimPlayer is null || m_curPlayingName.Length == 0 ? null : m_AnimPlayer[m_curPlayingName];

    public void FitCurAnimTime(float time, float maxFitLength)
    {
        if (CurrentState() is { enabled: true } state && state.length < maxFitLength) state.time = time;
    }

    /// <summary>Puts another site's state at this one's time within the clip, so riders stay in step.</summary>
    public void SynchronizeTargetAnim(CAnimSite? dest)
    {
        if (dest is null || dest == this || CurrentState() is not { enabled: true } mine || dest.CurrentState() is not { enabled: true } theirs) return;
        if (mine.length <= 0.05f) return;
        float t = mine.time % mine.length;
        if (t < theirs.length) theirs.time = t;
    }

    public void PauseAnim()
    {
        m_bPaused = true;
        m_AnimPlayer?.Stop();
        foreach (var e in m_listAnimCritical) e._bIsPlaying = false;
        foreach (var e in m_listAnimDefault) e._bIsPlaying = false;
    }

    public void ResumeAnim()
    {
        m_bPaused = false;
        _DoAnimation();
    }

    public void StopAnim()
    {
        if (m_AnimPlayer is not null)
        {
            m_AnimPlayer.Stop();
            m_AnimPlayer.clip = null;
        }
        m_bPaused = false;
        m_curPlayingName = "";
        m_bNeedCheckDirty = true;
        m_existPlaying = false;
        ClearIdle();
        m_activeIdleName = "";
        m_animSnap.Stop();
        DropEntries(m_listAnimCritical);
        DropEntries(m_listAnimDefault);
    }

    public void ClearAnimCached()
    {
        ClearIdle();
        DropEntries(m_listAnimCritical);
        DropEntries(m_listAnimDefault);
    }

    /// <summary>
    /// Makes now what the next <paramref name="clips"/> clips this site takes need: their state names,
    /// entries and states, the snapshot a blend into them records and the chart's clips bound, so
    /// that a dance's clip changes make no garbage.
    /// </summary>
    public void PrepareClips(int clips, IReadOnlyList<AnimationClip> chartClips)
    {
        WarmStateNames(clips);
        int spare = Math.Min(clips, SpareClips);
        for (int i = m_spareEntries.Count; i < spare; i++) m_spareEntries.Push(new stAnimInfo());
        for (int i = m_sparePlaying.Count; i < spare; i++) m_sparePlaying.Push(new stAnimBaseInfo());
        m_listAnimCritical.EnsureCapacity(spare);
        m_listAnimDefault.EnsureCapacity(spare);
        m_removed.EnsureCapacity(spare);
        m_listAnimInPlaying.EnsureCapacity(spare);
        s_CachedList.EnsureCapacity(spare);
        s_CachedClipList.EnsureCapacity(spare);
        m_animSnap.Reserve(m_SkeletonSite);
        if (m_AnimPlayer is null || chartClips.Count == 0) return;
        m_AnimPlayer.ReserveStates(chartClips[0], spare);
        foreach (var clip in chartClips) m_AnimPlayer.Prepare(clip);
    }

    // A site names its clips from the first free numbers: the first few names cover its clips.
    private static void WarmStateNames(int clips)
    {
        for (int i = 0; i < clips; i++)
        {
            CNumberedNames.Of(IdleStatePrefix, i);
            CNumberedNames.Of(AnimStatePrefix, i);
        }
    }

    /// <summary>
    /// Makes now what the clip's first play would make (its state and name, a queue entry, the
    /// snapshot that blends back out of it), so that the play, seconds later, makes no garbage: the
    /// home's top players warm their top clip as they are placed.
    /// </summary>
    public void WarmClip(AnimationClip? clip)
    {
        if (clip is null || m_AnimPlayer is null) return;
        if (m_spareEntries.Count == 0) m_spareEntries.Push(new stAnimInfo());
        m_listAnimCritical.EnsureCapacity(m_listAnimCritical.Count + 1);
        m_listAnimDefault.EnsureCapacity(m_listAnimDefault.Count + 1);
        m_removed.EnsureCapacity(2);
        m_animSnap.Reserve(m_SkeletonSite);
        // The state is made and, unless it plays by then, cleared at the next clean-up, leaving its
        // entry and the engine's state spare for the play; the names of the next clips are made too.
        if (PlayingInfoOf(clip) is null)
        {
            AddState(clip, AnimStatePrefix);
            m_bNeedCheckDirty = true;
        }
        WarmStateNames(2);
    }

    public void OnUpdate() => _DoAnimation();

    /// <summary>After the engine animated: one blend step from the snapshot, then the clean-up.</summary>
    public void OnLateUpdate()
    {
        if (!EnableAnim || m_AnimPlayer is null) return;
        m_animSnap.OnLerpSkeleton(m_SkeletonSite);
        _CheckDirtyAnim();
    }

    public void OnDestroy()
    {
        StopAnim();
        m_listAnimInPlaying.Clear();
        m_AnimPlayer = null;
    }

    private void _DoAnimation()
    {
        if (!EnableAnim || m_AnimPlayer is null) return;
        float now = Now;
        if (IfExistAnim())
        {
            bool active = false, started = false;
            m_removed.Clear();
            foreach (var e in m_listAnimCritical)
            {
                if (e._fTimeEnd <= now)
                {
                    m_removed.Add(e);
                    continue;
                }
                if (e._fTimeStart > now) continue;
                active = true;
                if (started || e._bIsPlaying) continue;
                StartEntry(e, now);
                started = true;
                foreach (var d in m_listAnimDefault) d._bIsPlaying = false;
            }
            bool criticalActive = active;
            foreach (var e in m_listAnimDefault)
            {
                if (e._fTimeEnd <= now)
                {
                    m_removed.Add(e);
                    continue;
                }
                if (criticalActive || active || e._fTimeStart > now) continue;
                active = true;
                if (!e._bIsPlaying) StartEntry(e, now);
            }
            foreach (var e in m_removed)
            {
                RemoveEntry(e._bHightPriority ? m_listAnimCritical : m_listAnimDefault, e);
                m_spareEntries.Push(e);
            }
            m_removed.Clear();
            if (active) return;
        }
        if (m_IdleClip is not null)
        {
            if (m_AnimPlayer.clip == m_IdleClip && m_AnimPlayer.isPlaying) return;
            DoPlayAnimClip(m_IdleClip, m_IdleAnimName, 1f, 0f, true, m_IdleAnimFadeIn);
        }
        else if (m_AnimPlayer.isPlaying)
        {
            m_AnimPlayer.Stop();
        }
    }

    private void StartEntry(stAnimInfo e, float now)
    {
        e._bIsPlaying = true;
        var clip = e._clip!;
        float elapsed = now - e._fTimeStart;
        // A speed of 0 (a held pose) would make the start time NaN: its place in the clip is worked out at speed 1.
        float speed = e._fSpeed != 0f ? e._fSpeed : 1f;
        float length = clip.length;
        float from = length > 0f ? elapsed / speed % length : 0f;
        bool loop = (length / speed - elapsed) * LoopMargin < e._fTimeEnd - now;
        DoPlayAnimClip(clip, e._animName, e._fSpeed, from, loop, e._fTimeFadeIn);
    }

    private void DoPlayAnimClip(AnimationClip clip, string name, float fSpeed, float fStartTime, bool bLoop, float fFadeIn)
    {
        var player = m_AnimPlayer!;
        m_animSnap.Stop();
        if (fFadeIn >= 0.01f && m_SkeletonSite is not null && m_existPlaying) m_animSnap.SnapSkeleton(m_SkeletonSite, fFadeIn);
        player.Stop();
        m_existPlaying = true;
        if (player.clip != clip)
        {
            if (PlayingInfoOf(clip) is { } known)
            {
                m_curPlayingName = known._animName;
            }
            else
            {
                m_curPlayingName = AddState(clip, clip == m_IdleClip ? IdleStatePrefix : AnimStatePrefix);
                m_bNeedCheckDirty = true;
            }
        }
        if (clip == m_IdleClip) m_activeIdleName = m_curPlayingName;
        player.clip = clip;
        player.wrapMode = bLoop ? WrapMode.Loop : WrapMode.Once;
        if (player[m_curPlayingName] is null)
        {
            player.AddClip(clip, m_curPlayingName);
            EngineLog.Warning("[Warning] Missing Anim State => " + m_curPlayingName);
        }
        player.Play(m_curPlayingName, PlayMode.StopAll);
        if (player[m_curPlayingName] is { } state)
        {
            state.time = fStartTime;
            state.speed = fSpeed;
        }
    }

    /// <summary>Gives the clip a state under a free name; answers the name.</summary>
    private string AddState(AnimationClip clip, string prefix)
    {
        string name = FreeStateName(prefix);
        m_playingIndex++;
        var playing = m_sparePlaying.Count > 0 ? m_sparePlaying.Pop() : new stAnimBaseInfo();
        playing._clip = clip;
        playing._animName = name;
        m_listAnimInPlaying.Add(playing);
        m_AnimPlayer!.AddClip(clip, name);
        return name;
    }

    // Plain loops here and below: they run at every clip change, and predicates capturing a clip or name would be garbage.
    private stAnimBaseInfo? PlayingInfoOf(AnimationClip clip)
    {
        foreach (var info in m_listAnimInPlaying)
            if (info._clip == clip) return info;
        return null;
    }

    /// <summary>
    /// The first numbered state name of the prefix that no state of the player and no playing entry
    /// holds: a name comes back once its clip went, so a site that lives through many dances names
    /// its clips from a few names rather than counting up a new one for every clip.
    /// </summary>
    private string FreeStateName(string prefix)
    {
        for (int i = 0; ; i++)
        {
            string name = CNumberedNames.Of(prefix, i);
            if (PlayingIndexOf(name) < 0 && m_AnimPlayer![name] is null) return name;
        }
    }

    // By reference: a list's own removal asks the type's equality comparer, made at its first use.
    private static void RemoveEntry(List<stAnimInfo> entries, stAnimInfo entry)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (!ReferenceEquals(entries[i], entry)) continue;
            entries.RemoveAt(i);
            return;
        }
    }

    private int PlayingIndexOf(string name)
    {
        for (int i = 0; i < m_listAnimInPlaying.Count; i++)
            if (m_listAnimInPlaying[i]._animName == name) return i;
        return -1;
    }

    private void _CheckDirtyAnim()
    {
        if (!m_bNeedCheckDirty || m_AnimPlayer is null) return;
        m_bNeedCheckDirty = false;
        s_CachedList.Clear();
        s_CachedClipList.Clear();
        var states = m_AnimPlayer.states;
        for (int i = 0; i < states.Count; i++)
        {
            string name = states[i].name;
            if (name == m_curPlayingName || name == m_activeIdleName) continue;
            if (PlayingIndexOf(name) < 0) continue;
            s_CachedList.Add(name);
            s_CachedClipList.Add(states[i].clip);
        }
        foreach (string name in s_CachedList)
        {
            m_AnimPlayer.RemoveClip(name);
            for (int at; (at = PlayingIndexOf(name)) >= 0;)
            {
                // The spare record lets go of the clip, so a dropped clip is held by nothing here.
                var spent = m_listAnimInPlaying[at];
                spent._clip = null;
                m_sparePlaying.Push(spent);
                m_listAnimInPlaying.RemoveAt(at);
            }
        }
        s_CachedList.Clear();
        s_CachedClipList.Clear();
    }
}
