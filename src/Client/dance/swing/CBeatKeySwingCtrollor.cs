using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;

namespace KxCore.DanceMode;

/// <summary>
/// The keys now on each swing track, earliest judge time first. A group button's command goes to
/// the head of its group only, so a key takes presses once every earlier key has left.
/// </summary>
public sealed class CBeatKeySwingCtrollor
{
    public const int MAX_GROUP = 2;

    private static CBeatKeySwingCtrollor? s_Instance;

    private readonly List<stActiveBeatKey>[] m_groupKeys = { new(), new() };

    public static CBeatKeySwingCtrollor GetInstance() => s_Instance ??= new CBeatKeySwingCtrollor();

    private static bool IsGroup(int group) => group is >= 0 and < MAX_GROUP;

    public void PushCurGroupActiveKey(int group, float fTime, IBeatKeySwingBase? activeKey)
    {
        if (activeKey is null) return;
        if (!IsGroup(group))
        {
            CLogHelp.GetInstance().LogError("[Warning]: Wrong Group Index CBeatKeySwingCtrollor.PushCurGroupActiveKey => " + group);
            return;
        }
        var list = m_groupKeys[group];
        if (IndexOf(list, activeKey) >= 0) return;
        // Into its place by time, after the keys of the same time: the list stays ordered without a sort.
        int at = list.Count;
        while (at > 0 && list[at - 1].m_activeTime > fTime) at--;
        list.Insert(at, new stActiveBeatKey { m_key = activeKey, m_activeTime = fTime });
    }

    // Loops: a key joins and leaves its group every beat, and a capturing search would be garbage each time.
    private static int IndexOf(List<stActiveBeatKey> list, IBeatKeySwingBase key)
    {
        for (int i = 0; i < list.Count; i++)
            if (key.EqualKey(list[i].m_key)) return i;
        return -1;
    }

    public void PopKey(int group, IBeatKeySwingBase activeKey)
    {
        if (!IsGroup(group)) return;
        var list = m_groupKeys[group];
        int i = IndexOf(list, activeKey);
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>A group's command; <paramref name="pressTime"/> is when its press went down on the input clock (none: this frame).</summary>
    public void CallCmd_HitGroup(int group, enumSwingCmd cmd, double pressTime = double.NaN)
    {
        if (!IsGroup(group) || m_groupKeys[group].Count == 0) return;
        var head = m_groupKeys[group][0];
        if (head.m_key is { } key)
        {
            key.SetPressTime(pressTime);
            key.CallEnterCmd(group, cmd == enumSwingCmd.CMD_FIRST);
        }
        else m_groupKeys[group].RemoveAt(0);
    }

    public IReadOnlyList<stActiveBeatKey>? GetGroup(int group) => IsGroup(group) ? m_groupKeys[group] : null;

    /// <summary>
    /// Drops every key. The stage calls it when a dance starts and when the chart is unloaded, so a
    /// key a torn-down dance left on its track never takes the next dance's presses.
    /// </summary>
    public void Clear()
    {
        foreach (var list in m_groupKeys) list.Clear();
    }

    public static CBeatKeySwingUI? CreateBeatKeyUI(enumSwingType swingType, int groupVal) =>
        CUISwingBeatKeyMain.GetInstance()?.CreateBeatKeyUI(swingType, groupVal);

    public static void DestroyBeatKeUI(CBeatKeySwingUI? ptrUI) => CUISwingBeatKeyMain.GetInstance()?.DestroyBeatKeyUI(ptrUI);

    /// <summary>
    /// The most display objects of the swing type the sequence's keys show at once, each from its
    /// first frame in view to its end (a couple key shows two), for the pool to make before the song.
    /// </summary>
    public static int MostDisplaysShown(CAnimSequence keys, enumSwingType type)
    {
        var edges = new List<(float at, int step)>();
        for (int i = 0; i < keys.GetNodeCount(); i++)
        {
            if (keys.GetNode(i) is not IBeatKeySwingBase key || key.GetSwingType() != type) continue;
            int shown = type == enumSwingType.SWING_COUPLE ? 2 : 1;
            edges.Add((key.GetEarliestTime(), shown));
            edges.Add((key.m_fTimeEnd, -shown));
        }
        // An end and a start at one moment: the end first, as its display goes back to the pool.
        edges.Sort(static (a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.step.CompareTo(b.step));
        int showing = 0, most = 0;
        foreach (var (_, step) in edges) most = Math.Max(most, showing += step);
        return most;
    }

    public static bool GetGroupPosRange(int groupVal, out Vector3 begin, out Vector3 judgePoint)
    {
        begin = judgePoint = Vector3.Zero;
        return CUISwingBeatKeyMain.GetInstance()?.GetGroupRange(groupVal, out begin, out judgePoint) ?? false;
    }
}

/// <summary>A key on its group's track with the judge time it is ordered by.</summary>
public struct stActiveBeatKey
{
    public IBeatKeySwingBase? m_key;
    public float m_activeTime;
}
