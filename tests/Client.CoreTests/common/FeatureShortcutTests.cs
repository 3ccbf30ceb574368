/*
 * Checks small gates in CMiscHelp that decide whether a player may go on: buying as a minor,
 * sending a text with forbidden words and writing privately to someone. The first class sets the
 * adult flag, language and word list directly; the second supplies its own level limit and tip
 * text through a content folder. Flag and friend list are shared by the process, so they are put
 * back around the tests.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Common;

/// <summary>The feature shortcuts of the misc helper: the minors' purchase rule, forbidden input hints and the rest.</summary>
public sealed class FeatureShortcutTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public FeatureShortcutTests()
    {
        CFCMConfig.SetAdultFlag(0);
    }

    public void Dispose()
    {
        CFCMConfig.SetAdultFlag(0);
        CFriendManager.GetInstance().DelFriendAll();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// In simplified Chinese only flag 2 opens the purchase; in English even flag 0 does.
    /// </summary>
    [Theory]
    [InlineData("CN_SIMPLIFIED", 0, false)]
    [InlineData("CN_SIMPLIFIED", 1, false)]
    [InlineData("CN_SIMPLIFIED", 2, true)]
    [InlineData("EN", 0, true)]
    public void MinorsPurchaseRuleAppliesOnTheDesktopToo(string language, int adultFlag, bool allowed)
    {
        _ = CLocalizationManager.currentLanguage;
        CLocalizationManager.currentLanguage = language;
        // Confirms that the language really switched, so that a wrong purchase answer below points
        // to the rule itself.
        Assert.Equal(language, KxResourceInterface.GetCurrentLanguage());
        CFCMConfig.SetAdultFlag(adultFlag);
        Assert.Equal(allowed, CMiscHelp.CanRechargeAsAdult());
    }

    [Fact]
    public void ForbiddenInputPutsTheHintAtTheHead()
    {
        // The word list is plain text with a line break after the word. A clean input adds no
        // hint, so the one tip found below comes from the refused text, and it stands before the
        // hint pushed earlier.
        CSensitiveWordManager.GetInstance().OnLoad("cheat\r\n", 0);
        CMsgManager.GetInstance().PushHint("earlier", false);
        Assert.True(CMiscHelp.CheckUserInput("hello", "bad_input_tip"));
        Assert.False(CMiscHelp.CheckUserInput("I cheat", "bad_input_tip"));
        Assert.Equal(new[] { "bad_input_tip", "earlier" }, CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void EmptyHintIdShowsNothing()
    {
        CMiscHelp.ShowMessageHint("", true);
        Assert.Equal(0, CMsgManager.GetInstance().GetCount());
    }

    [Fact]
    public void BroadcastRequestStartsWithItsId()
    {
        var msg = CMiscHelp.CreateBroadCastMsg();
        // The new message already holds one integer, 106, so whatever a caller adds comes after
        // it.
        Assert.Equal(1, msg.GetCount());
        Assert.Equal(106, ((CDataInt)msg.GetItem(0)!).Data);
    }
}

/// <summary>
/// ChatPrivateLimit answers true when writing is refused, and then fills the tip from the table
/// with the limit in place of {0}.
/// </summary>
public sealed class PrivateChatLimitTests : IDisposable
{
    private readonly Orvane.Client.Tests.UI.ContentFolder m_content = new Orvane.Client.Tests.UI.ContentFolder()
        .Write("Localization/CN_SIMPLIFIED/text/MiscCfg.xml", "<MiscCfg><item id=\"ChartPrivateLimit\" value=\"20\" /></MiscCfg>")
        .Write("Localization/CN_SIMPLIFIED/text/textItem.xml",
            "<textItem><item id=\"chat_private_level_limit\" text=\"{0}级后才能私聊\" /></textItem>");

    private readonly Orvane.TestKit.EngineHarness m_harness;
    private readonly UserDataSandbox m_sandbox = new();

    /// <summary>
    /// The resource manager is reset once the harness has the content path, so the limit of 20 is
    /// read from this folder.
    /// </summary>
    public PrivateChatLimitTests()
    {
        m_harness = new Orvane.TestKit.EngineHarness(m_content.Path);
        KxCore.Framework.Resource.IResourceManager.ResetInstance();
        CFriendManager.GetInstance().DelFriendAll();
    }

    public void Dispose()
    {
        KxCore.Net.CPropDictionary.ClearAll();
        CFriendManager.GetInstance().DelFriendAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
        m_content.Dispose();
    }

    [Fact]
    public void BelowTheLevelOnlyFriendsMayBeWritten()
    {
        // User 7 is a friend and passes with an empty tip; user 8 is not and is refused. No main
        // role is loaded by this test, and the limit applies all the same.
        CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.Add(new CFriendInfo { _userID = 7, _name = "f" });
        Assert.False(CMiscHelp.ChatPrivateLimit(out string friendTips, 7));
        Assert.Equal("", friendTips);
        Assert.True(CMiscHelp.ChatPrivateLimit(out string strangerTips, 8));
        Assert.Equal("20级后才能私聊", strangerTips);
    }

    /// <summary>
    /// The limit itself is enough: 19 is refused and 20 may write to a stranger.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void FromTheLevelOnStrangersMayBeWritten(int level, bool refused)
    {
        KxCore.Net.CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");
        var scene = KxCore.CRoot.GetInstance().GetSceneService()!;
        scene.LoadMainRole().GetNetProperty().SetInt("Level", level);
        Assert.Equal(refused, CMiscHelp.ChatPrivateLimit(out _, 8));
    }
}
