/*
 * Pins down how CMiscHelp turns plain values into what a window shows: shortened numbers, byte
 * sizes, clock and money texts, the day and night step, and colours. The first class calls
 * functions that depend on their arguments alone, apart from the offline text, which needs the
 * text tables. The second class needs a running engine, since it reads properties of scene roles
 * and changes the material of a photo. Its properties and scene objects are shared state and are
 * cleared after each test.
 */
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

/// <summary>Numbers and sizes as the windows show them: thousands, short units and bytes.</summary>
public class DisplayFormatTests
{
    /// <summary>
    /// Shortening starts above twice the unit: 20000 stays whole, while 20001 / 10000 gives 2. The
    /// rest is dropped, not rounded, as 12345.6789 becomes 12,345. With the unit -1 the number is
    /// written in full.
    /// </summary>
    [Theory]
    [InlineData(20000L, 10000, "20,000")]
    [InlineData(20001L, 10000, "2W")]
    [InlineData(123456789L, 10000, "12,345W")]
    [InlineData(123456789L, -1, "123,456,789")]
    [InlineData(-5000L, 10000, "-5,000")]
    public void CacheFormatShortensAboveTwiceTheUnit(long value, int unit, string expected) =>
        Assert.Equal(expected, CMiscHelp.ToCacheFormat(value, unit, "W"));

    /// <summary>
    /// Sizes are cut down to the whole unit: 1048575 is one byte short of a megabyte and shows
    /// 1023KB, and 1572864 is 1.5 megabytes but shows 1MB.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023B")]
    [InlineData(1024, "1KB")]
    [InlineData(1048575, "1023KB")]
    [InlineData(1572864, "1MB")]
    [InlineData(int.MaxValue, "1GB")]
    public void BytesFormatUsesWholeUnits(int bytes, string expected) => Assert.Equal(expected, CMiscHelp.ToBytesFormat(bytes));

    [Fact]
    public void BytesFormatInMegabytesKeepsThreeDecimals() => Assert.Equal("1.500MB", CMiscHelp.ToBytesFormatMB(1572864));

    /// <summary>
    /// The hour part appears only from 3600 seconds on, and it grows past two digits instead of
    /// turning into days.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(360000, "100:00:00")]
    public void TimeFormatIsClockText(int seconds, string expected) => Assert.Equal(expected, CMiscHelp.ToTimeFormat(seconds));

    /// <summary>
    /// The second decimal is rounded, so 3.999 gives 4. Trailing zeros go, no leading zero is added
    /// to .5, and empty or null text counts as 0.
    /// </summary>
    [Theory]
    [InlineData("30", "30")]
    [InlineData(".5", ".5")]
    [InlineData("12.50", "12.5")]
    [InlineData("3.999", "4")]
    [InlineData("", "0")]
    [InlineData(null, "0")]
    public void MoneyFormatCutsToTwoDecimals(string? text, string expected) => Assert.Equal(expected, CMiscHelp.ToMoneyFormat(text));

