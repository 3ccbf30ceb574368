using System.Numerics;
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>Each of the page tour's looks at a page, on a small page built here: with its fault it is found, mended it is not.</summary>
public sealed class PageTourChecksTests : IDisposable
{
    private const string Atlas = "ui/sample/sample";
    private readonly WindowScope m_scope = new();
    private readonly GameObject m_page;

    public PageTourChecksTests()
    {
        m_page = new GameObject("Wnd_Fixture", m_scope.Camera!.transform);
        m_page.AddComponent<UIPanel>().depth = 10;
    }

    public void Dispose()
    {
        UIPathMisses.Clear();
        m_scope.Dispose();
    }

    private Transform Root => m_page.GetComponentInParent<UIRoot>()!.transform;

    private static GameObject Node(string name, Transform parent, float x = 0, float y = 0, float w = 1, float h = 1)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localScale = new Vector3(w, h, 1);
        return go;
    }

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
        box.fitWidget = false;
        box.size = new Vector3(w, h, 1);
        return box;
    }

    private List<string> Kinds() => PageTourChecks.Looks(m_page, Root).Select(f => f.kind).ToList();

    [Fact]
    public void ASpriteTheAtlasLacksShowsTheStandInAndIsFoundUntilItNamesARealOne()
    {
        var sprite = Sprite("icon", m_page.transform, 0, 0, 100, 100, sprite: "no-such-sprite");
        Label("caption", m_page.transform, 0, -80, "Dance");
        Assert.Contains("stand-in", Kinds());

        sprite.spriteName = "frame";
        Assert.DoesNotContain("stand-in", Kinds());
    }

    [Theory]
    [InlineData("desc", true)]
    [InlineData("[ffe070]Score {0}[-]", true)]
    [InlineData("{1:N0} coins", true)]
    [InlineData("Wnd_PlayMode", true)]
    [InlineData("Dance", false)]
    [InlineData("Score 10", false)]
    [InlineData("{ nothing }", false)]
    public void TextsLeftForTheCodeToFillAreFound(string text, bool placeholder)
    {
        Assert.Equal(placeholder, PageTourChecks.PlaceholderText(text, new HashSet<string>()) is not null);
        Assert.NotNull(PageTourChecks.PlaceholderText("Wnd_Fixture", new HashSet<string> { "Wnd_Fixture" }));
    }

    [Fact]
    public void ALabelWiderThanItsGridCellIsCutUntilItsTextFits()
    {
        var grid = Node("grid", m_page.transform).AddComponent<UIGrid>();
        grid.cellWidth = 80;
        grid.maxPerLine = 3;
        var cell = Node("cell0", grid.transform);
        var label = Label("name", cell.transform, 0, 0, "A name far too long for its cell");
        m_scope.Harness.Step();
        Assert.Contains("is", PageTourChecks.Overflow(label) ?? "");
        Assert.Contains("cell of 80", PageTourChecks.Overflow(label));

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
        panel.clipRange = new Vector4(0, 0, 200, 100);
        var sprite = Sprite("row", clip.transform, 0, 30, 180, 80);
        Assert.Contains("clipped", Kinds());

        clip.AddComponent<UIScrollView>();
        Assert.DoesNotContain("clipped", Kinds());
        EngineObject.DestroyImmediate(clip.GetComponent<UIScrollView>());

        sprite.transform.localPosition = Vector3.Zero;
        Assert.DoesNotContain("clipped", Kinds());
    }

    [Theory]
    [InlineData("btnOK", "blank-button", "OK")]
    [InlineData("closeBtn", "close-mark", "X")]
    public void AButtonShowingOnlyItsPlateIsFoundUntilItHasItsCaption(string name, string kind, string caption)
    {
        Sprite("frame", m_page.transform, 0, 0, 500, 400);
        Label("body", m_page.transform, 0, 0, "Some news for you");
        var button = Node(name, m_page.transform, 0, -150);
        Box(button, 120, 40);
        Sprite("bg", button.transform, 0, 0, 120, 40, sprite: "button", depth: 2);
        Assert.Contains(kind, Kinds());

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
        var row = Node("row", clip.transform, 0, -80);
        Box(row, 120, 40);
        Sprite("bg", row.transform, 0, 0, 120, 40, sprite: "button", depth: 12);
        Label("label", row.transform, 0, 0, "Pets");
        Assert.DoesNotContain("blank-button", Kinds());

        row.transform.localPosition = new Vector3(0, -60, 0);
        Assert.Contains("blank-button", Kinds());
    }

    [Fact]
    public void APageWithOnlyItsFrameTitleAndCloseIsEmptyUntilItShowsContent()
    {
        Sprite("frame", m_page.transform, 0, 0, 600, 400);
        Label("title", m_page.transform, 0, 180, "Guild log");
        var close = Node("closeBtn", m_page.transform, 280, 180);
        Box(close, 40, 40);
        Label("x", close.transform, 0, 0, "X");
        Assert.Contains("empty", Kinds());

        Label("entry", m_page.transform, 0, 0, "Mia joined the guild");
        Assert.DoesNotContain("empty", Kinds());
    }

    [Fact]
    public void APopupWithNeitherDimNorOpaquePlateIsSeeThroughAndTapsBesideItReachTheHome()
    {
        var home = Node("home", m_scope.Camera!.transform);
        home.AddComponent<UIPanel>().depth = 1;
        var homeButton = Node("btn_home", home.transform, -240, 0);
        Box(homeButton, 120, 120);
        Sprite("bg", homeButton.transform, 0, 0, 120, 120, sprite: "button");
        Sprite("frame", m_page.transform, 0, 0, 400, 300, alpha: 0.5f);
        Label("text", m_page.transform, 0, 0, "Really leave?");
        m_scope.Harness.Step();

        var found = PageTourChecks.Backdrop(m_page, Root, Array.Empty<GameObject>());
        Assert.Contains(found, f => f.kind == "see-through");
        Assert.Contains(found, f => f.kind == "tap-through" && f.detail.Contains("btn_home"));

        var dim = Sprite("dim", m_page.transform, 0, 0, Screen.DesignWidth, Screen.DesignHeight, sprite: "white", depth: 0, alpha: 0.6f);
        Box(dim.gameObject, Screen.DesignWidth, Screen.DesignHeight);
        m_scope.Harness.Step();
        Assert.Empty(PageTourChecks.Backdrop(m_page, Root, Array.Empty<GameObject>()));
    }

    [Fact]
    public void ASpeechBubbleOfTheLevelOverAPageLabelIsFoundUntilItMovesOff()
    {
        var label = Label("name", m_page.transform, 0, 0, "Dancer10002");
        var bubbles = Node(uiSceneChatBubble.WindowName, m_scope.Camera!.transform);
        bubbles.AddComponent<UIPanel>().depth = 50;
        var bubble = Sprite("bubble", bubbles.transform, 0, 0, 200, 60, sprite: "box");
        m_scope.Harness.Step();
        var over = PageTourChecks.DrawnOver(m_page, Array.Empty<GameObject>(), Root, full: true);
        Assert.Contains(over, o => o.over == bubble && o.under == label);

        bubble.transform.localPosition = new Vector3(300, 200, 0);
        Assert.Empty(PageTourChecks.DrawnOver(m_page, Array.Empty<GameObject>(), Root, full: true));
    }

    [Fact]
    public void ALookupThatFindsNothingInAWindowIsKeptAndLoggedOnceButNotOneFromTheCameraOrOneThatFinds()
    {
        var inner = Node("root", m_page.transform);
        Node("btnOK", inner.transform);
        using var log = new LogCapture();

        Assert.Null(inner.transform.Find("btnGone"));
        Assert.Null(inner.transform.Find("btnGone"));
        Assert.NotNull(m_page.transform.Find("root/btnOK"));
        Assert.Null(m_scope.Camera!.transform.Find("Wnd_NotOpen"));

        Assert.Equal(new[] { "root/btnGone" }, UIPathMisses.Of("Wnd_Fixture"));
        Assert.Single(log.Warnings, w => w.Contains("root/btnGone"));
        Assert.Empty(UIPathMisses.Of("Wnd_NotOpen"));
    }

    [Fact]
    public void AFigureReachingPastItsPopupIsFoundUntilItFits()
    {
        Sprite("frame", m_page.transform, 0, 0, 400, 300);
        var tall = new PageTourChecks.Figure("pet", true, new Vector4(-50, -120, 50, 200));
        Assert.Single(PageTourChecks.FiguresTooLarge(m_page, Root, new[] { tall }));

        var fits = tall with { rect = new Vector4(-50, -120, 50, 120) };
        var under = tall with { overWindows = false };
        Assert.Empty(PageTourChecks.FiguresTooLarge(m_page, Root, new[] { fits, under }));
    }

    [Fact]
    public void AFigureRectSpansTheBonesTheCameraSees()
    {
        var cameraNode = new GameObject("Camera3D");
        cameraNode.transform.position = new Vector3(0, 1, 5);
        cameraNode.transform.localEulerAngles = new Vector3(0, 180, 0);
        var camera = cameraNode.AddComponent<Orvane.Platform.Engine.Camera>();
        var body = new GameObject("role");
        var head = new GameObject("head", body.transform);
        head.transform.localPosition = new Vector3(0, 1.7f, 0);

        var r = PageTourChecks.FigureRect(body.transform, camera)!.Value;
        Assert.True(r.W > r.Y + 10, $"from {r.Y} to {r.W}");
        Assert.InRange(r.X, -1f, 1f);
    }

    [Fact]
    public void ANameOverAStandWithNoFigureUnderItIsFoundUntilAFigureStandsThere()
    {
        var stand = Node("btn_Toplist", m_page.transform, 200, 0);
        Node("rolePos", stand.transform);
        Label("name", stand.transform, 0, 100, "Dancer900601");
        Assert.Single(PageTourChecks.NamesWithoutFigure(m_page, Array.Empty<PageTourChecks.Figure>()));

        var figure = new PageTourChecks.Figure("role", false, new Vector4(160, -100, 240, 80));
        Assert.Empty(PageTourChecks.NamesWithoutFigure(m_page, new[] { figure }));
    }
}
