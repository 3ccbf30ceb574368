/*
 * Shows one song's details over the song list and lets the player pick a difficulty, then confirm
 * or cancel. OnPageInit binds the widgets once, and Init loads a song, chooses the starting
 * difficulty and asks the server for scores. Update polls CSongManager for the replies and passes
 * them to SetMyScore and SetRank. Switching difficulty clears the old scores and asks again.
 * Confirm and cancel both go through Close, which forgets the song and fades the panel out, and
 * then report to the callback given to Init.
 */
using System.Globalization;
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The song detail of the song list ("details"): picture, name, singer, BPM and stars, the
/// difficulty choice (not in the classical key mode), the three best scores and the player's own
/// best; confirming asks the server to make the song the room's. Replies arrive through
/// <see cref="CSongManager"/>'s one-shot values, polled each frame.
/// </summary>
[RegisteredClass]
public sealed class uiSongDetail : Behaviour
{
    /// <summary>
    /// Receives true after a confirm and false after a cancel, in both cases after Close has run.
    /// </summary>
    public delegate void OnCallback(bool bConfirm);

    public const string Content = "uiRootMin/root";
    public const int RankRows = 3;
    /// <summary>
    /// User id, name, sex, VIP level and score, in the order SetRank reads them.
    /// </summary>
    private const int RankValues = 5;
    public const int StarCount = 9;
    public const float ButtonsYClassical = -200f;
    public const float ButtonsY = -268f;

    /// <summary>
    /// A button's index is cast straight to enumDifficutyLevel, so this order has to match the
    /// enum's numbers.
    /// </summary>
    private static readonly string[] s_diffButtons = { "Easy", "Normal", "Hard" };

    private GameObject? m_root, m_rootDifficulty, m_rootButton, m_songLv, m_myScoreRow;
    private UITexture? m_icon;
    private Vector3 m_iconScale = Vector3.One;
    private UILabel? m_name, m_singer, m_bpm, m_myScore;
    private readonly GameObject?[] m_diff = new GameObject?[3];
    private readonly GameObject?[] m_ranks = new GameObject?[RankRows];

    /// <summary>
    /// -1 means that no song is open. Init compares against it to see whether the song is already
    /// loaded.
    /// </summary>
    private int m_nCurSongId = -1;
    private enumDifficutyLevel m_nCurDifficulty = enumDifficutyLevel.Normal;
    private int m_nCurSongLv;
    private bool m_bImageLoaded = true;
    private OnCallback? m_callback;

    public int CurSongId => m_nCurSongId;
    public enumDifficutyLevel CurDifficulty => m_nCurDifficulty;
    public int CurSongLv => m_nCurSongLv;

