/*
 * Pins down the order in which ILogicBase passes updates, resets and painting through its tree,
 * and how IRefBase counts references. Small subclasses override the hooks and write to a shared
 * trace list or a counter, so the order of calls can be compared directly. The tree tests need no
 * engine; only the reference test opens a sandbox, to read the log line.
 */
using KxCore;

namespace Orvane.Client.Tests.Core;

/// <summary>The logic tree: updates, resets and painting, children before their parent.</summary>
public class LogicTreeTests
{
    private sealed class Node(string name, List<string> trace) : ILogicBase
    {
        public int Updates;
        /// <summary>
        /// Starts at -1 so that a 0 proves the reset hook ran and that the node's time was already
        /// cleared when it did.
        /// </summary>
        public float TimeAtReset = -1;
        protected override void OnUpdate() { Updates++; trace.Add("update " + name); }
        protected override void OnReset() { TimeAtReset = Tell(); trace.Add("reset " + name); }
        protected override void OnPaint() => trace.Add("paint " + name);
        protected override void OnPaintEnd() => trace.Add("end " + name);
    }

    [Fact]
    public void UpdatesAccumulateTheNodesOwnTime()
    {
        var node = new Node("n", new List<string>());
        node.Update(0.5f);
        node.Update(0.5f);
        Assert.Equal(1.0f, node.Tell());
        Assert.Equal(0.5f, node.DeltaTime());
        Assert.Equal(2, node.Updates);
        Assert.Null(node.GetFather());
    }

    [Fact]
    public void ChildrenUpdateAndResetBeforeTheirParentAndPaintInside()
    {
        var trace = new List<string>();
        var root = new Node("root", trace);
        var child = new Node("child", trace);
        var grandchild = new Node("grandchild", trace);
        root.AddChild(child);
        child.AddChild(grandchild);
        root.Update(1f);
        root.Reset();
        root.Paint();
        // Updates and resets go from the deepest node upwards. Painting opens at the root and
        // closes in reverse, so each node's end comes after all of its children's.
        Assert.Equal(new[]
        {
            "update grandchild", "update child", "update root",
            "reset grandchild", "reset child", "reset root",
            "paint root", "paint child", "paint grandchild", "end grandchild", "end child", "end root",
        }, trace);
        Assert.Equal(0f, grandchild.TimeAtReset);
        Assert.Equal(0f, root.Tell());
    }

    [Fact]
    public void ChildListHoldsANodeOnceAndCanStartAgain()
    {
        var root = new ILogicBase();
        var a = new ILogicBase();
        root.AddChild(a);
        root.AddChild(a);
        Assert.Single(root.GetChildren());
        // Removing a node that was never added leaves the list as it was.
        root.RemoveChild(new ILogicBase());
        Assert.Single(root.GetChildren());
        root.RemoveChildren();
        Assert.Empty(root.GetChildren());
        root.AddChild(a);
        Assert.Single(root.GetChildren());
    }

    [Fact]
    public void ChildRemovedDuringAPassShiftsTheNextOneOut()
    {
        // The remover at index 0 takes itself out, b slides into index 0, and the pass moves on to
        // index 1, which is now c. So b misses this update.
        var trace = new List<string>();
        var root = new ILogicBase();
        var b = new Node("b", trace);
        var c = new Node("c", trace);
        var remover = new Remover(root);
        root.AddChild(remover);
        root.AddChild(b);
        root.AddChild(c);
        remover.Target = remover;
        root.Update(1f);
        Assert.Equal(new[] { "update c" }, trace);
    }

    private sealed class Remover(ILogicBase parent) : ILogicBase
    {
        public ILogicBase? Target;
        protected override void OnUpdate()
        {
            if (Target is not null) parent.RemoveChild(Target);
        }
    }

    private sealed class Counted : IRefBase
    {
        public int Released;
        protected override void OnRelease() => Released++;
    }

    [Fact]
    public void ReleaseBelowZeroLogsAndSkipsTheHook()
    {
        using var sandbox = new UserDataSandbox();
        var counted = new Counted();
        // The count starts at 0, so this release gives -1, logs, and skips OnRelease. Two AddRefs
        // bring it to 0 and then 1, and the next release reaches exactly 0 and runs the hook once.
        Assert.Equal(-1, counted.Release());
        Assert.Equal(0, counted.Released);
        Assert.Contains("CResIssue.Release Less Then 0!!", Assert.Single(sandbox.TraceLines()));
        Assert.Equal(0, counted.AddRef());
        Assert.Equal(1, counted.AddRef());
        Assert.Equal(0, counted.Release());
        Assert.Equal(1, counted.Released);
    }
}
