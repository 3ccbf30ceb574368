using System.Numerics;
using KxCore.Framework;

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
        if (list.Exists(e => activeKey.EqualKey(e.m_key))) return;
        list.Add(new stActiveBeatKey { m_key = activeKey, m_activeTime = fTime });
        if (list.Count > 1) list.Sort(CmpByTime);
    }

    private static int CmpByTime(stActiveBeatKey left, stActiveBeatKey right) => left.m_activeTime < right.m_activeTime ? -1 : 1;

    public void PopKey(int group, IBeatKeySwingBase activeKey)
    {
        if (!IsGroup(group)) return;
        var list = m_groupKeys[group];
        int i = list.FindIndex(e => activeKey.EqualKey(e.m_key));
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
