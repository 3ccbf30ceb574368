/*
 * Drives a tarot card through selection, shuffle, burst and turn. OnPageInit must run once per
 * card before it is enabled: it finds the nodes, takes the next index and joins s_list and the
 * manager's callbacks. OnEnable prepares the tweens and the shuffle effect, and Update runs SetUp
 * after a delay. The cards work together through s_list and the manager's CurIndex, so a callback
 * received by one card can act on the selected one. In a turn the front goes edge-on, the face is
 * loaded, and the back comes into view, the end of one tween starting the next.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One of the twelve face-down cards of the tarot table: selection glow, shuffle particle, the
/// burst of the confirmed card, and the half-turns that show the drawn card's face.
/// </summary>
[RegisteredClass]
public sealed class uiTaroCard : Behaviour
{
    public const string ShuffleParticle = "ui/particle/1349/1349";
    public const string GlowParticle = "ui/particle/1350/1350";
    public const string BurstParticle = "ui/particle/1352/1352";
    // The effects are made when first played: looking for them asks whether they are there yet.
    public const string ShuffleName = "1349(Clone)", GlowName = "1350(Clone)";
    public const string CardTexture = "Texture/TaroCard/";

    public static readonly List<uiTaroCard> s_list = new();
    /// <summary>
    /// Guards against a second glow on the same card; unlike CurIndex it goes back to -1 in
    /// SetChoosedInvisible.
    /// </summary>
    public static int lastChoosedIndex { get; set; } = -1;

    private uiTaroWnd? m_wnd;
    private GameObject? m_front, m_back, m_backBg, m_name;
    private UITexture? m_backFace;
    private TweenRotation? m_positiveTween, m_reverseTween;
    private float m_setupIn;
    private bool m_setupDone;
    private bool isShowTexture;
    private bool isShowWshCardParticle;
    private GameObject? m_nowDown;

    public float duration = 1f;
    public float mfTime = 1f;

    public int index { get; private set; }
    public int m_index => index;
    public bool HasGlow => CMiscHelp.FindChildTransform(transform, GlowName, optional: true) is not null;
    public bool ShowsShuffle => isShowWshCardParticle;
    public bool ShowsFace => isShowTexture;
    public GameObject? Front => m_front;
    public GameObject? Back => m_back;

    private static CTaroManager Mgr => CTaroManager.GetInstance();

    public void OnPageInit()
    {
        var card = transform;
        m_front = card.Find("icon")?.gameObject;
        m_back = card.Find("back")?.gameObject;
        m_backFace = card.Find("back/iconBack")?.gameObject.GetComponent<UITexture>();
        m_backBg = card.Find("back/bg")?.gameObject;
        m_name = card.Find("back/name")?.gameObject;
        // Current uses CurIndex as a position in s_list, so a card's index has to match its place
        // in the list.
        index = s_list.Count;
        s_list.Add(this);
        Mgr.changeWashParticle.Add(ChangeWashPariticle);
        // One delegate, not a list: the last card to run this holds it, and PlayBoomParticle finds
        // the selected card through Current.
        Mgr.cbBoomCard = PlayBoomParticle;
        Mgr.isLock = false;
        UIEventListener.Get(card.gameObject).onClick += _ => OnClick();
    }

    protected override void OnEnable()
    {
        m_positiveTween = Tween(m_front);
        m_reverseTween = Tween(m_back);
        if (m_back is not null) m_back.transform.localRotation = Quaternion.Identity;
        // Made once and kept inactive; a later enabling finds it by name and adds no second.
        if (CMiscHelp.FindChildTransform(transform, ShuffleName, optional: true) is null && Attach(ShuffleParticle) is { } wash) wash.SetActive(false);
        m_setupIn = mfTime;
        m_setupDone = false;
    }

    private static TweenRotation? Tween(GameObject? go)
    {
        if (go is null) return null;
        var tween = go.GetComponent<TweenRotation>() ?? go.AddComponent<TweenRotation>();
        // An enabled tween would count as a running turn in Update and raise the lock.
        tween.enabled = false;
        return tween;
    }

    /// <summary>The turns and taps are set up a moment after the card shows, once the deal has placed it.</summary>
    private void SetUp()
    {
        if (m_positiveTween is { } front)
        {
            // The front turns from flat to edge-on and the back from edge-on to flat, so the swap
            // falls where neither side is seen. Each half takes duration, the pair twice that.
            front.from = Vector3.Zero;
            front.to = new Vector3(0, 90, 0);
            front.duration = duration;
            front.onFinished = _ => PositiveEventDelegate();
        }
        if (m_reverseTween is { } back)
        {
            back.from = new Vector3(0, 90, 0);
            back.to = Vector3.Zero;
            back.duration = duration;
            back.onFinished = _ => ReverseEventDelegate();
        }
        if (m_front is not null) UIEventListener.Get(m_front).onClick += OnClickUIButton;
        if (m_back is not null) UIEventListener.Get(m_back).onClick += OnClickUIButton;
    }

    protected override void Update()
    {
        if (!m_setupDone)
        {
            m_setupIn -= Time.deltaTime;
            if (m_setupIn <= 0)
            {
                m_setupDone = true;
                SetUp();
            }
        }
        // The lock is shared through the manager, so one turning card makes the other enabled
        // cards drop their glow too.
        if (Mgr.isLock) DestroyGlow();
        if (m_positiveTween is { enabled: true } || m_reverseTween is { enabled: true }) Mgr.isLock = true;
        // Repeated each frame, since the burst can come before the draw reply sets
        // choosedTaroCard.
        if (isShowTexture && Mgr.CurIndex == index) ShowFace();
    }

    private void ShowFace()
    {
        if (m_backFace is not null) CMiscHelp.LoadImage(m_backFace, CardTexture + Mgr.choosedTaroCard);
        if (m_name?.GetComponent<UILabel>() is { } label) label.text = CTaroCard.GetInstance().GetCardNameById(Mgr.choosedTaroCard);
    }

    protected override void OnDestroy()
    {
        // The static list and the manager outlive the card; left in, the callback would still
        // reach it after its end.
        s_list.Remove(this);
        CTaroManager.GetInstance().changeWashParticle.Remove(ChangeWashPariticle);
    }

    /// <summary>The tarot window this card lies on (its logic object sits on an ancestor).</summary>
    private uiTaroWnd? Wnd()
    {
        // Climbs from the parent and stops at the first uiTaroWnd; once found it is kept and the
        // loop does not run again.
        for (var t = transform.parent; m_wnd is null && t is not null; t = t.parent) m_wnd = CMonoManager.FindMono(t) as uiTaroWnd;
        return m_wnd;
    }

    private GameObject? Attach(string path)
    {
        if (CMiscHelp.Instantiate(path) is not { } fx) return null;
        fx.transform.SetParent(gameObject.transform, false);
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localScale = Vector3.One;
        return fx;
    }

    private void DestroyGlow()
    {
        if (CMiscHelp.FindChildTransform(transform, GlowName, optional: true) is { } glow)
        {
            // Detached first, so lookups by name under the card miss it at once, whenever the
            // destruction itself takes effect.
            glow.SetParent(null, false);
            EngineObject.Destroy(glow.gameObject);
        }
    }

    public void OnClick()
    {
        if (lastChoosedIndex == index) return;
        if (Attach(GlowParticle) is { } glow) glow.name = GlowName;
        foreach (var card in s_list.Where(c => c != this)) card.DestroyGlow();
        Mgr.CurIndex = index;
        lastChoosedIndex = index;
    }

    public void SetChoosedInvisible()
    {
        foreach (var card in s_list) card.DestroyGlow();
        lastChoosedIndex = -1;
    }

    public void ChangeWashPariticle(bool start)
    {
        // StartWashCard and the card's own flag decide, not the argument: with StartWashCard true,
        // one call starts the effect and the next ends it; with false each call ends it.
        if (!Mgr.StartWashCard || isShowWshCardParticle) EndShowWashParticle();
        else ShowWashParticle();
    }

    public void ShowWashParticle()
    {
        m_front?.SetActive(false);
        CMiscHelp.FindChildTransform(transform, GlowName, optional: true)?.gameObject.SetActive(false);
        CMiscHelp.FindChildTransform(transform, ShuffleName, optional: true)?.gameObject.SetActive(true);
        isShowWshCardParticle = true;
    }

    public void EndShowWashParticle()
    {
        m_front?.SetActive(true);
        isShowWshCardParticle = false;
        CMiscHelp.FindChildTransform(transform, ShuffleName, optional: true)?.gameObject.SetActive(false);
    }

    private static uiTaroCard? Current => Mgr.CurIndex >= 0 && Mgr.CurIndex < s_list.Count ? s_list[Mgr.CurIndex] : null;

    /// <summary>The burst on the confirmed card; the others show their fronts; the face follows the draw reply.</summary>
    public void PlayBoomParticle(bool _)
    {
        if (Current is not { } card) return;
        card.m_backBg?.SetActive(true);
        card.m_front?.SetActive(false);
        card.DestroyGlow();
        card.Attach(BurstParticle);
        foreach (var other in s_list.Where(c => c != card)) other.m_front?.SetActive(true);
        card.isShowTexture = true;
        Wnd()?.FinishStep(2f);
    }

    public void OnClickUIButton(GameObject click)
    {
        m_nowDown = click;
        if (click == m_front) PlayPositive(gameObject);
        else PlayReverse(click);
    }

    public void PlayPositive(GameObject? go)
    {
        // The selected card turns, whichever one was tapped; with no selection nothing happens.
        if (Current is not { } card || CMiscHelp.FindChildTransform(go?.transform, "icon") is not { } icon) return;
        // Marks the front as pressed, so ReverseEventDelegate stops there instead of turning the
        // front back.
        card.m_nowDown = icon.gameObject;
        card.m_positiveTween?.PlayForward();
    }

    public void PlayReverse(GameObject? go) => m_reverseTween?.PlayReverse();

    public void PositiveEventDelegate()
    {
        // The front is edge-on now; the face is set before the back starts to turn into view.
        if (Current is not { } card) return;
        card.ShowFace();
        card.m_reverseTween?.PlayForward();
        Wnd()?.FinishStep(1.8f);
    }

    public void ReverseEventDelegate()
    {
        // If the back was pressed, the front follows by running its tween from 90 back to 0. After
        // a forward turn m_nowDown is the front, and nothing more is played.
        if (m_nowDown == m_back) m_positiveTween?.PlayReverse();
    }
}
