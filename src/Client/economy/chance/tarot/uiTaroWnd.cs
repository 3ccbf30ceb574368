/*
 * Runs the card table as a set of countdown clocks, and sets up and tears down the whole window.
 * OnPageInit caches the objects, hooks the window's methods into the shared CTaroManager and then
 * asks for the info record. Each frame Init turns the manager's isPlay flag into a lock and a deal
 * clock, and Clocks counts down and fires the steps that are due; StartShuffleCard and FinishStep
 * only arm a clock. OnConfirm sends the draw, and the finish clock later switches to the detail
 * page through showDetailCB. The manager's state is shared beyond this window, so OnDestroy has to
 * put its flags and callbacks back.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The tarot window (page 251): the card table that deals, shuffles and turns twelve cards, and the
/// detail page of the drawn card with its reading, stars, conditions, buff choice, scratch card,
/// claim and award preview.
/// </summary>
[RegisteredClass]
public sealed partial class uiTaroWnd : IMonoBase, IWndOpening
{
    public const int Cards = 12;
    /// <summary>
    /// Seconds. After a shuffle click at 0 the deal starts at 1.2, ends at 2.7 (1.2 + 1.5), the
    /// wash ends at 3.0 (1.2 + 1.8) and the particle hides at 3.5 (2.7 + 0.8), each give or take a
    /// frame.
    /// </summary>
    public const float DealTime = 1.5f, DealParticleTime = 0.8f, ShuffleCd = 3.6f, ShuffleDeal = 1.2f, ShuffleEnd = 1.8f;
    public const string CardRoot = "cardRoot";
    public const string CardList = "cardRoot/cards";
    public const string DealParticle = "cardRoot/particle";
    public const string TableBg = "cardRoot/bg";
    public const string CloseButton = "cardRoot/btnClose";
    public const string ShuffleButton = "cardRoot/btnRefresh";
    public const string ConfirmButton = "cardRoot/btnConfirm";
    public const string DetailRoot = "detailRoot";
    public const string ChooseBuff = "chooseBuff";

    private float cdTime;
    private GameObject? cardRoot, detailRoot, m_cardList, m_particle, m_closeBtn, m_refreshBtn, m_confirmBtn, m_chooseBuffWnd;
    private UIBoxCollider? m_bgCollider;
    private UISprite? m_refreshIcon;
    private bool isChangeWnd;
    private readonly List<uiTaroCard> m_cards = new();
    /// <summary>
    /// For each clock below, -1 means idle and 0 or more means running; Clocks is where they count
    /// down.
    /// </summary>
    private float m_dealClock = -1f, m_particleClock = -1f;
    private float m_shuffleClock = -1f, m_shuffleEndClock = -1f;
    private float m_finishClock = -1f;

    public float CdTime => cdTime;
    public bool IsChangeWnd => isChangeWnd;
    public IReadOnlyList<uiTaroCard> CardsShown => m_cards;

    /// <summary>The deal runs: the cards are yet to show, the deal particle to go, or the table's buttons to come back.</summary>
    public bool Opening => Mgr.isPlay || m_particleClock >= 0 || (!isChangeWnd && m_confirmBtn is { activeSelf: false });

    private static CTaroManager Mgr => CTaroManager.GetInstance();

    public override void OnPageInit()
    {
        cardRoot = FindTransform(CardRoot)?.gameObject;
        detailRoot = FindTransform(DetailRoot)?.gameObject;
        m_cardList = FindTransform(CardList)?.gameObject;
        m_particle = FindTransform(DealParticle)?.gameObject;
        m_bgCollider = FindTransform(TableBg)?.gameObject.GetComponent<UIBoxCollider>();
        m_closeBtn = BindBtnClk(CloseButton, _ => OnCloseWnd())?.gameObject;
        m_refreshBtn = BindBtnClk(ShuffleButton, _ => StartShuffleCard())?.gameObject;
        m_refreshIcon = FindSprite(ShuffleButton + "/icon");
        m_confirmBtn = BindBtnClk(ConfirmButton, _ => OnConfirm())?.gameObject;
        BindBtnClk(CardRoot + "/btnTips", _ => OnClkTip());
        m_chooseBuffWnd = FindTransform(ChooseBuff)?.gameObject;
        if (m_cardList?.transform is { } list)
            for (int i = 0; i < list.childCount && i < Cards; i++)
                if (list.GetChild(i).gameObject.GetComponent<uiTaroCard>() is { } card) m_cards.Add(card);
        // Must come before the callbacks and the request, since RefreshUI writes to the widgets it
        // caches.
        InitDetail();
        Mgr.showDetailCB = ShowDetailWnd;
        Mgr.refreshTaro = RefreshUI;
        Mgr.refreshTaroWnd = RefreshAwardWnd;
        Mgr.refreshAward = RefreshTaroAward;
        Mgr.RequestTaroInfo();
        // The cards stay hidden until the deal clock runs out in Clocks.
        m_cardList?.SetActive(false);
        // With the main page present the table waits hidden, and a RefreshUI with state 1 shows
        // it.
        if (CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Main) is not null) cardRoot?.SetActive(false);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, this);
    }

    public override void OnDestroy()
    {
        // Set to true so that the next window to open starts with a deal.
        Mgr.isPlay = true;
        Mgr.curChoosedBuffId = -1;
        // Takes this window's card handlers out of the manager, so that a later shuffle does not
        // call cards that are gone.
        foreach (var card in m_cards) Mgr.changeWashParticle.Remove(card.ChangeWashPariticle);
        uiTaroCard.lastChoosedIndex = -1;
        Mgr.showDetailCB = null;
        Mgr.refreshTaro = null;
        Mgr.refreshTaroWnd = null;
        Mgr.refreshAward = null;
        Mgr.cbBoomCard = null;
        base.OnDestroy();
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        PreviewReset();
        ParticleShow();
        if (cdTime > 0) cdTime -= dt;
        if (m_refreshIcon is not null) m_refreshIcon.spriteName = cdTime > 0 ? "anniu01h" : "anniu02";
        BuffPicture();
        CardPicture();
        ScratchAwardIcon();
        // Busy lasts while the deal particle shows or a wash runs. Card choices are cleared on
        // each such frame and the three buttons hide, so nothing can be confirmed in the middle of
        // a shuffle.
        bool busy = (m_particle?.activeSelf ?? false) || Mgr.StartWashCard;
        if (busy) foreach (var card in m_cards) card.SetChoosedInvisible();
        SetActive(m_closeBtn, !busy && !isChangeWnd);
        SetActive(m_refreshBtn, !busy && !isChangeWnd);
        SetActive(m_confirmBtn, !busy && !isChangeWnd);
        TaskIcon();
        // Runs before Clocks, so a deal clock armed here already counts this frame, and before the
        // next line, which reads the lock it sets.
        Init();
        if (m_bgCollider is not null) m_bgCollider.center = new Vector3(m_bgCollider.center.X, m_bgCollider.center.Y, Mgr.isLock ? -10f : -1f);
        ScratchMovement();
        // The scratch card takes no input while the buff choice is open.
        if (m_scratchCollider is not null) m_scratchCollider.enabled = !(m_chooseBuffWnd?.activeSelf ?? false);
        Clocks(dt);
    }

    public override void LateUpdate() => m_slider?.CallLateUpdate();

    private static void SetActive(GameObject? go, bool on)
    {
        // Called every frame, so it touches the object only when its state really changes.
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }

    /// <summary>The deal: 1.5 s after a deal is first seen the cards show, 0.8 s later the particle hides.</summary>
    public void Init()
    {
        if (Mgr.isPlay)
        {
            // Repeats on each frame of the deal: the cool-down is held at 1.5 s and starts to fall
            // only when isPlay ends, while the clock is armed just once.
            Mgr.isLock = true;
            cdTime = DealTime;
            if (m_dealClock < 0) m_dealClock = DealTime;
        }
        else Mgr.isLock = false;
    }

    private void Clocks(float dt)
    {
        // Each block goes idle before it does its work, so a step fires once per arming. The deal
        // block ends isPlay, which lets Init unlock the table on the next frame.
        if (m_dealClock >= 0 && (m_dealClock -= dt) <= 0)
        {
            m_dealClock = -1f;
            m_cardList?.SetActive(true);
            Mgr.isPlay = false;
            m_particleClock = DealParticleTime;
        }
        if (m_particleClock >= 0 && (m_particleClock -= dt) <= 0)
        {
            m_particleClock = -1f;
            m_particle?.SetActive(false);
        }
        if (m_shuffleClock >= 0 && (m_shuffleClock -= dt) <= 0)
        {
            m_shuffleClock = -1f;
            m_particle?.SetActive(true);
            // Init sees this on the next frame and runs the same deal as at opening, which also
            // replaces what is left of the shuffle cool-down with 1.5 s.
            Mgr.isPlay = true;
            m_shuffleEndClock = ShuffleEnd;
        }
        if (m_shuffleEndClock >= 0 && (m_shuffleEndClock -= dt) <= 0)
        {
            m_shuffleEndClock = -1f;
            Mgr.StartWashCard = false;
            Mgr.CallChangeWashParticle(false);
        }
        if (m_finishClock >= 0 && (m_finishClock -= dt) <= 0)
        {
            m_finishClock = -1f;
            // The info request goes out before the page switches, so the detail page opens at once
            // and is filled when the reply reaches RefreshUI.
            Mgr.RequestTaroInfo();
            Mgr.showDetailCB?.Invoke(true);
        }
    }

    public void StartShuffleCard()
    {
        // A click during the cool-down starts nothing; Update shows the button again on the next
        // frame that is not busy.
        if (cdTime > 0)
        {
            if (m_refreshIcon is not null) m_refreshIcon.spriteName = "anniu01h";
            m_refreshBtn?.SetActive(false);
            return;
        }
        if (m_refreshIcon is not null) m_refreshIcon.spriteName = "anniu02";
        m_refreshBtn?.SetActive(true);
        cdTime = ShuffleCd;
        m_particle?.SetActive(false);
        Mgr.StartWashCard = true;
        Mgr.CallChangeWashParticle(true);
        m_shuffleClock = ShuffleDeal;
    }

    public void OnConfirm()
    {
        // -1 means no card is chosen.
        if (Mgr.CurIndex == -1) return;
        // Keeps the table's buttons hidden in Update from here on, so the draw cannot be confirmed
        // twice.
        isChangeWnd = true;
        Mgr.cbBoomCard?.Invoke(true);
        Mgr.RequestTaroDo();
    }

    /// <summary>Names the drawn card on the chosen one; after t seconds asks for the info and shows the detail page.</summary>
    public void FinishStep(float t)
    {
        // The index is checked against the cards found at binding; without a match only the name
        // is skipped and the clock still starts.
        if (Mgr.CurIndex >= 0 && Mgr.CurIndex < m_cards.Count && m_cards[Mgr.CurIndex].gameObject?.transform.Find("back/name") is { } name)
        {
            name.gameObject.SetActive(true);
            if (name.gameObject.GetComponent<UILabel>() is { } label) label.text = CTaroCard.GetInstance().GetCardNameById(Mgr.choosedTaroCard);
        }
        // A t of 0 fires at the next Clocks call; a negative t leaves the clock idle.
        m_finishClock = t;
    }

    public void OnCloseWnd()
    {
        Mgr.Reset();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Taro);
    }

    public void OnClkTip() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Taro);

    /// <summary>
    /// Culture-independent, because the result also builds resource paths, text keys and child
    /// names.
    /// </summary>
    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
