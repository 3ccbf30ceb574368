using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The result panel embedded in the wish window as its child "Draw Panel": the same body as page 542,
/// but it shows and hides itself, draws no titles and ignores the guide. The wish window keeps it hidden.
/// </summary>
[RegisteredClass]
public sealed class RewardWnd : Behaviour
{
    private WishRewardPanel? m_panel;
    private uiDrawItem? m_uiDiamondDraw;

    public WishRewardPanel? Body => m_panel;

    public void OnPageInit()
    {
        if (m_panel is not null) return;
        DiamondDraw()?.OnPageShow();
        m_panel = new WishRewardPanel(DiamondDraw);
        m_panel.Bind(transform, Bind, OnCloseCallBack);
    }

    /// <summary>The diamond draw panel of the wish window this panel is a child of.</summary>
    private uiDrawItem? DiamondDraw() => m_uiDiamondDraw ??= (CMonoManager.FindMono(transform.parent) as WishFountainWnd)?.DiamondDraw;

    private Transform? Bind(string path, Action<GameObject> onClick)
    {
        if (CMiscHelp.FindChildTransform(transform, path) is not { } target) return null;
        UIEventListener.Get(target.gameObject).onClick += onClick;
        return target;
    }

    public void OnOpenWnd(CDataArray msg)
    {
        gameObject.SetActive(true);
        m_panel?.OnOpenWnd(msg, guideHidesOnce: false);
    }

    protected override void Update() => m_panel?.Update();

    public void OnCloseCallBack()
    {
        m_panel?.HideRoots();
        gameObject.SetActive(false);
        CShopManager.GetInstance().Refresh();
    }
}
