/*
 * Offers two buttons, one opening the wish page and one the lottery, and a third control that
 * hides the choice again. OnPageInit binds the clicks, sets the captions, registers for frame
 * updates and requests the draw data. Update then polls the wish manager, so the mark follows the
 * reply without a callback here.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The lucky-mode choice of the home: the wish fountain, marked while a free wish waits, and the lottery.</summary>
[RegisteredClass]
public sealed class ScenePersonalWndLuckyMode : IMonoBase
{
    public const string WishPath = "root/BTList/Btn_Lucky";
    public const string LotteryPath = "root/BTList/Btn_Duobao";
    public const string ClosePath = "uiRootBoth/bk";
    public const string WishCaption = "ui/PlayMode/wish2";
    public const string LotteryCaption = "ui/PlayMode/lottery2";

    private UITexture? m_SignTex;
    private UITexture? m_Lucky;
    private UITexture? m_Duobao;

    /// <summary>
    /// False also before OnPageInit has found the texture; activeSelf ignores parents, so it can be
    /// true under a hidden page.
    /// </summary>
    public bool IsFreeWishShown => m_SignTex?.gameObject.activeSelf ?? false;

    public override void OnPageInit()
    {
        BindBtnClk(WishPath, OnClkWish);
        BindBtnClk(LotteryPath, OnClkDuobao);
        BindBtnClk(ClosePath, OnClkReturn);
        m_SignTex = FindUITexture(WishPath + "/Texture");
        m_Lucky = FindUITexture(WishPath + "/txt");
        m_Duobao = FindUITexture(LotteryPath + "/txt");
        SetCaption(m_Lucky, WishCaption);
        SetCaption(m_Duobao, LotteryCaption);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CWishFountainMgr.GetInstance().OnRequestDrawInitData();
    }

    private static void SetCaption(UITexture? target, string path)
    {
        // A missing node or a resource that is not a Texture leaves the current picture in place.
        if (target is not null && CMiscHelp.GetDestinationRes(path) is Texture picture) target.mainTexture = picture;
    }

    /// <summary>The mark shows while a free wish waits; before the first data reply the record holds none.</summary>
    public override void Update()
    {
        if (m_SignTex is null) return;
        var data = CWishFountainMgr.GetInstance().GetDrawData();
        bool free = data.HasFreeWish();
        // Comparing first limits SetActive to real changes instead of calling it each frame.
        if (m_SignTex.gameObject.activeSelf != free) m_SignTex.gameObject.SetActive(free);
    }

    private void OnClkWish(GameObject button) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Wish);

    private void OnClkDuobao(GameObject button) => ScenePersonalBtnCallBack.OpenLottery();

    /// <summary>
    /// Hides by page id, not through this instance.
    /// </summary>
    private void OnClkReturn(GameObject button) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ModeChooseLucky);
}
