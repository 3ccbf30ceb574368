/*
 * Checks the channel table, with its switches and language list, and what uiLanguageSelect does
 * when a language is picked. Each test writes its own table into a temporary content folder and
 * then starts an engine, a login rig or a window scope on that folder; the file has to be there
 * before the table is first read. The pick tests call OnClkLanItem with an object whose name
 * carries the language index, then look at the plugin calls, the messages at the test server and
 * the next level.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static KxCore.Logic.enumPersonPage;

namespace Orvane.Client.Tests.Login;

/// <summary>The channel table and the language window.</summary>
public sealed class LanguageAndChannelTests : IDisposable
{
    private const string ChannelFile = "Localization/CN_SIMPLIFIED/Config/channelCfg.txt";
    /// <summary>
    /// Holds a repeated key, a language without a description and a comment line, one case each for
    /// the table reader.
    /// </summary>
    private const string Sample = "[root]\nGyroscope=0\nDisableMember=1\nDisableMember=2\n[language]\nEN=English\nHW=\n; c\n";

    private readonly ContentFolder m_content = new ContentFolder().Copy("Config/netFrame.txt", "Config/netFrame.txt");

    /// <summary>
    /// xUnit builds a new instance for each test, so settings left by an earlier one are dropped
    /// before an engine starts.
    /// </summary>
    public LanguageAndChannelTests()
    {
        // The test's content has no settings table: its main language is the code's default, whose folder holds the channel table.
        CGameSetting.ResetInstance();
    }

    public void Dispose()
    {
        m_content.Dispose();
    }

    private static CChannelManager Channel => CChannelManager.GetInstance();

    [Fact]
    public void TheTableGivesTheSwitchesWithTheLaterValueAndTheLanguagesInOrder()
    {
        m_content.Write(ChannelFile, Sample);
        using var engine = new EngineHarness(m_content.Path);

        Assert.False(Channel.GetChannelBoolean("Gyroscope", true));
        Assert.Equal("2", Channel.GetChannelVal("DisableMember"));
        // A key the table lacks reads as an empty string, not null.
        Assert.Equal("", Channel.GetChannelVal("ManagerQuestionText"));
        // The line starting with a semicolon does not count as a language.
        Assert.Equal(2, Channel.GetLanguageCount());
        Assert.True(Channel.EnableMultiLanguage());
        Assert.Equal(("EN", "English"), (Channel.GetLanguageInfo(0)!.Language, Channel.GetLanguageInfo(0)!.Description));
        // An empty description is replaced by the language code.
        Assert.Equal(("HW", "HW"), (Channel.GetLanguageInfo(1)!.Language, Channel.GetLanguageInfo(1)!.Description));
        Assert.Null(Channel.GetLanguageInfo(2));
        Assert.Null(Channel.GetLanguageInfo(-1));
    }

    [Theory]
    [InlineData("[root]\nGyroscope=\n", true)]
    [InlineData("[root]\nGyroscope=abc\n", false)]
    [InlineData("Gyroscope=0\n[root]\n", true)]
    [InlineData("[Root]\nGyroscope=0\n", true)]
    public void AnEmptyValueOrAnItemOutsideTheRootSectionKeepsTheDefault(string text, bool expected)
    {
        m_content.Write(ChannelFile, text);
        using var engine = new EngineHarness(m_content.Path);

        Assert.Equal(expected, Channel.GetChannelBoolean("Gyroscope", true));
    }

    [Fact]
    public void WithoutTheFileTheTableIsEmptyAndOneLanguageIsNotMany()
    {
        using (new EngineHarness(m_content.Path))
        {
            Assert.Equal(0, Channel.GetLanguageCount());
            Assert.True(Channel.GetChannelBoolean("Gyroscope", true));
        }
        // The manager keeps the table it has read, so it must be dropped before the new file can
        // take effect.
        CChannelManager.ResetInstance();
        m_content.Write(ChannelFile, "[language]\nEN=English\n");
        using (new EngineHarness(m_content.Path)) Assert.False(Channel.EnableMultiLanguage());
    }

    [Fact]
    public void PickingAnotherLanguageTellsThePluginAndTheServerAndTheCurrentOneDoesNothing()
    {
        m_content.Write(ChannelFile, Sample);
        using var rig = new LoginRig(CLevelManager.Level_Login, m_content.Path);
        rig.Link();
        CLocalizationManager.currentLanguage = "EN";
        var page = new uiLanguageSelect();

        // Item 0 is EN, the current language, so this pick must cause no call.
        page.OnClkLanItem(new GameObject("lanItem0"));
        Assert.DoesNotContain(rig.Bridge.Calls, c => c.StartsWith("set ChangeLanguage", StringComparison.Ordinal));

        page.OnClkLanItem(new GameObject("lanItem1"));

        Assert.Equal("HW", CLocalizationManager.currentLanguage);
        Assert.Contains("set ChangeLanguage HW", rig.Bridge.Calls);
        Assert.Equal(new object[] { "HW" }, rig.Server.ExpectCustom(WireIds.Settings.CLIENT_CUSTOMMSG_LANGUAGE));
        // One message was taken above. None may follow, which also proves that the first pick sent
        // nothing.
        Assert.True(rig.Server.NoCustom(WireIds.Settings.CLIENT_CUSTOMMSG_LANGUAGE, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void SwitchingAtHomeReloadsTheHomeThroughTheLoadingScreen()
    {
        m_content.Write(ChannelFile, Sample);
        using var rig = new LoginRig(CLevelManager.Level_Personal, m_content.Path);
        rig.Link();
        CLocalizationManager.currentLanguage = "HW";
        // Set as if the server had already answered, so that the false read after the switch shows
        // that the switch cleared it.
        CRechargeConfig.s_serverRespond = true;
        cbPackage.s_ifQuestServerAlready = true;
        CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        var equips = CAvatarEquipManager.GetInstance();
        // Called for the entry of player 77 that it leaves behind, which FindAvatarInfo must no
        // longer find after the switch.
        equips.GetAvatarInfo(77L);

        new uiLanguageSelect().OnClkLanItem(new GameObject("lanItem0"));

        // The reload takes two stages: the next level is the loading screen, and that screen is
        // told to load the home.
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Null(CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetGameObj());
        Assert.False(CRechargeConfig.s_serverRespond);
        // The package is asked for again, and other players' worn items are forgotten.
        Assert.Empty(rig.Server.ExpectCustom((int)CustomClient.CustomClient_REQUEST_ITEM_EQUIP_DATA));
        Assert.Null(equips.FindAvatarInfo(77L));
    }

    [Theory]
    [InlineData("lanItem7", 7)]
    [InlineData("lanItemX", -1)]
    [InlineData("lan", -1)]
    public void AnItemsIndexIsReadFromItsName(string name, int index) =>
        Assert.Equal(index, uiLanguageSelect.IndexOf(new GameObject(name)));

    [Fact]
    public void TheWindowListsTheLanguagesHighlightsTheCurrentOneAndGrowsPastThree()
    {
        // Five languages are two more than the window holds at its normal size, and B has no
        // description.
        m_content.Write(ChannelFile, "[language]\nA=Alpha\nB=\nCN_SIMPLIFIED=Chinese\nD=Delta\nE=Echo\n")
            .Copy("ui/prefab/WndLanguageSelect.prefab", "ui/prefab/WndLanguageSelect.prefab")
            .Copy("ui/login/login.atlas", "ui/login/login.atlas")
            .Copy("ui/login/login.png", "ui/login/login.png")
            .PageTable(ContentFolder.Page(160, "WndLanguageSelect", 2, "uiLanguageSelect", "ui/prefab/WndLanguageSelect"));
        using var scope = new WindowScope(m_content.Path);
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";

        scope.Windows.ShowUI(PersonPage_LanguageSelect);
        scope.Harness.Step();

        var root = scope.Window(PersonPage_LanguageSelect)!.transform;
        // Each language past three adds 80 to the height: (5 - 3) * 80 = 160, on top of 300.
        Assert.Equal(300 + 160, root.Find("uiMin/bg0")!.localScale.Y);
        // The list stays centred, so the first item moves up by half the growth, from 80 to 160.
        Assert.Equal(80 + 80, root.Find("uiMin/lanItem0")!.localPosition.Y);
        // Items lie 80 apart, which puts the fifth at 160 - 320 = -160, mirroring the first.
        Assert.Equal(160 - 4 * 80, root.Find("uiMin/lanItem4")!.localPosition.Y);
        Assert.Equal("B", root.Find("uiMin/lanItem1/Text")!.gameObject.GetComponent<UILabel>()!.text);
        // The current language has index 2 and is tinted yellow; its neighbour stays white.
        Assert.Equal(new Color(1f, 1f, 0f, 1f), root.Find("uiMin/lanItem2/ItemBG")!.gameObject.GetComponent<UISprite>()!.color);
        Assert.Equal(Color.white, root.Find("uiMin/lanItem3/ItemBG")!.gameObject.GetComponent<UISprite>()!.color);
    }
}
