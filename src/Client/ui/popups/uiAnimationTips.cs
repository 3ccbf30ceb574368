/*
 * Runs one showing of the level-up tip. OnShowAnimationTip resets the page, raises
 * CAniTipManager.IsShowingLevelEffect, lays out the digits of CAniTipManager.LevelNumber and
 * schedules OnHideAnimationTip with the event manager. Hiding switches the objects off again and
 * lowers that shared flag, whether it comes from the timer, from OnShowNext or from the page's
 * destruction. The level number must therefore be set in CAniTipManager before the tip is shown.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
    /// <summary>
    /// The three digit places lie 35 units apart around x = 0; the layouts for shorter numbers are
    /// derived from them.
    /// </summary>
    public static readonly Vector3 m_LevelTip1 = new(35f, -14f, 0f);
    public static readonly Vector3 m_LevelTip10 = new(0f, -14f, 0f);
    public static readonly Vector3 m_LevelTip100 = new(-35f, -14f, 0f);
    private GameObject? m_TipExpChanged;
    private bool isPageInit;
    private enumTipSign m_CurrentTipSign;

    public UISprite? Ones => m_LevelNum1;
    /// <summary>
    /// This sprite also carries the only digit of a one-digit level, since it stands in the middle.
    /// </summary>
    public UISprite? Tens => m_LevelNum10;
    public UISprite? Hundreds => m_LevelNum100;

    public void OnPageInit()
    {
        // Awake and OnShowAnimationTip both call this, so the flag keeps the child lookups to a
        // single run whichever comes first.
        if (isPageInit) return;
        isPageInit = true;
        m_BgCommon = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject;
        m_TipLevelUp = CMiscHelp.FindChildTransform(transform, "levelup")?.gameObject;
        m_LevelNum1 = CMiscHelp.FindChildTransform(transform, "levelup/levelup/levelNumbers/0")?.GetComponent<UISprite>();
        m_LevelNum10 = CMiscHelp.FindChildTransform(transform, "levelup/levelup/levelNumbers/1")?.GetComponent<UISprite>();
        m_LevelNum100 = CMiscHelp.FindChildTransform(transform, "levelup/levelup/levelNumbers/100")?.GetComponent<UISprite>();
        m_TipExpChanged = CMiscHelp.FindChildTransform(transform, "exp")?.gameObject;
    }

    protected override void Awake() => OnPageInit();

    public void OnShowAnimationTip(enumTipSign destTipSign)
    {
        OnPageInit();
        m_BgCommon?.SetActive(true);
        m_TipLevelUp?.SetActive(false);
        m_TipExpChanged?.SetActive(false);
        // Remembered for OnHideAnimationTip, which lowers the shared flag only if the level-up tip
        // was the one shown.
        m_CurrentTipSign = destTipSign;
        if (destTipSign != enumTipSign.LevelUp) return;
        m_TipLevelUp?.SetActive(true);
        CAniTipManager.IsShowingLevelEffect = true;
        _SetLevelNumber(CAniTipManager.LevelNumber);
        CMiscHelp.ResetAnim(m_TipLevelUp);
        var events = IHelp.GetEventManager();
        // Drops a hide still pending from an earlier showing, which would otherwise cut this one
        // short; the new showing gets its full three seconds.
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
                // Each digit sits midway between two neighbouring places: level 42 puts "4" at x =
                // (0 - 35) / 2 = -17.5 and "2" at x = (35 + 0) / 2 = 17.5.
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
        // The sprites are named after the digits themselves, so the character serves as the sprite
        // name.
        sprite.spriteName = digit.ToString();
        sprite.transform.localPosition = at;
    }

    public void OnHideAnimationTip(bool firstCall, float fTimeDelta, int userData)
    {
        // The call comes from the event manager or OnShowNext, so the page may already be
        // destroyed; its objects must not be touched then.
        if (!EngineObject.IsAlive(this)) return;
        m_BgCommon?.SetActive(false);
        if (m_CurrentTipSign != enumTipSign.LevelUp) return;
        m_TipLevelUp?.SetActive(false);
        CAniTipManager.IsShowingLevelEffect = false;
    }

    public void OnShowNext() => OnHideAnimationTip(true, 0f, 0);

    protected override void OnDestroy()
    {
        // Cancels the pending hide and lowers the flag here, because a page destroyed early would
        // otherwise leave IsShowingLevelEffect raised.
        IHelp.GetEventManager()?.StopEvent(OnHideAnimationTip);
        m_BgCommon?.SetActive(false);
        m_TipLevelUp?.SetActive(false);
        CAniTipManager.IsShowingLevelEffect = false;
    }
}
