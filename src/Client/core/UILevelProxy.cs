using KxCore.Framework;
using Orvane;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// Puts the level's page template into each scene that loads while auto-loading is on: the
/// template's children end up at the top of the scene.
/// </summary>
[RegisteredClass]
public sealed class UILevelProxy : Behaviour
{
    public const string ProxyObjectName = "OrvaneLevelProxy";
    public const string PageType = "scene";
    public const string UIRootName = "UI Root";

    protected override void Awake() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene) => _CallBackLevelLoad();

    /// <summary>The persistent proxy, made once, that turns auto-loading on and fills the current scene now.</summary>
    public static UILevelProxy Install()
    {
        CLevelManager.GetInstance().EnableAutoLoad = true;
        var proxy = PersistentComponent.Install<UILevelProxy>(ProxyObjectName);
        proxy._CallBackLevelLoad();
        return proxy;
    }

    public void _CallBackLevelLoad()
    {
        var levels = CLevelManager.GetInstance();
        if (!levels.EnableAutoLoad) return;
        string name = levels.loadedLevelName;
        KxGameInterface.OnLevelLoadBefore(name);
        GameObject? page = CMiscHelp.Instantiate(KxMiscInterface.GetPagePrefabName(name, PageType));
        if (page is null)
        {
            KxGameInterface.OnLevelLoadEnd(name, false);
            return;
        }
        var children = new List<Transform>(page.transform.childCount);
        for (int i = 0; i < page.transform.childCount; i++) children.Add(page.transform.GetChild(i));
        // A level that brings its own UI root replaces the scene's plain one, so one UI camera pumps the queues.
        if (children.Any(c => c.gameObject.name == UIRootName))
            foreach (var root in SceneManager.ActiveScene.GetRootGameObjects().Where(r => r.name == UIRootName && r != page).ToList()) EngineObject.DestroyImmediate(root);
        foreach (var child in children) child.SetParent(null);
        CLogHelp.GetInstance().LogFile("level loaded: " + name);
        levels.OnPageLoaded(name);
        KxGameInterface.OnLevelLoadEnd(name, true);
    }
}
