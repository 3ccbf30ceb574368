using System.Globalization;

namespace KxCore.Framework.Version;

/// <summary>
/// A three-part version number of the hot update (main.mid.sub, -1 where a part is missing); valid
/// when main and mid are not negative.
/// </summary>
public sealed class CVersionIssue
{
    private string? m_versionChche;

    public CVersionIssue() => Clear();

    public CVersionIssue(int main, int mid, int sub) => SetMMS(main, mid, sub);

    public int MainVersion { get; private set; }
    public int MidVersion { get; private set; }
    public int SubVersion { get; private set; }

    public bool IsValid() => MainVersion >= 0 && MidVersion >= 0;

    /// <summary>False only for an empty text; parts that are no number stay -1.</summary>
    public bool Parse(string? text)
    {
        Clear();
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Trim().Split('.');
        int Part(int i) => i < parts.Length ? ParseInt(parts[i], -1) : -1;
        SetMMS(Part(0), Part(1), Part(2));
        return true;
    }

    public static CVersionIssue From(string? text)
    {
        var version = new CVersionIssue();
        version.Parse(text);
        return version;
    }

    public static int ParseInt(string? text, int defaultVal) =>
        !string.IsNullOrEmpty(text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultVal;

    public string GetFullName() => m_versionChche ??= BuildName();

    private string BuildName()
    {
        if (MainVersion < 0) return "";
        if (MidVersion < 0) return MainVersion.ToString(CultureInfo.InvariantCulture);
        if (SubVersion < 0) return string.Create(CultureInfo.InvariantCulture, $"{MainVersion}.{MidVersion}");
        return string.Create(CultureInfo.InvariantCulture, $"{MainVersion}.{MidVersion}.{SubVersion}");
    }

    public override string ToString() => GetFullName();

    public bool Equals(CVersionIssue? other) =>
        other is not null && MainVersion == other.MainVersion && MidVersion == other.MidVersion && SubVersion == other.SubVersion;

    public bool LessThan(CVersionIssue? other) => other is not null && CompareFunc(this, other) < 0;

    public static int CompareFunc(CVersionIssue a, CVersionIssue b)
    {
        int c = a.MainVersion.CompareTo(b.MainVersion);
        if (c == 0) c = a.MidVersion.CompareTo(b.MidVersion);
        if (c == 0) c = a.SubVersion.CompareTo(b.SubVersion);
        return Math.Sign(c);
    }

    public void Set(CVersionIssue? other)
    {
        if (other is not null) SetMMS(other.MainVersion, other.MidVersion, other.SubVersion);
    }

    public void SetMMS(int main, int mid, int sub)
    {
        MainVersion = main;
        MidVersion = mid;
        SubVersion = sub;
        m_versionChche = null;
    }

    public void Clear() => SetMMS(-1, -1, -1);
}
