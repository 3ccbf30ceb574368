/*
 * Checks the CMiscHelp helpers that place, layer, show, fade and read settings for scene objects,
 * and the KxFix component that keeps one object at another's position. Nodes are built in code
 * through Node, except for the KxFix test that loads a small prefab from the temporary content
 * folder. The engine harness starts before each test, and a test calls Step when it needs a frame
 * to run. ActivationProbe counts enable and disable hooks for the layer test.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Counts the activation hooks a component sees.</summary>
public sealed class ActivationProbe : Behaviour
{
    public int Enables, Disables;

    protected override void OnEnable() => Enables++;
    protected override void OnDisable() => Disables++;

    /// <summary>
    /// Adding the probe to an active object already fires OnEnable, so the counts must be cleared
    /// before the step under test.
    /// </summary>
    public void Reset() => Enables = Disables = 0;
}

public sealed class ObjectPlacementTests : IDisposable
{
    /// <summary>
    /// Target sits at 3,4,5 under a Holder that doubles heights, while Badge is outside Holder.
    /// m_Target refers to the object whose id is t, so the id and the reference must change
    /// together.
    /// </summary>
    private readonly ContentFolder m_content = new ContentFolder()
        .Write("t/fix.prefab",
            "<Objects><Object name=\"Root\"><Object name=\"Holder\" scale=\"1,2,1\"><Object name=\"Target\" id=\"t\" position=\"3,4,5\" /></Object>"
            + "<Object name=\"Badge\"><KxFix m_Target=\"@t\" /></Object></Object></Objects>");

    /// <summary>
    /// The assembly is handed over so that the KxFix element in the prefab can be matched to its
    /// class.
    /// </summary>
    private readonly EngineHarness m_harness;

    public ObjectPlacementTests() => m_harness = new EngineHarness(m_content.Path, typeof(KxFix).Assembly);

    /// <summary>
    /// The harness goes first because it runs on the content folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        m_harness.Dispose();
        m_content.Dispose();
    }

    private static GameObject Node(string name, GameObject? parent = null) => new(name, parent?.transform);

    [Fact]
    public void PairSettersOnNoObjectAreFalseAndTheOtherCoordinatesStay()
    {
        Assert.False(CMiscHelp.SetObjectPosition(null, 1, 2));
        Assert.False(CMiscHelp.AdjustObjectPosition(null, 1, 2));
        // The cast is needed to choose between the overloads for a game object and a transform.
        Assert.False(CMiscHelp.SetObjectPositionX((Transform?)null, 1));

        var obj = Node("icon");
        obj.transform.localPosition = new Vector3(5, 6, 7);
        obj.transform.localScale = new Vector3(4, 5, 6);
        Assert.True(CMiscHelp.SetObjectPosition(obj, 1, 2));
        Assert.True(CMiscHelp.SetObjectScale(obj, 2, 3));
        Assert.Equal(new Vector3(1, 2, 7), obj.transform.localPosition);
        Assert.Equal(new Vector3(2, 3, 6), obj.transform.localScale);
    }

    /// <summary>
    /// x goes 1 + 2 + 10 = 13 and y goes 1 + 3 + 20 = 24. z rises to 5 and is then overwritten with
    /// -1, since SetObjectPositionZ sets where the others add.
    /// </summary>
    [Fact]
    public void OffsetsAddToOneCoordinateOfTheLocalPosition()
    {
        var obj = Node("icon");
        obj.transform.localPosition = new Vector3(1, 1, 1);
        Assert.True(CMiscHelp.SetObjectPositionOffsetX(obj.transform, 2));
        Assert.True(CMiscHelp.SetObjectPositionOffsetY(obj, 3));
        Assert.True(CMiscHelp.AdjustObjectPositionZ(obj, 4));
        Assert.True(CMiscHelp.AdjustObjectPosition(obj, 10, 20));
        Assert.True(CMiscHelp.SetObjectPositionZ(obj.transform, -1));
        Assert.Equal(new Vector3(13, 24, -1), obj.transform.localPosition);
    }

    [Fact]
    public void SetLayerSwitchesAnActiveTreeOffOnceAndLeavesAnInactiveNodeAlone()
    {
        var root = Node("root");
        var child = Node("child", root);
        var hidden = Node("hidden", root);
        hidden.SetActive(false);
        var probes = new[] { root, child, hidden }.Select(n => n.AddComponent<ActivationProbe>()).ToArray();
        foreach (var p in probes) p.Reset();

        CMiscHelp.SetLayer(root, "uiTop");

        Assert.All(new[] { root, child, hidden }, n => Assert.Equal(LayerMask.NameToLayer("uiTop"), n.layer));
        Assert.True(root.activeSelf && child.activeInHierarchy);
        Assert.False(hidden.activeSelf);
        // The tree is switched off and on again as a whole, so root and child each see one disable
        // and one enable, not one pair per node.
        Assert.All(probes[..2], p => Assert.Equal((1, 1), (p.Disables, p.Enables)));
        // The hidden node takes the new layer too, but it was off before and stays off, so no hook
        // runs.
        Assert.Equal((0, 0), (probes[2].Disables, probes[2].Enables));
    }

    /// <summary>
    /// Layers are numbered 0 to 31, so 32 is the first number outside. Both calls must leave layer
    /// 9 untouched.
    /// </summary>
    [Fact]
    public void SetLayerIgnoresUnknownNamesAndNumbersOutsideTheLayers()
    {
        var obj = Node("obj");
        obj.layer = 9;
        CMiscHelp.SetLayer(obj, "no such layer");
        CMiscHelp.SetLayer(obj, 32);
        Assert.Equal(9, obj.layer);
    }

    [Fact]
    public void ActiveFlagsOfAnObjectAComponentsObjectAndDirectChildren()
    {
        var root = Node("root");
        var child = Node("child", root);
        var grandChild = Node("grand", child);
        // The switch reaches the direct children alone: root and the grandchild keep their own
        // flags, although the grandchild is no longer visible under its inactive parent.
        CMiscHelp.SetActiveChildren(root.transform, false);
        Shown.SwitchedOn(root);
        Assert.False(child.activeSelf);
        Shown.SwitchedOn(grandChild);
        CMiscHelp.SetActive(child.transform, true);
        CMiscHelp.SetActive(root, false);
        // A null object is accepted and ignored, so callers need no check of their own.
        CMiscHelp.SetActive((GameObject?)null, true);
        Shown.SwitchedOn(child);
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void FadingGivesSpritesAndTexturesOneAlphaAndLabelsAnotherUnderActiveNodesOnly()
    {
        var root = Node("root");
        var sprite = root.AddComponent<UISprite>();
        var label = Node("name", root).AddComponent<UILabel>();
        // The texture hangs below the label, which shows that the walk goes through a label to the
        // nodes under it.
        var texture = Node("photo", label.gameObject).AddComponent<UITexture>();
        var hiddenNode = Node("hidden", root);
        hiddenNode.SetActive(false);
        var hidden = hiddenNode.AddComponent<UISprite>();

        // The first number is for sprites and textures, the second for labels. The null entry in
        // the array is skipped without stopping the rest.
        CMiscHelp.SetAlphaValueOfAllChild(new[] { null, root }, 0.25f, 0.75f);

        Assert.Equal(0.25f, sprite.alpha);
        Assert.Equal(0.25f, texture.alpha);
        Assert.Equal(0.75f, label.alpha);
        // The inactive node's sprite keeps full alpha, so it will not be faded if it is switched
        // on later.
        Assert.Equal(1f, hidden.alpha);
    }

    /// <summary>
    /// The result is how far the text reaches to the right of its pivot: the full 120 for the left
    /// column, half for the middle, nothing for the right. A value outside the enum also gives 0.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.TopLeft, 120f)]
    [InlineData(UIPivot.Left, 120f)]
    [InlineData(UIPivot.BottomLeft, 120f)]
    [InlineData(UIPivot.Top, 60f)]
    [InlineData(UIPivot.Center, 60f)]
    [InlineData(UIPivot.Bottom, 60f)]
    [InlineData(UIPivot.TopRight, 0f)]
    [InlineData(UIPivot.Right, 0f)]
    [InlineData(UIPivot.BottomRight, 0f)]
    [InlineData((UIPivot)42, 0f)]
    public void BadgeDistanceFollowsThePivotsColumn(UIPivot pivot, float expected) =>
        Assert.Equal(expected, CMiscHelp.GetVIPOffsetByUILabelPivot(120f, pivot));

    /// <summary>A centred name label at x 40 whose drawn width is 120 pixels: ceil(measure × (scale + 0.5)).</summary>
    private static UILabel NameLabel()
    {
        var label = Node("name").AddComponent<UILabel>();
        label.text = "Name";
        label.pivot = UIPivot.Center;
        label.transform.localPosition = new Vector3(40, 0, 0);
        // Solves measure × (scale + 0.5) = 119.5 for the scale, so that the round-up gives 120
        // whatever the font measures. Aiming at 120 exactly could tip over to 121 through float
        // error.
        label.transform.localScale = new Vector3(119.5f / label.DrawSize.X - 0.5f, 24, 1);
        return label;
    }

    [Fact]
    public void BadgeGoesAfterTheRightEndOfACentredName()
    {
        var label = NameLabel();
        var badge = Node("vip");
        badge.transform.localPosition = new Vector3(0, 7, 0);
        CMiscHelp.AdjustVipPosition(label, badge);
        // The centred name reaches 60 to the right of x 40, so the badge lands at 100. Its own y
        // of 7 is kept.
        Assert.Equal(new Vector3(100, 7, 0), badge.transform.localPosition);
        CMiscHelp.AdjustVipPosition(label, badge, 5);
        // With 5 the badge stands 15 past the end of the name, so the argument alone is not the
        // whole distance.
        Assert.Equal(115f, badge.transform.localPosition.X);
    }

    /// <summary>
    /// The name ends at 100 and the badge is 40 wide. Its left edge has to meet that end, so a left
    /// pivot sits at 100, a centred one half a width on at 120 and a right one at 140.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.Center, 120f)]
    [InlineData(UIPivot.Left, 100f)]
    [InlineData(UIPivot.Right, 140f)]
    public void ABadgeSpriteStartsAfterTheName(UIPivot pivot, float expected)
    {
        var label = NameLabel();
        var badge = Node("vip").AddComponent<UISprite>();
        badge.pivot = pivot;
        badge.transform.localScale = new Vector3(40, 20, 1);
        CMiscHelp.AdjustVipPosition(label, badge.gameObject);
        Assert.Equal(expected, badge.transform.localPosition.X);
    }

    /// <summary>
    /// When either the label or the badge is missing nothing moves and nothing is thrown.
    /// </summary>
    [Fact]
    public void BadgeWithoutALabelStaysWhereItIs()
    {
        var badge = Node("vip");
        badge.transform.localPosition = new Vector3(9, 0, 0);
        CMiscHelp.AdjustVipPosition(null, badge, 5);
        CMiscHelp.AdjustVipPosition(NameLabel(), null);
        Assert.Equal(9f, badge.transform.localPosition.X);
    }

    /// <summary>
    /// The input starts with 8 characters and a line width of 100. A missing or negative number
    /// keeps the old value, and fractions are cut off, so 300.9 gives 300. A null setting changes
    /// nothing yet still counts as success.
    /// </summary>
    [Theory]
    [InlineData("20", 8, 100)]
    [InlineData("20,-1", 20, 100)]
    [InlineData("-1,300.9", 8, 300)]
    [InlineData("12.7,250", 12, 250)]
    [InlineData(null, 8, 100)]
    public void InputLimitTakesTwoNumbersAndLeavesNegativeOnesAlone(string? setting, int chars, int lineWidth)
    {
        var input = Node("input").AddComponent<UIInput>();
        input.label = Node("text", input.gameObject).AddComponent<UILabel>();
        input.maxChars = 8;
        input.label.lineWidth = 100;
        Assert.True(CMiscHelp.SetInputLimit(input, setting));
        Assert.Equal((chars, lineWidth), (input.maxChars, input.label.lineWidth));
    }

    [Fact]
    public void InputLimitWithoutAnInputIsFalseAndWithoutALabelSetsOnlyTheCharacters()
    {
        Assert.False(CMiscHelp.SetInputLimit(null, "1,2"));
        var input = Node("input").AddComponent<UIInput>();
        // There is no label to take the 60, so it is ignored and the call still returns true.
        Assert.True(CMiscHelp.SetInputLimit(input, "5,60"));
        Assert.Equal(5, input.maxChars);
    }

    [Fact]
    public void DefaultTextIsSwitchedOnForTheInputALabelBelongsTo()
    {
        var input = Node("input").AddComponent<UIInput>();
        input.showDefaultValueWhenEmpty = false;
        // The label is a child of the input, and the helper has to find the input from it.
        var label = Node("text", input.gameObject).AddComponent<UILabel>();
        CMiscHelp.EnableDefaultValue(label);
        Assert.True(input.showDefaultValueWhenEmpty);
        CMiscHelp.EnableDefaultValue((UILabel?)null);
    }

    /// <summary>
    /// A caret inside the text, as in ab|c, is left alone because it may be typed content. An empty
    /// caret strips nothing.
    /// </summary>
    [Theory]
    [InlineData("abc|", "|", "abc")]
    [InlineData("ab|c", "|", "ab|c")]
    [InlineData("abc_", "_", "abc")]
    [InlineData("abc|", "", "abc|")]
    [InlineData("", "|", "")]
    public void CaretIsStrippedOnlyFromTheEnd(string text, string caret, string expected)
    {
        var label = Node("text").AddComponent<UILabel>();
        label.text = text;
        Assert.Equal(expected, CMiscHelp.RemoveInputCaratChar(label, caret));
    }

    [Fact]
    public void CaretComesFromTheInputOnTheParentObject()
    {
        var input = Node("input").AddComponent<UIInput>();
        var plain = Node("plain");
        var label = Node("text", input.gameObject).AddComponent<UILabel>();
        label.text = "abc|";
        // No caret is passed here; it is read from the UIInput on the label's parent, whose
        // default is the bar.
        Assert.Equal("abc", CMiscHelp.RemoveInputCaratChar(label));
        Assert.Equal("abc", CMiscHelp.RemoveInputCaratChar(input.gameObject, label));
        // This object carries no UIInput, so there is no caret to strip and the text comes back
        // unchanged.
        Assert.Equal("abc|", CMiscHelp.RemoveInputCaratChar(plain, label));
        // Without an object the result is empty even though the label has text, unlike the case
        // above.
        Assert.Equal("", CMiscHelp.RemoveInputCaratChar(null, label));
        Assert.Equal("", CMiscHelp.RemoveInputCaratChar((UILabel?)null));
    }

    /// <summary>
    /// Case is ignored, and a null or unknown word such as middle falls back to Center.
    /// </summary>
    [Theory]
    [InlineData("TopRight", UIAnchorSide.TopRight)]
    [InlineData("tOPrIGHT", UIAnchorSide.TopRight)]
    [InlineData("topleft", UIAnchorSide.TopLeft)]
    [InlineData("TOP", UIAnchorSide.Top)]
    [InlineData("Left", UIAnchorSide.Left)]
    [InlineData("center", UIAnchorSide.Center)]
    [InlineData("Right", UIAnchorSide.Right)]
    [InlineData("BottomLeft", UIAnchorSide.BottomLeft)]
    [InlineData("Bottom", UIAnchorSide.Bottom)]
    [InlineData("bottomRight", UIAnchorSide.BottomRight)]
    [InlineData("middle", UIAnchorSide.Center)]
    [InlineData(null, UIAnchorSide.Center)]
    public void AnchorSideReadsInAnyCase(string? text, UIAnchorSide expected) =>
        Assert.Equal(expected, CMiscHelp.ConvertAnchorSideFromStr(text));

    /// <summary>
    /// Case is ignored here too, but the fallback for null and unknown words is None, meaning no
    /// stretch.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", UIStretchStyle.Horizontal)]
    [InlineData("VERTICAL", UIStretchStyle.Vertical)]
    [InlineData("both", UIStretchStyle.Both)]
    [InlineData("BasedOnHeight", UIStretchStyle.BasedOnHeight)]
    [InlineData("Minimize", UIStretchStyle.Minimize)]
    [InlineData("stretch", UIStretchStyle.None)]
    [InlineData(null, UIStretchStyle.None)]
    public void StretchStyleReadsInAnyCase(string? text, UIStretchStyle expected) =>
        Assert.Equal(expected, CMiscHelp.ConvertStretchStyleFromStr(text));

    [Fact]
    public void StretchTypeIsTheNearestStretchAtOrAboveTheNode()
    {
        var root = Node("root");
        root.AddComponent<UIStretch>().style = UIStretchStyle.Both;
        // The leaf is two levels below the stretch, so the search has to climb past a node that
        // has none.
        var leaf = Node("leaf", Node("mid", root));
        Assert.Equal(UIStretchStyle.Both, CMiscHelp.GetUIStretchType(leaf.transform));
        Assert.Equal(UIStretchStyle.None, CMiscHelp.GetUIStretchType(Node("alone").transform));
        Assert.Equal(UIStretchStyle.None, CMiscHelp.GetUIStretchType(null));
    }

    [Fact]
    public void FixFollowsItsTargetAfterAnimationWithTheParentsHeightScale()
    {
        var root = EngineObject.Instantiate(Resources.Load<GameObject>("t/fix")!);
        var target = root.transform.Find("Holder/Target")!;
        var badge = root.transform.Find("Badge")!;
        m_harness.Step();
        // x and z are copied from the target's local position, and y is multiplied by Holder's
        // height scale: 4 × 2 = 8.
        Assert.Equal(new Vector3(3, 8, 5), badge.localPosition);

        // Moving the target in the copied tree moves the badge, so the reference points at the
        // copy and is read again in the next frame: y becomes 1 × 2 = 2.
        target.localPosition = new Vector3(-1, 1, 0);
        m_harness.Step();
        Assert.Equal(new Vector3(-1, 2, 0), badge.localPosition);
    }

    [Fact]
    public void FixStaysWhereItIsWhenTheTargetHasNoParentOrIsGone()
    {
        var badge = Node("badge");
        badge.transform.localPosition = new Vector3(7, 7, 7);
        var fix = badge.AddComponent<KxFix>();
        // The height scale comes from the target's parent, so a target without one gives no
        // position to follow.
        fix.m_Target = Node("loose").transform;
        m_harness.Step();
        Assert.Equal(new Vector3(7, 7, 7), badge.transform.localPosition);

        var holder = Node("holder");
        fix.m_Target = Node("target", holder).transform;
        // Destroying the holder takes the target with it while m_Target still holds the reference.
        // The following frame must cope with that and leave the badge in place.
        EngineObject.DestroyImmediate(holder);
        m_harness.Step();
        Assert.Equal(new Vector3(7, 7, 7), badge.transform.localPosition);
    }
}
