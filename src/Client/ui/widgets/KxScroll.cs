/*
 * Scrolls one content object that hangs under the controller of the base drag scroll. OnInitSubUI
 * builds the controller and parents the content to it; ReCalculate then measures the content,
 * gives the scaled length to the base as the range and reports the position. Row calls such as
 * GenerateItemList or Delete only measure again, because the single entry is index 0. CalcClkItem
 * resolves taps, and index moves end in the base's position methods.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The list's finger model over one content object instead of rows: the content hangs under the
/// controller and scrolls within the range its measured length gives. A tap on the content
/// activates index 0.
/// </summary>
[RegisteredClass]
public sealed class KxScroll : KxDragScroll
{
    /// <summary>The length of a content without widgets to measure.</summary>
    public const float DefaultLength = 1000f;

    public GameObject? m_ScrollWnd;
    /// <summary>On unless a template says otherwise; the range always comes from the content's own length.</summary>
    public bool isCommonItemList = true;

    /// <summary>
    /// Length along the scroll axis before scaling; it is multiplied by AxisFactor wherever it
    /// meets a position.
    /// </summary>
    private float m_contentLength = DefaultLength;

    public static KxScroll? activeKxList { get; private set; }

    protected override KxDragScroll? PressedList
    {
        get => activeKxList;
        // The cast throws for a list of another type, so only a KxScroll or null may be assigned.
        set => activeKxList = (KxScroll?)value;
    }

    protected override int ItemObjectCount => m_ScrollWnd is null ? 0 : 1;

    protected override bool IgnoreStretch => false;

    protected override bool BarAlwaysHidden => m_PageSize > 0;

    protected override bool HoldsContent() => true;

    protected override void Start() => OnInitSubUI();

    public override void OnInitSubUI()
    {
        // With a controller present, a repeated call neither parents nor measures again.
        if (m_controler is not null) return;
        InitWithStretch();
        m_ScrollWnd?.transform.SetParent(m_controler!.transform, false);
        ReCalculate();
    }

    public override int GetCount() => 1;

    public float GetLength() => m_contentLength;

    public float GetOrgItemActiveLength() => 1f;

    public float GetOrgItemDisactiveLength() => 1f;

    public GameObject? GetChildItemOrg(string? path = null) => null;

    public void GenerateItemList(int count, string? path = null) => ReCalculate();

    public void Increase(int count, string? path = null) => ReCalculate();

    public void Remove(int count) => OnInitSubUI();

    public void RemoveRange(int start, int count) => ReCalculate();

    public bool Delete(int index)
    {
        ReCalculate();
        return true;
    }

    public override void SetActive(int n)
    {
        // && binds before ||, so the active index is skipped only while m_bEnableActiveMulti is
        // off; with it on, the receiver is told again.
        if (m_controler is null || n == m_nActiveIndex && !m_bEnableActiveMulti) return;
        m_nActiveIndex = n;
        TellActiveReceiver(n);
        if (!isCommonItemList) ReCalculate();
    }

    public override void ReCalculate()
    {
        if (m_controler is null) return;
        m_contentLength = DefaultLength;
        if (m_ScrollWnd is not null)
        {
            m_ScrollWnd.transform.localPosition = Vector3.Zero;
            // Bounds are minimum X, Y then maximum X, Y in the controller's space: X from -50 to
            // 250 gives a length of 300. Without bounds the default length stays.
            if (UIWidget.BoundsOf(m_ScrollWnd, m_controler.transform.worldToLocalMatrix) is { } b)
                m_contentLength = IsHorizontal ? b.Z - b.X : b.W - b.Y;
        }
        float length = m_contentLength * AxisFactor;
        ApplyRange(length, length);
        OnSendPosChanged();
    }

    public override void OnSendPosChanged() => ReportStep();

    public void MoveToIndex(int i)
    {
        if (m_controler is null) CreateControler();
        if (i < 1) MoveToBegin();
        else MoveToEnd();
    }

    public void MoveToNextIndex() => MoveByContent(1f);

    public void MoveToPreIndex() => MoveByContent(-1f);

    private void MoveByContent(float direction)
    {
        if (m_controler is null) return;
        float d = m_contentLength * AxisFactor * direction;
        // Steps one whole content length, with opposite signs per axis: at length 300 and factor
        // 1, next goes from 0 to -300 horizontally but to +300 vertically.
        MoveToPos(IsHorizontal ? AxisPosition - d : AxisPosition + d);
    }

    public override int CalcClkItem(Vector2 pos)
    {
        var r = GetScreenRect();
        if (!r.Contains(pos)) return -1;
        float s = ContentStart(r);
        float q = IsHorizontal ? pos.X : pos.Y;
        // The end is exclusive: with a start of 100 and a scaled length of 300, 100 hits and 400
        // misses.
        return s <= q && q < s + m_contentLength * AxisFactor ? 0 : -1;
    }
}
