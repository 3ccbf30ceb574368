/*
 * Feeds PageTourChecks small pages with one fault each, expects the fault to be named, then mends
 * it and expects silence. The constructor hangs an empty window under the scope's camera, and the
 * Node, Sprite, Label and Box helpers fill it. One group of tests looks at the widgets, a second
 * at path lookups and the static UIPathMisses record, a third at frames painted by hand as
 * CapturedFrame, and the last at covered labels, close controls and scene figures. Where the
 * layout must be settled first, a test steps the harness before it looks. Dispose empties the
 * shared record of misses.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>Each of the page tour's looks at a page, on a small page built here: with its fault it is found, mended it is not.</summary>
public sealed class PageTourChecksTests : IDisposable
{
    /// <summary>
    /// The sprites built here are looked up in this atlas. It has to hold "frame", as the first
    /// test counts on that name being a real one.
    /// </summary>
    private const string Atlas = "ui/sample/sample";
    private readonly WindowScope m_scope = new();
    private readonly GameObject m_page;

    public PageTourChecksTests()
    {
        // The window's name is the key under which its missed lookups are kept. It hangs below the
        // camera so that a UIRoot is found above it, and its depth of 10 leaves room for a home at
        // 1 below and for panels at 11 or 50 above.
        m_page = new GameObject("Wnd_Fixture", m_scope.Camera!.transform);
        m_page.AddComponent<UIPanel>().depth = 10;
    }

    public void Dispose()
    {
        // The record is static and would carry one test's misses into the next.
        UIPathMisses.Clear();
        m_scope.Dispose();
    }

    private Transform Root => m_page.GetComponentInParent<UIRoot>()!.transform;

    /// <summary>
    /// Width and height become the node's scale, which is how a widget gets its size. Children
    /// inherit that scale, so button nodes stay at 1 and carry their plate and caption as children.
    /// </summary>
    private static GameObject Node(string name, Transform parent, float x = 0, float y = 0, float w = 1, float h = 1)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localScale = new Vector3(w, h, 1);
        return go;
    }

    /// <summary>
    /// The default depth of 1 puts a plate below the labels, which Label sets to 5; a test that
    /// wants a caption covered passes a higher depth.
    /// </summary>
    private static UISprite Sprite(string name, Transform parent, float x, float y, float w, float h, string sprite = "frame", int depth = 1, float alpha = 1f)
    {
        var s = Node(name, parent, x, y, w, h).AddComponent<UISprite>();
        s.atlasPath = Atlas;
        s.spriteName = sprite;
        s.type = UISpriteType.Sliced;
        s.depth = depth;
        s.color = Color.white.WithAlpha(alpha);
        return s;
    }

    /// <summary>
    /// The text size is the node's scale on both axes, so a size of 20 makes a line about 20 units
    /// high.
    /// </summary>
    private static UILabel Label(string name, Transform parent, float x, float y, string text, float size = 20)
    {
        var l = Node(name, parent, x, y, size, size).AddComponent<UILabel>();
        l.text = text;
        l.depth = 5;
        return l;
    }

    private static UIBoxCollider Box(GameObject go, float w, float h)
    {
        var box = go.AddComponent<UIBoxCollider>();
        // With fitting left on, the box would follow a widget instead of keeping the size given
        // here.
        box.fitWidget = false;
        box.size = new Vector3(w, h, 1);
        return box;
    }

    /// <summary>
    /// The page is looked at afresh on each call, so a test can change a widget and ask again.
    /// Kinds come in the order found, repeats included.
    /// </summary>
    private List<string> Kinds() => PageTourChecks.Looks(m_page, Root).Select(f => f.kind).ToList();

    [Fact]
    public void ASpriteTheAtlasLacksShowsTheStandInAndIsFoundUntilItNamesARealOne()
    {
        var sprite = Sprite("icon", m_page.transform, 0, 0, 100, 100, sprite: "no-such-sprite");
        Label("caption", m_page.transform, 0, -80, "Dance");
        Assert.Contains("stand-in", Kinds());

        // Only the name changes and the sprite object stays, so the finding has to follow the
        // present name.
        sprite.spriteName = "frame";
        Assert.DoesNotContain("stand-in", Kinds());
    }

    /// <summary>
    /// A format slot counts even inside colour tags, while braces round a plain word do not. "Scene
    /// :" is found and "Given:" is not; a numbered row of dashes is found and a lone "--" is not.
    /// </summary>
    [Theory]
    [InlineData("desc", true)]
    [InlineData("[ffe070]Score {0}[-]", true)]
    [InlineData("{1:N0} coins", true)]
    [InlineData("Wnd_PlayMode", true)]
    [InlineData("Scene :", true)]
    [InlineData("Song : [Lv3]", true)]
    [InlineData("1.-- 2.-- 3.-- 4.-- 5.--", true)]
    [InlineData("Given:", false)]
    [InlineData("--", false)]
    [InlineData("Dance", false)]
    [InlineData("Score 10", false)]
    [InlineData("{ nothing }", false)]
    public void TextsLeftForTheCodeToFillAreFound(string text, bool placeholder)
    {
        Assert.Equal(placeholder, PageTourChecks.PlaceholderText(text, new HashSet<string>()) is not null);
        // A text that equals a name in the given set is a placeholder too.
        Assert.NotNull(PageTourChecks.PlaceholderText("Wnd_Fixture", new HashSet<string> { "Wnd_Fixture" }));
    }

    /// <summary>
    /// The answer is the offending word alone, or null. A capital after a small letter gives a word
    /// away; digits after letters, words all in capitals and colour tags do not.
    /// </summary>
    [Theory]
    [InlineData("Miaof RedBag", "RedBag")]
    [InlineData("Ben asks you to buy Auburn BobX1 for them.", "BobX1")]
    [InlineData("Dancer10002", null)]
    [InlineData("VIP and SHOP", null)]
    [InlineData("[ffe070]Dance Queen[-]", null)]
    public void WordsRunTogetherAreGluedText(string text, string? glued) => Assert.Equal(glued, PageTourChecks.GluedText(text));

    [Fact]
    public void ALabelWiderThanItsGridCellIsCutUntilItsTextFits()
    {
        var grid = Node("grid", m_page.transform).AddComponent<UIGrid>();
        // This width is the limit that the label is measured against, and it has to turn up in the
        // message.
        grid.cellWidth = 80;
        grid.maxPerLine = 3;
        var cell = Node("cell0", grid.transform);
        var label = Label("name", cell.transform, 0, 0, "A name far too long for its cell");
        m_scope.Harness.Step();
        Assert.Contains("is", PageTourChecks.Overflow(label) ?? "");
        Assert.Contains("cell of 80", PageTourChecks.Overflow(label));

        // No frame is stepped after the change, so the measure must come from the present text and
        // not from the last drawing.
        label.text = "Mia";
        Assert.Null(PageTourChecks.Overflow(label));
    }

    [Fact]
    public void AWidgetCutByAPanelThatDoesNotScrollIsFoundButNotInOneThatScrolls()
    {
        var clip = Node("clip", m_page.transform);
        var panel = clip.AddComponent<UIPanel>();
        panel.depth = 11;
        panel.clipping = UIClipping.HardClip;
        // The range is a centre and a size, so the panel shows y from -50 to 50. The sprite, 80
        // high at y = 30, spans -10 to 70 and loses its top 20 units.
        panel.clipRange = new Vector4(0, 0, 200, 100);
        var sprite = Sprite("row", clip.transform, 0, 30, 180, 80);
        Assert.Contains("clipped", Kinds());

        // What a scrolling panel cuts off can be brought into view, so it is no fault.
        clip.AddComponent<UIScrollView>();
        Assert.DoesNotContain("clipped", Kinds());
        // Removed at once, so that the next look already sees a panel that does not scroll.
        EngineObject.DestroyImmediate(clip.GetComponent<UIScrollView>());

        // At y = 0 the sprite spans -40 to 40 and fits, so the silence now comes from its place
        // and not from a scroll view.
        sprite.transform.localPosition = Vector3.Zero;
        Assert.DoesNotContain("clipped", Kinds());
    }

    /// <summary>
    /// The same bare plate is reported under a different kind when the node's name marks it as a
    /// close button.
    /// </summary>
    [Theory]
    [InlineData("btnOK", "blank-button", "OK")]
    [InlineData("closeBtn", "close-mark", "X")]
    public void AButtonShowingOnlyItsPlateIsFoundUntilItHasItsCaption(string name, string kind, string caption)
    {
        // The frame and the body text give the page content, which leaves the button as the thing
        // at fault.
        Sprite("frame", m_page.transform, 0, 0, 500, 400);
        Label("body", m_page.transform, 0, 0, "Some news for you");
        var button = Node(name, m_page.transform, 0, -150);
        Box(button, 120, 40);
        Sprite("bg", button.transform, 0, 0, 120, 40, sprite: "button", depth: 2);
        Assert.Contains(kind, Kinds());

        // The caption is a child of the button node, and for a close button an "X" is enough.
        Label("label", button.transform, 0, 0, caption);
        Assert.DoesNotContain(kind, Kinds());
    }

    /// <summary>A list's row past its clip is neither seen nor tapped: its button is no blank button, until a sliver of it shows.</summary>
    [Fact]
    public void AButtonItsListClipsWhollyAwayIsNoBlankButtonButOneThatPeeksIs()
    {
        Sprite("frame", m_page.transform, 0, 0, 500, 400);
        Label("body", m_page.transform, 0, 100, "Some news for you");
        var clip = Node("list", m_page.transform);
        var panel = clip.AddComponent<UIPanel>();
        panel.depth = 11;
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = new Vector4(0, 0, 200, 100);
        // The clip shows y from -50 to 50. At -80 the button, 40 high, spans -100 to -60 and is
        // wholly out of sight.
        var row = Node("row", clip.transform, 0, -80);
        Box(row, 120, 40);
        Sprite("bg", row.transform, 0, 0, 120, 40, sprite: "button", depth: 12);
        Label("label", row.transform, 0, 0, "Pets");
        Assert.DoesNotContain("blank-button", Kinds());

        // At -60 the button spans -80 to -40, so 10 units of its plate show while the caption,
        // centred on -60, stays past the edge: a blank button to the player.
        row.transform.localPosition = new Vector3(0, -60, 0);
        Assert.Contains("blank-button", Kinds());
    }

    [Fact]
    public void APageWithOnlyItsFrameTitleAndCloseIsEmptyUntilItShowsContent()
    {
        Sprite("frame", m_page.transform, 0, 0, 600, 400);
        // The title stands at 180, close under the frame's top edge at 200, and is not taken for
        // content; nor is the close button's "X".
        Label("title", m_page.transform, 0, 180, "Guild log");
        var close = Node("closeBtn", m_page.transform, 280, 180);
        Box(close, 40, 40);
        Label("x", close.transform, 0, 0, "X");
        Assert.Contains("empty", Kinds());

        // A label in the middle of the frame is content, and one is enough.
        Label("entry", m_page.transform, 0, 0, "Mia joined the guild");
        Assert.DoesNotContain("empty", Kinds());
    }

    [Fact]
    public void APopupWithNeitherDimNorOpaquePlateIsSeeThroughAndTapsBesideItReachTheHome()
    {
        var home = Node("home", m_scope.Camera!.transform);
        home.AddComponent<UIPanel>().depth = 1;
        // The button spans x from -300 to -180 while the popup's frame begins at -200, so most of
        // it, its centre included, lies beside the popup.
        var homeButton = Node("btn_home", home.transform, -240, 0);
        Box(homeButton, 120, 120);
        Sprite("bg", homeButton.transform, 0, 0, 120, 120, sprite: "button");
        // At half alpha the frame hides nothing, and without a box it stops no tap.
        Sprite("frame", m_page.transform, 0, 0, 400, 300, alpha: 0.5f);
        Label("text", m_page.transform, 0, 0, "Really leave?");
        m_scope.Harness.Step();

        var found = PageTourChecks.Backdrop(m_page, Root, Array.Empty<GameObject>());
        Assert.Contains(found, f => f.kind == "see-through");
        Assert.Contains(found, f => f.kind == "tap-through" && f.detail.Contains("btn_home"));

        // The frame stays half transparent: the dim alone mends the see-through, and the box on it
        // mends the tap-through.
        var dim = Sprite("dim", m_page.transform, 0, 0, Screen.DesignWidth, Screen.DesignHeight, sprite: "white", depth: 0, alpha: 0.6f);
        Box(dim.gameObject, Screen.DesignWidth, Screen.DesignHeight);
        m_scope.Harness.Step();
        Assert.Empty(PageTourChecks.Backdrop(m_page, Root, Array.Empty<GameObject>()));
    }

    [Fact]
    public void ASpeechBubbleOfTheLevelOverAPageLabelIsFoundUntilItMovesOff()
    {
        var label = Label("name", m_page.transform, 0, 0, "Dancer10002");
        // The node bears the bubble window's name and is a sibling of the page, with a panel depth
        // of 50 that draws over the page's 10. No other window is passed to DrawnOver, yet the
        // bubble must be found.
        var bubbles = Node(uiSceneChatBubble.WindowName, m_scope.Camera!.transform);
        bubbles.AddComponent<UIPanel>().depth = 50;
        var bubble = Sprite("bubble", bubbles.transform, 0, 0, 200, 60, sprite: "box");
        m_scope.Harness.Step();
        var over = PageTourChecks.DrawnOver(m_page, Array.Empty<GameObject>(), Root, full: true);
        Assert.Contains(over, o => o.over == bubble && o.under == label);

        // At (300, 200) the bubble spans x from 200 to 400 and y from 170 to 230, well away from
        // the label at the origin.
        bubble.transform.localPosition = new Vector3(300, 200, 0);
        Assert.Empty(PageTourChecks.DrawnOver(m_page, Array.Empty<GameObject>(), Root, full: true));
    }

    [Fact]
    public void ALookupThatFindsNothingInAWindowIsKeptAndLoggedOnceButNotOneFromTheCameraOrOneThatFinds()
    {
        var inner = Node("root", m_page.transform);
        Node("btnOK", inner.transform);
        // The capture begins before the first lookup, so the warning for it is among those
        // counted.
        using var log = new LogCapture();

        Assert.Null(inner.transform.Find("btnGone"));
        // The second miss of the same path must add neither an entry nor a warning.
        Assert.Null(inner.transform.Find("btnGone"));
        Assert.NotNull(m_page.transform.Find("root/btnOK"));
        // The camera stands above the windows, so a miss from it belongs to no window and is not
        // kept.
        Assert.Null(m_scope.Camera!.transform.Find("Wnd_NotOpen"));

        // The lookup started at "root", but the miss is kept with the path from the window down.
        Assert.Equal(new[] { "root/btnGone" }, UIPathMisses.Of("Wnd_Fixture"));
        Assert.Single(log.Warnings, w => w.Contains("root/btnGone"));
        Assert.Empty(UIPathMisses.Of("Wnd_NotOpen"));
    }

    [Fact]
    public void ALookupMissedAgainInAWindowIsAnsweredWithoutGarbageAndStillKeptOnce()
    {
        var row = Node("row", Node("list", Node("root", m_page.transform).transform).transform);
        using var log = new LogCapture();
        // The first miss joins the path and writes the warning, both of which allocate, so it runs
        // before the measured span.
        Assert.Null(row.transform.Find("ChatBubble/Redbag(Clone)"));

        // Only this thread's allocations count. Nothing between the two readings may allocate, so
        // a boxed value or a built message in the loop would fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Assert.Null(row.transform.Find("ChatBubble/Redbag(Clone)"));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Joining the path from the window each time made 2,488 B for these ten.
        Assert.Equal(0, made);
        Assert.Equal(new[] { "root/list/row/ChatBubble/Redbag(Clone)" }, UIPathMisses.Of("Wnd_Fixture"));
        Assert.Single(log.Warnings, w => w.Contains("Redbag(Clone)"));
        // A node of the same place made anew is judged anew, and its miss is the same one.
        EngineObject.DestroyImmediate(row);
        // The new row stands at the same path, so its miss is looked up anew but matches the entry
        // already kept.
        var again = Node("row", m_page.transform.Find("root/list")!);
        Assert.Null(again.transform.Find("ChatBubble/Redbag(Clone)"));
        Assert.Single(UIPathMisses.Of("Wnd_Fixture"));
    }

    [Fact]
    public void AnOptionalLookupFindsAsTheBindingHelpersDoAndItsMissIsNoFault()
    {
        var row = Node("row", Node("root", m_page.transform).transform);
        var label = Node("name", row.transform).AddComponent<UILabel>();
        var logic = new RecordingLogic();
        // Binds the logic to the page, so the paths given to its find methods start at the window.
        logic.OnInitMono(m_page);
        using var log = new LogCapture();

        Assert.Same(label.transform, logic.FindOptional("root/row/name"));
        Assert.Same(label.gameObject, CMiscHelp.GetOptionalChildGameObject(m_page.transform, "root/row/name"));
        Assert.Same(label, CMiscHelp.GetOptionalChildComponent<UILabel>(row.transform, "name"));
        Assert.Null(logic.FindOptional("root/row/icon"));
        Assert.Null(CMiscHelp.GetOptionalChildGameObject(row.transform, "icon"));
        // A missing parent and an empty path both answer null instead of throwing.
        Assert.Null(CMiscHelp.GetOptionalChildComponent<UILabel>(null, "name"));
        Assert.Null(CMiscHelp.GetOptionalChildGameObject(row.transform, ""));

        // Checked before the binding helper is used, since its miss does enter the record and the
        // log.
        Assert.Empty(UIPathMisses.Of("Wnd_Fixture"));
        Assert.Empty(log.Warnings);
        // The same miss through a binding helper is a fault of the window.
        Assert.Null(logic.FindLabel("root/row/icon"));
        Assert.Equal(new[] { "root/row/icon" }, UIPathMisses.Of("Wnd_Fixture"));
        // The logic was created by hand, so the test deletes it itself while the page still
        // stands.
        CMonoManager.Delete(logic);
    }

    [Fact]
    public void ABindingHelperThatFindsMakesNoGarbage()
    {
        var row = Node("row", Node("root", m_page.transform).transform);
        Node("name", row.transform).AddComponent<UILabel>();
        var logic = new RecordingLogic();
        logic.OnInitMono(m_page);
        // One lookup goes ahead of the measured span, so that what the first call may cost once is
        // not counted.
        Assert.NotNull(logic.FindLabel("root/row/name"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // NotNull on a reference allocates nothing when it passes, which is why it may stay
            // inside the span.
            Assert.NotNull(logic.FindLabel("root/row/name"));
            Assert.NotNull(CMiscHelp.GetChildComponent<UILabel>(m_page.transform, "root/row/name"));
            Assert.NotNull(logic.FindOptional("root/row/name"));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        CMonoManager.Delete(logic);
    }

    [Fact]
    public void AChildAskedForByNameIsFoundAndItsAbsenceIsNoMissNorGarbage()
    {
        var row = Node("row", Node("list", Node("root", m_page.transform).transform).transform);
        var root = Node("emotionRoot", row.transform);
        using var log = new LogCapture();
        // FindChild takes the name of a direct child, where Find takes a path.
        Assert.Same(root.transform, row.transform.FindChild("emotionRoot"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // No miss runs ahead of the reading here, so even the first has to be free of garbage.
        for (int i = 0; i < 10; i++) Assert.Null(row.transform.FindChild("StatusRoot"));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Looked up by path, the first miss from a node joined its path and logged it (some 1 KB).
        Assert.Equal(0, made);
        Assert.Empty(UIPathMisses.Of("Wnd_Fixture"));
        Assert.Empty(log.Warnings);
        // Only a child: a node further down is not an answer.
        Assert.Null(m_page.transform.Find("root/list")!.FindChild("emotionRoot"));
    }

    [Fact]
    public void AFigureReachingPastItsPopupIsFoundUntilItFits()
    {
        Sprite("frame", m_page.transform, 0, 0, 400, 300);
        // The rectangle is left, bottom, right, top. The popup's frame reaches up to 150, so a top
        // of 200 sticks out by 50.
        var tall = new PageTourChecks.Figure("pet", true, new Vector4(-50, -120, 50, 200));
        Assert.Single(PageTourChecks.FiguresTooLarge(m_page, Root, new[] { tall }));

        var fits = tall with { rect = new Vector4(-50, -120, 50, 120) };
        // The same tall rectangle is no fault once the figure is not drawn over the windows.
        var under = tall with { overWindows = false };
        Assert.Empty(PageTourChecks.FiguresTooLarge(m_page, Root, new[] { fits, under }));
    }

    [Fact]
    public void AFigureRectSpansTheBonesTheCameraSees()
    {
        var cameraNode = new GameObject("Camera3D");
        // The camera stands 5 units along z and is turned by 180 degrees, so that it looks back at
        // the figure at the origin.
        cameraNode.transform.position = new Vector3(0, 1, 5);
        cameraNode.transform.localEulerAngles = new Vector3(0, 180, 0);
        var camera = cameraNode.AddComponent<Orvane.Platform.Engine.Camera>();
        var body = new GameObject("role");
        var head = new GameObject("head", body.transform);
        // The second node lies 1.7 units above the first; the height of the rectangle comes from
        // these two.
        head.transform.localPosition = new Vector3(0, 1.7f, 0);

        var r = PageTourChecks.FigureRect(body.transform, camera)!.Value;
        Assert.True(r.W > r.Y + 10, $"from {r.Y} to {r.W}");
        // Both nodes lie straight ahead of the camera, so sideways the rectangle starts within one
        // unit of the middle.
        Assert.InRange(r.X, -1f, 1f);
    }

    [Fact]
    public void ANameOverAStandWithNoFigureUnderItIsFoundUntilAFigureStandsThere()
    {
        var stand = Node("btn_Toplist", m_page.transform, 200, 0);
        // The stand is known by this child, the place where its figure belongs; the label above it
        // is the name left without one.
        Node("rolePos", stand.transform);
        Label("name", stand.transform, 0, 100, "Dancer900601");
        Assert.Single(PageTourChecks.NamesWithoutFigure(m_page, Array.Empty<PageTourChecks.Figure>()));

        // The figure spans x from 160 to 240, round the stand at 200, and ends at 80, just below
        // the name at 100.
        var figure = new PageTourChecks.Figure("role", false, new Vector4(160, -100, 240, 80));
        Assert.Empty(PageTourChecks.NamesWithoutFigure(m_page, new[] { figure }));
    }

    // ---- the drawn pixels ----

    private static readonly (byte, byte, byte) Navy = (20, 24, 60), White = (255, 255, 255), Yellow = (240, 192, 48), Cream = (255, 245, 224), Black = (0, 0, 0);

    // A frame of one colour with a text drawn as strokes in another, and the same frame bare.
    private static (CapturedFrame shown, CapturedFrame bare) Text((byte, byte, byte) ink, (byte, byte, byte) backdrop)
    {
        // The two frames differ only in the strokes, and that difference is what tells text from
        // backdrop. Ten strokes, each 3 wide and 16 high, run from x = 4 in steps of 6.
        var bare = CapturedFrame.Filled(64, 32, backdrop);
        var shown = CapturedFrame.Filled(64, 32, backdrop);
        for (int x = 4; x < 60; x += 6) shown.Fill(x, 8, 3, 16, ink);
        return (shown, bare);
    }

    /// <summary>
    /// By the WCAG formula white on navy comes to about 17 to 1 and white on yellow to about 1.7 to
    /// 1, on either side of the limit. The pairs go by name because an attribute cannot hold
    /// tuples.
    /// </summary>
    [Theory]
    [InlineData("white on navy", true)]
    [InlineData("white on yellow", false)]
    [InlineData("yellow on cream", false)]
    [InlineData("black on cream", true)]
    public void ATextIsReadableOnlyAtThreeToOneAgainstTheBackdropDrawnUnderIt(string pair, bool readable)
    {
        var (ink, backdrop) = pair switch
        {
            "white on navy" => (White, Navy),
            "white on yellow" => (White, Yellow),
            "yellow on cream" => (Yellow, Cream),
            _ => (Black, Cream),
        };
        var (shown, bare) = Text(ink, backdrop);
        double ratio = PageTourChecks.ContrastOn(shown, bare, new ScreenRect(0, 0, 64, 32))!.Value;
        Assert.Equal(readable, ratio >= PageTourChecks.MinContrast);
        // On flat colours the ratio measured from pixels has to equal the one worked out from the
        // two colours, so no other shade may slip into the measure.
        Assert.Equal(PageTourChecks.ContrastRatio(ink, backdrop), ratio, 3);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AShadowOrOutlineEdgingAPaleTextCarriesIt(int outline, bool readable)
    {
        // White strokes on yellow, each edged by a dark outline of that many pixels a side.
        var bare = CapturedFrame.Filled(96, 32, Yellow);
        var shown = CapturedFrame.Filled(96, 32, Yellow);
        // Each stroke is 4 wide plus the outline on both sides: with an outline of 1 that makes 6,
        // and the next stroke begins 10 further on.
        for (int x = 4; x + 4 + 2 * outline < 92; x += 8 + 2 * outline)
        {
            // The dark block goes down first and the white one over it. With an outline of 0 both
            // have the same size, so no dark pixel is left.
            shown.Fill(x, 6, 4 + 2 * outline, 20, (60, 30, 10));
            shown.Fill(x + outline, 6 + outline, 4, 20 - 2 * outline, White);
        }
        Assert.Equal(readable, PageTourChecks.ContrastOn(shown, bare, new ScreenRect(0, 0, 96, 32)) >= PageTourChecks.MinContrast);
    }

    [Fact]
    public void ContrastFollowsWcagAndATextThatChangesNoPixelHasNone()
    {
        // White has a luminance of 1 and black of 0, so the ratio is 1.05 / 0.05 = 21; a colour
        // against itself gives 1.
        Assert.Equal(21.0, PageTourChecks.ContrastRatio(White, Black), 3);
        Assert.Equal(1.0, PageTourChecks.ContrastRatio(Navy, Navy), 3);
        var same = CapturedFrame.Filled(64, 32, Navy);
        // Without a changed pixel there is no ink to measure, and the answer is null rather than a
        // ratio of 1.
        Assert.Null(PageTourChecks.ContrastOn(same, CapturedFrame.Filled(64, 32, Navy), new ScreenRect(0, 0, 64, 32)));
    }

    [Theory]
    [InlineData("checkered", "checkered")]
    [InlineData("striped", "striped")]
    [InlineData("gradient", null)]
    [InlineData("flat", null)]
    [InlineData("disc", null)]
    public void APictureMadeOfARepeatedTwoToneIsAStandInAndOtherPicturesAreNot(string picture, string? expected)
    {
        var frame = CapturedFrame.Filled(96, 96, Navy);
        // The checks are squares of 8 pixels and the stripes 10 wide, both repeating two colours.
        // The gradient shifts with each column, and the disc has a radius of 30, as 30 * 30 = 900.
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                (byte, byte, byte)? c = picture switch
                {
                    "checkered" => (x / 8 + y / 8) % 2 == 0 ? ((byte)200, (byte)120, (byte)40) : ((byte)240, (byte)170, (byte)80),
                    "striped" => x / 10 % 2 == 0 ? White : ((byte)60, (byte)120, (byte)220),
                    "gradient" => ((byte)(x * 2), (byte)40, (byte)(255 - x * 2)),
                    "disc" => (x - 48) * (x - 48) + (y - 48) * (y - 48) < 900 ? ((byte)230, (byte)80, (byte)140) : null,
                    _ => null,
                };
                // A null colour leaves the navy ground: all of it for "flat", and what lies
                // outside the circle for "disc".
                if (c is { } colour) frame.Fill(x, y, 1, 1, colour);
            }
        Assert.Equal(expected, PageTourChecks.PatternOf(frame, new ScreenRect(0, 0, 96, 96)));
    }

    [Fact]
    public void AnIconOfOneFlatColourIsFoundButOneWithAPictureOnItIsNot()
    {
        var frame = CapturedFrame.Filled(200, 100, Navy);
        // Fill takes a corner and a size, ScreenRect two corners, so the fill of 80 by 80 at (10,
        // 10) is the rectangle from 10 to 90.
        frame.Fill(10, 10, 80, 80, (60, 200, 90));
        frame.Fill(110, 10, 80, 80, (230, 120, 200));
        // The inner square is 40 by 40 on a plate of 80 by 80, a quarter of the icon, and that is
        // enough to count as a picture.
        frame.Fill(130, 30, 40, 40, (250, 190, 240));
        Assert.True(PageTourChecks.IsFlat(frame, new ScreenRect(10, 10, 90, 90)));
        Assert.False(PageTourChecks.IsFlat(frame, new ScreenRect(110, 10, 190, 90)));
    }

    [Fact]
    public void APanelThroughWhichThePageUnderItChangesIsSeeThroughAndAnOpaqueOneIsNot()
    {
        var panel = new ScreenRect(20, 20, 80, 80);
        var without = CapturedFrame.Filled(100, 100, Navy);
        var shown = CapturedFrame.Filled(100, 100, Navy);
        // Equal frames with and without the page underneath mean that nothing shows through.
        Assert.Equal(0, PageTourChecks.SeeThroughShare(shown, without, panel));
        // The home's buttons read through the panel's lower half.
        shown.Fill(20, 50, 60, 30, (60, 70, 110));
        // The fill changes 30 of the panel's 60 rows over its whole width, a share of one half.
        Assert.InRange(PageTourChecks.SeeThroughShare(shown, without, panel), 0.4, 0.6);
    }

    [Fact]
    public void APageReadTwiceIsNamedOnlyForTheFaultsBothReadsShowOnTheSameWidget()
    {
        // The look lists two icons and the panel but no labels, so only flat pictures and a
        // see-through panel can be found.
        var look = new PageTourChecks.Look(
            new List<PageTourChecks.LookedLabel>(),
            new List<PageTourChecks.LookedPicture> { new("icon", new ScreenRect(10, 60, 60, 110), true), new("other", new ScreenRect(100, 60, 150, 110), true) },
            "bg", new ScreenRect(200, 100, 300, 200), Array.Empty<UIFrameVariant>());
        (CapturedFrame shown, CapturedFrame bare, CapturedFrame under) Read(bool readThrough, int flatAt)
        {
            // The three frames start out equal, so a finding that rests on their difference can
            // come only from the patch added to the first.
            var frames = (shown: CapturedFrame.Filled(300, 200, Navy), bare: CapturedFrame.Filled(300, 200, Navy), under: CapturedFrame.Filled(300, 200, Navy));
            foreach (var f in new[] { frames.shown, frames.bare, frames.under })
            {
                // Two icons half drawn, one of them flat in this read.
                f.Fill(10, 60, 25, 50, White);
                f.Fill(100, 60, 25, 50, White);
                // Painted last, this covers the white half of one icon and makes it flat; the
                // other keeps its two colours.
                f.Fill(flatAt, 60, 50, 50, (60, 200, 90));
            }
            if (readThrough) frames.shown.Fill(220, 120, 60, 60, (90, 90, 140));
            return frames;
        }
        var first = Read(readThrough: true, flatAt: 10);
        // This read has a flat icon as well, but it is the other one, and the panel no longer
        // shows through.
        var second = Read(readThrough: false, flatAt: 100);
        var third = Read(readThrough: true, flatAt: 10);

        Assert.Equal(new[] { "see-through", "flat-picture" }, PageTourChecks.PixelFindings(look, new[] { first.shown, first.bare, first.under }).Select(f => f.kind));
        // Both reads hold a "flat-picture", yet on different widgets, so comparing kinds alone
        // would wrongly keep it.
        Assert.Empty(PageTourChecks.SteadyFindings(look, new[] { first.shown, first.bare, first.under }, look, new[] { second.shown, second.bare, second.under }));
        Assert.Equal(new[] { "see-through", "flat-picture" },
            PageTourChecks.SteadyFindings(look, new[] { first.shown, first.bare, first.under }, look, new[] { third.shown, third.bare, third.under }).Select(f => f.kind));
    }

    [Fact]
    public void TheReadFramesNameEachFaultOfTheLookAndNothingOfAPageWithout()
    {
        var shown = CapturedFrame.Filled(300, 200, Navy);
        var bare = CapturedFrame.Filled(300, 200, Navy);
        var under = CapturedFrame.Filled(300, 200, Navy);
        // A yellow text on a yellow plate; a flat green icon; a checkered banner; the page under showing through the panel.
        foreach (var f in new[] { shown, bare, under })
        {
            // The plate, the icon and the banner go into all three frames alike, so they cannot be
            // taken for text or for something showing through.
            f.Fill(10, 10, 80, 30, Yellow);
            f.Fill(10, 60, 50, 50, (60, 200, 90));
            for (int x = 100; x < 196; x += 16) f.Fill(x, 60, 8, 40, White);
        }
        // The strokes go into the first frame only, which marks them as the label's ink. Their
        // pale yellow on the plate comes to about 1.4 to 1, well under the limit.
        for (int x = 14; x < 86; x += 6) shown.Fill(x, 16, 3, 18, (255, 230, 120));
        // The patch of 60 by 60 changes 36 percent of the panel of 100 by 100.
        shown.Fill(220, 120, 60, 60, (90, 90, 140));
        var look = new PageTourChecks.Look(
            new List<PageTourChecks.LookedLabel> { new("title", "Sale", new ScreenRect(10, 10, 90, 40)) },
            new List<PageTourChecks.LookedPicture> { new("icon", new ScreenRect(10, 60, 60, 110), true), new("banner", new ScreenRect(100, 60, 196, 100), false) },
            "bg", new ScreenRect(200, 100, 300, 200), Array.Empty<UIFrameVariant>());
        var kinds = PageTourChecks.PixelFindings(look, new[] { shown, bare, under }).Select(f => f.kind).ToList();
        // The order is part of the check: the panel first, then the labels, then the pictures.
        Assert.Equal(new[] { "see-through", "low-contrast", "flat-picture", "pattern-picture" }, kinds);

        var plain = CapturedFrame.Filled(300, 200, Navy);
        // The panel stays in the look, so the see-through check still runs here and has to find
        // nothing between equal frames.
        var clean = look with { labels = new(), pictures = new() };
        Assert.Empty(PageTourChecks.PixelFindings(clean, new[] { plain, plain, plain }));
    }

    [Fact]
    public void TheFramesToReadLeaveOutThePageLabelsAndForAPopupWhatLiesUnderItItsOwnDimIncluded()
    {
        var home = Node("home", m_scope.Camera!.transform);
        // At depth 1 the home's panel lies below the page's 10, which makes its widgets the ones
        // under the popup.
        home.AddComponent<UIPanel>().depth = 1;
        var homeButton = Sprite("btn_home", home.transform, 0, 0, 200, 200, sprite: "button");
        var dim = Sprite("dim", m_page.transform, 0, 0, Screen.DesignWidth, Screen.DesignHeight, sprite: "white", depth: 0, alpha: 0.6f);
        var frame = Sprite("frame", m_page.transform, 0, 0, 400, 300, depth: 1);
        var title = Label("title", m_page.transform, 0, 100, "Notice");
        var homeLabel = Label("name", home.transform, 0, 0, "Dancer10002");
        m_scope.Harness.Step();

        var look = PageTourChecks.LookOf(m_page, Root, popup: true, Array.Empty<GameObject>());
        // The dim is larger than the frame but spans the screen, so it is not taken for the panel.
        Assert.Equal("frame", look.panelPath);
        Assert.Contains(look.labels, l => l.text == "Notice");
        // The first variant leaves out the page's labels and so gives the bare backdrop; the
        // second leaves out what lies under the panel, the popup's own dim included.
        var (labels, underIt) = (look.variants[0], look.variants[1]);
        Assert.True(labels.Hides(title));
        // The home's label stays in the first variant, as it is part of the backdrop that the
        // page's text is read against.
        Assert.False(labels.Hides(homeLabel) || labels.Hides(frame));
        Assert.True(underIt.Hides(homeButton) && underIt.Hides(homeLabel) && underIt.Hides(dim));
        Assert.False(underIt.Hides(frame) || underIt.Hides(title));
        Assert.True(underIt.HidesCamera(-1f));

        // A full page has no page to show through it, so only the variant without labels is drawn.
        Assert.Single(PageTourChecks.LookOf(m_page, Root, popup: false, Array.Empty<GameObject>()).variants);
    }

    // ---- what a page means to show ----

    [Fact]
    public void ALabelThePageShowsButAPlateCoversIsUnseenUntilThePlateGoesAndOneSwitchedOffIsNoneOfIt()
    {
        var label = Label("price", m_page.transform, 0, 0, "75");
        var hidden = Label("hint", m_page.transform, 0, -100, "Tap to go on");
        // A label switched off is not meant to be seen. It stays off through both looks and must
        // not be reported in either.
        hidden.gameObject.SetActive(false);
        // The plate's depth of 9 lies over the label's 5, and its 200 by 100 units cover the short
        // text completely.
        var plate = Sprite("cover", m_page.transform, 0, 0, 200, 100, sprite: "white", depth: 9);
        m_scope.Harness.Step();
        // The finding has to name the plate, so that a reader knows what hides the label.
        Assert.Contains(PageTourChecks.Unseen(m_page), f => f.kind == "label-unseen" && f.detail.Contains("cover"));

        plate.gameObject.SetActive(false);
        Assert.Empty(PageTourChecks.Unseen(m_page));
        Assert.NotNull(label);
    }

    [Fact]
    public void ALabelCutByAClipIsUnseenUnlessItsPanelScrollsItIntoView()
    {
        var clip = Node("list", m_page.transform);
        var panel = clip.AddComponent<UIPanel>();
        panel.depth = 11;
        panel.clipping = UIClipping.HardClip;
        // The panel shows y from -30 to 30, and the label at -80 is well below that.
        panel.clipRange = new Vector4(0, 0, 200, 60);
        Label("row7", clip.transform, 0, -80, "Gia 14285");
        m_scope.Harness.Step();
        Assert.Contains(PageTourChecks.Unseen(m_page), f => f.kind == "label-unseen" && f.detail.Contains("clipping"));

        // The same label counts as reachable once the panel scrolls, though it has not moved.
        clip.AddComponent<UIScrollView>();
        Assert.Empty(PageTourChecks.Unseen(m_page));
    }

    /// <summary>
    /// Either the node's name or its caption is enough: "btnClose" needs no caption, and "button1"
    /// is a close only when it reads "Cancel".
    /// </summary>
    [Theory]
    [InlineData("btnClose", "", true)]
    [InlineData("btn_back", "", true)]
    [InlineData("button1", "Cancel", true)]
    [InlineData("button1", "Buy", false)]
    public void APopupsCloseIsTheControlNamedOrCaptionedAsOne(string name, string caption, bool close)
    {
        Sprite("frame", m_page.transform, 0, 0, 400, 300);
        var button = Node(name, m_page.transform, 0, -100);
        Box(button, 120, 40);
        Sprite("bg", button.transform, 0, 0, 120, 40, sprite: "button", depth: 2);
        // An empty caption adds no label, which leaves the name as the only clue.
        if (caption.Length > 0) Label("label", button.transform, 0, 0, caption);
        m_scope.Harness.Step();
        var (closes, answer) = PageTourChecks.CloseControls(m_page);
        Assert.Equal(close, closes.Any(c => c.path == name));
        // A lone "Buy" is not a close, and it is not given as the popup's answer either.
        Assert.Null(answer);
    }

    [Theory]
    [InlineData("Back to the game", true)]
    [InlineData("Quit", false)]
    public void ABareClickBoxOverItsButtonReadsTheCaptionBesideIt(string caption, bool close)
    {
        Sprite("frame", m_page.transform, 0, 0, 400, 300);
        var button = Node("btn", m_page.transform, 0, -100);
        // The box sits on a child that has no text of its own; the caption is its sibling under
        // "btn". The control is still reported by the path of the box.
        Box(Node("btnCollider", button.transform), 180, 48);
        Sprite("bg", button.transform, 0, 0, 180, 48, sprite: "button", depth: 2);
        Label("label", button.transform, 0, 0, caption);
        m_scope.Harness.Step();
        Assert.Equal(close, PageTourChecks.CloseControls(m_page).closes.Any(c => c.path == "btn/btnCollider"));
    }

    [Fact]
    public void APopupWithOnlyAnOkHasItAsItsLoneAnswerAndOneWithTwoHasNone()
    {
        Sprite("frame", m_page.transform, 0, 0, 400, 300);
        // Neither the name nor the caption makes this a close, yet as the popup's only control it
        // is the one way to answer it.
        var ok = Node("btnOK", m_page.transform, -80, -100);
        Box(ok, 120, 40);
        Sprite("bg", ok.transform, 0, 0, 120, 40, sprite: "button", depth: 2);
        Label("label", ok.transform, 0, 0, "OK");
        m_scope.Harness.Step();
        Assert.Equal("btnOK", PageTourChecks.CloseControls(m_page).answer?.path);

        // With a second button of the same sort there is no telling which one to press, so no
        // answer is given.
        var done = Node("btnDone", m_page.transform, 80, -100);
        Box(done, 120, 40);
        Sprite("bg", done.transform, 0, 0, 120, 40, sprite: "button", depth: 2);
        Label("label", done.transform, 0, 0, "Done");
        m_scope.Harness.Step();
        Assert.Null(PageTourChecks.CloseControls(m_page).answer);
    }

    [Fact]
    public void TheEmptyAreaTapLandsOnThePopupsSurfaceFarFromEveryControl()
    {
        Sprite("dim", m_page.transform, 0, 0, Screen.DesignWidth, Screen.DesignHeight, sprite: "white", depth: 0, alpha: 0.6f);
        Sprite("frame", m_page.transform, 0, 0, 400, 300, depth: 1);
        // The close button sits at the upper left and the OK at the lower left, which leaves the
        // frame's right side as the open area.
        var close = Node("btnClose", m_page.transform, -170, 120);
        Box(close, 40, 40);
        Sprite("bg", close.transform, 0, 0, 40, 40, sprite: "button", depth: 2);
        var ok = Node("btnOK", m_page.transform, -100, -110);
        Box(ok, 160, 50);
        Sprite("bg", ok.transform, 0, 0, 160, 50, sprite: "button", depth: 2);
        m_scope.Harness.Step();

        var point = PageTourChecks.EmptyPoint(m_page, Root, Array.Empty<GameObject>(), _ => false)!.Value;
        // The frame spans x from -200 to 200 and y from -150 to 150. The point has to lie in its
        // right part and not on the dim outside, though the dim belongs to the popup too.
        Assert.InRange(point.X, 60f, 200f);
        Assert.InRange(point.Y, -150f, 150f);
        Assert.True(Vector2.Distance(point, new Vector2(-170, 120)) > 200f, $"tapped at {point}");
    }

    /// <summary>
    /// The baby of 0.8 is found at 290 pixels and not at 140, so the drawn size counts as well as
    /// the figure's own height. A role is not judged, however tall it is.
    /// </summary>
    [Theory]
    [InlineData(enumSceneObjType.SCENE_OBJ_PET, 1.8f, 300f, true)]
    [InlineData(enumSceneObjType.SCENE_OBJ_PET, 0.72f, 120f, false)]
    [InlineData(enumSceneObjType.SCENE_OBJ_BABY, 0.8f, 290f, true)]
    [InlineData(enumSceneObjType.SCENE_OBJ_BABY, 0.8f, 140f, false)]
    [InlineData(enumSceneObjType.SCENE_OBJ_ROLE, 1.8f, 300f, false)]
    public void APetOrABabyStandingAsTallAsAGrownFigureIsFound(enumSceneObjType kind, float height, float pixels, bool grown)
    {
        // The player is the measure: its rectangle runs from -150 to 150, so it stands 300 pixels
        // tall, and the pet of 120 pixels comes to 40 percent of that.
        var player = new PageTourChecks.Figure("role", false, new Vector4(-200, -150, -140, 150), enumSceneObjType.SCENE_OBJ_MAIN_ROLE, 1.81f);
        var figure = new PageTourChecks.Figure("stand", false, new Vector4(100, -150, 160, -150 + pixels), kind, height);
        var screen = new Vector4(-480, -320, 480, 320);
        Assert.Equal(grown, PageTourChecks.FiguresGrown(new[] { player, figure }, screen, full: true).Count == 1);
    }

    [Theory]
    [InlineData(enumSceneObjType.SCENE_OBJ_PET, true)]
    [InlineData(enumSceneObjType.SCENE_OBJ_BABY, false)]
    public void APetDrawnAsTheDancersStandInIsFoundWhateverItsSize(enumSceneObjType kind, bool found)
    {
        // The figure is only 90 pixels tall and no player is in the list, so its size cannot be
        // what gets it found; the dancer flag is. A baby with the same flag is let through.
        var small = new PageTourChecks.Figure("stand", false, new Vector4(100, -150, 160, -60), kind, 0.5f, dancer: true);
        var findings = PageTourChecks.FiguresGrown(new[] { small }, new Vector4(-480, -320, 480, 320), full: true);
        Assert.Equal(found, findings.Count == 1);
        // The wording tells this finding from the one about size, which comes from the same
        // method.
        if (found) Assert.Contains("stand-in", findings[0]);
    }
}
