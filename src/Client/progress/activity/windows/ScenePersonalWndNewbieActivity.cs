/*
 * Runs the seven-day window by polling: Awake requests the data, OnPageInit builds and binds the
 * day tabs, and Update refills everything once the manager's DataReceived flag is up. InitItemList
 * resets the totals, walks the days, hands the ordinary tasks to their uiNewbieActivityItem rows
 * and ends with the amber, which needs the finished counts. Clicks only change the state and set
 * the animation's start values; Step, called from Update, does the moving. The day tabs' object
 * names carry the day number, which the click handlers read back.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The newbie seven-day window (page 572): a strip of seven day tabs; an open day unfolds into its
/// task page. The amber at the side shows the share of achieved tasks and, when claimable, the
/// final award. It re-fills from the manager whenever a detail reply for activity 100 arrives.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndNewbieActivity : IMonoBase
{
    /// <summary>
    /// The cycle is dayState, animState on a tab click, rewardState when the page is open,
    /// returnState on the next click, then dayState again. Clicks start the first and third change,
    /// Step makes the other two.
    /// </summary>
    public enum Statement
    {
        dayState = 0,
        animState = 1,
        rewardState = 2,
        returnState = 3,
    }

    public const string PanelPath = "Main/Panel";
    public const string StripPath = "Main/Panel/Controler";
    public const string AnchorPath = "Main/uiRootMin/anchorMid/";
    public const string WaveProperty = "_WaveIndex";
    /// <summary>
    /// Local units per second along x: a slide of 251 units takes about 0.18 s.
    /// </summary>
    public const float SlideSpeed = 1360f;
    /// <summary>
    /// Units per second while the day unfolds; over the 0.25 s of that phase the following days
    /// travel about 395 units.
    /// </summary>
    public const float OpenSpeed = 1582f;
    public const float DayWidth = 220f;
    public const float ReturnSpeed = 680f;
    public static readonly Color LockedGrey = new(0.47f, 0.47f, 0.47f, 1f);

    private GameObject? m_mainPage;
    private readonly GameObject?[] m_dayPages = new GameObject?[NewbieActivityManager.DayCount];
    private readonly GameObject?[] m_leftPages = new GameObject?[NewbieActivityManager.DayCount];
    private readonly GameObject?[] m_rightPages = new GameObject?[NewbieActivityManager.DayCount];
    private GameObject? m_panel;
    private KxListView? m_dayList;
    private Statement state = Statement.dayState;
    /// <summary>
    /// Has two meanings. In animState 0 to 1 is the fraction of the slide done, and 1 to 1.25
    /// counts seconds of unfolding; in returnState 0 to 0.25 counts seconds of folding.
    /// </summary>
    private float animTime;
    /// <summary>
    /// One-based day last opened, 0 before the first opening. As an array index it therefore points
    /// at the tab after the open one, which is where the shifting of tabs starts.
    /// </summary>
    private int dayIndex;
    private Vector3 vec;
    private Vector3 vecEnd;
    public List<DayItem>? days;
    private bool shouldRefreshIcon;
    /// <summary>
    /// Parallel to dayTaskList, one entry per day-award task in day order. Clicks and icon loading
    /// index both by day number, so they match only while each day supplies exactly one such task.
    /// </summary>
    private readonly List<int> dayAwardList = new();
    private readonly List<int> dayTaskList = new();
    private int allTaskId;
    private int taskCount;
    private int completeTaskCount;
    private bool canReceiveEndAward;
    private UILabel? m_lastTime;
    private UITexture? amber;
    private UIBoxCollider? amberCollider;
    private UILabel? per;
    private UILabel? desc;
    private bool m_firstFrame = true;

    public Statement State => state;
    public int DayIndex => dayIndex;
    public int TaskCount => taskCount;
    public int CompleteTaskCount => completeTaskCount;
    public bool CanReceiveEndAward => canReceiveEndAward;
    public GameObject? GetDayPage(int day) => day >= 0 && day < m_dayPages.Length ? m_dayPages[day] : null;
    public GameObject? GetLeftPage(int day) => day >= 0 && day < m_leftPages.Length ? m_leftPages[day] : null;
    public GameObject? GetRightPage(int day) => day >= 0 && day < m_rightPages.Length ? m_rightPages[day] : null;
    public float WaveIndex => amber?.material?.GetFloat(WaveProperty) ?? 0f;
    public string PercentText => per?.text ?? "";

    public override void Awake()
    {
        var manager = NewbieActivityManager.GetInstance();
        manager.SendDataMsg();
        manager.LoadCfgXML(null);
        // Lowered after the request, so data flagged before this window woke does not trigger a
        // fill; the next raised flag does.
        NewbieActivityManager.DataReceived = false;
        state = Statement.dayState;
        animTime = 0f;
        shouldRefreshIcon = false;
    }

    public override void OnPageInit()
    {
        m_panel = FindTransform(PanelPath)?.gameObject;
        if (m_panel?.GetComponent<KxScrollWnd>() is { } scroll) EngineObject.DestroyImmediate(scroll);
        m_dayList = m_panel?.GetComponent<KxListView>();
        if (m_dayList is not null)
        {
            m_dayList.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
            // The strip keeps the page's own scale: the days sit side by side as the template lays them.
            m_dayList.SetBaseCountOne(0, null, null);
            // The names page0 to page6 matter: DayOf takes the day from the character after
            // "page".
            m_dayList.SetBaseCountOne(NewbieActivityManager.DayCount, null, Enumerable.Range(0, NewbieActivityManager.DayCount).Select(i => "page" + i.ToString(CultureInfo.InvariantCulture)).ToList());
        }
        m_mainPage = FindTransform(StripPath)?.gameObject;
        var texts = CTextHelp.GetInstance();
        for (int i = 0; i < NewbieActivityManager.DayCount; i++)
        {
            var page = m_dayList?.GetChild(i)?.gameObject;
            m_dayPages[i] = page;
            // Children are addressed by position. On the left page 0 is the tab button and 3 the
            // title; on the right page 1 is shown only while unfolded and 3 is the clipping panel.
            // Reordering the template breaks these lookups.
            m_leftPages[i] = Child(page, 0);
            m_rightPages[i] = Child(page, 1);
            if (Child(m_leftPages[i], 3)?.GetComponent<UILabel>() is { } title)
                title.text = texts.GetText(CTextHelp.Format("NewbieActivityDay{0}", i), "");
            BindBtnClk(Child(m_leftPages[i], 0), OnClkDayPage);
            BindBtnClk(m_leftPages[i]?.transform.Find("di2"), OnClkDayAward);
        }
        m_lastTime = FindLabel(AnchorPath + "leftTime/Label");
        amber = FindUITexture(AnchorPath + "baoshi/Plane");
        amberCollider = FindTransform(AnchorPath + "baoshi/Texture")?.GetComponent<UIBoxCollider>();
        // The final award cannot be clicked until FillAmber finds it claimable and switches the
        // collider on.
        if (amberCollider is not null) amberCollider.enabled = false;
        BindBtnClk(AnchorPath + "baoshi/Texture", _ => OnClkGetEndAward());
        per = FindLabel(AnchorPath + "baoshi/Per");
        desc = FindLabel(AnchorPath + "baoshi/Desc");
        BindBtnClk("Main/uiRootMin/btnClose", _ => OnClkClose());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    private static GameObject? Child(GameObject? parent, int index) =>
        parent is not null && index < parent.transform.childCount ? parent.transform.GetChild(index).gameObject : null;

    /// <summary>Only a shown window takes the manager's data, which it clears.</summary>
    public override void Update()
    {
        if (gameObject is not { activeInHierarchy: true } page || !page) return;
        if (m_firstFrame)
        {
            m_firstFrame = false;
            // Written once, on the first frame the window is shown; a missing role gives an empty
            // end time.
            if (m_lastTime is not null)
                m_lastTime.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("NewbieActivity4", ""),
                    IHelp.GetMainRole()?.GetNetProperty().GetWideStr(NewbieActivityManager.EndTimeProperty, "") ?? "");
        }
        if (NewbieActivityManager.DataReceived)
        {
            InitItemList();
            NewbieActivityManager.DataReceived = false;
        }
        Step(Time.deltaTime);
        // InitPageIcon reports true while something is loading, so the flag keeps the request
        // alive frame by frame and drops when all icons are settled.
        if (shouldRefreshIcon) shouldRefreshIcon = InitPageIcon();
    }

    /// <summary>Loads the day-award icons; true while any is still loading.</summary>
    public bool InitPageIcon()
    {
        bool loading = false;
        // The compound assignment evaluates LoadImage for every day even after one is found
        // loading, so all icons progress in the same frame.
        for (int i = 0; i < dayAwardList.Count && i < m_leftPages.Length; i++)
            if (m_leftPages[i]?.transform.Find("Texture")?.GetComponent<UITexture>() is { } tex) loading |= !LoadImage(dayAwardList[i], tex);
        return loading;
    }

    /// <summary>Shows an item's icon; while it loads the waiting picture turns; a missing one hides it. True when done.</summary>
    public static bool LoadImage(int configId, UITexture tex)
    {
        var resources = IResourceManager.GetInstance();
        string path = CShopManager.GetIconPath(configId);
        if (resources.CreateResource(path, false) is Texture icon)
        {
            tex.mainTexture = icon;
            // Undoes the turn that the waiting picture left on this same transform.
            tex.transform.localRotation = Quaternion.Identity;
            tex.gameObject.SetActive(true);
            return true;
        }
        // A missing icon counts as done, otherwise the caller would retry it every frame without
        // end.
        if (resources.GetResState(path) == enumResState.enumResState_NotExist)
        {
            tex.gameObject.SetActive(false);
            return true;
        }
        if (resources.CreateResource(CMiscHelp.WaitingSpinnerPath, false) is Texture wait) tex.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        // One turn per second, driven by the fraction of the level time: at 12.25 s the angle is
        // 360 - 90 = 270 degrees, converted to radians. All waiting icons turn in step because
        // they share that clock.
        tex.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - 360f * (t - MathF.Floor(t))) * MathF.PI / 180f);
        tex.gameObject.SetActive(true);
        return false;
    }

    /// <summary>
    /// Must run before each fill: the lists are appended to and the counts added up day by day, so
    /// a second reply would otherwise double them.
    /// </summary>
    public void RefreshData()
    {
        dayAwardList.Clear();
        dayTaskList.Clear();
        canReceiveEndAward = false;
        allTaskId = 0;
        taskCount = 0;
        completeTaskCount = 0;
    }

    /// <summary>Fills the seven days from the manager's list, then the amber.</summary>
    public void InitItemList()
    {
        RefreshData();
        var days = NewbieActivityManager.dayList;
        int loginDay = NewbieActivityManager.GetInstance().GetDayIndex();
        var texts = CTextHelp.GetInstance();
        for (int d = 0; d < NewbieActivityManager.DayCount && d < days.Count; d++)
        {
            var left = m_leftPages[d];
            // Both numbers are zero-based: with a login day of 2, tabs 0 to 2 are open and 3 to 6
            // are greyed.
            if (d > loginDay)
            {
                if (CMiscHelp.FindChildTransform(left?.transform, "di1")?.GetComponent<UISprite>() is { } di1) di1.color = LockedGrey;
                CMiscHelp.FindChildTransform(left?.transform, "di2")?.gameObject.SetActive(false);
            }
            foreach (var task in days[d].taskList)
            {
                if (task.type == NewbieActivityManager.TypeDayAward) SetDayAward(d, task, texts);
                else if (task.type == NewbieActivityManager.TypeFinalAward)
                {
                    // The id is kept whatever the state; canReceiveEndAward alone decides whether
                    // a click sends it.
                    allTaskId = task.taskId;
                    if (task.canReceive == 0) canReceiveEndAward = true;
                }
            }
            FillTaskRows(d, days[d]);
        }
        FillAmber(texts);
    }

    private void SetDayAward(int day, DayTaskItem task, CTextHelp texts)
    {
        // The -1 holds the place of an award without items, so later days keep their index.
        dayAwardList.Add(task.items.Count > 0 ? task.items[0].itemId : -1);
        dayTaskList.Add(task.taskId);
        var left = m_leftPages[day];
        var di2 = CMiscHelp.FindChildTransform(left?.transform, "di2")?.gameObject;
        var label = CMiscHelp.FindChildTransform(left?.transform, "State")?.GetComponent<UILabel>();
        switch (task.canReceive)
        {
            // State 0 can be claimed and 1 has been claimed. They share the layout and differ in
            // sprite, label and whether the button's collider takes clicks; -1 hides both button
            // and label.
            case 0:
            case 1:
                bool claimable = task.canReceive == 0;
                if (di2?.GetComponent<UISprite>() is { } sprite) sprite.spriteName = claimable ? "db_btn_s" : "btn_s";
                if (di2?.GetComponent<UIBoxCollider>() is { } box) box.enabled = claimable;
                if (label is not null) label.text = texts.GetText(claimable ? "CanReceive" : "HadReceive", "");
                if (di2 is not null) di2.transform.localScale = new Vector3(90f, 28f, 0f);
                break;
            case -1:
                di2?.SetActive(false);
                label?.gameObject.SetActive(false);
                break;
            default:
                // One unknown state hides only that day's award; the other days still fill.
                di2?.SetActive(false);
                CLogHelp.GetInstance().LogError("[ScenePersonalWndNewbieActivity] unknown day award state " + task.canReceive.ToString(CultureInfo.InvariantCulture) + " on day " + day.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private void FillTaskRows(int day, DayItem data)
    {
        // A day without a list leaves before the counting, so its tasks enter neither total.
        if (m_rightPages[day]?.transform.Find("ItemList")?.GetComponent<KxListView>() is not { } list) return;
        list.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Starts the loading of the day-award icons in Update; the task rows load their own icons.
        shouldRefreshIcon = true;
        // Day and final awards are shown elsewhere, and leaving them out also keeps them from
        // counting towards the amber's share.
        var tasks = data.taskList.Where(t => t.type != NewbieActivityManager.TypeDayAward && t.type != NewbieActivityManager.TypeFinalAward).ToList();
        list.DeleteAll();
        list.SetBaseCountOne(tasks.Count, null, null);
        for (int i = 0; i < tasks.Count; i++)
        {
            list.GetChild(i)?.GetComponent<uiNewbieActivityItem>()?.InitNewbieItem(tasks[i]);
            // Claimable (0) and claimed (1) tasks both count as achieved; only -1 does not.
            if (tasks[i].canReceive != -1) completeTaskCount++;
        }
        taskCount += tasks.Count;
    }

    /// <summary>
    /// The achieved share as a truncated percentage and the amber's wave level. The percentage is
    /// whole-number division, so a share such as 7 of 10 never truncates to one below.
    /// </summary>
    public static (int percent, float wave) AmberValues(int complete, int total) =>
        total > 0 ? (complete * 100 / total, complete * 0.75f / total + 0.25f) : (0, 0.25f);

    /// <summary>With no ordinary task the amber stays empty: 0 % and the wave at its base.</summary>
    private void FillAmber(CTextHelp texts)
    {
        // For 1 of 3 tasks this gives 100 / 3 = 33 percent and a wave of 0.25 + 0.25 = 0.5; when
        // all are done it gives 100 and 1.
        var (percent, wave) = AmberValues(completeTaskCount, taskCount);
        // A material is created only when the amber has none, so there is something to hold the
        // wave value.
        if (amber is not null) (amber.material ??= UIAssets.NewMaterial()).SetFloat(WaveProperty, wave);
        if (per is not null) per.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (desc is not null) desc.text = texts.GetText("NewbieDesc", "");
        if (!canReceiveEndAward) return;
        if (amberCollider is not null) amberCollider.enabled = true;
        // The third child beside the amber is shown only with a claimable final award; the count
        // check covers templates with fewer children.
        if (amber?.transform.parent is { } parent && parent.childCount > 2) parent.GetChild(2).gameObject.SetActive(true);
    }

    /// <summary>
    /// Expects a clicked object two levels below its day tab, as the tab button and "di2" are.
    /// "page3" gives 3; a missing parent or another name gives -1, which the callers reject. Only
    /// one digit is read.
    /// </summary>
    private static int DayOf(GameObject go)
    {
        string name = go.transform.parent?.parent?.name ?? "";
        return name.Length > 4 && char.IsAsciiDigit(name[4]) ? name[4] - '0' : -1;
    }

    public void OnClkDayPage(GameObject go)
    {
        // While a day is open, a click on any tab folds it up instead of opening another.
        if (state == Statement.rewardState)
        {
            OnClkReturn2MainPage();
            return;
        }
        int d = DayOf(go);
        // Clicks during either animation fall out here, so a running slide keeps its start and end
        // points.
        if (state != Statement.dayState || d < 0 || d > 6 || m_mainPage is null) return;
        if (d > NewbieActivityManager.GetInstance().GetDayIndex())
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("NewbieActivityNotice", true);
            return;
        }
        // The list stays disabled from here until the fold-up has ended, while Step moves the
        // strip itself.
        if (m_dayList is not null) m_dayList.enabled = false;
        animTime = 0f;
        dayIndex = d + 1;
        vec = m_mainPage.transform.localPosition;
        // The strip moves left by 251 units per day up to and including the clicked one, scaled
        // with the strip: the third tab (d = 2) at scale 1 ends at x = -753.
        vecEnd = new Vector3(dayIndex * -251f * m_mainPage.transform.localScale.X, vec.Y, -1f);
        state = Statement.animState;
    }

    public void OnClkDayAward(GameObject go)
    {
        int d = DayOf(go);
        // Before the first fill dayTaskList is empty, so the upper bound also rejects clicks made
        // before data arrives.
        if (state is Statement.animState or Statement.returnState || d < 0 || d >= dayTaskList.Count) return;
        NewbieActivityManager.GetInstance().SendAwardId(dayTaskList[d]);
    }

    public void OnClkGetEndAward()
    {
        if (canReceiveEndAward) NewbieActivityManager.GetInstance().SendAwardId(allTaskId);
    }

    public void OnClkPreview(int i)
    {
        if (i >= 0 && i < dayAwardList.Count) CShopManager.GetInstance().ItemPreview(dayAwardList[i]);
    }

    public void OnClkReturn2MainPage()
    {
        if (state != Statement.rewardState) return;
        foreach (var right in m_rightPages)
        {
            // Narrows the clip back to a width of 1, since the next unfolding adds to the current
            // width rather than setting it.
            if (Child(right, 3)?.GetComponent<UIPanel>() is { } clip) clip.clipRange = new Vector4(0f, 0f, 1f, 343.8f);
            Child(right, 1)?.SetActive(false);
        }
        state = Statement.returnState;
        animTime = 0f;
    }

    private void OnClkClose()
    {
        // With a day open, closing only folds it up and a second click hides the window; in the
        // other states the window is hidden at once.
        if (state == Statement.rewardState) OnClkReturn2MainPage();
        else CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_NewbieActivity);
    }

    /// <summary>One frame of the slide, open and close animations.</summary>
    public void Step(float delta)
    {
        // Null until a day has been opened; dayIndex is one-based, hence the - 1.
        var open = dayIndex >= 1 ? m_rightPages[dayIndex - 1] : null;
        switch (state)
        {
            // The cases are tested in order, so each time limit only needs its upper end: slide
            // below 1, unfold below 1.25, then finish.
            case Statement.animState when animTime < 1f:
                // Dividing by the distance turns a constant speed into a fraction: over 502 units,
                // a frame of 0.1 s adds 136 / 502, about 0.27. With no distance the slide is
                // finished at once, which avoids a division by zero.
                if (vec.X != vecEnd.X) animTime += MathF.Abs(delta * SlideSpeed / (vec.X - vecEnd.X));
                else animTime = 1f;
                if (animTime >= 1f)
                {
                    // Cut back to exactly 1 so the strip stops on its target and the unfolding
                    // gets its full 0.25 s.
                    animTime = 1f;
                    open?.SetActive(true);
                }
                if (m_mainPage is not null) m_mainPage.transform.localPosition = Vector3.Lerp(vec, vecEnd, animTime);
                break;
            case Statement.animState when animTime < 1.25f:
                if (m_dayList is not null) m_dayList.enabled = false;
                MoveFollowing(open, delta * OpenSpeed);
                // The clip widens at the speed at which the pages move, so the task page is
                // uncovered as the following days make room.
                if (Child(open, 3)?.GetComponent<UIPanel>() is { } clip) clip.clipRange += new Vector4(0f, 0f, delta * OpenSpeed, 0f);
                animTime += delta;
                break;
            case Statement.animState:
                state = Statement.rewardState;
                Child(open, 1)?.SetActive(true);
                if (open is not null) open.transform.localPosition = new Vector3(223f, 158f, -2f);
                // Sets exact end positions, since the per-frame steps add up differently with each
                // frame rate. The following tabs sit 434 units right of their normal place: for j
                // = 3 that is 434 + 660 = 1094.
                for (int j = dayIndex; j < m_dayPages.Length; j++)
                    if (m_dayPages[j] is { } page) page.transform.localPosition = new Vector3(434f + DayWidth * j, 0f, 0f);
                break;
            case Statement.returnState when animTime < 0.25f:
                open?.SetActive(false);
                MoveFollowing(open, -delta * OpenSpeed);
                animTime += delta;
                break;
            case Statement.returnState:
                animTime = 0.25f;
                if (m_dayList is not null) m_dayList.enabled = true;
                state = Statement.dayState;
                // Puts the following tabs back on their 220-unit grid exactly, removing what the
                // frame steps left over.
                for (int j = dayIndex; j < m_dayPages.Length; j++)
                    if (m_dayPages[j] is { } page) page.transform.localPosition = new Vector3(DayWidth * j, 0f, 0f);
                break;
        }
    }

    /// <summary>Slides the day pages from day <paramref name="i"/> - 1 back to the left; from 0.5 s the strip is idle again.</summary>
    public void PlatReturnPageAnim(int i)
    {
        if (animTime < 0.5f)
        {
            var move = new Vector3(-Time.deltaTime * ReturnSpeed, 0f, 0f);
            for (int j = Math.Max(0, i - 1); j < m_dayPages.Length; j++)
                if (m_dayPages[j] is { } page) page.transform.localPosition += move;
            return;
        }
        state = Statement.dayState;
        if (m_dayList is not null) m_dayList.enabled = true;
    }

    /// <summary>
    /// Shifts the open task page and the tabs after it by the same amount; a negative dx folds them
    /// back. The open day's own tab and those before it stay put.
    /// </summary>
    private void MoveFollowing(GameObject? open, float dx)
    {
        var move = new Vector3(dx, 0f, 0f);
        if (open is not null) open.transform.localPosition += move;
        for (int j = dayIndex; j < m_dayPages.Length; j++)
            if (m_dayPages[j] is { } page) page.transform.localPosition += move;
    }
}
