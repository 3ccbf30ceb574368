/*
 * Drives CWndController through opening, stacking, replacing and closing pages on a small page
 * table with one shared template. Pages whose logic is RecordingLogic write their init, show, hide
 * and destroy calls to a static event list, which tests clear just before the step they judge. The
 * remaining checks read the controller's stack, its active and last active page, and the windows
 * themselves. PersonPage_MaxVal stands for no page in these answers.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Resource;
using Orvane.Platform.Plugins;
using Orvane.Client.Tests.Net;
using Orvane.TestKit;
using Orvane.TestServer;
using static KxCore.Logic.enumPersonPage;
using static Orvane.Client.Tests.UI.ContentFolder;

namespace Orvane.Client.Tests.UI;

public sealed class WindowControllerTests : IDisposable
{
    /// <summary>
    /// The wndType values for the rows below. A Main page replaces others, a Pop stacks over them,
    /// and Top and Topmost are overlays that do not become the active page.
    /// </summary>
    private const int Main = 1, Pop = 2, Top = 4, Topmost = 8;

    /// <summary>
    /// Row order matters: page 11 stands before page 10 so that table order differs from id order.
    /// Pages 0, 1 and 9 record their events, the others run without that logic. Page 12 names a
    /// template that is not written here, and BehaviourCfg maps pages 1 and 3 but not page 0.
    /// </summary>
    private readonly ContentFolder m_content = new ContentFolder()
        .Copy("Config/netFrame.txt", "Config/netFrame.txt")
        .Write("ui/t/page.prefab", "<Objects><Object name=\"Page\"><UIPanel /></Object></Objects>")
        .Write("Localization/CN_SIMPLIFIED/text/BehaviourCfg.xml",
            "<BehaviourCfg><row ClientPageID=\"1\" ServerPageID=\"5001\" /><row ClientPageID=\"3\" ServerPageID=\"5003\" /></BehaviourCfg>")
        .PageTable(
            Page(0, "Wnd_Home", Main, nameof(RecordingLogic)),
            Page(1, "Wnd_Shop", Pop, nameof(RecordingLogic)),
            Page(2, "Wnd_Pack", Pop),
            Page(3, "Wnd_Friend", Main),
            Page(9, "Wnd_Task", Main, nameof(RecordingLogic)),
            Page(11, "Wnd_Guild", Top),
            Page(10, "Wnd_Top", Topmost),
            Page(12, "Wnd_VIP", Main, resPath: "ui/t/missing"));

    private readonly WindowScope m_scope;

    public WindowControllerTests()
    {
        // Made here and not in a field initialiser, which may not read another instance field such
        // as m_content.
        m_scope = new WindowScope(m_content.Path);
        // The list is static and would otherwise still hold the events of an earlier test.
        RecordingLogic.Events.Clear();
    }

    public void Dispose()
    {
        m_scope.Dispose();
        m_content.Dispose();
    }

    private CWndController Windows => m_scope.Windows;

    /// <summary>
    /// A smaller value lies nearer the front. Asking for a page that has no window throws.
    /// </summary>
    private float Z(enumPersonPage page) => m_scope.Window(page)!.transform.localPosition.Z;

    [Fact]
    public void ADestroyedCopysAnimationRootIsLetGoWhenTheNextCopyAddsItsOwn()
    {
        // The record is used directly, with no controller, so nothing else can hold the destroyed
        // root.
        var record = new CWndBase(PersonPage_RenewBox);
        var first = AddDestroyedRoot(record);
        var live = new Orvane.Platform.Engine.GameObject("live");
        record.SetAnimationRoot(new[] { live });

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A destroyed engine object is still an ordinary managed object until its last reference
        // goes, so the weak reference empties only if the record dropped it when the second root
        // was set.
        Assert.False(first.TryGetTarget(out _), "the destroyed copy's root is still held");
        Assert.Equal(new[] { live }, record.GetAnimationRoot());
    }

    // Its own method, so no local of the caller keeps the root alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Orvane.Platform.Engine.GameObject> AddDestroyedRoot(CWndBase record)
    {
        var root = new Orvane.Platform.Engine.GameObject("copy");
        record.SetAnimationRoot(new[] { root });
        Orvane.Platform.Engine.EngineObject.DestroyImmediate(root);
        return new WeakReference<Orvane.Platform.Engine.GameObject>(root);
    }

    [Fact]
    public void StackedPagesSitAtDepthStepsByWindowType()
    {
        // Each place in the stack is 30 further forward: -30, -60, -90.
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_TopList);
        Assert.Equal(new[] { -30f, -60f, -90f }, new[] { Z(PersonPage_Main), Z(PersonPage_Shop), Z(PersonPage_TopList) });

        Windows.ShowUI(PersonPage_MyPackage);

        // The new pop goes above the shop but below the topmost page, which moves from -90 to -120
        // to make room. The new pop is the active page although the top list lies over it.
        Assert.Equal(-90f, Z(PersonPage_MyPackage));
        Assert.Equal(-120f, Z(PersonPage_TopList));
        Assert.Equal(new[] { PersonPage_Main, PersonPage_Shop, PersonPage_MyPackage, PersonPage_TopList }, Windows.Stack.Pages);
        Assert.Equal(PersonPage_MyPackage, Windows.ActivePage);
    }

    [Fact]
    public void TheOpenWindowsAreWalkedInPageTableOrder()
    {
        // Opened as 0, 10, 11 and walked as 0, 11, 10, which is neither the order of opening nor
        // that of the ids.
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_TopList);
        Windows.ShowUI(PersonPage_Guild);
        var walked = new List<enumPersonPage>();

        Windows.ForEachExistWnd((page, _) => walked.Add(page));

        Assert.Equal(new[] { PersonPage_Main, PersonPage_Guild, PersonPage_TopList }, walked);
    }

    [Fact]
    public void ClosingAWindowInUiPackageModeFreesTheBundlesNobodyCountsWhenMemoryIsLow()
    {
        // The plug-in registry outlives the test, so the present tool is kept for the finally
        // block. Both services are reset after the swap so that they are made anew with the
        // low-memory tool in place.
        var previousTool = PlatformClasses.Find(SystemToolStandIn.ClassName);
        PlatformClasses.Register(new LowMemoryTool());
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
        try
        {
            var bundles = new UiBundleFixture().Bundle(1, "ui/other").Install();
            bundles.Load(new CResPath("ui/other"));
            // Loading and then giving up ui/other leaves its bundle loaded with no one counting on
            // it. The check after ShowUI proves it is still there, so that its going can be put
            // down to HideUI.
            bundles.ForceDestroy(new CResPath("ui/other"));
            Windows.ShowUI(PersonPage_Shop);
            Assert.True(bundles.IfDone("ui/other"));

            Windows.HideUI(PersonPage_Shop);

            Assert.False(bundles.IfDone("ui/other"));
        }
        finally
        {
            // Runs even when an assertion failed. With no earlier tool the entry is removed, and
            // the resets come last so that no later test meets an instance made with the
            // low-memory tool.
            if (previousTool is null) PlatformClasses.Remove(SystemToolStandIn.ClassName);
            else PlatformClasses.Register(previousTool);
            CModuleManager.ResetInstance();
            CUIPkgService.ResetInstance();
        }
    }

    /// <summary>The system-tool plug-in reporting 100 MiB free.</summary>
    private sealed class LowMemoryTool : PlatformClass
    {
        /// <summary>
        /// The answer is in bytes, 100 × 1048576 = 104857600, and the L makes it a long.
        /// </summary>
        public LowMemoryTool() : base(SystemToolStandIn.ClassName) => Define("getAvailMemory", _ => 100L * 1048576);
    }

    [Fact]
    public void TheGameControllersFramesLeaveTheOpenPagesAlone()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        RecordingLogic.Events.Clear();

        m_scope.Harness.Step(5);

        Assert.Empty(RecordingLogic.Events);
        Assert.Equal(PersonPage_Shop, Windows.ActivePage);
        Assert.Equal(new[] { PersonPage_Main, PersonPage_Shop }, Windows.Stack.Pages);
    }

    [Fact]
    public void ANewMainPageDestroysThePopPageAfterHidingItAndKeepsTheOverlays()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_Guild);
        RecordingLogic.Events.Clear();

        Assert.True(Windows.ShowUI(PersonPage_Friend));

        // Only the shop shows up here. Page zero records events too, but being replaced causes it
        // neither a hide nor a destroy event.
        Assert.Equal(new[] { "hide Wnd_Shop", "destroy Wnd_Shop" }, RecordingLogic.Events);
        Assert.Null(m_scope.Window(PersonPage_Shop));
        Assert.True(Windows.IsExist(PersonPage_Guild));
        Assert.Equal(PersonPage_Friend, Windows.ActivePage);
    }

    /// <summary>
    /// Two recording pages are used so that one list shows the order across both: the old page's
    /// hide and destroy come before the new page's init.
    /// </summary>
    [Fact]
    public void ThePagesANewMainPageReplacesAreGoneBeforeItsWindowIsMade()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        RecordingLogic.Events.Clear();

        Assert.True(Windows.ShowUI(PersonPage_Task));

        Assert.Equal(new[] { "hide Wnd_Shop", "destroy Wnd_Shop", "init Wnd_Task", "show Wnd_Task" }, RecordingLogic.Events);
    }

    /// <summary>
    /// The same window object must survive being covered and come back: it is switched off under
    /// the friend page, then on again, with a single init over the whole run.
    /// </summary>
    [Fact]
    public void PageZeroIsOnlyDeactivatedNeverDestroyed()
    {
        Windows.RootPage = PersonPage_Main;
        Windows.ShowUI(PersonPage_Main);
        var home = m_scope.Window(PersonPage_Main)!;

        Windows.ShowUI(PersonPage_Friend);
        Assert.Same(home, m_scope.Window(PersonPage_Main));
        Assert.False(home.activeSelf);
        Windows.HideUI(PersonPage_Friend);

        Assert.Same(home, m_scope.Window(PersonPage_Main));
        Shown.SwitchedOn(home);
        Assert.Equal(PersonPage_Main, Windows.ActivePage);
        Assert.Single(RecordingLogic.Events, e => e == "init Wnd_Home");
        Assert.DoesNotContain("destroy Wnd_Home", RecordingLogic.Events);
    }

    [Fact]
    public void AMainPageOverTheLevelsOwnWindowLeavesItOpenAndClosingItReturnsThere()
    {
        // Naming the page as the level's own is what keeps it open. Without that, a second main
        // page closes the first, as it does in AfterClearPopPagesStayUntilTheSecondMainPage.
        Windows.LevelPage = PersonPage_Friend;
        Windows.ShowUI(PersonPage_Friend);
        var room = m_scope.Window(PersonPage_Friend)!;

        Windows.ShowUI(PersonPage_Task);
        Assert.Equal(PersonPage_Task, Windows.ActivePage);
        Assert.Equal(new[] { PersonPage_Friend, PersonPage_Task }, Windows.Stack.Pages);
        Shown.SwitchedOn(room);
        Assert.True(Z(PersonPage_Friend) > Z(PersonPage_Task), "the level's window is over the page");
        Windows.HideUI(PersonPage_Task);

        Assert.Equal(PersonPage_Friend, Windows.ActivePage);
        Assert.Same(room, m_scope.Window(PersonPage_Friend));
        Shown.SwitchedOn(room);
        Windows.Clear();
        // Clear also forgets which page was the level's.
        Assert.Equal(PersonPage_MaxVal, Windows.LevelPage);
    }

    [Fact]
    public void ClosingAMainPageOpenedWithAReturnPageOpensThatPage()
    {
        Windows.RootPage = PersonPage_Main;
        Windows.ShowUI(PersonPage_Main);
        // The second argument is the page to open when the first closes; it takes precedence over
        // RootPage. The shop opened in between does not cancel it, and it is used once, then set
        // back to none.
        Windows.ShowUI(PersonPage_Friend, PersonPage_Task);
        Windows.ShowUI(PersonPage_Shop);

        Windows.HideUI(PersonPage_Friend);

        Assert.Equal(PersonPage_Task, Windows.ActivePage);
        Assert.Equal(PersonPage_MaxVal, Windows.CustomReturnPage);
    }

    [Fact]
    public void ClosingAPopReturnsToTheHighestPageLeftAndAnOverlayChangesNothing()
    {
        Windows.RootPage = PersonPage_Main;
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_MyPackage);
        Windows.ShowUI(PersonPage_Guild);

        // The guild page is an overlay, so closing it leaves the active page as it was. Each pop
        // closed after that hands over to the next page down: package, shop, main.
        Windows.HideUI(PersonPage_Guild);
        Assert.Equal(PersonPage_MyPackage, Windows.ActivePage);
        Windows.HideUI(PersonPage_MyPackage);
        Assert.Equal(PersonPage_Shop, Windows.ActivePage);
        Windows.HideUI(PersonPage_Shop);
        Assert.Equal(PersonPage_Main, Windows.ActivePage);
    }

    [Fact]
    public void ThePageOpenedWhenTheActiveOneClosesReadsTheClosedPageAsTheLastActive()
    {
        Windows.RootPage = PersonPage_Main;
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_MyPackage);

        // Windows that are come back to (the top lists after a player's card) ask which page they came from.
        Windows.HideUI(PersonPage_MyPackage);
        Assert.Equal(PersonPage_Shop, Windows.ActivePage);
        Assert.Equal(PersonPage_MyPackage, Windows.LastActivePage);

        // Closing a page that is not the active one changes neither.
        Windows.ShowUI(PersonPage_Guild);
        Windows.HideUI(PersonPage_Guild);
        Assert.Equal(PersonPage_Shop, Windows.ActivePage);
        // This differs from the package page read above because opening the guild page set it to
        // the shop; closing the guild page then left it alone.
        Assert.Equal(PersonPage_Shop, Windows.LastActivePage);
    }

    [Fact]
    public void ShowUIIsFalseAndTheActivePageStaysWhenNoWindowCanBeMade()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);

        // The first page has a row but no template, the second has no row at all. Page 12 is a
        // main page and would replace the shop, so the refusal has to come before the pages to be
        // replaced are closed.
        Assert.False(Windows.ShowUI(PersonPage_VIP));
        Assert.False(Windows.ShowUI(PersonPage_Chat));

        Assert.Equal(PersonPage_Shop, Windows.ActivePage);
        Assert.Equal(new[] { PersonPage_Main, PersonPage_Shop }, Windows.Stack.Pages);
    }

    [Fact]
    public void ShowUIIsFalseWithoutAUICamera()
    {
        // With no camera to put windows under, opening fails before any page becomes active.
        KxCore.CRoot.GetInstance().GetCamera()!.SetUICamera(null);

        Assert.False(Windows.ShowUI(PersonPage_Main));
        Assert.Equal(PersonPage_MaxVal, Windows.ActivePage);
    }

    [Fact]
    public void ClearDestroysEveryWindowIncludingPageZero()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_TopList);

        // Page zero outlives being replaced, but not this call: its destroy event is recorded too.
        Windows.Clear();

        Assert.Empty(Windows.Stack.Pages);
        Assert.Null(m_scope.Window(PersonPage_Main));
        Assert.Null(m_scope.Window(PersonPage_TopList));
        Assert.Equal(PersonPage_MaxVal, Windows.ActivePage);
        Assert.Contains("destroy Wnd_Home", RecordingLogic.Events);
    }

    [Fact]
    public void HideAllClosesEveryStackedPageAndTheRootPageOpens()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.RootPage = PersonPage_Main;
        Windows.ShowUI(PersonPage_Friend);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_TopList);

        // Unlike Clear, this ends with a page open. The root page had been replaced by the friend
        // page and is the only one on the stack afterwards.
        Windows.HideAll();

        Assert.Equal(new[] { PersonPage_Main }, Windows.Stack.Pages);
        Assert.Equal(PersonPage_Main, Windows.ActivePage);
        Assert.Null(m_scope.Window(PersonPage_Shop));
        Assert.Null(m_scope.Window(PersonPage_TopList));
    }

    [Fact]
    public void OpeningTheActivePageAgainChangesNothingButTheAskedPage()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_Guild);
        // Cleared after the openings, so an empty list below means that the repeated call neither
        // initialised nor showed the shop again.
        RecordingLogic.Events.Clear();

        Assert.True(Windows.ShowUI(PersonPage_Shop));

        Assert.Empty(RecordingLogic.Events);
        Assert.Equal(PersonPage_Shop, Windows.NeedShowPage);
        // The overlay's opening made the shop the last active page; the repeat did not move it.
        Assert.Equal(PersonPage_Shop, Windows.LastActivePage);
        Assert.Equal(PersonPage_Shop, Windows.ActivePage);
    }

    [Fact]
    public void AfterClearPopPagesStayUntilTheSecondMainPage()
    {
        Windows.ShowUI(PersonPage_Main);
        Windows.Clear();

        // The pop is opened with no main page beneath it. The first main page leaves it standing,
        // and the second closes both the pop and the first main page.
        Windows.ShowUI(PersonPage_Shop);
        Windows.ShowUI(PersonPage_Friend);
        Assert.True(Windows.IsExist(PersonPage_Shop));
        Windows.ShowUI(PersonPage_Task);

        Assert.False(Windows.IsExist(PersonPage_Shop));
        Assert.False(Windows.IsExist(PersonPage_Friend));
    }

    [Fact]
    public void OpeningAndClosingAMappedPageSendsTheBehaviourRecordToTheServer()
    {
        // The signs manager asks for its signs once when it is made: made before the link, that ask is not among the records.
        CSignsManager.GetInstance();
        using var server = new TestGameServer();
        var net = KxCore.CRoot.GetInstance().GetNetService()!;
        net.Link(server.Address, server.Port);
        // The server must have the client, and the client must see its link as valid, before pages
        // open; a record sent earlier could be lost and the expected bodies would not arrive.
        Assert.True(server.WaitForClient());
        Assert.True(LoopbackHandoff.Until(net.IsValid, TestGameServer.DefaultWait));
        net.OnUpdate();

        Windows.ShowUI(PersonPage_Main);
        Windows.ShowUI(PersonPage_Shop);
        Windows.HideUI(PersonPage_Shop);

        // 850, the server page id 5001, then 1 on opening and 0 on closing; page 0 has no row.
        Assert.Equal("08 00 03 00 02 52 03 00 00 02 89 13 00 00 02 01 00 00 00", Hex.Of(server.Expect(WireIds.Messages.CLIENT_CUSTOM).Body));
        // Numbers are sent low byte first: 52 03 00 00 is 0x352 = 850 and 89 13 00 00 is 0x1389 =
        // 5001. The two bodies differ only in the last number, 1 and then 0.
        Assert.Equal("08 00 03 00 02 52 03 00 00 02 89 13 00 00 02 00 00 00 00", Hex.Of(server.Expect(WireIds.Messages.CLIENT_CUSTOM).Body));
        // A short wait with nothing further shows that the main page, opened first, sent no
        // record.
        Assert.Null(server.Next(TimeSpan.FromMilliseconds(200)));
    }
}
