using KxCore.Framework;

namespace KxCore;

/// <summary>
/// A node of the logic tree. One call on the root advances, resets or paints the whole tree.
/// Passes walk the children by index and re-read the count each step, so a child added during a
/// pass is visited in it and one removed shifts the later ones down.
/// </summary>
public class ILogicBase
{
    protected float m_fTime;
    protected float m_fCurDelta;
    private List<ILogicBase>? m_LogicChildren;
    // No operation of the tree sets it: nodes are walked from the root down only.
    private readonly ILogicBase? m_Father = null;

    protected virtual void OnReset() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnPaint() { }
    protected virtual void OnPaintEnd() { }
    protected virtual void OnDrawScreen3D() { }

    /// <summary>The children first, then this node's own hook.</summary>
    public void Update(float fTimeDelta)
    {
        m_fTime += fTimeDelta;
        m_fCurDelta = fTimeDelta;
        for (int i = 0; m_LogicChildren is not null && i < m_LogicChildren.Count; i++) m_LogicChildren[i].Update(fTimeDelta);
        OnUpdate();
    }

    public void Reset()
    {
        m_fTime = 0f;
        for (int i = 0; m_LogicChildren is not null && i < m_LogicChildren.Count; i++) m_LogicChildren[i].Reset();
        OnReset();
    }

    /// <summary>This node's paint, the children, then its paint end.</summary>
    public void Paint()
    {
        OnPaint();
        for (int i = 0; m_LogicChildren is not null && i < m_LogicChildren.Count; i++) m_LogicChildren[i].Paint();
        OnPaintEnd();
    }

    public void DrawScreen3D()
    {
        OnDrawScreen3D();
        for (int i = 0; m_LogicChildren is not null && i < m_LogicChildren.Count; i++) m_LogicChildren[i].DrawScreen3D();
    }

    /// <summary>Seconds accumulated by the topmost node above this one since its last reset; with no father set, this node's own.</summary>
    public float Tell() => Topmost().m_fTime;

    /// <summary>The delta of the topmost node's last update; in practice this node's own.</summary>
    public float DeltaTime() => Topmost().m_fCurDelta;

    public ILogicBase? GetFather() => m_Father;

    private ILogicBase Topmost()
    {
        ILogicBase node = this;
        while (node.m_Father is { } father) node = father;
        return node;
    }

    public void AddChild(ILogicBase child)
    {
        m_LogicChildren ??= new List<ILogicBase>();
        if (!m_LogicChildren.Contains(child)) m_LogicChildren.Add(child);
    }

    public void RemoveChild(ILogicBase child) => m_LogicChildren?.Remove(child);

    public void RemoveChildren()
    {
        m_LogicChildren?.Clear();
        m_LogicChildren = null;
    }

    /// <summary>The children in order (empty when there are none).</summary>
    public IReadOnlyList<ILogicBase> GetChildren() => m_LogicChildren ?? (IReadOnlyList<ILogicBase>)Array.Empty<ILogicBase>();
}

/// <summary>A use-counted object (resource loading tickets).</summary>
public class IRefBase
{
    private int m_ref;

    protected virtual void OnAddRef() { }
    protected virtual void OnRelease() { }

    public int AddRef()
    {
        m_ref++;
        OnAddRef();
        return m_ref;
    }

    public int Release()
    {
        m_ref--;
        if (m_ref < 0) CLogHelp.GetInstance().LogError("CResIssue.Release Less Then 0!!");
        else OnRelease();
        return m_ref;
    }

    public int GetRefVal() => m_ref;
}
