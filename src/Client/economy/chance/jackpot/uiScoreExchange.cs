/*
 * Keeps one number, the count of units, in step between a slider knob, two step buttons and four
 * labels, and sends the purchase on confirm. OnPageInit must run first: it looks up the nodes,
 * hooks the handlers and sets the count to 1. Step buttons and drags both end in OnFreshCount,
 * which clamps, stores and redraws. A drag is measured from the press, so PressAt has to come
 * before DragTo.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The score purchase (page 565): 1 to 100 units of 600 score cache bought with as many diamonds, picked with a slider.</summary>
[RegisteredClass]
public sealed class uiScoreExchange : Behaviour
{
    public const int UnitScore = 600;
    public const int MaxCount = 100;
    // 1/99 in single precision: count 1 at the track's left end, 100 at its right end.
    public const float StepFactor = 0.01010101f;

    private UILabel? m_lbDimand, m_lbGift, m_lbScoreCache, m_lbBuyCount;
    private Transform? m_slider;
    private int m_chooseCount;
    /// <summary>
    /// Width of the track, taken from the x scale of "box3"; 100 stays when that node is absent.
    /// </summary>
    private float m_sliderRange = 100f;
    private bool isPageInit;
    private int m_chooseWhenClk;
    private Vector2 m_posClicked;

    public int ChooseCount => m_chooseCount;
    public Transform? Knob => m_slider;

    public void OnPageInit()
    {
        // A second run would add the handlers again, and one tap on the add button would then
        // raise the count by two.
        if (isPageInit) return;
        isPageInit = true;
        m_lbDimand = CMiscHelp.GetChildComponent<UILabel>(transform, "root/diamond");
        m_lbGift = CMiscHelp.GetChildComponent<UILabel>(transform, "root/gift");
        m_lbScoreCache = CMiscHelp.GetChildComponent<UILabel>(transform, "root/score");
        m_slider = CMiscHelp.FindChildTransform(transform, "root/track/knob");
        m_lbBuyCount = CMiscHelp.GetChildComponent<UILabel>(transform, "root/track/knob/count");
        if (CMiscHelp.FindChildTransform(transform, "root/track") is { } track)
        {
            if (track.Find("box3") is { } box) m_sliderRange = box.localScale.X;
            if (m_slider is not null)
            {
                var listener = UIEventListener.Get(m_slider.gameObject);
                listener.onPress += OnKnobPress;
                listener.onDrag += OnKnobDrag;
            }
        }
        Bind("root/btnAdd", Increase);
        Bind("root/btnReduce", Reduce);
        Bind("root/btnConfirm", OnClkConfirm);
        Bind("root/btnClose", OnClkClose);
        Bind("bg", OnClkClose);
        // The stored count is still 0 here, so setting 1 passes the equality test and fills the
        // labels.
        OnFreshCount(1, true);
    }

    private void Bind(string path, Action<GameObject> handler)
    {
        if (CMiscHelp.FindChildTransform(transform, path) is { } target) UIEventListener.Get(target.gameObject).onClick += handler;
    }

    public void OnFreshCount(int number) => OnFreshCount(number, true);

    public void OnFreshCount(int number, bool freshSlider)
    {
        int count = Math.Clamp(number, 1, MaxCount);
        // At a limit the clamped count equals the stored one: with 100 held, 101 becomes 100 and
        // returns here without a redraw.
        if (count == m_chooseCount) return;
        m_chooseCount = count;
        string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (m_lbDimand is not null) m_lbDimand.text = Text(count * UnitScore);
        if (m_lbGift is not null) m_lbGift.text = Text(count);
        if (m_lbScoreCache is not null) m_lbScoreCache.text = Text(count * UnitScore);
        if (m_lbBuyCount is not null) m_lbBuyCount.text = Text(count);
        // The track is centred on 0: with a range of 100, count 1 gives -50 and count 26 gives 25
        // * 1.0101 - 50, about -24.75.
        if (freshSlider && m_slider is not null)
            m_slider.localPosition = m_slider.localPosition with { X = (count - 1) * (m_sliderRange * StepFactor) - m_sliderRange * 0.5f };
    }

    private void OnKnobPress(GameObject go, bool pressed)
    {
        if (pressed) PressAt(UICamera.currentTouchPosition);
    }

    private void OnKnobDrag(GameObject go, Vector2 delta, Vector2 position) => DragTo(position);

    /// <summary>The count for a touch at this position since the press; halves round to even.</summary>
    public void DragTo(Vector2 position)
    {
        float scale = Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        // Distance over the width of one step at the present scale. With scale 1 and range 100 a
        // step is about 1.01, so a drag of 30.3 is 30 steps, and a press at count 5 leads to 35.
        float steps = (position.X - m_posClicked.X) / (scale * (m_sliderRange * StepFactor));
        // Float noise first, so that a drag of exactly a half step still rounds to even.
        OnFreshCount(m_chooseWhenClk + (int)Math.Round(Math.Round(steps, 4), MidpointRounding.ToEven), true);
    }

    /// <summary>The knob pressed at a position (as a touch does).</summary>
    public void PressAt(Vector2 position)
    {
        // Both values stay fixed through the drag, so rounding does not add up from one move to
        // the next.
        m_chooseWhenClk = m_chooseCount;
        m_posClicked = position;
    }

    public void Increase(GameObject? go) => OnFreshCount(m_chooseCount + 1);

    public void Reduce(GameObject? go) => OnFreshCount(m_chooseCount - 1);

    public void OnClkConfirm(GameObject? go)
    {
        // Sends the score amount rather than the count: 5 units go out as 3000.
        CLotteryNew.GetInstance().RequestBuyScore(m_chooseCount * UnitScore);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ScoreCache);
    }

    public void OnClkClose(GameObject? go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ScoreCache);
}
