namespace KxCore.Framework.Scene;

/// <summary>Base of every object placed in a scene: a logic node with a 64-bit user id.</summary>
public class ISceneBaseObj : ILogicBase
{
    private long m_userId;

    public long GetUserId() => m_userId;
    public void SetUserId(long userId) => m_userId = userId;

    /// <summary>The after-animation hook, run by the scene service's late pass.</summary>
    public virtual void OnAfterUpdate() { }
}

/// <summary>The local player's role.</summary>
public sealed class CMainRole : ISceneBaseObj
{
}

/// <summary>Owns the scene objects; a logic child of the root, so the root's update reaches them.</summary>
public sealed class CSceneService : ILogicBase
{
    private CMainRole? m_mainRole;
    private readonly List<ISceneBaseObj> m_objects = new();

    public CSceneService() => CRoot.GetInstance().AddChild(this);

    /// <summary>The local player's role; none before it exists.</summary>
    public CMainRole? GetMainRole() => m_mainRole;

    public void SetMainRole(CMainRole? role)
    {
        if (m_mainRole is not null) RemoveObject(m_mainRole);
        m_mainRole = role;
        if (role is not null) AddObject(role);
    }

    public void AddObject(ISceneBaseObj obj)
    {
        if (m_objects.Contains(obj)) return;
        m_objects.Add(obj);
        AddChild(obj);
    }

    public void RemoveObject(ISceneBaseObj obj)
    {
        m_objects.Remove(obj);
        RemoveChild(obj);
    }

    public void BeforeChangeScene(string old, string Newname) { }

    /// <summary>Every scene object's after-animation hook.</summary>
    public void OnAfterUpdate()
    {
        for (int i = 0; i < m_objects.Count; i++) m_objects[i].OnAfterUpdate();
    }
}
