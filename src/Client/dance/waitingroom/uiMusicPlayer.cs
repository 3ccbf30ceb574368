using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The record player of the waiting room and the home: plays the song table's random-play songs
/// as background music, next, previous and pause on its folding panel, a random other song when
/// one ends. At most six loaded songs stay cached. A load that ends after another choice or while
/// paused is not played: only the current choice, unpaused, reaches the speaker.
/// </summary>
[RegisteredClass]
public sealed class uiMusicPlayer : Behaviour
{
    public const int MaxCache = 6;
    public const string PlayingSprite = "zantingbutton";
    public const string PausedSprite = "bofangbutton";

    private static uiMusicPlayer? s_instance;

    private bool m_bShowBGM;
    private bool m_bMusicPlaying;
    private bool m_bIsPause;
    private int m_curPlayingMusicID;
    // Room for all it keeps from the start: a song change mid-home grows nothing.
    private readonly List<int> m_listMusicCache = new(MaxCache);
    private GameObject? m_bgmInfo;
    private UISprite? m_pauseSprite;
    private UILabel? m_soundName;
    private Transform? m_disc;
    private Transform? m_needle;
    private bool m_started;
    private int m_failedInRow;
    // Made once: the end event is stopped and pushed again at every song.
    private OnEventCall? m_onPlayEnd;

    // Each song's resource key, made once, those of the random-play list as the player starts: the
    // player loads a song every few minutes (every few seconds with the sample songs) and releases
    // six at a time. Bounded by the song table.
    private static readonly Dictionary<int, CResPath> s_songKeys = new();

    public static uiMusicPlayer? GetInstance() => s_instance;

    public int CurPlayingMusicID => m_curPlayingMusicID;
    public bool IsPlaying => m_bMusicPlaying;
    public bool IsPaused => m_bIsPause;
    public IReadOnlyList<int> MusicCache => m_listMusicCache;

    public void OnPageInit()
    {
        s_instance = this;
        m_curPlayingMusicID = 0;
        m_listMusicCache.Clear();
        m_bMusicPlaying = m_bIsPause = m_bShowBGM = false;
        OnInitTransRoot(transform);
    }

    /// <summary>Binds the player's buttons under another root (the home's corner) and shows the playing song's name there.</summary>
    public void OnInitTransRoot(Transform root)
    {
        s_instance = this;
        m_bgmInfo = root.Find("BgmInfo")?.gameObject;
        m_soundName = root.Find("BgmInfo/labelSoundName")?.gameObject.GetComponent<UILabel>();
        m_pauseSprite = root.Find("BgmInfo/btnNext 1")?.gameObject.GetComponentInChildren<UISprite>();
        m_disc = root.Find("BgmBtn/root/btn1");
        m_needle = root.Find("BgmBtn/root/btn2");
        Bind(root, "BgmInfo/btnPre", OnClkPreSound);
        Bind(root, "BgmInfo/btnNext", OnClkNextSound);
        Bind(root, "BgmInfo/btnNext 1", OnClkPauseMusic);
        Bind(root, "BgmBtn", OnClkBGMButton);
        var table = CMusicManager.GetInstance();
        if (m_soundName is not null && m_curPlayingMusicID != 0 && table.Exist(m_curPlayingMusicID))
            m_soundName.text = table.GetMusicDescription(m_curPlayingMusicID).MusicName;
    }

    private static void Bind(Transform root, string path, Action<GameObject> handler)
    {
        if (root.Find(path)?.gameObject is { } button) UIEventListener.Get(button).onClick = handler;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        CRoot.GetInstance().GetEventManager()?.StopEvent(PlayEnd);
    }

    private OnEventCall PlayEnd => m_onPlayEnd ??= OnMusicPlayEnd;

    protected override void Update()
    {
        if (!m_started)
        {
            m_started = true;
            var songs = CMusicManager.GetInstance().GetRandomPlayMusicIDs();
            for (int i = 0; i < songs.Count; i++) SongKey(songs[i]);
            OnSelectMusic(CMusicManager.GetInstance().GetNextPlayMusicID());
        }
        if (!m_bMusicPlaying || m_bIsPause) return;
        float t = Time.timeSinceLevelLoad;
        if (m_needle is not null) m_needle.localRotation = MathEx.FromEuler(new Vector3(0, 0, CMathHelp.GetPingPong(4f, -4f, 2f * (t % 0.5f))));
        if (m_disc is not null) m_disc.localRotation = MathEx.FromEuler(new Vector3(0, 0, 360f - 180f * (t % 2f)));
    }

