/*
 * Opens the song information page from its prefab inside a stepped engine and checks what it draws
 * for a given song, room level and key mode. A test registers the song with Playing, sets a level
 * or key mode if the case needs one, and only then calls Open, since the page reads them as it
 * initialises. The assertions look widgets up by the paths that uiMusicInfo exposes. The key mode
 * and the managers are static and outlive a test, so the constructor and Dispose both put the key
 * mode back to KEY_MODE_PAOPAO.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The song information panel from its page template, stepped by the engine.</summary>
public sealed class SongPanelTests : IDisposable
{
    /// <summary>
    /// An id without a cover, which the cover test relies on; tests that need a cover play id 1
    /// instead.
    /// </summary>
    private const int Song = 4242;

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine exists before the scope, which is
    /// told not to bring its own.
    /// </summary>
    private readonly DanceScope m_scope = new(ownEngine: false);

    public SongPanelTests()
    {
        // The property dictionary is static, so the key is pushed only when the lookup returns a
        // negative index, meaning no earlier test has added it.
        if (CPropDictionary.FindIndex(NetPropKey.MUSIC_LEVEL) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.MUSIC_LEVEL);
        EnterStage();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
    }

    public void Dispose()
    {
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        // Torn down in reverse order of creation, with the engine last.
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    /// <summary>The dance plays that song: the song table knows it and the dance manager names it.</summary>
    private static void Playing(int id, int bpm, int easy = 1, int normal = 3, int hard = 5)
    {
        CMusicManager.GetInstance().AddMusicDescription(new CMusicDescription(id, "Night Run", bpm) { Singer = "Mira", StarEasy = easy, StarNormal = normal, StarHard = hard });
        CMusicManager.GetInstance().CurMusicID = id;
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicID(id);
    }

    /// <summary>
    /// Has to run before Open for the page to pick the level up.
    /// </summary>
    private static void Level(int level) => IHelp.GetSceneManager()!.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_LEVEL, level);

    private Transform Open()
    {
        var template = (GameObject)IResourceManager.GetInstance().CreateResource("ui/prefab/dance/WndMusicInfo")!;
        var page = Showing.UnderUIRoot(CMiscHelp.Instantiate(template)!);
        CMiscHelp.BindPageVariable(page);
        page.SendMessage("OnInit");
        // A frame of zero length lets the page draw while its timeline stays at 0.
        m_engine.Step(1, 0f);
        return page.transform;
    }

    private static bool Shown(Transform root, string path) => Showing.Of(root, path);

    private static string Sprite(Transform root, string path) => root.Find(path)!.GetComponent<UISprite>()!.spriteName!;

    /// <summary>
    /// Counts the visible stars without checking that they are adjacent.
    /// </summary>
    private static int Stars(Transform root) => Enumerable.Range(0, uiMusicInfo.StarCount).Count(i => Shown(root, uiMusicInfo.StarPath(i)));

    private static bool[] Levels(Transform root) => uiMusicInfo.LevelPaths.Select(p => Shown(root, p)).ToArray();

    /// <summary>
    /// With 95 the first digit is hidden, so its sprite name is not checked; with 100 the zeros are
    /// still drawn as sprites.
    /// </summary>
    [Theory]
    [InlineData(128, true, "1", "2", "8")]
    [InlineData(95, false, null, "9", "5")]
    [InlineData(100, true, "1", "0", "0")]
    public void The_bpm_shows_in_digit_sprites_and_a_two_digit_bpm_hides_the_first(int bpm, bool first, string? hundreds, string tens, string units)
    {
        Playing(Song, bpm);
        var page = Open();

        Assert.Equal(first, Shown(page, uiMusicInfo.DigitPaths[0]));
        if (first) Assert.Equal(hundreds, Sprite(page, uiMusicInfo.DigitPaths[0]));
        Assert.Equal((tens, units), (Sprite(page, uiMusicInfo.DigitPaths[1]), Sprite(page, uiMusicInfo.DigitPaths[2])));
    }

    /// <summary>
    /// Playing leaves the difficulty stars at 1, 3 and 5, so the 2 and 9 expected here can only
    /// come from the bpm.
    /// </summary>
    [Theory]
    [InlineData(95, 2)]
    [InlineData(89, 1)]
    [InlineData(160, 9)]
    public void A_classical_song_shows_the_stars_of_its_bpm_and_no_difficulty_label(int bpm, int stars)
    {
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        Playing(Song, bpm);
        var page = Open();

        Assert.Equal(stars, Stars(page));
        Assert.Equal(new[] { false, false, false }, Levels(page));
    }

    /// <summary>
    /// Level 7 lies outside 0 to 2 and falls back to the middle label with its 4 stars. The hard
    /// rating of 12 shows as 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 11)]
    [InlineData(7, 1, 4)]
    public void Other_key_modes_show_the_rooms_difficulty_label_and_its_stars(int level, int label, int stars)
    {
        Playing(Song, 120, easy: 2, normal: 4, hard: 12);
        Level(level);
        var page = Open();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == label).ToArray(), Levels(page));
        Assert.Equal(stars, Stars(page));
    }

    [Fact]
    public void The_effect_goes_after_a_second_and_the_cover_and_texts_before_three_while_stars_and_bpm_stay()
    {
        Playing(1, 128);
        var page = Open();
        Assert.Equal("Night Run", page.Find(uiMusicInfo.NamePath)!.GetComponent<UILabel>()!.text);
        Assert.Equal("Mira", page.Find(uiMusicInfo.SingerPath)!.GetComponent<UILabel>()!.text);
        Assert.True(Shown(page, uiMusicInfo.CoverPath));
        Assert.NotNull(page.Find(uiMusicInfo.CoverPath)!.GetComponent<UITexture>()!.mainTexture);

        // Ten steps bring the timeline to about 1.0 s with the effect still on, two more to 1.2 s
        // with it off, and the last eighteen to 3.0 s, when the cover and texts must be gone.
        m_engine.Step(10, 0.1f);
        Assert.True(Shown(page, uiMusicInfo.FxPath));
        m_engine.Step(2, 0.1f);
        Assert.False(Shown(page, uiMusicInfo.FxPath));
        Assert.True(Shown(page, uiMusicInfo.NamePath));
        m_engine.Step(18, 0.1f);

        Assert.All(new[] { uiMusicInfo.CoverPath, uiMusicInfo.NamePath, uiMusicInfo.SingerPath }.Concat(uiMusicInfo.LevelPaths), p => Assert.False(Shown(page, p)));
        // Three is the default normal rating in Playing, as this test sets no level of its own.
        Assert.Equal(3, Stars(page));
        Assert.All(uiMusicInfo.DigitPaths, p => Assert.True(Shown(page, p)));
    }

    [Fact]
    public void A_new_init_restarts_the_timeline_and_shows_the_texts_again()
    {
        Playing(1, 128);
        var page = Open();
        // About 3.1 s, past the point where the texts hide, so the checks below can only pass if
        // the second OnInit brings them back.
        m_engine.Step(31, 0.1f);

        page.SendMessage("OnInit");
        m_engine.Step(1, 0f);

        Assert.Equal(0f, page.GetComponent<uiMusicInfo>()!.TimeLabor);
        Assert.True(Shown(page, uiMusicInfo.CoverPath) && Shown(page, uiMusicInfo.NamePath) && Shown(page, uiMusicInfo.SingerPath));
    }

    [Fact]
    public void A_song_without_a_cover_hides_the_cover_and_the_dash_stands_left_of_the_singer()
    {
        Playing(Song, 128);
        var page = Open();

        Assert.False(Shown(page, uiMusicInfo.CoverPath));
        var singer = page.Find(uiMusicInfo.SingerPath)!.GetComponent<UILabel>()!;
        // The dash follows the drawn width of the singer's name: with the label at x 100 and a
        // text 40 pixels wide it would stand at 100 - 40 - 6 = 54.
        Assert.Equal(singer.transform.localPosition.X - CFontHelp.GetDrawPixelWidth(singer) - 6f, page.Find(uiMusicInfo.DashPath)!.localPosition.X, 3);
    }

    [Fact]
    public void The_digit_and_star_sprites_are_in_their_atlases()
    {
        Playing(Song, 128);
        var page = Open();
        var digits = UIAssets.LoadAtlas(page.Find(uiMusicInfo.DigitPaths[0])!.GetComponent<UISprite>()!.atlasPath!)!;
        // The bpm digits use the digit itself as sprite name. The other tests only compare names,
        // so a sprite missing from the atlas would show up here alone.
        Assert.All(Enumerable.Range(0, 10), d => Assert.True(digits.HasSprite(d.ToString())));
        var star = page.Find(uiMusicInfo.StarPath(0))!.GetComponent<UISprite>()!;
        Assert.True(UIAssets.LoadAtlas(star.atlasPath!)!.HasSprite(star.spriteName));
    }
}
