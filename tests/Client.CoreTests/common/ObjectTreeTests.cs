/*
 * Builds small object trees in an engine harness and checks what the tree helpers return for them,
 * from searches and path names to click binding and the order of page hooks. Node hangs a new
 * object under an optional parent, so the order of its calls fixes the child order that the search
 * and hook tests rely on. xUnit creates a new instance for each test case, which gives each its
 * own harness until Dispose releases it. HookProbe records calls in a static list that outlives
 * those instances, so the page test clears it before use.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

public sealed class HookProbe : Behaviour
{
    public static readonly List<string> Calls = new();
    public bool Fail;

    public void OnPageInit()
    {
        // The name is recorded before the throw, so a failing hook still appears in the call
        // order.
        Calls.Add(gameObject.name);
        if (Fail) throw new InvalidOperationException("hook failed");
    }
}

/// <summary>The object tree helpers: finding children, binding a page's scripts and cloning templates.</summary>
public class ObjectTreeTests : IDisposable
{
    private readonly EngineHarness m_harness = new();

    public void Dispose() => m_harness.Dispose();

    private static GameObject Node(string name, GameObject? parent = null) => new(name, parent?.transform);

    [Fact]
    public void FirstFromChildrenSearchesEachChildsSubtreeBeforeTheNextChild()
    {
        var root = Node("root");
        var a = Node("a", root);
        var deep = Node("x", Node("mid", a));
        Node("x", root);
        // The x under a/mid lies deeper than root's own child x, yet it wins because the whole
        // subtree of a is searched first.
        Assert.Same(deep.transform, CMiscHelp.FindFirstFromChildren(root.transform, "x", null));
        // The last argument names a transform to pass over, so the search can no longer return the
        // deep match.
        Assert.NotSame(deep.transform, CMiscHelp.FindFirstFromChildren(root.transform, "x", deep.transform));
    }

    [Fact]
    public void FromChildrenNeverAddsTheRootItself()
    {
        var root = Node("x");
        Node("x", Node("a", root));
        Node("x", root);
        var found = new List<Transform>();
        CMiscHelp.FindFromChildren(found, root.transform, "x", null);
        // Three nodes are named x, but matching starts at root's children, which leaves the nested
        // one and the direct one.
        Assert.Equal(2, found.Count);
        Assert.DoesNotContain(root.transform, found);
    }

    [Fact]
    public void PathNamesRelativeToAnAncestor()
    {
        var root = Node("root");
        var a = Node("a", root);
        var b = Node("b", a);
        Assert.Equal("a/b", CMiscHelp.FindTransNameParent(b.transform, root.transform));
        Assert.Equal("b", CMiscHelp.FindTransNameParent(b.transform, a.transform));
        // A node has no path relative to itself, nor relative to its own descendant; both cases
        // give null, not an empty string.
        Assert.Null(CMiscHelp.FindTransNameParent(b.transform, b.transform));
        Assert.Null(CMiscHelp.FindTransNameParent(a.transform, b.transform));
        Assert.Equal("root/a/b", CMiscHelp.GetFullGameObjName(b.transform));
        Assert.Same(root.transform, CGameHelp.GetRootTransform(b.transform));
        // The first argument is the parent, and a node counts as its own parent; b over a is false
        // because a stands above b.
        Assert.True(CMiscHelp.IfParentAndChild(b.transform, b.transform));
        Assert.False(CMiscHelp.IfParentAndChild(b.transform, a.transform));
    }

    [Fact]
    public void BindingTheSameHandlerTwiceCallsItTwicePerClick()
    {
        var root = Node("root");
        var button = Node("btn", Node("panel", root));
        int clicks = 0;
        Action<GameObject> handler = _ => clicks++;
        Assert.Same(button, CMiscHelp.BindBtn(root.transform, "panel/btn", handler));
        CMiscHelp.BindBtn(root.transform, "panel/btn", handler);
        Assert.Null(CMiscHelp.BindBtn(root.transform, "panel/none", handler));
        button.SendMessage("OnClick");
        // Handlers add up instead of replacing each other, so two bindings and one OnClick message
        // make two calls.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void LocalPositionRealStopsBelowTheCamera()
    {
        var camera = Node("cam");
        camera.transform.localPosition = new Vector3(100, 100, 0);
        camera.AddComponent<Camera>();
        var panel = Node("panel", camera);
        panel.transform.localPosition = new Vector3(1, 2, 0);
        var widget = Node("w", panel);
        widget.transform.localPosition = new Vector3(10, 20, 0);
        // Offsets are summed from the widget up to the panel, 10 + 1 and 20 + 2; the 100, 100 of
        // the camera's node is left out.
        Assert.Equal(new Vector3(11, 22, 0), CMiscHelp.GetLocalPositionReal(widget.transform));
        Assert.Equal(Vector3.Zero, CMiscHelp.GetLocalPositionReal(camera.transform));
    }

    [Fact]
    public void ComponentSearchesGoUpAndDown()
    {
        var root = Node("root");
        var child = Node("c", root);
        var probe = child.AddComponent<HookProbe>();
        var leaf = Node("leaf", child);
        Assert.Same(probe, CMiscHelp.GetParentComponent<HookProbe>(leaf.transform));
        Assert.True(CMiscHelp.GetChildComponentRecursively<HookProbe>(root.transform, out var found));
        Assert.Same(probe, found);
        var all = new List<HookProbe>();
        CMiscHelp.GetChildrenComponentRecursively(root.transform, all);
        Assert.Single(all);
    }

    /// <summary>
    /// An empty key picks the entry of a list that holds just one; with a and b there is no single
    /// choice, so the result is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, "", null)]
    [InlineData(new[] { "only" }, "", "only")]
    [InlineData(new[] { "a", "b" }, "b", "b")]
    [InlineData(new[] { "a" }, "z", null)]
    public void SerialLookupByKey(string[] keys, string key, string? expected)
    {
        var serial = Node("page").AddComponent<KxSerial>();
        foreach (string k in keys) serial.dataList.Add(new KxSerialData { KeyName = k, m_target = Node(k) });
        Assert.Equal(expected, serial.GetGameObject(key)?.name);
    }

    [Fact]
    public void SerialKeyRefusesNonLatinText()
    {
        var data = new KxSerialData { KeyName = "ok" };
        // The setter drops a refused key without throwing, and the earlier key stays in place.
        data.KeyName = "名字";
        Assert.Equal("ok", data.KeyName);
    }

    [Fact]
    public void PageInitRunsChildBeforeParentAndSurvivesAFailingHook()
    {
        HookProbe.Calls.Clear();
        var root = Node("parent");
        root.AddComponent<HookProbe>();
        Node("first", root).AddComponent<HookProbe>().Fail = true;
        Node("second", root).AddComponent<HookProbe>();
        CMiscHelp.BindPageVariable(root);
        // Children run in sibling order and the parent last; the exception from first stops
        // neither second nor parent.
        Assert.Equal(new[] { "first", "second", "parent" }, HookProbe.Calls);
    }
}
