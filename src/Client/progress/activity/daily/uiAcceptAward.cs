/*
 * Shows a single award and passes a claim click to the callback supplied by whoever fills the
 * slot. Init looks up the child controls on first use, paints the look for the claim state and
 * tries the icon, which Update then retries until it loads. A click runs the callback and starts a
 * cool-down kept in OnLineAwardController. That object is shared by the slots, so a claim on one
 * holds back clicks on the others until the timer clears the flag.
 */
using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award with its own claim button and the shared click guard (the online award's slots).</summary>
[RegisteredClass]
public sealed class uiAcceptAward : Behaviour
{
    public delegate void OnAccept(int data);

    private UISprite? m_uiBackground;
    private UILabel? m_uiDesc;
    private UILabel? m_uiAmount;
    private UITexture? m_uiIcon;
    private GameObject? m_uiBtnSpt;
    private GameObject? m_uiHasGetSpt;
    private GameObject? m_UiDisAward;
    private UIBoxCollider? m_uiBtnBox;
    /// <summary>
    /// Starts true so that Update leaves the icon alone until Init has stored an item id to load.
    /// </summary>
    private bool m_isIconReady = true;
    private int m_awardItemConfigId;
    private int m_callbackData;
    private OnAccept? m_callback;
    private Vector3 m_iconOrignalSize = Vector3.One;
    private bool m_isPageInit;

    public GameObject? Button => m_uiBtnSpt;
    public GameObject? Claimed => m_uiHasGetSpt;
    public GameObject? Disabled => m_UiDisAward;
    public UIBoxCollider? Collider => m_uiBtnBox;
    public string Desc => m_uiDesc?.text ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiBackground = CMiscHelp.GetChildComponent<UISprite>(transform, "bar");
        m_uiDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        m_uiAmount = CMiscHelp.GetChildComponent<UILabel>(transform, "other/num");
        m_uiIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "other/pic");
        m_uiBtnSpt = CMiscHelp.FindChildTransform(transform, "btn/root/btn")?.gameObject;
        m_uiHasGetSpt = CMiscHelp.FindChildTransform(transform, "btn/root/ylq")?.gameObject;
        m_UiDisAward = CMiscHelp.FindChildTransform(transform, "btn/root/btnDis")?.gameObject;
        m_uiBtnBox = CMiscHelp.GetChildComponent<UIBoxCollider>(transform, "btn");
        // Read once, behind the guard above, so later icon loads are all given the scale the
        // control had at set-up.
        if (m_uiIcon is not null) m_iconOrignalSize = m_uiIcon.transform.localScale;
        // The flag lives in a shared object that outlasts this slot, so the first set-up clears it
        // for the other slots as well.
        OnLineAwardController.GetInstance().isOnClick = false;
    }

    public void Init(enumAwardState state, string awardItemDesc, int awardItemConfigId, int awardItemAmount, OnAccept? callback, int callbackData)
    {
        // The label is only found by the set-up, so this has to come before the text is written;
        // the second call, in the other Init, returns at once.
        OnPageInit();
        if (m_uiDesc is not null) m_uiDesc.text = awardItemDesc;
        Init(state, awardItemConfigId, awardItemAmount, callback, callbackData);
    }

    public void Init(enumAwardState state, int awardItemConfigId, int awardItemAmount, OnAccept? callback, int callbackData)
    {
        OnPageInit();
        bool enable = state == enumAwardState.EnableAccept;
        if (m_uiBackground is not null)
        {
            m_uiBackground.spriteName = enable ? "klightcon" : "kcon";
            // 140 / 255 is about 0.55, so a slot that can't be claimed is drawn a little over half
            // opaque.
            m_uiBackground.alpha = enable ? 1f : 140f / 255f;
        }
        m_awardItemConfigId = awardItemConfigId;
        // LoadIcon reads the stored item id, so the id must be set first. A false result hands the
        // loading over to Update.
        m_isIconReady = LoadIcon();
        if (m_uiAmount is not null) m_uiAmount.text = awardItemAmount.ToString(CultureInfo.InvariantCulture);
        (bool btn, bool claimed, bool disabled, bool? collider) look = state switch
        {
            enumAwardState.EnableAccept => (true, false, false, true),
            enumAwardState.DisableAccept => (false, false, true, false),
            enumAwardState.Accepted => (false, true, false, false),
            _ => (false, false, true, null),
        };
        CMiscHelp.SetActive(m_uiBtnSpt, look.btn);
        CMiscHelp.SetActive(m_uiHasGetSpt, look.claimed);
        CMiscHelp.SetActive(m_UiDisAward, look.disabled);
        // States outside the three named ones look like DisableAccept but carry a null collider
        // entry, which leaves the box as it was.
        if (look.collider is { } on && m_uiBtnBox is not null) m_uiBtnBox.enabled = on;
        m_callback = callback;
        m_callbackData = callbackData;
    }

    /// <summary>
    /// A slot without an icon control counts as loaded, so Update does not keep retrying it.
    /// </summary>
    private bool LoadIcon() => m_uiIcon is null || CMiscHelp.SetTextureIcon(m_uiIcon, CShopManager.GetIconPath(m_awardItemConfigId), m_iconOrignalSize);

    protected override void Update()
    {
        if (!m_isIconReady) m_isIconReady = LoadIcon();
    }

    public void OnClkAccept()
    {
        var guard = OnLineAwardController.GetInstance();
        if (guard.isOnClick)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(ScenePersonalWndSignIn.TooFastText), false);
            return;
        }
        // With no callback the click ends here and no cool-down begins.
        if (m_callback is null) return;
        // Runs before the timer and the flag are set: if the callback throws, no cool-down starts
        // and the next click is taken.
        m_callback(m_callbackData);
        CTimerManager.GetInstance().CreateTimer(OnLineAwardController.CoolDown, OnResetCD, 1);
        guard.isOnClick = true;
    }

    public void OnResetCD() => OnLineAwardController.GetInstance().isOnClick = false;

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_awardItemConfigId);
}

/// <summary>The click guard shared by every accept control of the online award: one claim per 1.5 seconds.</summary>
public sealed class OnLineAwardController
{
    public const float CoolDown = 1.5f;

    private static OnLineAwardController? s_instance;

    public static OnLineAwardController GetInstance() => s_instance ??= new OnLineAwardController();

    /// <summary>
    /// Drops the shared object; the next GetInstance builds a new one with the flag off.
    /// </summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>An accept click is cooling down.</summary>
    public bool isOnClick { get => IsOnClick; set => IsOnClick = value; }

    private bool IsOnClick;
}
