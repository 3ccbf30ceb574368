/*
 * Exercises the role-creation window, its 3D previews, the random name checks and the create-role
 * request against a test server. The constructor links the rig, gives the main role a user id and
 * enters the first-login state, which a submit needs before it will send anything. Tests then open
 * the window and step engine frames until the previews or the name have arrived, while a
 * background task plays the server's side of the name checks. A second, simpler window is built by
 * hand and must send the same request.
 */
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The role-creation level's window and preview against the test server, stepped by the engine's frames.</summary>
public sealed class RoleCreationTests : IDisposable
{
    private const long UserId = 88;
    /// <summary>
    /// Attribute arguments must be constants, but the input's placeholder text is known only once
    /// the window is open. This marker stands in the test row and is swapped for the real text when
    /// the name is typed.
    /// </summary>
    private const string Placeholder = "(the input's placeholder)";

    private readonly LoginRig m_rig = new(CLevelManager.Level_CreateRole);
    private uiLogin2Avatar m_window = null!;

    public RoleCreationTests()
    {
        // Starts from a fresh rename manager, since the random names of this window are drawn
        // through it and its NewName would otherwise carry over from earlier tests.
        CChangeNameManager.ResetInstance();
        CFCMConfig.Reset();
        m_rig.Link();
        CRoot.GetInstance().GetSceneService()!.LoadMainRole().SetUserId(UserId);
        // The first login's state and the previews the login level builds before it leaves.
        m_rig.Net.SetNetState(enumNetState.enumNetStateFirstLogin);
        m_rig.Login.OnServerCallRegAvatar();
    }

    public void Dispose()
    {
        m_rig.Dispose();
    }

    private void OpenWindow()
    {
        var page = CMiscHelp.Instantiate("prefab/level/createrole/root")!;
        m_window = page.GetComponentInChildren<uiLogin2Avatar>()!;
    }

    /// <summary>
    /// Answers an empty string when no box is shown, so a missing box fails as a plain text
    /// difference and not as an exception.
    /// </summary>
    private static string Box() => CMsgBoxControl.GetInstance().GetHead()?._text ?? "";

    private void Type(string name) => m_window.LabelName!.GetComponentInParent<UIInput>()!.value = name;

