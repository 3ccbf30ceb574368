/*
 * Checks through weak references which loaded assets outlive a level change. The constructor
 * writes a small content folder and starts an engine on it. Each test loads assets without keeping
 * a strong local, changes level by a scene load and one engine step, and collects garbage before
 * it asks whether a target is gone. The collection has to follow the last level change, because a
 * weak reference still finds its target until both the engine has let go and the collector has
 * run.
 */
using System.Runtime.CompilerServices;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Assets freed at a level change when nothing holds them, and loaded again after.</summary>
public sealed class AssetUnloadTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;

    public AssetUnloadTests()
    {
        m_content.Write("Scenes/level.scene", "<Objects><Object name=\"ground\"/></Objects>");
        foreach (string name in new[] { "dropped", "held", "preloaded" })
            m_content.Write($"text/{name}.txt", name);
        m_content.Write("prefab/box.prefab", "<Objects><Object name=\"Box\" /></Objects>");
        m_engine = new EngineHarness(m_content.Path);
    }

    public void Dispose()
    {
        m_engine.Dispose();
        m_content.Dispose();
    }

    [Fact]
    public void A_level_change_frees_an_asset_nothing_holds_and_keeps_the_held_and_the_just_preloaded()
    {
        var dropped = LoadUnheld("text/dropped");
        var template = LoadUnheld<GameObject>("prefab/box");
        // The strong local is used again after the collection, which keeps this asset alive
        // throughout.
        var held = Resources.LoadText("text/held");
        ChangeLevel();
        // Asked for by the level just left, as a loading screen preloads for the coming level.
        var preloaded = LoadUnheld("text/preloaded");
        // Assets loaded before the first change have now gone through two, the preloaded one
        // through only one, and that difference decides which are freed.
        ChangeLevel();
        Collect();

        Assert.False(dropped.TryGetTarget(out _));
        Assert.False(template.TryGetTarget(out _));
        Assert.Same(held, Resources.LoadText("text/held"));
        Assert.True(preloaded.TryGetTarget(out var preloadedAsset));
        Assert.Same(preloadedAsset, Resources.LoadText("text/preloaded"));
    }

    [Fact]
    public void An_asset_freed_at_a_level_change_loads_again_from_its_file()
    {
        var first = LoadUnheld("text/dropped");
        ChangeLevel();
        ChangeLevel();
        Collect();

        Assert.False(first.TryGetTarget(out _));
        Assert.Equal("dropped", Resources.LoadText("text/dropped")?.text);
    }

    private void ChangeLevel()
    {
        SceneManager.LoadScene("level");
        m_engine.Step();
        Assert.Equal("level", SceneManager.lastLoadedSceneName);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass takes objects that became collectable only once their finalizers had
        // run.
        GC.Collect();
    }

    // Out of line, so that no local of the test keeps the asset alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadUnheld(string path) => LoadUnheld<TextAsset>(path);

    /// <summary>
    /// Throwing on a null result makes a missing file fail here, where it could otherwise pass for
    /// an asset that was freed.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<T> LoadUnheld<T>(string path) where T : class => new(Resources.Load<T>(path) ?? throw new InvalidOperationException(path));
}