    public void OnPageInit()
    {
        m_root = CMiscHelp.FindChildTransform(transform, Content)?.gameObject;
        m_rootDifficulty = CMiscHelp.FindChildTransform(transform, Content + "/rootDifficulty")?.gameObject;
        m_rootButton = CMiscHelp.FindChildTransform(transform, Content + "/rootButton")?.gameObject;
        m_icon = CMiscHelp.FindChildTransform(transform, Content + "/cd/iconCD")?.gameObject.GetComponent<UITexture>();
        // The scale is read before a picture is set and goes along with each texture request, so
        // it stays the layout's own value.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Content + "/left/1/songName");
        m_singer = CMiscHelp.GetChildComponent<UILabel>(transform, Content + "/left/2/singer");
        m_bpm = CMiscHelp.GetChildComponent<UILabel>(transform, Content + "/left/3/bpm");
        m_songLv = CMiscHelp.FindChildTransform(transform, Content + "/left/4/songLV")?.gameObject;
        m_myScore = CMiscHelp.GetChildComponent<UILabel>(transform, Content + "/right/listme/Label_name");
        // The row is the label's own object, so hiding it hides the score text and not the frame
        // around it.
        m_myScoreRow = m_myScore?.gameObject;
        for (int i = 0; i < 3; i++)
        {
            m_diff[i] = CMiscHelp.FindChildTransform(transform, Content + "/rootDifficulty/" + s_diffButtons[i])?.gameObject;
            if (m_diff[i] is { } button) UIEventListener.Get(button).onClick = OnSwitchDiffcult;
        }
        // The children are named list1 to list3, while m_ranks counts from 0.
        for (int i = 0; i < RankRows; i++) m_ranks[i] = CMiscHelp.FindChildTransform(transform, Content + "/right/list" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
        Bind(Content + "/rootButton/btnOK", OnConfirm);
        Bind(Content + "/rootButton/btnCancel", OnCancel);
    }

    private void Bind(string path, Action action)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject is { } button) UIEventListener.Get(button).onClick = _ => action();
    }

    public void Init(int songId, OnCallback? callback)
    {
        m_callback = callback;
        // Asking for the song that is already open replaces the callback and nothing else. Close
        // sets the id back to -1, so the same song opened again later gets the full setup.
        if (songId == m_nCurSongId) return;
        m_nCurSongId = songId;
        m_bImageLoaded = false;
        SetMyScore(-1);
        var table = CMusicManager.GetInstance();
        var song = table.GetMusicDescription(songId);
        bool classical = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        if (classical)
        {
            // Classical mode takes its stars from the BPM instead of the song's star columns, and
            // has one fixed difficulty.
            m_nCurSongLv = CMusicManager.GetClassicalKeyStarCount(song.Bpm);
            m_nCurDifficulty = enumDifficutyLevel.Classical_Normal;
        }
        else if (WaitingRoomHelper.IsRoomNewPlayer())
        {
            // In a new player's room the choice starts on Easy; the player can still switch.
            m_nCurSongLv = song.StarEasy;
            m_nCurDifficulty = enumDifficutyLevel.Easy;
        }
        else
        {
            m_nCurSongLv = song.StarNormal;
            m_nCurDifficulty = enumDifficutyLevel.Normal;
        }
        SetSongName(song.MusicName);
        SetSinger(song.Singer);
        SetSongLv(m_nCurSongLv);
        SetBpm(song.Bpm);
        SetDiff((int)m_nCurDifficulty);
        HideRanks();
        var events = CRoot.GetInstance().GetEventManager();
        // A fade-out from an earlier close may still be running. Its end would deactivate the
        // panel that is now being shown again, so it is stopped before the fade-in.
        events?.StopEvent(OnFadeOutEnd);
        CMiscHelp.PlayUIFadeInAnim(m_root);
        // Has to follow the assignments above, because the requests carry the current song and
        // difficulty.
        RequestScores();
        m_rootDifficulty?.SetActive(!classical);
        // With the difficulty buttons hidden, confirm and cancel move up from -268 to -200; X and
        // Z stay as they are.
        if (m_rootButton is not null) m_rootButton.transform.localPosition = m_rootButton.transform.localPosition with { Y = classical ? ButtonsYClassical : ButtonsY };
    }

    private void RequestScores()
    {
        var songs = CSongManager.GetInstance();
        songs.RequestMyScore(m_nCurSongId, (int)m_nCurDifficulty);
        songs.RequestSongDetail(m_nCurSongId, (int)m_nCurDifficulty);
    }

    protected override void Update()
    {
        // Tried again each frame until SetTextureIcon reports success.
        if (!m_bImageLoaded) m_bImageLoaded = CMiscHelp.SetTextureIcon(m_icon, "SoundInfo/image/" + m_nCurSongId.ToString(CultureInfo.InvariantCulture), m_iconScale);
        var songs = CSongManager.GetInstance();
        int score = songs.CurSongMyScore();
        // A negative value brings no score, so the row stays as it is. A score of 0 is shown.
        if (score >= 0) SetMyScore(score);
        if (songs.RankShow && songs.CurSongDetail() is { } detail)
        {
            // Cleared so that one reply is drawn once. While the flag is set but the detail is
            // still null, it stays set and is checked again next frame.
            songs.RankShow = false;
            SetRank(detail);
        }
    }

    /// <summary>
    /// Fills the rank rows from a 1500 reply: version, song, difficulty, count n, then five values a
    /// row. A reply for another song or difficulty is ignored; rows missing from a short reply stay hidden.
    /// </summary>
    public void SetRank(CDataArray? rank)
    {
        if (rank is null)
        {
            HideRanks();
            return;
        }
        var reply = new CReplyReader(rank, "1500 song ranking");
        reply.Skip();
        int song = reply.Int(-1);
        int difficulty = reply.Int(-1);
        int n = reply.Int();
        // Replies can arrive after the player has moved on: after a switch from Easy to Hard, a
        // late Easy reply carries difficulty 0, does not match and is dropped. A count below 1
        // leaves the rows hidden, as Init or the switch left them.
        if (song != m_nCurSongId || difficulty != (int)m_nCurDifficulty || n < 1) return;
        // A row the reply does not hold whole (its count said more) is left as it is.
        int i = 0;
        // The callback indexes m_ranks by counting up, so the limit passed last must not exceed
        // that array's length.
        reply.Each(n, RankValues, r =>
        {
            // The counter moves on even when the row object is missing, so the next entry still
            // goes to its own row.
            if (m_ranks[i++] is not { } row) return;
            long userId = r.Long();
            string name = r.Str();
            int sex = r.Int(1);
            int vip = r.Int();
            int score = r.Int();
            row.SetActive(true);
            if (CMiscHelp.FindChildTransform(row.transform, "score")?.gameObject.GetComponent<UILabel>() is { } scoreLabel) scoreLabel.text = score.ToString(CultureInfo.InvariantCulture);
            if (CMiscHelp.FindChildTransform(row.transform, "name")?.gameObject.GetComponent<UILabel>() is { } nameLabel)
            {
                nameLabel.text = name;
                nameLabel.color = CMiscHelp.GetRoleNameColor(0, userId, sex);
            }
            if (CMiscHelp.FindChildTransform(row.transform, "vip")?.gameObject is { } vipMark)
            {
                // The mark is switched both ways, because the row may still show the VIP mark of
                // the player listed there before.
                vipMark.SetActive(vip >= 1);
                if (vip >= 1) CVipManager.SetVipLevel(vipMark, vip);
            }
        }, RankRows);
    }

    private void HideRanks()
    {
        foreach (var row in m_ranks) row?.SetActive(false);
    }

    public void OnSwitchDiffcult(GameObject? gameObj)
    {
        // An object that is none of the three buttons gives -1; the difficulty then stays, and the
        // steps below merely refresh the panel.
        int index = Array.FindIndex(m_diff, b => b is not null && b == gameObj);
        if (index >= 0) m_nCurDifficulty = (enumDifficutyLevel)index;
        SetDiff((int)m_nCurDifficulty);
        m_nCurSongLv = CMusicManager.GetInstance().GetMusicDifficutyStar(m_nCurSongId, m_nCurDifficulty);
        SetSongLv(m_nCurSongLv);
        // The old scores go before the new request, so they never stand under the new difficulty
        // while the reply is on its way.
        HideRanks();
        SetMyScore(-1);
        RequestScores();
    }

    public void SetSongLv(int lv)
    {
        if (m_songLv is null) return;
        // Stars up to the level are shown and the rest hidden: level 4 shows lv1 to lv4 and hides
        // lv5 to lv9.
        for (int i = 1; i <= StarCount; i++) CMiscHelp.FindChildTransform(m_songLv.transform, "lv" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.SetActive(lv >= i);
    }

    public void SetMyScore(int score)
    {
        // A negative score hides the row, which is how Init and the difficulty switch clear it.
        m_myScoreRow?.SetActive(score >= 0);
        if (score >= 0 && m_myScore is not null) m_myScore.text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDiff(int diff)
    {
        for (int i = 0; i < 3; i++)
        {
            if (m_diff[i] is not { } button) continue;
            // A button has two looks as separate children; exactly one is active, depending on
            // whether its index is the chosen difficulty.
            CMiscHelp.FindChildTransform(button.transform, "root/activeRoot")?.gameObject.SetActive(i == diff);
            CMiscHelp.FindChildTransform(button.transform, "root/disRoot")?.gameObject.SetActive(i != diff);
        }
    }

    public void SetSongName(string name) => SetText(m_name, name);

    public void SetSinger(string singer) => SetText(m_singer, singer);

    public void SetBpm(int bpm) => SetText(m_bpm, bpm.ToString(CultureInfo.InvariantCulture));

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OnConfirm()
    {
        // Has to come before Close, which resets the song id to -1.
        WaitingRoomHelper.RequestChangeDanceMusic(m_nCurSongId, (int)m_nCurDifficulty, m_nCurSongLv, enumRandomMusicRange.None);
        var songs = CSongManager.GetInstance();
        // Remembers the group the song was picked from, so that the list opens on it the next time
        // it is shown.
        songs.SelectedSongGroup = songs.SelectedGroup;
        Close();
        m_callback?.Invoke(true);
    }

    public void OnCancel()
    {
        Close();
        m_callback?.Invoke(false);
    }

    private void Close()
    {
        // Without this, Init would take the next tap on the same song for an already open panel
        // and return early.
        m_nCurSongId = -1;
        // When no fade starts, OnFadeOutEnd is not called, so the panel is hidden right here.
        if (!CMiscHelp.PlayUIFadeOutAnim(m_root, OnFadeOutEnd)) gameObject.SetActive(false);
    }

    private void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData)
    {
        // The fade ends some time after Close, so the component is tested before its gameObject is
        // used.
        if (this) gameObject.SetActive(false);
    }
}
