using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumTipSign
{
    LevelUp = 1,
    ExpChanged = 2,
    Count = 3,
}

/// <summary>The main role's level as the client last handled it, what a change of it sets off, and the animated level-up tip.</summary>
public static class CAniTipManager
{
    public const string TipsObjectName = "AnimationTips";
    public const int MIN_LEVEL_NUMBER = 1;
    public const int MAX_LEVEL_NUMBER = 999;

    private static int s_LevelNumber;

    public static bool IsShowingLevelEffect { get; set; }

    /// <summary>Whether the level-locked buttons still have to be checked for the new level.</summary>
    public static bool IsNeedDelayCheck { get; private set; }

    public static int LevelNumber
    {
        get => s_LevelNumber;
        set => SetLevelNumber(value);
    }

    /// <summary>Forgets the level handled (tests only: a new process).</summary>
    internal static void Reset()
    {
        s_LevelNumber = 0;
        IsShowingLevelEffect = false;
        IsNeedDelayCheck = false;
    }

    /// <summary>Takes a new level (clamped to 1 … 999); answers whether it differed from the one handled.</summary>
    public static bool SetLevelNumber(int value)
    {
        int level = Math.Clamp(value, MIN_LEVEL_NUMBER, MAX_LEVEL_NUMBER);
        if (level == s_LevelNumber) return false;
        s_LevelNumber = level;
        IsNeedDelayCheck = true;
        CPluginCallAdapter.DoPluginSetFunc("role_level_change", "");
        ApplyLevelUp(level);
        return true;
    }

    /// <summary>At home the level locks and rewards follow at once (the locks wait for the task window); elsewhere the locks wait for the home.</summary>
    private static void ApplyLevelUp(int level)
    {
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal))
        {
            LevelUnlockLogic.IsNeedDelayCheak = true;
            return;
        }
        if (GameObject.Find(CUserGuideHelp.HomePagePath) is { activeInHierarchy: true } && GameObject.Find(CUserGuideHelp.TaskWindowPath) is null)
            LevelUnlockLogic.GetInstance().ButtonActiveCheckOnLevelUp();
        else
            LevelUnlockLogic.IsNeedDelayCheak = true;
        var rewards = CLeveluprewardConfig.GetInstance();
        rewards.Currentlevel = level;
        rewards.TryOpenUI();
    }

    /// <summary>Opens the animation-tips page and shows the level-up tip.</summary>
    public static void _OnLevelUp()
    {
        if (IHelp.GetUICamera() is null) return;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_AnimationTips);
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_AnimationTips)?.SendMessage("OnShowAnimationTip", enumTipSign.LevelUp);
    }

    public static void DestroyAll()
    {
        var tips = IHelp.GetUICamera()?.transform.Find(TipsObjectName);
        if (tips is not null) EngineObject.Destroy(tips.gameObject);
    }
}

/// <summary>The animation-tips page: the new level number with the level-up animation, for three seconds.</summary>
[RegisteredClass]
public sealed class uiAnimationTips : Behaviour
{
    public const float ShowSeconds = 3f;

    private GameObject? m_BgCommon;
    private GameObject? m_TipLevelUp;
    private UISprite? m_LevelNum1;
    private UISprite? m_LevelNum10;
    private UISprite? m_LevelNum100;
    public static readonly Vector3 m_LevelTip1 = new(35f, -14f, 0f);
    public static readonly Vector3 m_LevelTip10 = new(0f, -14f, 0f);
    public static readonly Vector3 m_LevelTip100 = new(-35f, -14f, 0f);
    private GameObject? m_TipExpChanged;
    private bool isPageInit;
    private enumTipSign m_CurrentTipSign;

