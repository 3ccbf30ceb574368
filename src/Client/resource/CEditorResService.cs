using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>The resources that come with the application, loaded by path from the content folder; every load finishes inside the call.</summary>
public sealed class CEditorResService
{
    public sealed class ResData
    {
        public object? m_ptrObj;
        public enumResState m_State = enumResState.enumResState_UnKnow;
        public OnResourceResult? m_ptrCallBack;
        public int m_userData;
        // The level in which the path was last asked for.
        public int m_nLevel;
    }

    // Entries cleared, taken again by the next new paths: the home's music player releases six songs
    // at a time and loads the next ones. Kept up to a bound, past which cleared entries are let go.
    private const int SpareLimit = 64;
    private readonly Stack<ResData> m_spare = new();
    private readonly Dictionary<CResPath, ResData> m_SourceAll = new();
    private int m_nLevel;

    public object? CreateResource(CResPath sourcePath, bool bAsync, OnResourceResult? callBack, int userData)
    {
        if (!m_SourceAll.TryGetValue(sourcePath, out var data))
        {
            data = m_spare.Count > 0 ? m_spare.Pop() : new ResData();
            m_SourceAll[sourcePath] = data;
        }
        data.m_nLevel = m_nLevel;
        data.m_ptrObj ??= LoadBuiltIn(sourcePath.ToString());
        data.m_State = data.m_ptrObj is null ? enumResState.enumResState_NotExist : enumResState.enumResState_InMemory;
        callBack?.Invoke(sourcePath.ToString(), data.m_ptrObj, userData);
        return data.m_ptrObj;
    }

    public enumResState GetResState(CResPath sourcePath) =>
        m_SourceAll.TryGetValue(sourcePath, out var data) ? data.m_State : enumResState.enumResState_UnKnow;

    public bool ClearCache(CResPath path)
    {
        if (!m_SourceAll.TryGetValue(path, out var data)) return false;
        // Templates may still be referenced by live copies; only other assets leave the engine's cache.
        if (data.m_ptrObj is not GameObject) Resources.Unload(path.ToString());
        m_SourceAll.Remove(path);
        Recycle(data);
        return true;
    }

    public void ClearAll()
    {
        foreach (var data in m_SourceAll.Values) Recycle(data);
        m_SourceAll.Clear();
    }

    private void Recycle(ResData data)
    {
        if (m_spare.Count >= SpareLimit) return;
        data.m_ptrObj = null;
        data.m_State = enumResState.enumResState_UnKnow;
        data.m_ptrCallBack = null;
        data.m_userData = 0;
        data.m_nLevel = 0;
        m_spare.Push(data);
    }

    /// <summary>
    /// At a level change: lets go of the objects of the paths nobody asked for during the level
    /// being left, unless kept (protected), so that the engine can free what no live object holds;
    /// what that level asked for, the coming level's preloads among it, stays until the next change.
    /// The paths keep their state: the next request loads the object again at once.
    /// </summary>
    public void ReleaseUnused(Predicate<CResPath> kept)
    {
        foreach (var (path, data) in m_SourceAll)
            if (data.m_nLevel < m_nLevel && !kept(path)) data.m_ptrObj = null;
        m_nLevel++;
    }

    /// <summary>Built-in resources are not grouped; nothing to clear by predicate.</summary>
    public void ClearSpecialCache(Predicate<string> func) { }

    private static readonly (string[] Extensions, Func<string, object?> Load)[] s_kinds =
    {
        (new[] { TemplateLoader.TemplateExtension }, p => Resources.Load<GameObject>(p)),
        (Texture.Extensions, p => Resources.Load<Texture>(p)),
        (AudioClip.Extensions, p => Resources.Load<AudioClip>(p)),
        (new[] { ClipLoader.Extension }, p => Resources.Load<AnimationClip>(p)),
        (ModelAsset.Extensions, p => Resources.Load<ModelAsset>(p)),
        (Resources.TextExtensions, p => Resources.Load<TextAsset>(p)),
    };

    /// <summary>The asset at the path, of whichever kind its file is; none when no file has that path.</summary>
    private static object? LoadBuiltIn(string path)
    {
        if (path.Length == 0) return null;
        foreach (var (extensions, load) in s_kinds)
        {
            // A path written with its extension finds that file whatever extensions are asked for.
            string? file = Resources.FindFile(path, extensions);
            if (file is not null && HasExtension(file, extensions)) return load(path);
        }
        return null;
    }

    private static bool HasExtension(string file, string[] extensions)
    {
        var extension = Path.GetExtension(file.AsSpan());
        foreach (string e in extensions)
            if (extension.Equals(e, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
