/*
 * Fills the song card in one pass, then takes parts of it away by a timer. OnPageInit looks up the
 * child widgets once and calls OnInit, which restarts the timer and writes the label, stars,
 * texts, cover and digits from the music manager's current song. Update adds frame time to that
 * timer and switches objects off as it passes the two limits. A child that is not found stays null
 * and is skipped, so the rest of the card still shows.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The song's introduction at the start of a dance (page 73): cover, name and singer, the
/// difficulty label and stars, and the BPM in digit sprites. The opening effect goes after 1.1 s,
/// the cover and texts after 2.9 s; the stars and the BPM stay until the page closes.
/// </summary>
[RegisteredClass]
public sealed class uiMusicInfo : Behaviour
{
    public const string CoverFolder = "SoundInfo/image/";
    public const float EffectTime = 1.1f;
    public const float TextTime = 2.9f;
    public const int StarCount = 11;
    public const string FxPath = "root/fxRoot";
    public const string CoverPath = "root/CD_Music";
    public const string NamePath = "root/info/Label_MusicName";
    public const string SingerPath = "root/info/Label _Siner";
    public const string DashPath = "root/info/static";
    public static readonly string[] DigitPaths = { "root/info/number_bmp0", "root/info/number_bmp1", "root/info/number_bmp2" };
    public static readonly string[] LevelPaths = { "root/info/WndMusicInfo_LabelItem_000", "root/info/WndMusicInfo_LabelItem_001", "root/info/WndMusicInfo_LabelItem_002" };

    /// <summary>
    /// Seconds since OnInit; the negative start value keeps Update idle until the card has been
    /// filled.
    /// </summary>
    private float m_fTimeLabor = -1f;
    private bool isPageInit;
    private GameObject? m_fxRoot;
    private UITexture? m_cover;
    private UILabel? m_name, m_singer;
    private Transform? m_dash;
    private readonly UISprite?[] m_digits = new UISprite?[3];
    private readonly GameObject?[] m_levels = new GameObject?[3];
    private readonly GameObject?[] m_stars = new GameObject?[StarCount];

    public float TimeLabor => m_fTimeLabor;

    public static string StarPath(int i) => "root/info/star" + i.ToString(CultureInfo.InvariantCulture);

    public void OnPageInit()
    {
        if (isPageInit) return;
        // Set before OnInit is called, because OnInit calls back into this method; set any later,
        // the two would call each other without end.
        isPageInit = true;
        m_fxRoot = CMiscHelp.FindChildTransform(transform, FxPath)?.gameObject;
        m_cover = CMiscHelp.FindChildTransform(transform, CoverPath)?.GetComponent<UITexture>();
        m_name = CMiscHelp.FindChildTransform(transform, NamePath)?.GetComponent<UILabel>();
        m_singer = CMiscHelp.FindChildTransform(transform, SingerPath)?.GetComponent<UILabel>();
        m_dash = CMiscHelp.FindChildTransform(transform, DashPath);
        for (int i = 0; i < 3; i++)
        {
            m_digits[i] = CMiscHelp.FindChildTransform(transform, DigitPaths[i])?.GetComponent<UISprite>();
            m_levels[i] = CMiscHelp.FindChildTransform(transform, LevelPaths[i])?.gameObject;
        }
        for (int i = 0; i < StarCount; i++) m_stars[i] = CMiscHelp.FindChildTransform(transform, StarPath(i))?.gameObject;
        OnInit();
    }

    public void OnInit()
    {
        OnPageInit();
        m_fTimeLabor = 0f;
        // Without a dance manager the id falls back to 0, and the cover is then looked up under
        // the name "0".
        int musicId = CRoot.GetInstance().GetDanceManager()?.GetCurMusicID() ?? 0;
        OnInitMusicInfo(musicId.ToString(CultureInfo.InvariantCulture));
        // Hidden first, so that a repeated call with another level leaves at most one label
        // showing.
        foreach (var level in m_levels) level?.SetActive(false);

        var song = CMusicManager.GetInstance().GetCurMusicDescription();
        int stars;
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS)
        {
            // Classic key mode derives its stars from the BPM and shows no difficulty label.
            stars = CMusicManager.GetClassicalKeyStarCount(song.Bpm);
        }
        else
        {
            int level = IHelp.GetSceneManager()?.GetSceneNetProperty().GetInt(NetPropKey.MUSIC_LEVEL, 1) ?? 1;
            // Level 2 is hard and 0 is easy; any other value, such as 1 or 3, counts as normal,
            // and so does a missing scene manager.
            int shown = level == 2 ? 2 : level != 0 ? 1 : 0;
            m_levels[shown]?.SetActive(true);
            stars = shown switch { 2 => song.StarHard, 1 => song.StarNormal, _ => song.StarEasy };
        }
        // A count of 7 lights stars 0 to 6 and hides 7 to 10; a count above 11 simply lights the
        // whole row.
        for (int i = 0; i < StarCount; i++) m_stars[i]?.SetActive(i < stars);

        if (m_name is not null)
        {
            m_name.text = song.MusicName;
            m_name.gameObject.SetActive(true);
        }
        if (m_singer is not null)
        {
            m_singer.text = song.Singer;
            m_singer.gameObject.SetActive(true);
        }
        // Runs after the singer's text is set, since the offset depends on its drawn width. With
        // the label at x 100 and a width of 60, the dash lands at 100 - 60 - 6 = 34.
        if (m_dash is not null)
            m_dash.localPosition = m_dash.localPosition with { X = (m_singer?.transform.localPosition.X ?? 0f) - CFontHelp.GetDrawPixelWidth(m_singer) - 6f };
    }

    /// <summary>The cover of the song of that id (hidden without one) and the current song's BPM in digits.</summary>
    public void OnInitMusicInfo(string name)
    {
        if (m_cover is not null)
        {
            var cover = IResourceManager.GetInstance().GetTexture(CoverFolder + name);
            if (cover is not null) m_cover.mainTexture = cover;
            m_cover.gameObject.SetActive(cover is not null);
        }
        int bpm = CMusicManager.GetInstance().GetCurMusicDescription().Bpm;
        // 128 gives the digits 1, 2 and 8. Below 100 the first sprite is hidden, so 95 shows 9 and
        // 5, and 8 shows 0 and 8.
        if (bpm >= 100)
        {
            SetDigit(0, bpm / 100);
            SetDigit(1, bpm % 100 / 10);
            SetDigit(2, bpm % 10);
        }
        else
        {
            SetDigit(1, bpm / 10);
            SetDigit(2, bpm % 10);
            m_digits[0]?.gameObject.SetActive(false);
        }
    }

    private void SetDigit(int index, int digit)
    {
        if (m_digits[index] is not { } sprite) return;
        // The digit itself is the sprite's name in the atlas, so the value passed in must be 0 to
        // 9.
        sprite.spriteName = digit.ToString(CultureInfo.InvariantCulture);
        sprite.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_fTimeLabor < -0.5f) return;
        float before = m_fTimeLabor;
        m_fTimeLabor += Time.deltaTime;
        // The timer is not stopped here, so this hiding repeats every frame until OnInit sets the
        // timer back to zero.
        if (m_fTimeLabor >= TextTime)
        {
            m_cover?.gameObject.SetActive(false);
            m_name?.gameObject.SetActive(false);
            m_singer?.gameObject.SetActive(false);
            foreach (var level in m_levels) level?.SetActive(false);
        }
        // Comparing the times before and after the step makes this fire only in the frame that
        // crosses the limit, for example from 1.09 to 1.11.
        if (before < EffectTime && m_fTimeLabor >= EffectTime) m_fxRoot?.SetActive(false);
    }
}
