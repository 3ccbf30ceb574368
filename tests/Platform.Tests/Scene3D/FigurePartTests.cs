/*
 * Checks which body parts a StandInBody reports as hidden and which part each of its limbs belongs
 * to. MakeBody builds a figure with one child node per part code, the tests then show or hide
 * those nodes or the items under them, and HiddenParts reflects the change without an engine step
 * in between.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>The stand-in body leaves out the limbs whose part node is hidden, as a display model that wears one item asks.</summary>
public sealed class FigurePartTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// The object stays inactive until the figure and its part nodes are in place, so activation
    /// meets the finished tree. Only Figure is added here; the StandInBody comes from it, so it is
    /// fetched after activation.
    /// </summary>
    private static StandInBody MakeBody(params string[] partNodes)
    {
        var go = new GameObject("Role");
        go.SetActive(false);
        go.AddComponent<Figure>();
        foreach (string part in partNodes) new GameObject(part, go.transform);
        go.SetActive(true);
        return go.GetComponent<StandInBody>()!;
    }

    /// <summary>
    /// The node must be one of those passed to MakeBody, or Find gives null and this throws.
    /// </summary>
    private static GameObject Part(StandInBody body, string part) => body.transform.Find(part)!.gameObject;

    [Fact]
    public void A_body_without_part_nodes_or_with_them_all_shown_hides_nothing()
    {
        Assert.Empty(MakeBody().HiddenParts());
        var dressed = MakeBody("02", "05", "07", "13", "15");
        new GameObject("coat", Part(dressed, "07").transform);
        Assert.Empty(dressed.HiddenParts());
    }

    [Fact]
    public void A_hidden_node_and_a_node_whose_items_are_all_hidden_hide_their_part_an_empty_node_does_not()
    {
        var body = MakeBody("02", "05", "07", "13", "15");
        // Part 13 is hidden itself and 05 holds only a hidden item, so both count. Part 07 keeps
        // one shown item beside a hidden one, and 02 and 15 are empty, so those three stay.
        Part(body, "13").SetActive(false);
        new GameObject("face", Part(body, "05").transform).SetActive(false);
        new GameObject("coat", Part(body, "07").transform);
        new GameObject("old coat", Part(body, "07").transform).SetActive(false);

        // The result is sorted first, so the test does not depend on the order HiddenParts gives.
        Assert.Equal(new[] { "05", "13" }, body.HiddenParts().Order());

        Part(body, "13").SetActive(true);
        Part(body, "05").transform.GetChild(0).gameObject.SetActive(true);
        Assert.Empty(body.HiddenParts());
    }

    [Theory]
    [InlineData("Bip01 Pelvis", StandInBody.BottomPart)]
    [InlineData("Bip01 L Calf", StandInBody.BottomPart)]
    [InlineData("Bip01 Spine2", StandInBody.TopPart)]
    [InlineData("Bip01 R UpperArm", StandInBody.TopPart)]
    [InlineData("Bip01 L Forearm", StandInBody.HandsPart)]
    [InlineData("Bip01 Neck", StandInBody.FacePart)]
    [InlineData("Bip01 R Foot", StandInBody.FeetPart)]
    public void Each_limb_stands_for_the_part_that_covers_it(string fromBone, string part)
    {
        var limbs = MakeBody().Limbs();
        Assert.Contains(limbs, l => l.from.name == fromBone && l.part == part);
        // Several limbs may start at one bone, so this also rules out a second one that names a
        // different part.
        Assert.DoesNotContain(limbs, l => l.from.name == fromBone && l.part != part);
    }
}
