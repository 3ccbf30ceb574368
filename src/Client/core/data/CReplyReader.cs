using System.Numerics;

namespace KxCore.Framework;

/// <summary>
/// Reads one custom reply: a cursor over its <see cref="CDataArray"/> (index 0 holds the reply id, the
/// cursor starts at 1) and reads by index, each with the caller's default. A missing value, a value of
/// another kind and a count the reply cannot hold are each logged once per reply, naming it, and read
/// as the default or as the entries that are there.
/// </summary>
public sealed class CReplyReader
{
    /// <summary>Entries a list may take unless its caller names a smaller limit: no reply holds more units.</summary>
    public const int ListLimit = CDataArray.MaxUnits;

    [Flags]
    private enum Fault { None = 0, Short = 1, Mistyped = 2, OverCounted = 4 }

    private CDataArray m_msg;
    private string? m_name;
    private Fault m_logged;

    public CReplyReader(CDataArray? msg, string? name = null, int position = 1)
    {
        m_msg = msg ?? new CDataArray();
        m_name = name;
        Position = position;
    }

    /// <summary>Reads another reply from <paramref name="position"/>, named by its id: a handler of a reply that comes several times a second keeps one reader.</summary>
    public void Restart(CDataArray msg, int position = 1)
    {
        m_msg = msg;
        m_name = null;
        m_logged = Fault.None;
        Position = position;
    }

    public CDataArray Msg => m_msg;

    /// <summary>
    /// The id of a reply or request: the int at index 0, -1 when it has none. Read without a reader, as
    /// the dispatcher and a local answerer take it for every message before any handler reads on.
    /// </summary>
    public static int IdOf(CDataArray? msg) => msg?.GetInt(0, -1) ?? -1;

    public string Name => m_name ??= IdOf(m_msg).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The index the next cursor read takes.</summary>
    public int Position { get; set; }

    public int Units => m_msg.GetCount();

    /// <summary>Units from the cursor to the end.</summary>
    public int Remaining => Math.Max(0, m_msg.GetCount() - Position);

    public bool AtEnd => Position >= m_msg.GetCount();

    // ---- probes: no log, for layouts that differ by what is there ----

    public bool Has(long index) => index >= 0 && index < m_msg.GetCount();

    public emUnitType KindAt(long index) => Has(index) ? m_msg.GetUnitType((int)index) : emUnitType.UNIT_TYPE_MAX;

    public bool IsAt<T>(long index) where T : IDataUnit => Has(index) && m_msg.GetItem((int)index) is T;

    /// <summary>The unit at <paramref name="index"/> whatever its kind, for values kept as sent.</summary>
    public IDataUnit? UnitAt(long index) => Has(index) ? m_msg.GetItem((int)index) : null;

    // ---- reads by index ----

    public byte ByteAt(long index, byte def = 0) => Unit<CDataByte>(index) is { } u ? u.Data : def;
    public short ShortAt(long index, short def = 0) => Unit<CDataShort>(index) is { } u ? u.Data : def;
    public int IntAt(long index, int def = 0) => Unit<CDataInt>(index) is { } u ? u.Data : def;
    public long LongAt(long index, long def = 0) => Unit<CDataLong>(index) is { } u ? u.Data : def;
    public float FloatAt(long index, float def = 0f) => Unit<CDataFloat>(index) is { } u ? u.Data : def;
    public double DoubleAt(long index, double def = 0) => Unit<CDataDouble>(index) is { } u ? u.Data : def;
    public string StrAt(long index, string def = "") => Unit<CDataWideStr>(index)?.Data ?? def;
    public byte[]? BytesAt(long index, byte[]? def = null) => Unit<CDataString>(index) is { } u ? u.Data : def;
    public Vector3 VectorAt(long index, Vector3 def = default) => Unit<CDataVector>(index) is { } u ? u.Data : def;

    // ---- reads at the cursor, which moves on one unit whatever was there ----

    public byte Byte(byte def = 0) => ByteAt(Position++, def);
    public short Short(short def = 0) => ShortAt(Position++, def);
    public int Int(int def = 0) => IntAt(Position++, def);
    public long Long(long def = 0) => LongAt(Position++, def);
    public float Float(float def = 0f) => FloatAt(Position++, def);
    public double Double(double def = 0) => DoubleAt(Position++, def);
    public string Str(string def = "") => StrAt(Position++, def);
    public byte[]? Bytes(byte[]? def = null) => BytesAt(Position++, def);
    public Vector3 Vector(Vector3 def = default) => VectorAt(Position++, def);

    /// <summary>Passes over units; past the reply's end the cursor stops at the end, so a skip a reply names never wraps it round.</summary>
    public void Skip(int units = 1) => Position = (int)Math.Min((long)Position + Math.Max(0, units), Math.Max(Position, m_msg.GetCount()));

