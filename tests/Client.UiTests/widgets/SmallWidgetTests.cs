/*
 * Checks the small display widgets: digit groups, flipbooks, a slideshow, the countdown, item
 * icons and scrolling textures. Helpers such as NumberSet, Flipbook and Icon build the object tree
 * a widget expects under the rig's camera; a test then sets values or steps frames of a chosen
 * length and reads the sprite names, textures or active flags. Children are created before the
 * widget is bound, since binding looks them up. Messages sent by widgets are read from Recorder's
 * static call list.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The small widgets: digit groups, toggles and the like.</summary>
public sealed class SmallWidgetTests : IDisposable
{
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private Orvane.TestKit.EngineHarness H => m_rig.Harness;

    /// <summary>
    /// Walks a slash-separated path from the parent, reusing a child that exists and creating one
    /// that does not, and returns the last node.
    /// </summary>
    private static GameObject Child(GameObject parent, string path)
    {
        var node = parent;
        foreach (var part in path.Split('/')) node = node.transform.Find(part)?.gameObject ?? new GameObject(part, node.transform);
        return node;
    }

    /// <summary>
    /// Builds number1 to number5, where group k holds the sprites num1 to numk, so a number of k
    /// digits has a group of its own length.
    /// </summary>
    private ImageNumberSet NumberSet()
    {
        var root = new GameObject("Number", m_rig.Camera);
        for (int k = 1; k <= 5; k++)
        {
            var group = Child(root, "number" + k);
            group.AddComponent<ImageNumber>();
            for (int i = 1; i <= k; i++) Child(group, "num" + i).AddComponent<UISprite>();
        }
        var set = root.AddComponent<ImageNumberSet>();
        // Binding runs last, when the groups and their components exist; the tests then read them
        // through m_uiNumberArr.
        CMiscHelp.BindPageVariable(root);
        return set;
    }

    [Fact]
    public void SetNumberZeroShowsTheFirstGroupWithTheDigitZero()
    {
        var set = NumberSet();
        set.SetNumber(0);
        // Zero counts as one digit and so uses the group at index 0. 4096 below has four digits
        // and uses index 3.
        Assert.Equal(new[] { true, false, false, false, false }, set.m_uiNumberArr.Select(g => g!.gameObject.activeSelf));
        Assert.Equal("0", set.m_uiNumberArr[0]!.m_uiNumber[0]!.spriteName);

        set.SetNumber(4096);
        // The test's digits have no atlas to draw from: the group is judged switched on.
        Shown.SwitchedOn(set.m_uiNumberArr[3]!.gameObject);
        Assert.Equal("4096", string.Concat(set.m_uiNumberArr[3]!.m_uiNumber.Select(s => s!.spriteName)));
    }

    [Fact]
    public void SetNumberOfSixDigitsHidesEveryGroup()
    {
        var set = NumberSet();
        // Shows the two-digit group first, so the six-digit number, longer than the largest group,
        // has something to hide.
        set.SetNumber(12);
        set.SetNumber(123456);
        Assert.All(set.m_uiNumberArr, g => Assert.False(g!.gameObject.activeSelf));
    }

    /// <summary>
    /// Three images at 0.1 seconds each make a full pass of 0.3 seconds. The Recorder sits on the
    /// same object to catch the message sent at the end of a pass.
    /// </summary>
    private CSpriteAnim Flipbook()
    {
        var go = new GameObject("Flipbook", m_rig.Camera);
        go.AddComponent<UISprite>();
        go.AddComponent<Recorder>();
        var anim = go.AddComponent<CSpriteAnim>();
        anim.m_Circle = 0.1f;
        anim.m_SpritesName = new[] { "fire1", "fire2", "fire3" };
        return anim;
    }

    /// <summary>
    /// Returns the group unbound: its sprites exist, but m_uiNumber is filled only by OnPageInit.
    /// </summary>
    private ImageNumber DigitGroup(int slots)
    {
        var group = new GameObject("number", m_rig.Camera);
        for (int i = 1; i <= slots; i++) Child(group, "num" + i).AddComponent<UISprite>();
        return group.AddComponent<ImageNumber>();
    }

    // Slots without a path stay empty; more paths than slots, no slots or no paths leave the group as it was.
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, -1, 0)]
    public void PageInitBindsOneSpritePerPathWithinTheSlots(int slots, int paths, int bound)
    {
        var group = DigitGroup(3);
        // A count of -1 stands for a null list, as opposed to the empty list that 0 gives.
        string[]? names = paths < 0 ? null : Enumerable.Range(1, paths).Select(i => "num" + i).ToArray();

        group.OnPageInit(slots, names);

        Assert.Equal(bound, group.m_uiNumber.Length);
        // With 3 slots and 2 paths the array has 3 entries, of which 2 are filled; a rejected call
        // leaves it at length 0.
        Assert.Equal(Math.Min(bound, Math.Max(paths, 0)), group.m_uiNumber.Count(s => s is not null));
    }

    [Theory]
    [InlineData("12", "12?")]
    [InlineData("4096", "409")]
    [InlineData("", "???")]
    public void EachDigitGoesToItsSlotAndDigitsBeyondTheSlotsAreDropped(string digits, string shown)
    {
        var group = DigitGroup(3);
        group.OnPageInit(3, new[] { "num1", "num2", "num3" });
        // The mark shows which slots SetNumber leaves untouched: "12" writes two slots and the
        // third keeps its "?".
        foreach (var slot in group.m_uiNumber) slot!.spriteName = "?";

        group.SetNumber(digits);

        Assert.Equal(shown, string.Concat(group.m_uiNumber.Select(s => s!.spriteName)));
    }

    [Fact]
    public void AThreeNameFlipbookSendsSendOnCircleOnceAfterAboutThreeTenths()
    {
        var anim = Flipbook();
        var at = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            H.Step(1, 0.02f);
            // Notes the time at the end of the frame in which a new message arrived. The loop
            // covers 1.2 seconds, several passes, so a single entry proves that later passes send
            // nothing.
            if (Recorder.Calls.Count > at.Count) at.Add(i * 0.02f + 0.02f);
        }
        Assert.InRange(Assert.Single(at), 0.3f, 0.36f);
        Assert.Single(Recorder.Calls);
        // CurIndex counts from 0 while the sprite names count from 1.
        Assert.Equal("fire" + (anim.CurIndex + 1), anim.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void AFrameLongerThanThePeriodAdvancesOneFrameOnly()
    {
        var anim = Flipbook();
        // 0.35 seconds would cover three periods of 0.1, yet the index moves only from 0 to 1; the
        // time left over does not skip images.
        H.Step(1, 0.35f);
        Assert.Equal(1, anim.CurIndex);
        Assert.Equal("fire2", anim.GetComponent<UISprite>()!.spriteName);
    }

    [Theory]
    [InlineData(30, 15f)]
    [InlineData(60, 30f)]
    public void TheArrowMovesByAFixedStepPerFrame(int frames, float rise)
    {
        var go = new GameObject("Arrow", m_rig.Camera);
        go.AddComponent<uiArrowMove>().mUpLimit = 100f;
        // Both cases last one second in total, but the arrow rises 0.5 per frame whatever the
        // frame's length: 30 frames give 15 and 60 give 30. The limit of 100 keeps it from being
        // reached.
        H.Step(frames, 1f / frames);
        Assert.Equal(rise, go.transform.localPosition.Y, 3);
    }

    [Fact]
    public void EmptyTextureAndPathListsDoNothing()
    {
        var go = new GameObject("Anim", m_rig.Camera);
        var texture = go.AddComponent<UITexture>();
        go.AddComponent<CTexturnAnim>().m_UITexture = texture;
        go.AddComponent<CRandomImage>().m_textureUI = texture;
        H.Step(10);
        Assert.Empty(H.Log.Errors);
        Assert.Equal(1f, texture.alpha);
    }

    [Fact]
    public void TheSlideshowFadesEachLaterImageInFromAlmostNothing()
    {
        var go = new GameObject("Show", m_rig.Camera);
        // The object stays inactive while the slideshow is set up, because switching it on already
        // loads the first image from the path array.
        go.SetActive(false);
        var texture = go.AddComponent<UITexture>();
        var show = go.AddComponent<CRandomImage>();
        show.m_textureUI = texture;
        show.m_tickTime = 2f;
        show.m_texturePathArray = new[] { "ui/t/a", "ui/t/b" };
        go.SetActive(true);
        Assert.NotNull(texture.mainTexture);
        // The starting index is read rather than assumed. With two images, 1 - first is then the
        // other one.
        int first = show.CurActive;
        H.Step(1, 0.1f);
        Assert.Equal(1f, texture.alpha);
        // At 1.1 seconds the first image is already fading. At 1.6 seconds the other one is shown,
        // still faint, with an alpha between 0.05 and 0.3.
        H.Step(10, 0.1f);
        Assert.True(texture.alpha < 1f);
        H.Step(5, 0.1f);
        Assert.Equal(1 - first, show.CurActive);
        Assert.InRange(texture.alpha, 0.05f, 0.3f);
        Assert.NotNull(texture.mainTexture);
    }

    /// <summary>
    /// Opens the page through the window manager and steps once before looking it up under the
    /// camera, where the window is placed.
    /// </summary>
    private GameObject CountDownPage()
    {
        Assert.True(m_rig.Scope.Windows.ShowUI(enumPersonPage.PersonPage_CountDown));
        H.Step();
        return m_rig.Camera.Find("countdown")!.gameObject;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OneToThreeShowTheirSpriteAndPlayTheTick(int second)
    {
        // The backend plays nothing and counts one-shot sounds. It is set before the message whose
        // tick it has to count.
        var backend = new SilentAudioBackend();
        AudioSystem.UseBackend(backend);
        var page = CountDownPage();
        page.SendMessage("DisplayCountDown", second);
        Assert.Equal("countdown" + second, page.transform.Find("panel/sprite")!.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(1, backend.oneShotCount);
        // The rig's countdown page has a sprite of no atlas: it is judged switched on.
        Assert.True(page.activeInHierarchy, "the countdown is not switched on");
        AudioSystem.UseBackend(null);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ZeroOrFourClosesTheCountdownSilently(int second)
    {
        var backend = new SilentAudioBackend();
        AudioSystem.UseBackend(backend);
        var page = CountDownPage();
        page.SendMessage("DisplayCountDown", second);
        // The window is looked for only after two more frames, which gives the close time to take
        // effect.
        H.Step(2);
        Assert.Equal(0, backend.oneShotCount);
        Assert.False(m_rig.Scope.Windows.IsExist(enumPersonPage.PersonPage_CountDown));
        AudioSystem.UseBackend(null);
    }

    /// <summary>
    /// No window opens this icon, so OnPageInit is called by hand, after the three children it
    /// works with have been made.
    /// </summary>
    private uiItemIcon Icon()
    {
        var root = new GameObject("Icon", m_rig.Camera);
        Child(root, "icon").AddComponent<UITexture>();
        Child(root, "desc").AddComponent<UILabel>();
        Child(root, "amount").AddComponent<UILabel>();
        var icon = root.AddComponent<uiItemIcon>();
        icon.OnPageInit();
        return icon;
    }

    [Fact]
    public void AnIconWithoutAmountOrTextHidesBothLabels()
    {
        var icon = Icon();
        icon.Init(1001);
        Assert.False(icon.m_uiAmount!.gameObject.activeSelf);
        Assert.False(icon.m_uiDesc!.gameObject.activeSelf);
        // The shipped item table is loaded before the click, which leaves the icon's id in the
        // CPropsDetailManager singleton as the item to show.
        Orvane.Client.Tests.Items.ItemStoreKit.LoadShippedProps();
        icon.Init(10007);
        icon.OnClickItem();
        Assert.Equal(10007, CPropsDetailManager.GetInstance().CurPropConfigID);
    }

    [Fact]
    public void AnIconWithAmountZeroShowsIt()
    {
        var icon = Icon();
        // An amount of 0 is a value to show, unlike an amount left out, which hides the label.
        icon.Init(1001, 0, "A hat");
        // The rig's content holds no font: the labels are judged switched on.
        Shown.SwitchedOn(icon.m_uiAmount!.gameObject);
        Assert.Equal("0", icon.m_uiAmount.text);
        Assert.Equal("A hat", icon.m_uiDesc!.text);
    }

    [Fact]
    public void AnIconIsAskedForAgainUntilItsTextureIsThere()
    {
        var icon = Icon();
        icon.Init(1002);
        Assert.Null(icon.m_uiIcon!.mainTexture);
        // The icon finds no texture while the item has no entry. Once one is added, the next frame
        // asks again without a second Init.
        CPropLocalConfig.GetInstance().SetProperty(1002, new CDataProperty());
        H.Step();
        // Clears the entry from the shared config singleton; the texture already set on the icon
        // stays.
        CPropLocalConfig.GetInstance().SetProperty(1002, null);
        Assert.NotNull(icon.m_uiIcon.mainTexture);
        // The id is padded to five digits in the path, 1002 to 01002, and the icon shows the
        // resource manager's own texture object.
        Assert.Same(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture("Texture/Props/01002"), icon.m_uiIcon.mainTexture);
    }

    [Fact]
    public void TheBlinkingGroupTurnsEverySecondAndShowsOnlyTheActiveMember()
    {
        var parent = new GameObject("Hand", m_rig.Camera);
        var root = new GameObject("Group", parent.transform);
        for (int i = 1; i <= 3; i++) Child(root, "Sprite (L)" + i);
        var group = root.AddComponent<CGroupOneEffect>();
        group.OnPageInit();
        H.Step(1, 0.5f);
        Assert.Equal(new[] { true, false, false }, group.m_Group.Select(g => g!.activeSelf));
        // The frames end at 1.1 and 1.7 seconds. Only the first of them passes a full second, so
        // the group turns once and index 1 is active.
        H.Step(2, 0.6f);
        Assert.Equal(1, group.ActiveIndex);
        Assert.Equal(new[] { false, true, false }, group.m_Group.Select(g => g!.activeSelf));
    }

    [Fact]
    public void TheTextureScrollKeepsOnlyTheFractionOfItsOffsets()
    {
        var go = new GameObject("Back", m_rig.Camera);
        var texture = go.AddComponent<UITexture>();
        texture.uvRect = new Vector4(0f, 0f, 0.5f, 0.25f);
        var scroll = go.AddComponent<uiBgUvAnim>();
        scroll.fSpeedX = 0.4f;
        scroll.fSpeedY = -0.1f;
        H.Step(3, 1f);
        // 0.4 * 3 = 1.2 leaves 0.2. The negative offset wraps upwards: -0.1 * 3 = -0.3 becomes
        // 0.7. The size in Z and W is untouched.
        Assert.Equal(0.2f, texture.uvRect.X, 4);
        Assert.Equal(0.7f, texture.uvRect.Y, 4);
        Assert.Equal(new Vector2(0.5f, 0.25f), new Vector2(texture.uvRect.Z, texture.uvRect.W));
    }

    [Fact]
    public void TheMaterialScrollRepeatsTheTextureAndSetsTheNamedOffset()
    {
        var go = new GameObject("Sea", m_rig.Camera);
        var sea = Orvane.Client.Tests.Common.Draw.DrawStage.MakeTexture("sea");
        var material = new Material(Shader.ForName("Unlit/Texture")) { mainTexture = sea };
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var anim = go.AddComponent<UIAnim>();
        anim.fSpeedX = 0.75f;
        H.Step(2, 1f);
        // 0.75 * 2 = 1.5 leaves 0.5. An offset runs past the texture's edge, so the texture has to
        // repeat.
        Assert.Equal(new Vector2(0.5f, 0f), material.GetTextureOffset(Material.MainTexProperty));
        Assert.Equal(TextureWrapMode.Repeat, sea.wrapMode);
    }

    [Fact]
    public void ATextureFlipbookWrapsWithoutAMessage()
    {
        var go = new GameObject("Anim", m_rig.Camera);
        go.AddComponent<Recorder>();
        var texture = go.AddComponent<UITexture>();
        var a = Orvane.Client.Tests.Common.Draw.DrawStage.MakeTexture("a");
        var b = Orvane.Client.Tests.Common.Draw.DrawStage.MakeTexture("b");
        var anim = go.AddComponent<CTexturnAnim>();
        anim.m_UITexture = texture;
        anim.m_Circle = 0.1f;
        anim.m_ListTextures = new[] { a, b };
        // The frames end at 0.05, 0.15 and 0.3 seconds: before the first change, after it, and
        // after the wrap back to the first texture.
        H.Step(1, 0.05f);
        Assert.Same(a, texture.mainTexture);
        H.Step(1, 0.1f);
        Assert.Same(b, texture.mainTexture);
        H.Step(1, 0.15f);
        Assert.Same(a, texture.mainTexture);
        // The Recorder is on the same object, so a message at the wrap, as the sprite flipbook
        // sends, would show up here.
        Assert.Empty(Recorder.Calls);
    }
}
