/*
 * Shows the picture of the current web activity and opens its page on a touch. OnPageInit looks
 * the item up once; Update then polls for its picture through CheckPicture, which also runs down
 * the click delay. Without an item the panel stays without a picture and ignores clicks.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The panel of a web activity: its picture, whose touch opens the page at most once every 3 s.</summary>
[RegisteredClass]
public sealed class uiActivityWebPage : Behaviour
{
    public const float ProtectSeconds = 3f;

    private UITexture? m_texture;
    private bool m_loadImage;
    private CActivityWebItem? m_curWebItem;
    private float m_protecteTime = ProtectSeconds;
    private bool m_isPageInit;

    public bool PictureShown => m_loadImage;
    public CActivityWebItem? Item => m_curWebItem;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_texture = CMiscHelp.FindChildTransform(transform, "root/image")?.GetComponent<UITexture>();
        uiActivityShare.Click(CMiscHelp.FindChildTransform(transform, "root/image/clider")?.gameObject, _ => OnClickBtn());
        m_curWebItem = CActivityWebManager.GetInstance().FindItemByID(CActivityManager.CurrentActivityID);
        CheckPicture(0f);
    }

    protected override void Update()
    {
        OnPageInit();
        CheckPicture(Time.deltaTime);
    }

    public void CheckPicture(float delta)
    {
        // The delay runs down before the early return, so it goes on after the picture is shown.
        // It starts at 3 s, so the first click has to wait as well.
        m_protecteTime -= delta;
        if (m_loadImage || m_texture is null || m_curWebItem?.GetImage() is not { } picture) return;
        m_texture.mainTexture = picture;
        m_loadImage = true;
    }

    public void OnClickBtn()
    {
        if (m_curWebItem is null || m_protecteTime >= 0f) return;
        m_protecteTime = ProtectSeconds;
        m_curWebItem.OpenWebPage();
    }
}
