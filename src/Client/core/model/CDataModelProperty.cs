/*
 * Relays stored-key notices from one attached property bag as model changes, and reads as empty
 * while no bag is attached.
 */
namespace KxCore.Framework;

/// <summary>Wraps a property bag; a stored key raises a change named by it.</summary>
public sealed class CDataModelProperty : IDataModel
{
    private CDataProperty? m_usrProperty;

    public void Attach(CDataProperty? usrProperty)
    {
        if (ReferenceEquals(usrProperty, m_usrProperty)) return;
        // The former bag must stop calling back before the new one takes its place, or its keys
        // would be reported for the wrong bag.
        m_usrProperty?.UnRegisterListener(null, _OnEndChanged);
        m_usrProperty = usrProperty;
        m_usrProperty?.RegisterListener(null, _OnEndChanged);
    }

    public CDataProperty? GetData() => m_usrProperty;
    public override int GetCount() => m_usrProperty?.GetCount() ?? 0;

    public override void Clear()
    {
        if (m_usrProperty is null) return;
        m_usrProperty.Clear();
        RaiseRemoveAll();
    }

    private void _OnEndChanged(string strName) => RaiseChangeOne(strName);
}
