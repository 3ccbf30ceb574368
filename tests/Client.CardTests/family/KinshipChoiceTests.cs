/*
 * Checks the kinship manager's lookups that need no server: the static map from a kind to a sprite
 * name, and the choice of a kind by its position in the ping list. The second test fills that list
 * by hand on the singleton, so the instance is reset before and after a test.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Card;

/// <summary>The kinship manager's plain lookups: the figure of each kind and the kinds open towards a target by position.</summary>
public sealed class KinshipChoiceTests : IDisposable
{
    public KinshipChoiceTests() => CFamilyManager.ResetInstance();

    public void Dispose() => CFamilyManager.ResetInstance();

    /// <summary>
    /// In the 100s and 300s even kinds give the man's figure and odd ones the woman's. The 200s
    /// break that pattern: 203 and 208 give PBMAN, 204 and 207 PBWOMEN.
    /// </summary>
    [Theory]
    [InlineData(100, "ZBMAN")]
    [InlineData(102, "ZBMAN")]
    [InlineData(104, "ZBMAN")]
    [InlineData(101, "ZBWOMAN")]
    [InlineData(103, "ZBWOMAN")]
    [InlineData(105, "ZBWOMAN")]
    [InlineData(203, "PBMAN")]
    [InlineData(204, "PBWOMEN")]
    [InlineData(207, "PBWOMEN")]
    [InlineData(208, "PBMAN")]
    [InlineData(300, "WBMAN")]
    [InlineData(302, "WBMAN")]
    [InlineData(304, "WBMAN")]
    [InlineData(301, "WANWOMEN")]
    [InlineData(303, "WANWOMEN")]
    [InlineData(305, "WANWOMEN")]
    [InlineData(0, "PBMAN")]
    public void EachKindHasItsFigure(int kind, string sprite) =>
        Assert.Equal(sprite, CFamilyManager.getSpriteName((enumFamilyType)kind));

    [Fact]
    public void AKindIsChosenByItsPositionAndAPositionOutsideTheListChoosesNothing()
    {
        var manager = CFamilyManager.GetInstance();
        var ping = manager.GetPingData();
        ping._pingList.Add((enumFamilyType)101);
        ping._pingList.Add((enumFamilyType)204);

        manager.SelectedPingData(1);
        Assert.Equal((enumFamilyType)204, ping._selected);
        // Valid positions are 0 and 1. A bad one leaves the earlier choice of 204 standing,
        // whereas getPingType below answers none for it.
        manager.SelectedPingData(2);
        manager.SelectedPingData(-1);
        Assert.Equal((enumFamilyType)204, ping._selected);

        Assert.Equal((enumFamilyType)101, manager.getPingType(0));
        Assert.Equal(enumFamilyType.enumFamilyType_none, manager.getPingType(2));
        Assert.Equal(enumFamilyType.enumFamilyType_none, manager.getPingType(-1));
    }
}
