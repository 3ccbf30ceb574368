/*
 * Leads the player from match found to game loading in three stages, told apart by two flags.
 * MatchSuccess clears both and plays the announcement; HideSuccessPic, run by a timed event, sets
 * isSuccAni and shows both players; Update then counts PrepareTime down, sets isPrepare and from
 * there drives the preloading and the bars. MatchInit supplies the ladder number and the own
 * player's record. The loading clock, the request flag and the ladder number are inherited from
 * the base panel.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The second ladder's match-success panel: the announcement with its sound and animation, then
/// both players face to face with a 5-s countdown, then the two bars while the matched game loads.
/// </summary>
[RegisteredClass]
public sealed class uiQualifyingNewMatchingSucc : uiQualifyingMatchPanelBase
{
    public const string BackgroundPath = "Texture/qualifying/bg";
    public const float PrepareSeconds = 5f;

    private GameObject? m_left, m_right, vsimg, prepare, matchSucc, barLeft, barRight;
    private UILabel? labPrepare;
    private UITexture? bg;
    private bool isSuccAni;
    private bool isPrepare;
    /// <summary>
    /// Runs on below zero to -0.5, which leaves half a second between the end of the countdown and
    /// the bars.
    /// </summary>
    private float PrepareTime = PrepareSeconds;

    public bool IsFaceToFace => isSuccAni;
    public bool IsPrepared => isPrepare;
    /// <summary>
    /// A widget that was not found reads as hidden in these properties, and as empty text in
    /// PrepareText.
    /// </summary>
    public bool IsAnnounced => matchSucc?.activeSelf ?? false;
    public string PrepareText => labPrepare?.text ?? "";
    public bool IsPrepareLabelShown => labPrepare?.gameObject.activeSelf ?? false;
    public bool AreBarsShown => (barLeft?.activeSelf ?? false) && (barRight?.activeSelf ?? false);

    protected override bool HasOwningWindow() => CMiscHelp.GetParentComponent<ScenePersonalQualifying2Wnd>(transform) is not null;

    /// <summary>
    /// False means that no second-ladder window stands above this panel, so nothing was cancelled.
    /// </summary>
    protected override bool CancelOwningWindow()
    {
        if (CMiscHelp.GetParentComponent<ScenePersonalQualifying2Wnd>(transform) is not { } wnd) return false;
        wnd.CancelMatch();
        return true;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_left = CMiscHelp.GetChildGameObject(transform, "left");
        m_right = CMiscHelp.GetChildGameObject(transform, "right");
        vsimg = CMiscHelp.GetChildGameObject(transform, "vs");
        prepare = CMiscHelp.GetChildGameObject(transform, "prepare");
        labPrepare = prepare?.GetComponentInChildren<UILabel>(true);
        matchSucc = CMiscHelp.GetChildGameObject(transform, "matchSucc");
        barLeft = CMiscHelp.GetChildGameObject(transform, "left/barLeft");
        barRight = CMiscHelp.GetChildGameObject(transform, "right/barRight");
        // Both bars name this child "bgleft 1", and both captions share a name too, so each search
        // starts at its own bar; a search from the panel could not tell left from right.
        leftProgressBar = CMiscHelp.FindChildTransform(barLeft?.transform, "bgleft 1")?.GetComponent<UISprite>();
        leftCaption = CMiscHelp.FindChildTransform(barLeft?.transform, "caption")?.GetComponent<UILabel>();
        rightProgressBar = CMiscHelp.FindChildTransform(barRight?.transform, "bgleft 1")?.GetComponent<UISprite>();
        rightCaption = CMiscHelp.FindChildTransform(barRight?.transform, "caption")?.GetComponent<UILabel>();
        selfinfoItem = CMiscHelp.GetChildComponent<uiQuailfyMatchSucessInfoCell>(transform, "left/LeftMatchInfoItem");
        otherIndoItem = CMiscHelp.GetChildComponent<uiQuailfyMatchSucessInfoCell>(transform, "right/RightMatchInfoItem");
        bg = CMiscHelp.GetChildComponent<UITexture>(transform, "bg");
        isRightLoadSuccessed = false;
        // The bars stay hidden until Update ends the countdown.
        barLeft?.SetActive(false);
        barRight?.SetActive(false);
        matchRemindeTime = QualifyingCfgManager.GetInstance().QfMatchTimeRemind;
        if (bg is not null) bg.mainTexture = IResourceManager.GetInstance().GetTexture(BackgroundPath);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        OnActivated();
        // Until HideSuccessPic sets isSuccAni again, Update goes no further than hiding the main
        // role.
        isSuccAni = false;
        isPrepare = false;
        if (mainRole is not null) return;
        mainRole = IHelp.GetMainRole();
        HideMainRole();
    }

    protected override void OnDisable()
    {
        OnDeactivated();
        // Withdraws a pending end of the announcement, which would otherwise switch stages on a
        // disabled panel.
        IHelp.GetEventManager()?.StopEvent(HideSuccessPic);
    }

    protected override void RememberMainRole() => mainRole ??= IHelp.GetMainRole();

    public void MatchInit(int mode)
    {
        OnPageInit();
        // Set even when no own record is found, since the repeated request in Update sends it;
        // without a record the left cell keeps what it shows.
        modeIndex = mode;
        if (OwnMatchedRecord(mode) is { } own) selfinfoItem?.SetInfo(own);
    }

    public void StartMatchSimulate() => time = 0f;

    public void SetMatchSuccessAnim() { }

    public void MatchSuccess()
    {
        OnPageInit();
        PlaySuccessSound();
        // Loading clock, countdown and both flags start over here, so the same panel can serve a
        // later match.
        time = 0f;
        PrepareTime = PrepareSeconds;
        isSuccAni = false;
        isPrepare = false;
        foreach (var go in new[] { m_left, m_right, vsimg, prepare }) go?.SetActive(false);
        CMsgBoxControl.GetInstance().CloseMsgBox();
        // The clip's length sets when this stage ends: a clip of 2 s leads to HideSuccessPic after
        // 2.5 s.
        matchSucc?.SetActive(true);
        // Without a clip nothing ends the announcement: the panel stays announced (the template's "matchSucc" has one).
        if (ClipLength(matchSucc) is { } length) IHelp.GetEventManager()?.PushOnce(length + 0.5f, HideSuccessPic);
    }

    public void HideSuccessPic(bool firstCall, float fTimeDelta, int userData)
    {
        // The event manager holds this callback and may call it after the panel is destroyed, when
        // there are no widgets left to switch.
        if (!this) return;
        matchSucc?.SetActive(false);
        isSuccAni = true;
        foreach (var go in new[] { m_left, m_right, vsimg, prepare }) go?.SetActive(true);
        // The template's countdown label is a child of "prepare", hidden by the last countdown's end: a later match shows it again.
        labPrepare?.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        HideMainRole();
        if (!isSuccAni) return;
        float dt = Time.deltaTime;
        if (!isPrepare)
        {
            PrepareTime -= dt;
            if (labPrepare is not null) labPrepare.text = CountdownText(PrepareTime);
            // Hidden in the same frame in which the time runs out, so the text just made from zero
            // or a negative time is not seen.
            if (PrepareTime <= 0f) labPrepare?.gameObject.SetActive(false);
            if (PrepareTime <= -0.5f)
            {
                isPrepare = true;
                barLeft?.SetActive(true);
                barRight?.SetActive(true);
            }
            // Countdown frames end here, so the loading clock below first advances in the frame
            // after the bars appear.
            return;
        }
        time += dt;
        // Ten seconds into the loading the search is asked for again, once, as on the first ladder's panel.
        if (time >= ReRequestAfter && !hasSend)
        {
            hasSend = true;
            // Sent for the ladder given to MatchInit with no cooldown cleared; the last argument
            // is 1 here, where a cell's StartMatch passes 0.
            Ladder.RequestMatch(modeIndex, 0, 1);
        }
        if (!isSetSceneIdYet) AvoidQuitWithNoScene();
        Preload();
        UpdateProgressBars();
    }

    /// <summary>Two-digit minutes and seconds rounded up: 5 s read "00:05" down to "00:01".</summary>
    public static string CountdownText(float t)
    {
        int minutes = (int)Math.Floor(t / 60f % 60f);
        // The ceiling keeps a started second on show: 4.2 s gives minute 0 and second 5, "00:05",
        // and 0.3 s still gives "00:01".
        int seconds = (int)Math.Ceiling(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