    public UISprite? Ones => m_LevelNum1;
    public UISprite? Tens => m_LevelNum10;
    public UISprite? Hundreds => m_LevelNum100;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_BgCommon = transform.Find("bg")?.gameObject;
        m_TipLevelUp = transform.Find("levelup")?.gameObject;
        m_LevelNum1 = transform.Find("levelup/levelup/levelNumbers/0")?.GetComponent<UISprite>();
        m_LevelNum10 = transform.Find("levelup/levelup/levelNumbers/1")?.GetComponent<UISprite>();
        m_LevelNum100 = transform.Find("levelup/levelup/levelNumbers/100")?.GetComponent<UISprite>();
        m_TipExpChanged = transform.Find("exp")?.gameObject;
    }

    protected override void Awake() => OnPageInit();

    public void OnShowAnimationTip(enumTipSign destTipSign)
    {
        OnPageInit();
        m_BgCommon?.SetActive(true);
        m_TipLevelUp?.SetActive(false);
        m_TipExpChanged?.SetActive(false);
        m_CurrentTipSign = destTipSign;
        if (destTipSign != enumTipSign.LevelUp) return;
        m_TipLevelUp?.SetActive(true);
        CAniTipManager.IsShowingLevelEffect = true;
        _SetLevelNumber(CAniTipManager.LevelNumber);
        CMiscHelp.ResetAnim(m_TipLevelUp);
        var events = IHelp.GetEventManager();
        events?.StopEvent(OnHideAnimationTip);
        events?.PushOnce(ShowSeconds, OnHideAnimationTip);
    }

    /// <summary>Places the digits by how many there are: three at their own places, two between them, one in the middle.</summary>
    public void _SetLevelNumber(int levelNumber)
    {
        string digits = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (digits.Length)
        {
            case 3:
                Show(m_LevelNum100, digits[0], m_LevelTip100);
                Show(m_LevelNum10, digits[1], m_LevelTip10);
                Show(m_LevelNum1, digits[2], m_LevelTip1);
                break;
            case 2:
                m_LevelNum100?.gameObject.SetActive(false);
                Show(m_LevelNum10, digits[0], (m_LevelTip10 + m_LevelTip100) / 2f);
                Show(m_LevelNum1, digits[1], (m_LevelTip1 + m_LevelTip10) / 2f);
                break;
            case 1:
                m_LevelNum100?.gameObject.SetActive(false);
                m_LevelNum1?.gameObject.SetActive(false);
                Show(m_LevelNum10, digits[0], m_LevelTip10);
                break;
        }
    }

    private static void Show(UISprite? sprite, char digit, Vector3 at)
    {
        if (sprite is null) return;
        sprite.gameObject.SetActive(true);
        sprite.spriteName = digit.ToString();
        sprite.transform.localPosition = at;
    }

    public void OnHideAnimationTip(bool firstCall, float fTimeDelta, int userData)
    {
        if (!EngineObject.IsAlive(this)) return;
        m_BgCommon?.SetActive(false);
        if (m_CurrentTipSign != enumTipSign.LevelUp) return;
        m_TipLevelUp?.SetActive(false);
        CAniTipManager.IsShowingLevelEffect = false;
    }

    public void OnShowNext() => OnHideAnimationTip(true, 0f, 0);

    protected override void OnDestroy()
    {
        IHelp.GetEventManager()?.StopEvent(OnHideAnimationTip);
        m_BgCommon?.SetActive(false);
        m_TipLevelUp?.SetActive(false);
        CAniTipManager.IsShowingLevelEffect = false;
    }
}

/// <summary>The small award-description window of the babies' award icons: its title and text come from the mailbox manager.</summary>
[RegisteredClass]
public sealed class uiAwardTip : Behaviour
{
    private UILabel? m_title;
    private UILabel? m_desc;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_title = transform.Find("uiRootMin/root/PropName/BT")?.GetComponent<UILabel>();
        m_desc = transform.Find("uiRootMin/root/PropName/appendMsg")?.GetComponent<UILabel>();
    }

    protected override void Awake() => OnPageInit();

    protected override void Update()
    {
        var mail = CMessageManager.GetInstance();
        if (m_title is not null) m_title.text = mail.awardTitle ?? "";
        if (m_desc is not null) m_desc.text = mail.awardDesc ?? "";
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AwardTip);
}
