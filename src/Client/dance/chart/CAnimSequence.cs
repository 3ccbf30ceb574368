using System.Xml;
using KxCore.DanceMode;

namespace KxCore.Framework.Movie;

/// <summary>
/// A named list of chart nodes. A disabled sequence keeps its clock running in the timeline but
/// none of its nodes is updated, ended or painted. A frame visits only the nodes near the clock:
/// a cursor over the nodes in start order lets them in a little before they start, and a node
/// leaves once it is past, ended and no longer shown.
/// </summary>
public sealed class CAnimSequence
{
    /// <summary>
    /// How long before its start a node is first visited: longer than any lead a node kind shows
    /// before its start (a key's fade-in, the judge window before it).
    /// </summary>
    public const float VisitLead = 8f;

    private readonly List<CAnimNode> m_listNodes = new();
    private bool m_bEnable = true;
    // Node indices in start order, the next of them not yet visited, and the visited ones in index order.
    private int[] m_byStart = Array.Empty<int>();
    private int m_nextByStart;
    private readonly List<int> m_live = new();
    private bool m_cursorStale = true;
    private float m_lastTime = float.NegativeInfinity;

    public CAnimSequence(string name) => Name = name;

    public string Name { get; }

    public bool IsEnable() => m_bEnable;

    public void SetEnable(bool bEnable) => m_bEnable = bEnable;

    public int GetNodeCount() => m_listNodes.Count;

    public CAnimNode? GetNode(int nIndex) => nIndex >= 0 && nIndex < m_listNodes.Count ? m_listNodes[nIndex] : null;

    public int GetNodeIndex(CAnimNode node) => m_listNodes.IndexOf(node);

    public void AddNode(CAnimNode node)
    {
        node.Owner = this;
        m_listNodes.Add(node);
        // Room for every node to be live at once, made with the chart rather than in the song.
        m_live.EnsureCapacity(m_listNodes.Count);
        m_cursorStale = true;
    }

    public bool DeleNode(int nIndex)
    {
        if (nIndex < 0 || nIndex >= m_listNodes.Count) return false;
        m_listNodes.RemoveAt(nIndex);
        m_cursorStale = true;
        return true;
    }

    public void DelAllNodes()
    {
        m_listNodes.Clear();
        m_cursorStale = true;
    }

    public void SortByTime()
    {
        m_listNodes.Sort(CCompareAnimNode.Instance);
        m_cursorStale = true;
    }

    /// <summary>Settles every node as PERFECT (the burst clears the screen this way).</summary>
    public void ClearAllNodesWithPerfect()
    {
        for (int i = 0; i < m_listNodes.Count; i++) m_listNodes[i].Clear(enumJudgeResult.KEY_PERFECT);
    }

    /// <summary>The indices of the nodes that reach into the range.</summary>
    public List<int> PickNodesByTimeRange(float fTimeStart, float fEnd)
    {
        var picked = new List<int>();
        float middle = (fTimeStart + fEnd) / 2f, half = Math.Abs(fEnd - fTimeStart) / 2f;
        for (int i = 0; i < m_listNodes.Count; i++)
            if (m_listNodes[i].CalculateTimeOffset(middle) <= half) picked.Add(i);
        return picked;
    }

    public int PickNearestNode(float fTime) => PickNearestNode(fTime, null);

    /// <summary>Of the active nodes that pass the filter, the nearest one within 100 s; the earlier on a tie; −1 when none.</summary>
    public int PickNearestNode(float fTime, PickAlgo? pickPtr)
    {
        int best = -1;
        float bestOffset = 100f;
        for (int i = 0; i < m_listNodes.Count; i++)
        {
            var node = m_listNodes[i];
            if ((pickPtr is not null && !pickPtr.Fit(node)) || !node.IsValide(fTime)) continue;
            float offset = node.CalculateTimeOffset(fTime);
            if (offset >= bestOffset) continue;
            best = i;
            bestOffset = offset;
        }
        return best;
    }

    public void OnUpdate(stAnimParam param)
    {
        if (!m_bEnable) return;
        float time = param.m_fTimeElapsed;
        // A clock that went back (a seek, a restart) or nodes that changed start the cursor again.
        if (m_cursorStale || time < m_lastTime) RestartCursor();
        m_lastTime = time;
        while (m_nextByStart < m_byStart.Length && m_listNodes[m_byStart[m_nextByStart]].GetEarliestTime() - VisitLead <= time)
        {
            int index = m_byStart[m_nextByStart++];
            int at = m_live.BinarySearch(index);
            if (at < 0) m_live.Insert(~at, index);
        }
        for (int i = 0; i < m_live.Count; i++) m_listNodes[m_live[i]].OnUpdate(param);
    }

    public void OnAfterUpdate()
    {
        if (!m_bEnable) return;
        for (int i = 0; i < m_live.Count; i++) m_listNodes[m_live[i]].OnAfterUpdate();
        // Past, ended and no longer shown: nothing a later frame does can change such a node. A loop
        // in place, as a predicate on this sequence would be a new delegate every frame.
        int kept = 0;
        for (int i = 0; i < m_live.Count; i++)
            if (!IsDone(m_listNodes[m_live[i]])) m_live[kept++] = m_live[i];
        m_live.RemoveRange(kept, m_live.Count - kept);
    }

    public void OnPaint()
    {
        if (!m_bEnable) return;
        for (int i = 0; i < m_live.Count; i++)
        {
            var node = m_listNodes[m_live[i]];
            if (node.IsValide()) node.OnPaint();
        }
    }

    // Every kind's window closes at its end (a key is still shown a moment after it).
    private bool IsDone(CAnimNode node) =>
        m_lastTime >= node.m_fTimeEnd && !node.IsTriggered() && !node.IsValide() && !node.IsValide(m_lastTime);

    /// <summary>Orders the nodes by start now, when the chart is set for the song, rather than in the first frame after a change.</summary>
    public void PrepareCursor()
    {
        if (m_cursorStale) RestartCursor();
    }

    /// <summary>Every node is visited again from the start of the start order.</summary>
    private void RestartCursor()
    {
        if (m_cursorStale)
        {
            m_byStart = Enumerable.Range(0, m_listNodes.Count).ToArray();
            var starts = m_listNodes.Select(n => n.GetEarliestTime()).ToArray();
            // Stable: nodes that start together keep their list order.
            Array.Sort(starts, m_byStart);
            SortStableRuns(starts);
            m_cursorStale = false;
        }
        m_nextByStart = 0;
        m_live.Clear();
        // Nodes still under way or shown from before the rewind are visited until they are done.
        for (int i = 0; i < m_listNodes.Count; i++)
            if (m_listNodes[i].IsTriggered() || m_listNodes[i].IsValide()) m_live.Add(i);
    }

    // Array.Sort is not stable: equal starts get their indices back in ascending order.
    private void SortStableRuns(float[] starts)
    {
        for (int from = 0; from < starts.Length;)
        {
            int to = from + 1;
            while (to < starts.Length && starts[to] == starts[from]) to++;
            if (to - from > 1) Array.Sort(m_byStart, from, to - from);
            from = to;
        }
    }

    /// <summary>Every node writes itself as an "animNode" child with its kind.</summary>
    public void SerialToXml(XmlDocument document, XmlElement element)
    {
        foreach (var node in m_listNodes)
        {
            XmlElement child = document.CreateElement("animNode");
            child.SetAttribute("uniqueName", node.GetUniqueName());
            element.AppendChild(child);
            node.SerialToXml(document, child);
        }
    }
}
