/*
 * Forwards the change notices of one bound property source to this model's watchers, holding at
 * most one subscription that moves along when another source is bound.
 */
namespace KxCore.Framework;

/// <summary>Wraps a scene object's server properties; a changed property raises a change named by it.</summary>
public sealed class CDataModelNetProperty : IDataModel
{
    private KxCore.Framework.Scene.CProperty? m_netProperty;

    public void Bind(KxCore.Framework.Scene.CProperty? netProperty)
    {
        if (ReferenceEquals(netProperty, m_netProperty)) return;
        // Unsubscribing needs the old reference, so it comes before the assignment; a null
        // argument ends with no source bound.
        m_netProperty?.OnUnRegisterListener(null, _OnEndChanged);
        m_netProperty = netProperty;
        m_netProperty?.OnRegisterListener(null, _OnEndChanged);
    }

    public KxCore.Framework.Scene.CProperty? GetData() => m_netProperty;
    public override int GetCount() => m_netProperty?.GetCount() ?? 0;

    public override void Clear()
    {
        if (m_netProperty is null) return;
        m_netProperty.Clear();
        RaiseRemoveAll();
    }

    private void _OnEndChanged(string strName) => RaiseChangeOne(strName);
}
