/*
 * Checks the window in which a room's key mode and play mode are picked. Open writes the room's
 * current modes into the scene properties and shows the window; Click then hands a button object
 * straight to the window's click handler, with no pointer involved. Confirming sends custom
 * message 1090 only if the final pick differs from the room's own modes, so the tests look either
 * at that message or at the silence of the rig.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The mode window of page 68, opened in a room of the test server's player.</summary>
public sealed class ModeWindowTests : IDisposable
{
    private readonly RoomRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// The modes have to be in the scene before ShowUI, because the window takes its first tab and
    /// cell from them.
    /// </summary>
    private uiChooseMode Open(int key, int play)
    {
        RoomRig.Scene.SetInt("KeyMode", key);
        RoomRig.Scene.SetInt("PlayMode", play);
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_WaitingRoomSetMode));
        m_rig.Login.Frames(2);
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_WaitingRoomSetMode)!;
        return (uiChooseMode)CMonoManager.FindMono(window.transform)!;
    }

    private static GameObject Button(uiChooseMode window, string path) => window.FindTransform(uiChooseMode.Root + path)!.gameObject;

    private static void Click(uiChooseMode window, string path) => window.OnButtonClickProc(Button(window, path));

    [Fact]
    public void AClassicalRoomOpensOnItsOwnTabAndAnUnchangedConfirmSendsNothing()
    {
        var window = Open(1, 0);
        Assert.Equal(1, window.ShownKeyMode);
        Assert.Equal("btnModeClassicalNormal", window.SelectedCell!.gameObject.name);
        Shown.Assert(Button(window, "anchorLeft/jingdianBtn/jingdianBtnOn"));
        Assert.False(Button(window, "anchorLeft/jingdianBtn/jingdianBtn").activeSelf);
        Assert.False(CDanceModeManager.IsNeedChangeDanceMode);
        // The confirm closes the window even when there is nothing to send.
        Click(window, "btnOK");
        Assert.True(m_rig.SentNothing());
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetMode));
    }

    // The swing keys (F and J) are what the key page, the README and the tab call them: a swing room is not named after drums.
    [Theory]
    [InlineData(0, "Room_Mode_Tab_Bubble", "Bubble")]
    [InlineData(1, "Room_Mode_Tab_Classical", "Classical")]
    [InlineData(2, "Room_Mode_Tab_Drum", "Swing")]
    public void EveryModeNameOfAKeyModeStartsWithItsTabsWord(int key, string tab, string word)
    {
        var texts = CTextHelp.GetInstance();
        Assert.Equal(word, texts.GetText(tab));
        // A mode's text id is key * 100 + play, so swing battle is 2 * 100 + 4 = 204 and the
        // bubble modes are plain 0 to 7.
        foreach (int play in new[] { 0, 2, 3, 4, 6, 7 })
            Assert.StartsWith(word + " ", texts.GetText("Room_Dance_Mode_" + (key * 100 + play).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void PickingBubbleBattleSendsIt()
    {
        var window = Open(1, 0);
        Click(window, "anchorLeft/paopaoBtn");
        Assert.Equal("btnModePaopaoBattle", window.SelectedCell!.gameObject.name);
        Click(window, "btnOK");
        // The third value is the play mode, 4 for battle, and the last the key mode, 0 for bubble.
        // Battle was never clicked: it is what a tab other than the room's own selects.
        Assert.Equal(new object[] { 1090, 3, 4, 0 }, m_rig.NextCustom());
    }

    /// <summary>
    /// The comparison is made at the confirm, not per click: battle and then heart ends on play
    /// mode 2, which the room already has.
    /// </summary>
    [Fact]
    public void GoingBackToTheRoomsPickSendsNothing()
    {
        var window = Open(0, 2);
        Click(window, "anchorCenter/PaopaoModel/btnModePaopaoBattle");
        Click(window, "anchorCenter/PaopaoModel/btnModePaopaoHeart");
        Click(window, "btnOK");
        Assert.True(m_rig.SentNothing());
    }

    [Fact]
    public void TheOwnTabKeepsThePlayModeAndAnotherTakesBattle()
    {
        // The room is swing with play mode 3, crown. The classical tab therefore starts on battle,
        // while going back to the swing tab brings crown again.
        var window = Open(2, 3);
        Click(window, "anchorLeft/jingdianBtn");
        Assert.Equal("btnModeClassicalBattle", window.SelectedCell!.gameObject.name);
        Click(window, "anchorLeft/taiguBtn");
        Assert.Equal("btnModeTaiguCrown", window.SelectedCell!.gameObject.name);
        window.OnButtonClickBurst();
        Assert.Equal(0, window.ShownKeyMode);
        Click(window, "anchorLeft/jingdianBtn");
        // The burst pick made on the bubble tab is not carried over either; the classical tab
        // starts on battle once more.
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, CDanceModeManager.LocalPlayMode);
    }

    [Fact]
    public void CellsShowTheirModeNames()
    {
        var window = Open(0, 0);
        UILabel name(string path) => window.FindTransform(uiChooseMode.Root + path + "/root/name")!.gameObject.GetComponent<UILabel>()!;
        // Each key mode's cells show on its own tab.
        Click(window, "anchorLeft/taiguBtn");
        Shown.Text(CTextHelp.GetInstance().GetText("Room_Dance_Mode_204"), name("anchorCenter/taiguModel/btnModeTaiGuBattle"));
        Click(window, "anchorLeft/jingdianBtn");
        Shown.Text(CTextHelp.GetInstance().GetText("Room_Dance_Mode_100"), name("anchorCenter/jingdianModel/btnModeClassicalNormal"));
    }

    [Theory]
    [InlineData("CN_SIMPLIFIED", true)]
    [InlineData("EN", false)]
    public void TheBurstButtonShowsOnlyInTheChineseEditions(string language, bool shown)
    {
        // The language has to be set before the window opens, since that is when the button is
        // shown or hidden.
        CLocalizationManager.currentLanguage = language;
        var window = Open(0, 0);
        ScreenProbe.Shows(shown, Button(window, "anchorCenter/PaopaoModel/btnModePaopaoBurst").transform);
    }
}
