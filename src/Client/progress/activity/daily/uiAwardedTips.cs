/*
 * Runs a popup whose extra-award button appears only when data arrives. OnPageInit finds the
 * controls and hides that button; OnPageShow starts watching the award data flag and then sends
 * the request. When the flag fires, OnFresh reveals the button, and OnClkAward opens the received
 * list. OnPageHide ends the watching.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The advert award popup: take the award plainly or watch an advert, and the extra-award list once it has arrived.</summary>
[RegisteredClass]
public sealed class uiAwardedTips : Behaviour
{
    private UILabel? titleLabel;
    private UILabel? contentLabel;
    private UILabel? watchLabel;
    private GameObject? awardexBtn;

    public GameObject? AwardexButton => awardexBtn;

    public void OnPageInit()
    {
        titleLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/root/label/title");
        contentLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/root/label/content");
        watchLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/root/watchBtn/label");
        awardexBtn = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/awardexBtn")?.gameObject;
        CMiscHelp.SetActive(awardexBtn, false);
    }

    public void OnPageShow()
    {
        var ads = CADConfig.GetInstance();
        // Added before the request below, so an answer that comes at once is still noticed.
        ads.GetAwardInfoDataFlag().AddWatcher(OnFresh);
        var texts = CTextHelp.GetInstance();
        if (titleLabel is not null) titleLabel.text = texts.GetText("ad_awardex_title");
        if (contentLabel is not null) contentLabel.text = texts.GetText("ad_awardex_content");
        if (watchLabel is not null) watchLabel.text = texts.GetText("ad_awardex_watch_btn");
        ads.ReqAwardexInfo(ads.GetADType(), ads.GetADParamEx().id, ads.GetADParamEx().index);
    }

    public void OnPageHide() => CADConfig.GetInstance().GetAwardInfoDataFlag().RemoveWatcher(OnFresh);

    /// <summary>
    /// Covers a popup destroyed without being hidden, so that the flag does not go on calling a
    /// dead object.
    /// </summary>
    protected override void OnDestroy() => OnPageHide();

    public void OnFresh(IEventBase evt) => CMiscHelp.SetActive(awardexBtn, true);

    public void ClkOnCloseBtn(GameObject? go) => CADConfig.GetInstance().HideUI(CADConfig.GetInstance().GetADType());

    public void OnBuyClk(GameObject? go)
    {
        var ads = CADConfig.GetInstance();
        ads.ReqDirectAwardAD();
        ads.HideUI(ads.GetADType());
    }

    public void OnWatchClk(GameObject? go)
    {
        var ads = CADConfig.GetInstance();
        // Read once before hiding, so HideUI and WatchAD are given the same advert type.
        var type = ads.GetADType();
        ads.HideUI(type);
        ads.WatchAD(type);
    }

    /// <summary>Nothing before the extra-award list has arrived.</summary>
    public void OnClkAward(GameObject? go)
    {
        var ads = CADConfig.GetInstance();
        // The info is looked up again at the click, and a missing entry for this index makes the
        // click do nothing.
        if (ads.GetAwardexInfo(ads.GetADParamEx().index) is not { } award) return;
        CGiftListWnd.GetInstance().OpenGiftListWnd(enumGiftListMode.enumGiftList_NoConfirm, CTextHelp.GetInstance().GetText("ad_awardex_title"), award.list, null, null);
    }
}
