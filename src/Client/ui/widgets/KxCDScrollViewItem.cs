using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One object of a carousel ring: whether it sits in the active slot and the logical index it shows.</summary>
[RegisteredClass]
public sealed class KxCDScrollViewItem : Behaviour
{
    public bool m_bActive;
    public int m_logicIndex = -100;
    public int m_MaxCount = 1000;

    public int GetLogicIndex() => m_logicIndex;

    public int GetMaxItemCount() => m_MaxCount;

    public bool IsActive() => m_bActive;

    public void SetActiveItem(bool b) => m_bActive = b;

    public void SetLogicIndex(int i)
    {
        if (i == m_logicIndex) return;
        m_logicIndex = i;
        SendMessage("OnLogicIndexChanged");
    }

    public void SetMaxItemCount(int v)
    {
        m_MaxCount = v;
        SendMessage("OnLogicIndexChanged");
    }
}
