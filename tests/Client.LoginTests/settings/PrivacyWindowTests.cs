/*
 * Opens the privacy settings window in the home scene and checks its personal data rows,
 * permission rows, policy links and close button. The constructor logs in, enters the home, shows
 * the window and keeps its component for the tests. OrvaneSdkStandIn plays the platform:
 * SetGetAnswer prepares the JSON that the window will read, while its sets and calls lists record
 * what the window asked for. Click sends OnClick straight to an object and steps the engine once,
 * and LastBox reads the newest message box.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The privacy settings window (page 574) opened at home, with the SDK stand-in answering the platform calls.</summary>
public sealed class PrivacyWindowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly ScenePersonalWndPrivateSetting m_window;

    private static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    public PrivacyWindowTests()
    {
        // Comes before the login so that the home starts without state from an earlier test.
        HomeEntry.Fresh();
        // Sex 0 makes the main role male, which the fallback for an empty sex relies on.
        m_rig.LoginToLobby(("Sex", 0));
        HomeEntry.EnterHome(m_rig);
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PrivateSetting));
        m_rig.Engine.Step(2);
        // Looked up after the two steps, since the window is bound with a delay.
        m_window = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_PrivateSetting)!.GetComponent<ScenePersonalWndPrivateSetting>()!;
        // Closes a box that opening may have left, so that LastBox sees what the test causes.
        CMsgBoxControl.GetInstance().CloseMsgBox();
    }

    public void Dispose()
    {
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private Transform Find(string path) => m_window.transform.Find(path)!;

    private void Click(string path)
    {
        Find(path).gameObject.SendMessage("OnClick");
        m_rig.Engine.Step();
    }

    /// <summary>
    /// Gives null when no box is open.
    /// </summary>
    private string? LastBox() => CMsgBoxControl.GetInstance().GetBoxes().LastOrDefault()?._text;

    private UILabel? ShownValue(int row) => Find($"uiRootMin/bg2/Item{row}/Value").gameObject.GetComponent<UILabel>();

    [Fact]
    public void The_personal_data_fills_missing_and_empty_members_with_the_built_in_texts()
    {
        // The answer has three empty members, two filled ones and no phone at all, so both kinds
        // of gap are covered.
        Sdk.SetGetAnswer("GetPersonalData", "{\"nickname\":\"\",\"avatar\":\"pic.png\",\"sex\":\"\",\"deviceInfo\":\"Desktop x64\",\"page\":\"\"}");
        Click("uiRootMin/bg1/btnPersonal");
        Assert.False(Find("uiRootMin/bg1").gameObject.activeSelf);
        Shown.Assert(Find("uiRootMin/bg2").gameObject);
        var texts = CTextHelp.GetInstance();
        string notObtained = texts.GetText("PersonDataFallback_NotObtained");
        // The order is nickname, avatar, sex, phone, device and page. Avatar and device come from
        // the answer; the other four are filled in by the window.
        Assert.Equal(new[] { "Ann", "pic.png", texts.GetText("PersonDataFallback_Male"), notObtained, "Desktop x64", texts.GetText("PersonDataFallback_Page") }, m_window.Values);
        Shown.Text(notObtained, ShownValue(3));
        Shown.Text("Ann", ShownValue(0));

        // A row shows its value and purpose.
        Click("uiRootMin/bg2/Item3");
        Assert.Equal(CTextHelp.Format(texts.GetText("PersonDataDetailFormat"), notObtained, texts.GetText("PersonDataDesc_Phone")), LastBox());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void An_empty_or_unreadable_answer_keeps_the_values_shown(string answer)
    {
        // A good answer first puts 138 into row 3, so there is a value that the second answer
        // could wrongly clear.
        Sdk.SetGetAnswer("GetPersonalData", "{\"phone\":\"138\"}");
        m_window.OnClkGetPersonalData();
        Sdk.SetGetAnswer("GetPersonalData", answer);
        m_window.OnClkGetPersonalData();
        Assert.Equal("138", m_window.Values[3]);
        // An empty answer passes silently. Broken JSON, and valid JSON that is an array and not an
        // object, must each leave a parse error in the trace.
        Assert.Equal(answer.Length > 0, m_rig.Sandbox.TraceLines().Any(l => l.Contains(ScenePersonalWndPrivateSetting.ParseError)));
    }

    [Theory]
    [InlineData(0, "PersonDataFallback_Male")]
    [InlineData(1, "PersonDataFallback_Female")]
    public void Without_a_sex_in_the_answer_the_main_roles_sex_shows(int sex, string shownId)
    {
        string shown = CTextHelp.GetInstance().GetText(shownId);
        // Changed after the login, so the fallback has to read the role's present value and not
        // one stored earlier.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("Sex", sex);
        Sdk.SetGetAnswer("GetPersonalData", "{\"nickname\":\"Zoe\"}");
        m_window.OnClkGetPersonalData();
        Assert.Equal(shown, m_window.Values[2]);
        Assert.Equal("Zoe", m_window.Values[0]);
    }

    [Fact]
    public void The_camera_rows_label_explains_and_its_sprite_asks_the_platform()
    {
        Click("uiRootMin/bg1/Item2/Label");
        Assert.Equal(CTextHelp.GetInstance().GetText("Detail_Camera"), LastBox());
        // Guards against a missing text: if the lookup handed back the id itself, the equality
        // above would still pass.
        Assert.NotEqual("Detail_Camera", LastBox());

        int before = Sdk.sets.Count;
        Click("uiRootMin/bg1/Item2/Sprite");
        // Single fails on zero or several new entries, so one click must ask exactly once.
        Assert.Equal(("GetAuthorityData", "CAMERA"), Sdk.sets.Skip(before).Single());
        Click("uiRootMin/bg1/Item0/Button");
        // Skips one more entry, the camera request made above.
        Assert.Equal(("GetAuthorityData", "EXTERNAL_STORAGE"), Sdk.sets.Skip(before + 1).Single());
    }

    [Theory]
    [InlineData("uiRootMin/bg1/btnAgreement", "URL_Agreement")]
    [InlineData("uiRootMin/bg1/btnPrivacy", "URL_PrivacyPolicy")]
    [InlineData("uiRootMin/bg1/btnShare", "URL_SharePolicy")]
    [InlineData("uiRootMin/bg1/btnCookie", "URL_CookiePolicy")]
    public void Each_policy_button_opens_its_page_in_the_web_view(string button, string key)
    {
        // The publisher SDK front, as the start level makes it.
        if (CVarnoApi.GetInstance() is null) new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        // The call list keeps growing through login and home entry, so only calls after this point
        // may count.
        int before = Sdk.calls.Count;
        Click(button);
        string url = CTextHelp.GetInstance().GetText(key);
        // A text missing from the table would not start like a web address and fails here.
        Assert.StartsWith("https://", url);
        Assert.Contains(Sdk.calls.Skip(before), c => c.method == "JumpWebURL" && c.args.Count > 0 && c.args[0] == url);
    }

    [Fact]
    public void The_close_button_hides_the_window()
    {
        Click("uiRootMin/bg1/btnClose");
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_PrivateSetting));
    }
}
