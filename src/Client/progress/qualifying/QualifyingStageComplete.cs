/*
 * Runs the result page shown after a qualifying match. Start calls SetComplete, which looks up the
 * page's objects once, takes the result from CQualifyingManager, shows the one matching panel and
 * lets that panel's setter fill it. Start then plays the closing sound, books the fade-out and
 * moves the camera. The fade's end hides the page, and OnDisable gives back a camera that was
 * moved outside the stage level. Star rows are shared work: HideHolders clears a row, ShowStar
 * brings a star in with its animation and StillHolder stops it.
 */
using System.Globalization;
using KxCore.Camera;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The short screen over the stage after a qualifying match (page 78): the win, legend, draw or
/// defeat panel with level or legend rank, grade icon, stars, win-streak sign and sound, the
/// stage camera's closing move, and after 3 s a fade-out that closes the page.
/// </summary>
[RegisteredClass]
public sealed class QualifyingStageComplete : Behaviour
{
    public const float FadeOutDelay = 3.0f;
    public const string SoundPath = "Midi/complete";
    public const string CameraClipPath = "ui/anim/DanceEnd";
    public const string CameraClipName = "DanceEnd";
    public const string WinSound = "Midi/LadderMode/star_up", DrawSound = "Midi/LadderMode/draw", DefeatSound = "Midi/LadderMode/grade_down";
    public const string GradeUpKey = "qualifying_win_grade_up", GradeDownKey = "qualifying_win_grade_down", YourGradeKey = "qualifying_your_grade";

    private GameObject? commonWinRoot, commonWinStreak, comm3starRoot, comm2starRoot;
    private UISprite? commonwingradeBg, legendwingradeBg, defeatgradeBg, drawgradeBg;
    private UILabel? commonWinLevel, commonWinGrade, legendWinRankNum, legendWinScore, legendWinRank;
    private UITexture? commonGradeIcon, legendGradeIcon, defeatGradeIcon, drawGradeIcon;
    private GameObject?[] comm_3stars = Array.Empty<GameObject?>(), comm_2stars = Array.Empty<GameObject?>();
    private GameObject? legendWinRoot, defeatRoot, defeat_star_root, defeat_3starRoot, defeat_2starRoot;
    private GameObject?[] defeat_3stars = Array.Empty<GameObject?>(), defeat_2stars = Array.Empty<GameObject?>();
    private UILabel? defeatLv, defeatGrade, legendDefeatRank, legendDefeatScore;
    private GameObject? drawRoot, draw_star_root, draw_3starRoot, draw_2starRoot;
    private GameObject?[] draw_3stars = Array.Empty<GameObject?>(), draw_2stars = Array.Empty<GameObject?>();
    private UILabel? drawnLv, drawGrade, legendDRawRank, legendDRawScore;
    private AudioClip? m_AudioClip;
    private AnimationClip? m_cameraClip;
    private bool isPageInit;
    // Off the stage the active camera is the level's own view (the home's frames every display model): it gets its pose back.
    private Orvane.Platform.Engine.Camera? m_movedCamera;
    private CCameraState m_cameraBefore = new();

    /// <summary>
    /// Finds the stars of a row, numbered from 1. Without holders, star 2 is row/star2/star2, an
    /// inner object whose parent is its holder; with holders, it is row/star2 itself. A star that
    /// is not found leaves a null in its place, so the array's length is always the count.
    /// </summary>
    private GameObject?[] Stars(string row, int count, bool holders) =>
        Enumerable.Range(1, count).Select(i => CMiscHelp.GetChildGameObject(transform, row + "/star" + i + (holders ? "" : "/star" + i))).ToArray();

