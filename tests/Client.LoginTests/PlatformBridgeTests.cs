using System.Text.Json.Nodes;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Quillet;

namespace Orvane.Client.Tests.Login;

/// <summary>The plug-in bridge, the device facts, the statistics records and the SDK catalogue.</summary>
public sealed class PlatformBridgeTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly UserDataSandbox m_sandbox = new();

    public PlatformBridgeTests()
    {
        // With the folders inside the sandbox, a settings file written by a test is found through
        // persistentDataPath and the real user folder stays untouched.
        AppFolders.SetRoots(Path.Combine(m_sandbox.Folder, "data"), Path.Combine(m_sandbox.Folder, "cache"));
    }

    public void Dispose()
    {
        AppFolders.SetRoots(null, null);
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    /// <summary>
    /// Keeps the sets made under the DataCollection function, in the order they were sent, and
    /// returns their JSON texts; tests index into the list by that order.
    /// </summary>
    private static List<string> Records() =>
        Sdk.sets.Where(s => s.func == SDKEventManager.DataCollection).Select(s => s.param).ToList();

    [Fact]
    public void WithoutThePluginAGetAnswersTheCallersDefaultAndTheBridgeTheEmptyText()
    {
        PlatformClasses.Remove(OrvaneSdkStandIn.ClassName);

        // The two routes fall back differently for the same question: the adapter hands the
        // caller's "0" back, while the bridge ignores it and answers empty text.
        Assert.Equal("0", CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareWechat", "0"));
        Assert.Equal("", COrvaneApiPlugin.GetInstance().OrvaneGetAny("OrvaneCanShareWechat", "0"));
        Assert.Equal("", COrvaneApiPlugin.GetInstance().GetSecret());
        Assert.Null(COrvaneApiPlugin.GetInstance().OrvaneGetBundle("UI/all.xml"));
        Assert.False(COrvaneApiPlugin.GetInstance().IsValid());
        // Passes when a set with no plug-in returns without throwing.
        CPluginCallAdapter.DoPluginSetFunc("ChangeLanguage", "EN");
    }

    [Fact]
    public void AGetAnswersThePluginsValueAndASetReachesIt()
    {
        Sdk.SetGetAnswer("UpdateRnaInfo", "2");

        Assert.Equal("2", CPluginCallAdapter.DoPluginGetFunc("UpdateRnaInfo", "12"));
        Assert.Equal("", CPluginCallAdapter.DoPluginGetFunc("GetPersonalData", ""));
        CPluginCallAdapter.DoPluginSetFunc("ChangeLanguage", "HW");
        Assert.Equal(("ChangeLanguage", "HW"), Assert.Single(Sdk.sets));
    }

    [Fact]
    public void APaymentPassesTheExtraInformationFirstAndThePriceThird()
    {
        COrvaneApiPlugin.GetInstance().ShowChargeWithPrice("6", "D", "E", "Q");

        var call = Assert.Single(Sdk.calls, c => c.method == "showChangeWithPrice");
        // The order changes on the way: the caller's third value goes first, its second stays
        // second and its first, the price 6, goes third. The receiving window and its callback are
        // inserted before the last value.
        Assert.Equal(new[] { "E", "D", "6", "Wnd_XXRecharge", "OnOrderCreated", "Q" }, call.args);
    }

    [Fact]
    public void TheLoginAndExitCallsNameTheirReceivers()
    {
        var bridge = COrvaneApiPlugin.GetInstance();
        bridge.ShowLogin("x");
        bridge.SwitchAccount("y");
        bridge.Exit();
        bridge.SetPhotoPostUrl("http://photo");
        bridge.PlayMovie_IOS("m", 1, "p");

        // Five calls were made and three are expected in the whole list, so SetPhotoPostUrl and
        // PlayMovie_IOS must leave no entry here. Login and account switch share one receiver and
        // callback; exit names another pair.
        Assert.Equal(new[] { "showLogin(x, wnd_main, OnLoginFinished)", "switchAccount(y, wnd_main, OnLoginFinished)", "exit(GameController, OnShowQuitConfirmMsgBox)" },
            Sdk.calls.Select(c => c.ToString()));
    }

    [Fact]
    public void TheDesktopSessionAndTheAppKeysComeFromTheLocalSettingsFile()
    {
        // The file has to exist before the bridge is asked for its keys and for a login; each line
        // is one key=value pair.
        File.WriteAllLines(Path.Combine(AppFolders.persistentDataPath, OrvaneSdkStandIn.SettingsFileName),
            new[] { "gameId=9", "openId=abc", "userId=42", "appKey=K1", "appSecret=S1" });
        var bridge = COrvaneApiPlugin.GetInstance();

        Assert.Equal(("K1", "S1"), (bridge.GetAppKey(), bridge.GetSecret()));
        bridge.ShowLogin("");
        // The login answer is one comma-separated text: game id, open id, a 32-character field and
        // user id. The third field is checked by its length alone.
        string[] session = Sdk.answers.Single().text.Split(',');
        Assert.Equal(("wnd_main", "9", "abc", "42"), (Sdk.answers.Single().objectName, session[0], session[1], session[3]));
        Assert.Equal(32, session[2].Length);
    }

    [Fact]
    public void WithoutTheSystemToolEveryFactIsItsFallBack()
    {
        PlatformClasses.Remove(SystemToolStandIn.ClassName);
        var tool = CSystemTool.GetInstance();

        // The fallbacks are not uniform: texts begin with "unknown", available memory is -1,
        // run-time free memory is 0 and the platform is 1. A caller therefore cannot detect a
        // missing tool with one common test.
        Assert.Equal("unknown eviceId", tool.GetDeviceId());
        Assert.Equal("unknown AppVersion", tool.GetAppVersion());
        Assert.Equal("unknown NetType", tool.GetNetType());
        Assert.Equal(-1, tool.GetAvailMemory());
        Assert.Equal(0, tool.GetRunTimeFreeMemory());
        Assert.Equal(1, tool.GetMobilePlatform());
        Assert.Equal("", CSystemToolPlugin.GetInstance().GetMacAddress());
    }

    [Fact]
    public void TheHardwareAddressAndTheAppNameAreEmptyEvenWithTheSystemTool()
    {
        Assert.NotNull(PlatformClasses.Find(SystemToolStandIn.ClassName));
        Assert.Equal("", CSystemToolPlugin.GetInstance().GetMacAddress());
        Assert.Equal("", CSystemToolPlugin.GetInstance().GetAppName());
    }

    [Fact]
    public void TheMemoryStateIsFourTraceLinesFreeMemoryFirst()
    {
        CSystemTool.GetInstance().SaveVirtulMemState();

        var lines = m_sandbox.TraceLines();
        // The exact count means that any further trace line written during this test would fail
        // it; the indexes below then fix the order.
        Assert.Equal(4, lines.Length);
        Assert.Contains("FreeMem\t\t:", lines[0]);
        Assert.Contains("TotalMem\t:", lines[1]);
        Assert.Contains("MaxVirtulMem:", lines[2]);
        Assert.Contains("AvailMemory:", lines[3]);
    }

    [Fact]
    public void TheBridgeKeepsThePluginClassItFoundWhenItWasMade()
    {
        // Taken before the removal, because the Sdk property looks the class up again at each use.
        var sdk = Sdk;
        // The bridge must be made while the class is still registered; it holds on to what it
        // found, so the later removal does not affect it.
        var bridge = COrvaneApiPlugin.GetInstance();
        PlatformClasses.Remove(OrvaneSdkStandIn.ClassName);

        bridge.ShowSetting();

        Assert.True(bridge.IsValid());
        Assert.Contains(sdk.calls, c => c.method == "showSDKSetting");
    }

    /// <summary>
    /// A signed whole number is accepted, as -3 shows. Text, an empty answer and a fraction give
    /// the default 7; 4.5 is neither rounded nor cut to 4.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("twelve", 7)]
    [InlineData("", 7)]
    [InlineData("4.5", 7)]
    public void AConfigurationNumberThatIsNotAnIntegerGivesTheDefault(string answer, int expected)
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set("someNumber", answer);
        Assert.Equal(expected, CPluginConfig.getInstance().GetConfigInt("someNumber", 7));
    }

    [Fact]
    public void WithoutThePluginConfigurationTheDefaultIsAnswered()
    {
        PlatformClasses.Remove(PluginConfigStandIn.ClassName);
        Assert.Equal(("d", 9), (CPluginConfig.getInstance().GetConfigString("resProxy", "d"), CPluginConfig.getInstance().GetConfigInt("x", 9)));
    }

    /// <summary>
    /// Offers the share method with the text as its sole parameter. The adapter gets it as a plain
    /// object, so it has to recognise the operation by its name and parameter list.
    /// </summary>
    private sealed class TextOnlyShare
    {
        public List<string> texts { get; } = new();
        public void ScreenShotShare(string text) => texts.Add(text);
    }

    /// <summary>
    /// Offers the share method with both an object and a text, and records the object's name, or
    /// null when no object is passed.
    /// </summary>
    private sealed class PairShare
    {
        public List<(string?, string)> shares { get; } = new();
        public void ScreenShotShare(Orvane.Platform.Engine.GameObject? obj, string text) => shares.Add((obj?.name, text));
    }

    /// <summary>
    /// Has no operations of its own, so it can serve both as a share API without a share method and
    /// as a bridge without the generic calls.
    /// </summary>
    private sealed class NoShareOperation;

    [Fact]
    public void AShareThatTakesTheTextAloneIsGivenOnlyTheText()
    {
        var share = new TextOnlyShare();
        CPluginCallAdapter.ShareApiInstance = () => share;
        try
        {
            // An object is passed although the method found cannot take one; the adapter has to
            // drop it and still deliver the text.
            CPluginCallAdapter.DoScreenShotShare(new Orvane.Platform.Engine.GameObject("button"), "Share_1");
            Assert.Equal("Share_1", Assert.Single(share.texts));
        }
        finally { CPluginCallAdapter.ResetInstances(); }
    }

    [Fact]
    public void AShareThatTakesTheObjectAndTheTextIsGivenBoth()
    {
        var share = new PairShare();
        CPluginCallAdapter.ShareApiInstance = () => share;
        try
        {
            CPluginCallAdapter.DoScreenShotShare(new Orvane.Platform.Engine.GameObject("button"), "T");
            Assert.Equal(("button", "T"), Assert.Single(share.shares));
        }
        finally { CPluginCallAdapter.ResetInstances(); }
    }

    [Fact]
    public void WithoutAShareApiTheShareIsDroppedWithItsErrorLine()
    {
        CPluginCallAdapter.ShareApiInstance = () => null;
        try
        {
            CPluginCallAdapter.DoScreenShotShare(null, "T");
            // Trailing white space is cut from the expected text, so the match does not depend on
            // how the trace keeps line ends.
            Assert.Contains(m_sandbox.TraceLines(), l => l.Contains(CPluginCallAdapter.NoShareApiError.TrimEnd(), StringComparison.Ordinal));
            // A dropped share must not leave the share API waiting for a result.
            Assert.False(CShareApi.GetInstance().IsPending);
        }
        finally { CPluginCallAdapter.ResetInstances(); }
    }

    [Fact]
    public void AShareApiWithoutTheOperationDoesNothing()
    {
        CPluginCallAdapter.ShareApiInstance = () => new NoShareOperation();
        try
        {
            CPluginCallAdapter.DoScreenShotShare(null, "T");
            Assert.DoesNotContain(m_sandbox.TraceLines(), l => l.Contains(CPluginCallAdapter.NoShareApiError, StringComparison.Ordinal));
        }
        finally { CPluginCallAdapter.ResetInstances(); }
    }

    [Fact]
    public void ABridgeWithoutTheGenericCallsLeavesASetUndoneAndGivesAGetItsDefault()
    {
        CPluginCallAdapter.BridgeInstance = () => new NoShareOperation();
        try
        {
            CPluginCallAdapter.DoPluginSetFunc("ChangeLanguage", "EN");
            Assert.Equal("0", CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareWechat", "0"));
            Assert.Empty(Sdk.sets);
        }
        finally { CPluginCallAdapter.ResetInstances(); }
    }

    /// <summary>
    /// The default passed in is empty and would not match the pattern, so a match shows that the
    /// configuration really holds a value of 32 lower-case hexadecimal digits.
    /// </summary>
    [Fact]
    public void TheDefaultOpenIdIsTheBuildsSetting() =>
        Assert.Matches("^[0-9a-f]{32}$", CPluginConfig.getInstance().GetConfigString(CQuestionManger.DefaultOpenIdKey, ""));

    [Fact]
    public void TheUserInfoForgetsTheRoleNameWithUserZero()
    {
        var info = CUserInfoApi.GetInstance();
        info.SetUserID(5);
        info.SetRoleName("Mia");
        // The name was stored under user 5; changing the id to 0 has to clear it as well, or it
        // would show for nobody's session.
        info.SetUserID(0);
        Assert.Equal(("", 0L), (info.RoleName, info.GetUserID()));
    }

    // ---- statistics records ----

    [Fact]
    public void AFailedLoginRecordIsCompactJsonInOrderWithoutTheUserId()
    {
        CQuestionManger.GetInstance().OpenID = "oid";
        SDKEventManager.SendLoginResult(false);

        string mac = CSystemTool.GetInstance().GetLoaclMac();
        // The whole text is compared, so member order, the lack of spaces and the missing USER_ID
        // all count. A failed login is RESULT "1", and every value is written as a string, numbers
        // included.
        Assert.Equal($"{{\"ID\":\"Login\",\"MAC\":\"{mac}\",\"RESULT\":\"1\",\"CHANNEL\":\"0\",\"GAME_ID\":\"1\",\"OPEN_ID\":\"oid\",\"IS_GUEST\":\"0\"}}",
            Assert.Single(Records()));
    }

    [Fact]
    public void OneLoginReplyAnnouncesTheHomeOnce()
    {
        SDKEventManager.SendLoginResult(true);
        SDKEventManager.SendEnterHall();
        // The login reply allows one home record; this second call finds it used up and must send
        // nothing.
        SDKEventManager.SendEnterHall();

        Assert.Single(Records(), r => r.Contains("\"ID\":\"EnterHall\"", StringComparison.Ordinal));
        // Entry 0 is the login record, which carries the user id on success, unlike the failed
        // one. No user was set in this test, so the id is 0.
        Assert.Contains("\"USER_ID\":\"0\"", Records()[0]);
    }

    /// <summary>
    /// Equal versions give RESULT "0" and different ones "1". The start record is sent before the
    /// outcome is known and has no RESULT member at all.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "0")]
    [InlineData(3, 4, "1")]
    public void TheDatabaseRecordSaysWhetherTheVersionsMatched(int local, int remote, string result)
    {
        SDKEventManager.SendRddmStart(local, remote);
        SDKEventManager.SendRddmEnd(local, remote);

        var start = JsonNode.Parse(Records()[0])!.AsObject();
        var end = JsonNode.Parse(Records()[1])!.AsObject();
        Assert.False(start.ContainsKey("RESULT"));
        Assert.Equal(result, (string?)end["RESULT"]);
        Assert.Equal(local.ToString(), (string?)end["LOCAL_VERSION"]);
    }

    [Fact]
    public void AnEmptyRecordReachesNothing()
    {
        SDKEventManager.SendDataCollection("");
        SDKEventManager.SendDataCollection(null);
        Assert.Empty(Sdk.calls);
    }

    // ---- the SDK catalogue over the empty proxy ----

    [Fact]
    public void EveryCatalogueOperationBuildsItsMessageAndLeavesThePlatformUntouched()
    {
        // The three sizes are pinned, so adding or removing a catalogue entry means changing the
        // number here too.
        Assert.Equal(81, SDKEventManager.Events.Count);
        Assert.Equal(25, SDKEventManager.Getters.Count);
        Assert.Equal(14, SDKEventManager.Setters.Count);
        foreach (var e in SDKEventManager.Events)
        {
            // Builds exactly as many values as the operation takes, for example v0 and v1 for two
            // parameters, since a wrong count makes SendEvent answer false.
            string[] values = Enumerable.Range(0, e.ParameterCount).Select(i => "v" + i).ToArray();
            Assert.True(SDKEventManager.SendEvent(e.Operation, values), e.Operation);
            var msg = JsonNode.Parse(SDKEventManager.LastEventMessage)!.AsObject();
            Assert.Equal(e.EventName, (string?)msg["eventName"]);
            // Operations without members are left out, because their message still carries the
            // data of an earlier event and its size says nothing about them.
            if (e.Members.Length > 0) Assert.Equal(e.Members.Length, msg["eventData"]!.AsObject().Count);
        }
        foreach (string getter in SDKEventManager.Getters.Keys) Assert.Equal("", SDKEventManager.Get(getter));
        foreach (string setter in SDKEventManager.Setters) SDKEventManager.Set(setter, "x");
        Assert.Empty(Sdk.calls);
        Assert.False(SDKProxyManager.isValid());
    }

    [Fact]
    public void AnEventWithoutDataKeepsTheEarlierDataAndFixedMembersTakeTheirValues()
    {
        SDKEventManager.SendEvent("FaceBookShare", "http://c", "/p.png");
        // The two arguments fill contentUrl and imagePath, while text and imgUrl are fixed members
        // that stay empty. The comparison of the serialized text also fixes the member order.
        Assert.Equal("{\"text\":\"\",\"imgUrl\":\"\",\"contentUrl\":\"http://c\",\"imagePath\":\"/p.png\"}",
            JsonNode.Parse(SDKEventManager.LastEventMessage)!["eventData"]!.ToJsonString());

        // Logout brings no data of its own, so the eventData of the preceding FaceBookShare must
        // still be there; the order of these sends matters. The operation name and the event name
        // sent also differ.
        SDKEventManager.SendEvent("Logout");
        var msg = JsonNode.Parse(SDKEventManager.LastEventMessage)!;
        Assert.Equal("doLogout", (string?)msg["eventName"]);
        Assert.Equal("http://c", (string?)msg["eventData"]!["contentUrl"]);

        // An argument that is JSON text is embedded as an object and not as a quoted string, so
        // "a" can be read beneath info as the number 1.
        SDKEventManager.SendEvent("CheckDomain", "{\"a\":1}");
        Assert.Equal(1, (int?)JsonNode.Parse(SDKEventManager.LastEventMessage)!["eventData"]!["info"]!["a"]);
        Assert.False(SDKEventManager.SendEvent("Share", "too few"));
    }

    [Fact]
    public void EveryCatalogueOperationGetterAndSetterCanBeCalledByItsOwnName()
    {
        var methods = typeof(SDKEventManager).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        foreach (var e in SDKEventManager.Events)
        {
            // Name, parameter count and void return together must match exactly one public static
            // method, so a missing wrapper or a second one with the same shape fails here.
            var op = Assert.Single(methods, m => m.Name == e.Operation && m.GetParameters().Length == e.ParameterCount && m.ReturnType == typeof(void));
            op.Invoke(null, Enumerable.Range(0, e.ParameterCount).Select(i => (object)("v" + i)).ToArray());
            Assert.Equal(e.EventName, (string?)JsonNode.Parse(SDKEventManager.LastEventMessage)!["eventName"]);
        }
        foreach (string getter in SDKEventManager.Getters.Keys)
        {
            var get = Assert.Single(methods, m => m.Name == getter && m.ReturnType == typeof(string));
            // A getter may take parameters, so each gets a filler text; the answer must be empty
            // whatever is passed.
            Assert.Equal("", get.Invoke(null, get.GetParameters().Select(_ => (object)"h").ToArray()));
        }
        // Requires one method with a single parameter for each setter and calls it at once; an
        // exception inside the setter would fail the test.
        foreach (string setter in SDKEventManager.Setters)
            Assert.Single(methods, m => m.Name == setter && m.GetParameters().Length == 1).Invoke(null, new object[] { "x" });
        Assert.Empty(Sdk.calls);
    }
}