    [Fact]
    public void The_window_opens_with_the_female_preview_and_a_name_the_server_confirmed()
    {
        OpenWindow();
        // The server's side has to run beside the frames: the window asks for a check while it is
        // stepped, and false answers that the name is not taken.
        var checks = LoginChain.Start(() => m_rig.Chain.PlayNameChecks(false));
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => checks.IsCompleted && m_window.NameText.Length > 0, 8000, LoginRig.Frame));
        Assert.Equal(1, m_window.ActiveSex);
        Assert.Equal(m_rig.Play(checks)[0], m_window.NameText);
        var preview = m_window.Obj3DRoot!.GetComponent<uiLogin3DAvatar>()!;
        // The three models of the female sex, index 1, load over several frames, so visibility is
        // checked only once all three have their objects.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => preview.Roles(1).Count(r => r.GetGameObj() is not null) == 3, 8000, LoginRig.Frame));
        Assert.True(preview.Roles(1)[0].IsVisible());
        Assert.All(preview.Roles(0), r => Assert.False(r.IsVisible()));
    }

    [Fact]
    public void Submitting_without_a_sex_shows_the_sex_box()
    {
        OpenWindow();
        // No frame is stepped between opening and submitting. The window chooses the female sex by
        // itself once frames run, and then this box would not appear.
        m_window.OnClkSubmit();
        Assert.Equal(CTextHelp.GetInstance().GetText("SexCantEmpty"), Box());
    }

    [Theory]
    [InlineData("", "NameCantEmpty")]
    [InlineData(Placeholder, "NameCantEmpty")]
    [InlineData("外挂王", "role_name_invalid_client")]
    public void A_name_that_is_empty_the_placeholder_or_forbidden_is_refused_with_its_box(string name, string textId)
    {
        OpenWindow();
        m_rig.Engine.Step(1, LoginRig.Frame);
        m_window.OnClkChooseMale();
        Type(name == Placeholder ? m_window.LabelName!.GetComponentInParent<UIInput>()!.defaultText : name);
        m_window.OnClkSubmit();
        Assert.Equal(CTextHelp.GetInstance().GetText(textId), Box());
        // The unchanged state shows that the refusal came before the request, as a submit that
        // goes through moves on to waiting for the role.
        Assert.Equal(enumNetState.enumNetStateFirstLogin, m_rig.State);
    }

    [Fact]
    public void A_valid_submit_in_the_first_login_state_sends_the_create_role_request_byte_for_byte()
    {
        OpenWindow();
        m_window.OnClkChooseFemale();
        Type("Mia");
        m_window.OnClkSubmit();
        Assert.Equal(enumNetState.enumNetStateWaittingCreateRole, m_rig.State);

        var create = m_rig.Server.Expect(WireIds.Messages.CLIENT_CREATE_ROLE);
        var tool = CSystemTool.GetInstance();
        // The body starts with the message id 10 as two bytes, low byte first. The user id follows
        // in eight bytes, then the sex as a short, 1 for female, and a four-byte int.
        var expected = new List<byte> { 0x0A, 0x00 };
        expected.AddRange(BitConverter.GetBytes(UserId));
        expected.AddRange(BitConverter.GetBytes((short)1));
        expected.AddRange(BitConverter.GetBytes(1));
        foreach (string text in new[] { "Mia", CVarnoApi.GetInstance()!.GetChannelId(), tool.GetAppVersion(), tool.GetDeviceId(), tool.GetOSVersion(), tool.GetMobileModel(), tool.GetProviderName(), tool.GetNetType() })
        {
            // The length counts bytes, including the two-byte terminator. "Mia" gives 2 * 3 + 2 =
            // 8: six bytes of UTF-16 and two zeros.
            expected.AddRange(BitConverter.GetBytes((short)(2 * text.Length + 2)));
            expected.AddRange(Encoding.Unicode.GetBytes(text));
            expected.AddRange(new byte[] { 0, 0 });
        }
        expected.AddRange(BitConverter.GetBytes(CFCMConfig.GetAdultFlag()));
        Assert.Equal(Hex.Of(expected), Hex.Of(create.Body));
    }

    [Fact]
    public void A_submit_in_another_state_sends_nothing()
    {
        OpenWindow();
        m_window.OnClkChooseMale();
        Type("Leo");
        // Everything else about the submit is valid, so the state alone must hold the request
        // back.
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        m_window.OnClkSubmit();
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { Id: 10 } msg ? msg : null);
    }

    [Fact]
    public void Three_taken_answers_send_exactly_three_name_checks()
    {
        var checks = LoginChain.Start(() => m_rig.Chain.PlayNameChecks(true, true, true));
        CChangeNameManager.GetInstance().GetRandomName(1, true, 3);
        Assert.True(m_rig.PumpUntil(() => checks.IsCompleted));
        // Ten more frames give a fourth check the chance to go out before the server is asked
        // whether one came.
        m_rig.Frames(10);
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(300)) is { Id: 21 } more ? more : null);
        // All three tries were answered as taken, so no name may be left behind as the chosen one.
        Assert.Equal("", CChangeNameManager.GetInstance().NewName);
    }

    [Fact]
    public void Choosing_a_suit_shows_its_preview_and_the_lobby_leaves_for_the_introduction()
    {
        OpenWindow();
        var checks = LoginChain.Start(() => m_rig.Chain.PlayNameChecks(false));
        var preview = m_window.Obj3DRoot!.GetComponent<uiLogin3DAvatar>()!;
        // Both sexes have three models each. Waiting for all six keeps a late load from changing
        // what is visible after the choice.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => preview.Roles(0).Concat(preview.Roles(1)).Count(r => r.GetGameObj() is not null) == 6, 8000, LoginRig.Frame));
        m_window.OnClkChooseMale();
        m_window.OnClkSuit2();
        // The models are counted from 0, so the second suit button shows the third model of the
        // male list.
        Assert.True(preview.Roles(0)[2].IsVisible());
        Assert.Single(preview.Roles(0).Concat(preview.Roles(1)), r => r.IsVisible());

        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        m_rig.Engine.Step(1, LoginRig.Frame);
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        // The switch goes through the loading level, so the introduction is found as the scene to
        // load and not as the next level.
        Assert.Equal(CLevelManager.Level_Introduction, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Null(CRoot.GetInstance().GetSceneService()!.FindRoleByUserID(30));
    }

    [Fact]
    public void Choosing_a_sex_lights_its_own_mark_and_puts_out_the_other_sexs()
    {
        OpenWindow();
        var preview = m_window.Obj3DRoot!.GetComponent<uiLogin3DAvatar>()!;
        // Waits until the window has made its own first choice, which could otherwise come after
        // the clicks below and undo them.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => m_window.ActiveSex == 1, 8000, LoginRig.Frame));

        m_window.OnClkChooseMale();
        Assert.True(preview.m_EffectMale!.activeSelf);
        Assert.False(preview.m_EffectFemale!.activeSelf);

        m_window.OnClkChooseFemale();
        Assert.True(preview.m_EffectFemale.activeSelf);
        Assert.False(preview.m_EffectMale.activeSelf);
    }

    [Fact]
    public void The_simple_window_checks_the_sex_and_sends_the_same_request()
    {
        var window = new GameObject("Wnd_Simple").AddComponent<uiLoginAvatar>();
        var input = new GameObject("input_name", window.transform).AddComponent<UIInput>();
        // The window reaches its input through the label's parents, so the label must be a child
        // of the input object.
        input.label = new GameObject("Label", input.transform).AddComponent<UILabel>();
        window.LabelName = input.label;
        m_rig.Engine.Step(1, LoginRig.Frame);

        window.OnClkSubmit();
        Assert.Equal(CTextHelp.GetInstance().GetText("SexCantEmpty"), Box());

        window.OnClkChooseMale();
        input.value = "Leo";
        window.OnClkSubmit();
        var fields = m_rig.Server.Expect(WireIds.Messages.CLIENT_CREATE_ROLE).Fields();
        Assert.Equal(UserId, fields.Long());
        Assert.Equal(0, fields.Short());
        // Reads past the int between sex and name without checking it; the name could not be read
        // in its place otherwise.
        fields.Int();
        Assert.Equal("Leo", fields.Text());
    }
}
