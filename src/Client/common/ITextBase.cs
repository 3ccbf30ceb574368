using System.Xml;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Base of every configuration table. The table's constructor asks for each of its files with
/// <see cref="PushTask"/>; a file comes from its downloaded text package when the package system is
/// on and the package is loaded, else from the built-in copy, and is reloaded in place when its
/// package arrives. A table replaces its rows only once a new text has been read whole, so a
/// malformed text leaves the rows it had.
/// </summary>
public abstract class ITextBase
{
    protected readonly Dictionary<string, bool> m_listCache = new(StringComparer.Ordinal);

    /// <summary>True without the package system; else once every package this table waits for was looked up.</summary>
    public virtual bool IsReady()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return true;
        bool ready = true;
        // Every state is asked: asking is what starts its load.
        foreach (string path in m_listCache.Keys) ready &= CDependenceReadyManager.GetInstance().IsTextReady(path);
        return ready;
    }

    /// <summary>Empties the table's rows.</summary>
    public abstract void Clear();

    /// <summary>The package text was missing or empty; the rows loaded before stay.</summary>
    public virtual void OnFailed() { }

    /// <summary>The text form: parses with the platform XML reader and hands the root element on; false for an empty or malformed text.</summary>
    public virtual bool OnLoad(string texVal, int userData)
    {
        if (string.IsNullOrEmpty(texVal)) return false;
        try
        {
            var document = CXMLHelper.ParseDocument(texVal, ignoreComments: true);
            var root = document.FirstChild as XmlElement ?? document.SelectSingleNode("root") as XmlElement;
            return OnLoad(root, userData);
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Hands a text to the table's <see cref="OnLoad(string, int)"/>. A table's own reading may fail in
    /// ways of its own; whatever it throws ends that load with one log line, the rows read so far
    /// kept, and the start goes on.
    /// </summary>
    private void LoadText(string text, int userData, string source)
    {
        try
        {
            OnLoad(text, userData);
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError($"[Error] {GetType().Name} {source}: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>The element form, for tables read through the platform XML reader.</summary>
    public virtual bool OnLoad(XmlElement? rootNode, int userData) => false;

    /// <summary>Registers and loads one file of the table; called from the table's constructor.</summary>
    protected void PushTask(string configPath, int userData)
    {
        if (CResourceAdapter.IfUsePkgSystem)
        {
            m_listCache.TryAdd(configPath, false);
            string text = CDependenceReadyManager.GetInstance().GetTextVal(configPath, OnTextReady, userData);
            if (text.Length > 0)
            {
                LoadText(text, userData, configPath);
                return;
            }
        }
        LoadFromLocal(configPath, userData);
    }

    /// <summary>Loads the built-in copy at the table's localised path.</summary>
    public void LoadFromLocal(string configPath, int userData)
    {
        if (ReadBuiltInText(CLocalizationManager.GetLocalizePath(configPath)) is not { } text)
        {
            CLogHelp.GetInstance().LogError("ITextBase Not Exist =>" + configPath);
            return;
        }
        if (text.Length > 0) LoadText(text, userData, configPath);
    }

    /// <summary>
    /// The text of the built-in resource at a localised path, read once: the manager's copy is
    /// dropped straight away, since a table keeps its own rows. None when there is no such text.
    /// </summary>
    public static string? ReadBuiltInText(string localizedPath)
    {
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(localizedPath) is not TextAsset asset) return null;
        string text = asset.text;
        manager.ClearCache(localizedPath);
        return text;
    }

    /// <summary>A package text arrived: it takes the place of the rows loaded before, unless it is missing.</summary>
    public void OnTextReady(string resPath, string? strTextVal, int userData)
    {
        if (string.IsNullOrEmpty(strTextVal))
        {
            CLogHelp.GetInstance().LogError("[Error]: TextBase Not Exist =>" + resPath);
            OnFailed();
            return;
        }
        LoadText(strTextVal, userData, resPath);
    }
}
