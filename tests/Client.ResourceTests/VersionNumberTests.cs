/*
 * Pins down how CVersionIssue treats parts that are absent, negative or not numeric. An absent
 * part is held as -1, which sorts below 0 and is left out of the name. CompareFunc answers -1, 0
 * or 1, and LessThan and Equals are checked against the same expected order so that the three
 * cannot drift apart.
 */
using KxCore.Framework.Version;

namespace Orvane.Client.Tests.Resource;

/// <summary>The hot update's three-part version numbers: order, equality, validity and the name kept for them.</summary>
public sealed class VersionNumberTests
{
    /// <summary>
    /// "1.2" sorts before "1.2.0" because its absent third part is -1. The pairs with 10 would come
    /// out the other way round if the parts were compared as text.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2.3", "1.2.4", -1)]
    [InlineData("1.3.0", "1.2.9", 1)]
    [InlineData("1.2.9", "2.0.0", -1)]
    [InlineData("2.0.0", "10.0.0", -1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.10.0", "1.9.50", 1)]
    public void VersionsCompareAsNumbersPartByPart(string a, string b, int order)
    {
        var x = CVersionIssue.From(a);
        var y = CVersionIssue.From(b);
        Assert.Equal(order, CVersionIssue.CompareFunc(x, y));
        Assert.Equal(-order, CVersionIssue.CompareFunc(y, x));
        Assert.Equal(order < 0, x.LessThan(y));
        Assert.Equal(order == 0, x.Equals(y));
    }

    /// <summary>
    /// A third part of -1 is allowed, since a two-part version such as "4.5" is complete without
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, true)]
    [InlineData(-1, 0, 0, false)]
    [InlineData(0, -1, 0, false)]
    public void AVersionIsValidWithMainAndMidNotNegative(int main, int mid, int sub, bool valid) =>
        Assert.Equal(valid, new CVersionIssue(main, mid, sub).IsValid());

    [Fact]
    public void NoOtherVersionIsNeitherLaterNorEqualNorCopied()
    {
        var v = new CVersionIssue(1, 2, 3);
        Assert.False(v.LessThan(null));
        Assert.False(v.Equals(null));
        // Copying from null leaves the version as it was.
        v.Set(null);
        Assert.Equal("1.2.3", v.GetFullName());
    }

    [Fact]
    public void TheNameFollowsEveryChangeOfTheParts()
    {
        var v = new CVersionIssue(1, 2, 3);
        Assert.Equal("1.2.3", v.ToString());

        v.SetMMS(4, 5, -1);
        Assert.Equal("4.5", v.GetFullName());

        v.Set(new CVersionIssue(7, 8, 9));
        Assert.Equal("7.8.9", v.GetFullName());
        Assert.True(v.Equals(new CVersionIssue(7, 8, 9)));

        // A failed parse does not keep the previous 7.8.9: the parts fall back to -1 and the name
        // becomes empty, the same parts as in a newly made version.
        Assert.False(v.Parse(""));
        Assert.Equal(("", false, -1, -1, -1), (v.GetFullName(), v.IsValid(), v.MainVersion, v.MidVersion, v.SubVersion));
        Assert.Equal((-1, -1, -1), (new CVersionIssue().MainVersion, new CVersionIssue().MidVersion, new CVersionIssue().SubVersion));

        Assert.True(v.Parse("0.0"));
        Assert.Equal(("0.0", true), (v.GetFullName(), v.IsValid()));
    }

    /// <summary>
    /// A negative number is still a number and is returned as it stands; the default 7 is used for
    /// null, empty or non-numeric text.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("x", 7)]
    [InlineData("", 7)]
    [InlineData(null, 7)]
    public void PartsThatAreNoNumberTakeTheDefault(string? text, int expected) => Assert.Equal(expected, CVersionIssue.ParseInt(text, 7));
}
