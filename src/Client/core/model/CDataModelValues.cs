/*
 * Pairs one stored value with a change event through a generic base, which the sealed types close
 * over a concrete value type and starting value.
 */
namespace KxCore.Framework;

/// <summary>A single observed value; every write raises a change, equal value or not.</summary>
public abstract class CDataModelValue<T> : IDataModel
{
    protected T m_Val;

    /// <summary>
    /// Writes the field directly, so construction raises no event.
    /// </summary>
    protected CDataModelValue(T initial) => m_Val = initial;

    public T Data
    {
        get => m_Val;
        set
        {
            // Stored before the event, so a watcher that reads the value back sees the new one.
            m_Val = value;
            // A single value has no position or key to name, hence null.
            RaiseChangeOne(null);
        }
    }
}

public sealed class CDataModelBool : CDataModelValue<bool>
{
    public CDataModelBool() : base(false) { }
}

public sealed class CDataModelInt : CDataModelValue<int>
{
    public CDataModelInt() : base(0) { }
    public CDataModelInt(int initial) : base(initial) { }
}

public sealed class CDataModelFloat : CDataModelValue<float>
{
    public CDataModelFloat() : base(0f) { }
    public CDataModelFloat(float initial) : base(initial) { }
}

public sealed class CDataModelString : CDataModelValue<string?>
{
    public CDataModelString() : base(null) { }
    public CDataModelString(string? initial) : base(initial) { }
}

public sealed class CDataModelAny : CDataModelValue<object?>
{
    public CDataModelAny() : base(null) { }
}
