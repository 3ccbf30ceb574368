using System.Text;
using System.Xml;

namespace KxCore.Framework;

/// <summary>A sequential XML writer (indented UTF-8) and a forward-only keyed reader for small local files.</summary>
public sealed class XmlHelper
{
    private static XmlHelper? s_instance;
    private FileStream? m_writeFile;
    private string? m_writePath;
    private XmlWriter? m_writer;
    private Stream? m_readFile;
    private XmlReader? m_reader;

    public static XmlHelper GetInstance() => s_instance ??= new XmlHelper();

    /// <summary>
    /// Starts writing the file anew and writes the declaration; false when it can't be opened. The
    /// text goes to a temporary file that takes the file's place at <see cref="CloseWrite"/>, so the
    /// old file stays whole until the new one is.
    /// </summary>
    public bool Create(string _path)
    {
        CloseWrite();
        try
        {
            m_writeFile = new FileStream(_path + CWriteVar.TempSuffix, FileMode.Create, FileAccess.Write, FileShare.Read);
            m_writePath = _path;
            m_writer = XmlWriter.Create(m_writeFile, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true });
            m_writer.WriteStartDocument();
            return true;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError($"[Error] XmlHelper.Create {_path}: {ex.Message}");
            CloseWrite();
            return false;
        }
    }

    public void CreateRoot(string _name) => Write(w => w.WriteStartElement(_name));
    public void EndRoot() => Write(w => w.WriteEndElement());
    public void CreateAttribute(string _name, string _context) => Write(w => w.WriteAttributeString(_name, _context));

    public void CloseWrite()
    {
        Write(w => w.WriteEndDocument());
        string? path = m_writePath;
        bool written = m_writer is not null && CIOVar.Guard(() =>
        {
            m_writer.Dispose();
            m_writeFile!.Flush(flushToDisk: true);
        }, "write " + path);
        m_writer?.Dispose();
        m_writeFile?.Dispose();
        m_writer = null;
        m_writeFile = null;
        m_writePath = null;
        if (path is null) return;
        string temp = path + CWriteVar.TempSuffix;
        if (written && CIOVar.Guard(() => File.Move(temp, path, overwrite: true), "replace " + path)) return;
        CIOVar.Guard(() => File.Delete(temp), "remove " + temp);
    }

    private void Write(Action<XmlWriter> step)
    {
        if (m_writer is null) return;
        try
        {
            step(m_writer);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or XmlException)
        {
            CLogHelp.GetInstance().LogError("[Error] XmlHelper: " + ex.Message);
        }
    }

    public bool Open(string _path)
    {
        try
        {
            return Open(new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError($"[Error] XmlHelper.Open {_path}: {ex.Message}");
            return false;
        }
    }

    public bool Open(Stream _stream)
    {
        CloseRead();
        m_readFile = _stream;
        m_reader = XmlReader.Create(_stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return true;
    }

    public List<string> Read(string[] _keys) => Read(new List<string>(_keys));

    /// <summary>
    /// For each key in turn, moves forward to the next element whose first attribute's value equals it;
    /// then answers the values of that element's other attributes. Empty when the document ends first.
    /// The list given is used up.
    /// </summary>
    public List<string> Read(List<string> _keyList)
    {
        var values = new List<string>();
        if (m_reader is null || _keyList.Count == 0) return values;
        try
        {
            while (_keyList.Count > 0)
            {
                if (!m_reader.Read()) return values;
                if (m_reader.NodeType != XmlNodeType.Element || !m_reader.MoveToFirstAttribute()) continue;
                bool match = m_reader.Value == _keyList[0];
                if (match) _keyList.RemoveAt(0);
                if (_keyList.Count > 0 || !match)
                {
                    m_reader.MoveToElement();
                    continue;
                }
                while (m_reader.MoveToNextAttribute()) values.Add(m_reader.Value);
                m_reader.MoveToElement();
            }
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            CLogHelp.GetInstance().LogError("[Error] XmlHelper.Read: " + ex.Message);
            values.Clear();
        }
        return values;
    }

    public void CloseRead()
    {
        m_reader?.Dispose();
        m_readFile?.Dispose();
        m_reader = null;
        m_readFile = null;
    }
}
