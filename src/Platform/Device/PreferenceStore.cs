using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// Key-value preferences kept in one XML file: ints, floats and texts. Reads and writes go to memory;
/// <see cref="Save"/> writes the file (through a temporary file, so a crash never leaves half a file).
/// A file that cannot be read is kept aside as ".bad" and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private readonly object m_lock = new();
    private readonly Dictionary<string, object> m_values = new(StringComparer.Ordinal);

    public PreferenceStore(string file)
    {
        this.file = file;
        Load();
    }

    public string file { get; }

    /// <summary>Changed since the last save.</summary>
    public bool isDirty { get; private set; }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public bool HasKey(string key)
    {
        lock (m_lock) return m_values.ContainsKey(key ?? "");
    }

    public void DeleteKey(string key)
    {
        lock (m_lock)
        {
            if (m_values.Remove(key ?? "")) isDirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (m_lock)
        {
            if (m_values.Count == 0) return;
            m_values.Clear();
            isDirty = true;
        }
    }

    /// <summary>
    /// Writes the file; false (logged) when it cannot be written (a full disk, a read-only folder),
    /// and the values stay in memory with the old file kept. A character XML cannot hold (a control
    /// character, a lone surrogate) is left out of the file, logged.
    /// </summary>
    public bool Save()
    {
        XDocument doc;
        lock (m_lock)
        {
            var root = new XElement("Preferences");
            foreach (var (key, value) in m_values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                var (kind, text) = value switch
                {
                    int i => ("Int", i.ToString(CultureInfo.InvariantCulture)),
                    float f => ("Float", f.ToString("R", CultureInfo.InvariantCulture)),
                    _ => ("Text", (string)value),
                };
                root.Add(new XElement(kind, new XAttribute("key", XmlSafe(key, key)), new XAttribute("value", XmlSafe(text, key))));
            }
            doc = new XDocument(root);
            isDirty = false;
        }
        string? error = null;
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Indent = true, Encoding = new System.Text.UTF8Encoding(false) }))
                doc.Save(writer);
            string folder = AppFolders.Ensure(Path.GetDirectoryName(Path.GetFullPath(file))!);
            if (PlainFile.Replace(file, folder, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), out string why)) return true;
            error = why;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
        }
        lock (m_lock) isDirty = true;
        EngineLog.Error($"Preferences could not be saved to '{file}' ({error}); the old file is kept");
        return false;
    }

    // The text without the characters an XML file cannot hold; a lone surrogate is one of them.
    private static string XmlSafe(string text, string key)
    {
        int bad = 0;
        var sb = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (!char.IsSurrogate(c) && XmlConvert.IsXmlChar(c)) sb.Append(c);
            else bad++;
        }
        if (bad == 0) return text;
        EngineLog.Warning($"Preferences: entry '{new string(key.Where(XmlConvert.IsXmlChar).ToArray())}' held {bad} character(s) XML cannot hold; left out of the file");
        return sb.ToString();
    }

    private void Set(string key, object value)
    {
        if (string.IsNullOrEmpty(key))
        {
            EngineLog.Warning("Preferences: a key must not be empty");
            return;
        }
        lock (m_lock)
        {
            if (m_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            m_values[key] = value;
            isDirty = true;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        lock (m_lock) return m_values.TryGetValue(key ?? "", out var v) && v is T typed ? typed : defaultValue;
    }

    /// <summary>Preferences hold a few hundred short entries.</summary>
    public const long MaxFileBytes = 4L << 20;

    private void Load()
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var outcome = PlainFile.Read(file, folder, MaxFileBytes, file, out byte[]? bytes);
        if (outcome is PlainFileRead.Missing or PlainFileRead.Empty) return;
        try
        {
            if (bytes is null) throw new IOException(outcome is PlainFileRead.Refused ? "it is no plain file within bounds" : "it could not be read");
            using var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            var root = XDocument.Load(reader).Root;
            if (root is null || root.Name.LocalName != "Preferences") throw new XmlException("no Preferences element");
            foreach (var el in root.Elements())
            {
                string? key = (string?)el.Attribute("key");
                string value = (string?)el.Attribute("value") ?? "";
                if (string.IsNullOrEmpty(key)) continue;
                object? parsed = el.Name.LocalName switch
                {
                    "Int" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) => i,
                    "Float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
                    "Text" => value,
                    _ => null,
                };
                // The value stays out of the log: a preference may hold what is nobody else's business.
                if (parsed is null) EngineLog.Warning($"Preferences: entry '{key}' of '{file}' skipped (no {el.Name.LocalName} value)");
                else m_values[key] = parsed;
            }
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            m_values.Clear();
            EngineLog.Error($"Preferences file '{file}' could not be read ({ex.Message}); starting empty");
            PlainFile.SetAside(file, folder, "could not be read");
        }
    }
}
