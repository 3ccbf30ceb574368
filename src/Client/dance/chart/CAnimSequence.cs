using System.Xml;
using KxCore.DanceMode;

namespace KxCore.Framework.Movie;

/// <summary>
/// A named list of chart nodes. A disabled sequence keeps its clock running in the timeline but
/// none of its nodes is updated, ended or painted.
/// </summary>
public sealed class CAnimSequence
{
    private readonly List<CAnimNode> m_listNodes = new();
    private bool m_bEnable = true;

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
    }

    public bool DeleNode(int nIndex)
    {
        if (nIndex < 0 || nIndex >= m_listNodes.Count) return false;
        m_listNodes.RemoveAt(nIndex);
        return true;
    }

    public void DelAllNodes() => m_listNodes.Clear();

    public void SortByTime() => m_listNodes.Sort(CCompareAnimNode.Instance);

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
        for (int i = 0; i < m_listNodes.Count; i++) m_listNodes[i].OnUpdate(param);
    }

    public void OnAfterUpdate()
    {
        if (!m_bEnable) return;
        for (int i = 0; i < m_listNodes.Count; i++) m_listNodes[i].OnAfterUpdate();
    }

    public void OnPaint()
    {
        if (!m_bEnable) return;
        for (int i = 0; i < m_listNodes.Count; i++)
            if (m_listNodes[i].IsValide()) m_listNodes[i].OnPaint();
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
