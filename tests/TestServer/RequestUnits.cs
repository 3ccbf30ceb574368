namespace Orvane.TestServer;

/// <summary>
/// The values of one custom request, its request id first, read by index with the answerer's
/// default for a value that is missing or of another kind: one reader for every answerer.
/// </summary>
public sealed class RequestUnits
{
    private readonly List<object> m_units;

    public RequestUnits(List<object> units)
    {
        if (units is not [int id, ..]) throw new ArgumentException("a custom request starts with its id", nameof(units));
        m_units = units;
        Id = id;
    }

    public int Id { get; }

    public int Count => m_units.Count;

    public object this[int at] => m_units[at];

    public IReadOnlyList<object> Units => m_units;

    /// <summary>A copy of the values, for an answerer that records them.</summary>
    public List<object> ToList() => m_units.ToList();

    public int Int(int at, int fallback = 0) => Value(at, fallback);

    public long Long(int at, long fallback = 0) => Value(at, fallback);

    public float Float(int at, float fallback = 0) => Value(at, fallback);

    public string Text(int at, string fallback = "") => Value(at, fallback);

    public byte Byte(int at, byte fallback = 0) => Value(at, fallback);

    public short Short(int at, short fallback = 0) => Value(at, fallback);

    /// <summary>The values from <paramref name="at"/> on that are of kind <typeparamref name="T"/>.</summary>
    public IEnumerable<T> From<T>(int at) => m_units.Skip(at).OfType<T>();

    private T Value<T>(int at, T fallback) => at >= 0 && at < m_units.Count && m_units[at] is T value ? value : fallback;
}
