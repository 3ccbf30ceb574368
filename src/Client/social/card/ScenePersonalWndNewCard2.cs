using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The combined-panel card page that opens the own card directly in edit mode.</summary>
[RegisteredClass]
public sealed class ScenePersonalWndNewCard2 : ScenePersonalWndNewCard
{
    protected override bool OpensOwnCardEditable => true;

    /// <summary>An open title list closes with the card, back at the home's main page.</summary>
    protected override void BeforeLeaving()
    {
        if (!Windows.IsExist(enumPersonPage.PersonPage_TileList)) return;
        CTitleManager.GetInstance().OnDestroyUI();
        Windows.HideUI(enumPersonPage.PersonPage_TileList);
        Windows.ShowUI(enumPersonPage.PersonPage_Main);
    }
}
