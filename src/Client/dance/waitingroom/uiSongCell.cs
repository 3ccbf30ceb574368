/*
 * Fills one cell of the recycled song list and turns a short, still press on it into a request for
 * that song. OnPageInit looks up the widgets and has to run before SetIndex, which is called
 * whenever the cell gets another entry. Update keeps asking for the picture until it has loaded
 * and follows the finger during a press. A release that IsTap accepts hands the cell's SongId to
 * uiSongList.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One CD of the song list: picture, name, singer and BPM, the current song's background, and the tap that opens it.</summary>
[RegisteredClass]
public sealed class uiSongCell : Behaviour
{
    public const float TapSeconds = 1f;
    public const float TapPixels = 30f;

    private GameObject? m_root;
    private UITexture? m_icon;
    private UILabel? m_name, m_bpm, m_singer;
    private UISprite? m_bg;
    private Vector3 m_iconScale = Vector3.One;
    /// <summary>
    /// Starts true so that Update asks for no picture before SetIndex has given the cell an entry.
    /// </summary>
    private bool m_loaded = true;
    private bool m_pressed;
    private Vector2 m_pressPos;
    private float m_pressTime;
    private float m_maxMove;

    public int SongId { get; private set; } = CSongManager.NoSong;
    public int Index { get; private set; } = -1;
    public int Catalogue { get; private set; }
    public string Background => m_bg?.spriteName ?? "";

    public void OnPageInit()
    {
        m_root = CMiscHelp.FindChildTransform(transform, "root")?.gameObject;
        m_icon = CMiscHelp.FindChildTransform(transform, "root/iconCD")?.gameObject.GetComponent<UITexture>();
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_name = CMiscHelp.FindChildTransform(transform, "root/SongName")?.gameObject.GetComponent<UILabel>();
        m_bpm = CMiscHelp.FindChildTransform(transform, "root/BPM")?.gameObject.GetComponent<UILabel>();
        m_singer = CMiscHelp.FindChildTransform(transform, "root/SingerName")?.gameObject.GetComponent<UILabel>();
        m_bg = CMiscHelp.FindChildTransform(transform, "root/bg_cd")?.gameObject.GetComponent<UISprite>();
        UIEventListener.Get(gameObject).onPress = OnPress;
    }

    public void SetIndex(int index, int catalogue)
    {
        Index = index;
        Catalogue = catalogue;
        // A recycled cell still shows the picture of its previous song; clearing the flag makes
        // Update fetch the new one.
        m_loaded = false;
        var songs = CSongManager.GetInstance();
        // The last row is often only partly filled: with 10 songs, row 2 covers indices 8 to 11,
        // and cells 10 and 11 hide here.
        if (index >= songs.GetGroupSize(catalogue))
        {
            gameObject.SetActive(false);
            m_root?.SetActive(false);
            SongId = CSongManager.NoSong;
            return;
        }
        gameObject.SetActive(true);
        m_root?.SetActive(true);
        SongId = songs.GetSongId(catalogue, index);
        if (SongId == CMusicManager.RandomMusicID)
        {
            SetText(m_bpm, "");
            SetText(m_name, CTextHelp.GetInstance().GetText("random_music_name"));
            SetText(m_singer, "");
        }
        else
        {
            var song = CMusicManager.GetInstance().GetMusicDescription(SongId);
            SetText(m_name, song.MusicName);
            SetText(m_singer, song.Singer);
            SetText(m_bpm, song.Bpm < 1 ? "" : song.Bpm.ToString(CultureInfo.InvariantCulture));
        }
        if (m_bg is not null) m_bg.spriteName = IsCurrentSong() ? "cdBGgq" : "cdBG";
    }

    /// <summary>
    /// With auto-move off, as after picking a group, no cell is marked. A random choice marks the
    /// random cell if this client made it; otherwise the cell whose id equals the scene's MusicId
    /// is marked.
    /// </summary>
    private bool IsCurrentSong()
    {
        var songs = CSongManager.GetInstance();
        if (!songs.IsNeedAutoMoveToCurrentSong()) return false;
        var scene = CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();
        if ((scene?.GetInt("RandomMusicId", 0) ?? 0) != 0 && songs.IsRandomLocal) return SongId == CMusicManager.RandomMusicID;
        return SongId == (scene?.GetInt("MusicId", 0) ?? 0);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    protected override void Update()
    {
        if (!m_loaded && Index >= 0)
        {
            // The random entry's picture is stored under -1, not under its own id.
            int picture = SongId == CMusicManager.RandomMusicID ? -1 : SongId;
            m_loaded = CMiscHelp.SetTextureIcon(m_icon, "SoundInfo/image/" + picture.ToString(CultureInfo.InvariantCulture), m_iconScale);
        }
        // Keeps the largest vertical distance, so a drag that returns to its starting point still
        // does not count as a tap.
        if (m_pressed) m_maxMove = MathF.Max(m_maxMove, MathF.Abs(UICamera.currentTouchPosition.Y - m_pressPos.Y));
    }

    public void OnPress(GameObject? sender, bool pressed)
    {
        if (pressed)
        {
            m_pressed = true;
            m_pressPos = UICamera.currentTouchPosition;
            m_pressTime = Time.timeSinceLevelLoad;
            m_maxMove = 0;
            return;
        }
        // A release whose press did not start on this cell is ignored.
        if (!m_pressed) return;
        m_pressed = false;
        // The finger may have moved since the last Update, so the release position is counted too.
        m_maxMove = MathF.Max(m_maxMove, MathF.Abs(UICamera.currentTouchPosition.Y - m_pressPos.Y));
        if (IsTap(Time.timeSinceLevelLoad - m_pressTime, m_maxMove)) uiSongList.GetInstance()?.OnRequireSongDetail(SongId);
    }

    /// <summary>A release within a second of the press, moved less than 30 pixels (at the design height; more on taller screens).</summary>
    public static bool IsTap(float seconds, float verticalMove) =>
        seconds <= TapSeconds && verticalMove < TapPixels * MathF.Max(1f, CAppOSHelp.GetRealScaleY());
}
