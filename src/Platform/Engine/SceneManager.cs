namespace Orvane.Platform.Engine;

/// <summary>
/// Scenes by name: a load destroys every object not marked persistent, lets go of the assets the
/// old level no longer asked for (<see cref="Resources.UnloadUnusedAssets"/>), builds the scene file's
/// objects, resets the level clock and raises <see cref="sceneLoaded"/>. Scene files are
/// "Scenes/&lt;name&gt;" resources in the template format.
/// </summary>
public static class SceneManager
{
    public const string ScenesFolder = "Scenes/";

    private static Scene s_active = new("untitled");
    private static Scene s_persistent = new("DontDestroyOnLoad");
    private static string? s_pendingSync;
    private static PendingAsync? s_pendingAsync;

    // An asynchronous load takes three frames, one step each: read the file, parse it, build it.
    private sealed class PendingAsync(AsyncOperation operation)
    {
        public AsyncOperation Operation { get; } = operation;
        public int Step { get; set; }
        public string? Text { get; set; }
        public TemplateDocument? Document { get; set; }
    }

    public static Scene ActiveScene => s_active;
    internal static Scene PersistentScene => s_persistent;

    public static string activeSceneName => s_active.name;
    public static string? lastLoadedSceneName { get; private set; }

    /// <summary>Raised on the main thread after a scene's objects exist.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Loads at the end of the current frame.</summary>
    public static void LoadScene(string name) => s_pendingSync = name;

    /// <summary>Loads over the next frames: the operation's progress rises until the scene is built.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        s_pendingAsync = new PendingAsync(op);
        return op;
    }

    /// <summary>The roots of the active and the persistent scene into a caller's list (cleared first).</summary>
    internal static void GetAllRoots(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(s_active.GetRootGameObjects());
        into.AddRange(s_persistent.GetRootGameObjects());
    }

    internal static IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in s_active.GetRootGameObjects().ToArray()) yield return r;
        foreach (var r in s_persistent.GetRootGameObjects().ToArray()) yield return r;
    }

    /// <summary>Called by the engine at the end of each frame.</summary>
    internal static void ProcessPending()
    {
        if (s_pendingAsync is { } pending) AdvanceAsync(pending);
        if (s_pendingSync is { } name)
        {
            s_pendingSync = null;
            string path = ScenesFolder + name;
            string? text = Resources.ReadTextFile(path, TemplateLoader.SceneExtension);
            var doc = text is null ? null : TemplateLoader.Parse(text, path);
            if (doc is null) EngineLog.Error($"Scene '{name}' could not be loaded");
            else Activate(name, doc);
        }
    }

    private static void AdvanceAsync(PendingAsync pending)
    {
        var op = pending.Operation;
        string path = ScenesFolder + op.sceneName;
        switch (pending.Step++)
        {
            case 0:
                pending.Text = Resources.ReadTextFile(path, TemplateLoader.SceneExtension);
                op.progress = 0.3f;
                if (pending.Text is null) Fail();
                break;
            case 1:
                pending.Document = TemplateLoader.Parse(pending.Text!, path);
                op.progress = 0.9f;
                if (pending.Document is null) Fail();
                break;
            default:
                s_pendingAsync = null;
                op.Complete(Activate(op.sceneName, pending.Document!));
                break;
        }

        void Fail()
        {
            s_pendingAsync = null;
            EngineLog.Error($"Scene '{op.sceneName}' could not be loaded");
            op.Complete(false);
        }
    }

    private static bool Activate(string name, TemplateDocument doc)
    {
        foreach (var root in s_active.GetRootGameObjects().ToArray()) EngineObject.DestroyImmediate(root);
        Resources.UnloadUnusedAssets();
        s_active = new Scene(name);
        Time.OnLevelLoaded();
        TemplateLoader.BuildInto(doc, s_active);
        lastLoadedSceneName = name;
        var handlers = sceneLoaded;
        if (handlers is not null)
        {
            foreach (Action<Scene> h in handlers.GetInvocationList())
            {
                try { h(s_active); }
                catch (Exception ex) { EngineLog.Error($"sceneLoaded handler failed: {ex}"); }
            }
        }
        return true;
    }

    internal static void Reset()
    {
        s_active = new Scene("untitled");
        s_persistent = new Scene("DontDestroyOnLoad");
        s_pendingSync = null;
        s_pendingAsync = null;
        lastLoadedSceneName = null;
        sceneLoaded = null;
    }
}
