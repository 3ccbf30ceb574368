/*
 * Pushes boxes into the CMsgBoxControl queue, steps the harness so that the head of the queue can
 * open, and reads the window shown as PersonPage_MessageBox. A push only queues; a later frame
 * opens the box when no other box, hold or covering page is in the way. Answers arrive through the
 * callback given with the push, and Record collects them in m_answers in the order they come.
 * SampleWindowTests follows the same path from a page's button to its logic object.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static KxCore.Logic.enumMsgBoxType;
using static KxCore.Logic.enumPersonPage;

namespace Orvane.Client.Tests.UI;

/// <summary>The message-box queue and window on the game's own templates and texts.</summary>
public sealed class MsgBoxTests : IDisposable
{
    private readonly WindowScope m_scope = new();
    private readonly List<(bool confirmed, string? tag)> m_answers = new();

    public void Dispose() => m_scope.Dispose();

    private static CMsgBoxControl Boxes => CMsgBoxControl.GetInstance();

    /// <summary>
    /// Leaves out the caller's data and keeps a tag instead, so an answer can be matched to the
    /// push it belongs to.
    /// </summary>
    private OnMsgBoxClkCallBack Record(string tag) => (confirmed, _) => m_answers.Add((confirmed, tag));

    /// <summary>
    /// Looked up at each use, because the window goes away with the answer and the next box opens
    /// later. It is null while no box is open.
    /// </summary>
    private GameObject? Window => m_scope.Window(PersonPage_MessageBox);

    private UILabel Label(string path) => Window!.transform.Find("uiRootMin/uiRoot/" + path)!.gameObject.GetComponent<UILabel>()!;

    [Fact]
    public void ALeftAlignedHelpTextStaysAsABlockInTheMiddleOfTheBoxAndTheNextCentredTextIsBackInItsPlace()
    {
        // Reads the text's resting place from a fresh copy of the template, before any box can
        // have moved it. The copy is destroyed at once so that it takes no part in the test.
        var template = CMiscHelp.Instantiate("ui/prefab/WndMsgBox")!;
        var origin = template.transform.Find(uiMessageBox.RootPath + "/content")!.localPosition;
        EngineObject.DestroyImmediate(template);
        Boxes.SetPivot(UIPivot.Left);
        try
        {
            Boxes.Push(enumMsgBox_Confirm, "Propose a family tie to a friend from the card. Dancing together raises your love; end a tie from its slot.",
                Record("help"), null);
        }
        finally
        {
            // Set back before the first frame is stepped. The first box still opens left-aligned,
            // so the pivot is stored with the box at the push and not read when it opens.
            Boxes.SetPivot(UIPivot.Center);
        }
        Boxes.Push(enumMsgBox_Confirm, "centred", Record("centred"), null);

        m_scope.Harness.Step();
        var label = Window!.transform.Find(uiMessageBox.RootPath + "/content")!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal(UIPivot.Left, label.pivot);
        var corners = label.worldCorners;
        // Corners 0 and 2 lie diagonally opposite; Min and Max give left and right whichever of
        // them comes first.
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        float middle = Window.transform.Find(uiMessageBox.RootPath)!.position.X;
        // The block may be off the middle by less than one hundredth of its own width: under 4
        // units for a text 400 wide.
        Assert.True(MathF.Abs((left + right) / 2f - middle) < (right - left) * 0.01f, $"the text spans {left}..{right} about the box's middle {middle}");

        Window.GetComponent<uiMessageBox>()!.OnClkOK();
        m_scope.Harness.Step();
        Shown.Text("centred", Label("content"));
        // The second box must not inherit the shift that centred the left-aligned block of the
        // first.
        Assert.Equal(origin, Window!.transform.Find(uiMessageBox.RootPath + "/content")!.localPosition);
    }

    [Fact]
    public void OkOnABoxOverTheSystemSettingsSendsThePendingVipStatisticOnce()
    {
        var statistics = new List<(int number, int state)>();
        var net = CRoot.GetInstance().GetNetControl();
        net.OfflineResponder = request =>
        {
            // Field 0 holds the message number, field 1 the behaviour and field 2 its state. The
            // default of -1 keeps a missing field from being read as a real 0.
            if (request.GetInt(0, -1) == (int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR) statistics.Add((request.GetInt(1, -1), request.GetInt(2, -1)));
            return false;
        };
        try
        {
            m_scope.Windows.ShowUI(PersonPage_SystemSet);
            // Raised once the settings page is open, so that the click on OK is what has to clear
            // it.
            CVipManager.M_Send = true;
            Boxes.Push(enumMsgBox_Confirm, "over the settings", Record("settings"), null);
            m_scope.Harness.Step();
            Shown.Text("over the settings", Label("content"));

            Window!.GetComponent<uiMessageBox>()!.OnClkOK();

            Assert.False(CVipManager.M_Send);
            // Beside the page's own opening and closing records.
            Assert.Equal(new[] { 0 }, statistics.Where(s => s.number == (int)BehaviourNum.BEHAVIOR_TYPE_VIP).Select(s => s.state));
        }
        finally
        {
            // The responder hangs on a shared control and the flag is static, so both would reach
            // into later tests if they were left set.
            net.OfflineResponder = null;
            CVipManager.M_Send = false;
        }
    }

    [Fact]
    public void OfTwoBoxesTheSecondOpensOnlyInAFrameAfterTheFirstIsAnswered()
    {
        Boxes.Push(enumMsgBox_Confirm, "first", Record("first"), null);
        Boxes.Push(enumMsgBox_Confirm, "second", Record("second"), null);

        m_scope.Harness.Step();
        Shown.Text("first", Label("content"));
        // Three more frames give the second box every chance to push in while the first is still
        // unanswered.
        m_scope.Harness.Step(3);
        Shown.Text("first", Label("content"));

        Window!.GetComponent<uiMessageBox>()!.OnClkOK();
        // No frame is stepped after the click, so the callback runs inside OnClkOK and the window
        // is gone when it returns. The second box needs the next frame.
        Assert.Equal(new[] { (true, (string?)"first") }, m_answers);
        Assert.False(Boxes.IsMsgBoxActive());
        Assert.Null(Window);

        m_scope.Harness.Step();
        Shown.Text("second", Label("content"));
        Assert.True(Boxes.IsMsgBoxActive());
    }

    [Fact]
    public void ABoxQueuedOverThePageUnderneathWaitsWhileAPageOpenedAfterItIsOnTopAndOpensWhenThatPageCloses()
    {
        m_scope.Windows.ShowUI(PersonPage_Main);
        Boxes.Push(enumMsgBox_Confirm, "queued at home", Record("home"), null);
        // Opened after the push, so this page covers the one the box was queued over, and the box
        // must wait until it closes.
        m_scope.Windows.ShowUI(PersonPage_LanguageSelect);

        m_scope.Harness.Step(3);
        Assert.Null(Window);
        Assert.Equal(PersonPage_LanguageSelect, m_scope.Windows.ActivePage);

        m_scope.Windows.HideUI(PersonPage_LanguageSelect);
        m_scope.Harness.Step();
        Shown.Text("queued at home", Label("content"));
    }

    [Fact]
    public void ABoxPushedFromTheOpenPageOpensOverIt()
    {
        m_scope.Windows.ShowUI(PersonPage_Main);
        m_scope.Windows.ShowUI(PersonPage_LanguageSelect);
        // Pushed with the language page already on top, so the box belongs to that page and has
        // nothing to wait for.
        Boxes.Push(enumMsgBox_Confirm, "asked here", Record("here"), null);

        m_scope.Harness.Step();

        Shown.Text("asked here", Label("content"));
        // A higher index in the stack means nearer the top.
        Assert.True(m_scope.Windows.Stack.Pages.ToList().IndexOf(PersonPage_MessageBox) > m_scope.Windows.Stack.Pages.ToList().IndexOf(PersonPage_LanguageSelect));
    }

    [Fact]
    public void ABoxWaitsWhileItsHoldSaysSo()
    {
        bool hold = true;
        // The control calls this function again while the box waits, so changing the local is
        // enough to release it.
        Boxes.HoldWhile = () => hold;
        Boxes.Push(enumMsgBox_Confirm, "later", Record("later"), null);
        m_scope.Harness.Step(3);
        Assert.Null(Window);

        hold = false;
        m_scope.Harness.Step();
        Shown.Text("later", Label("content"));
    }

    [Fact]
    public void AnUrgentBoxGoesAheadOfTheWaitingOnesAndOpensOverAHoldAndTheDaysPosters()
    {
        m_scope.Windows.ShowUI(PersonPage_Main);
        Boxes.Push(enumMsgBox_Confirm, "queued at home", Record("home"), null);
        // This hold is never lifted, so whatever opens from here on has gone past it.
        Boxes.HoldWhile = () => true;
        m_scope.Windows.ShowUI(PersonPage_ActivityBill);
        Boxes.PushUrgentUseTextHelp(enumMsgBox_Confirm, "lost", Record("lost"), null);

        m_scope.Harness.Step();

        Shown.Text("lost", Label("content"));
        var pages = m_scope.Windows.Stack.Pages.ToList();
        Assert.True(pages.IndexOf(PersonPage_MessageBox) > pages.IndexOf(PersonPage_ActivityBill));
        Window!.GetComponent<uiMessageBox>()!.OnClkOK();
        Assert.Equal(new[] { (true, (string?)"lost") }, m_answers);
        // With the urgent box answered, the hold still applies to the ordinary one: three frames
        // pass without a window.
        m_scope.Harness.Step(3);
        Assert.Null(Window);
        // The overtaken box is still at the head of the queue, so the urgent one delayed it and
        // did not replace it.
        Assert.Equal("queued at home", Boxes.GetHead()!._text);
    }

    [Fact]
    public void AClickOnOkAnswersTrueWithTheCallersData()
    {
        var data = new CDataArray();
        CDataArray? got = null;
        // Starts as null, so a callback that never ran differs from one that answered false.
        bool? answer = null;
        Boxes.Push(enumMsgBox_ConfirmCancel, "go?", (confirmed, userData) => (answer, got) = (confirmed, userData), data);
        m_scope.Harness.Step();

        // The OK button sits at (-7, -170) in design units: (473, 490) in top-left pixels.
        m_scope.Harness.Click(473, 490);

        Assert.True(answer);
        Assert.Same(data, got);
    }

    [Fact]
    public void ATimeLimitOfThreeCountsDownOnTheRefusalButtonAndAnswersFalse()
    {
        Boxes.Push(enumMsgBox_ConfirmCancel, "hurry", Record("timed"), null, enumMsgBoxCustomKey.MsgBoxKey_Count, 3f);
        m_scope.Harness.Step(1, 0.25f);
        var shown = new List<string>();
        // The limit of 100 captions keeps the loop finite if no answer comes. The caption is read
        // before each step because the window is gone once the time-out has answered.
        while (m_answers.Count == 0 && shown.Count < 100)
        {
            string caption = Label("Button/btnNo/root/WndMsgBox_LabelItem_000").text;
            // At a quarter of a second per step the same caption is seen several times; only a
            // change is recorded, so each number appears once.
            if (shown.Count == 0 || shown[^1] != caption) shown.Add(caption);
            m_scope.Harness.Step(1, 0.25f);
        }

        string refuse = CTextHelp.GetInstance().GetText("refuse");
        // The countdown begins at the full 3 and the box is answered before a 0 could be shown.
        Assert.Equal(new[] { refuse + " [#red]3[-]", refuse + " [#red]2[-]", refuse + " [#red]1[-]" }, shown);
        Assert.Equal(new[] { (false, (string?)"timed") }, m_answers);
    }

    /// <summary>
    /// The limits 0.4 and 0.6 lie on either side of the point where a countdown begins to count; -1
    /// stands for a box without a time limit.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    [InlineData(-1f, false)]
    public void TheRefusalButtonShowsOnlyWithACountdown(float limit, bool refusalShown)
    {
        Boxes.Push(enumMsgBox_Confirm, "text", null, null, enumMsgBoxCustomKey.MsgBoxKey_Count, limit);
        m_scope.Harness.Step();

        var refusal = Window!.transform.Find("uiRootMin/uiRoot/Button/btnNo")!.gameObject;
        Assert.Equal(refusalShown, refusal.activeSelf);
        if (refusalShown) Shown.Assert(refusal);
    }

    [Fact]
    public void EscapeAnswersTheBoxFalseAndDoesNotQuit()
    {
        Boxes.Push(enumMsgBox_Confirm, "stay?", Record("back"), null);
        m_scope.Harness.Step();

        // The key is taken by the box as a refusal and must not travel on to the application's
        // quit handling.
        m_scope.Harness.Tap(KeyCode.Escape);

        Assert.Equal(new[] { (false, (string?)"back") }, m_answers);
        Assert.False(Application.isQuitRequested);
        Assert.Null(Window);
    }

    [Fact]
    public void ABoxWhosePageCannotOpenIsTriedAgainAndBlocksNothing()
    {
        // Without a UI camera the page cannot open, which forces the failure that this test needs.
        KxCore.CRoot.GetInstance().GetCamera()!.SetUICamera(null);
        Boxes.Push(enumMsgBox_Confirm, "later", Record("later"), null);

        // The failed attempt reports false and leaves the control inactive. If it were marked
        // active here, the queue would wait for an answer that nobody can give.
        Assert.False(Boxes.OnTryExecuteHead());
        Assert.False(Boxes.IsMsgBoxActive());

        KxCore.CRoot.GetInstance().GetCamera()!.SetUICamera(m_scope.Camera);
        // The camera is back and nothing is pushed again, so the box that opens is the one that
        // failed before.
        m_scope.Harness.Step();

        Assert.True(Boxes.IsMsgBoxActive());
        Shown.Text("later", Label("content"));
    }

    /// <summary>
    /// The first title has 15 characters, of which the first 10 remain. A null expectation stands
    /// for the default title, which has to be looked up at run time and so cannot be written in the
    /// attribute.
    /// </summary>
    [Theory]
    [InlineData("十四个字的标题就是这么长的一行", "十四个字的标题就是这")]
    [InlineData("", null)]
    public void TheTitleIsCutToTenCharactersAndDefaultsToTheTitleText(string title, string? shown)
    {
        shown ??= CTextHelp.GetInstance().GetText("msgbox_title_default");
        string confirm = CTextHelp.GetInstance().GetText("msg_button_text_confirm");
        // The key and the -1 limit, which means no countdown, are passed only to reach the title
        // parameter behind them.
        Boxes.Push(enumMsgBox_Confirm, "text", null, null, enumMsgBoxCustomKey.MsgBoxKey_Count, -1f, title);
        m_scope.Harness.Step();

        Shown.Text(shown, Label("title"));
        Assert.Equal(confirm, Window!.GetComponent<uiMessageBox>()!.RawButtonText);
        Shown.Text(confirm, Label("Button/btnOK/Label"));
    }

    [Fact]
    public void DisabledBoxesAnswerAtOnceAndAreNeverShown()
    {
        for (int i = 0; i < 3; i++) Boxes.Push(enumMsgBox_Confirm, "guild " + i, Record("guild"), null, enumMsgBoxCustomKey.MsgBoxKey_Guild);
        Boxes.Push(enumMsgBox_Confirm, "other", Record("other"), null);

        Boxes.Disable(enumMsgBoxCustomKey.MsgBoxKey_Guild, false);
        // Checked before any frame is stepped: Disable itself answers the three queued guild boxes
        // with false, and the box without that key stays.
        Assert.Equal(3, m_answers.Count(a => a == (false, "guild")));
        var contents = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            m_scope.Harness.Step();
            // Nobody answers the remaining box, so each frame that has a window must show the same
            // text.
            if (Window is not null) contents.Add(Label("content").text);
        }

        Assert.All(contents, c => Assert.Equal("other", c));
        // Assert.All passes on an empty list, so this line makes sure a box was really seen.
        Assert.NotEmpty(contents);
        // Still 3: the disabled boxes are not answered a second time, and the other one is still
        // open.
        Assert.Equal(3, m_answers.Count);
    }

    [Fact]
    public void ClosingAllWindowsAnswersTheShownBoxFalseOnceAndTheNextBoxFollows()
    {
        Boxes.Push(enumMsgBox_Confirm, "shown", Record("shown"), null);
        Boxes.Push(enumMsgBox_Confirm, "next", Record("next"), null);
        m_scope.Harness.Step();

        // Closing the windows from outside counts as a refusal of the shown box, but the queue
        // behind it is kept.
        m_scope.Windows.Clear();
        m_scope.Harness.Step(2);

        Assert.Equal(new[] { (false, (string?)"shown") }, m_answers);
        Shown.Text("next", Label("content"));
    }

    [Fact]
    public void ABoxOverTheJackpotDrawsOverItsDrawButtonsAndTakesTheirTaps()
    {
        Assert.True(m_scope.Windows.ShowUI(PersonPage_Indiana));
        m_scope.Harness.Step();
        // A kinship proposal while the jackpot is shown.
        Boxes.Push(enumMsgBox_AcceptCancel, "Mia asks to be your sister", Record("kin"), null);
        m_scope.Harness.Step();

        var jackpot = m_scope.Window(PersonPage_Indiana)!;
        var draw = jackpot.transform.Find(ScenePersonalWndLottery.OneButton)!;
        var root = Window!.GetComponentInParent<UIRoot>()!.transform;
        // A draw button that was switched off would make the checks below pass without proving
        // anything.
        Assert.True(draw.gameObject.activeInHierarchy, "the draw button is not switched on under the box");
        Assert.Empty(PageTourChecks.DrawnOver(Window!, Array.Empty<GameObject>(), root));
        // The draw button's centre lies on the box: the tap is the box's.
        var at = PageTourChecks.ScreenPoint(new System.Numerics.Vector2(root.InverseTransformPoint(draw.position).X, root.InverseTransformPoint(draw.position).Y));
        // The button's world position is turned into the root's local units and then into a screen
        // point. The topmost hit there must belong to the box's window.
        Assert.True(UIEventSystem.Raycast(at)?.transform.IsChildOf(Window!.transform));
    }

    [Fact]
    public void ABoxOverTheHomeTakesTheTapsOfTheButtonsOutsideItSoNoPageOpensUnderIt()
    {
        Assert.True(m_scope.Windows.ShowUI(PersonPage_Main));
        m_scope.Harness.Step();
        Boxes.Push(enumMsgBox_AcceptCancel, "Ann asks to be your brother", Record("kin"), null);
        m_scope.Harness.Step();

        var home = m_scope.Window(PersonPage_Main)!;
        var root = Window!.GetComponentInParent<UIRoot>()!.transform;
        // The bag at the bottom right, well outside the box's frame.
        var bag = home.GetComponentsInChildren<Transform>().First(t => t.name == "btn_MyPackage");
        var at = root.InverseTransformPoint(bag.position);
        var hit = UIEventSystem.Raycast(PageTourChecks.ScreenPoint(new System.Numerics.Vector2(at.X, at.Y)));
        // The bag lies outside the visible frame, so the box's window must catch taps over a
        // larger area than it draws; otherwise the page below could open something.
        Assert.True(hit is not null && hit.transform.IsChildOf(Window!.transform), $"the tap on the bag reaches {hit?.name ?? "nothing"}");
        Assert.Empty(m_answers);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WhileTheGuideLocksTheScreenABoxGoesOverTheGuideOnlyWhenItsOverlayIsUp(bool overlayUp, bool overGuide)
    {
        CUserGuideHelp.FreshServerData(0);
        // Confirms that the guide data set above really locks the screen; both cases depend on it.
        Assert.True(CUserGuideHelp.CheckScreenLocked());
        var overlay = new GameObject("GuideOverlay");
        overlay.AddComponent<UserGuideManager>().OnPageInit();
        // The manager exists in both cases and only its object's active state differs, so the
        // layer must follow what is shown and not what merely exists.
        overlay.SetActive(overlayUp);
        try
        {
            Boxes.Push(enumMsgBox_Confirm, "over the guide?", Record("guide"), null);
            m_scope.Harness.Step();
            // The box moves to the guide's layer only when there is an overlay to get above; with
            // the overlay switched off it stays on another layer.
            Assert.Equal(overGuide, Window!.layer == LayerMask.NameToLayer(CWndController.UserGuideLayer));
        }
        finally
        {
            // Removed at once and also after a failed assertion, so that later tests find no
            // overlay.
            EngineObject.DestroyImmediate(overlay);
        }
    }
}

/// <summary>The sample Main page of the game's content, whose logic object the page table names.</summary>
public sealed class SampleWindowTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void TheAskButtonOfTheSamplePageAsksAndHearsTheAnswer()
    {
        Assert.True(m_scope.Windows.ShowUI(uiSampleWindow.SamplePage));
        var window = m_scope.Window(uiSampleWindow.SamplePage)!;
        // Found through the window's transform, which shows that opening the page also created its
        // logic object. It is kept to read the answer later.
        var logic = Assert.IsType<uiSampleWindow>(CMonoManager.FindMono(window.transform));

        // The ask button sits at (0, -260): (480, 580) in top-left pixels; OK at (473, 490).
        m_scope.Harness.Click(480, 580);
        // The click only queues the box; this frame opens it.
        m_scope.Harness.Step();
        var content = m_scope.Window(PersonPage_MessageBox)!.transform.Find("uiRootMin/uiRoot/content")!.gameObject.GetComponent<UILabel>()!;
        Shown.Text(CTextHelp.GetInstance().GetText("sample_box_text"), content);
        m_scope.Harness.Click(473, 490);

        // The answer has to travel back through the callback to the same logic object that was
        // found before the click.
        Assert.True(logic.LastAnswer);
        // Answering closes only the box, so the page that asked is the active one again.
        Assert.Equal(uiSampleWindow.SamplePage, m_scope.Windows.ActivePage);
    }
}
