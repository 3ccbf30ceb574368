/*
 * Pins down the stock of ready copies in CMiscHelp: InstantiateAhead fills it, CopiesAhead counts
 * it, and Instantiate takes from it before it copies the template anew. The stock is static, so it
 * is emptied before and after each test. Two tests weigh allocated bytes, because a copy taken
 * from the stock is otherwise meant to look just like a fresh one.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>A template's copy made ahead, on the game's message box template.</summary>
public sealed class TemplateCopyAheadTests : IDisposable
{
    private const string Path = "ui/prefab/WndMsgBox";

    private readonly WindowScope m_scope = new();

    public TemplateCopyAheadTests() => CMiscHelp.ForgetCopiesAhead();

    public void Dispose()
    {
        CMiscHelp.ForgetCopiesAhead();
        m_scope.Dispose();
    }

    private static (GameObject copy, long bytes) Weigh()
    {
        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = CMiscHelp.Instantiate(Path)!;
        return (copy, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string[] Texts(GameObject copy) => copy.GetComponentsInChildren<UILabel>(includeInactive: true).Select(l => l.text).ToArray();

    [Fact]
    public void The_next_copy_takes_the_copy_made_ahead_which_is_the_same_window_and_copies_nothing()
    {
        // The first copy also pays for loading the template; made and destroyed here, it keeps
        // that cost out of the weight the taken copy is compared with.
        EngineObject.DestroyImmediate(CMiscHelp.Instantiate(Path));
        var (fresh, copying) = Weigh();

        CMiscHelp.InstantiateAhead(Path);
        // The number asked for is a level to fill up to, not an amount to add, so a second call
        // leaves one copy.
        CMiscHelp.InstantiateAhead(Path);
        Assert.Equal(1, CMiscHelp.CopiesAhead);
        var (taken, taking) = Weigh();

        Assert.Equal(0, CMiscHelp.CopiesAhead);
        Assert.True(taken.activeInHierarchy);
        Assert.Same(SceneManager.ActiveScene, taken.scene);
        Assert.Equal(fresh.name, taken.name);
        Assert.Equal(Texts(fresh), Texts(taken));
        // Taking must cost under a quarter of copying: against 40000 B for a copy, 9999 B passes
        // and 10000 B fails.
        Assert.True(taking * 4 < copying, $"{taking} B taking against {copying} B copying");
        Assert.NotSame(taken, CMiscHelp.Instantiate(Path));
    }

    [Fact]
    public void Several_copies_made_ahead_are_taken_in_turn_each_a_window_of_its_own()
    {
        EngineObject.DestroyImmediate(CMiscHelp.Instantiate(Path));
        var (fresh, copying) = Weigh();

        CMiscHelp.InstantiateAhead(Path, 3);
        // Asking for 2 when 3 are ready adds none and drops none.
        CMiscHelp.InstantiateAhead(Path, 2);
        Assert.Equal(3, CMiscHelp.CopiesAhead);
        var taken = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var (copy, taking) = Weigh();
            Assert.True(taking * 4 < copying, $"{taking} B taking against {copying} B copying");
            Assert.True(copy.activeInHierarchy);
            Assert.Equal(Texts(fresh), Texts(copy));
            taken.Add(copy);
        }

        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(0, CMiscHelp.CopiesAhead);
        // The stock is empty now, so this one is copied anew and must not be a window already
        // handed out.
        var (next, _) = Weigh();
        Assert.DoesNotContain(next, taken);
    }

    [Fact]
    public void Copied_ahead_again_after_its_cache_was_cleared_a_template_keeps_one_copy_ahead()
    {
        CMiscHelp.InstantiateAhead(Path);
        IResourceManager.GetInstance().ClearCache(Path);
        CMiscHelp.InstantiateAhead(Path);

        Assert.Equal(1, CMiscHelp.CopiesAhead);
        Assert.NotNull(CMiscHelp.Instantiate(Path));
        Assert.Equal(0, CMiscHelp.CopiesAhead);
    }
}