    private static bool IsChineseEdition => CLocalizationManager.currentLanguage is "CN_SIMPLIFIED" or "CN_TRADITIONAL";

    public void OnSelectMusic(int musicID)
    {
        if (m_bIsPause)
        {
            if (IsChineseEdition) m_bIsPause = false;
            SetPauseSprite();
        }
        var table = CMusicManager.GetInstance();
        if (m_soundName is not null && table.Exist(musicID)) m_soundName.text = table.GetMusicDescription(musicID).MusicName;
        m_bMusicPlaying = false;
        m_curPlayingMusicID = musicID;
        if (m_bIsPause) return;
        IResourceManager.GetInstance().CreateResource(SongKey(musicID), true, OnMusicResourceResult, musicID);
    }

    public static string SongPath(int musicID) => "Sound/" + musicID.ToString(CultureInfo.InvariantCulture);

    private static CResPath SongKey(int musicID)
    {
        if (!s_songKeys.TryGetValue(musicID, out var key)) s_songKeys[musicID] = key = new CResPath(SongPath(musicID));
        return key;
    }

    private void SetPauseSprite()
    {
        if (m_pauseSprite is not null) m_pauseSprite.spriteName = m_bIsPause ? PausedSprite : PlayingSprite;
    }

    public void OnClkPreSound(GameObject? sender) => OnSelectMusic(CMusicManager.GetInstance().GetPrePlayMusicID());

    public void OnClkNextSound(GameObject? sender) => OnSelectMusic(CMusicManager.GetInstance().GetNextPlayMusicID());

    public void OnClkBGMButton(GameObject? sender)
    {
        m_bShowBGM = !m_bShowBGM;
        m_bgmInfo?.SetActive(m_bShowBGM);
    }

    public static void OnMusicResourceResult(string resName, object? obj, int userData)
    {
        if (s_instance is not { } player) return;
        if (obj is not AudioClip clip)
        {
            CLogHelp.GetInstance().LogError("[Error] background music not loaded: " + resName);
            // Only the current choice moves on; a late failure of an older one changes nothing. Once every
            // song has failed in a row the player stays silent, as a load that fails at once would recurse.
            if (userData != player.m_curPlayingMusicID) return;
            if (++player.m_failedInRow > CMusicManager.GetInstance().GetMusicCount()) return;
            player.OnSelectMusic(CMusicManager.GetInstance().GetNextPlayMusicID());
            return;
        }
        player.m_failedInRow = 0;
        player.Cache(userData);
        if (userData != player.m_curPlayingMusicID || player.m_bIsPause) return;
        player.m_bMusicPlaying = true;
        IHelp.GetSoundManager()?.PlayAsRoot(clip);
        CMusicManager.GetInstance().SetActiveMusicIndex(userData);
        var events = CRoot.GetInstance().GetEventManager();
        events?.StopEvent(player.PlayEnd);
        events?.PushOnce(clip.length, player.PlayEnd);
    }

    private void Cache(int musicID)
    {
        if (m_listMusicCache.Contains(musicID)) return;
        if (m_listMusicCache.Count >= MaxCache)
        {
            foreach (int id in m_listMusicCache) IResourceManager.GetInstance().ClearCache(SongKey(id));
            m_listMusicCache.Clear();
        }
        m_listMusicCache.Add(musicID);
    }

    public void OnClkPauseMusic(GameObject? sender)
    {
        m_bIsPause = !m_bIsPause;
        SetPauseSprite();
        var source = BackgroundSource();
        var events = CRoot.GetInstance().GetEventManager();
        events?.StopEvent(PlayEnd);
        if (m_bIsPause)
        {
            source?.Pause();
            return;
        }
        if (source?.clip is not { } clip)
        {
            OnSelectMusic(CMusicManager.GetInstance().GetRandomPlayMusicID());
            return;
        }
        source.UnPause();
        events?.PushOnce(MathF.Max(0f, clip.length - source.time), PlayEnd);
    }

    /// <summary>The background audio: "MainCamera/AudioBG" in the waiting room, "3DRoot/Audio" elsewhere; else the sound manager's.</summary>
    private static AudioSource? BackgroundSource()
    {
        bool room = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom);
        var holder = GameObject.Find(room ? "MainCamera" : "3DRoot")?.transform.Find(room ? "AudioBG" : "Audio");
        return holder?.gameObject.GetComponent<AudioSource>() ?? IHelp.GetSoundManager()?.GetMusicSource();
    }

    public void OnMusicPlayEnd(bool firstCall, float fTimeDelta, int userData) => OnSelectMusic(CMusicManager.GetInstance().GetRandomPlayMusicID());
}
