/*
 * Runs the result panel after a dance, from first fill to the next step. OnPageInit looks up the
 * parts; Start loads the sounds, fills the panel and begins two things side by side. One is the
 * score count-up, which Update advances through OnCalcScore. The other is a chain of timed events:
 * OnTellPlayMyLevel shows the grade, then OnTellNextRole walks the slots and has OnTellUIRoleAnim
 * bounce them. Update also runs the countdown that ends in the card window or in OnClkContinue.
 * The static helpers for grades and sharing serve other panels too.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The player's own result panel and the controller of the result screen: while it is active it
/// ticks the root each frame (and its late pass), so messages are dispatched and the link kept up
/// after the stage's controller is gone. It counts the own score up, reveals the grade and the
/// slots with their sounds, shows song, revenue and the ladder change, and continues by itself
/// after ten seconds: to the card draw, to a restart of the room or, after a qualifying match, home.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class uiDanceScoreMyScore : Behaviour
{
    public const string OpeningSound = "Midi/ingame_singles_angelattack";
    public const string GradeSound = "Midi/cool";
    public const string SlotSound = "Midi/inGameResult1";
    public const string CardWindowName = "WndDanceCard";
    public const string MyNamePath = "myName";
    public const string ShareForPaidKey = "ShareForPaid";
    public const string StreakText = "qualifying_score_winning_streak";
    public const string JudgeText = "dance_score_judge_counts";
    public const string CanShareKey = "OrvaneCanShareFacebook";
    public const string HeartAtlas = "ui/danceScore/ScoreHeart";
    public const string TeamResultClips = "misc/heart/result/";
    public const float ContinueFrom = 9.9999f;
    /// <summary>
    /// Takes the place of a clip's length when the clip cannot be loaded, so the reveal chain still
    /// moves on and the bounce has a length above zero to divide by.
    /// </summary>
    public const float MissingClipLength = 0.05f;
    public const int SlotCount = 4;

    /// <summary>
    /// Duration of the count-up, taken from the opening sound. It is 0 when that clip is missing,
    /// and then the full score appears on the first step.
    /// </summary>
    private float c_iAnimTime;
    private int m_MyScore;
    /// <summary>
    /// Time the count-up has run. Start sets it to 0 to begin, and -1 marks it as idle.
    /// </summary>
    private float m_TimeLabor = -1f;
    /// <summary>
    /// Seconds left before the panel continues by itself; -2 marks the countdown as used up.
    /// </summary>
    private float m_ContinueTime = ContinueFrom;
    /// <summary>
    /// Next slot to reveal, moved on by OnTellNextRole by one, or by two in the team modes.
    /// </summary>
    private int m_RoleIndex;
    private AudioClip? m_Audio0, m_Audio1, m_Audio2;
    private bool m_IsPageInit;
    /// <summary>
    /// Set once the restart request has been sent from this panel; nothing here clears it.
    /// </summary>
    private bool m_continued;

    private GameObject? m_scoreResult, m_ladder, m_star2, m_star3, m_share;
    private UILabel? m_result0, m_judge, m_song, m_bpm, m_continueTime, m_type, m_ladderTag, m_ladderSign, m_streak, m_shareLabel;
    private UITexture? m_cover;
    private UISprite? m_level;
    private uiDanceRevenue? m_earnings;
    private readonly Transform?[] m_roles = new Transform?[SlotCount];

    /// <summary>
    /// Both of these modes take the team path: two winner names and team points instead of a grade,
    /// team clips instead of the rank animation, and slots revealed in pairs.
    /// </summary>
    public static bool IsTeamMode => CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_HEART or ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER;

    private static bool IsQualifying => CQualifyingManager.GetInstance().IsQualifyingGame();

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    /// <summary>The grade of a key result; D without a key manager.</summary>
    public static enumBeatKeyLevel GradeOf(BeatKeyResult result) =>
        IHelp.GetBeatKeyManager()?.CalcBeatKeyLevel(result.m_PerfectCnt + result.m_CoolCnt + result.m_NiceCnt, result.m_PerfectCnt) ?? enumBeatKeyLevel.BEATKEY_LEVEL_D;

    /// <summary>"jiesuan1" for SS to "jiesuan6" for D and anything else.</summary>
    public static string GradeSprite(enumBeatKeyLevel level) =>
        "jiesuan" + (level is >= enumBeatKeyLevel.BEATKEY_LEVEL_SS and <= enumBeatKeyLevel.BEATKEY_LEVEL_D ? (int)level + 1 : 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Start does not call this and passes over parts that are still null, so it has to run before
    /// Start for the song, score, grade and ladder to be filled.
    /// </summary>
    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        GameObject? O(string path) => CMiscHelp.FindChildTransform(transform, path)?.gameObject;
        UILabel? L(string path) => CMiscHelp.FindChildTransform(transform, path)?.GetComponent<UILabel>();
        m_scoreResult = O("score_Result");
        m_result0 = L("score_Result/Result0");
        m_judge = L("score_Result/judge");
        m_song = L("music/Label Song");
        m_bpm = L("music/Label_StaticBPM");
        m_cover = CMiscHelp.FindChildTransform(transform, "music/musicICON")?.GetComponent<UITexture>();
        m_level = CMiscHelp.FindChildTransform(transform, "SpriteMyLevel/SpriteMyLevel")?.GetComponent<UISprite>();
        m_earnings = CMiscHelp.FindChildTransform(transform, "earnings")?.GetComponent<uiDanceRevenue>();
        m_continueTime = L("continueButton/root/time");
        for (int i = 0; i < SlotCount; i++) m_roles[i] = CMiscHelp.FindChildTransform(transform, "role" + i.ToString(CultureInfo.InvariantCulture));
        m_type = L("static/SpriteResultAllBG/type");
        m_ladder = O("LadderLevel");
        m_ladderTag = L("LadderLevel/duanweiTag");
        m_ladderSign = L("LadderLevel/duanweiSign");
        m_star2 = O("LadderLevel/star2");
        m_star3 = O("LadderLevel/star3");
        m_streak = L("LadderLevel/winCntTag");
        m_share = O("shareButton");
        m_shareLabel = L("shareButton/root/Sharelabel");
        // A starting text without the raw placeholder; ShowLadder writes the real streak after a
        // qualifying match.
        if (m_streak is not null) m_streak.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(StreakText), 0);
        CLocalizationManager.LocalizeUIAtlas(HeartAtlas, HeartAtlas);
        DecideShare(m_share);
    }

    /// <summary>A result's share button: hidden in the simplified Chinese edition, else as the platform says (left as it is without an answer).</summary>
    public static void DecideShare(GameObject? share)
    {
        if (share is null) return;
        if (CLocalizationManager.currentLanguage == "CN_SIMPLIFIED")
        {
            share.SetActive(false);
            return;
        }
        // Any answer other than "1" or "0" leaves the button in its present state.
        switch (CPluginCallAdapter.DoPluginGetFunc(CanShareKey, "0"))
        {
            case "1": share.SetActive(true); break;
            case "0": share.SetActive(false); break;
        }
    }

    protected override void Start()
    {
        var resources = IResourceManager.GetInstance();
        m_Audio0 = resources.GetAudioClip(OpeningSound);
        m_Audio1 = resources.GetAudioClip(GradeSound);
        m_Audio2 = resources.GetAudioClip(SlotSound);
        c_iAnimTime = m_Audio0?.length ?? 0f;
        m_ContinueTime = ContinueFrom;
        long own = DanceRoles.MainRoleUserId();
        // The rank is kept for the dancer's score animation further down; the record may be null,
        // and the score then counts as 0.
        var record = Mode.GetData_TotalByUserID(own, out int rank);
        bool looker = DanceRoles.IsMainRoleLooker();
        // The panel is the player's own, headed with the player's name; the winners have a captioned line of their own.
        if (DanceRoles.MainRole()?.GetNetProperty() is { } self) SetName(MyNamePath, self.GetWideStr("Name", "") ?? "", self.GetInt("Sex", 0));
        if (IsTeamMode) ShowTeams(looker);
        else if (Mode.GetData_TotalByIndex(0) is { } first) SetName("first/name1", first.userName, first.sex);
        // Starts the count-up: OnCalcScore does nothing while this is at -0.5 or below.
        m_TimeLabor = 0f;
        m_MyScore = record?.score ?? 0;
        ShowSong();
        PlayOnce(m_Audio0);
        // The grade is due when the opening sound ends, which is also when the count-up reaches
        // the full score, as both use that clip's length.
        IHelp.GetEventManager()?.PushOnce(m_Audio0 is null ? MissingClipLength : m_Audio0.length, OnTellPlayMyLevel);
        ShowGrade(looker);
        ShowJudgeCounts();
        m_earnings?.SetData();
        var main = DanceRoles.MainRole();
        main?.SetIdleAnim("");
        // A spectator gets the winners' clips in a team mode and no animation in the others, where
        // the rank animation belongs to the player's own role.
        if (IsTeamMode) PlayTeamResultClips(looker);
        else if (!looker) main?.PlayDanceScoreAnim(rank);
        ShowColumnCaption();
        ShowLadder();
    }

    private void ShowTeams(bool looker)
    {
        var winners = CDanceMode_Heart.GetWinerTeamNames();
        // Both names are written together or not at all, so with fewer than two winners the
        // template's texts stay.
        if (winners.Count > 1)
        {
            SetName("first/name1", winners[0].userName, winners[0].sex);
            SetName("first/name2", winners[1].userName, winners[1].sex);
        }
        int winner = CDanceMode_Heart.GetWinerTeamID(out int red, out int blue);
        int ownTeam = DanceRoles.MainRole()?.GetNetProperty().GetInt(CDanceMode_Heart.TeamIdKey, 0) ?? 0;
        // A dancer without a team number gets the draw sign and none of the team marks or points
        // below.
        if (ownTeam < 1 && !looker)
        {
            SetLevel("draw");
            return;
        }
        // Each team has a winning and a plain look, and exactly one of the two is on. With winner
        // 1, red shows "redwin" and blue its plain look; with winner 0, both show the plain one.
        Show("red/redwin", winner == 1);
        Show("red/red", winner != 1);
        Show("blue/bluewin", winner == 2);
        Show("blue/blue", winner != 2);
        SetLabel("red/winpt", red.ToString(CultureInfo.InvariantCulture));
        SetLabel("blue/winpt", blue.ToString(CultureInfo.InvariantCulture));
        if (looker)
        {
            // A spectator has no own result, so the grade and the score block are hidden after the
            // team part is filled.
            m_level?.gameObject.SetActive(false);
            m_scoreResult?.SetActive(false);
            return;
        }
        // Winner 0 is a draw and is tested first, ahead of the comparison with the player's team.
        SetLevel(winner == 0 ? "draw" : winner == ownTeam ? "win" : "lose");
    }

    /// <summary>
    /// The shown team's result clips: to a spectator the winners all cheer, the first on the left;
    /// a dancer's own team cheers or fails with the player on the left. A draw counts as a win.
    /// </summary>
    public static List<(ISceneRole role, string clip)> TeamResultClipsOf(bool looker)
    {
        int winner = CDanceMode_Heart.GetWinerTeamID(out _, out _);
        var main = DanceRoles.MainRole();
        int ownTeam = DanceRoles.TeamOf(main);
        var roles = new List<ISceneRole>();
        // The scene manager fills the list passed in; without a manager it stays empty and no
        // clips are returned.
        IHelp.GetSceneManager()?.GetPlayingGameRole(roles);
        var clips = new List<(ISceneRole, string)>();
        foreach (var role in roles)
        {
            string clip;
            if (looker)
            {
                if (DanceRoles.TeamOf(role) != winner) continue;
                // The count of clips collected so far picks the side: the first winner found gets
                // "L_Win_Score", the later ones "R_Win_Score".
                clip = (clips.Count == 0 ? "L_" : "R_") + "Win";
            }
            else
            {
                if (DanceRoles.TeamOf(role) != ownTeam) continue;
                // Here the side depends on the role itself. If the player's team lost, the player
                // gets "misc/heart/result/L_Fail_Score" and a team mate
                // "misc/heart/result/R_Fail_Score".
                clip = (ReferenceEquals(role, main) ? "L_" : "R_") + (winner == 0 || winner == ownTeam ? "Win" : "Fail");
            }
            clips.Add((role, TeamResultClips + clip + "_Score"));
        }
        return clips;
    }

    private static void PlayTeamResultClips(bool looker)
    {
        // A clip that cannot be found is passed over, and that role keeps its present animation.
        foreach (var (role, clip) in TeamResultClipsOf(looker))
            if (CAnimManager.GetAnimClip(clip) is { } anim) role.PlayAnimClip(anim, anim.name, 1f, anim.length - 0.001f, 0f, false, 0f);
    }

    private void ShowSong()
    {
        var song = CMusicManager.GetInstance().GetCurMusicDescription();
        if (m_song is not null) m_song.text = song.MusicName;
        if (m_bpm is not null) m_bpm.text = "BPM : " + song.Bpm.ToString(CultureInfo.InvariantCulture);
        // Without a dance manager there is no song id to build the path from, and the cover is
        // left as it is.
        if (m_cover is null || CRoot.GetInstance().GetDanceManager() is not { } dance) return;
        var cover = IResourceManager.GetInstance().GetTexture("SoundInfo/image/" + dance.GetCurMusicID().ToString(CultureInfo.InvariantCulture));
        if (cover is not null) m_cover.mainTexture = cover;
        // Hides the cover when no image exists for the song, so the template's picture is not
        // shown for it.
        m_cover.gameObject.SetActive(cover is not null);
    }

    /// <summary>The own judge counts of the whole dance under the score, in the text table's words.</summary>
    private void ShowJudgeCounts()
    {
        if (m_judge is null) return;
        var own = Mode.GetMyTotalBeatKeyResult();
        // The text's placeholders are filled in this order: perfect, cool, nice, miss.
        m_judge.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(JudgeText),
            Dec(own.m_PerfectCnt), Dec(own.m_CoolCnt), Dec(own.m_NiceCnt), Dec(own.m_MissCnt));
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void ShowGrade(bool looker)
    {
        // In the team modes ShowTeams has already put win, lose or draw on the same sprite, and a
        // grade would overwrite it.
        if (IsTeamMode) return;
        if (looker)
        {
            m_level?.gameObject.SetActive(false);
            return;
        }
        // Sets the sprite ahead of time; OnTellPlayMyLevel later switches on the parent object
        // that holds it.
        SetLevel(GradeSprite(GradeOf(Mode.GetMyTotalBeatKeyResult())));
    }

    private void ShowColumnCaption()
    {
        if (m_type is null) return;
        string? key = CDanceModeManager.PlayMode switch
        {
            ENUM_PLAY_MODE.PLAY_MODE_BATTLE => "dance_score_msgType_point",
            ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST =>
                CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? "dance_score_msgType_P" : "dance_score_msgType_combo",
            _ => null,
        };
        // Modes without a key of their own keep the caption of the template.
        if (key is not null) m_type.text = CTextHelp.GetInstance().GetText(key);
    }

    /// <summary>The ladder's change after a qualifying match: a sign and the stars it moved.</summary>
    private void ShowLadder()
    {
        if (!IsQualifying)
        {
            m_ladder?.SetActive(false);
            return;
        }
        m_ladder?.SetActive(true);
        // Both stars go off first, because the legend branch does not touch them again.
        m_star2?.SetActive(false);
        m_star3?.SetActive(false);
        var ladder = CQualifyingManager.GetInstance();
        int d = ladder.GetResultWinningLevelChangedValue();
        var texts = CTextHelp.GetInstance();
        if (CQualifyingManager.IsLegendGrade(ladder.PkResult.QualifyLevel))
        {
            if (m_ladderTag is not null) m_ladderTag.text = texts.GetText("qualifying_score_grade_tag1");
            // Legend grades show the change as a number: -3 gives "- 3", 0 gives "+ 0" and 12
            // gives "+ 12".
            if (m_ladderSign is not null) m_ladderSign.text = "[#red]" + (d < 0 ? "-" : "+") + " " + Math.Abs(d).ToString(CultureInfo.InvariantCulture) + "[-]";
        }
        else
        {
            if (m_ladderTag is not null) m_ladderTag.text = texts.GetText("qualifying_score_grade_tag");
            // Below legend the sign stands next to stars: -1 is a minus with one star, 1 a plus
            // with one, 2 a plus with two, and 0 reads "+ 0" with none. Any other change leaves
            // the sign's text alone and shows no star.
            string? sign = d switch { -1 => "[#red]-[-]", 0 => "[#red]+ 0[-]", 1 or 2 => "[#red]+[-]", _ => null };
            if (sign is not null && m_ladderSign is not null) m_ladderSign.text = sign;
            m_star2?.SetActive(d is -1 or 1 or 2);
            m_star3?.SetActive(d == 2);
        }
        if (m_streak is not null) m_streak.text = CTextHelp.Format(texts.GetText(StreakText), ladder.PkResult.WinningStreak);
    }

    // ---- the reveal ----

    public void OnTellPlayMyLevel(bool firstCall, float fTimeDelta, int userData)
    {
        m_level?.transform.parent?.gameObject.SetActive(true);
        PlayOnce(m_Audio1);
        // Begins the slot reveal at 80 % of the grade sound, so the two overlap a little: a 1 s
        // clip leads on after 0.8 s.
        IHelp.GetEventManager()?.PushOnce(0.8f * (m_Audio1?.length ?? MissingClipLength), OnTellNextRole);
    }

    /// <summary>
    /// Reveals the slot or pair at m_RoleIndex and schedules itself again until all four are done:
    /// four calls in the ordinary modes, two in the team modes.
    /// </summary>
    public void OnTellNextRole(bool firstCall, float fTimeDelta, int userData)
    {
        float length = m_Audio2?.length ?? MissingClipLength;
        var events = IHelp.GetEventManager();
        if (IsTeamMode)
        {
            if (m_RoleIndex < SlotCount)
            {
                PlayOnce(m_Audio2);
                // One sound covers the pair, and the last argument tells OnTellUIRoleAnim which
                // slot to bounce.
                events?.Push(0f, length, OnTellUIRoleAnim, m_RoleIndex);
                events?.Push(0f, length, OnTellUIRoleAnim, m_RoleIndex + 1);
            }
            m_RoleIndex += 2;
        }
        else
        {
            // An absent or hidden slot makes no sound and no bounce, but its turn still takes the
            // usual delay.
            if (m_RoleIndex < SlotCount && m_roles[m_RoleIndex] is { } slot && slot.gameObject.activeInHierarchy)
            {
                PlayOnce(m_Audio2);
                events?.Push(0f, length, OnTellUIRoleAnim, m_RoleIndex);
            }
            m_RoleIndex++;
        }
        // The next slot starts at 70 % of the sound's length, while the bounce before it is still
        // settling.
        if (m_RoleIndex < SlotCount) events?.PushOnce(0.7f * length, OnTellNextRole);
    }

    /// <summary>A slot's bounce: its height grows a fifth in the first 30 % of the clip and settles back after.</summary>
    public void OnTellUIRoleAnim(bool firstCall, float fTimeDelta, int userData)
    {
        if (userData < 0 || userData >= SlotCount || m_roles[userData] is not { } slot) return;
        float length = m_Audio2?.length ?? MissingClipLength;
        // fTimeDelta is read as the time since the bounce began, and t as the share done. The
        // clamp keeps a late call from going past the end.
        float t = Math.Clamp(fTimeDelta / length, 0f, 1f);
        var scale = slot.localScale;
        // The two halves meet at 1.2 when t is 0.3. On the way, t = 0.15 gives 1.1, t = 0.65 gives
        // 1.1 again, and t = 1 returns to exactly 1.
        scale.Y = t < 0.3f ? 1f + 0.2f * t / 0.3f : 1.2f - 0.2f * (t - 0.3f) / 0.7f;
        slot.localScale = scale;
    }

    /// <summary>The count-up's shown value: the share of the clip passed times the score, halves to even.</summary>
    public static int CountUpValue(float elapsed, float length, int score) =>
        length <= 0f || elapsed >= length ? score : (int)Math.Round(Math.Clamp(elapsed / length, 0f, 1f) * score, MidpointRounding.ToEven);

    /// <summary>
    /// Writes the count-up for this frame. With a 2 s sound and a score of 1000, 0.5 s in shows
    /// 250; from 2 s on it shows 1000.
    /// </summary>
    public void OnCalcScore(float delta)
    {
        if (m_TimeLabor <= -0.5f) return;
        m_TimeLabor += delta;
        if (m_result0 is not null) m_result0.text = CountUpValue(m_TimeLabor, c_iAnimTime, m_MyScore).ToString(CultureInfo.InvariantCulture);
        // Comes after the text is written, so the last step leaves the full score standing before
        // the count-up goes idle.
        if (m_TimeLabor >= c_iAnimTime) m_TimeLabor = -1f;
    }

    protected override void Update()
    {
        float delta = Time.deltaTime;
        CRoot.GetInstance().OnTick(delta);
        OnCalcScore(delta);
        // The limit lies between a running countdown, which is 0 or more after each frame, and the
        // -2 of a finished one, so the block below fires once.
        if (m_ContinueTime > -1.5f)
        {
            m_ContinueTime -= delta;
            if (m_ContinueTime < 0f)
            {
                // Set before continuing, so the countdown is already closed if the panel is
                // activated again later.
                m_ContinueTime = -2f;
                if (CDanceCardManager.GetInstance().IsCanOpenCard) OnOpenCardPanel();
                else OnClkContinue();
            }
            else if (m_continueTime is not null)
            {
                // Rounds up, so the display starts at 10 and the last second reads 1; the lower
                // limit keeps a remainder of exactly 0 from showing as "0".
                m_continueTime.text = Math.Clamp((int)MathF.Ceiling(m_ContinueTime), 1, 10).ToString(CultureInfo.InvariantCulture);
            }
        }
        // Asked every frame, so the caption follows the player's property when it changes while
        // the panel is open.
        ShowShareForPaid(m_shareLabel);
    }

    /// <summary>A result's share caption: the gift offer while sharing pays the player, else nothing.</summary>
    public static void ShowShareForPaid(UILabel? label)
    {
        if (label is not null) label.text = DanceRoles.MainRoleInt(ShareForPaidKey) >= 1 ? CTextHelp.GetInstance().GetText("ShareCharm") : "";
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    // ---- the way on ----

    public void OnClkContinue()
    {
        // A qualifying match leads back to the lobby, and a click then neither opens cards nor
        // restarts the room.
        if (IsQualifying)
        {
            uiDanceScoreReturn.ReturnLobbyOnce();
            return;
        }
        // With a card to draw, no restart is sent from here; the card window sends its own.
        if (CDanceCardManager.GetInstance().IsCanOpenCard)
        {
            OnOpenCardPanel();
            return;
        }
        // The countdown and a click may both continue; the room restarts once.
        if (m_continued) return;
        m_continued = true;
        CustomRequest.Send(CustomClient.CustomClient_RestartGame);
    }

    public void OnOpenCardPanel()
    {
        // Stops this panel's Update and with it the root's tick, which the card window takes over
        // once it is active; leaving both on would tick the root twice per frame.
        gameObject.SetActive(false);
        transform.parent?.parent?.Find(CardWindowName)?.gameObject.SetActive(true);
    }

    public void OnClkShareMyScore(GameObject obj) => ShareManager.GetInstance().Share(obj, CTextHelp.GetInstance().GetText(IsQualifying ? "Share_5" : "Share_1"));

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) IHelp.GetSoundManager()?.PlayOnce(clip);
    }

    private void SetLevel(string sprite)
    {
        if (m_level is null) return;
        // Switched on here because the spectator paths and the template may leave the sprite
        // hidden.
        m_level.gameObject.SetActive(true);
        m_level.spriteName = sprite;
    }

    private void SetName(string path, string text, int sex)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.GetComponent<UILabel>() is not { } label) return;
        label.text = text;
        label.color = CTuJianHelp.GetColorBySex(sex);
    }

    private void SetLabel(string path, string text)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.GetComponent<UILabel>() is { } label) label.text = text;
    }

    private void Show(string path, bool show) => CMiscHelp.FindChildTransform(transform, path)?.gameObject.SetActive(show);
}
