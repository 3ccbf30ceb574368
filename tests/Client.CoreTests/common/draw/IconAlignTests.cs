/*
 * Tests how CIconAlign hands out positions. Registering an icon also records its position as a
 * slot; Rearrange sorts the slots by the align type and gives them, one after another, to the
 * visible icons in registration order. The tests build icons with Icon, hide or destroy some, call
 * Rearrange and read the local positions back.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>Icon rows that close up on their visible icons, in the order they were registered.</summary>
public sealed class IconAlignTests : IDisposable
{
    private readonly EngineHarness m_harness = new();

    public void Dispose() => m_harness.Dispose();

    private static GameObject Icon(string name, float x, float y = 0f)
    {
        var icon = new GameObject(name);
        icon.transform.localPosition = new Vector3(x, y, 0f);
        return icon;
    }

    /// <summary>
    /// Sorted slots are 0, 100, 200 for L2R and 200, 100, 0 for R2L. With B hidden, A takes the
    /// first and C the second, so C lands on 100 both ways and the third slot stays empty.
    /// </summary>
    [Theory]
    [InlineData(enumAlignType.L2R, 0f, 100f)]
    [InlineData(enumAlignType.R2L, 200f, 100f)]
    public void VisibleIconsCloseUpOnTheFirstSlotsAndAHiddenOneKeepsItsPlace(enumAlignType type, float aX, float cX)
    {
        var (a, b, c) = (Icon("A", 0), Icon("B", 100), Icon("C", 200));
        var row = new CIconAlign(type);
        Assert.True(row.AddObject(new[] { a, b, c }));
        b.SetActive(false);
        // 55 is no slot, so it shows that B is not written to. It also shows that slots are fixed
        // at registration: read during Rearrange, they would put C at 55.
        b.transform.localPosition = new Vector3(55, 0, 0);

        row.Rearrange();

        Assert.Equal(aX, a.transform.localPosition.X);
        Assert.Equal(cX, c.transform.localPosition.X);
        Assert.Equal(55f, b.transform.localPosition.X);
    }

    [Fact]
    public void FirstRegisteredVisibleIconTakesTheFirstSlotWhateverItsOwnPosition()
    {
        var (a, b, c) = (Icon("A", 0), Icon("B", 100), Icon("C", 200));
        var row = new CIconAlign(enumAlignType.L2R);
        // Slots arrive as 200, 0, 100 and are sorted, while the icons stay in the order C, A, B
        // and so end at 0, 100, 200.
        row.AddObject(c, c.transform.localPosition);
        row.AddObject(a, a.transform.localPosition);
        row.AddObject(b, b.transform.localPosition);

        row.Rearrange();

        Assert.Equal(new[] { 0f, 100f, 200f }, new[] { c, a, b }.Select(i => i.transform.localPosition.X));
    }

    [Fact]
    public void ColumnFromTopToBottomSortsTheSlotsByHeightAndAHiddenParentHidesItsIcon()
    {
        var panel = new GameObject("panel");
        var (a, b, c) = (Icon("A", 0, -50), Icon("B", 0, 50), Icon("C", 0, 0));
        b.transform.SetParent(panel.transform, false);
        var row = new CIconAlign(enumAlignType.T2B);
        row.AddObject(new[] { a, b, c });
        // B's own active flag stays set; only its parent hides it. The slots run 50, 0, -50, so A
        // and C take the first two and B stays at 50.
        panel.SetActive(false);

        row.Rearrange();

        Assert.Equal(50f, a.transform.localPosition.Y);
        Assert.Equal(0f, c.transform.localPosition.Y);
        Assert.Equal(50f, b.transform.localPosition.Y);
    }

    [Fact]
    public void MissingNodesAreRefusedOrSkipped()
    {
        var row = new CIconAlign(enumAlignType.L2R);
        Assert.False(row.AddObject(null, Vector3.Zero));
        Assert.False(row.AddObject((GameObject?[]?)null));
        Assert.False(row.AddObject(Array.Empty<GameObject?>()));
        // A row with no icons must get through this without throwing.
        row.Rearrange();

        var gone = Icon("gone", 0);
        // The C# reference is still set after this, so a plain null test would not catch it.
        EngineObject.DestroyImmediate(gone);
        Assert.False(row.AddObject(gone, Vector3.Zero));
        var (a, c) = (Icon("A", 300), Icon("C", 100));
        // One usable icon is enough for true. The destroyed icon adds no slot at 0, so the slots
        // are 100 and 300 and A, registered first, moves to 100.
        Assert.True(row.AddObject(new[] { a, null, gone, c }));
        row.Rearrange();
        Assert.Equal(100f, a.transform.localPosition.X);
        Assert.Equal(300f, c.transform.localPosition.X);
    }

    [Fact]
    public void DestroyedIconsGiveUpTheirSlot()
    {
        var (a, b, c) = (Icon("A", 0), Icon("B", 100), Icon("C", 200));
        var row = new CIconAlign(enumAlignType.L2R);
        row.AddObject(new[] { a, b, c });
        // A's slot outlives it: B moves up to 0 and C to 100, leaving 200 empty.
        EngineObject.DestroyImmediate(a);
        row.Rearrange();
        Assert.Equal(0f, b.transform.localPosition.X);
        Assert.Equal(100f, c.transform.localPosition.X);
    }

    /// <summary>
    /// The first point has the smaller X (1 against 5) but the larger Y (9 against 3), so each
    /// expected sign shows which axis is compared and in which direction. Max treats all slots as
    /// equal, while the undefined value 9 still orders them.
    /// </summary>
    [Theory]
    [InlineData(enumAlignType.L2R, -1)]
    [InlineData(enumAlignType.R2L, 1)]
    [InlineData(enumAlignType.T2B, -1)]
    [InlineData(enumAlignType.B2T, 1)]
    [InlineData(enumAlignType.Max, 0)]
    [InlineData((enumAlignType)9, -1)]
    public void SlotComparisonUsesXForRowsAndYForColumns(enumAlignType type, int expected)
    {
        var row = new CIconAlign(type);
        var smallX = new Vector3(1, 9, 0);
        var largeX = new Vector3(5, 3, 0);
        Assert.Equal(expected, row._SortFunctor(smallX, largeX));
        // Swapping the arguments must flip the sign and equal points must give 0, or a sort using
        // this comparison would be unreliable.
        Assert.Equal(expected == 0 ? 0 : -expected, row._SortFunctor(largeX, smallX));
        Assert.Equal(0, row._SortFunctor(smallX, smallX));
    }
}
