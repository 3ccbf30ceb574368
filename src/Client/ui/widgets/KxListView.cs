using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The scrolling list of nearly every feature window. It clones its rows from an item template,
/// lays them out along one axis under its controller, keeps one row active, hides rows outside
/// the clip window and reports position, presses and the active row by named messages. In
/// shared-item mode it makes only the rows that fill the window plus a few spare ones and moves
/// them from one end to the other as the list scrolls, each told its new logical index.
/// </summary>
[RegisteredClass]
public sealed class KxListView : KxDragScroll
{
    public const string ErrorNoItem = "[Error]:Can't Find KxListViewItem Index :";
    public const string RowPrefix = "item";
    /// <summary>The most existing objects one default-rows call takes over.</summary>
    public const int DefaultRowLimit = 7;

    public bool isCommonItemList;
    public string m_childPath = "";
    public bool isIgnoreStreach;
    public int preloadNumb = 4;

    private int totalCount;
    private float perItemLength;
    private readonly List<GameObject> m_listChildren = new();
    private readonly HashSet<GameObject> m_loggedMissing = new(ReferenceEqualityComparer.Instance);
    // Rows the culling took out of the window: only these come back into it; a row its window hid stays hidden.
    private readonly HashSet<GameObject> m_culled = new(ReferenceEqualityComparer.Instance);
    private bool m_recycling;
    // Names of rows past the shared numbered names, each made when a row first stands there: a long list
    // flicked back and forth would make them again at every move.
    private readonly Dictionary<int, string> m_farRowNames = new();

    /// <summary>The list being pressed in this frame, or none; windows that drag scenes start no drag of their own while it is set.</summary>
    public static KxListView? activeKxList { get; private set; }

    protected override KxDragScroll? PressedList
    {
        get => activeKxList;
        set => activeKxList = (KxListView?)value;
    }

    protected override int ItemObjectCount => m_listChildren.Count;

    protected override bool IgnoreStretch => isIgnoreStreach;

    protected override bool BarAlwaysHidden => m_listChildren.Count <= m_PageSize;

    /// <summary>The created rows in layout order.</summary>
    public IReadOnlyList<GameObject> Rows => m_listChildren;

    public float PerItemLength => perItemLength;

    public override bool IsFinishDrag() => m_listChildren.Count == 0 || base.IsFinishDrag();

    protected override void Start() => OnInitSubUI();

    // ---- initialisation ----

    public override void OnInitSubUI()
    {
        if (m_controler is null) InitWithStretch();
    }

    /// <summary>The one-to-one set-up: the controller at the clip centre's axis, no screen factors.</summary>
    public void OnInitSubUIWithStretchSizeOne()
    {
        if (m_controler is not null) return;
        m_CanMove = false;
        m_panel = GetComponent<UIPanel>();
        var clip = Clip;
        CreateControler().transform.localPosition = IsHorizontal ? new Vector3(0f, clip.Y, 0f) : new Vector3(clip.X, 0f, 0f);
    }

    // ---- template ----

    public GameObject? GetChildItemOrg(string? path = null)
    {
        string? p = string.IsNullOrEmpty(path) ? m_childPath : path;
        return string.IsNullOrEmpty(p) ? null : IResourceManager.GetInstance().GetGameObj(p);
    }

    public float GetOrgItemActiveLength() => TemplateLength(GetChildItemOrg(), "m_ActiveLength", true) ?? 1f;

    public float GetOrgItemDisactiveLength() => TemplateLength(GetChildItemOrg(), "m_DisactiveLength", false) ?? 1f;

