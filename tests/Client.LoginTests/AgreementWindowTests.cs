/*
 * Opens the agreement window with a chosen text and a stored tick, and checks its buttons, labels,
 * scroll range and the effect of refusing. Open does the shared work: it writes the tick and the
 * agreement id, shows the page, steps two frames and returns the window's component. The text
 * manager is reset before each test and the window controller after it, because both are
 * singletons that would carry state into the next test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The agreement window (page 551) over the repository's agreement table.</summary>
public sealed class AgreementWindowTests : IDisposable
{
    private readonly LoginRig m_rig = new();

    public AgreementWindowTests()
    {
        CArgeemengManager.ResetInstance();
    }

    public void Dispose()
    {
        // The controller is reset while the rig still stands, as its windows hang under the rig's
        // camera.
        CWndController.ResetInstance();
        m_rig.Dispose();
    }

    private uiAgreementMessage Open(int agreementId, int ticked)
    {
        // Both values are written before the window is shown, because the buttons and the text
        // depend on them: a tick of 0 gives yes and no, a tick of 1 gives the single ok button.
        Preferences.SetInt(uiLoginMain.PrefAgreement, ticked);
        logicLoginBroadCast.GetInstance().AgreementID = agreementId;
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Agreement));
        m_rig.Engine.Step(2, LoginRig.Frame);
        return m_rig.UICamera.transform.Find("Wnd_Agreement")!.GetComponent<uiAgreementMessage>()!;
    }

    // The login rig's UI camera stands under no UI root, so the window's parts are judged switched on.
    private static GameObject Child(Component window, string path) => window.transform.Find(path)!.gameObject;

    [Fact]
    public void Unticked_it_offers_yes_and_no_and_no_clears_the_tick()
    {
        var window = Open(1, 0);
        Shown.SwitchedOn(Child(window, "uiRootMin/uiRoot/btn_yes"));
        Shown.SwitchedOn(Child(window, "uiRootMin/uiRoot/btn_no"));
        Assert.False(Child(window, "uiRootMin/uiRoot/btn_queding").activeSelf);

        // The tick was opened as 0, so it is raised to 1 first; otherwise the 0 read after the
        // refusal would prove nothing.
        Preferences.SetInt(uiLoginMain.PrefAgreement, 1);
        window.OnClk_N_Btn(null);
        Assert.Equal(0, Preferences.GetInt(uiLoginMain.PrefAgreement, 0));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Agreement));
    }

    [Fact]
    public void Ticked_it_offers_only_ok()
    {
        var window = Open(1, 1);
        Assert.False(Child(window, "uiRootMin/uiRoot/btn_yes").activeSelf);
        Shown.SwitchedOn(Child(window, "uiRootMin/uiRoot/btn_queding"));
    }

    [Fact]
    public void The_user_agreement_fills_four_parts_and_scrolls_by_their_height_beyond_340()
    {
        var window = Open(1, 1);
        var texts = CArgeemengManager.GetIntance();
        Assert.Equal(texts.Agreement_1, Child(window, "panel1/wnd/content").GetComponent<UILabel>()!.text);
        Assert.Equal(texts.Agreement_13, Child(window, "panel1/wnd/content3").GetComponent<UILabel>()!.text);
        Assert.Equal(texts.Login_yhxy, Child(window, "uiRootMin/uiRoot/title 1").GetComponent<UILabel>()!.text);
        // The text must be taller than the view before the range can be checked: a text 50 higher
        // than F_WND_HEIGHT scrolls by 50.
        Assert.True(window.LabelHeight > uiScrolledText.F_WND_HEIGHT);
        Assert.Equal(window.LabelHeight - uiScrolledText.F_WND_HEIGHT, window.ScrollRange, 2);
    }

    [Fact]
    public void The_third_text_shows_under_its_title_with_the_second_and_third_labels_hidden()
    {
        var window = Open(3, 1);
        var texts = CArgeemengManager.GetIntance();
        Assert.Equal(texts.Agreement_3, Child(window, "panel1/wnd/content").GetComponent<UILabel>()!.text);
        Assert.Equal(texts.Login_slts, Child(window, "uiRootMin/uiRoot/title 1").GetComponent<UILabel>()!.text);
        // The labels content1 and content2 are switched off, so this agreement's text sits in the
        // first label alone.
        Assert.False(Child(window, "panel1/wnd/content1").activeSelf);
        Assert.False(Child(window, "panel1/wnd/content2").activeSelf);
    }
}
