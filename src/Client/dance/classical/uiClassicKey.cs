/*
 * Drives the classical key mode from the shared state in ClassicalKeyLogic. OnPageInit has to run
 * first, since it finds the child nodes, hooks the buttons and measures the bar. Update then
 * follows the section state and the queue flag, and places the ball and the judge area from the
 * queue's time. A queue is judged in LateUpdate after a beat click, or in _OnAutoMiss when no
 * click came, and IsJudgeAlready and m_bNeedAutoMiss keep the two from both judging it. Both paths
 * meet in _ShowKeyResult, which reports, shows and sounds the result.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The classical key window: the queue's arrows in the slot row, a ball running along a bar to
/// the beat mark with a pulsing judge area, and four buttons. The player enters the arrows, then
/// presses the beat as the ball crosses the mark; that press is the queue's one judgement.
/// </summary>
[RegisteredClass]
public sealed class uiClassicKey : Behaviour
{
    /// <summary>
    /// Added to the queue's JudgeTime, so with a judge time of 2 the automatic miss falls due at
    /// 2.51, after the ball has passed the mark.
    /// </summary>
    public const float AutoMissDelay = 0.51f;
    public const float SendSectionDelay = 3.5f;
    /// <summary>
    /// Counted in beats, not seconds: it is multiplied by BPMScale where the hide event is pushed.
    /// </summary>
    public const float EvaluationBeats = 1.5f;
    public const float BeatEffectLife = 0.55f;
    public const float ArrowEffectLife = 0.45f;
    public const string ClipFolder = "Midi/jingdian/";

    public static readonly string[] EvaluationPaths =
    {
        "Perfect", "Perfect/bg/bg", "Perfect/evaluation/perfect", "Perfect/evaluation/numbers", "Perfect/evaluation/numbers/number1",
        "Perfect/evaluation/numbers/number2", "Perfect/evaluation/numbers/number3", "Perfect/evaluation/bei", "Perfect/evaluation/bei/number1",
        "Perfect/evaluation/bei/number2", "evaluation", "evaluation/bg/bg", "evaluation/evaluation/evaluation",
    };

    /// <summary>The judge area's widths; the template may set its own.</summary>
    public float Min_JudgeScale = 30f;
    public float Mid_JudgeScale = 60f;
    public float Max_JudgeScale = 90f;

    private Transform? m_uiRootBall, m_uiRootOther;
    private Transform? m_uiBall, m_uiBallShadow, m_uiBallBG, m_uiBeat, m_uiJudgePoint;
    private uiKeyGroup? m_keyGroup;
    private Transform? m_uiFinishMove, m_uiRootLevel;
    private UISprite? m_uiLevel;
    private uiKeyEvaluation? m_uiKeyEvaluation;
    private Transform? m_effectBeatKey, m_effectUpKey, m_effectLeftKey, m_effectDownKey, m_effectFinishMove;
    private bool isPageInit;
    /// <summary>
    /// The four measures below are taken once from the template in OnPageInit; ball movement and
    /// judge range both depend on them.
    /// </summary>
    private float m_ballLength;
    private float m_ballDistance;
    private Vector3 m_ballStartPos;
    private float m_ballJudgeHelpLength;
    /// <summary>
    /// True from the first queue until the window is hidden, not per queue. It gates the ball's
    /// movement, the buttons and the judgement.
    /// </summary>
    private bool m_bInDancing;
    /// <summary>
    /// True while the current queue still lacks a judgement; _OnAutoMiss does nothing once it is
    /// false.
    /// </summary>
    private bool m_bNeedAutoMiss;

    private static ClassicalKeyLogic Logic => ClassicalKeyLogic.GetInstance();

    public bool IsDancing => m_bInDancing;

    public void OnPageInit()
    {
        // The handlers below are added with +=, so a second pass would make each click count
        // twice.
        if (isPageInit) return;
        isPageInit = true;
        m_uiRootBall = CMiscHelp.FindChildTransform(transform, "rootBall");
        m_uiRootOther = CMiscHelp.FindChildTransform(transform, "rootOther");
        m_uiBall = CMiscHelp.FindChildTransform(transform, "rootBall/anchorCenter/ball/huangdian");
        m_uiBallShadow = CMiscHelp.FindChildTransform(transform, "rootBall/anchorCenter/ball/huidian");
        m_uiBallBG = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/content");
        m_effectFinishMove = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/content/Effect");
        m_uiBeat = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/beatdian");
        m_uiJudgePoint = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/beatbg");
        // A node or component missing from the template leaves its field null, and the later uses
        // skip it or fall back to 0.
        m_keyGroup = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/keySlot")?.GetComponent<uiKeyGroup>();
        m_uiFinishMove = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/finishMove");
        m_uiRootLevel = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/levelRoot");
        m_uiLevel = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/ball/levelRoot/lvname")?.GetComponent<UISprite>();
        m_uiKeyEvaluation = CMiscHelp.FindChildTransform(transform, "rootOther/anchorCenter/evaluation")?.GetComponent<uiKeyEvaluation>();
        m_uiKeyEvaluation?.OnPageInit(EvaluationPaths);
        m_effectBeatKey = CMiscHelp.FindChildTransform(transform, "rootOther/anchorLeft/btnJudgement/beat/Effect");
        m_effectUpKey = CMiscHelp.FindChildTransform(transform, "rootOther/anchorRight/btnKeyUp/red/Effect");
        m_effectLeftKey = CMiscHelp.FindChildTransform(transform, "rootOther/anchorRight/btnKeyLeft/blue/Effect");
        m_effectDownKey = CMiscHelp.FindChildTransform(transform, "rootOther/anchorRight/btnKeyDown/yellow/Effect");
        foreach (string name in new[] { "triggerJudgement", "triggerKeyUp", "triggerKeyLeft", "triggerKeyDown" })
            if (transform.FindDeep(name) is { } button) UIEventListener.Get(button.gameObject).onClick += OnButtonClickProc;
        // The beat button needs onPress as well as onClick: the click asks for the judgement, the
        // press supplies its time.
        if (transform.FindDeep("triggerJudgement") is { } beat) UIEventListener.Get(beat.gameObject).onPress += OnBeatPress;
        m_ballLength = m_uiBall?.localScale.X ?? 0f;
        // The ball's centre can travel the bar's width less one ball width: a bar of 440 and a
        // ball of 40 give 400, that is 200 to each side of the middle.
        m_ballDistance = (m_uiBallBG?.localScale.X ?? 0f) - m_ballLength;
        m_ballStartPos = m_uiBall?.localPosition ?? Vector3.Zero;
        // The length along the bar that becomes the judge range in _ProcessQueueJudge. A wider
        // beat mark shortens it: ball 40 and mark 14 give 40 - 2 - 10 = 28, while a mark of 4 or
        // less takes nothing off.
        m_ballJudgeHelpLength = m_ballLength - 2f - Math.Max(0f, (m_uiBeat?.localScale.X ?? 0f) - 4f);
        CMiscHelp.SetActive(m_uiBallShadow, false);
        CMiscHelp.SetActive(m_uiRootOther, false);
        CMiscHelp.SetActive(m_uiRootBall, false);
    }

    protected override void Awake() => m_bInDancing = false;

    protected override void Update()
    {
        var state = Logic.GetCurSectionState();
        bool shown = m_uiRootOther?.gameObject.activeSelf ?? false;
        // The window's own active flag serves as the memory of the last switch, so the change is
        // made on the transition. Trigger_Prepare and Trigger_End leave the window as it is.
        if (state == enumTriggerState.Trigger_BeatKey && !shown) _SetUIVisible(true);
        else if (state is enumTriggerState.Trigger_Final or enumTriggerState.Trigger_None && shown) _SetUIVisible(false);

        // Must come before the dancing test, because StartQueue is what sets m_bInDancing for the
        // first queue.
        if (Logic.IsActiveQueueIndexChanged) StartQueue();
        if (!m_bInDancing) return;
        if (m_uiBall is not null) m_uiBall.localPosition = m_uiBall.localPosition with { X = _GetCurPosByTime() };
        if (m_uiJudgePoint is not null) m_uiJudgePoint.localScale = m_uiJudgePoint.localScale with { X = _RefreshJudgeAreaRange() };
    }

    /// <summary>A queue with keys began: the ball starts over and the slot row shows its arrows.</summary>
    private void StartQueue()
    {
        // Clearing the flag here consumes the signal; otherwise Update would restart the queue on
        // the next frame.
        Logic.IsActiveQueueIndexChanged = false;
        if (!m_bInDancing)
        {
            m_bInDancing = true;
            CMiscHelp.SetActive(m_uiRootBall, true);
        }
        if (m_uiBall is not null) m_uiBall.localPosition = m_ballStartPos;
        _PlayKeyPressEffect("");
        m_bNeedAutoMiss = true;
        var events = IHelp.GetEventManager();
        // The last queue's miss, still pending when this one starts within its half second, would miss this one early.
        events?.StopEvent(_OnAutoMiss);
        // StopEvent and PushOnce are given the same method, which is how the pending miss is found
        // again when a beat is judged in time.
        events?.PushOnce(Logic.JudgeTime + AutoMissDelay, _OnAutoMiss);
        m_keyGroup?.SetKeysInfo(Logic.ActiveKeySet);
    }

    private void _SetUIVisible(bool visible)
    {
        m_keyGroup?.HideFrame();
        // A looker never gets the panel with the slots and buttons.
        CMiscHelp.SetActive(m_uiRootOther, visible && !DanceRoles.IsMainRoleLooker());
        SetLevelNum(Logic.NextKeyLevel);
        _PlayKeyPressEffect("");
        if (visible) return;
        m_bInDancing = false;
        CMiscHelp.SetActive(m_uiRootBall, false);
        Logic.IsPartStart = true;
        // Leaving the section sends the score at once instead of waiting for the delayed event.
        // That event, if still pending, finds the flag cleared and sends nothing.
        if (Logic.IsNeedSendSectionData) _OnSendSectionData(true, 0f, 0);
    }

    /// <summary>The ball moves at the speed that brings it from its start to the beat mark at the judge time, wrapping once.</summary>
    public float _GetCurPosByTime()
    {
        // With a travel d of 400, a start at -200, the mark at 100 and a judge time of 2, the ball
        // covers 300 in 2 seconds and stands at 100 when the beat is due. At 3 seconds p is 250,
        // beyond the right end at 200, so it reappears at -150. Only one wrap is applied.
        float d = m_ballDistance, h = d / 2f;
        float bx = m_uiBeat?.localPosition.X ?? 0f;
        float p = m_ballStartPos.X + (h + bx) * Logic.TimeToStart / Logic.JudgeTime;
        if (p > h) return p - d;
        return p < -h ? p + d : p;
    }

    /// <summary>The judge area breathes with the beats of the queue: narrow, wide before the eighth beat, then at rest.</summary>
    public float _RefreshJudgeAreaRange()
    {
        // k is the number of whole beats since the queue began and u the part of the running beat.
        // With a beat of 0.5 and 2.75 elapsed, k is 5 and u is 0.5, so the width is halfway from
        // 30 to 90, which is 60. Each step starts at the width where the one before it ended, so
        // the area doesn't jump; keep that when changing a case.
        float b = ClassicalKeyLogic.OneBeatTime, e = Logic.TimeToStart;
        float k = MathF.Floor(e / b);
        float u = e % b / b;
        (float from, float to) = k switch
        {
            0 or 2 or 4 => (Mid_JudgeScale, Min_JudgeScale),
            1 or 3 or 7 => (Min_JudgeScale, Mid_JudgeScale),
            5 => (Min_JudgeScale, Max_JudgeScale),
            6 => (Max_JudgeScale, Min_JudgeScale),
            _ => (Mid_JudgeScale, Mid_JudgeScale),
        };
        return MathEx.Lerp(from, to, u);
    }

    public void OnButtonClickProc(GameObject? destObj)
    {
        // After the judgement the arrows are locked as well, so a late press can't alter the
        // queue's result.
        if (!m_bInDancing || Logic.IsJudgeAlready || destObj is null || string.IsNullOrEmpty(destObj.name)) return;
        switch (destObj.name)
        {
            case "triggerKeyUp": _ProcessKeyPress(enumClassicalKeyValue.UP); _PlayKeyPressEffect("up"); break;
            case "triggerKeyLeft": _ProcessKeyPress(enumClassicalKeyValue.LEFT); _PlayKeyPressEffect("left"); break;
            case "triggerKeyDown": _ProcessKeyPress(enumClassicalKeyValue.DOWN); _PlayKeyPressEffect("down"); break;
            // Only notes the click; LateUpdate does the judging.
            case "triggerJudgement": m_beatClicked = true; _PlayKeyPressEffect("beat"); break;
        }
    }

    /// <summary>A right arrow moves on to the next; a wrong one starts the input over.</summary>
    private void _ProcessKeyPress(enumClassicalKeyValue value)
    {
        // The key is read before the index moves on, so the slot marked below is that of the arrow
        // just entered.
        if (Logic.ActiveKeyData is not { } key) return;
        if (value == key.KeyValue)
        {
            Logic.ActiveKeyIndex += 1;
            m_keyGroup?.SetKeyResult(key.KeyID - 1, true);
            return;
        }
        // Starting over is not a miss: the queue stays open, and the player may enter the arrows
        // again until the beat is judged.
        Logic.ActiveKeyIndex = 0;
        m_keyGroup?.SetKeysInfo(Logic.ActiveKeySet);
        m_keyGroup?.SetLightBgVisible(true);
    }

    // The beat is judged after its click, once the frame has set the song's time (clicks come
    // before it), at the moment it was pressed.
    private double m_beatPressTime = double.NaN;
    private bool m_beatClicked;

    protected override void LateUpdate()
    {
        // The mark is dropped even when the judgement is refused, so a click can't carry over to a
        // later queue.
        if (!m_beatClicked) return;
        m_beatClicked = false;
        if (m_bInDancing && !Logic.IsJudgeAlready) _ProcessQueueJudge();
    }

    private void OnBeatPress(GameObject go, bool down)
    {
        // onPress also reports the release, which must not overwrite the time of the press.
        if (down) m_beatPressTime = UICamera.currentTouchTime;
    }

    /// <summary>How far before the timeline's time the beat was pressed, on the chart clock; 0 when unknown.</summary>
    private float BeatPressLead()
    {
        double pressed = m_beatPressTime;
        // NaN means no press is known; resetting it makes each press time count once.
        m_beatPressTime = double.NaN;
        if (double.IsNaN(pressed) || IHelp.GetMovieSystem() is not { } timeline) return 0f;
        float now = timeline.Tell();
        // Normally zero or negative: a press made 0.03 seconds before the anchored time gives
        // -0.03. When CDanceClock has no anchor for this frame or the press is out of reach, it
        // returns now and the lead is 0.
        return CDanceClock.ToChartTime(pressed, now) - now;
    }

    private void _ProcessQueueJudge()
    {
        // Set before anything else so that neither a further click nor an arrow is accepted; the
        // pending automatic miss is then withdrawn.
        Logic.IsJudgeAlready = true;
        IHelp.GetEventManager()?.StopEvent(_OnAutoMiss);
        m_bNeedAutoMiss = false;
        var r = enumJudgeResult.KEY_MISS;
        // The beat counts only when all arrows are in, otherwise the result stays a miss whatever
        // the timing. The test for at least 1 keeps a queue of level 0 from passing with nothing
        // entered.
        if (Logic.ActiveKeyIndex >= 1 && Logic.ActiveKeyIndex >= Logic.ActiveKeyLevel)
        {
            // With 2.02 elapsed, a lead of -0.03 and a judge time of 2, the offset e - t is -0.01,
            // slightly early.
            float e = Logic.TimeToStart + BeatPressLead(), t = Logic.JudgeTime;
            float h = m_ballDistance / 2f, bx = m_uiBeat?.localPosition.X ?? 0f;
            // Turns the length into seconds by the ball's speed, (h + bx) / t. A length of 30 at
            // 300 units in 2 seconds gives a range of 0.2.
            float range = (float)((double)t * m_ballJudgeHelpLength / (h + bx));
            r = ClassicalKeyLogic.GetJudgeValByOffTime(e - t, range);
            // As the other key kinds do: the offset goes to the trace, where the timing can be read.
            IBeatKeyHelp.TraceJudge(ClassicalKeyQueue.UniqueName, r, e - t, Logic.ActiveQueueData?.JudgeTime ?? 0f);
        }
        if (m_uiBallShadow is not null)
        {
            // Leaves a mark where the ball stood at the judgement while the ball itself runs on;
            // _OnHideEvaluation removes it.
            m_uiBallShadow.localPosition = m_uiBallShadow.localPosition with { X = _GetCurPosByTime() };
            m_uiBallShadow.gameObject.SetActive(true);
        }
        _ShowKeyResult(r);
    }

    private void _ShowKeyResult(enumJudgeResult result)
    {
        // A prop item can change the result, so everything below uses j and not the argument.
        // KEY_INIT and KEY_MAX end here with nothing reported or shown.
        var j = IBeatKeyHelp.TryUsePropItem(result);
        if (j is enumJudgeResult.KEY_INIT or enumJudgeResult.KEY_MAX) return;
        m_keyGroup?.HideFrame();
        SetLevelNum(Logic.NextKeyLevel);
        // Reported before the sound is chosen, because ResultClip reads the combo.
        CBeatKeyManager.PushJudgeResult(j, true);
        m_uiKeyEvaluation?.SetResult(j);
        var events = IHelp.GetEventManager();
        if (Logic.IsNeedSendSectionData) events?.PushOnce(SendSectionDelay, _OnSendSectionData);
        // Withdraws the previous queue's hide event, which could otherwise remove this queue's
        // shadow too soon.
        events?.StopEvent(_OnHideEvaluation);
        events?.PushOnce(EvaluationBeats * ClassicalKeyLogic.BPMScale, _OnHideEvaluation, (int)j);
        if (IHelp.GetSoundManager() is { } sound) sound.PlayOnce(IResourceManager.GetInstance().GetAudioClip(ResultClip(j)));
    }

    /// <summary>The judge sound; a perfect climbs with the combo and rings out on every fifth.</summary>
    public static string ResultClip(enumJudgeResult result)
    {
        switch (result)
        {
            case enumJudgeResult.KEY_MISS: return ClipFolder + "miss";
            case enumJudgeResult.KEY_HIT: return ClipFolder + "hit";
            case enumJudgeResult.KEY_COOL: return ClipFolder + "cool";
        }
        // Any result not handled above is treated as a perfect. Combos 0 and 1 give p1, 2 gives
        // p2, 3 gives p3, 4 gives p4, 5 gives p5, 6 is back to p4 and 10 is p5 again.
        int c = IHelp.GetBeatKeyManager()?.GetCombo() ?? 0;
        if (c <= 3) return ClipFolder + "p" + Math.Clamp(c, 1, 3);
        return ClipFolder + (c % 5 == 0 ? "p5" : "p4");
    }

    public void SetLevelNum(int level)
    {
        // The finish move replaces the level display in score and burst mode only; other modes
        // keep showing the number even for a finish move key.
        bool scoreLike = CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;
        bool finish = scoreLike && Logic.IsFinishMoveKey;
        CMiscHelp.SetActive(m_uiRootLevel, !finish);
        CMiscHelp.SetActive(m_uiFinishMove, finish);
        CMiscHelp.SetActive(m_effectFinishMove, finish);
        if (!finish && m_uiLevel is not null) m_uiLevel.spriteName = "num" + level;
    }

    public void SetKeyResult(int keyId, bool bReult) => m_keyGroup?.SetKeyResult(keyId, bReult);

    public void _HideKeySlot() => m_keyGroup?.HideFrame();

    private void _OnAutoMiss(bool firstCall, float fTimeDelta, int userData)
    {
        if (!m_bNeedAutoMiss) return;
        m_bNeedAutoMiss = false;
        // Blocks a beat click that arrives after the miss. This path skips _ProcessQueueJudge, so
        // it writes no trace and shows no shadow.
        Logic.IsJudgeAlready = true;
        _ShowKeyResult(enumJudgeResult.KEY_MISS);
    }

    private void _OnSendSectionData(bool firstCall, float fTimeDelta, int userData)
    {
        // Reached both from the delayed event and directly from _SetUIVisible; testing and
        // clearing the flag lets only the first of them submit.
        if (!Logic.IsNeedSendSectionData) return;
        Logic.IsNeedSendSectionData = false;
        IHelp.GetBeatKeyManager()?.SubmitCurScoreToServer(ClassicalKeyLogic.FakeSectionID);
    }

    private void _OnHideEvaluation(bool firstCall, float fTimeDelta, int userData) => CMiscHelp.SetActive(m_uiBallShadow, false);

    /// <summary>
    /// The numbers must match the ids given out in _PlayKeyPressEffect.
    /// </summary>
    private void _OnEffectPlayEnd(bool firstCall, float fTimeDelta, int userData) =>
        CMiscHelp.SetActive(userData switch { 0 => m_effectBeatKey, 1 => m_effectUpKey, 2 => m_effectLeftKey, 3 => m_effectDownKey, _ => null }, false);

    private void _PlayKeyPressEffect(string flag)
    {
        (Transform? effect, float life, int id) = flag switch
        {
            "beat" => (m_effectBeatKey, BeatEffectLife, 0),
            "up" => (m_effectUpKey, ArrowEffectLife, 1),
            "left" => (m_effectLeftKey, ArrowEffectLife, 2),
            "down" => (m_effectDownKey, ArrowEffectLife, 3),
            _ => (null, 0f, -1),
        };
        // An empty or unknown flag has no effect of its own and serves to switch all four off, as
        // at the start of a queue.
        if (id < 0)
        {
            foreach (var e in new[] { m_effectBeatKey, m_effectUpKey, m_effectLeftKey, m_effectDownKey }) CMiscHelp.SetActive(e, false);
            return;
        }
        var events = IHelp.GetEventManager();
        events?.StopEvent(_OnEffectPlayEnd);
        // Switching off first makes the next call a fresh activation, even when the same button is
        // pressed again while its effect is still showing.
        CMiscHelp.SetActive(effect, false);
        CMiscHelp.SetActive(effect, true);
        events?.PushOnce(life, _OnEffectPlayEnd, id);
    }
}
