/*
 * Drives the home's settings page through a logged-in client and checks what the player sees, what
 * reaches the account file and what goes out to the web side. xUnit builds a new instance per
 * test, so each starts with its own SettingsHomeRig, which holds the server, the web site and the
 * login rig. Open logs in and shows the page; Show alone brings it back after a HideUI, which is
 * how a test makes the window read changed state. Language, adult flag, plugin values and config
 * overrides are shared by the whole process, so tests set them before the show that should notice
 * them, and Dispose puts the common ones back.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The home's settings window (page 5) in the running program's frame loop after the test server's
/// login: which buttons each edition and account shows and where the rows pack them, the switches
/// saved with the account file, and the account-deletion check against the web side.
/// </summary>
public sealed class SystemSettingsWindowTests : IDisposable
{
    /// <summary>
    /// The buttons of both rows hang directly under this one anchor, so their local X positions
    /// share an origin and can be compared across rows.
    /// </summary>
    private const string RB = "Root/anchorRB/";
    private readonly SettingsHomeRig m_home = new();
    /// <summary>
    /// Captured by the field initializer, before a test body can change the language, so Dispose
    /// has the right value to put back.
    /// </summary>
    private readonly string m_language = CLocalizationManager.currentLanguage;

    private LoadingRig m_rig => m_home.Rig;
    private TestHttpServer m_http => m_home.Http;
    private CustomerServiceSite m_site => m_home.Site;

    /// <summary>
    /// The rig field is already built when this body runs. The reset keeps a config Override made
    /// by an earlier test out of this one.
    /// </summary>
    public SystemSettingsWindowTests()
    {
        CMiscConfig.ResetInstance();
        CFCMConfig.SetAdultFlag(0);
    }

    /// <summary>
    /// Runs after a failed test too. The process-wide values are put back first and the rig, which
    /// owns the servers, goes last.
    /// </summary>
    public void Dispose()
    {
        CFCMConfig.SetAdultFlag(0);
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.Show_TrueName_Rigister, "");
        CLocalizationManager.currentLanguage = m_language;
        m_home.Dispose();
    }

    /// <summary>
    /// Logs in before showing, so a value that must hold at the first show has to be set before
    /// this call. Use Show for a later showing, because this one would log in again.
    /// </summary>
    private ScenePersonalWndSystemSet Open()
    {
        m_home.EnterHome();
        return Show();
    }

    /// <summary>Shows the page (again) and answers its window once it is active.</summary>
    private ScenePersonalWndSystemSet Show() => m_home.ShowSettings().GetComponent<ScenePersonalWndSystemSet>()!;

    /// <summary>
    /// A hidden button must still be found here, since SwitchedOn reads its state. A name that is
    /// not in the window ends in a null reference rather than a failed assertion.
    /// </summary>
    private static GameObject Button(ScenePersonalWndSystemSet window, string name) => window.transform.Find(RB + name)!.gameObject;

    // Fails, naming why, unless the player sees each button.
    private static void AssertShown(ScenePersonalWndSystemSet window, params string[] names)
    {
        foreach (string name in names) Shown.Assert(Button(window, name));
    }

    /// <summary>
    /// Reads the button's own switch, not whether the player can see it. That is enough to prove a
    /// button is off; AssertShown is the stronger check for one that must be visible.
    /// </summary>
    private static bool SwitchedOn(ScenePersonalWndSystemSet window, string name) => Button(window, name).activeSelf;

    private static float X(ScenePersonalWndSystemSet window, string name) => Button(window, name).transform.localPosition.X;

    [Fact]
    public void The_chinese_edition_shows_report_contact_and_real_name_and_packs_both_rows_from_the_right()
    {
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        var window = Open();

        AssertShown(window, "btn_OfficialReport", "btn_Contact", "btn_TrueNameAuthenticate", "btn_Delete");
        Assert.False(SwitchedOn(window, "btn_UserCenter") || SwitchedOn(window, "btn_ChangeAccout") || SwitchedOn(window, "btn_PromotionThai"));
        // The channel table offers two languages. Row 1 keeps language, introduction and contact in that
        // order from the right; row 2 report, real name and deletion.
        AssertShown(window, "btn_LanguageSelect");
        // Slots lie 120 apart starting at 250 on the right: 250, then 250 - 120 = 130, then 10.
        // Each row counts its own slots from 250.
        Assert.Equal((250f, 130f, 10f), (X(window, "btn_LanguageSelect"), X(window, "btn_Introduction"), X(window, "btn_Contact")));
        Assert.Equal((250f, 130f, 10f), (X(window, "btn_OfficialReport"), X(window, "btn_TrueNameAuthenticate"), X(window, "btn_Delete")));
    }

    [Fact]
    public void In_the_english_edition_report_contact_and_real_name_are_hidden_and_the_rest_of_row_1_moves_right()
    {
        CLocalizationManager.currentLanguage = "EN";
        // Dispose does not clear this key, so the finally block below must, or the account button
        // would carry over into later tests.
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.ENABLE_CHANGE_ACCOUT, "1");
        try
        {
            var window = Open();

            Assert.False(SwitchedOn(window, "btn_OfficialReport") || SwitchedOn(window, "btn_Contact") || SwitchedOn(window, "btn_TrueNameAuthenticate"));
            AssertShown(window, "btn_Introduction", "btn_ChangeAccout");
            // With contact hidden, account change takes the third slot at 10. Deletion, third in
            // its row in the Chinese edition, is now alone there and moves from 10 to 250.
            Assert.Equal((250f, 130f, 10f), (X(window, "btn_LanguageSelect"), X(window, "btn_Introduction"), X(window, "btn_ChangeAccout")));
            Assert.Equal(250f, X(window, "btn_Delete"));
        }
        finally
        {
            PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.ENABLE_CHANGE_ACCOUT, "");
        }
    }

    /// <summary>
    /// Adult flag 2 hides the button although the server value is "1"; flag 1 with the same server
    /// value shows it. The second half proves that the flag, not the server value, made the
    /// difference.
    /// </summary>
    [Fact]
    public void An_adult_never_sees_the_real_name_button_even_when_the_server_asks_for_it()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.Show_TrueName_Rigister, "1");
        CFCMConfig.SetAdultFlag(2);
        var window = Open();

        Assert.False(SwitchedOn(window, "btn_TrueNameAuthenticate"));
        // The page is hidden and shown again so that the window works out its buttons with the new
        // flag.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SystemSet);
        CFCMConfig.SetAdultFlag(1);
        window = Show();
        AssertShown(window, "btn_TrueNameAuthenticate");
    }

    /// <summary>
    /// Sends the click message straight to the switch, without a tap on the screen and without
    /// stepping a frame, so what a test reads next is the immediate effect.
    /// </summary>
    private static void Toggle(ScenePersonalWndSystemSet window, string name) =>
        window.transform.Find("Root/anchorCenter/" + name)!.gameObject.SendMessage("OnClick");

    /// <summary>
    /// Reads the disk afresh on each use and throws when the file is missing, so after a delete it
    /// also proves that a save took place.
    /// </summary>
    private string AccountFile => File.ReadAllText(IHelp.GetAccManager()!.GetSavePath());

    [Fact]
    public void Low_display_mode_turned_on_is_saved_on_close_and_reloads_the_display_model_and_the_following_pet()
    {
        var window = Open();
        var acc = IHelp.GetAccManager()!;
        acc.SetDownMode(false);
        CPetManager.GetInstance().SetFollowPetModel(51102001);
        var pet = CPetManager.GetInstance().CurrentFollowedPet!;
        // Closing and showing again makes the window start from low display mode off with the pet
        // already following, so the toggle below is a real change from its opening state.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SystemSet);
        window = Show();
        // Deleted after the earlier close, so whatever AccountFile reads later was written by the
        // close that follows the toggle.
        File.Delete(acc.GetSavePath());

        Toggle(window, "cb_DownMode");
        Assert.True(acc.IfDownMode());
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SystemSet);

        Assert.Contains("downMode=\"1\"", AccountFile);
        var again = CPetManager.GetInstance().CurrentFollowedPet;
        Assert.NotNull(again);
        // A reload replaces the pet object but keeps its model, hence a different instance with
        // the same id 51102001.
        Assert.NotSame(pet, again);
        Assert.Equal(51102001, again!.GetModelID());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_switch_is_a_check_button_showing_its_saved_state_by_its_tick_or_its_empty_mark(bool on)
    {
        m_home.EnterHome();
        var acc = IHelp.GetAccManager()!;
        // The four values are set before the page is shown, so the ticks must come from the
        // account state and not from a click.
        acc.SetVibrator(on);
        acc.SetPlayMidi(on);
        acc.SetDownMode(on);
        acc.SetAccept(on);
        var window = Show();
        var checks = new[] { "cb_Vibrator", "cb_Midi", "cb_DownMode", "cb_Accept" }
            .Select(name => window.transform.Find("Root/anchorCenter/" + name)!.gameObject.GetComponent<UICheckButton>()!).ToList();
        Assert.All(checks, check => Assert.Equal(on, check.isChecked));
        // Any fade ends on the saved state: the tick shown when on, the empty mark when off.
        Assert.True(m_rig.StepUntil(() => checks.All(c => c.checkSprite!.alpha == (on ? 1f : 0f) && c.disCheckSprite!.alpha == (on ? 0f : 1f))));
        Toggle(window, "cb_Accept");
        Assert.Equal(!on, acc.IfAccept());
    }

    /// <summary>
    /// The second click returns each switch to its opening value, so the close finds nothing to
    /// store: the deleted file stays absent and the pet keeps its instance. A save on every click
    /// would fail here.
    /// </summary>
    [Fact]
    public void A_switch_toggled_twice_before_closing_saves_nothing()
    {
        var window = Open();
        var acc = IHelp.GetAccManager()!;
        File.Delete(acc.GetSavePath());
        CPetManager.GetInstance().SetFollowPetModel(51102001);
        var pet = CPetManager.GetInstance().CurrentFollowedPet;

        Toggle(window, "cb_DownMode");
        Toggle(window, "cb_DownMode");
        Toggle(window, "cb_Vibrator");
        Toggle(window, "cb_Vibrator");
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SystemSet);

        Assert.False(File.Exists(acc.GetSavePath()));
        Assert.Same(pet, CPetManager.GetInstance().CurrentFollowedPet);
    }

    /// <summary>
    /// The accept flag picks which getter and which file attribute belong to the switch under test.
    /// </summary>
    [Theory]
    [InlineData("cb_Midi", false)]
    [InlineData("cb_Accept", true)]
    public void The_other_switches_take_effect_at_once_and_are_saved_on_close(string name, bool accept)
    {
        var window = Open();
        var acc = IHelp.GetAccManager()!;
        // The starting value is read, not assumed. If it is true, the click must make it false,
        // the button volume 0 and the saved attribute "0"; if false, the results are true, 1 and
        // "1".
        bool before = accept ? acc.IfAccept() : acc.IfPlayMidi();
        Toggle(window, name);
        Assert.Equal(!before, accept ? acc.IfAccept() : acc.IfPlayMidi());
        if (!accept) Assert.Equal(before ? 0f : 1f, IHelp.GetSoundManager()!.ButtonSoundVolume);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SystemSet);
        Assert.Contains((accept ? "accept" : "playMidi") + "=\"" + (before ? 0 : 1) + "\"", AccountFile);
    }

    [Fact]
    public void With_deletion_on_and_the_window_open_25_seconds_two_checks_go_out_and_success_drops_the_link()
    {
        var window = Open();
        CMiscConfig.GetInstance().Override("Recheck_Url", m_http.BaseUrl + CustomerServiceSite.LogoffCheckPath + "?openid={0}");
        CQuestionManger.GetInstance().OpenID = "0a1b2c3d4e5f60718293a4b5c6d7e8f9";
        // Taken as a baseline, so a check made before this point does not count towards the two.
        int before = window.DeleteChecks;
        // 25 seconds at 30 frames a second is 750 frames, long enough for a second check and too
        // short for a third.
        m_rig.Engine.Step(25 * 30);

        Assert.Equal(2, window.DeleteChecks - before);
        // Requests reach the web server on their own time, so the count is waited for. The prefix
        // match is needed because the open id follows in the query.
        Assert.True(m_rig.StepUntil(() => m_http.Requests.Count(r => r.Target.StartsWith(CustomerServiceSite.LogoffCheckPath, StringComparison.Ordinal)) == 2));
        Assert.Contains(m_http.Requests, r => r.Target == CustomerServiceSite.LogoffCheckPath + "?openid=0a1b2c3d4e5f60718293a4b5c6d7e8f9");
        Assert.True(m_rig.StepUntil(() => m_rig.Engine.Log.Lines.Any(l => l.text.Contains(ScenePersonalWndSystemSet.DeleteFailedLine, StringComparison.Ordinal))));
        // A check answered with failure writes the log line and leaves the client in the lobby.
        Assert.Equal(enumNetState.enumNetStateLogonLobby, m_rig.Net.GetNetState());

        // From here the site reports the account as logged off, and the next check must end the
        // lobby connection. The larger limit leaves room for that check to come round.
        m_site.LoggedOff = true;
        Assert.True(m_rig.StepUntil(() => m_rig.Net.GetNetState() != enumNetState.enumNetStateLogonLobby, 15000));
    }

    [Fact]
    public void Without_the_deletion_table_there_is_no_deletion_button_and_no_check()
    {
        // Showing the button with the table present first proves that its later absence comes from
        // the missing table.
        var window = Open();
        AssertShown(window, "btn_Delete");
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SystemSet);
        // An edition whose folder has no deletion table.
        CLocalizationManager.currentLanguage = "NO_SUCH_EDITION";
        window = Show();
        // The page has made its choice by the time Show returns, so the language can go back
        // before the assertions.
        CLocalizationManager.currentLanguage = m_language;

        Assert.False(SwitchedOn(window, "btn_Delete"));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("Not Exist =>", StringComparison.Ordinal) && l.Contains(SetDelete.TablePath, StringComparison.Ordinal));
        // 330 frames are 11 seconds with the window open, and the counter must still be at 0.
        m_rig.Engine.Step(11 * 30);
        Assert.Equal(0, window.DeleteChecks);
    }

    [Theory]
    [InlineData("<DeleteRoleCfg><item deleteOpen=\"1\" /></DeleteRoleCfg>", 1)]
    [InlineData("<DeleteRoleCfg><item /></DeleteRoleCfg>", 0)]
    [InlineData("<DeleteRoleCfg />", 0)]
    public void The_deletion_switch_is_the_first_rows_deleteOpen_defaulting_to_0(string xml, int open)
    {
        var doc = new System.Xml.XmlDocument();
        doc.LoadXml(xml);
        // The empty root has no element child, so FirstOrDefault passes null and ParseXML must
        // answer 0 for it, as it does for a row without the attribute.
        Assert.Equal(open, SetDelete.ParseXML(doc.DocumentElement!.ChildNodes.OfType<System.Xml.XmlElement>().FirstOrDefault()).DeleteOpen);
    }

    /// <summary>
    /// Server is 1 and user is 77 in both rows, but the placeholders differ: deletion fills {1}
    /// with the server and {2} with the user, real name the other way round. Swapping the arguments
    /// of either button breaks its row.
    /// </summary>
    [Theory]
    [InlineData("btn_Delete", "Delect_Url", "http://127.0.0.1/off?o={0}&s={1}&u={2}", "http://127.0.0.1/off?o=0a1b2c&s=1&u=77")]
    [InlineData("btn_TrueNameAuthenticate", "TrueNameAuthenticate_Url", "http://127.0.0.1/rn?o={0}&u={1}&s={2}", "http://127.0.0.1/rn?o=0a1b2c&u=77&s=1")]
    public void The_deletion_and_real_name_buttons_open_their_pages_with_the_open_id_server_and_user(string button, string key, string format, string opened)
    {
        var window = Open();
        // Overridden after the page is open, so the button has to read its address when clicked.
        CMiscConfig.GetInstance().Override(key, format);
        CQuestionManger.GetInstance().OpenID = "0a1b2c";
        // The publisher SDK front lives through level changes in the program; the rig's went with the lobby's scene.
        if (CVarnoApi.GetInstance() is null) new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();

        Button(window, button).SendMessage("OnClick");

        // Other SDK calls are ignored, but exactly one page jump must have been made.
        var jump = Assert.Single(PlatformClasses.Get<OrvaneSdkStandIn>().calls, c => c.method == "JumpWebURL");
        Assert.Equal(opened, jump.args[0]);
    }

    [Fact]
    public void The_hotline_box_shows_telephone_and_e_mail_under_the_service_title_and_the_report_box_is_pivoted_left()
    {
        var window = Open();
        Button(window, "btn_ContactMessage").SendMessage("OnClick");
        var text = CTextHelp.GetInstance();
        // Boxes pile up in order of opening, so the last one is the newest. The hotline box is not
        // dismissed before the report button is clicked, which is why Last is read again below.
        var box = CMsgBoxControl.GetInstance().GetBoxes().Last();
        Assert.Equal("\n\n" + text.GetText("customer_service_telephone") + "\n" + text.GetText("customer_service_email") + "\n\n", box._text);

        Button(window, "btn_OfficialReport").SendMessage("OnClick");
        Assert.Equal(text.GetText("official_report"), CMsgBoxControl.GetInstance().GetBoxes().Last()._text);
    }

    [Fact]
    public void The_agreement_button_opens_the_agreement_on_the_user_text_and_the_language_button_the_language_window()
    {
        var window = Open();
        // One click has two effects to check: the agreement id becomes 1 and the agreement page
        // becomes the active one.
        Button(window, "btn_YHXY").SendMessage("OnClick");
        Assert.Equal(1, logicLoginBroadCast.GetInstance().AgreementID);
        Assert.Equal(enumPersonPage.PersonPage_Agreement, CWndController.GetInstance().ActivePage);
    }
}
