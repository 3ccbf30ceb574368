using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// A fresh engine and fresh window managers for one test: the user data sandbox, the harness on a
/// content folder, and (unless asked not to) a UI camera with the frame controllers on it.
/// </summary>
internal sealed class WindowScope : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public WindowScope(string? contentRoot = null, bool withCamera = true)
    {
        Harness = new EngineHarness(contentRoot, typeof(CWndController).Assembly, typeof(WindowScope).Assembly, TestProcess.TestAssembly);
        ResetManagers();
        if (withCamera) Camera = CreateCamera();
        new GameObject("GameController").AddComponent<CGameController>();
    }

    public EngineHarness Harness { get; }
    public GameObject? Camera { get; private set; }
    public string Folder => m_sandbox.Folder;
    public UserDataSandbox Sandbox => m_sandbox;

    public CWndController Windows => CWndController.GetInstance();

    /// <summary>"UI Root/Camera" with the UI camera that registers itself and pumps the queues.</summary>
    public GameObject CreateCamera()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform);
        camera.AddComponent<UICamera>();
        camera.AddComponent<logicRegisterUICamera>();
        Camera = camera;
        return camera;
    }

    public GameObject? Window(enumPersonPage page) => Windows.FindDelayBindWndUI(page);

    private static void ResetManagers()
    {
        CMonoManager.DeleteAll();
        IResourceManager.ResetInstance();
        CWndConfig.ResetInstance();
        CWndController.ResetInstance();
        CMsgBoxControl.ResetInstance();
        CMsgManager.ResetInstance();
        BehaviourConfig.ResetInstance();
        CTextHelp.ResetInstance();
    }

    public void Dispose()
    {
        ResetManagers();
        Harness.Dispose();
        m_sandbox.Dispose();
    }
}

/// <summary>A content folder of its own for one test, deleted afterwards.</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly TempFolder m_folder = new();

    public string Path => m_folder.Path;

    public ContentFolder Write(string relative, string text)
    {
        m_folder.Write(relative, text);
        return this;
    }

    public ContentFolder Copy(string repoRelative, string relative)
    {
        File.Copy(System.IO.Path.Combine(EngineHarness.RepoContent, repoRelative), m_folder.File(relative));
        return this;
    }

    /// <summary>The page table in the current language's folder.</summary>
    public ContentFolder PageTable(params string[] rows) =>
        Write("Localization/CN_SIMPLIFIED/Config/uiPageCfg.xml", "<uiPageCfg>" + string.Concat(rows) + "</uiPageCfg>");

    /// <summary>One page row; fields as (type, name, value).</summary>
    public static string Row(int? id, params (int type, string name, string value)[] fields) =>
        (id is null ? "<page>" : $"<page ID=\"{id}\">")
        + string.Concat(fields.Select(f => $"<field type=\"{f.type}\" name=\"{f.name}\" value=\"{f.value}\" />"))
        + "</page>";

    public static string Page(int id, string name, int wndType, string script = "", string resPath = "ui/t/page") =>
        Row(id, (5, "pageName", name), (5, "resPath", resPath), (5, "scriptName", script), (2, "wndType", wndType.ToString()));

    public void Dispose() => m_folder.Dispose();
}

/// <summary>A window logic object that records its hooks.</summary>
[RegisteredClass]
public sealed class RecordingLogic : IMonoBase
{
    public static readonly List<string> Events = new();

    private string Name => gameObject?.name ?? "-";

    public override void OnPageInit() => Events.Add("init " + Name);

    public override void OnPageShow()
    {
        base.OnPageShow();
        Events.Add("show " + Name);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        Events.Add("hide " + Name);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Events.Add("destroy " + Name);
    }
}
