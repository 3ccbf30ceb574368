using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// One state per downloadable text package, handing each text to the table that asked for it, and
/// the readiness the loading screens wait on: every package plus a few other sources.
/// </summary>
public sealed class CDependenceReadyManager
{
    private sealed class ReadySite(Func<bool> isReady) : IReadySite
    {
        public bool IsReady() => isReady();
    }

    private static CDependenceReadyManager? s_instance;

    // The fruit machine waits for the server to say whether it is open; the channel settings
    // for their one fetch while the home loads.
    private readonly List<IReadySite> m_listTaskAll = new()
    {
        new ReadySite(() => KxCore.Logic.logicActivityPic.GetInstance().IsReadySite()),
        KxCore.Logic.CFruitMachineCtrllor.GetInstance(),
        new ReadySite(() => KxCore.Logic.logicChannelSet.GetInstance().IsReady()),
    };
    private readonly List<CTextStateData> m_listTextState = new();

    public static CDependenceReadyManager GetInstance() => s_instance ??= new CDependenceReadyManager();

    /// <summary>Forgets every state (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    internal CTextStateData? FindState(string path)
    {
        string key = (path ?? "").ToLowerInvariant();
        return m_listTextState.Find(s => s.m_path == key);
    }

    /// <summary>Registers the table's handler; the package text when it is already here, else "".</summary>
    public string GetTextVal(string path, OnTextReady callBack, int usrData)
    {
        string key = (path ?? "").ToLowerInvariant();
        var state = FindState(key);
        if (state is null)
        {
            m_listTextState.Add(new CTextStateData { m_path = key, m_CallBack = callBack, m_usrID = usrData });
            return "";
        }
        if (string.IsNullOrEmpty(state.m_textVal))
        {
            state.m_CallBack = callBack;
            state.m_usrID = usrData;
            return "";
        }
        string text = state.m_textVal;
        state.IsReady = true;
        state.m_CallBack = callBack;
        return text;
    }

    public bool IsTextReady(string path) => FindState(path)?.IsReady ?? false;

    public int GetDepCount() => m_listTextState.Count + m_listTaskAll.Count;

    public bool IsDepReady(int index)
    {
        if (index < 0) return false;
        if (index < m_listTextState.Count) return !CResourceAdapter.IfUsePkgSystem || m_listTextState[index].IsReady;
        if (index < GetDepCount()) return m_listTaskAll[index - m_listTextState.Count].IsReady();
        return false;
    }

    /// <summary>Refills the states from the version database, every one not ready; handlers survive.</summary>
    public void ResetAll()
    {
        var listed = CVersionDB.GetInstance().GetAllTextList();
        foreach (var state in m_listTextState) state.IsReady = false;
        if (listed is null) return;
        foreach (string resPath in listed)
        {
            string path = resPath;
            int at = path.IndexOf("/text/", StringComparison.Ordinal);
            if (at > 0) path = path[(at + 1)..];
            if (FindState(path) is null) m_listTextState.Add(new CTextStateData { m_path = path });
        }
    }
}

/// <summary>The state of one downloadable text package, by its lower-case table path.</summary>
public sealed class CTextStateData
{
    public string m_path = "";
    public string? m_textVal;
    public OnTextReady? m_CallBack;
    public int m_usrID;
    private bool m_isReady;

    /// <summary>Reading drives the package's load; setting true drops a kept text.</summary>
    public bool IsReady
    {
        get
        {
            if (m_isReady || m_path.Length == 0) return m_isReady;
            string path = CLocalizationManager.GetLocalizePath(m_path);
            var manager = IResourceManager.GetInstance();
            switch (manager.GetResState(path))
            {
                case enumResState.enumResState_UnKnow:
                    manager.CreateResource(path, true, OnResourceResult, m_usrID);
                    break;
                case enumResState.enumResState_NotExist:
                    m_isReady = true;
                    break;
                case enumResState.enumResState_InMemory:
                    OnResourceResult(path, manager.CreateResource(path), m_usrID);
                    break;
            }
            return m_isReady;
        }
        set
        {
            m_isReady = value;
            if (value) m_textVal = null;
        }
    }

    /// <summary>The package's text reached the client: to the table that asked, or kept until one asks.</summary>
    public void OnResourceResult(string resName, object? obj, int userData)
    {
        m_isReady = true;
        string? text = (obj as TextAsset)?.text;
        if (m_CallBack is not null) m_CallBack(resName, text, userData);
        else m_textVal = text;
        IResourceManager.GetInstance().ClearCache(resName);
    }
}
