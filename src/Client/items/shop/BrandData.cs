using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One brand of the brand store: its name, logo and introduction pictures with the page behind each.</summary>
public sealed class BrandData
{
    public string Name = "";
    public string ID = "";
    public string Logo = "";
    /// <summary>Introduction picture file names, first-seen order, without repeats; only ever added to.</summary>
    public readonly List<string> Introduce = new();
    private readonly HashSet<string> m_introduced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> m_DicImage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_DicUrl = new(StringComparer.Ordinal);

    /// <summary>Appends a picture name not introduced yet; false for a repeat.</summary>
    public bool AddIntroduce(string file)
    {
        if (!Introduced().Add(file)) return false;
        Introduce.Add(file);
        return true;
    }

    public void PushImage(string file, Texture picture) => m_DicImage[file] = picture;

    public void PushUrl(string file, string url) => m_DicUrl[file] = url;

    public bool ExistFileImage(string file) => m_DicImage.ContainsKey(file);

    public bool ExistIntroduce(string file) => Introduced().Contains(file);

    /// <summary>The names of <see cref="Introduce"/> as a set, made again when the list was added to directly.</summary>
    private HashSet<string> Introduced()
    {
        if (m_introduced.Count != Introduce.Count)
        {
            m_introduced.Clear();
            m_introduced.UnionWith(Introduce);
        }
        return m_introduced;
    }

    public Texture? GetImageByStrKey(string key) => m_DicImage.GetValueOrDefault(key);

    public string GetURLByStrKey(string key) => m_DicUrl.GetValueOrDefault(key, "");

    /// <summary>Drops the pictures no longer introduced; the logo's picture stays with them.</summary>
    public void ClearALLResidueImage() => DropOutside(m_DicImage, Logo);

    public void ClearALLResidueUrl() => DropOutside(m_DicUrl, null);

    private void DropOutside<T>(Dictionary<string, T> byFile, string? keep)
    {
        foreach (string file in byFile.Keys.Where(f => f != keep && !Introduced().Contains(f)).ToList()) byFile.Remove(file);
    }
}
