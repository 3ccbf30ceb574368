using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The publisher SDK front: the logout and share notices, the payment and the user information report.</summary>
public sealed class SdkFrontTests : IDisposable
{
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);
    private readonly CVarnoApi m_front;

    public SdkFrontTests()
    {
        m_front = CVarnoApi.GetInstance()!;
        CActivityManager.CurrentActivityID = CActivityManager.NoActivity;
    }

    public void Dispose()
    {
        CActivityManager.CurrentActivityID = CActivityManager.NoActivity;
        m_rig.Dispose();
    }

    private static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    [Fact]
    public void ALogoutWithoutAskingClosesTheLinkQuietlyAndGoesBackToTheStart()
    {
        m_rig.Link();

        // The parameter chooses the way out: "0" leaves at once, while "1" shows a box first and
        // leaves only from its button.
        m_front.OnLogoutGame("0");

        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
        Assert.Contains("get relogin ", m_rig.Bridge.Calls);
        Assert.Equal(1, m_rig.Probe.Notices);
        // A lost link could raise its own box some frames later, so frames are stepped before the
        // box count is checked.
        m_rig.Frames(3);
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void ALogoutThatAsksShowsTheBoxFirstAndItsButtonRelogs()
    {
        m_front.OnLogoutGame("1");

        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(CTextHelp.GetInstance().GetText(CVarnoApi.ReloginTextId), box._text);
        // Nothing may happen until the player answers: the level changes only once the box's
        // callback below has run.
        Assert.Null(CGameController.Next_Level);
        box._callBack!(true, null);
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
    }

    [Fact]
    public void ASuccessfulShareWithACurrentActivityClaimsItsAwardAndShowsTheHint()
    {
        m_rig.Link();
        CActivityManager.CurrentActivityID = 58;

        // The result has two parts: 1 reports success and 3 is kept as the type. Success alone is
        // not enough for a claim, which also needs the activity set above.
        m_front.OrvaneShareResult("1,3");
        m_rig.Frames(2);

        Assert.Equal(new object[] { 58, 2 }, m_rig.Server.ExpectCustom(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        Assert.Equal(CTextHelp.GetInstance().GetText(CVarnoApi.ShareAwardHintId), CMsgManager.GetInstance().GetHints()[0]);
        // Both parts are kept as strings for later readers, in the order in which they came.
        Assert.Equal(new[] { "1", "3" }, ShareManager.GetInstance().getShareResultAndType);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.EndsWith("havaAcceptedTheAward", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one condition: a first number that is not 1, parts that are not numbers,
    /// three parts instead of two, and a single part without a comma.
    /// </summary>
    [Theory]
    [InlineData("0,3")]
    [InlineData("x,y")]
    [InlineData("1,3,4")]
    [InlineData("13")]
    public void AShareResultThatIsNotASuccessOfTwoNumbersClaimsNothing(string param)
    {
        m_rig.Link();
        CActivityManager.CurrentActivityID = 58;

        m_front.OrvaneShareResult(param);
        m_rig.Frames(2);

        // The activity is set and the link is up, so only the malformed or failed result can be
        // what prevents the claim.
        Assert.True(m_rig.Server.NoCustom(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, TimeSpan.FromMilliseconds(300)));
        Assert.Equal(0, CMsgManager.GetInstance().GetCount());
    }

    [Fact]
    public void ThePlatformsShareAnswerReachesTheFrontByName()
    {
        CPluginCallAdapter.DoPluginSetFunc("OrvaneShareWithImageAndTextAndPlatform", "/p.png,T,1");
        // The plug-in's answer is delivered while frames run, not inside the call, so it can't be
        // read before these steps.
        m_rig.Engine.Step(2);
        Assert.Equal(new[] { "1", "1" }, ShareManager.GetInstance().getShareResultAndType);
    }

    [Fact]
    public void TheUserInformationIsElevenPairsWithTheGuildIdSixth()
    {
        var role = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        role.SetUserId(9001);
        // The role's properties are looked up through this dictionary, so the two names are
        // registered with their types before values are set.
        CPropDictionary.ClearAll();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "GuildId");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        var props = role.GetNetProperty();
        props.SetInt("GuildId", 1205);
        props.SetString("Name", "Mia");
        m_front.SetEnable(true);

        m_front.InitUserInfo();
        m_front.InitUserInfo();
        m_front.UpdateUserInfo();

        var pairs = Sdk.calls.Where(c => c.method == "updateUserInfo").Select(c => (c.args[0], c.args[1])).ToList();
        // Three calls give 22 pairs, two rounds of eleven, so one of the calls reports nothing.
        // The single flush below is counted over all three.
        Assert.Equal(22, pairs.Count);
        // The order is part of the contract, and the value under the guild name key is the guild's
        // id, 1205, not its name.
        Assert.Equal(("USER_INFO_GUILD_NAME", "1205"), pairs[5]);
        Assert.Equal(("USER_INFO_ID", "9001"), pairs[0]);
        Assert.Equal(("USER_INFO_NAME", "Mia"), pairs[1]);
        Assert.Equal(("USER_INFO_LEVEL", "1"), pairs[2]);
        Assert.Equal(1, Sdk.userInfoFlushes);
        Assert.True(m_front.IsEnable());
    }

    [Fact]
    public void TheFrontIsOffUntilSwitchedOnAndOffWithoutThePlugin()
    {
        Assert.False(m_front.IsEnable());
        m_front.SetEnable(true);
        Assert.True(m_front.IsEnable());
        // The bridge holds the class it found when it was made: a device without the plug-in starts without it.
        PlatformClasses.Remove(OrvaneSdkStandIn.ClassName);
        // Dropping the bridge makes the next use look for the plug-in class again. The front was
        // switched on above, so IsEnable must depend on the plug-in as well as on the switch.
        COrvaneApiPlugin.ResetInstance();
        Assert.False(m_front.IsEnable());
    }

    [Fact]
    public void TheSessionOpenIdAndSecretNeverReachALogLine()
    {
        File.WriteAllLines(Path.Combine(Orvane.Platform.Device.AppFolders.persistentDataPath, OrvaneSdkStandIn.SettingsFileName),
            new[] { "openId=OPEN-SECRET-ID", "appSecret=APP-SECRET" });
        CQuestionManger.GetInstance().OpenID = "OPEN-SECRET-ID";
        m_rig.LoginToLobby();
        m_front.GetSecret();
        m_front.ShowLogin("");
        m_rig.Engine.Step(2);

        // Both outputs are searched, the sandbox's trace and the engine's log, after the login,
        // the secret request and the login window have all had the chance to write.
        string log = string.Join("\n", m_rig.Sandbox.TraceLines()) + string.Join("\n", m_rig.Engine.Log.Lines.Select(l => l.text));
        Assert.DoesNotContain("OPEN-SECRET-ID", log);
        Assert.DoesNotContain("APP-SECRET", log);
        Assert.DoesNotContain("session-id", log);
    }
}
