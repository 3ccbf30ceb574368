/*
 * Fills the result window in two passes and then waits for the way out. OnInit looks up the
 * window's objects through OnPageInit, writes the labels, stores the result and fixes the star
 * count; PlayAnimation must come after it, since the reveal runs on that count. The reveal is a
 * chain of event-manager callbacks, each scheduling the next by the length of the sound it has
 * just started: opening, stars, own result, then title and closing sound. The buttons mostly hide
 * the window and ask for a restart or the lobby, while Update watches the network state and makes
 * the actual move home. Objects missing from the layout stay null and are skipped by the small
 * helpers at the end.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The result of a single-player stage: success or failure, the stars revealed one by one with
/// their sounds, the best score before this dance, the maximum combo and the judge counts, the
/// stage, the song and the rewards, with play again, return and share. While shown it ticks the
/// root, and it leaves for home once the lobby takes the player back.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class PVEScore : Behaviour
{
    public const string Prefix = "uiRoot/NewPveScore/uiRoot/";
    public const string SuccessSound = "Midi/BattleWin";
    public const string FailedSound = "Midi/BattleFail";
    public const string OwnResultSound = "Midi/cool";
    public const string OpeningSound = "Midi/inGameResult0";
    public const string StarSound = "Midi/inGameResult1";
    public const int AwardCells = 5;
    /// <summary>
    /// Seconds that a missing clip counts for, so the reveal still advances step by step without
    /// its sounds. With two stars and no clips, the opening and both stars take 0.05 each, about
    /// 0.15 before the own result.
    /// </summary>
    public const float MissingClipLength = 0.05f;

    /// <summary>
    /// Set by OnInit and read by the reveal; it stays 0 for a failed dance, which is what makes
    /// PlayAnimation skip the star steps.
    /// </summary>
    private int m_PassStar;
    private bool isPageInit;
    private readonly uiPVEAwardItem?[] m_awardArray = new uiPVEAwardItem?[AwardCells];
    private AudioClip? m_AudioSuccess, m_AudioFailed, m_AudioStep0, m_AudioStep1, m_AudioStep2;
    private int m_starShown;
    /// <summary>
    /// Latched once a restart or the move home is under way. Without it, Update would start the
    /// move again on every frame in which the network state is still the lobby.
    /// </summary>
    private bool m_left;

    private GameObject? m_titleSuccess, m_titleFailed, m_playAgain, m_returnPve, m_guildAgain, m_guildReturn, m_share, m_uiRoot;
    private GameObject? m_pveCaption, m_guildCaption, m_killBoss;
    private readonly GameObject?[] m_stars = new GameObject?[CPveStage.StarCount];
    private readonly GameObject?[] m_effects = new GameObject?[CPveStage.StarCount];
    private UILabel? m_history, m_maxCombo, m_perfect, m_cool, m_hit, m_miss, m_level, m_score, m_killBossLabel, m_musicName, m_bpm, m_cost, m_shareLabel;
    private UITexture? m_cover;

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>
    /// Read from the manager's current mode at each use, not stored, so a mode change while the
    /// window lives would change the captions, the pass test and the return page.
    /// </summary>
    private static bool IsGuild => CPveManager.CurMode == PVE_MODE.PVE_MODE_GUILD;

    /// <summary>The stars this result shows (0 to 3).</summary>
    public int PassStar => m_PassStar;

    /// <summary>How many stars the reveal has shown so far.</summary>
    public int StarsShown => m_starShown;

    public void OnPageInit()
    {
        if (isPageInit) return;
        // Set before the look-ups, so they run once even if some find nothing; an object added to
        // the hierarchy later is not picked up.
        isPageInit = true;
        GameObject? O(string path) => CMiscHelp.FindChildTransform(transform, Prefix + path)?.gameObject;
        UILabel? L(string path) => CMiscHelp.FindChildTransform(transform, Prefix + path)?.GetComponent<UILabel>();
        const string content = "ScorePanel/contentPanel/";
        const string counts = content + "ScorePanel/";
        m_titleSuccess = O("ScorePanel/SpriteTitleSuccess");
        m_titleFailed = O("ScorePanel/SpriteTitleFailed");
        for (int i = 0; i < CPveStage.StarCount; i++)
        {
            // The hierarchy counts from 1 and the arrays from 0: i = 0 finds SpriteStar1 and
            // Effect1.
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            m_stars[i] = O("ScorePanel/SpriteStar" + n);
            m_effects[i] = O("ScorePanel/Effect" + n);
        }
        m_history = L(content + "historyScore/historyMax");
        m_maxCombo = L(counts + "maxcomboLabel");
        m_perfect = L(counts + "perfectItems/Label");
        m_cool = L(counts + "coolItems/Label");
        m_hit = L(counts + "hitItems/Label");
        m_miss = L(counts + "missItems/Label");
        m_level = L(content + "guanqiaPanel/level");
        m_score = L(counts + "scoreLabel");
        m_killBossLabel = L(counts + "killBossLabel");
        // This is the label's own object, so switching it shows or hides the text itself.
        m_killBoss = m_killBossLabel?.gameObject;
        m_pveCaption = O(counts + "PVEScoreLabel");
        m_guildCaption = O(counts + "GuildPVEScoreLabel");
        m_musicName = L("MusicName/LabelMusicName");
        m_bpm = L("MusicName/Label BPM");
        m_cover = CMiscHelp.FindChildTransform(transform, Prefix + "MusicName/musicIcon")?.GetComponent<UITexture>();
        m_playAgain = O("ButtonPlayAgain");
        m_returnPve = O("ButtonReturnPVE");
        m_guildAgain = O("ButtonXuanyaoAgain");
        m_guildReturn = O("ButtonReturnAgain");
        for (int i = 0; i < AwardCells; i++)
            m_awardArray[i] = CMiscHelp.FindChildTransform(transform, Prefix + content + "rewardPanel/rewardItems0" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<uiPVEAwardItem>();
        m_cost = L("ButtonPlayAgain/root/cost");
        m_share = O("ButtonXuanyao");
        m_shareLabel = L("ButtonXuanyao/root/ShareLabel");
        // Looked up without Prefix: this is the outermost uiRoot, which holds everything found
        // above, so the buttons hide the whole window with one call.
        m_uiRoot = CMiscHelp.FindChildTransform(transform, "uiRoot")?.gameObject;
        var resources = IResourceManager.GetInstance();
        m_AudioSuccess = resources.GetAudioClip(SuccessSound);
        m_AudioFailed = resources.GetAudioClip(FailedSound);
        m_AudioStep0 = resources.GetAudioClip(OwnResultSound);
        m_AudioStep1 = resources.GetAudioClip(OpeningSound);
        m_AudioStep2 = resources.GetAudioClip(StarSound);
        uiDanceScoreMyScore.DecideShare(m_share);
        if (CUserGuideHelp.CheckScreenLocked()) UserGuideManager.StartUserGuide();
    }

    /// <summary>Whether the dance passed: a guild stage always does; a personal one by its stage's test.</summary>
    public static bool IsPassed() => IsGuild || (Pve.GetCurStage()?.IsPassed() ?? false);

    /// <summary>Fills the window and stores the result; the best shown is the one from before this dance.</summary>
    public void OnInit()
    {
        // Everything below writes into objects found here; a repeated call returns at once, so
        // OnInit can refill the same window.
        OnPageInit();
        bool guild = IsGuild;
        Show(m_playAgain, !guild);
        Show(m_returnPve, !guild);
        Show(m_guildAgain, guild);
        Show(m_guildReturn, guild);
        var own = CDanceModeManager.GetDanceModeIns().GetMyTotalBeatKeyResult();
        // The combo comes from the beat-key manager, not from the own result like the counts
        // below; without a manager it shows 0.
        SetText(m_maxCombo, Dec(IHelp.GetBeatKeyManager()?.GetCtrlNode().GetComboMax() ?? 0));
        SetText(m_perfect, Dec(own.m_PerfectCnt));
        SetText(m_cool, Dec(own.m_CoolCnt));
        SetText(m_hit, Dec(own.m_NiceCnt));
        SetText(m_miss, Dec(own.m_MissCnt));
        ShowScore(guild, own.m_Score);
        ShowSong();
        Pve.GetCurLevel(out int level, out int subLevel);
        if (guild)
        {
            Pve.GetCurGuildLevel(out int guildStage);
            SetText(m_level, Dec(guildStage));
            SetText(m_cost, "100");
        }
        else
        {
            // Level 3, sub-level 2 reads "3-2"; the guild branch shows a single stage number
            // instead.
            SetText(m_level, string.Format(CultureInfo.InvariantCulture, "{0:D}-{1:D}", level, subLevel));
            SetText(m_cost, Dec(CPveAwardManager.GetInstance().GetStageEnergy(level, subLevel)));
        }
        bool passed = IsPassed();
        // A failed dance gets 0 without asking the stage for its stars, and so does a passed one
        // with no current stage, which can happen in guild mode because a guild dance always
        // counts as passed.
        m_PassStar = passed ? Pve.GetCurStage()?.GetPassStarCount() ?? 0 : 0;
        // Runs for failed and guild dances too; a failure hands over 0 stars together with the
        // score it reached.
        Pve.SetLevelResultPassedStar(level, subLevel, m_PassStar, own.m_Score);
        // Read once this result is stored: a clear that beats the stage's best (its first clear too) shows as the best.
        Pve.GetLevelResult(level, subLevel, out int best);
        SetText(m_history, best.ToString("N0", CultureInfo.InvariantCulture));
        // The stars start hidden because the reveal switches them on one at a time; this also
        // clears those left on by an earlier showing.
        foreach (var star in m_stars) Show(star, false);
        foreach (var effect in m_effects) Show(effect, false);
        Show(m_titleSuccess, passed);
        Show(m_titleFailed, !passed);
        var awards = CPveAwardManager.GetInstance().PVEAward;
        for (int i = 0; i < AwardCells; i++)
        {
            // A cell missing from the layout is skipped, but a found cell is still given null when
            // there are no awards.
            if (m_awardArray[i] is not { } cell) continue;
            cell.SetData(awards?.GetItemByIndex(i));
        }
    }

    /// <summary>
    /// Both branches set the same four objects, so nothing from the other mode stays visible. The
    /// score passed in appears only in a personal stage, grouped as in 12,345; a guild stage shows
    /// the contribution instead.
    /// </summary>
    private void ShowScore(bool guild, int score)
    {
        if (!guild)
        {
            Show(m_pveCaption, true);
            Show(m_score?.gameObject, true);
            Show(m_guildCaption, false);
            Show(m_killBoss, false);
            SetText(m_score, score.ToString("N0", CultureInfo.InvariantCulture));
            return;
        }
        Show(m_pveCaption, false);
        // Either the boss-killed text or the contribution with its caption is shown, never both.
        bool killed = CNewGuildChallengeManager.GetInstance().IsRatificationFull;
        Show(m_killBoss, killed);
        Show(m_guildCaption, !killed);
        Show(m_score?.gameObject, !killed);
        if (killed) SetText(m_killBossLabel, CTextHelp.GetInstance().GetText("guild_boss_killed"));
        else SetText(m_score, Dec(Pve.CurContribute));
    }

    private void ShowSong()
    {
        var dance = CRoot.GetInstance().GetDanceManager();
        var music = CMusicManager.GetInstance();
        // Without a dance manager the window falls back to the music manager's current song, the
        // NORMAL label and no cover.
        var song = dance is null ? music.GetCurMusicDescription() : music.GetMusicDescription(dance.GetCurMusicID());
        SetText(m_musicName, song.MusicName);
        var texts = CTextHelp.GetInstance();
        // The switch binds tighter than the conditional, so it applies only when a dance exists.
        // Levels 0 and 1 have their own names and every other value reads as HARD.
        string difficulty = dance is null ? texts.GetText("pve_soundNormal", "NORMAL") : dance.GetCurMusicLevel() switch
        {
            0 => texts.GetText("pve_soundEasy", "EASY"),
            1 => texts.GetText("pve_soundNormal", "NORMAL"),
            _ => texts.GetText("pve_soundHard", "HARD"),
        };
        SetText(m_bpm, "BPM: " + Dec(song.Bpm) + " " + difficulty);
        if (m_cover is null) return;
        var cover = dance is null ? null : IResourceManager.GetInstance().GetTexture("SoundInfo/image/" + Dec(dance.GetCurMusicID()));
        // With no cover the old texture stays assigned, which is why the object itself is switched
        // off below.
        if (cover is not null) m_cover.mainTexture = cover;
        m_cover.gameObject.SetActive(cover is not null);
    }

    // ---- the reveal ----

    /// <summary>The opening sound, then each star with its sound, then the own result; shown stars only for a passed stage.</summary>
    public void PlayAnimation()
    {
        bool passed = IsPassed();
        // Stays raised during the opening and the stars; OnCallBackMyResult lowers it.
        Pve.IsShowPveStar = true;
        m_starShown = 0;
        PlayOnce(m_AudioStep1);
        var events = IHelp.GetEventManager();
        // The number passed on changes meaning: the star step takes a zero-based star index, the
        // result step 1 for passed and 0 for failed. A pass with no stars goes straight to the
        // result step with 1.
        if (m_PassStar > 0) events?.PushOnce(Length(m_AudioStep1), OnCallBackShowStarBegin, 0);
        else events?.PushOnce(Length(m_AudioStep1), OnCallBackMyResult, passed ? 1 : 0);
        var main = DanceRoles.MainRole();
        main?.SetIdleAnim("");
        main?.PlayDanceScoreAnim(passed);
    }

    /// <summary>
    /// Shows one star and schedules its own successor. With m_PassStar = 2 it runs with 0, then
    /// with 1, and then 2 &lt; 2 fails and the result step follows.
    /// </summary>
    public void OnCallBackShowStarBegin(bool firstCall, float fTimeDelta, int userData)
    {
        PlayOnce(m_AudioStep2);
        // Keeps the index inside both arrays whatever number the event carries.
        int i = Math.Clamp(userData, 0, CPveStage.StarCount - 1);
        Show(m_stars[i], true);
        Show(m_effects[i], true);
        m_starShown = Math.Max(m_starShown, i + 1);
        var events = IHelp.GetEventManager();
        // The fixed 1 means passed: this chain starts only with at least one star, and OnInit
        // gives stars only to a passed dance.
        if (userData + 1 < m_PassStar) events?.PushOnce(Length(m_AudioStep2), OnCallBackShowStarBegin, userData + 1);
        else events?.PushOnce(Length(m_AudioStep2), OnCallBackMyResult, 1);
    }

    public void OnCallBackMyResult(bool firstCall, float fTimeDelta, int userData)
    {
        Pve.IsShowPveStar = false;
        PlayOnce(m_AudioStep0);
        var events = IHelp.GetEventManager();
        // The title step gets a start of 0 and the clip's length, while the closing sound waits
        // until that length is over, so the two sounds follow each other.
        events?.Push(0f, Length(m_AudioStep0), OnCallBackMyResultAnim, userData);
        events?.PushOnce(Length(m_AudioStep0), OnCallBackMyResultAnimEnd, userData);
    }

    /// <summary>The title of the result stands at its texture's pixel size.</summary>
    public void OnCallBackMyResultAnim(bool firstCall, float fTimeDelta, int userData)
    {
        // A 512 by 128 texture gives the scale (512, 128, 1). The scale is set, not multiplied, so
        // repeated calls give the same size; a title without a texture keeps its scale.
        var title = userData == 1 ? m_titleSuccess : m_titleFailed;
        if (title?.GetComponent<UITexture>()?.mainTexture is { } texture)
            title.transform.localScale = new System.Numerics.Vector3(texture.width, texture.height, 1f);
    }

    public void OnCallBackMyResultAnimEnd(bool firstCall, float fTimeDelta, int userData) => PlayOnce(userData == 1 ? m_AudioSuccess : m_AudioFailed);

    // ---- buttons ----

    public void OnClkPlayAgain()
    {
        Pve.GetCurLevel(out int level, out int subLevel);
        // Only asks; the restart happens in the callback, once the energy is approved.
        Pve.RequestCheckEnergyState(CPveManager.LevelToStageID(level, subLevel), CheckEnergyStateCallback);
    }

    /// <summary>The server approved the energy: the same stage loads again, when it is open.</summary>
    public void CheckEnergyStateCallback()
    {
        Show(m_uiRoot, false);
        // A refused restart leaves the stage's state untouched and m_left false, so Update can
        // still go home when the lobby state arrives.
        if (!GameStagePVE.RestartPersonalStage(CLoadingWatch.OnLevelLoadedDefault)) return;
        Pve.GetCurStage()?.Reset();
        m_left = true;
    }

    public void OnClkReturnPVE()
    {
        Show(m_uiRoot, false);
        // The page is chosen before the lobby is requested, so it is already set when Update later
        // sees the lobby state and loads the personal level.
        CRoot.GetInstance().SetOpenPage(IsGuild ? enumPersonPage.PersonPage_NewGuildChallenge : enumPersonPage.PersonPage_PVE);
        uiDanceScoreReturn.ReturnLobbyOnce();
    }

    public void OnClkReturnLobby()
    {
        Show(m_uiRoot, false);
        CWndController.GetInstance().Clear();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
        CLeveluprewardConfig.SetCurrentOutLev();
        uiDanceScoreReturn.ReturnLobbyOnce();
    }

    public void OnClkShare(GameObject obj) => ShareManager.GetInstance().Share(obj, CTextHelp.GetInstance().GetText("Share_0"));

    // ---- each frame ----

    protected override void Update()
    {
        IResourceManager.GetInstance().PopAsyncTask();
        CRoot.GetInstance().OnTick(Time.deltaTime);
        CEffectWndManager.GetInstance().OnUpdate();
        // Checked after the root's tick, so a network state that changes during that tick is acted
        // on in the same frame.
        if (!m_left && CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby) LeaveForHome();
        uiDanceScoreMyScore.ShowShareForPaid(m_shareLabel);
    }

    /// <summary>
    /// Belongs in LateUpdate because the engine runs it after the frame's Update calls.
    /// </summary>
    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    private void LeaveForHome()
    {
        // Latched first, then the stage is ended before the personal level starts loading.
        m_left = true;
        GameStagePVE.EndStage();
        GameStagePVE.LoadThroughLoading(CLevelManager.Level_Personal);
    }

    private static float Length(AudioClip? clip) => clip?.length ?? MissingClipLength;

    private static void PlayOnce(AudioClip? clip)
    {
        // A missing clip or sound manager means silence; the timing goes on, since it comes from
        // Length.
        if (clip is not null) IHelp.GetSoundManager()?.PlayOnce(clip);
    }

    private static void Show(GameObject? obj, bool show) => obj?.SetActive(show);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Culture-independent and without grouping: 12345 stays "12345", which also suits the cover's
    /// resource path.
    /// </summary>
    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
