/*
 * Drives the classical key row, built from its UI template, and checks what it shows: key
 * placement, frame size, arrow colours, the long-sequence frame and the timed light frame. The
 * constructor enters a stage, instantiates the window under the UI root and initialises the row;
 * each test then calls the row directly and reads back sprites, positions and visibility. Time
 * passes only through Tick, which moves the logic clock and then steps the engine. The play mode
 * lives in a static manager, so a test that depends on it sets it before filling the row.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The classical key row from the classical key page's template.</summary>
public sealed class ClassicalKeyRowTests : IDisposable
{
    private const string Row = "rootOther/anchorCenter/keySlot";

    /// <summary>
    /// Fields initialise in written order, so the engine harness exists before the sandbox and the
    /// scope; the scope is told not to create an engine of its own.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly uiKeyGroup m_row;

    public ClassicalKeyRowTests()
    {
        EnterStage();
        // The play mode is static and decides which frames the row shows, so each test starts from
        // the normal mode, whatever ran before.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        var template = (GameObject)IResourceManager.GetInstance().CreateResource("ui/prefab/dance/WndClassicalKey")!;
        var window = Showing.UnderUIRoot(CMiscHelp.Instantiate(template)!);
        m_row = window.transform.Find(Row)!.GetComponent<uiKeyGroup>()!;
        m_row.OnPageInit();
        m_engine.Step();
        // The row as a key section shows it: the window's part switched on, the window's own frame loop, which follows the sections, held.
        window.GetComponent<uiClassicKey>()!.enabled = false;
        window.transform.Find("rootOther")!.gameObject.SetActive(true);
    }

    /// <summary>
    /// Teardown runs in the reverse order of construction, so the engine outlives the scope that
    /// works on it.
    /// </summary>
    public void Dispose()
    {
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    /// <summary>
    /// KeyID counts from 1 while the row addresses its keys from 0: the second value gets KeyID 2
    /// and is read with GetKey(1).
    /// </summary>
    private static List<ClassicalKeyUnit> Keys(params enumClassicalKeyValue[] values) =>
        values.Select((v, i) => new ClassicalKeyUnit { KeyID = i + 1, KeyValue = v }).ToList();

    private static List<ClassicalKeyUnit> Ups(int n) => Keys(Enumerable.Repeat(enumClassicalKeyValue.UP, n).ToArray());

    private Transform Part(string path) => m_row.transform.Find(path)!;

    private bool Shown(string path) => Showing.Of(Part(path));

    private bool KeyShown(int i) => Showing.Of(m_row.GetKey(i)!.transform);

    private string Sprite(int key) => m_row.GetKey(key)!.GetComponent<UISprite>()!.spriteName!;

    /// <summary>
    /// The logic clock moves before the engine frame, so whatever a timer switches is in place when
    /// the engine steps.
    /// </summary>
    private void Tick(float seconds)
    {
        CRoot.GetInstance().OnTick(seconds);
        m_engine.Step();
    }

    /// <summary>
    /// The expected numbers follow from a centre spacing of gap + 48. Three keys with gap 10 stand
    /// 58 apart, at -58, 0 and 58, and the middle piece spans 2 * 58 plus 0.1 = 116.1. Two keys
    /// with gap 20 stand 68 apart, at -34 and 34, giving 68.1. One key leaves only the 0.1.
    /// </summary>
    [Theory]
    [InlineData(1, 10, new[] { 0f }, 0.1f)]
    [InlineData(3, 10, new[] { -58f, 0f, 58f }, 116.1f)]
    [InlineData(2, 20, new[] { -34f, 34f }, 68.1f)]
    public void Keys_are_centred_on_a_frame_that_spans_their_centres(int n, int gap, float[] xs, float middle)
    {
        m_row.Init(gap, 0.5);
        m_row.SetKeysInfo(Ups(n));

        Assert.Equal(xs, Enumerable.Range(0, n).Select(i => m_row.GetKey(i)!.GetX()));
        // The row holds ten keys whatever the sequence length; those from index n on must be
        // hidden.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(i < n, KeyShown(i)));
        Assert.Equal(middle, Part("normalBG/bgmiddle").localScale.X, 3);
        Assert.Equal(-(middle - 0.1f) / 2f, Part("normalBG/bgleft").localPosition.X, 3);
        // The right end is placed by its far edge, so its own width is added to half the span; the
        // left end needs no such term.
        Assert.Equal((middle - 0.1f) / 2f + Part("normalBG/bgright").localScale.X, Part("normalBG/bgright").localPosition.X, 3);
        Assert.Equal(middle, Part("lightBG/bgmiddle").localScale.X, 3);
        Assert.True(Shown("normalBG/bgleft") && Shown("normalBG/bgright"));
        // A single key's frame is its two ends: the middle has no width to show.
        if (n > 1) Assert.True(Shown("normalBG/bgmiddle"));
        Assert.False(Shown("lightBG/bgmiddle"));
    }

    [Fact]
    public void Each_direction_shows_its_colour_and_its_green_arrow_once_entered()
    {
        m_row.SetKeysInfo(Keys(enumClassicalKeyValue.UP, enumClassicalKeyValue.LEFT, enumClassicalKeyValue.DOWN));
        Assert.Equal(new[] { "red", "blue", "yellow" }, Enumerable.Range(0, 3).Select(Sprite));
        Assert.Equal(new[] { 1, 2, 3 }, Enumerable.Range(0, 3).Select(i => m_row.GetKey(i)!.getKeyID()));

        for (int i = 0; i < 3; i++) m_row.SetKeyResult(i, true);

        Assert.Equal(new[] { "green_up", "green_left", "green_down" }, Enumerable.Range(0, 3).Select(Sprite));
        // A later false result does not take back an entered key: its state stays true.
        m_row.SetKeyResult(0, false);
        Assert.True(m_row.GetKey(0)!.GetKeyState());
    }

    /// <summary>
    /// Ten keys is the limit. The longer set is dropped as a whole rather than cut to ten, so the
    /// three keys and their 116.1 wide frame from the first call remain.
    /// </summary>
    [Fact]
    public void A_set_of_eleven_keys_is_ignored_and_the_row_keeps_its_layout()
    {
        m_row.SetKeysInfo(Ups(3));
        m_row.SetKeysInfo(Ups(11));

        Assert.Equal(3, Enumerable.Range(0, 10).Count(KeyShown));
        Assert.Equal(116.1f, Part("normalBG/bgmiddle").localScale.X, 3);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_key_id_outside_the_row_changes_nothing(int keyId)
    {
        // With all ten keys in use, 10 is the first index past the end and -1 the last before the
        // start; a key hit by mistake would turn from red to green_up.
        m_row.SetKeysInfo(Ups(10));
        m_row.SetKeyResult(keyId, true);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal("red", Sprite(i)));
    }

    /// <summary>
    /// Both conditions are needed: seven keys or more, and the score or burst mode. Six keys in the
    /// score mode fail the first, seven in the battle mode fail the second.
    /// </summary>
    [Theory]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_SCORE, 7, true)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BURST, 9, true)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_SCORE, 6, false)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 7, false)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, 7, false)]
    public void A_long_sequence_gets_its_own_frame_only_in_the_score_and_burst_modes(ENUM_PLAY_MODE mode, int n, bool shown)
    {
        CDanceModeManager.PlayMode = mode;
        m_row.SetKeysInfo(Ups(n));

        Assert.Equal(shown, Shown("finishMoveBG"));
        Assert.Equal(shown, Shown("finishMoveBG/fx1") && Shown("finishMoveBG/fx2"));
        // Without a call to Init the spacing is 58, so seven keys span 58 * 6 + 0.1 = 348.1.
        if (shown) Assert.Equal(58f * (n - 1) + 0.1f, Part("finishMoveBG/bgmiddle").localScale.X, 3);
    }

    /// <summary>
    /// The second call must restart the timer. At 0.4 s after the first call the light is still on,
    /// yet 0.35 s after the second it is off, so a timer counted from the first call would already
    /// have ended at the middle check.
    /// </summary>
    [Fact]
    public void Two_wrong_entries_within_the_light_time_keep_the_light_frame_on_until_its_time_after_the_second()
    {
        m_row.SetKeysInfo(Ups(3));
        m_row.SetLightBgVisible(true);
        Tick(0.2f);
        m_row.SetLightBgVisible(true);
        Tick(0.2f);
        Assert.True(m_row.IsLightBgVisible);
        Assert.True(Shown("lightBG/bgleft") && Shown("lightBG/bgright"));
        Tick(0.15f);
        Assert.False(m_row.IsLightBgVisible);
    }

    [Fact]
    public void Hiding_the_frame_hides_the_keys_and_the_frame_but_not_the_light_frame()
    {
        m_row.SetKeysInfo(Ups(3));
        m_row.SetLightBgVisible(true);

        m_row.HideFrame();

        // The keys' own active flags are read here, so the check holds even if a parent were
        // hidden instead.
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(m_row.GetKey(i)!.gameObject.activeSelf));
        Assert.False(Shown("normalBG/bgleft") || Shown("normalBG/bgmiddle") || Shown("normalBG/bgright"));
        Assert.True(m_row.IsLightBgVisible);
    }

    [Fact]
    public void The_row_sprites_are_in_the_atlas_the_template_uses()
    {
        var atlas = UIAssets.LoadAtlas(m_row.GetKey(0)!.GetComponent<UISprite>()!.atlasPath!)!;
        Assert.All(new[] { "red", "blue", "yellow", "green_up", "green_left", "green_down" }, s => Assert.NotNull(atlas.GetSprite(s)));
    }
}
