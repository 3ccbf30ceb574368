using KxCore.DanceMode;

namespace Orvane.Client.Tests.Dance.Results;

/// <summary>The dance's revenue detail as its dump lists it: every field in wire order.</summary>
public sealed class RevenueDetailDataTests
{
    [Fact]
    public void TheDumpListsEveryFieldInWireOrderAfterAnEmptyLine()
    {
        var revenue = new RevenueDetailData { ExpBase = 120, GoldPetFlag = 1 };

        string[] lines = revenue.ToString().Split(Environment.NewLine);

        Assert.Equal("", lines[0]);
        Assert.Equal("ExpBase = 120", lines[1]);
        Assert.Equal("ExpAdd = -1", lines[2]);
        Assert.Equal("GoldBase = -1", lines[9]);
        Assert.Equal("GoldPetFlag = 1", lines[16]);
        Assert.Equal(18, lines.Length);
    }
}
