/*
 * Checks the comparison helpers that rank two items by one to six keys. Each SortKeyInfo holds the
 * left value, the right value and whether the order is ascending; the helper walks the keys in
 * turn and returns -1, 0 or 1 from the first unequal pair, ready for List.Sort.
 */
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

/// <summary>The multi-key sort: the first unequal key decides, in its direction; absent keys are skipped.</summary>
public sealed class MultiKeySortTests
{
    /// <summary>
    /// With 5 against 3 descending the left item goes first, giving -1, and the ids are not
    /// consulted. With levels 4 and 4 the ids decide, ascending.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 1, 2, -1)]
    [InlineData(4, 4, 1, 2, -1)]
    [InlineData(4, 4, 2, 1, 1)]
    [InlineData(4, 4, 1, 1, 0)]
    public void FirstUnequalKeyDecidesInItsDirection(int levelL, int levelR, int idL, int idR, int expected) =>
        Assert.Equal(expected, CSortTemplete.SortFunctor2(
            new SortKeyInfo<int>(levelL, levelR, false), new SortKeyInfo<int>(idL, idR, true)));

    [Fact]
    public void AbsentKeysAreSkipped()
    {
        // The null key is passed over, then 7 against 9 descending puts the left item last.
        Assert.Equal(1, CSortTemplete.SortFunctor2(null, new SortKeyInfo<int>(7, 9, false)));
        Assert.Equal(0, CSortTemplete.SortFunctor6<int>(null, null, null, null, null, null));
        Assert.Equal(0, CSortTemplete.SortFunctor<long>(null));
    }

    [Fact]
    public void LaterKeysDecideWhenEarlierOnesAreEqual()
    {
        var equal = new SortKeyInfo<long>(1, 1, true);
        Assert.Equal(-1, CSortTemplete.SortFunctor6(equal, equal, equal, equal, equal, new SortKeyInfo<long>(2, 1, false)));
        Assert.Equal(1, CSortTemplete.SortFunctor3(equal, null, new SortKeyInfo<long>(3, 1, true)));
    }

    [Fact]
    public void NotANumberSortsBelowEveryNumberAndTextsCompare()
    {
        // NaN ranks below even -1e30 and equals itself, which keeps the order consistent for a
        // sort; plain < and > would be false both ways.
        Assert.Equal(-1, CSortTemplete.SortFunctor(new SortKeyInfo<float>(float.NaN, -1e30f, true)));
        Assert.Equal(0, CSortTemplete.SortFunctor(new SortKeyInfo<float>(float.NaN, float.NaN, true)));
        Assert.Equal(-1, CSortTemplete.SortFunctor(new SortKeyInfo<string>("apple", "banana", true)));
        var defaults = new SortKeyInfo<int>();
        Assert.True(defaults.IsAscend);
        Assert.Equal(0, CSortTemplete.SortFunctor(defaults));
    }

    [Fact]
    public void SortsAListByTwoKeys()
    {
        var rows = new List<(int level, int id)> { (3, 2), (5, 9), (3, 1) };
        rows.Sort((a, b) => CSortTemplete.SortFunctor2(
            new SortKeyInfo<int>(a.level, b.level, false), new SortKeyInfo<int>(a.id, b.id, true)));
        Assert.Equal([(5, 9), (3, 1), (3, 2)], rows);
    }
}
