using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvane.Platform.Engine;

/// <summary>
/// Built-in resources by path from the content folder. Paths are matched without regard to
/// letter case, back or forward slashes, a leading slash or the file extension, so "Config/uiPageCfg"
/// finds "content/Config/uiPageCfg.xml". A missing path gives none and a logged warning.
/// Loaded assets are cached until unloaded; at a level change, assets of the kinds that may go
/// are dropped when nothing asked for them during the level being left (see <see cref="UnloadUnusedAssets"/>).
/// Sound clips, records of their files' headers, are not dropped by an unload: they wait for the level change.
/// </summary>
public static class Resources
{
    private static readonly object s_lock = new();
    private static string s_contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    // The current folder's index; none until the folder set was looked in.
    private static Index? s_index;
    // The folders indexed last, the latest first: tests go back and forth between two or three.
    private static readonly List<Index> s_indexes = new();
    private const int IndexesKept = 4;

    /// <summary>How many times the content folder's files have been indexed.</summary>
    internal static int indexBuilds { get; private set; }
    private static readonly Dictionary<(Type, string), Cached> s_cache = new();
    // Assets let go at a level change; anything still holding one gets the same object back.
    private static readonly Dictionary<(Type, string), WeakReference<object>> s_released = new();
    private static readonly Dictionary<Type, Loader> s_loaders = new();
    private static int s_level;

    private sealed record Loader(string[] Extensions, Func<string, string, object?> FromFile, Func<byte[], string, object?>? FromBytes, bool MayUnload, bool KeptUntilLevelChange);

    // A value, changed in place: a record per load would be garbage when a music player loads its next song.
    private struct Cached(object asset, int level)
    {
        public readonly object Asset = asset;
        // The level in which the asset was last asked for.
        public int Level = level;
    }

    /// <summary>Extensions tried, in order, for text assets.</summary>
    public static readonly string[] TextExtensions = { ".xml", ".txt", ".bytes", ".json", ".cfg", ".ini", ".csv", "" };

    private sealed class Index(string root)
    {
        // A folder written this close before the index was read may change again within the file system's clock step unseen.
        private static readonly TimeSpan s_settled = TimeSpan.FromSeconds(1);

        // Full relative path (lower case) to file, and path without extension to its files.
        public readonly Dictionary<string, string> Exact = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<string>> ByStem = new(StringComparer.Ordinal);
        public readonly string Root = root;
        // Each folder of the tree and its last change when it was read: a file or folder added, removed
        // or renamed changes its folder's time. None when the content folder was missing.
        public readonly List<(string folder, DateTime changed)> Folders = new();
        public DateTime ReadAt;

        /// <summary>Whether the folder still holds the files indexed: none of its folders changed since.</summary>
        public bool StillHolds()
        {
            if (Folders.Count == 0) return false;
            foreach (var (folder, changed) in Folders)
            {
                var now = Directory.GetLastWriteTimeUtc(folder);
                if (now != changed || now > ReadAt - s_settled) return false;
            }
            return true;
        }
    }

