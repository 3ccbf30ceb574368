/*
 * Exposes an attached message array as a model; attaching is silent, and clearing empties the
 * shared array itself before raising the event.
 */
namespace KxCore.Framework;

/// <summary>Wraps a custom message's data array.</summary>
public sealed class CDataModelNetMsg : IDataModel
{
    private CDataArray? m_msgVal;

    public void Attach(CDataArray? msg) => m_msgVal = msg;
    public CDataArray? GetData() => m_msgVal;
    public override int GetCount() => m_msgVal?.GetCount() ?? 0;

    public override void Clear()
    {
        if (m_msgVal is null) return;
        m_msgVal.Clear();
        RaiseRemoveAll();
    }
}