    /// <summary>A template's stored or component row length; none when it has neither an invoker nor a row component.</summary>
    private static float? TemplateLength(GameObject? template, string param, bool active)
    {
        if (template is null) return 1f;
        if (template.GetComponent<UIMonoInvoker>() is { } invoker)
            return invoker.GetParamVal(nameof(KxListViewItem), param) is IConvertible v ? Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture) : 1f;
        if (template.GetComponent<KxListViewItem>() is { } item) return active ? item.m_ActiveLength : item.m_DisactiveLength;
        return null;
    }

    // ---- rows ----

    public void SetCount(int n, string? path = null) => SetBaseCount(n, path, null);

    public void SetBaseCount(int n, string? path, IReadOnlyList<string>? names)
    {
        if (n < 1)
        {
            DeleteAll();
            return;
        }
        OnInitSubUI();
        int c = GetCount();
        if (n > c) Increase(n - c, path);
        else if (n < c) Remove(c - n);
        if (names is null) return;
        for (int k = 0; k < names.Count && k < n && k < m_listChildren.Count; k++)
            if (!string.IsNullOrEmpty(names[k])) m_listChildren[k].name = names[k];
    }

    /// <summary>
    /// Ends as <c>SetCount(0)</c> then <c>SetCount(n)</c> would, at the list's start with no row
    /// chosen, but keeps the rows there for the first n, for their owner to fill again: a refresh
    /// copied each row anew (9.5 KB a contact row).
    /// </summary>
    public void Refill(int n, string? path = null)
    {
        if (n < 1 || m_listChildren.Count == 0 || isCommonItemList)
        {
            SetCount(0);
            SetCount(n, path);
            return;
        }
        // The chosen row is let go as its new copy would be, and the receiver told as a clearing tells it.
        Reset();
        TellActiveReceiver(-1);
        SetCount(n, path);
        MoveToBegin();
    }

    public void SetCountOne(int n, string? path = null) => SetBaseCountOne(n, path, null);

    public void SetBaseCountOne(int n, string? path, IReadOnlyList<string>? names)
    {
        isIgnoreStreach = true;
        OnInitSubUIWithStretchSizeOne();
        SetBaseCount(n, path, names);
    }

    public void Increase(int count, string? path = null)
    {
        OnInitSubUI();
        string? pagePath = string.IsNullOrEmpty(path) ? m_childPath : path;
        var template = GetChildItemOrg(path);
        if (template is null)
        {
            if (count > 0) CLogHelp.GetInstance().LogWarning($"KxListView '{name}': no row template at '{pagePath}'");
        }
        else
        {
            for (int k = 0; k < count; k++) m_listChildren.Add(CreateRow(template, pagePath, m_listChildren.Count));
        }
        ReCalculate();
    }

    private string RowName(int index)
    {
        if (index is >= 0 and < CNumberedNames.Kept) return CNumberedNames.Of(RowPrefix, index);
        if (!m_farRowNames.TryGetValue(index, out var name)) m_farRowNames[index] = name = CNumberedNames.Of(RowPrefix, index);
        return name;
    }

    private GameObject CreateRow(GameObject template, string? pagePath, int index)
    {
        var row = CMiscHelp.Instantiate(template)!;
        CUITextConfig.GetInstance().InitPageTextByPath(pagePath, row);
        row.name = RowName(index);
        var t = row.transform;
        t.SetParent(m_controler!.transform, false);
        t.localPosition = new Vector3(0f, 0f, -0.1f);
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        row.GetComponent<KxListViewItem>()?.SetIndex(index);
        return row;
    }

    /// <summary>Takes over up to seven existing objects as rows, as they are.</summary>
    public void IncreaseWishDefault(int count, IReadOnlyList<GameObject> objects)
    {
        OnInitSubUI();
        for (int k = 0; k < objects.Count && k < DefaultRowLimit; k++)
        {
            objects[k].GetComponent<KxListViewItem>()?.SetIndex(m_listChildren.Count);
            m_listChildren.Add(objects[k]);
        }
        ReCalculate();
    }

    public void Remove(int count)
    {
        OnInitSubUI();
        int k = Math.Clamp(count, 0, m_listChildren.Count);
        if (k > 0) RemoveRange(m_listChildren.Count - k, k);
    }

    public void RemoveRange(int start, int count)
    {
        OnInitSubUI();
        int n = m_listChildren.Count;
        if (n == 0) return;
        start = Math.Clamp(start, 0, n - 1);
        count = Math.Clamp(count, 0, n - start);
        if (count == 0) return;
        for (int i = start; i < start + count; i++) CMiscHelp.Destroy(m_listChildren[i]);
        m_listChildren.RemoveRange(start, count);
        for (int i = start; i < m_listChildren.Count; i++) m_listChildren[i].GetComponent<KxListViewItem>()?.SetIndex(i);
        ReCalculate();
    }

    public bool Delete(int i)
    {
        if (i < 0 || i >= m_listChildren.Count) return false;
        for (int k = i + 1; k < m_listChildren.Count; k++)
        {
            m_listChildren[k].name = RowName(k - 1);
            m_listChildren[k].GetComponent<KxListViewItem>()?.SetIndex(k - 1);
        }
        CMiscHelp.Destroy(m_listChildren[i]);
        m_listChildren.RemoveAt(i);
        if (m_ClkedIndex == i) m_ClkedIndex = -1;
        if (m_nActiveIndex == i)
        {
            m_nActiveIndex = -1;
            TellActiveReceiver(-1);
        }
        ReCalculate();
        return true;
    }

    public void DeleteAll()
    {
        foreach (var row in m_listChildren) CMiscHelp.Destroy(row);
        m_listChildren.Clear();
        m_culled.Clear();
        ReCalculate();
        Reset();
        m_nActiveIndex = -1;
        TellActiveReceiver(-1);
    }

    /// <summary>Shared-item set-up: as many rows as fill the window plus the spare ones, for a list of count.</summary>
    public void GenerateItemList(int count, string? path = null)
    {
        DeleteAll();
        totalCount = count;
        OnInitSubUI();
        var template = GetChildItemOrg(path);
        float l = TemplateLength(template, "m_DisactiveLength", false) ?? -1f;
        perItemLength = IsHorizontal ? l * GetLocalScaleY() : l * GetLocalScaleX();
        float view = IsHorizontal ? Clip.Z : Clip.W;
        // A row of no length would ask for endless rows: such a list gets only the spare ones.
        int fit = perItemLength > 0f ? (int)Math.Min(view / perItemLength, int.MaxValue / 2) : 0;
        int n = Math.Min(count, preloadNumb + fit);
        Increase(Math.Max(0, n), path);
    }

    public override int GetCount() => isCommonItemList ? (m_listChildren.Count > 0 ? totalCount : 0) : m_listChildren.Count;

    /// <summary>The row of a logical index (shared-item mode) or list position; none when it is not there.</summary>
    public Transform? GetChild(int index)
    {
        if (index < 0) return null;
        if (!isCommonItemList) return index < m_listChildren.Count ? m_listChildren[index].transform : null;
        foreach (var row in m_listChildren)
            if (row.GetComponent<KxListViewItem>() is { } item && item.GetIndex() == index) return row.transform;
        return null;
    }

    // ---- active row ----

    public override void SetActive(int n)
    {
        if (m_controler is null) return;
        if (n == m_nActiveIndex && !m_bEnableActiveMulti) return;
        if (n != m_nActiveIndex && GetChild(m_nActiveIndex) is { } old)
        {
            if (old.gameObject.GetComponent<KxListViewItem>() is { } oldItem) oldItem.SetActive(false);
            old.gameObject.SendMessage("OnDisactive");
        }
        if (GetChild(n) is { } row)
        {
            if (row.gameObject.GetComponent<KxListViewItem>() is { } item) item.SetActive(true);
            row.gameObject.SendMessage("OnActive");
        }
        m_nActiveIndex = n;
        TellActiveReceiver(n);
        if (!isCommonItemList) ReCalculate();
    }

    // ---- layout ----

    private KxListViewItem? ItemOf(int position)
    {
        var row = m_listChildren[position];
        var item = row.GetComponent<KxListViewItem>();
        if (item is null && m_loggedMissing.Add(row)) CLogHelp.GetInstance().LogError((object)(ErrorNoItem + position), row);
        return item;
    }

    public override void ReCalculate()
    {
        if (m_controler is null) return;
        float s = 0f;
        for (int i = 0; i < m_listChildren.Count; i++)
        {
            if (ItemOf(i) is not { } item) continue;
            var t = m_listChildren[i].transform;
            if (IsHorizontal)
            {
                t.localPosition = new Vector3(s, 0f, 0f);
                s += item.GetLength();
            }
            else
            {
                t.localPosition = new Vector3(0f, s, 0f);
                s -= item.GetLength();
            }
        }
        float length = MathF.Abs(s) * AxisFactor;
        ApplyRange(length, isCommonItemList ? perItemLength * totalCount : length);
        OnSendPosChanged();
    }

    // A shared-row list moves each row at most once a report: after a far jump the late frames report until no row moves.
    protected override bool IsCatchingUp => m_recycling;

    public override void OnSendPosChanged()
    {
        m_recycling = false;
        ReportStep();
        if (m_listChildren.Count == 0) return;
        var clip = Clip;
        float lo = IsHorizontal ? clip.X - clip.Z / 2f : clip.Y - clip.W / 2f;
        float hi = IsHorizontal ? clip.X + clip.Z / 2f : clip.Y + clip.W / 2f;
        float p = AxisPosition;
        float sx = GetLocalScaleX(), sy = GetLocalScaleY();
        for (int i = 0; i < m_listChildren.Count; i++)
        {
            if (isCommonItemList)
            {
                m_recycling |= Recycle(p, lo, hi, IsHorizontal ? sx : sy);
                continue;
            }
            if (ItemOf(i) is not { } item) continue;
            var go = m_listChildren[i];
            var local = go.transform.localPosition;
            float len = item.GetLength();
            float low = IsHorizontal ? p + sx * local.X : p + sy * local.Y - sy * len;
            float high = IsHorizontal ? p + sx * local.X + sx * len : p + sy * local.Y;
            if (low > hi || high < lo)
            {
                if (!go.activeSelf) continue;
                m_culled.Add(go);
                go.SetActive(false);
                continue;
            }
            if (go.activeSelf || !m_culled.Contains(go))
            {
                m_culled.Remove(go);
                continue;
            }
            m_culled.Remove(go);
            go.SetActive(true);
            go.SendMessage(i == m_nActiveIndex ? "OnActive" : "OnDisactive");
        }
    }

    /// <summary>
    /// One step of recycling: the first row, when it lies wholly before the window by more than a
    /// row, moves to the end with the next index; the last row, when it lies wholly past the window
    /// by more than a row, moves to the front with the previous one. A vertical list measures along
    /// y (up is before), a horizontal one along x (left is before). A row is not moved where it
    /// would lie as far past the other end: with more rows than the window and its two margins hold,
    /// the same row went from end to end at every report, each time told a new index.
    /// </summary>
    private bool Recycle(float p, float lo, float hi, float f)
    {
        bool moved = false;
        if (ItemOf(0) is { } first)
        {
            var go = m_listChildren[0];
            float l = first.GetLength();
            var local = go.transform.localPosition;
            if (IsBefore(p + f * (IsHorizontal ? local.X : local.Y), f * l, lo, hi))
            {
                var last = m_listChildren[^1].transform.localPosition;
                float next = IsHorizontal ? last.X + l : last.Y - l;
                int k = Math.Abs((int)(next / l));
                if (k < totalCount && !IsPast(p + f * next, f * l, lo, hi))
                {
                    m_listChildren.RemoveAt(0);
                    m_listChildren.Add(go);
                    Place(go, first, local, next, k);
                    moved = true;
                }
            }
        }
        if (ItemOf(m_listChildren.Count - 1) is { } lastItem)
        {
            var go = m_listChildren[^1];
            float l = lastItem.GetLength();
            var local = go.transform.localPosition;
            if (IsPast(p + f * (IsHorizontal ? local.X : local.Y), f * l, lo, hi))
            {
                var head = m_listChildren[0].transform.localPosition;
                float prev = IsHorizontal ? head.X - l : head.Y + l;
                int k = (int)(prev / l);
                if ((IsHorizontal ? k >= 0 : k <= 0) && !IsBefore(p + f * prev, f * l, lo, hi))
                {
                    m_listChildren.RemoveAt(m_listChildren.Count - 1);
                    m_listChildren.Insert(0, go);
                    Place(go, lastItem, local, prev, Math.Abs(k));
                    moved = true;
                }
            }
        }
        return moved;
    }

    // A row whose start lies at `at` on the screen's axis, `l` long: wholly before the window by more than a row.
    private bool IsBefore(float at, float l, float lo, float hi) => IsHorizontal ? at + l < lo - l : at - l > hi + l;

    // Wholly past the window by more than a row.
    private bool IsPast(float at, float l, float lo, float hi) => IsHorizontal ? at > hi + l : lo - l > at;

    private void Place(GameObject go, KxListViewItem item, Vector3 local, float axis, int index)
    {
        go.transform.localPosition = IsHorizontal ? new Vector3(axis, local.Y, local.Z) : new Vector3(local.X, axis, local.Z);
        item.SetIndex(index);
        go.name = RowName(index);
    }

    // ---- programmatic moves ----

    public void MoveToIndex(int i)
    {
        if (m_controler is null) CreateControler();
        if (i < 1)
        {
            MoveToBegin();
            return;
        }
        if (i >= GetCount())
        {
            MoveToEnd();
            return;
        }
        float offset = 0f;
        float first = FirstLength();
        for (int k = 0; k < i; k++) offset += first;
        MoveToPos(IsHorizontal ? m_fPosMax - offset * GetLocalScaleX() : m_fPosMin + offset * GetLocalScaleY());
    }

    /// <summary>Scrolls one row forward; an empty list stays as it is.</summary>
    public void MoveToNextIndex() => MoveByRow(1f);

    public void MoveToPreIndex() => MoveByRow(-1f);

    private void MoveByRow(float direction)
    {
        if (m_controler is null || m_listChildren.Count == 0) return;
        float d = FirstLength() * direction;
        MoveToPos(IsHorizontal ? AxisPosition - GetLocalScaleX() * d : AxisPosition + GetLocalScaleY() * d);
    }

    private float FirstLength() => m_listChildren.Count > 0 ? m_listChildren[0].GetComponent<KxListViewItem>()?.GetLength() ?? 0f : 0f;

    // ---- hit test ----

    public override int CalcClkItem(Vector2 pos)
    {
        var r = GetScreenRect();
        if (!r.Contains(pos)) return -1;
        float s = ContentStart(r);
        float q = IsHorizontal ? pos.X : pos.Y;
        float f = AxisFactor;
        for (int i = 0; i < m_listChildren.Count; i++)
        {
            if (m_listChildren[i].GetComponent<KxListViewItem>() is not { } item) continue;
            float len = f * item.GetLength();
            if (isCommonItemList)
            {
                int k = item.GetIndex();
                if (s <= q && q < s + len * (k + 1)) return k;
                continue;
            }
            if (s <= q && q < s + len) return i;
            s += len;
        }
        return -1;
    }
}
