/*
 * Checks how CDanceScoreRatio turns a key mode, a combo and a number of fashion stars into a score
 * ratio, where 10 is the default. GetCurScoreRatio gives the ratio for a combo, and
 * GetMaxRatioCombo the combo at which the highest ratio open to those stars begins. Some tests
 * read the shipped table; others replace it through Load with XML of their own. The table is a
 * shared instance, so each test runs inside its own DanceScope.
 */
using KxCore.DanceMode;
using KxCore.Logic;

namespace Orvane.Client.Tests.Dance;

/// <summary>The score ratio grows with the combo and is capped by the fashion stars.</summary>
public sealed class ScoreRatioTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static CDanceScoreRatio Ratios => CDanceScoreRatio.GetInstance();

    /// <summary>A table of the test's own, read in place of the shipped one.</summary>
    private CDanceScoreRatio Load(string xml)
    {
        var table = Ratios;
        // Rows already held are dropped first, so that after a failed load no shipped row can
        // answer in place of the defaults.
        table.Clear();
        table.OnLoad(xml, 0);
        return table;
    }

    /// <summary>
    /// Combo and stars both limit the ratio. A combo of 120 gives 20 with 40 stars but 30 with 60,
    /// while 60 stars at a combo of 60 still give 20.
    /// </summary>
    [Theory]
    [InlineData(40, 120, 20)]
    [InlineData(60, 120, 30)]
    [InlineData(60, 60, 20)]
    [InlineData(0, 10, 10)]
    [InlineData(49, 99, 20)]
    public void TheShippedRowCapsTheComboRatioByTheStars(int stars, int combo, int ratio) =>
        Assert.Equal(ratio, Ratios.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_PAOPAO, combo, stars));

    /// <summary>
    /// With 40 stars the top ratio of 20 begins at combo 50; with 60 stars the top ratio of 30
    /// begins at combo 100.
    /// </summary>
    [Theory]
    [InlineData(40, 50)]
    [InlineData(60, 100)]
    public void TheHighestRatioStartsAtItsCombo(int stars, int combo) =>
        Assert.Equal(combo, Ratios.GetMaxRatioCombo(ENUM_KEY_MODE.KEY_MODE_PAOPAO, stars));

    [Fact]
    public void SwingKeysWithoutARowOfTheirOwnUseTheBubbleRowAndClassicalKeysTheDefault()
    {
        Assert.Equal(30, Ratios.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_SWING, 120, 60));
        // The same combo and stars that give the swing keys 30 leave the classical keys at the
        // default 10, and their top-ratio combo is 0.
        Assert.Equal(10, Ratios.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_CLASSICS, 120, 60));
        Assert.Equal(0, Ratios.GetMaxRatioCombo(ENUM_KEY_MODE.KEY_MODE_CLASSICS, 60));
    }

    [Fact]
    public void InAQualifyingMatchTheStarsOfTheHighestUnitCount()
    {
        // With the flag set, 40 stars reach 30 at a combo of 120, where the shipped row otherwise
        // stops them at 20.
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        Assert.Equal(30, Ratios.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 120, 40));
        Assert.Equal(100, Ratios.GetMaxRatioCombo(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 40));
    }

    [Fact]
    public void TheOwnRatioReadsTheMainRolesFashion()
    {
        DanceScope.MainRole(fashion: 60);
        // No stars are passed here. The 60 set on the main role allow the ratio of 30 that a combo
        // of 100 reaches.
        Assert.Equal(30, Ratios.GetSelfScoreRatio(100));
        Assert.Equal(15, Ratios.GetPlayModeBurstScoreRatio());
    }

    [Fact]
    public void UnitsWithoutACommaOrStartingWithOneAreSkippedAndASignedMinimumReadsAsZero()
    {
        // The first two units offer 50 and 40 from combo 0, so either would show in the result if
        // it were read. The third counts as 0 to 20 stars: at combo 5, 0 stars give 25, and 21
        // stars fall outside and get the default 10.
        var table = Load("<t><row value=\"0\">" +
            "<u fashionStart=\",9\" ratio=\"50\" combo=\"0\" />" +
            "<u fashionStart=\"9\" ratio=\"40\" combo=\"0\" />" +
            "<u fashionStart=\"-5,20\" ratio=\"25\" combo=\"5\" /></row></t>");
        Assert.Equal(25, table.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 5, 0));
        Assert.Equal(10, table.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 5, 21));
    }

    [Fact]
    public void ASecondRowForOneKeyModeKeepsTheRowsBeforeItAndIsLogged()
    {
        // Reading stops at the repeated value 2. Swing keeps the 12 of the first row, not 40, and
        // the row after the repeat is lost, so the classical keys get 10 and not 30.
        var table = Load("<t><row value=\"2\"><u fashionStart=\"0,\" ratio=\"12\" combo=\"0\" /></row>" +
            "<row value=\"2\"><u fashionStart=\"0,\" ratio=\"40\" combo=\"0\" /></row>" +
            "<row value=\"1\"><u fashionStart=\"0,\" ratio=\"30\" combo=\"0\" /></row></t>");
        Assert.Equal(12, table.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_SWING, 0, 0));
        Assert.Equal(10, table.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_CLASSICS, 0, 0));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("a second row for key mode 2"));
    }

    /// <summary>
    /// The cases are an XML declaration in front, a row without a value, a star number too large
    /// for an int, and a text that breaks off. The first three offer a ratio of 40 from combo 0, so
    /// an answer of 10 shows that their row was not taken.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><t><row value=\"0\"><u fashionStart=\"0,\" ratio=\"40\" combo=\"0\" /></row></t>")]
    [InlineData("<t><row><u fashionStart=\"0,\" ratio=\"40\" combo=\"0\" /></row></t>")]
    [InlineData("<t><row value=\"0\"><u fashionStart=\"99999999999,\" ratio=\"40\" combo=\"0\" /></row></t>")]
    [InlineData("<t><row value=\"0\">")]
    public void ATableThatCannotBeReadAnswersTheDefaults(string xml)
    {
        var table = Load(xml);
        Assert.Equal(10, table.GetCurScoreRatio(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 100, 0));
        Assert.Equal(0, table.GetMaxRatioCombo(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 0));
    }
}
