using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Page 208: the title and body of the handbook story selected last, scrolled as far as the body reaches.</summary>
[RegisteredClass]
public sealed class uiTuJianStoryDetails : IMonoBase
{
    public const string ContentPath = "uiRootMin/uiRoot/panel/wnd/content";
    public const string TitlePath = "uiRootMin/uiRoot/panel/wnd/title";
    public const string PanelPath = "uiRootMin/uiRoot/panel";
    public const string BackgroundPath = "uiRootBoth/Sprite (bg)";
    /// <summary>The X in the frame's corner, closing the story as a click on the background does.</summary>
    public const string ClosePath = "uiRootMin/uiRoot/btnClose";

    private bool isPageInit;
    private UILabel? m_uiContent, m_uiTitle;
    private KxScrollView? m_scrollWnd;

    public KxScrollView? ScrollWnd => m_scrollWnd;

    public override void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        CTuJianStoryConfig.GetInstance();
        m_uiContent = CMiscHelp.GetChildComponent<UILabel>(transform, ContentPath);
        m_uiTitle = CMiscHelp.GetChildComponent<UILabel>(transform, TitlePath);
        m_scrollWnd = CMiscHelp.GetChildComponent<KxScrollView>(transform, PanelPath);
        BindBtnClk(BackgroundPath, OnClkAny);
        BindBtnClk(ClosePath, OnClkAny);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        Update();
    }

    /// <summary>The scroll range: how far the body reaches below the visible area.</summary>
    public static float ScrollMax(float height, float y) => Math.Max(0f, height - (y + 200f));

    public override void Update()
    {
        int id = CIllustratedManager.GetIntance().CurrSelectStroyID;
        if (id < 1) return;
        if (CTuJianStoryConfig.GetInstance().GetStoryConfig(id) is not { } story || m_uiContent is null) return;
        float y = m_uiContent.transform.localPosition.Y;
        if (m_uiTitle is not null) m_uiTitle.text = story.Title;
        m_uiContent.text = story.Content;
        float h = CFontHelp.GetDrawPixelHeight(m_uiContent);
        if (m_scrollWnd is not null) m_scrollWnd.m_fMax = ScrollMax(h, y);
    }

    private void OnClkAny(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_TuJianStory);
}
