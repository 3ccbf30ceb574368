using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The workshop entrance (page 112): the fragment workshop, the magic workshop and the third workshop.</summary>
[RegisteredClass]
public sealed class uiWorkShopEntrance : IMonoBase
{
    public const string ClosePath = "uiRootBoth/bgClider 1/uiRootBoth-BG/bg";
    public const string CardsPath = "uiRootMin/icon";
    public const string FragmentPath = "uiRootMin/icon/icon1";
    public const string MagicPath = "uiRootMin/icon/icon2";
    public const string ClothesPath = "uiRootMin/icon/icon3";

    public override void OnPageInit()
    {
        BindBtnClk(ClosePath, OnCloseBtn);
        BindBtnClk(FragmentPath, OnShowWorkShop);
        BindBtnClk(MagicPath, OnShowWorkShop_Magic);
        // The clothes workshop's card shows only where the page table gives page 228 a window: a card that opens nothing is a dead tap.
        var clothes = BindBtnClk(ClothesPath, OnShowWorkShop_Clothes);
        clothes?.gameObject.SetActive(Windows.GetDescription(enumPersonPage.PersonPage_WorkshopEx) is not null);
        CentreCards();
    }

    /// <summary>Moves the row of cards so the shown ones stand about the page's middle, the hidden third card leaving no gap at one side.</summary>
    private void CentreCards()
    {
        if (FindTransform(CardsPath) is not { } row) return;
        var shown = row.Children.Where(card => card.gameObject.activeSelf).ToList();
        if (shown.Count == 0) return;
        var at = row.localPosition;
        row.localPosition = new Vector3(-shown.Average(card => card.localPosition.X), at.Y, at.Z);
    }

    private static CWndController Windows => CWndController.GetInstance();

    public void OnCloseBtn(GameObject button) => Windows.HideUI(enumPersonPage.PersonPage_WorkShopSelect);

    public void OnShowWorkShop(GameObject button) => Windows.ShowUI(enumPersonPage.PersonPage_WorkShop, enumPersonPage.PersonPage_WorkShopSelect);

    public void OnShowWorkShop_Magic(GameObject button)
    {
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_MAGIC_WORKSHOP);
        Windows.ShowUI(enumPersonPage.PersonPage_MagicWorkShopMain);
    }

    public void OnShowWorkShop_Clothes(GameObject button) => Windows.ShowUI(enumPersonPage.PersonPage_WorkshopEx);
}
