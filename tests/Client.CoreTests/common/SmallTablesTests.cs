/*
 * Fills a content folder with small XML tables and checks what the config singletons answer for
 * present, empty, missing and repeated keys. The constructor writes the files first, then starts
 * the engine harness on that folder and calls Reset, so that each singleton is built anew from
 * this content when a test first asks for it. Dispose resets again before it takes down the
 * harness, the content folder and the sandbox. The background tests also build the scene objects
 * by hand, because BGConfig can only show a background on an object that exists.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The small settings tables: values by key with their defaults for missing or empty ones.</summary>
public sealed class SmallTablesTests : IDisposable
{
    private const string Folder = "Localization/CN_SIMPLIFIED/";
    private readonly UserDataSandbox m_sandbox = new();
    private readonly ContentFolder m_content = new();
    private readonly EngineHarness m_harness;

    public SmallTablesTests()
    {
        // The rows are chosen for their edges: an empty value, a word where a number is asked,
        // lists with empty parts, a row with no id, a colour with no factorB and a colour with an
        // empty value.
        m_content
            .Write(Folder + "text/MiscCfg.xml",
                "<MiscCfg><item id=\"empty\" value=\"\" /><item id=\"word\" value=\"many\" /><item id=\"ten\" value=\"10\" />"
                + "<item id=\"list\" value=\",a,,b,\" /><item id=\"commas\" value=\",,\" /><item id=\"ints\" value=\"3000,,2000\" />"
                + "<item id=\"rate\" value=\"0.16\" /><item value=\"no id\" /></MiscCfg>")
            .Write(Folder + "Config/colorMap.xml",
                "<colorMap><item ID=\"Mixed\" factorR=\"1\" factorG=\"2\" /><item ID=\"VIP3\" value=\"AABBCC\" />"
                + "<item ID=\"full\" factorR=\"255\" factorG=\"128\" factorB=\"0\" /><item ID=\"gone\" value=\"\" /></colorMap>")
            .Write(Folder + "text/bgCfg.xml",
                "<bgCfg><item id=\"1\" name=\"a\" imagePath=\"ui/bg/a\" /><item id=\"2\" name=\"b\" imagePath=\"ui/bg/b\" /></bgCfg>")
            .Copy("ui/sample/photo.png", "ui/bg/a.png").Copy("ui/sample/photo.png", "ui/bg/b.png");
        m_harness = new EngineHarness(m_content.Path);
        Reset();
    }

    public void Dispose()
    {
        Reset();
        m_harness.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    private static void Reset()
    {
        // These tables are static, so rows read by one test would still answer in the next if they
        // were not dropped.
        IResourceManager.ResetInstance();
        CMiscConfig.ResetInstance();
        BGConfig.ResetInstance();
        ColorMap.Reset();
        CTextHelp.ResetInstance();
    }

    private static CMiscConfig Misc => CMiscConfig.GetInstance();

    /// <summary>
    /// A value that is there but is no number gives 0 and not the fallback: "word" with fallback 7
    /// gives 0, while "empty" and "missing" give 7.
    /// </summary>
    [Theory]
    [InlineData("empty", 7, 7)]
    [InlineData("word", 7, 0)]
    [InlineData("ten", 7, 10)]
    [InlineData("missing", 7, 7)]
    public void GetIntTakesTheDefaultOnlyForMissingOrEmptyValues(string id, int fallback, int expected) =>
        Assert.Equal(expected, Misc.GetInt(id, fallback));

    [Fact]
    public void GetFloatReadsTheValue() => Assert.Equal(0.16f, Misc.GetFloat("rate", 1f), 3);

    [Fact]
    public void GetGroupValueDropsEmptyParts()
    {
        Assert.Equal(new[] { "a", "b" }, Misc.GetGroupValue("list"));
        // A missing key comes back as its own single part, but a value with nothing between its
        // commas gives null, so a caller has to expect null here.
        Assert.Equal(new[] { "missingKey" }, Misc.GetGroupValue("missingKey"));
        Assert.Null(Misc.GetGroupValue("commas"));
        Assert.Null(Misc.GetGroupValue("empty"));
        // The empty part of "3000,,2000" is dropped and not read as 0. For a missing key the
        // second argument is split the same way, so "4,6" gives 4 and 6.
        Assert.Equal(new[] { 3000, 2000 }, Misc.GetGroupValueInt("ints", ""));
        Assert.Equal(new[] { 4, 6 }, Misc.GetGroupValueInt("missing", "4,6"));
    }

    [Fact]
    public void GetValueOfAMissingKeyIsTheKey()
    {
        Assert.Equal("nope", Misc.GetValue("nope"));
        // An empty value is returned as it stands and the default "x" is not used, unlike GetInt,
        // which falls back on empty values too.
        Assert.Equal("", Misc.GetValue("empty", "x"));
        Assert.False(Misc.Exist("no id"));
    }

    /// <summary>
    /// Decimal factors become two hex digits each: 255, 128, 0 gives FF8000. A factor left out
    /// counts as 0, so Mixed with 1 and 2 gives 010200. A row with an empty value and an empty key
    /// both give the default.
    /// </summary>
    [Theory]
    [InlineData("mixed", "010200")]
    [InlineData("MIXED", "010200")]
    [InlineData("vip3", "AABBCC")]
    [InlineData("Vip3", "AABBCC")]
    [InlineData("full", "FF8000")]
    [InlineData("gone", "dflt")]
    [InlineData("", "dflt")]
    public void ColourKeysIgnoreLetterCase(string key, string expected) => Assert.Equal(expected, ColorMap.GetColorValue(key, "dflt"));

    [Fact]
    public void BackgroundsRememberTheLastTwoAndResetShowsThePreviousOne()
    {
        var special = MakeBackground();
        var backgrounds = BGConfig.GetInstance();
        Assert.True(backgrounds.SetBG("a"));
        Assert.True(backgrounds.SetBG("b"));
        backgrounds.ResetBG();

        Assert.True(backgrounds.IsBG("a"));
        // The history runs from older to newer: after a and b, going back to a leaves b, a.
        Assert.Equal(new[] { "b", "a" }, backgrounds.History);
        Shown.SwitchedOn(special);

        // The name "none" succeeds by hiding the object and is not entered in the history.
        Assert.True(backgrounds.SetBG("none"));
        Assert.False(special.activeSelf);
        Assert.Equal(new[] { "b", "a" }, backgrounds.History);
    }

    [Fact]
    public void VipBackgroundsShowTheirOwnObject()
    {
        var special = MakeBackground();
        BGConfig.GetInstance().SetBG("v13");
        Shown.SwitchedOn(special.transform.Find("VIP13")!.gameObject);
        Assert.False(special.transform.Find("VIP14")!.gameObject.activeSelf);
        // No row is named v13, so its image path is the default one even though its own object is
        // shown.
        Assert.Equal(BGConfig.DefaultImagePath, BGConfig.GetInstance().GetImagePath("v13"));
    }

    [Fact]
    public void ABackgroundFillsTheDesignScreenAndAMissingPictureFails()
    {
        var widget = MakeBackground().GetComponent<UITexture>()!;
        Assert.True(BGConfig.GetInstance().SetBG("a"));
        Assert.NotNull(widget.mainTexture);
        Assert.Equal(new System.Numerics.Vector3(962f, 642f, 1f), widget.transform.localScale);

        // A false result does not mean that the old background is still current: the name v14 has
        // been taken although its picture could not be shown.
        Assert.False(BGConfig.GetInstance().SetBG("v14"));
        Assert.True(BGConfig.GetInstance().IsBG("v14"));
    }

    /// <summary>
    /// The row and the picture of "a" both exist, so the object that MakeBackground would build is
    /// all that is lacking.
    /// </summary>
    [Fact]
    public void WithoutTheBackgroundObjectSetBGFails() => Assert.False(BGConfig.GetInstance().SetBG("a"));

    [Fact]
    public void ATableWithOneNameTwiceStopsThereKeepingTheRowsAboveIt()
    {
        var backgrounds = BGConfig.GetInstance();
        // Reading ends at the second "c": the first keeps "x" and "d" is never reached. The rows
        // loaded earlier are replaced, so "a" falls back to the default path.
        backgrounds.OnTextReady("pkg", "<bgCfg><item name=\"c\" imagePath=\"x\" /><item name=\"c\" imagePath=\"y\" /><item name=\"d\" imagePath=\"z\" /></bgCfg>", 0);
        Assert.Equal("x", backgrounds.GetImagePath("c"));
        Assert.Equal(BGConfig.DefaultImagePath, backgrounds.GetImagePath("d"));
        Assert.Equal(BGConfig.DefaultImagePath, backgrounds.GetImagePath("a"));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("stands twice"));
    }

    [Fact]
    public void CrossServerNamesUseTheServerGroupText()
    {
        var cross = new CCrossConfig();
        cross.AddCrossInfo(77, 123456);
        // The second entry for 77 does not replace the first: the name below still ends in 12,
        // from 123456, and not in 99. No text row exists for the key, so the key itself is shown.
        cross.AddCrossInfo(77, 990000);
        Assert.Equal("cross_server_id_12", cross.GetCrossServerName(123456));
        Assert.Equal("Mia@cross_server_id_12", cross.GetNameWithServerName(77, "Mia"));
        Assert.Equal("Lee", cross.GetNameWithServerName(78, "Lee"));
        Assert.Equal(-1, cross.GetCrossServerID(78));
    }

    private static GameObject MakeBackground()
    {
        var path = BGConfig.BackgroundPath.Split('/');
        Transform? parent = null;
        GameObject current = null!;
        // Each object becomes the parent of the next along BackgroundPath. After the loop both
        // variables stand for the last one, which carries the texture and the two VIP children.
        foreach (string name in path)
        {
            current = new GameObject(name, parent);
            parent = current.transform;
        }
        current.AddComponent<UITexture>();
        new GameObject("VIP13", parent);
        new GameObject("VIP14", parent);
        return current;
    }
}
