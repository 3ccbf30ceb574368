/*
 * Lets a guest bless a room with one of two envelopes. Init stores the room id and fills the
 * texts, and a click on an envelope records its id and owned amount. With a positive amount the
 * number box opens in use mode; otherwise a quick purchase is offered first and, once confirmed,
 * the box opens in buy mode. Both ways end in OnConfirmAmount, which sends the bless request for
 * the stored room, so Init has to run before a choice is confirmed. Update keeps the owned numbers
 * current and retries the icons.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The bless window (page 42): a guest chooses the small or the big red envelope, how many to use or buy, and blesses the room.</summary>
[RegisteredClass]
public sealed class uiMarryBless : Behaviour
{
    public const string Gift1 = "Pannel/root/gift1/", Gift2 = "Pannel/root/gift2/";
    public const int IconSize = 110;
    public const int DefaultCashType = 5;

    private UILabel? mLabelName1, mLabelNum1, mLabelBless1, mLabelName2, mLabelNum2, mLabelBless2;
    private UITexture? mTexture1, mTexture2;
    private GameObject? mSmallBG, mBigBG;
    private string path1 = "", path2 = "";
    private bool mLoaded1, mLoaded2, isPageInit;
    private int mOldNum1, mOldNum2;

    public int mCurrentBlessId { get; private set; }
    public int mCurrentMaxNum { get; private set; }
    public int mRoomId { get; private set; }

    public void OnPageInit()
    {
        // Init calls this each time, so the guard keeps the child lookups to a single run.
        if (isPageInit) return;
        isPageInit = true;
        UILabel? L(string path) => CMiscHelp.FindChildTransform(transform, path)?.GetComponent<UILabel>();
        mLabelName1 = L(Gift1 + "NR");
        mLabelNum1 = L(Gift1 + "num");
        mLabelBless1 = L(Gift1 + "NR1");
        mTexture1 = CMiscHelp.FindChildTransform(transform, Gift1 + "icon")?.GetComponent<UITexture>();
        mSmallBG = CMiscHelp.FindChildTransform(transform, Gift1 + "boxYellow")?.gameObject;
        mLabelName2 = L(Gift2 + "NR");
        mLabelNum2 = L(Gift2 + "num");
        mLabelBless2 = L(Gift2 + "NR1");
        mTexture2 = CMiscHelp.FindChildTransform(transform, Gift2 + "icon")?.GetComponent<UITexture>();
        mBigBG = CMiscHelp.FindChildTransform(transform, Gift2 + "boxYellow")?.gameObject;
    }

    public void Init(int roomId)
    {
        // The labels must be bound first, as the texts below skip a label that is still null.
        OnPageInit();
        mRoomId = roomId;
        path1 = CShopManager.GetIconPath((int)enumBless.Small_Red);
        path2 = CShopManager.GetIconPath((int)enumBless.Big_Red);
        TryIcons();
        var texts = CTextHelp.GetInstance();
        if (mLabelName1 is not null) mLabelName1.text = texts.GetText("small_red");
        if (mLabelBless1 is not null) mLabelBless1.text = texts.GetText("small_bless_des");
        if (mLabelName2 is not null) mLabelName2.text = texts.GetText("big_red");
        if (mLabelBless2 is not null) mLabelBless2.text = texts.GetText("big_bless_des");
    }

    /// <summary>
    /// Called from Init and again every frame: an icon counts as loaded only once SetTextureIcon
    /// returns true, and until then the next Update tries it again. An empty path is not tried.
    /// </summary>
    private void TryIcons()
    {
        var size = new Vector3(IconSize, IconSize, 1f);
        if (!mLoaded1 && mTexture1 is not null && path1.Length > 0) mLoaded1 = CMiscHelp.SetTextureIcon(mTexture1, path1, size);
        if (!mLoaded2 && mTexture2 is not null && path2.Length > 0) mLoaded2 = CMiscHelp.SetTextureIcon(mTexture2, path2, size);
    }

    public void OnClickSmall() => Choose((int)enumBless.Small_Red);

    public void OnClickBig() => Choose((int)enumBless.Big_Red);

    private void Choose(int item)
    {
        CMiscHelp.SetActive(mSmallBG, item == (int)enumBless.Small_Red);
        CMiscHelp.SetActive(mBigBG, item == (int)enumBless.Big_Red);
        mCurrentBlessId = item;
        // The amount is read at the click and decides between using and buying; a later change of
        // the bag does not alter it until the next choice.
        mCurrentMaxNum = CPropManager.GetInstance().GetPropAmount(item);
        ShowDetail();
    }

    public void OnClickCloseBless() => CBlessManager.HideDetail();

    public void ShowDetail()
    {
        if (mCurrentMaxNum > 0)
        {
            // Using owned envelopes costs nothing, hence price 0, and the owned amount is both the
            // starting count and the limit.
            InitSendCountWnd(0, mCurrentMaxNum, false, false);
            return;
        }
        CShopManager.GetInstance().QuickBuySingleItem(mCurrentBlessId, OnByToolConfirmCallback);
    }

    public void OnByToolConfirmCallback(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // The price comes from the shop configuration, so without an entry the purchase stops here
        // with a hint.
        if (CShopConfig.GetInstance().GetGoodsConfig(mCurrentBlessId) is not { } goods)
        {
            CMiscHelp.ShowMessageHint("NoteGetGoodsInfo", true);
            return;
        }
        // A nonzero diamond price wins; only when it is 0 is the coin price taken. With 0 diamonds
        // and 500 coins the box opens at price 500.
        bool diamond = goods.permanentDiamondPrise != 0;
        InitSendCountWnd(diamond ? goods.permanentDiamondPrise : goods.permanentCoinPrise, 1, diamond, true);
    }

    public void InitSendCountWnd(int price, int count, bool bDiamond, bool bBuy)
    {
        // An item without local properties opens no box, because its cash type is read from them.
        if (CPropManager.GetLocalProperty(mCurrentBlessId) is not { } local) return;
        var goods = CShopConfig.GetInstance().GetGoodsConfig(mCurrentBlessId);
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        // Owning 4 gives Count 4 and MaxCount 4 in use mode, while buying starts at Count 1 with a
        // limit of 999.
        controller.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Titlename = "selectnum", Configid = mCurrentBlessId, Price = price, Count = count, MaxCount = bBuy ? 999 : count,
            Name = CPropManager.GetName(mCurrentBlessId), IconPath = CShopManager.GetIconPath(mCurrentBlessId), IsBuyOrUse = bBuy,
            CashType = local.GetInt("cashType", DefaultCashType), isDiamond = goods is null || goods.diamond != 0, IsBangzuan = true,
        });
        // The buy listener receives a fourth argument that is dropped here, so both modes share
        // OnConfirmAmount.
        if (bBuy) controller.SetBuyListener((id, amount, index, _) => OnConfirmAmount(id, amount, index), OnCloseAmountWnd);
        else controller.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        controller.ShowUI();
    }

    public void OnConfirmAmount(int configId, long amount, int index)
    {
        // The room id is the one Init stored, not the room the player is in at this moment.
        CBlessManager.RequestBless(configId, (int)amount, mRoomId);
        OnCloseAmountWnd();
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    protected override void Update()
    {
        var props = CPropManager.GetInstance();
        int n1 = props.GetPropAmount((int)enumBless.Small_Red), n2 = props.GetPropAmount((int)enumBless.Big_Red);
        // The remembered number changes only together with its label, so a count that arrives
        // before the label is bound is still written later.
        if (n1 != mOldNum1 && mLabelNum1 is not null)
        {
            mOldNum1 = n1;
            mLabelNum1.text = n1.ToString(CultureInfo.InvariantCulture);
        }
        if (n2 != mOldNum2 && mLabelNum2 is not null)
        {
            mOldNum2 = n2;
            mLabelNum2.text = n2.ToString(CultureInfo.InvariantCulture);
        }
        TryIcons();
    }
}