    /// <summary>
    /// Called from each SetComplete; the flag keeps a later call from looking everything up again
    /// and wiping the texts already set. The finds may give null, which is why the setters check
    /// each object before using it.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        commonWinRoot = CMiscHelp.GetChildGameObject(transform, "successful");
        commonwingradeBg = CMiscHelp.GetChildComponent<UISprite>(transform, "successful/gift/giftBG");
        commonWinLevel = CMiscHelp.GetChildComponent<UILabel>(transform, "successful/gift/lv");
        commonWinGrade = CMiscHelp.GetChildComponent<UILabel>(transform, "successful/gift/grade");
        commonWinStreak = CMiscHelp.GetChildGameObject(transform, "successful/gift/winstreak");
        commonGradeIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "successful/gift/iconTexture");
        comm3starRoot = CMiscHelp.GetChildGameObject(transform, "successful/gift/stars/3star");
        comm2starRoot = CMiscHelp.GetChildGameObject(transform, "successful/gift/stars/2star");
        comm_3stars = Stars("successful/gift/stars/3star", 3, false);
        comm_2stars = Stars("successful/gift/stars/2star", 2, false);
        legendWinRoot = CMiscHelp.GetChildGameObject(transform, "legend");
        legendwingradeBg = CMiscHelp.GetChildComponent<UISprite>(transform, "legend/gift/giftBG");
        legendWinRankNum = CMiscHelp.GetChildComponent<UILabel>(transform, "legend/gift/lv");
        legendWinScore = CMiscHelp.GetChildComponent<UILabel>(transform, "legend/gift/score");
        legendGradeIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "legend/gift/iconTexture");
        legendWinRank = CMiscHelp.GetChildComponent<UILabel>(transform, "legend/gift/rank");
        defeatRoot = CMiscHelp.GetChildGameObject(transform, "defeat");
        defeatgradeBg = CMiscHelp.GetChildComponent<UISprite>(transform, "defeat/gift/gradeBG");
        defeatLv = CMiscHelp.GetChildComponent<UILabel>(transform, "defeat/gift/lv");
        defeatGrade = CMiscHelp.GetChildComponent<UILabel>(transform, "defeat/gift/grade");
        defeat_star_root = CMiscHelp.GetChildGameObject(transform, "defeat/gift/stars");
        defeat_3starRoot = CMiscHelp.GetChildGameObject(transform, "defeat/gift/stars/3star");
        defeat_2starRoot = CMiscHelp.GetChildGameObject(transform, "defeat/gift/stars/2star");
        defeat_3stars = Stars("defeat/gift/stars/3star", 3, false);
        defeat_2stars = Stars("defeat/gift/stars/2star", 2, false);
        defeatGradeIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "defeat/gift/iconTexture");
        legendDefeatRank = CMiscHelp.GetChildComponent<UILabel>(transform, "defeat/gift/rank");
        legendDefeatScore = CMiscHelp.GetChildComponent<UILabel>(transform, "defeat/gift/score");
        drawRoot = CMiscHelp.GetChildGameObject(transform, "draw");
        drawgradeBg = CMiscHelp.GetChildComponent<UISprite>(transform, "draw/gift/gradeBg");
        drawnLv = CMiscHelp.GetChildComponent<UILabel>(transform, "draw/gift/lv");
        drawGrade = CMiscHelp.GetChildComponent<UILabel>(transform, "draw/gift/grade");
        draw_star_root = CMiscHelp.GetChildGameObject(transform, "draw/gift/stars");
        draw_3starRoot = CMiscHelp.GetChildGameObject(transform, "draw/gift/stars/3star");
        draw_2starRoot = CMiscHelp.GetChildGameObject(transform, "draw/gift/stars/2star");
        // The draw panel's three-star row names its holders directly.
        draw_3stars = Stars("draw/gift/stars/3star", 3, true);
        draw_2stars = Stars("draw/gift/stars/2star", 2, false);
        drawGradeIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "draw/gift/iconTexture");
        legendDRawRank = CMiscHelp.GetChildComponent<UILabel>(transform, "draw/gift/rank");
        legendDRawScore = CMiscHelp.GetChildComponent<UILabel>(transform, "draw/gift/score");
        var resources = IResourceManager.GetInstance();
        m_AudioClip = resources.GetAudioClip(SoundPath);
        // Null if the resource is missing or not a clip; PlayCameraMove then does nothing.
        m_cameraClip = resources.CreateResource(CameraClipPath) as AnimationClip;

        // Empties the labels that a result fills later, so that no text from the layout shows
        // through.
        SetText(commonWinLevel, "");
        SetText(commonWinGrade, "");
        SetText(legendWinRankNum, "");
        SetText(defeatLv, "");
        SetText(drawnLv, "");
        SetText(legendWinScore, Text("qualifying_win_legend_score", ""));
        SetText(defeatGrade, Text(YourGradeKey, ""));
        SetText(drawGrade, Text(YourGradeKey, ""));
        commonWinStreak?.SetActive(false);
        SetText(CMiscHelp.FindChildTransform(commonWinStreak?.transform, "prompt")?.GetComponent<UILabel>(), CTextHelp.GetInstance().GetText("qualifying_win_streak", ""));
    }

    protected override void Start()
    {
        SetComplete();
        IHelp.GetSoundManager()?.PlayOnce(m_AudioClip);
        // The event manager calls back after the delay even if the page is gone by then, so
        // StartFadeOut checks for that.
        IHelp.GetEventManager()?.PushOnce(FadeOutDelay, StartFadeOut);
        PlayCameraMove();
    }

    private void PlayCameraMove()
    {
        var holder = CRoot.GetInstance().GetCamera();
        // Without a clip or an active camera the page simply shows without the move.
        if (m_cameraClip is null || holder?.GetActiveCamera() is not { } camera) return;
        var animation = camera.GetComponent<Animation>();
        if (animation is null)
        {
            // The component is added once and stays on the camera, so a later page finds it and
            // skips this block.
            animation = camera.gameObject.AddComponent<Animation>();
            animation.playAutomatically = false;
            animation.wrapMode = WrapMode.Once;
        }
        // The clip also stays on the camera's component, so it is added only if that name is not
        // there yet.
        if (animation[CameraClipName] is null) animation.AddClip(m_cameraClip, CameraClipName);
        animation.Stop();
        // The pose must be taken before Play, or the state to go back to would already be part of
        // the move. In the stage level nothing is recorded, so GiveCameraBack leaves that camera
        // alone.
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage))
        {
            ICameraBase.SnapCameraState(ref m_cameraBefore, camera);
            m_movedCamera = camera;
        }
        animation.Play(CameraClipName);
        holder.SetWatchTarget(null);
    }

    protected override void OnDisable() => GiveCameraBack();

    /// <summary>Stops the closing move on a camera other than the stage's and puts it back where the page found it.</summary>
    private void GiveCameraBack()
    {
        if (m_movedCamera is not { } camera) return;
        // Cleared first, so that a second OnDisable does not put an old pose on the camera again.
        m_movedCamera = null;
        // The level may have been unloaded while the page was open, taking its camera along.
        if (!EngineObject.IsAlive(camera)) return;
        // Stopped before the pose is written, as a clip still running would move the camera away
        // again.
        camera.GetComponent<Animation>()?.Stop();
        ICameraBase.FillCameraState(ref camera, m_cameraBefore);
    }

    public void SetComplete()
    {
        OnPageInit();
        var info = CQualifyingManager.GetInstance().PkResult;
        bool legend = CQualifyingManager.IsLegendGrade(info.QualifyLevel);
        // A legend level has its own panel only for a win; draw and defeat use one panel for both
        // and switch its contents inside their setters.
        GameObject? shown = info.Result switch
        {
            SelfQualifyPkResultInfo.Draw => drawRoot,
            SelfQualifyPkResultInfo.Win => legend ? legendWinRoot : commonWinRoot,
            SelfQualifyPkResultInfo.Defeat => defeatRoot,
            _ => null,
        };
        // Either the result is none of the three or its panel is not in the layout. The panels are
        // left as they are, and Start still books the fade-out, so the page closes all the same.
        if (shown is null)
        {
            CLogHelp.GetInstance().LogWarning("qualifying result " + info.Result.ToString(CultureInfo.InvariantCulture) + " shows no panel");
            return;
        }
        // Shown and hidden before the setter runs, so the stars' animations start on an active
        // panel.
        foreach (var root in new[] { drawRoot, legendWinRoot, commonWinRoot, defeatRoot }) root?.SetActive(root == shown);
        if (shown == drawRoot) SetDraw(info);
        else if (shown == legendWinRoot) SetLegendWin(info);
        else if (shown == commonWinRoot) SetCommWin(info);
        else SetDefeat(info);
    }

    /// <summary>Grade 0 is the top grade: a smaller grade number is a rise.</summary>
    public static string GradeTextKey(int result, int oriGrade, int grade)
    {
        // A win from grade 3 to 2 gives the rise text and a win that stays in grade 2 the plain
        // one; a draw or defeat from 2 to 3 gives the fall text. A win never gives the fall text,
        // nor a draw or defeat the rise text.
        if (result == SelfQualifyPkResultInfo.Win) return grade < oriGrade ? GradeUpKey : YourGradeKey;
        return grade > oriGrade ? GradeDownKey : YourGradeKey;
    }

    private static string GradeText(SelfQualifyPkResultInfo info) =>
        Text(GradeTextKey(info.Result, info.oriGrade, info.Grade), CServerTextParser.ParseServerMsg(info.GradeName));

    public static string BackgroundSprite(int mode) => mode switch { 0 => "mode1BG", 1 => "mode2BG", _ => "" };

    private static void SetBackground(UISprite? bg)
    {
        // The background follows the manager's current mode, whereas the icon setters are handed
        // the result's GameType. A mode other than 0 or 1 gives an empty name and keeps the
        // present sprite.
        string name = BackgroundSprite(CQualifyingManager.GetInstance().Mode);
        if (bg is not null && name.Length > 0) bg.spriteName = name;
    }

    private static void Play(string path) => IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(path));

    private static void SetIcon(UITexture? icon, int gameType, int grade)
    {
        // If the texture is not available, the icon keeps the picture it has.
        if (icon is not null && QualifyingCfgManager.GetInstance().GetQualifyingGradeIcon(gameType, grade, true) is { } texture) icon.mainTexture = texture;
    }

    public void SetCommWin(SelfQualifyPkResultInfo info)
    {
        Play(WinSound);
        SetBackground(commonwingradeBg);
        SetText(commonWinLevel, Num(info.QualifyLevel));
        // Any star total other than 2 uses the three-star row.
        bool two = info.StarAll == 2;
        comm2starRoot?.SetActive(two);
        comm3starRoot?.SetActive(!two);
        var row = two ? comm_2stars : comm_3stars;
        // A star count larger than the row leaves the row untouched, which also keeps the loop
        // inside the array.
        if (row.Length >= info.StarNum)
        {
            HideHolders(row);
            for (int i = 0; i < info.StarNum; i++)
            {
                ShowStar(row[i]);
                // On an unchanged level the stars stand still; after a level change their
                // animation runs. With 2 of 3 stars on the same level, stars 1 and 2 show at rest
                // and the third stays hidden.
                if (info.QualifyLevel == info.OriLevel) StillHolder(row[i]);
            }
        }
        SetText(commonWinGrade, GradeText(info));
        SetIcon(commonGradeIcon, info.GameType, info.Grade);
        commonWinStreak?.SetActive(ShowsWinStreak(info));
    }

    /// <summary>
    /// Both conditions must hold: a streak of 3 that takes the player from level 10 to 12 shows the
    /// sign, but from 10 to 11 it does not.
    /// </summary>
    public static bool ShowsWinStreak(SelfQualifyPkResultInfo info) => info.WinningStreak >= 3 && info.QualifyLevel - info.OriLevel >= 2;

    public void SetLegendWin(SelfQualifyPkResultInfo info)
    {
        Play(WinSound);
        SetBackground(legendwingradeBg);
        // The rank appears twice: as a bare number here and inside a sentence in the last label.
        SetText(legendWinRankNum, Num(info.RankNum));
        // Grade 0 is the top grade, so the legend icon does not depend on the grade in the result.
        SetIcon(legendGradeIcon, info.GameType, 0);
        SetText(legendWinScore, Text("qualifying_win_legend_score", Num(info.Score)));
        SetText(legendWinRank, Text("qualifying_ranknum", Num(info.RankNum)));
    }

    public void SetDraw(SelfQualifyPkResultInfo info)
    {
        Play(DrawSound);
        SetBackground(drawgradeBg);
        if (CQualifyingManager.IsLegendGrade(info.QualifyLevel))
        {
            ShowLegendLoss(info, draw_star_root, draw_2starRoot, draw_3starRoot, drawnLv, drawGradeIcon, drawGrade, legendDRawRank, legendDRawScore);
        }
        else
        {
            // Undoes what ShowLegendLoss switches, so the panel is right even if it showed a
            // legend result before.
            legendDRawRank?.gameObject.SetActive(false);
            legendDRawScore?.gameObject.SetActive(false);
            drawGrade?.gameObject.SetActive(true);
            SetIcon(drawGradeIcon, info.GameType, info.Grade);
            draw_star_root?.SetActive(true);
            bool two = info.StarAll == 2;
            draw_2starRoot?.SetActive(two);
            draw_3starRoot?.SetActive(!two);
            var row = two ? draw_2stars : draw_3stars;
            HideHolders(row);
            // Capped at the row's length, so surplus stars are ignored instead of running past the
            // array.
            for (int i = 0; i < Math.Min(info.StarNum, row.Length); i++)
            {
                ShowStar(row[i]);
                // Stars are stilled in the two-star row alone, and there only on an unchanged
                // level; in the three-star row they keep the animation that ShowStar started.
                if (two && info.QualifyLevel == info.OriLevel) StillHolder(row[i]);
            }
            SetText(drawnLv, Num(info.QualifyLevel));
        }
        // Written in both cases; for a legend level the label has been switched off and the text
        // is not seen.
        SetText(drawGrade, GradeText(info));
    }

    public void SetDefeat(SelfQualifyPkResultInfo info)
    {
        Play(DefeatSound);
        SetBackground(defeatgradeBg);
        if (CQualifyingManager.IsLegendGrade(info.QualifyLevel))
        {
            ShowLegendLoss(info, defeat_star_root, defeat_2starRoot, defeat_3starRoot, defeatLv, defeatGradeIcon, defeatGrade, legendDefeatRank, legendDefeatScore);
        }
        else
        {
            // As in SetDraw, this reverses the switches of ShowLegendLoss.
            legendDefeatRank?.gameObject.SetActive(false);
            legendDefeatScore?.gameObject.SetActive(false);
            defeatGrade?.gameObject.SetActive(true);
            SetIcon(defeatGradeIcon, info.GameType, info.Grade);
            defeat_star_root?.SetActive(true);
            bool two = info.StarAll == 2;
            defeat_2starRoot?.SetActive(two);
            defeat_3starRoot?.SetActive(!two);
            var row = two ? defeat_2stars : defeat_3stars;
            HideHolders(row);
            // The kept stars stand still and the places after them are animated by the second
            // loop. With 1 of 3 stars, star 1 is at rest while 2 and 3 appear moving; that loop
            // begins at the last kept star and skips it. With 0 stars the row stays hidden, and
            // with a full row the second loop has nothing to show.
            for (int i = 0; i < Math.Min(info.StarNum, row.Length); i++)
            {
                ShowStar(row[i]);
                StillHolder(row[i]);
            }
            // The places past the kept stars appear with their animation running.
            if (info.StarNum >= 1)
                for (int i = info.StarNum - 1; i < row.Length; i++)
                    if (i != info.StarNum - 1) ShowStar(row[i]);
            SetText(defeatLv, Num(info.QualifyLevel));
        }
        SetText(defeatGrade, GradeText(info));
    }

    /// <summary>
    /// Turns a draw or defeat panel into its legend form: no stars and no grade text, but rank and
    /// score. Both setters pass in their own panel's objects, and their ordinary branches must
    /// switch back whatever is switched here.
    /// </summary>
    private static void ShowLegendLoss(SelfQualifyPkResultInfo info, GameObject? starRoot, GameObject? twoRow, GameObject? threeRow,
        UILabel? lv, UITexture? icon, UILabel? grade, UILabel? rank, UILabel? score)
    {
        starRoot?.SetActive(false);
        // The label that otherwise holds the level carries the rank number here.
        SetText(lv, Num(info.RankNum));
        SetIcon(icon, info.GameType, 0);
        twoRow?.SetActive(false);
        threeRow?.SetActive(false);
        grade?.gameObject.SetActive(false);
        rank?.gameObject.SetActive(true);
        score?.gameObject.SetActive(true);
        SetText(rank, Text("qualifying_ranknum", Num(info.RankNum)));
        SetText(score, Text("qualifying_win_legend_score", Num(info.Score)));
    }

    private static void HideHolders(GameObject?[] row)
    {
        // Hides the holders and leaves the inner stars' own active flags alone; ShowStar sets
        // both, so it works from either state.
        foreach (var star in row) Holder(star)?.SetActive(false);
    }

    /// <summary>
    /// A parent whose name starts with "star" is the holder; otherwise the star is its own. For
    /// 3star/star1/star1 this gives the outer star1. For 3star/star1 the parent is "3star", which
    /// does not match, so star1 itself is returned. A row object whose name began with "star" would
    /// be taken for a holder, and hiding one star would hide the whole row.
    /// </summary>
    private static GameObject? Holder(GameObject? star) => star?.transform.parent is { } parent && parent.name.StartsWith("star", StringComparison.Ordinal) ? parent.gameObject : star;

    private static void ShowStar(GameObject? star)
    {
        Holder(star)?.SetActive(true);
        star?.SetActive(true);
        // An animation already running is not started again, so showing a star twice does not
        // restart it.
        if (Holder(star)?.GetComponent<Animation>() is { } animation && !animation.isPlaying)
        {
            // Needed because StillHolder may have disabled the component earlier.
            animation.enabled = true;
            animation.Play();
        }
    }

    /// <summary>Stops the holder's animation so that the star stands still.</summary>
    private static void StillHolder(GameObject? star)
    {
        if (Holder(star)?.GetComponent<Animation>() is not { } animation) return;
        animation.Stop();
        // Besides halting the animation, this flag is what IsStill reads.
        animation.enabled = false;
    }

    /// <summary>Whether a star stands shown and still (its holder's animation stopped).</summary>
    public static bool IsStill(GameObject? star) => Holder(star)?.GetComponent<Animation>() is not { enabled: true };

    public void StartFadeOut(bool firstCall, float fTimeDelta, int userData)
    {
        // The test is false once the page has been destroyed, which can happen during the delay.
        // Otherwise the fade plays and calls OnFadeOutEnd when it is over.
        if (this) CMiscHelp.PlayUIFadeOutAnim(gameObject, OnFadeOutEnd);
    }

    public void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData)
    {
        // Checked again, as the page may also disappear while it fades. Hiding it is what leads to
        // OnDisable and the camera's return.
        if (this) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Determine);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the argument into the text found under the key; a key without a text falls back to an
    /// empty format.
    /// </summary>
    private static string Text(string key, string arg) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key, ""), arg);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
