using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The combined-panel card page that opens the own card directly in edit mode.</summary>
[RegisteredClass]
public sealed class ScenePersonalWndNewCard2 : ScenePersonalWndNewCard
{
    /// <summary>The panel's tab nodes; the panel switches its tabs itself, so the page only keeps them.</summary>
    public readonly List<Transform> switchTrans = new();
    public Transform? switchTransRoot;

    protected override bool OpensOwnCardEditable => true;

    protected override void InitPage()
    {
        base.InitPage();
        switchTransRoot = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/editCardNew/panel0/wndRoot/anchor/root/root");
    }

    /// <summary>An open title list closes with the card, back at the home's main page.</summary>
    protected override void BeforeLeaving()
    {
        if (!Windows.IsExist(enumPersonPage.PersonPage_TileList)) return;
        CTitleManager.GetInstance().OnDestroyUI();
        Windows.HideUI(enumPersonPage.PersonPage_TileList);
        Windows.ShowUI(enumPersonPage.PersonPage_Main);
    }
}
