namespace KxCore.Framework;

/// <summary>A single observed value; every write raises a change, equal value or not.</summary>
public abstract class CDataModelValue<T> : IDataModel
{
    protected T m_Val;

    protected CDataModelValue(T initial) => m_Val = initial;

    public T Data
    {
        get => m_Val;
        set
        {
            m_Val = value;
            RaiseChangeOne(null);
        }
    }
}