    // ---- counts ----

    /// <summary>
    /// A claimed count of entries of <paramref name="stride"/> units from the cursor, bounded by the
    /// entries that fit in the units left and by <paramref name="limit"/>; a negative claim is 0.
    /// </summary>
    public int Count(int claimed, int stride = 1, int limit = ListLimit) => CountFrom(Position, claimed, stride, limit);

    /// <summary>As <see cref="Count"/> for entries that start at <paramref name="first"/>.</summary>
    public int CountFrom(long first, int claimed, int stride = 1, int limit = ListLimit)
    {
        if (claimed <= 0)
        {
            if (claimed < 0) Log(Fault.OverCounted, $"count {claimed} read as 0");
            return 0;
        }
        long left = Math.Max(0, m_msg.GetCount() - Math.Max(0, first));
        long fit = left / Math.Max(1, stride);
        int bound = (int)Math.Min(Math.Min(fit, limit), int.MaxValue);
        if (claimed <= bound) return claimed;
        OverCounted(claimed, bound);
        return bound;
    }

    /// <summary>
    /// For a list of entries of varying size: true while the cursor is inside the reply; at its end the
    /// list is logged as over-counted (<paramref name="read"/> of <paramref name="claimed"/>).
    /// </summary>
    public bool More(int claimed, int read)
    {
        if (!AtEnd) return true;
        OverCounted(claimed, read);
        return false;
    }

    /// <summary>For a list of entries of varying size that ran out before its claimed count.</summary>
    public void OverCounted(int claimed, int read) => Log(Fault.OverCounted, $"{claimed} entries claimed, {read} read");

    /// <summary>Reads the count at the cursor and bounds it by the entries after it.</summary>
    public int ReadCount(int stride = 1, int limit = ListLimit) => Count(Int(), stride, limit);

    /// <summary>
    /// Reads a bounded count of rows of <paramref name="stride"/> units from the cursor, each read by
    /// <paramref name="row"/> with the cursor at its start; the cursor ends after the last row.
    /// </summary>
    public List<T> Rows<T>(int claimed, int stride, Func<CReplyReader, T> row, int limit = ListLimit)
    {
        int count = Count(claimed, stride, limit);
        int first = Position;
        var rows = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            Position = RowStart(first, i, stride);
            rows.Add(row(this));
        }
        Position = RowStart(first, count, stride);
        return rows;
    }

    /// <summary>A count read at the cursor, then that many rows.</summary>
    public List<T> ReadRows<T>(int stride, Func<CReplyReader, T> row, int limit = ListLimit) => Rows(Int(), stride, row, limit);

    /// <summary>
    /// As <see cref="Rows"/> for rows that go straight to their owner: <paramref name="entry"/> reads each
    /// with the cursor at its start. Returns the rows read.
    /// </summary>
    public int Each(int claimed, int stride, Action<CReplyReader> entry, int limit = ListLimit)
    {
        int count = Count(claimed, stride, limit);
        int first = Position;
        for (int i = 0; i < count; i++)
        {
            Position = RowStart(first, i, stride);
            entry(this);
        }
        Position = RowStart(first, count, stride);
        return count;
    }

    /// <summary>A count read at the cursor, then that many rows, each read by <paramref name="entry"/>.</summary>
    public int ReadEach(int stride, Action<CReplyReader> entry, int limit = ListLimit) => Each(Int(), stride, entry, limit);

    /// <summary>An (id, amount, validity) item list: its count at the cursor, then the triples.</summary>
    public int ReadItems(Action<int, int, int> add) => ReadEach(3, r => add(r.Int(), r.Int(), r.Int()));

    // A row of a stride the reply names may start outside it: such a start is the reply's end, never a
    // place that wrapped round into it, so that every value read on from it is a default and the
    // reader is at its end.
    private int RowStart(int first, long row, int stride)
    {
        long at = first + row * stride;
        int units = m_msg.GetCount();
        return at < 0 || at > units ? units : (int)at;
    }

    // ---- faults ----

    private T? Unit<T>(long index) where T : IDataUnit
    {
        if (!Has(index))
        {
            Log(Fault.Short, $"no value at {index} of {m_msg.GetCount()}; default taken");
            return default;
        }
        var unit = m_msg.GetItem((int)index);
        if (unit is T typed) return typed;
        Log(Fault.Mistyped, $"value at {index} is a {unit?.GetUnitType()}, not a {typeof(T).Name}; default taken");
        return default;
    }

    private void Log(Fault fault, string what)
    {
        if ((m_logged & fault) != 0) return;
        m_logged |= fault;
        CLogHelp.GetInstance().LogWarning("[Warning] reply " + Name + ": " + what);
    }
}
