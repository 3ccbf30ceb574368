using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Loading;

/// <summary>
/// The shape every level loader shares: while the loading scene is up it is the level's controller,
/// so each frame it ticks the root (messages, heartbeat, timed events), pumps the package load queue
/// once and runs its own step machine, whose fraction fills the loading screen's bar; its last step
/// loads the target level's scene, which replaces the loading scene and the loader with it.
/// </summary>
[ExecutionOrder(FrameOrder.LevelControllerUpdate)]
public abstract class CLoadingBase : Behaviour
{
    protected AsyncOperation? m_async;
    private CLoadingWatch? m_watch;

    /// <summary>Whether the loader fills the bar with its fraction each frame.</summary>
    protected virtual bool ShowsProgress => true;

    /// <summary>The fraction the step machine answered this frame.</summary>
    public float Fraction { get; private set; }

    /// <summary>The scene-load operation, once started.</summary>
    public AsyncOperation? LoadOperation => m_async;

    protected CLoadingWatch? Watch => m_watch ??= GetComponent<CLoadingWatch>();

    protected override void Awake() => m_async = null;

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        IResourceManager.GetInstance().PopAsyncTask();
        Fraction = OnStep();
        if (!ShowsProgress || Watch is not { } watch) return;
        watch.OnEnableTotalInfo(true);
        watch.OnSetStep(Fraction);
    }

    /// <summary>One frame of the step machine; answers the fraction to show.</summary>
    protected abstract float OnStep();

    /// <summary>Starts the target level's scene load once; a target of none starts nothing.</summary>
    protected void LoadScene()
    {
        if (m_async is not null) return;
        string? target = CRoot.GetInstance().GetLoadingSceneName();
        if (string.IsNullOrEmpty(target)) return;
        m_async = IHelp.DoLoadLevelAsync(target);
    }

    /// <summary>The share of the scene load done; 0 before it started.</summary>
    protected float LoadProgress => m_async?.progress ?? 0f;

    /// <summary>Loads the two fade clips the windows of the next level play.</summary>
    protected static void LoadFadeClips()
    {
        var manager = IResourceManager.GetInstance();
        manager.CreateResource(CMiscHelp.FadeInClipPath, true);
        manager.CreateResource(CMiscHelp.FadeOutClipPath, true);
    }
}
