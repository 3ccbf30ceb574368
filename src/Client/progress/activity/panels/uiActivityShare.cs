/*
 * Pages through the pictures listed by shareActivityCfg and starts a share. The arrow handlers
 * move index and pass it to ShareManager; OnUpdateSprite, registered there as the callback, puts
 * the picture of the index it receives on the texture. Update shows or hides the arrows to match
 * the position, and OnDestroy takes the callback back.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The share panel (58): pages through the promotional pictures and shares.</summary>
[RegisteredClass]
public sealed class uiActivityShare : Behaviour
{
    private GameObject? rightBtn;
    private GameObject? leftBtn;
    private GameObject? shareBtn;
    private UITexture? m_texture;
    private int index;
    private int count;
    private bool m_isPageInit;
    private bool m_firstFrame = true;

    public int Index => index;
    public bool NextShown => rightBtn?.activeSelf == true;
    public bool PreviousShown => leftBtn?.activeSelf == true;
    public UITexture? Picture => m_texture;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        // Read once, so the table has to be loaded before the page binds for the arrows to match
        // it.
        count = shareActivityCfg.GetInstance().GetSharePicCount();
        rightBtn = CMiscHelp.FindChildTransform(transform, "bg/R")?.gameObject;
        leftBtn = CMiscHelp.FindChildTransform(transform, "bg/L")?.gameObject;
        shareBtn = CMiscHelp.FindChildTransform(transform, "bg/button")?.gameObject;
        m_texture = CMiscHelp.FindChildTransform(transform, "bg/picture")?.GetComponent<UITexture>();
        ShareManager.GetInstance().RegisterSpriteChanged(OnUpdateSprite);
        Click(rightBtn, _ => OnClkRightBtn());
        Click(leftBtn, _ => OnClkLeftBtn());
        Click(shareBtn, OnClkShareBtn);
    }

    // The picture is shown once the callback is registered, whichever runs first.
    protected override void Start()
    {
        OnPageInit();
        ShareManager.GetInstance().OnSpriteChange(index);
    }

    protected override void Update()
    {
        // The current activity id is set a single time, on the panel's first update; a later
        // change made elsewhere is not overwritten.
        if (m_firstFrame)
        {
            m_firstFrame = false;
            CActivityManager.CurrentActivityID = (int)enumActivity.Activity_Share;
        }
        // The click handlers move index without a check, so the range relies on hiding the arrow
        // at each end. With 3 pictures, index 0 shows the right arrow, 1 shows both and 2 shows
        // the left one.
        rightBtn?.SetActive(index + 1 != count);
        leftBtn?.SetActive(index != 0);
    }

    public void OnClkRightBtn() => ShareManager.GetInstance().OnSpriteChange(++index);

    public void OnClkLeftBtn() => ShareManager.GetInstance().OnSpriteChange(--index);

    public void OnUpdateSprite(int i)
    {
        if (m_texture is not null) CMiscHelp.SetTextureIcon(m_texture, shareActivityCfg.GetInstance().GetPicPath(i), m_texture.transform.localScale);
    }

    public void OnClkShareBtn(GameObject? clicked)
    {
        if (KxResourceInterface.GetCurrentLanguage() == "CN_SIMPLIFIED") CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ShareActivity);
        else ShareManager.GetInstance().Share(clicked, "");
    }

    /// <summary>
    /// Null takes the place of the callback, so that ShareManager does not go on calling a
    /// destroyed panel.
    /// </summary>
    protected override void OnDestroy() => ShareManager.GetInstance().RegisterSpriteChanged(null);

    /// <summary>
    /// Adds the handler to those the listener already has, so binding twice would run it twice per
    /// click; callers rely on their one-time page initialisation. A missing target is skipped.
    /// </summary>
    internal static void Click(GameObject? target, Action<GameObject> onClick)
    {
        if (target is not null) UIEventListener.Get(target).onClick += onClick;
    }
}
