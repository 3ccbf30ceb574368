/*
 * Parses INI text into a list of sections and answers lookups by index or name. LoadText builds
 * its own list line by line and swaps it in at the end, so a load replaces the old sections as a
 * whole instead of adding to them. A missing section or key reads as an empty string.
 */
namespace KxCore.Framework;

/// <summary>
/// INI text parsed into ordered sections. Malformed lines are skipped rather than reported:
/// the tables written this way are hand-edited and a stray line must not lose the rest.
/// </summary>
public sealed class CIniFile
{
    public List<CIniSection> sections = [];

    public bool LoadText(string? textVal)
    {
        if (string.IsNullOrEmpty(textVal)) return false;
        var parsed = new List<CIniSection>();
        CIniSection? current = null;
        foreach (string raw in textVal.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            string line = raw.Trim();
            if (line.Length <= 1) continue;
            if (line.Length > 2 && line[0] == '[' && line[^1] == ']')
            {
                string name = line[1..^1];
                current = new CIniSection { strName = name, nHash = CMiscHelp.GetHash(name) };
                parsed.Add(current);
                continue;
            }
            if (line.StartsWith("//", StringComparison.Ordinal) || line[0] == ';' || current == null) continue;
            int eq = line.IndexOf('=');
            // Skips lines with no '=' or no key. Only the first '=' splits, so "k = a=b" gives key
            // "k" and value "a=b".
            if (eq <= 0) continue;
            string key = line[..eq].TrimEnd();
            current.Push(new CIniItem { strKey = key, nHash = CMiscHelp.GetHash(key), strValue = line[(eq + 1)..].TrimStart() });
        }
        // Text without any section header also gets here: it empties the list and returns true.
        sections = parsed;
        return true;
    }

    public int GetSectionCount() => sections.Count;

    public CIniSection? GetSection(int index) => index >= 0 && index < sections.Count ? sections[index] : null;

    public CIniSection? GetSection(string sectionName) => GetSection(sectionName, CMiscHelp.GetHash(sectionName));

    /// <summary>
    /// hashVal must be CMiscHelp.GetHash of the same name, or nothing matches. Of sections sharing
    /// a name, the first wins.
    /// </summary>
    public CIniSection? GetSection(string sectionName, int hashVal) =>
        sections.Find(s => s.nHash == hashVal && s.strName == sectionName);

    public string GetItemValue(string sectionName, string itemKey) => GetSection(sectionName)?.GetItemValue(itemKey) ?? "";
}

/// <summary>One key/value line of an INI section.</summary>
public sealed class CIniItem
{
    public int nHash;
    public string strKey = "";
    public string strValue = "";
}