    static Resources()
    {
        // All but models are wholly managed, or (textures) have a GPU copy the drawer frees once the texture is collected;
        // a model owns its drawer's meshes, which nothing would free after it.
        RegisterLoader(new[] { TemplateLoader.TemplateExtension },
            (file, key) => TemplateLoader.LoadAsset(File.ReadAllBytes(file), key),
            (bytes, key) => TemplateLoader.LoadAsset(bytes, key), mayUnload: true);
        RegisterLoader(TextExtensions,
            (file, key) => new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)),
            (bytes, key) => new TextAsset(Path.GetFileNameWithoutExtension(key), bytes), mayUnload: true);
        // A clip is what its file's header says, a few dozen bytes: an unload leaves it to the level
        // change, so that a sound let go and asked for again (a music player's next round of songs)
        // reads no file and makes no garbage.
        RegisterLoader(Audio.AudioClip.Extensions, Audio.AudioClip.FromFile, mayUnload: true, keptUntilLevelChange: true);
        RegisterLoader(new[] { ClipLoader.Extension }, ClipLoader.LoadAsset, mayUnload: true);
        RegisterLoader(ModelAsset.Extensions, ModelAsset.Load);
        RegisterLoader(Texture.Extensions, Texture.Load, mayUnload: true);
    }

    /// <summary>
    /// The content folder; setting it drops every cached asset. Its file index is read again unless
    /// the folder is one of the last indexed and none of its folders changed since (tests set it
    /// around each test).
    /// </summary>
    public static string ContentRoot
    {
        get => s_contentRoot;
        set
        {
            lock (s_lock)
            {
                s_contentRoot = Path.GetFullPath(value);
                s_index = null;
                s_cache.Clear();
                s_released.Clear();
            }
        }
    }

    /// <summary>
    /// Registers how assets of a type are read from files with the given extensions (file path and
    /// normalised resource key), and optionally from bytes (for assets inside packages). Assets of a
    /// type that may unload leave the cache at a level change when unused (they must own no native
    /// memory that only dropping them would leak); assets of a type kept until the level change are
    /// not dropped by an unload, only by the level change.
    /// </summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load, Func<byte[], string, T?>? loadBytes = null, bool mayUnload = false, bool keptUntilLevelChange = false) where T : class
    {
        lock (s_lock)
            s_loaders[typeof(T)] = new Loader(extensions, (f, k) => load(f, k), loadBytes is null ? null : (b, k) => loadBytes(b, k), mayUnload, keptUntilLevelChange);
    }

    /// <summary>Reads an asset of a registered type from bytes, as stored in a package; none when it cannot.</summary>
    internal static T? FromBytes<T>(byte[] bytes, string key) where T : class
    {
        Loader? loader;
        lock (s_lock) s_loaders.TryGetValue(typeof(T), out loader);
        if (loader?.FromBytes is null)
        {
            EngineLog.Warning($"Resources: {typeof(T).Name} cannot be read from a package ('{key}')");
            return null;
        }
        string ext = Path.GetExtension(key);
        if (!loader.Extensions.Any(e => string.Equals(e, ext, StringComparison.OrdinalIgnoreCase))) return null;
        return loader.FromBytes(bytes, key) as T;
    }

    /// <summary>An asset of whichever kind its name's extension reads as (a package entry of unknown type); none when no kind reads it.</summary>
    internal static object? FromBytesAny(byte[] bytes, string key)
    {
        string ext = Path.GetExtension(key);
        Loader? loader;
        lock (s_lock)
            loader = s_loaders.Values.FirstOrDefault(l => l.FromBytes is not null && l.Extensions.Any(e => string.Equals(e, ext, StringComparison.OrdinalIgnoreCase)));
        return loader?.FromBytes!(bytes, key);
    }

    /// <summary>Lower case, forward slashes, no leading "./" or "/", no doubled slashes.</summary>
    public static string NormalizePath(string path)
    {
        // The resource keys asked for are mostly normal already: those are answered as they are.
        if (IsNormal(path)) return path;
        // The others (written as the tables give them, "Sound/12") come again and again: each is made
        // once. Bounded by starting over.
        lock (s_normalized)
        {
            if (s_normalized.TryGetValue(path, out string? known)) return known;
        }
        string normal = Normalized(path);
        lock (s_normalized)
        {
            if (s_normalized.Count >= NormalizedLimit) s_normalized.Clear();
            s_normalized[path] = normal;
        }
        return normal;
    }

    private const int NormalizedLimit = 4096;
    private static readonly Dictionary<string, string> s_normalized = new(StringComparer.Ordinal);

    private static string Normalized(string path)
    {
        var sb = new StringBuilder(path.Length);
        foreach (char ch in path.Trim())
        {
            char c = ch == '\\' ? '/' : char.ToLowerInvariant(ch);
            if (c == '/' && (sb.Length == 0 || sb[^1] == '/')) continue;
            sb.Append(c);
        }
        string s = sb.ToString();
        while (s.StartsWith("./", StringComparison.Ordinal)) s = s[2..];
        return s.TrimEnd('/');
    }

    // Whether the path is already as NormalizePath makes it.
    private static bool IsNormal(string path)
    {
        if (path.Length == 0 || char.IsWhiteSpace(path[0]) || char.IsWhiteSpace(path[^1]) || path[0] == '/' || path[^1] == '/'
            || path.StartsWith("./", StringComparison.Ordinal)) return false;
        for (int i = 0; i < path.Length; i++)
        {
            char c = path[i];
            if (c == '\\' || char.ToLowerInvariant(c) != c || c == '/' && path[i - 1] == '/') return false;
        }
        return true;
    }

    /// <summary>The full file path of a resource, trying the extensions in order; none when missing.</summary>
    public static string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var index = GetIndex();
        string key = NormalizePath(path);
        if (key.Length == 0) return null;
        if (Path.HasExtension(key) && index.Exact.TryGetValue(key, out var exact)) return exact;
        if (!index.ByStem.TryGetValue(key, out var files)) return index.Exact.TryGetValue(key, out var bare) ? bare : null;
        // Indexed: enumerating the read-only list would box its enumerator at every load.
        for (int i = 0; i < extensions.Count; i++)
        {
            string ext = extensions[i];
            foreach (var f in files)
                if (Path.GetExtension(f.AsSpan()).Equals(ext, StringComparison.OrdinalIgnoreCase)) return f;
        }
        return null;
    }

    public static bool Exists(string path) => FindFile(path, AllExtensions()) is not null;

    /// <summary>Loads (or answers from the cache) an asset of a registered type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        Loader? loader;
        lock (s_lock)
        {
            if (!s_loaders.TryGetValue(typeof(T), out loader))
            {
                EngineLog.Warning($"Resources: no loader for {typeof(T).Name} ('{path}')");
                return null;
            }
        }
        string key = NormalizePath(path);
        lock (s_lock)
        {
            if (FromCache((typeof(T), key)) is { } cached) return (T)cached;
        }
        string? file = FindFile(path, loader.Extensions);
        if (file is null)
        {
            EngineLog.Warning($"Resource not found: {path}");
            return null;
        }
        object? asset;
        try
        {
            asset = loader.FromFile(file, key);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Resource '{path}' could not be read: {ex.Message}");
            return null;
        }
        if (asset is not T typed) return null;
        lock (s_lock) s_cache[(typeof(T), key)] = new Cached(typed, s_level);
        return typed;
    }

    /// <summary>The cached asset, or one let go that something still holds (cached again); under the lock.</summary>
    private static object? FromCache((Type, string) key)
    {
        ref var cached = ref CollectionsMarshal.GetValueRefOrNullRef(s_cache, key);
        if (!Unsafe.IsNullRef(ref cached))
        {
            cached.Level = s_level;
            return cached.Asset;
        }
        if (!s_released.Remove(key, out var weak) || !weak.TryGetTarget(out var held)) return null;
        s_cache[key] = new Cached(held, s_level);
        return held;
    }

    /// <summary>
    /// At a level change (called by the scene load, after the old scene is gone): assets of the kinds
    /// that may unload and that nothing asked for during the level being left leave the cache, so
    /// the collector frees the ones no live object holds; what the level being left asked for (the
    /// coming level's preloads among it) stays until the next change. A held asset asked for again
    /// comes back as the same object.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        lock (s_lock)
        {
            foreach (var key in s_released.Where(r => !r.Value.TryGetTarget(out _)).Select(r => r.Key).ToList()) s_released.Remove(key);
            foreach (var (key, cached) in s_cache.Where(c => c.Value.Level < s_level && s_loaders.TryGetValue(c.Key.Item1, out var l) && l.MayUnload).ToList())
            {
                s_cache.Remove(key);
                s_released[key] = new WeakReference<object>(cached.Asset);
            }
            s_level++;
        }
    }

    public static TextAsset? LoadText(string path) => Load<TextAsset>(path);

    public static byte[]? LoadBytes(string path) => Load<TextAsset>(path)?.bytes;

    /// <summary>A template (page template, prefab) to instantiate; the template itself never runs.</summary>
    public static GameObject? LoadTemplate(string path) => Load<GameObject>(path);

    /// <summary>
    /// Loads on a later frame and calls back on the main thread with the asset (none when missing)
    /// and the caller's user data.
    /// </summary>
    public static ResourceRequest LoadAsync<T>(string path, Action<T?, object?>? callback = null, object? userData = null) where T : class
    {
        var request = new ResourceRequest(path);
        s_pendingAsync.Add(() =>
        {
            var asset = Load<T>(path);
            request.Complete(asset);
            callback?.Invoke(asset, userData);
        });
        return request;
    }

    private static readonly List<Action> s_pendingAsync = new();

    /// <summary>Asynchronous loads asked for and not yet completed.</summary>
    public static int pendingLoadCount => s_pendingAsync.Count;

    /// <summary>Completes the asynchronous loads asked for before this frame (called by the frame).</summary>
    internal static void CompletePendingLoads()
    {
        if (s_pendingAsync.Count == 0) return;
        var batch = s_pendingAsync.ToArray();
        s_pendingAsync.Clear();
        foreach (var load in batch)
        {
            try { load(); }
            catch (Exception ex) { EngineLog.Error($"Asynchronous load call-back failed: {ex}"); }
        }
    }

    internal static void ResetPending() => s_pendingAsync.Clear();

    /// <summary>Drops one cached asset (every type but those kept until the level change) by path.</summary>
    public static void Unload(string path)
    {
        string key = NormalizePath(path);
        lock (s_lock)
        {
            // By each registered kind, the only ones cached, rather than a query over the whole cache.
            foreach (var (type, loader) in s_loaders)
            {
                if (loader.KeptUntilLevelChange) continue;
                s_cache.Remove((type, key));
                s_released.Remove((type, key));
            }
        }
    }

    /// <summary>Drops every cached asset (but those kept until the level change) whose lower-case path matches.</summary>
    public static void UnloadWhere(Func<string, bool> lowerCasePathMatches)
    {
        lock (s_lock)
        {
            foreach (var k in s_cache.Keys.Where(k => !KeptUntilLevelChange(k.Item1) && lowerCasePathMatches(k.Item2)).ToList()) s_cache.Remove(k);
            foreach (var k in s_released.Keys.Where(k => lowerCasePathMatches(k.Item2)).ToList()) s_released.Remove(k);
        }
    }

    private static bool KeptUntilLevelChange(Type type) => s_loaders.TryGetValue(type, out var loader) && loader.KeptUntilLevelChange;

    /// <summary>Reads a text file without caching (safe on worker threads); none when missing.</summary>
    internal static string? ReadTextFile(string path, string extension)
    {
        string? file = FindFile(path, new[] { extension });
        if (file is null)
        {
            EngineLog.Warning($"Resource not found: {path}");
            return null;
        }
        try
        {
            return DecodeText(File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Resource '{path}' could not be read: {ex.Message}");
            return null;
        }
    }

    internal static string DecodeText(byte[] bytes)
    {
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) return Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2);
        if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) return Encoding.BigEndianUnicode.GetString(bytes, 2, bytes.Length - 2);
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        return Encoding.UTF8.GetString(bytes);
    }

    private static string[] AllExtensions()
    {
        lock (s_lock) return s_loaders.Values.SelectMany(l => l.Extensions).Distinct().ToArray();
    }

    private static Index GetIndex()
    {
        lock (s_lock)
        {
            if (s_index is not null) return s_index;
            int kept = s_indexes.FindIndex(i => i.Root == s_contentRoot);
            if (kept >= 0)
            {
                var known = s_indexes[kept];
                s_indexes.RemoveAt(kept);
                if (known.StillHolds())
                {
                    s_indexes.Insert(0, known);
                    return s_index = known;
                }
            }
            indexBuilds++;
            var index = new Index(s_contentRoot) { ReadAt = DateTime.UtcNow };
            if (Directory.Exists(s_contentRoot))
            {
                index.Folders.Add((s_contentRoot, Directory.GetLastWriteTimeUtc(s_contentRoot)));
                foreach (var folder in Directory.EnumerateDirectories(s_contentRoot, "*", SearchOption.AllDirectories))
                    index.Folders.Add((folder, Directory.GetLastWriteTimeUtc(folder)));
                foreach (var file in Directory.EnumerateFiles(s_contentRoot, "*", SearchOption.AllDirectories))
                {
                    string rel = NormalizePath(Path.GetRelativePath(s_contentRoot, file));
                    index.Exact[rel] = file;
                    string stem = Path.ChangeExtension(rel, null);
                    if (!index.ByStem.TryGetValue(stem, out var list)) index.ByStem[stem] = list = new List<string>();
                    list.Add(file);
                }
            }
            else
            {
                EngineLog.Warning($"Content folder missing: {s_contentRoot}");
                return s_index = index;
            }
            s_indexes.Insert(0, index);
            if (s_indexes.Count > IndexesKept) s_indexes.RemoveAt(IndexesKept);
            s_index = index;
            return index;
        }
    }
}

/// <summary>An asynchronous resource load, polled across frames.</summary>
public sealed class ResourceRequest
{
    internal ResourceRequest(string path) => this.path = path;

    public string path { get; }
    public bool isDone { get; private set; }
    public object? asset { get; private set; }

    internal void Complete(object? loaded)
    {
        asset = loaded;
        isDone = true;
    }
}
