/*
 * Drives the guild challenge page from the boss id held in the challenge manager's CDataBossID.
 * OnPageInit finds the nodes once and registers OnUpdateData as a watcher on that id; OnPageShow
 * and Step request boss data, and OnUpdateData copies the matching record into m_bossInfo and the
 * labels. Update then runs each frame on that record: it retries the picture, applies a pending
 * button change, and lastly lets a passed boss override the buttons. OnDestroy takes the watcher
 * off again.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The guild challenge (page 152): one boss at a time with its picture, stars, the guild's
/// ratification as the boss's bar, the player's challenges and the ranking; stepping between the
/// bosses (one step a second), the key mode, the start, the buy-attempt window and the prize help.
/// </summary>
[RegisteredClass]
public sealed class uiNewGuildChallenge : Behaviour
{
    /// <summary>
    /// The x scale of the bar when full; a node's scale is its drawn size here, so this is a width
    /// and not a factor.
    /// </summary>
    public const float BarWidth = 340f;
    public const float StepCoolDown = 1f;
    public const string PicturePath = "Texture/NPC/Challenge/";
    public const string Center = "Pannel/uiRootMin/center/";
    /// <summary>
    /// The next button sits at node L and the previous one at "L 1"; the node names give no hint of
    /// the direction.
    /// </summary>
    public const string NextPath = Center + "LRButton/L";
    public const string PreviousPath = Center + "LRButton/L 1";
    public const string TipsPath = Center + "BOSS2/help/bg";
    public const string StarPath = Center + "BOSS3/xingji/star";
    public const string Right = "Pannel/uiRootMin/right/";
    public const int StarCount = 5;
    public static readonly System.Numerics.Vector3 SpinnerSize = new(44f, 44f, 1f);

    private UILabel? m_Name, m_Intro, m_MyRank, m_Count, m_Progress, m_GreyCaption, m_Prize;
    private UITexture? m_Picture;
    /// <summary>
    /// The template's picture size, read before LoadImage can shrink the node to the spinner.
    /// </summary>
    private System.Numerics.Vector3 m_PictureSize;
    private Transform? m_Bar;
    private KxListView? m_RankList;
    private GameObject? m_RankEmpty, m_MyRankNode, m_Unranked;
    private GameObject? m_Start, m_Grey, m_Buy;
    private readonly GameObject?[] m_bossStar = new GameObject?[StarCount];
    private GameObject? m_ClassicMark, m_PaoPaoMark;
    /// <summary>
    /// Seconds until another step is accepted. Update counts it down without a floor, so zero and
    /// below both mean ready.
    /// </summary>
    private float cdTime = 1f;
    /// <summary>
    /// False makes Update try the picture again each frame; OnUpdateData clears it whenever a
    /// record arrives.
    /// </summary>
    private bool m_bTextureDone;
    /// <summary>
    /// The last record found. It can lag behind CDataBossID while the newly selected boss has no
    /// record yet.
    /// </summary>
    private NewChallengeBossData? m_bossInfo;
    private bool m_IsPageInit;

    private static CNewGuildChallengeManager Challenge => CNewGuildChallengeManager.GetInstance();

    public NewChallengeBossData? Shown => m_bossInfo;
    public float CoolDown => cdTime;
    public UILabel? NameLabel => m_Name;
    public UILabel? CountLabel => m_Count;
    public UILabel? ProgressLabel => m_Progress;
    public UILabel? GreyCaption => m_GreyCaption;
    public UILabel? PrizeCaption => m_Prize;
    public UILabel? MyRankLabel => m_MyRank;
    public Transform? Bar => m_Bar;
    public UITexture? Picture => m_Picture;
    public KxListView? RankList => m_RankList;
    public GameObject? StartButton => m_Start;
    public GameObject? GreyButton => m_Grey;
    public GameObject? BuyButton => m_Buy;
    public GameObject? RankEmpty => m_RankEmpty;
    public GameObject? MyRankNode => m_MyRankNode;
    public GameObject? Unranked => m_Unranked;
    public GameObject? ClassicMark => m_ClassicMark;
    public GameObject? PaoPaoMark => m_PaoPaoMark;
    /// <summary>
    /// Stars count from 1: Star(1) is the first array entry, while 0 and 6 give null.
    /// </summary>
    public GameObject? Star(int k) => k is >= 1 and <= StarCount ? m_bossStar[k - 1] : null;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // Awake and every OnPageShow come through here. The guard keeps the watcher to one
        // registration and stops m_PictureSize from being read again after the spinner has changed
        // the scale.
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        // The first step needs no wait, whatever the field's initial value.
        cdTime = 0f;
        m_bTextureDone = false;
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "BOSS1/name");
        m_Intro = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "BOSS1/intro");
        m_Picture = CMiscHelp.GetChildGameObject(transform, Center + "BOSS1/pic")?.GetComponent<UITexture>();
        m_PictureSize = m_Picture?.transform.localScale ?? System.Numerics.Vector3.One;
        m_Bar = CMiscHelp.FindChildTransform(transform, Center + "BOSS2/bar/fg");
        m_Progress = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "BOSS2/progress");
        m_Prize = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "BOSS2/help/prize");
        m_Count = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "count");
        m_Start = CMiscHelp.GetChildGameObject(transform, Center + "btnStart");
        m_Grey = CMiscHelp.GetChildGameObject(transform, Center + "btnGrey");
        m_GreyCaption = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "btnGrey/Label");
        m_Buy = CMiscHelp.GetChildGameObject(transform, Center + "btnBuy");
        m_ClassicMark = CMiscHelp.GetChildGameObject(transform, Center + "mode/classic/on");
        m_PaoPaoMark = CMiscHelp.GetChildGameObject(transform, Center + "mode/paopao/on");
        for (int k = 1; k <= StarCount; k++) m_bossStar[k - 1] = CMiscHelp.GetChildGameObject(transform, StarPath + k.ToString(CultureInfo.InvariantCulture));
        m_RankList = CMiscHelp.GetChildGameObject(transform, Right + "RankList")?.GetComponent<KxListView>();
        m_RankEmpty = CMiscHelp.GetChildGameObject(transform, Right + "empty");
        m_MyRankNode = CMiscHelp.GetChildGameObject(transform, Right + "myRank");
        m_MyRank = CMiscHelp.GetChildComponent<UILabel>(transform, Right + "myRank/value");
        m_Unranked = CMiscHelp.GetChildGameObject(transform, Right + "unranked");
        if (m_RankList is not null)
        {
            m_RankList.m_Type = KxDragScroll.Type.Vertical;
            m_RankList.m_Allign = KxDragScroll.Allign.Min;
        }
        // Registered after the lookups, so that an update finds the node fields already filled.
        Challenge.CDataBossID.AddWatcher(OnUpdateData);
    }

    /// <summary>
    /// Challenge is a process-wide singleton, so a watcher left on it would keep calling into a
    /// destroyed page.
    /// </summary>
    protected override void OnDestroy() => Challenge.CDataBossID.RemoveWatcher(OnUpdateData);

    public void OnPageShow()
    {
        OnPageInit();
        Challenge.IsRatificationFull = false;
        Challenge.RequestChallengeBossList(Challenge.CDataBossID.Data);
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", IHelp.GetUICamera(), SendMessageOptions.DontRequireReceiver);
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OnUpdateData(IEventBase? e)
    {
        // When the selected boss has no record, the page keeps showing the previous one and only
        // the prize caption is set.
        if (Challenge.RequestChallInfoByBossID(Challenge.CDataBossID.Data) is { } info)
        {
            m_bossInfo = info;
            m_bTextureDone = false;
            Set(m_Name, info.BossName);
            Set(m_Intro, info.BossDescription);
            Set(m_Count, Dec(info.AlreadyChallengeCount) + "/" + Dec(info.MaxChallengeCount));
            OnUpdateProgress(info.GettedRatification, info.MaxRatification);
            ShowRanking(info.RecRank);
            // The boss id doubles as its star count: boss 3 lights stars 1 to 3 and leaves 4 and 5
            // dark.
            for (int k = 1; k <= StarCount; k++) m_bossStar[k - 1]?.SetActive(k <= info.BossID);
            // For an unlocked boss, 2 of 3 challenges used shows start and 3 of 3 shows buy; a
            // locked boss shows only the grey button. Update may still override this for a passed
            // boss.
            m_Start?.SetActive(info.AlreadyChallengeCount < info.MaxChallengeCount && !info.IsLocked);
            m_Buy?.SetActive(info.AlreadyChallengeCount == info.MaxChallengeCount && !info.IsLocked);
            m_Grey?.SetActive(info.IsLocked);
            // A rank of 0 or less means unranked, so exactly one of the two nodes is active.
            m_MyRankNode?.SetActive(info.MyRank > 0);
            m_Unranked?.SetActive(info.MyRank < 1);
            Set(m_MyRank, Dec(info.MyRank));
        }
        Set(m_Prize, CTextHelp.GetInstance().GetText("guide_challenge_prise"));
    }

    private void ShowRanking(List<ChallengeUserInfo> rows)
    {
        // The list and the empty notice swap places. With no rows the method returns before
        // SetCount, so the old cells stay in the hidden list.
        if (m_RankList is null) return;
        m_RankList.gameObject.SetActive(rows.Count > 0);
        m_RankEmpty?.SetActive(rows.Count == 0);
        if (rows.Count == 0) return;
        m_RankList.SetCount(rows.Count);
        // SetCount has to come first so that the children exist. The place number is just the
        // index plus one, so the rows must already be in ranking order.
        for (int i = 0; i < rows.Count; i++) m_RankList.GetChild(i)?.gameObject.GetComponent<uiGuildChallengeCell>()?.SetData(i + 1, rows[i]);
    }

    /// <summary>The boss's bar across <see cref="BarWidth"/> (full past the mark), and the gathered points capped at the mark.</summary>
    public void OnUpdateProgress(float curHP, float totalHP)
    {
        // Avoids dividing by zero; the bar and its text then stay as they were.
        if (totalHP == 0f) return;
        if (m_Bar is not null)
        {
            // With no points the bar is hidden rather than scaled to zero, since a flat node has
            // no inverse.
            m_Bar.gameObject.SetActive(curHP != 0f);
            // 250 of 1000 gives 0.25 × 340 = 85; 1500 of 1000 is held at 340, and the text below
            // reads 1000/1000.
            if (curHP != 0f) m_Bar.localScale = m_Bar.localScale with { X = curHP > totalHP ? BarWidth : curHP / totalHP * BarWidth };
        }
        Set(m_Progress, Math.Min(curHP, totalHP).ToString(CultureInfo.InvariantCulture) + "/" + totalHP.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        cdTime -= Time.deltaTime;
        // LoadImage returns false until the picture is in place, so this repeats each frame and
        // then stops until the next record.
        if (!m_bTextureDone && m_bossInfo is not null) m_bTextureDone = LoadImage(m_bossInfo.MoudleID);
        if (Challenge.IsNeedChangeButtonState)
        {
            // The flag is cleared as it is read, so the change is applied once per request. The
            // counts come from the manager here, not from m_bossInfo.
            Challenge.IsNeedChangeButtonState = false;
            m_Start?.SetActive(true);
            m_Grey?.SetActive(false);
            m_Buy?.SetActive(false);
            Set(m_Count, Dec(Challenge.AlreadyChallengeCount) + "/" + Dec(Challenge.MaxChallengeCount));
        }
        if (m_bossInfo is not null)
        {
            // Runs every frame after the block above and after any data update, so a boss whose
            // ratification has reached its mark always ends with the grey button alone.
            bool passed = m_bossInfo.GettedRatification >= m_bossInfo.MaxRatification;
            if (passed)
            {
                m_Start?.SetActive(false);
                m_Buy?.SetActive(false);
                m_Grey?.SetActive(true);
            }
            Set(m_GreyCaption, CTextHelp.GetInstance().GetText(passed ? "guild_btn_passed" : "guild_btn_locked"));
            // A passed boss's grey button takes no taps; a locked one stays tappable so that
            // OnClkGreyBtn can tell the guild level needed.
            if (m_Grey?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = !passed;
        }
        // The mode lives in CPveManager and can change outside this page, so the marks are read
        // from it each frame.
        bool paoPao = CPveManager.GetInstance().IsPaoPaoMode;
        m_ClassicMark?.SetActive(!paoPao);
        m_PaoPaoMark?.SetActive(paoPao);
    }

    /// <summary>
    /// The boss picture, or the spinner at 44 × 44 while it comes. A node's scale is its drawn size
    /// here, so the picture takes back the template's size once in place, and the spinner keeps a
    /// depth of 1 (a flat node has no inverse for the touch test).
    /// </summary>
    private bool LoadImage(int moudleID)
    {
        // Without a picture node this never reports success, so Update simply asks again each
        // frame.
        if (m_Picture is null) return false;
        if (CMiscHelp.LoadImage(m_Picture, PicturePath + Dec(moudleID)))
        {
            m_Picture.transform.localScale = m_PictureSize;
            return true;
        }
        // The scale changes only while the spinner texture is really shown. The null test keeps
        // two missing textures from counting as a match.
        if (m_Picture.mainTexture is not null && m_Picture.mainTexture == IResourceManager.GetInstance().GetTexture(CMiscHelp.WaitingSpinnerPath))
            m_Picture.transform.localScale = SpinnerSize;
        return false;
    }

    public void OnClkNextBtn() => Step(true);

    public void OnClkProBtn() => Step(false);

    private void Step(bool next)
    {
        // A step made too early gives a hint and changes nothing, nor does it restart the wait.
        if (cdTime > 0f)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("click_too_fast_to_response"), false);
            return;
        }
        cdTime = StepCoolDown;
        int count = ChallengeBossTextManager.GetInstance().ChallengeBossCount;
        int id = Challenge.CDataBossID.Data;
        // Steps wrap at both ends: with 5 bosses, next from 5 goes to 1 and previous from 1 goes
        // to 5.
        int to = next ? (id < count ? id + 1 : 1) : (id > 1 ? id - 1 : count);
        // The new id is stored before the request, as OnUpdateData looks up whichever id
        // CDataBossID holds.
        Challenge.CDataBossID.Data = to;
        Challenge.RequestChallengeBossList(to);
        // Each accepted step returns to classic mode, so the paopao choice does not carry over to
        // another boss.
        CPveManager.GetInstance().IsPaoPaoMode = false;
    }

    public void OnClkHelpBtn()
    {
        // The pivot belongs to the shared message box control, so it is set before the box opens
        // and OnHelpClosed puts it back to the centre; otherwise later boxes would stay
        // left-aligned.
        CMsgBoxControl.GetInstance().SetPivot(UIPivot.Left);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "guild_challenge", OnHelpClosed);
    }

    /// <summary>
    /// Both arguments are ignored: the pivot is restored whichever way the box was closed.
    /// </summary>
    private static void OnHelpClosed(bool confirmed, CDataArray? userData) => CMsgBoxControl.GetInstance().SetPivot(UIPivot.Center);

    public void OnClkStartChallenge()
    {
        if (m_bossInfo is null) return;
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_GUILDELITE_UI);
        // Starts the boss on display, from m_bossInfo, rather than the selected id, which may
        // already point to a boss without a record.
        Challenge.RequestStartChallengeBoss(m_bossInfo.BossID);
    }

    /// <summary>Before any boss record the button has no level to tell, so it says nothing.</summary>
    public void OnClkGreyBtn()
    {
        if (m_bossInfo is null) return;
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("guild_challenge_level", ""), m_bossInfo.NeedGuildLevel);
        if (text.Length > 0) CMsgManager.GetInstance().PushHint(text, false);
    }

    /// <summary>
    /// Despite its name it resets nothing; it opens the window where uiGuildEnergy sells further
    /// attempts.
    /// </summary>
    public void OnClkResetBtn() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuildEnergy);

    public void OnClkClassicMode() => CPveManager.GetInstance().IsPaoPaoMode = false;

    public void OnClkPaoPaoMode() => CPveManager.GetInstance().IsPaoPaoMode = true;

    public void OnClkBOSSTips() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideHelp, enumPersonPage.PersonPage_NewGuildChallenge);
}