    /// <summary>
    /// The step passes 0.5 at 07:00 and at 19:00. It is 0 up to 06:29 and 1 by 07:31, and the
    /// evening mirrors this.
    /// </summary>
    [Theory]
    [InlineData(6, 29, 0f)]
    [InlineData(7, 0, 0.5f)]
    [InlineData(7, 31, 1f)]
    [InlineData(18, 29, 1f)]
    [InlineData(19, 0, 0.5f)]
    [InlineData(19, 31, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(12, 0, 1f)]
    public void DayNightStepFollowsTheClock(int hour, int minute, float expected) =>
        Assert.Equal(expected, CMiscHelp.GetDayNightStep(hour, minute), 4);

    /// <summary>
    /// Below 24 hours the hours are shown, then whole days, so 719 / 24 gives 29; at 720 the month
    /// text takes over. Zero hours has a text of its own.
    /// </summary>
    [Theory]
    [InlineData(23, "player_offline_time_hour", 23)]
    [InlineData(24, "player_offline_time_day", 1)]
    [InlineData(719, "player_offline_time_day", 29)]
    [InlineData(720, "player_offline_time_month", 0)]
    [InlineData(0, "player_offline_within_hour", 0)]
    public void OfflineDescriptionPicksTheTextByHours(int hours, string textId, int shown)
    {
        using var sandbox = new UserDataSandbox();
        // The expected text comes from the same table, so the test does not depend on its wording.
        // Format ignores the number where a text has no placeholder.
        string expected = string.Format(CTextHelp.GetInstance().GetText(textId), shown);
        Assert.Equal(expected, CMiscHelp.GetOnlineDesc(false, hours));
    }

    [Fact]
    public void NowTimeIsFourteenDigits() =>
        Assert.Equal("20260102030405", CMiscHelp.GetNowTime(new DateTime(2026, 1, 2, 3, 4, 5)));

    [Fact]
    public void TextColourIsYellowOnlyWhenEnoughIsOwned()
    {
        Assert.Equal(new Orvane.Platform.Engine.Color(1f, 0.92f, 0.016f, 1f), CMiscHelp.GetTextColor(3, 3));
        Assert.NotEqual(CMiscHelp.GetTextColor(3, 3), CMiscHelp.GetTextColor(3, 2));
    }
}

/// <summary>
/// Covers the order in which a role's name colour is chosen, and the grey drawing of an offline
/// player's photo.
/// </summary>
public sealed class NameColourTests : IDisposable
{
    private readonly Orvane.TestKit.EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose()
    {
        KxCore.Net.CPropDictionary.ClearAll();
        KxCore.CRoot.GetInstance().GetSceneService()?.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    [Fact]
    public void SceneObjectNameColourComesFromItsMembershipIdAndSex()
    {
        KxCore.Net.CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "mbship_lv");
        KxCore.Net.CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Sex");
        var scene = KxCore.CRoot.GetInstance().GetSceneService()!;
        scene.LoadMainRole().SetUserId(1001);
        var other = scene.CreateGameObj("", KxCore.Framework.Scene.enumSceneObjType.SCENE_OBJ_ROLE)!;
        other.SetUserId(2002);

        Assert.Equal(Orvane.Platform.Engine.Color.white, CMiscHelp.GetRoleNameColor(null));
        // The same role is asked again after each change. With no sex set it gets the male colour,
        // sex 1 gives the female one, and membership level 1 then overrides the sex.
        Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_MAIN_PLAYER), CMiscHelp.GetRoleNameColor(scene.GetMainRole()));
        Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_MALE_PLAYER), CMiscHelp.GetRoleNameColor(other));
        other.GetNetProperty().SetInt("Sex", 1);
        Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_FEMALE_PLAYER), CMiscHelp.GetRoleNameColor(other));
        other.GetNetProperty().SetInt("mbship_lv", 1);
        Assert.Equal(CMiscHelp.HexColor("C080FF"), CMiscHelp.GetRoleNameColor(other));
    }

    [Fact]
    public void MissingMemberColourFallsBackToTheRoleOrSexColour()
    {
        Assert.Equal(CMiscHelp.HexColor("C080FF"), CMiscHelp.GetRoleNameColor(1, true, 0));
        // HexColor can return null, and two nulls would compare as equal; this check keeps the
        // next one from passing emptily.
        Assert.NotNull(CMiscHelp.HexColor(KxCore.Common.COLOR_MAIN_PLAYER));
        // No colour is found for level 99, so the main role's colour is used. Level 1 above wins
        // over the main role's colour.
        Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_MAIN_PLAYER), CMiscHelp.GetRoleNameColor(99, true, 0));
        Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_FEMALE_PLAYER), CMiscHelp.GetRoleNameColor(0, false, 1));
    }

    [Fact]
    public void OfflinePhotoIsDrawnInGreyAndKeepsItsTexture()
    {
        var host = new Orvane.Platform.Engine.GameObject("photo").AddComponent<Orvane.Platform.UI.UITexture>();
        var picture = Orvane.Platform.Engine.Texture.FromPixels("p", 1, 1, new byte[4]);
        host.mainTexture = picture;
        // The first argument 0 means offline and 1 online. The call exchanges the material's
        // shader, and the picture set on the host must turn up in the new material.
        var colour = CMiscHelp.ProcessOnlineState(0, host, 0, false, 0);
        Assert.Equal(CMiscHelp.OfflinePhotoShader, host.material!.shader.name);
        Assert.Same(picture, host.material.mainTexture);
        Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_GRAY) ?? Orvane.Platform.Engine.Color.gray, colour);
        CMiscHelp.ProcessOnlineState(1, host, 0, false, 0);
        Assert.Equal(CMiscHelp.OnlinePhotoShader, host.material!.shader.name);
    }
}
