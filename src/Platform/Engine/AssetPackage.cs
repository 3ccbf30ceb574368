using System.Buffers.Binary;
using System.Text;

namespace Orvane.Platform.Engine;

/// <summary>
/// A package of assets loaded from bytes. Layout (little-endian): "OPK1", entry count (int32), index
/// of the main asset (int32, -1 for none), then per entry a UTF-8 name with its 16-bit byte length
/// (the asset's path with its extension, e.g. "Prefab/Card.prefab") and the data with its int32
/// length. Bytes after the last entry are ignored. Assets asked for as <see cref="object"/> are read
/// as whichever kind their name's extension gives.
/// </summary>
public sealed class AssetPackage
{
    private static readonly byte[] Magic = "OPK1"u8.ToArray();
    private readonly List<(string name, byte[] data)> m_entries;
    private readonly int m_main;
    private readonly List<object> m_taken = new();

    private AssetPackage(List<(string, byte[])> entries, int main)
    {
        m_entries = entries;
        m_main = main;
    }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<string> AssetNames => m_entries.Select(e => e.name).ToList();

    /// <summary>Reads a package; none (and a logged error) when the bytes are not one.</summary>
    public static AssetPackage? Load(byte[] bytes, string source = "package")
    {
        try
        {
            var span = bytes.AsSpan();
            if (span.Length < 12 || !span[..4].SequenceEqual(Magic)) throw new InvalidDataException("not an asset package");
            int count = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
            int main = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
            if (count < 0 || main < -1 || main >= Math.Max(count, 1)) throw new InvalidDataException("bad header");
            int pos = 12;
            var entries = new List<(string, byte[])>(Math.Min(count, 4096));
            for (int i = 0; i < count; i++)
            {
                int nameLen = BinaryPrimitives.ReadUInt16LittleEndian(Take(span, ref pos, 2));
                string name = Encoding.UTF8.GetString(Take(span, ref pos, nameLen));
                int dataLen = BinaryPrimitives.ReadInt32LittleEndian(Take(span, ref pos, 4));
                if (dataLen < 0) throw new InvalidDataException("negative length");
                entries.Add((name, Take(span, ref pos, dataLen).ToArray()));
            }
            return new AssetPackage(entries, main);
        }
        catch (InvalidDataException ex)
        {
            EngineLog.Error($"{source}: {ex.Message}");
            return null;
        }
    }

    private static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> span, ref int pos, int length)
    {
        if (length > span.Length - pos) throw new InvalidDataException("truncated");
        var part = span.Slice(pos, length);
        pos += length;
        return part;
    }

    /// <summary>Writes a package (for tools and tests).</summary>
    public static byte[] Build(IEnumerable<(string name, byte[] data)> entries, int mainIndex = -1)
    {
        var list = entries.ToList();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Magic);
        w.Write(list.Count);
        w.Write(mainIndex);
        foreach (var (name, data) in list)
        {
            var n = Encoding.UTF8.GetBytes(name);
            w.Write((ushort)n.Length);
            w.Write(n);
            w.Write(data.Length);
            w.Write(data);
        }
        return ms.ToArray();
    }

    /// <summary>The main asset as the given type; none when there is no main asset or it is another type.</summary>
    public T? LoadMainAsset<T>() where T : class => m_main < 0 || m_main >= m_entries.Count ? null : LoadEntry<T>(m_entries[m_main]);

    /// <summary>An asset by its name, matched like resource paths (case, separators, extension optional).</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        string key = Resources.NormalizePath(name);
        foreach (var e in m_entries)
        {
            string n = Resources.NormalizePath(e.name);
            if (n == key || Path.ChangeExtension(n, null) == key)
            {
                var asset = LoadEntry<T>(e);
                if (asset is not null) return asset;
            }
        }
        return null;
    }

    /// <summary>Every asset that reads as the type.</summary>
    public List<T> LoadAllAssets<T>() where T : class
    {
        var list = new List<T>();
        foreach (var e in m_entries)
            if (LoadEntry<T>(e) is { } a) list.Add(a);
        return list;
    }

    /// <summary>Frees the package; with unloadAllLoadedObjects the objects already taken from it are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        m_entries.Clear();
        if (unloadAllLoadedObjects)
            foreach (var o in m_taken)
                if (o is EngineObject eo) EngineObject.DestroyImmediate(eo);
        m_taken.Clear();
    }

    private T? LoadEntry<T>((string name, byte[] data) e) where T : class
    {
        if (IsUnloaded) return null;
        string key = Resources.NormalizePath(e.name);
        // Asked for any object, the entry's extension chooses its kind.
        var asset = typeof(T) == typeof(object) ? Resources.FromBytesAny(e.data, key) as T : Resources.FromBytes<T>(e.data, key);
        if (asset is not null) m_taken.Add(asset);
        return asset;
    }
}
