/*
 * Drives the star tab of the idol task page. OnPageInit must run first: it finds the widgets,
 * records each progress bar's full width, hooks up the buttons and writes the player's name, head
 * box and VIP badge. OnRefreshInfo then stores the reply in m_Data and redraws title, progress,
 * tasks and level-up button from it. Update keeps asking for the player's photo until it is ready
 * and makes the star award animation follow a flag in CIdolManager. Clicks send requests through
 * CIdolManager, and the award buttons also open the uiIdolReward panel.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The star tab of the idol task page: the player, the grade emblem and five stars, three progress
/// rows toward the next star, up to eight star tasks, the level-up button, the two award buttons that
/// open the award panel and a help panel with the ten grade emblems. It draws from the base-info
/// reply, which reaches it through <see cref="OnRefreshInfo"/>.
/// </summary>
[RegisteredClass]
public sealed class uiStarTask : Behaviour
{
    public enum emRewardType
    {
        Reward_None = 0,
        Reward_Star = 1,
        Reward_Day = 2,
    }

    public const int TaskRows = 8;
    public const int HelpEmblems = 10;
    /// <summary>
    /// The task whose row shows its description without the progress text.
    /// </summary>
    public const int DescriptionOnlyTask = 1031;
    public const string ProgressText = "idol_jindu";
    public const string StarAwardTitle = "star_award";
    public const string DayAwardTitle = "day_award";
    public const string VipSprite = "vip";
    private const string Root = "PanelShared/uiRootMin/uiRoot/";

    private GameObject? m_uiRoot, m_uiStarGroup, m_transBtnClose, m_CanLevelupStarBtn, m_NotCanLevelupStarBtn, m_helpTrans;
    private UISprite? m_headBoxSpr;
    private UITexture? m_headTex, m_pinjieSpr;
    private UILabel? m_roleName;
    private GameObject? m_spriteVip;
    private bool m_bPageInit, m_IsUserPhotoReady;
    private Vector3 m_photoScale = Vector3.One;
    private GameObject? m_IdolProgressBar, m_CharmProgressBar, m_PraiseProgressBar;
    /// <summary>
    /// Each bar's x scale as laid out, which stands for 100 percent. Keys are compared by
    /// reference, so a lookup finds exactly the bar object that was recorded.
    /// </summary>
    private readonly Dictionary<GameObject, float> m_fullScale = new(ReferenceEqualityComparer.Instance);
    private UILabel? m_needIdolLabel, m_percentIdolLabel, m_needCharmLabel, m_percentCharmLabel, m_needPraiseLabel, m_percentPraiseLabel;
    private GameObject? m_starRewardBtn, m_dayAwardBtn;
    private readonly GameObject?[] m_uiTaskGroup = new GameObject?[TaskRows];
    private uiIdolReward? m_idolReward;
    private Animation? m_starAwardAnima;
    /// <summary>
    /// The last reply, null until OnRefreshInfo has run; the progress and task redraws do nothing
    /// before that.
    /// </summary>
    private LevelupStarInfo? m_Data;
    private readonly UITexture?[] xingtuArray = new UITexture?[HelpEmblems];

    public LevelupStarInfo? Data => m_Data;
    public GameObject? StarGroup => m_uiStarGroup;
    public UITexture? PinjieTexture => m_pinjieSpr;
    public uiIdolReward? Reward => m_idolReward;
    public GameObject? VipBadge => m_spriteVip;

    /// <summary>
    /// Runs once. A repeat would read the bars' current, already shortened scales as their full
    /// width.
    /// </summary>
    public void OnPageInit()
    {
        if (m_bPageInit) return;
        m_bPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, Root + "wndStarTask")?.gameObject;
        m_headBoxSpr = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "Titles/player/outer");
        m_headTex = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "Titles/player/headPhoto");
        // Taken before the photo is requested, because Update passes it on as the size to show.
        if (m_headTex is not null) m_photoScale = m_headTex.transform.localScale;
        m_roleName = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Titles/player/name");
        m_spriteVip = CMiscHelp.FindChildTransform(transform, Root + "Titles/player/vip")?.gameObject;
        m_pinjieSpr = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "Titles/pinjieImage");
        m_idolReward = CMiscHelp.GetChildComponent<uiIdolReward>(transform, "IdolReward");
        m_uiStarGroup = CMiscHelp.FindChildTransform(transform, Root + "Titles/starLevel")?.gameObject;
        m_helpTrans = CMiscHelp.FindChildTransform(transform, "Help")?.gameObject;
        // The daily bible shows the page inside its own frame, without this close button.
        m_transBtnClose = CMiscHelp.GetOptionalChildGameObject(transform, Root + "btn_close");
        // The bars, award buttons, value labels and level-up buttons are looked up from
        // wndStarTask, so without that object they all stay null.
        var root = m_uiRoot?.transform;
        m_IdolProgressBar = Bar(root, "static/idol/jdt/foreground");
        m_CharmProgressBar = Bar(root, "static/charm/jdt/foreground");
        m_PraiseProgressBar = Bar(root, "static/praise/jdt/foreground");
        m_starRewardBtn = root?.Find("content/starAward")?.gameObject;
        m_dayAwardBtn = root?.Find("content/dayAward")?.gameObject;
        m_needIdolLabel = CMiscHelp.GetChildComponent<UILabel>(root, "static/idol/IdolValue/value");
        m_percentIdolLabel = CMiscHelp.GetChildComponent<UILabel>(root, "static/idol/IdolValue/percentValue");
        m_needCharmLabel = CMiscHelp.GetChildComponent<UILabel>(root, "static/charm/CharmValue/value");
        m_percentCharmLabel = CMiscHelp.GetChildComponent<UILabel>(root, "static/charm/CharmValue/percentValue");
        m_needPraiseLabel = CMiscHelp.GetChildComponent<UILabel>(root, "static/praise/praise/value");
        m_percentPraiseLabel = CMiscHelp.GetChildComponent<UILabel>(root, "static/praise/praise/percentValue");
        m_CanLevelupStarBtn = root?.Find("right/btn_LevelStar/root/canGetRoot")?.gameObject;
        m_NotCanLevelupStarBtn = root?.Find("right/btn_LevelStar/root/cantGetRoot")?.gameObject;
        m_starAwardAnima = CMiscHelp.GetChildComponent<Animation>(root, "content/starAward/anim");
        for (int i = 0; i < TaskRows; i++)
            m_uiTaskGroup[i] = CMiscHelp.FindChildTransform(transform, Root + "wndStarTask/static/levelupStar/TaskGroup/task" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
        for (int i = 0; i < HelpEmblems; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            xingtuArray[i] = CMiscHelp.GetChildComponent<UITexture>(transform, "Help/ScrollWnd/uiRootMin/Wnd/lvDesc/content/lv/lv" + n + "/bg");
            // Emblem files are numbered from 1, so slot 0 gets PinjiePath followed by 1. A
            // resource that is not a Texture leaves the emblem without one.
            if (xingtuArray[i] is { } emblem) emblem.mainTexture = CMiscHelp.GetDestinationRes(CIdolManager.PinjiePath + n) as Texture;
        }
        Bind(m_transBtnClose, OnClkClose);
        Bind(m_starRewardBtn, OnClkStarReward);
        Bind(m_dayAwardBtn, OnClkDayReward);
        Bind(m_CanLevelupStarBtn, OnClkLevelupStar);
        // Read once, here: later changes to name, head box or VIP level are not picked up by this
        // page. With no main role the name is empty and the numbers are 0.
        var props = IHelp.GetMainRole()?.GetNetProperty();
        if (m_roleName is not null) m_roleName.text = props?.GetWideStr("Name", "") ?? "";
        if (m_headBoxSpr is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(props?.GetInt("IdvHeadBox", 0) ?? 0, m_headBoxSpr);
        int vip = props?.GetInt("Vip", 0) ?? 0;
        var badge = m_spriteVip?.GetComponent<UISprite>();
        bool shown = CVipManager.SetVipLevel(badge, vip);
        CMiscHelp.SetActive(m_spriteVip, shown);
        // Comes after SetVipLevel so that this sprite name is the one that stays; level 3 gives
        // "vip3".
        if (shown && badge is not null) badge.spriteName = VipSprite + vip.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Finds a bar and records its full width in the same step, before Progress can rescale it.
    /// </summary>
    private GameObject? Bar(Transform? root, string path)
    {
        var bar = root?.Find(path)?.gameObject;
        if (bar is not null) m_fullScale[bar] = bar.transform.localScale.X;
        return bar;
    }

    private static void Bind(GameObject? go, Action<GameObject> handler)
    {
        // Assigns rather than adds, so the object has this one click handler and any earlier one
        // is replaced.
        if (go is not null) UIEventListener.Get(go).onClick = handler;
    }

    /// <summary>
    /// Switches only wndStarTask. The titles and the help panel lie outside it and keep their
    /// state.
    /// </summary>
    public void SetEnable(bool enable)
    {
        if (enable) ShowPage();
        else HidePage();
    }

    public void ShowPage() => CMiscHelp.SetActive(m_uiRoot, true);

    public void HidePage() => CMiscHelp.SetActive(m_uiRoot, false);

    /// <summary>
    /// False as well before OnPageInit has found the object.
    /// </summary>
    public bool IsShown => m_uiRoot is { activeSelf: true };

    protected override void Update()
    {
        // Repeats each frame until GetCustomUserPhoto reports success, and waits while there is no
        // main role.
        if (!m_IsUserPhotoReady && IHelp.GetMainRole() is { } me)
        {
            var props = me.GetNetProperty();
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_headTex, me.GetUserId(), props.GetLong("HeadPhoto", 0), props.GetInt("Sex", 0), m_photoScale);
        }
        if (m_starAwardAnima is null) return;
        // The flag lives in the shared manager, so it can be switched from outside this page. Once
        // it is off, the rotation is reset too, or the icon would stay tilted at the angle where
        // the animation stopped.
        if (!CIdolManager.GetInstance().IsPlayStarAwardAnim)
        {
            m_starAwardAnima.Stop();
            m_starAwardAnima.transform.localRotation = Quaternion.Identity;
        }
        else if (!m_starAwardAnima.isPlaying) m_starAwardAnima.Play();
    }

    // ---- redraw ----

    public void OnRefreshInfo(LevelupStarInfo info)
    {
        // Stored first, because the progress and task redraws take their values from m_Data and
        // not from a parameter.
        m_Data = info;
        OnRefreshTitle(info.pinjielevel, info.starLevel);
        OnRefreshProgress();
        OnRefreshTask();
        OnRefreshButton(info.bCanLevelUpStar);
    }

    /// <summary>
    /// The emblem and the stars are both worked out from starLevel, StarOf giving the number of
    /// stars for SetStarLevel.
    /// </summary>
    public void OnRefreshTitle(int pinjieLevel, int starLevel)
    {
        CIdolManager.SetIdolPinjieName(m_pinjieSpr, starLevel);
        SetStarLevel(CIdolManager.StarOf(starLevel));
    }

    /// <summary>Five slots: levels 1 to 5 in silver, 6 to 10 turning the first slots gold.</summary>
    public void SetStarLevel(int level)
    {
        // A level of 0 or less leaves the slots as they were drawn last.
        if (level <= 0 || m_uiStarGroup is null) return;
        int i = 0;
        foreach (var slot in m_uiStarGroup.transform.Children)
        {
            var gold = slot.Find("Gold")?.gameObject;
            var silver = slot.Find("Ag")?.gameObject;
            // Level 3 shows silver in the first three slots and nothing in the other two. Gold is
            // switched off throughout, so stars from a higher level do not linger.
            if (level <= 5)
            {
                CMiscHelp.SetActive(gold, false);
                CMiscHelp.SetActive(silver, i < level);
            }
            else
            {
                // Level 7 makes slots 0 and 1 gold and leaves the other three silver; level 10
                // makes all five gold.
                bool golden = i < level - 5;
                CMiscHelp.SetActive(silver, !golden);
                CMiscHelp.SetActive(gold, golden);
            }
            i++;
        }
    }

    public void OnRefreshProgress()
    {
        if (m_Data is null) return;
        Progress(m_Data.curIdolValue, m_Data.needIdolValue, m_needIdolLabel, m_percentIdolLabel, m_IdolProgressBar);
        Progress(m_Data.curCharmValue, m_Data.needCharmValue, m_needCharmLabel, m_percentCharmLabel, m_CharmProgressBar);
        Progress(m_Data.curPraiseCount, m_Data.needPraiseCount, m_needPraiseLabel, m_percentPraiseLabel, m_PraiseProgressBar);
    }

    /// <summary>
    /// Fills one row: the value text, the percent number and the bar, each skipped when its widget
    /// is missing.
    /// </summary>
    private void Progress(int current, int needed, UILabel? value, UILabel? percent, GameObject? bar)
    {
        float p = GetPercentValue(current, needed);
        // The shown value is capped at the need, so 120 of 100 reads "100/100".
        if (value is not null) value.text = Math.Min(current, needed).ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        // Halves round to the even number: 1 of 8 is 12.5 and is shown as 12.
        if (percent is not null) percent.text = ((int)Math.Round(p * 100.0, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        if (bar is null) return;
        float w = GetTargetStepPosition(bar, current, needed);
        // A bar at zero is hidden instead of being scaled to nothing, and its old scale stays
        // until there is progress again.
        bar.SetActive(w > 0f);
        if (w > 0f) CMiscHelp.SetObjectScaleX(bar, w);
    }

    /// <summary>current ÷ total clamped to 0..1; with nothing reached, 1 only when nothing is needed.</summary>
    public static float GetPercentValue(int current, int total)
    {
        // Both zero cases are settled before the division, so the total is never 0 there. 0 of 0
        // and 5 of 0 count as complete, 0 of 40 as empty.
        if (current == 0) return total == 0 ? 1f : 0f;
        if (total == 0) return current > 0 ? 1f : 0f;
        // The cast makes this a float division, so 30 of 40 gives 0.75 and not 0; a negative value
        // is raised to 0.
        return Math.Clamp((float)current / total, 0f, 1f);
    }

    /// <summary>
    /// Scales the recorded full width by the fraction: a bar laid out at 200 with 30 of 40 reached
    /// gets 150. A bar that Bar did not record counts as 1 wide.
    /// </summary>
    public float GetTargetStepPosition(GameObject destObject, int curValue, int totalValue) =>
        GetPercentValue(curValue, totalValue) * m_fullScale.GetValueOrDefault(destObject, 1f);

    public void OnRefreshTask()
    {
        // A reply without a task array leaves the rows as they are; an empty array hides them all.
        if (m_Data?.taskArr is not { } tasks) return;
        for (int i = 0; i < TaskRows; i++)
        {
            if (m_uiTaskGroup[i] is not { } row) continue;
            // Rows beyond the tasks are hidden, so none remain from a longer list; tasks beyond
            // the eighth have no row and are not shown.
            if (i >= tasks.Length)
            {
                row.SetActive(false);
                continue;
            }
            var task = tasks[i];
            row.SetActive(true);
            // The text depends on the star level as well as the task id, so both are needed for
            // the lookup.
            string description = CIdolTaskCfg.GetInstance().GetTaskUnit(m_Data.starLevel, task.taskID).taskDescription;
            string progress = CTextHelp.Format(CTextHelp.GetInstance().GetText(ProgressText), task.curValue, task.targetValue);
            if (CMiscHelp.GetChildComponent<UILabel>(row.transform, "label") is { } label)
                label.text = task.taskID == DescriptionOnlyTask ? description : description + progress;
            // The two marks are set as opposites, so a reused row does not keep the mark of its
            // former task.
            CMiscHelp.SetActive(CMiscHelp.FindChildTransform(row.transform, "finish")?.gameObject, task.bFinish);
            CMiscHelp.SetActive(CMiscHelp.FindChildTransform(row.transform, "unfinished")?.gameObject, !task.bFinish);
        }
    }

    /// <summary>
    /// Shows one of the two button looks. Only canGetRoot has a click handler from OnPageInit, so
    /// the other look sends no request from here.
    /// </summary>
    public void OnRefreshButton(bool bShow)
    {
        CMiscHelp.SetActive(m_CanLevelupStarBtn, bShow);
        CMiscHelp.SetActive(m_NotCanLevelupStarBtn, !bShow);
    }

    // ---- buttons ----

    public void OnClkClose(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Idol);

    public void OnClkStarReward(GameObject go) => OpenAward(emRewardType.Reward_Star);

    public void OnClkDayReward(GameObject go) => OpenAward(emRewardType.Reward_Day);

    /// <summary>
    /// Sends the request, then shows the panel. Any type but Reward_Star is handled as the day
    /// award, which fits the two callers, as they pass only Reward_Star or Reward_Day.
    /// </summary>
    private void OpenAward(emRewardType type)
    {
        var idol = CIdolManager.GetInstance();
        if (type == emRewardType.Reward_Star) idol.RequestLevelupAward();
        else idol.RequestDayAward();
        // Checked after the request, so the award is asked for even when there is no panel to show
        // it.
        if (m_idolReward is null) return;
        m_idolReward.gameObject.SetActive(true);
        m_idolReward.Init(type, CTextHelp.GetInstance().GetText(type == emRewardType.Reward_Star ? StarAwardTitle : DayAwardTitle));
    }

    public void OnClkLevelupStar(GameObject go)
    {
        var idol = CIdolManager.GetInstance();
        // Makes Update start the star award animation, without waiting for an answer to the
        // request.
        idol.IsPlayStarAwardAnim = true;
        idol.RequestLevelupStar();
    }

    public void OnClkHelp() => CMiscHelp.SetActive(m_helpTrans, true);

    public void OnClkHelpClose() => CMiscHelp.SetActive(m_helpTrans, false);
}
