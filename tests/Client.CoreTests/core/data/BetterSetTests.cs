/*
 * Walks a CBetterSet with Foreach while the call-back adds, removes or clears, and compares the
 * order of visits with what is expected. Abc supplies the same three elements, which are visited
 * in the order they were added.
 */
using KxCore.Framework;

namespace Orvane.Client.Tests.Core;

/// <summary>The set that may change while it is walked: nothing skipped, nothing repeated.</summary>
public class BetterSetTests
{
    private static CBetterSet<string> Abc()
    {
        var set = new CBetterSet<string>();
        set.Add("A");
        set.Add("B");
        set.Add("C");
        return set;
    }

    /// <summary>
    /// Removing at or before the current element moves the later ones forward, so the walk must
    /// step back with them or it would miss one: dropping A while at B must still reach C. Removing
    /// C while at A takes it out before its turn.
    /// </summary>
    [Theory]
    [InlineData("B", "A", "A B C")]
    [InlineData("A", "A", "A B C")]
    [InlineData("A", "C", "A B")]
    [InlineData("C", "C", "A B C")]
    public void RemovalDuringAPassSkipsNothingAndRepeatsNothing(string on, string remove, string expected)
    {
        var set = Abc();
        var visited = new List<string>();
        set.Foreach(item =>
        {
            visited.Add(item);
            if (item == on) set.Remove(remove);
        });
        Assert.Equal(expected, string.Join(" ", visited));
    }

    /// <summary>
    /// D joins at the end, ahead of the walk, and is reached in the same pass. Adding A again
    /// answers false and brings no second visit.
    /// </summary>
    [Fact]
    public void ElementAddedDuringAPassIsVisitedInIt()
    {
        var set = Abc();
        var visited = new List<string>();
        set.Foreach(item =>
        {
            visited.Add(item);
            if (item == "B") Assert.True(set.Add("D"));
            Assert.False(set.Add("A"));
        });
        Assert.Equal("A B C D", string.Join(" ", visited));
    }

    /// <summary>
    /// The second walk must begin at X; a position left over from the ended pass would miss it.
    /// </summary>
    [Fact]
    public void ClearEndsThePassAndTheNextStartsAtTheBeginning()
    {
        var set = Abc();
        var visited = new List<string>();
        set.Foreach(item => { visited.Add(item); set.Clear(); });
        Assert.Equal("A", string.Join(" ", visited));
        set.Add("X");
        set.Add("Y");
        visited.Clear();
        set.Foreach(visited.Add);
        Assert.Equal("X Y", string.Join(" ", visited));
    }

    /// <summary>
    /// A failed removal must not move the walk position back, or elements would be visited twice.
    /// </summary>
    [Fact]
    public void RemovingAnAbsentElementLeavesThePassUntouched()
    {
        var set = Abc();
        var visited = new List<string>();
        set.Foreach(item => { visited.Add(item); Assert.False(set.Remove("Z")); });
        Assert.Equal("A B C", string.Join(" ", visited));
        Assert.Equal(3, set.GetCount());
    }
}
