/*
 * Checks how CMonoManager creates, finds, updates and deletes logic objects, with CountingLogic
 * recording the passes it receives. Make only creates an object; Registered also enters it in the
 * update and late-update lists, without which it gets no pass. Frame runs OnUpdate and then
 * OnLateUpdate, so a deletion made during the update has to take effect before the late update of
 * the same frame. The manager is reached through static calls, so each test works inside a
 * WindowScope that is disposed afterwards.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI;

/// <summary>A logic object that counts its passes and can delete itself in its own update.</summary>
[RegisteredClass]
public sealed class CountingLogic : IMonoBase
{
    public int Updates, LateUpdates;
    public bool DeleteInUpdate;

    public override void Update()
    {
        // Counted before the deletion, so the pass in which the object deletes itself still shows
        // as 1.
        Updates++;
        if (DeleteInUpdate) CMonoManager.Delete(this);
    }

    public override void LateUpdate() => LateUpdates++;
}

public sealed class MonoManagerTests : IDisposable
{
    private readonly WindowScope m_scope = new(withCamera: false);

    public void Dispose() => m_scope.Dispose();

    private static CountingLogic Make(GameObject? go = null) => (CountingLogic)CMonoManager.Create(nameof(CountingLogic), go)!;

    private static CountingLogic Registered()
    {
        var mono = Make();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, mono);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, mono);
        return mono;
    }

    private static void Frame()
    {
        CMonoManager.OnUpdate();
        CMonoManager.OnLateUpdate();
    }

    [Fact]
    public void IdsGrowByOneAndAreNeverReused()
    {
        var first = Make();
        var second = Make();
        // The deletion comes before the third creation: with ids n and n + 1 handed out, the next
        // must be n + 2 and not the freed n.
        CMonoManager.Delete(first);
        var third = Make();

        Assert.Equal(first.MonoID + 1, second.MonoID);
        Assert.Equal(second.MonoID + 1, third.MonoID);
        Assert.Null(CMonoManager.FindMono(first.MonoID));
        Assert.Same(third, CMonoManager.FindMono(third.MonoID));
        Assert.Equal(nameof(CountingLogic), third.ClassName);
    }

    [Fact]
    public void AnObjectDeletedInItsOwnUpdateGetsNoLateUpdateAndTheOthersRun()
    {
        var doomed = Registered();
        doomed.DeleteInUpdate = true;
        // Registered after the doomed object, so it stands behind it in the lists. If removal
        // during the pass made the loop skip an entry, its count would fall below 2.
        var other = Registered();

        Frame();
        Frame();

        Assert.Equal((1, 0), (doomed.Updates, doomed.LateUpdates));
        Assert.Equal((2, 2), (other.Updates, other.LateUpdates));
    }

    [Fact]
    public void AddFrameWithAnUnknownFrameDoesNothing()
    {
        // Made without being registered, so a single pass would reveal that frame 3 had been
        // mapped to one of the real lists.
        var mono = Make();

        CMonoManager.AddFrame(3, mono);
        Frame();

        Assert.Equal((0, 0), (mono.Updates, mono.LateUpdates));
        Assert.Null(CMonoManager.GetFrame(3));
    }

    [Fact]
    public void HidingStopsTheUpdatesAndShowingResumesThem()
    {
        var mono = Registered();

        mono.OnPageHide();
        Frame();
        mono.OnPageShow();
        Frame();

        // Of the two frames only the one after OnPageShow counts; hiding keeps the registration,
        // so no new AddFrame is needed.
        Assert.Equal((1, 1), (mono.Updates, mono.LateUpdates));
    }

    [Fact]
    public void FindByTransformAndClassNameIsCaseSensitive()
    {
        var go = new GameObject("Wnd");
        var mono = Make(go);

        Assert.Same(mono, CMonoManager.FindMono(go.transform));
        Assert.Same(mono, CMonoManager.FindMono(go.transform, nameof(CountingLogic)));
        // Only the letter case differs from the lookup above, which succeeds for the same
        // transform.
        Assert.Null(CMonoManager.FindMono(go.transform, "countinglogic"));
        Assert.Null(CMonoManager.FindMono(null, nameof(CountingLogic)));
    }

    [Fact]
    public void AnUnknownClassNameCreatesNothing()
    {
        Assert.Null(CMonoManager.Create("NoSuchWindowLogic"));
        Assert.Null(CMonoManager.Create(""));
    }

    [Fact]
    public void DeleteAllLeavesNothingToUpdate()
    {
        var mono = Registered();

        CMonoManager.DeleteAll();
        Frame();

        // The test still holds the object, so its counter can be read after the manager has let it
        // go.
        Assert.Equal(0, mono.Updates);
        Assert.Equal(0, CMonoManager.Count);
        Assert.Equal(0, CMonoManager.GetFrame(EMonoFrame.F_UPDATE)!.GetCount());
    }

    [Fact]
    public void SetActiveShowsAndHidesTheObjectsBoundToTheWindow()
    {
        var go = new GameObject("Wnd");
        var mono = Make(go);

        // One call switches both the GameObject and the logic object bound to it, so the two
        // states stay in step.
        CMonoManager.SetActive(go, false);
        Assert.False(go.activeSelf);
        Assert.False(mono.Active);
        CMonoManager.SetActive(go, true);
        Assert.True(mono.Active);
    }
}
