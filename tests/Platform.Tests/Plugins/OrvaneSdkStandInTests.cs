using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Plugins;

/// <summary>The publisher SDK's stand-in: login answers next frame, and its failure switch.</summary>
public sealed class OrvaneSdkStandInTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the harness is built before this lookup.
    /// </summary>
    private readonly PlatformClass m_sdk = PlatformClasses.Find(OrvaneSdkStandIn.ClassName)!;
    private OrvaneSdkStandIn Sdk => (OrvaneSdkStandIn)m_sdk;

    public void Dispose()
    {
        // The launcher and the allowed hosts are static and would carry over into later tests.
        Browser.SetLauncher(null);
        Browser.ClearAllowedHosts();
        m_engine.Dispose();
    }

    [Fact]
    public void Login_answers_on_the_named_object_next_frame_with_a_desktop_account_session()
    {
        var main = Receiver.On("wnd_main");
        // The second and third arguments name the object and the method that receive the answer.
        m_sdk.CallStatic("showLogin", "", "wnd_main", "OnLoginFinished");
        Assert.Empty(main.heard);
        m_engine.Step();
        var (method, text, thread) = Assert.Single(main.heard);
        Assert.Equal("OnLoginFinished", method);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        var fields = text.Split(',');
        // A successful login is four fields parted by commas: game id, open id, 32 lower-case
        // hexadecimal digits, user id.
        Assert.Equal(4, fields.Length);
        Assert.Equal(Sdk.gameId, fields[0]);
        Assert.Equal(Sdk.openId, fields[1]);
        Assert.Matches("^[0-9a-f]{32}$", fields[2]);
        Assert.Equal(Sdk.userId, fields[3]);
    }

    [Fact]
    public void The_failure_switch_makes_login_answer_failure()
    {
        var main = Receiver.On("wnd_main");
        Sdk.failing = true;
        m_sdk.CallStatic("switchAccount", "", "wnd_main", "OnLoginFinished");
        m_engine.Step();
        // A failed login is told apart by its shape: fewer than four fields.
        Assert.True(Assert.Single(main.heard).text.Split(',').Length < 4);
    }

    [Fact]
    public void A_relogin_runs_the_platform_login_again_and_answers_the_callers_default()
    {
        var main = Receiver.On("wnd_main");
        m_sdk.CallStatic("showLogin", "", "wnd_main", "OnLoginFinished");
        m_engine.Step();
        // The call itself returns the given default at once; the new login answer arrives
        // separately with the next frame.
        Assert.Equal("", m_sdk.CallStatic<string>("OrvaneGetAny", "relogin", ""));
        m_engine.Step();
        Assert.Equal(2, main.heard.Count);
        // The third field must be new for each login, so a session that was merely sent again
        // fails here.
        Assert.NotEqual(main.heard[0].text.Split(',')[2], main.heard[1].text.Split(',')[2]);
    }

    [Fact]
    public void Every_call_is_recorded_in_order_with_its_arguments()
    {
        m_sdk.CallStatic("SetServerID", "7");
        m_sdk.CallStatic("OrvaneSetAny", "dataCollection", "{\"ID\":\"Launch\"}");
        m_sdk.CallStatic("updateUserInfo", "USER_INFO_LEVEL", "12");
        m_sdk.CallStatic("freshUserInfo");
        Assert.Equal(
            new[] { "SetServerID(7)", "OrvaneSetAny(dataCollection, {\"ID\":\"Launch\"})", "updateUserInfo(USER_INFO_LEVEL, 12)", "freshUserInfo()" },
            m_sdk.calls.Select(c => c.ToString()));
        Assert.Equal("7", Sdk.serverId);
        Assert.Equal(("dataCollection", "{\"ID\":\"Launch\"}"), Assert.Single(Sdk.sets));
        Assert.Equal("12", Sdk.userInfo["USER_INFO_LEVEL"]);
        Assert.Equal(1, Sdk.userInfoFlushes);
    }

    /// <summary>
    /// The first two rows configure nothing and get the caller's own value back. In the last, the
    /// configured "3" wins over the default "12".
    /// </summary>
    [Theory]
    [InlineData("OrvaneCanShareWechat", "0", null, "0")]
    [InlineData("getStoragePath", "", null, "")]
    [InlineData("UpdateRnaInfo", "12", "3", "3")]
    public void Generic_gets_answer_the_callers_default_unless_configured(string func, string param, string? configured, string expected)
    {
        if (configured is not null) Sdk.SetGetAnswer(func, configured);
        Assert.Equal(expected, m_sdk.CallStatic<string>("OrvaneGetAny", func, param));
    }

    [Fact]
    public void Payment_records_the_order_and_answers_success_or_under_the_switch_failure()
    {
        var recharge = Receiver.On("Wnd_XXRecharge");
        m_sdk.CallStatic("showChangeWithPrice", "productId=3&userId=9", "Gems", "6", "Wnd_XXRecharge", "OnOrderCreated", "3");
        m_engine.Step();
        var order = Assert.Single(Sdk.orders);
        Assert.Equal(("productId=3&userId=9", "Gems", "6", "3"), (order.extraInfo, order.description, order.price, order.productId));
        // Success reads "0,order id,product id"; a failure starts with "1,".
        Assert.Equal("0," + order.orderId + ",3", Assert.Single(recharge.heard).text);

        Sdk.failing = true;
        m_sdk.CallStatic("showChangeWithPrice", "productId=4", "Gems", "12", "Wnd_XXRecharge", "OnOrderCreated", "4");
        m_engine.Step();
        // Still the one order from before: a failed payment sends an answer but records no order.
        Assert.Single(Sdk.orders);
        Assert.StartsWith("1,", recharge.heard[1].text);
    }

    [Fact]
    public void Exit_adverts_shares_and_logout_answer_through_their_named_call_backs()
    {
        var controller = Receiver.On("GameController");
        var api = Receiver.On("varnoApi");
        Sdk.advertCode = "2";
        m_sdk.CallStatic("exit", "GameController", "OnShowQuitConfirmMsgBox");
        // The parameter carries its own receiver, parted by ampersands: first the object, then the
        // method. The answer is the advertCode set above.
        m_sdk.CallStatic("OrvaneSetAny", "ADInfo", "GameController&OnADInfo&5");
        // The text to share contains a comma itself. The expected "1,3" ends in what follows the
        // last comma; counting fields from the left would pick " world" instead of 3.
        m_sdk.CallStatic("OrvaneSetAny", "OrvaneShareWithImageAndTextAndPlatform", "/tmp/p.png,hello, world,3");
        Sdk.SendLogout("1");
        m_engine.Step();
        Assert.Equal(new[] { ("OnShowQuitConfirmMsgBox", ""), ("OnADInfo", "2") }, controller.heard.Select(h => (h.method, h.text)));
        Assert.Equal(new[] { ("OrvaneShareResult", "1,3"), ("OnLogoutGame", "1") }, api.heard.Select(h => (h.method, h.text)));
    }

    [Fact]
    public void Web_pages_open_only_for_allowed_hosts_and_exitApp_quits()
    {
        var opened = new List<Uri>();
        // Notes the address and reports success, so no real browser opens during the test.
        Browser.SetLauncher(u => { opened.Add(u); return true; });
        Browser.AllowHost("pay.example.com");
        m_sdk.CallStatic("JumpWebURL", "https://pay.example.com/methods");
        // This host was not allowed, so the launcher must not be reached and the list stays at
        // one.
        m_sdk.CallStatic("JumpWebURL", "https://other.example.net/");
        Assert.Single(opened);
        m_sdk.CallStatic("exitApp");
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void Packed_files_are_read_from_the_content_folder_and_an_absent_one_is_null()
    {
        Assert.NotNull(m_sdk.CallStatic<byte[]>("OrvaneGetBundleBytes", "Sound/00002.wav"));
        Assert.Null(m_sdk.CallStatic<byte[]>("OrvaneGetBundleBytes", "all.xml"));
        // A path that climbs out of the content folder is answered like an absent file, with null.
        Assert.Null(m_sdk.CallStatic<byte[]>("OrvaneGetBundleBytes", "../Orvane.sln"));
    }

    [Fact]
    public void An_unknown_method_is_logged_and_answers_the_default_and_a_removed_class_is_missing()
    {
        Assert.Null(m_sdk.CallStatic<string>("noSuchMethod"));
        // The unknown name is not thrown as an exception: it gives null for a string and exactly
        // one warning.
        Assert.Single(m_engine.Log.Warnings);
        Assert.True(PlatformClasses.Remove(OrvaneSdkStandIn.ClassName));
        Assert.Null(PlatformClasses.Find(OrvaneSdkStandIn.ClassName));
    }

    [Fact]
    public void An_answer_without_its_receiver_object_is_dropped_quietly()
    {
        // No receiver was set up under this name, so the answer has nowhere to go.
        m_sdk.CallStatic("showChangeWithPrice", "productId=1", "d", "1", "Wnd_XXRecharge", "OnOrderCreated", "1");
        m_engine.Step();
        Assert.Empty(m_engine.Log.Warnings);
        Assert.Empty(m_engine.Log.Errors);
        Assert.Single(m_sdk.answers);
    }
}
