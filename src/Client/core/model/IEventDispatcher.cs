namespace KxCore.Framework;

/// <summary>Calls its watchers synchronously, in registration order; a watcher may remove itself or others while called.</summary>
public class IEventDispatcher
{
    protected readonly CBetterSet<OnEventCallBack> m_listSite = new();

    public void AddWatcher(OnEventCallBack? site)
    {
        if (site is not null) m_listSite.Add(site);
    }

    public void RemoveWatcher(OnEventCallBack? site)
    {
        if (site is not null) m_listSite.Remove(site);
    }

    public void ClearAllWatcher() => m_listSite.Clear();

    public void Dispatch(IEventBase? evt)
    {
        if (evt is not null) m_listSite.Foreach(static (site, e) => site(e), evt);
    }
}

/// <summary>Observable data of a manager; the events name what changed.</summary>
public class IDataModel : IEventDispatcher
{
    public virtual void Clear() { }
    public virtual int GetCount() => 0;

    public int Count
    {
        get => GetCount();
        set { }
    }

    protected void RaiseChangeOne(object? key) => Dispatch(new CEventChangeOne { DataModel = this, KeyID = key });
    protected void RaiseAddOne(object? key) => Dispatch(new CEventAddOne { DataModel = this, KeyID = key });
    protected void RaiseChangeAll() => Dispatch(new CEventChangeAll { DataModel = this });
    protected void RaiseRemoveAll() => Dispatch(new CEventRemoveAll { DataModel = this });
}
