using System.Collections;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Package;

/// <summary>
/// Copies the package files the application carries into the package folder, one fetch at a time,
/// and records each as present at its version so that it is loaded from the device instead of
/// downloaded. The scene that carries this component decides when the copy runs.
/// </summary>
[RegisteredClass]
public sealed class CStreamMono : Behaviour
{
    private bool m_bIfDone;
    private bool m_bCanPop;
    private int m_doneCount;
    private List<CStreamFileData>? m_listStreamFiles;

    public int GetTotalCount() => m_listStreamFiles?.Count ?? 0;

    public int GetDoneCount() => m_doneCount;

    public bool IfDone() => m_bIfDone;

    protected override void Awake()
    {
        m_bIfDone = false;
        m_bCanPop = false;
        m_doneCount = 0;
        m_listStreamFiles = null;
    }

    protected override void Start() => StartCoroutine(_FirstGet());

    private IEnumerator _FirstGet()
    {
        var fetch = WebFetch.Get(CStreamFileManager.GetStreamFileCfg());
        while (!fetch.isDone) yield return null;
        if (fetch.error is not null)
        {
            m_bIfDone = true;
            m_bCanPop = false;
            CLogHelp.GetInstance().LogFile("[Error]: Unpress Stream Files Config!!");
            yield break;
        }
        m_listStreamFiles = CStreamFileManager.GetStreamFileList(fetch);
        m_bCanPop = GetTotalCount() > 0;
        m_bIfDone = !m_bCanPop;
    }

    protected override void Update()
    {
        if (m_bIfDone || !m_bCanPop || m_listStreamFiles is not { Count: > 0 } list) return;
        if (m_doneCount < list.Count)
        {
            m_bCanPop = false;
            StartCoroutine(_ResGet(list[m_doneCount]));
        }
        else m_bIfDone = true;
    }

    private IEnumerator _ResGet(CStreamFileData entry)
    {
        bool safe = CVersionDB.IsSafeResPath(entry._filePath);
        var fetch = safe ? WebFetch.Get(CStreamFileManager.GetFileRealPath(entry._filePath)) : null;
        if (fetch is not null)
            while (!fetch.isDone) yield return null;
        if (fetch is { error: null, bytes: { Length: > 0 } bytes })
        {
            // Into the package folder, where the package service looks for the file.
            if (CWriteVar.WriteFile(CPkgResService.PackageFolder + CResPath.Normalize(entry._filePath), bytes, true))
                CVersionDB.GetInstance().ForceSetResInfo(entry._filePath, entry._fileVersion, bytes.Length);
        }
        else
        {
            // Nothing arrived, so nothing is on the device: the record stays as it was.
            CLogHelp.GetInstance().LogFile("[Error]: Unpress Stream Files Faild!!" + entry._filePath);
        }
        m_bCanPop = true;
        m_doneCount++;
    }
}

/// <summary>One file the application package carries, with the version it has.</summary>
public sealed class CStreamFileData
{
    public string _filePath = "";
    public int _fileVersion = 1;
}
