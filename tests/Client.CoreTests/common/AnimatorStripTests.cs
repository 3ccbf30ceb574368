/*
 * Builds small object trees, by hand or from a prefab in a content folder, and checks which nodes
 * still have an Animator after CMiscHelp has worked on them. The rule goes by position: the top
 * node and nodes with children lose theirs, leaves keep theirs, and a node on a kept layer shields
 * itself and all below it. The last test leaves stripping aside and shows how an Animator drives
 * the Animation on its own object.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Stripping animators from an object tree: which nodes lose theirs and which layers are kept whole.</summary>
public sealed class AnimatorStripTests : IDisposable
{
    private readonly Orvane.Client.Tests.UI.ContentFolder m_content = new Orvane.Client.Tests.UI.ContentFolder()
        .Write("ui/t/dancer.prefab",
            "<Objects><Object name=\"Dancer\"><Animator defaultState=\"idle\" />"
            + "<Object name=\"Body\"><Animator /><Object name=\"Hand\"><Animator /></Object></Object>"
            + "</Object></Objects>");
    private readonly EngineHarness m_harness;
    private readonly UserDataSandbox m_sandbox = new();

    /// <summary>
    /// The harness takes the content folder's path, so the folder comes first. The resource manager
    /// is reset afterwards so that resources cached by an earlier test are not served here.
    /// </summary>
    public AnimatorStripTests()
    {
        m_harness = new EngineHarness(m_content.Path);
        IResourceManager.ResetInstance();
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_harness.Dispose();
        m_content.Dispose();
    }

    private static GameObject Node(string name, Transform? parent, int layer = 0)
    {
        var node = new GameObject(name, parent) { layer = layer };
        node.AddComponent<Animator>();
        return node;
    }

    private static bool HasAnimator(GameObject node) => node.GetComponent<Animator>() is not null;

    [Fact]
    public void ControllersGoFromTheTopAndEveryNodeWithChildrenButLeavesKeepTheirs()
    {
        var top = Node("top", null);
        var branch = Node("branch", top.transform);
        var twig = Node("twig", branch.transform);
        var leafOfTwig = Node("leafOfTwig", twig.transform);
        var leaf = Node("leaf", top.transform);

        CMiscHelp.FixAnimators(top.transform);

        Assert.False(HasAnimator(top));
        Assert.False(HasAnimator(branch));
        Assert.False(HasAnimator(twig));
        Assert.True(HasAnimator(leafOfTwig));
        Assert.True(HasAnimator(leaf));
    }

    [Theory]
    [InlineData(CMiscHelp.UILayer)]
    [InlineData(CMiscHelp.KeepAnimatorLayer)]
    public void KeptLayersLeaveTheirWholeSubtreeAlone(int layer)
    {
        var top = Node("top", null, layer);
        var branch = Node("branch", top.transform);
        Node("leaf", branch.transform);
        // This half puts the kept layer below an ordinary top node: the top is still stripped, but
        // the walk stops at the kept node. The node under it has a child and would lose its
        // Animator without that shield.
        var other = Node("other", null);
        var kept = Node("kept", other.transform, layer);
        var below = Node("below", kept.transform);
        Node("leaf", below.transform);

        CMiscHelp.FixAnimators(top.transform);
        CMiscHelp.FixAnimators(other.transform);

        Assert.True(HasAnimator(top));
        Assert.True(HasAnimator(branch));
        Assert.False(HasAnimator(other));
        Assert.True(HasAnimator(kept));
        Assert.True(HasAnimator(below));
    }

    [Fact]
    public void FixingNothingDoesNothing() => Assert.Null(Record.Exception(() => CMiscHelp.FixAnimators(null)));

    [Fact]
    public void InstantiatedTemplateAndLaterCopiesComeWithoutControllers()
    {
        var copy = CMiscHelp.Instantiate("ui/t/dancer")!;
        Assert.False(HasAnimator(copy));
        // Hand is the only leaf of the prefab, so it alone keeps its Animator.
        Assert.True(HasAnimator(copy.transform.Find("Body/Hand")!.gameObject));
        // The resource handed out after the first instantiation is itself stripped, so copies made
        // from it later start without a controller on the top node.
        var template = (GameObject)IResourceManager.GetInstance().CreateResource("ui/t/dancer")!;
        Assert.False(HasAnimator(template));
        Assert.False(HasAnimator(CMiscHelp.Instantiate(template)!));
    }

    [Fact]
    public void ControllerEntersItsDefaultStateThroughTheObjectsAnimation()
    {
        var node = new GameObject("dancer");
        // The object stays inactive while the states and the default are set, so the Animator
        // first becomes active with its configuration complete.
        node.SetActive(false);
        var animator = node.AddComponent<Animator>();
        animator.states = new[] { new AnimationClip("idle") { length = 1f }, new AnimationClip("spin") { length = 1f } };
        animator.defaultState = "idle";
        node.SetActive(true);

        var player = node.GetComponent<Animation>()!;
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal("idle", animator.currentState);
        Assert.True(animator.Play("spin"));
        Assert.True(player.IsPlaying("spin"));
        // An unknown state is refused and leaves the current one in place.
        Assert.False(animator.Play("jump"));
        Assert.Equal("spin", animator.currentState);
    }
}
