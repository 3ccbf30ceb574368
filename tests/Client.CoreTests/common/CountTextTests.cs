/*
 * Switches the client's language and checks the sentences built around a number. The language and
 * the text singletons are shared by the whole process, so a test goes through Speak before reading
 * a text, and Dispose puts the main language back and drops the singletons again.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Counts written out as the shipped text tables spell them in each language: plurals, spaces and units.</summary>
public sealed class CountTextTests : IDisposable
{
    private readonly EngineHarness m_harness = new();

    public void Dispose()
    {
        CLocalizationManager.currentLanguage = KxCore.CGameSetting.GetInstance().MainLanguage;
        CTextHelp.ResetInstance();
        CIdolConfig.ResetInstance();
        m_harness.Dispose();
    }

    /// <summary>
    /// Sets the language before dropping the singletons, so that the next GetInstance does not
    /// reuse texts loaded for the previous language.
    /// </summary>
    private static void Speak(string language)
    {
        CLocalizationManager.currentLanguage = language;
        CTextHelp.ResetInstance();
        CIdolConfig.ResetInstance();
    }

    /// <summary>
    /// In English only 1 takes the singular here, and 0 counts as plural; the Chinese form does not
    /// change with the number.
    /// </summary>
    [Theory]
    [InlineData("EN", 1, "1 day")]
    [InlineData("EN", 7, "7 days")]
    [InlineData("EN", 0, "0 days")]
    [InlineData("CN_SIMPLIFIED", 1, "1天")]
    [InlineData("CN_SIMPLIFIED", 30, "30天")]
    public void A_count_of_days_takes_the_language_s_singular_and_plural(string language, int days, string expected)
    {
        Speak(language);
        Assert.Equal(expected, CTextHelp.GetInstance().DaysText(days));
    }

    [Theory]
    [InlineData("EN", 980, "Popularity 980")]
    [InlineData("CN_SIMPLIFIED", 980, "人气980")]
    public void The_idol_s_popularity_line_puts_the_number_where_the_table_says(string language, long value, string expected)
    {
        Speak(language);
        Assert.Equal(expected, uiIdolCell.PopularityText(value));
    }
}
