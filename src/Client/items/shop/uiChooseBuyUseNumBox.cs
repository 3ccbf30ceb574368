/*
 * Runs the quantity dialog from the description that the shared ChooseBuyUseNumBoxController
 * holds. OnPageShow makes sure OnPageInit has looked up the widgets and taken that description,
 * then lays out the mode, picks the currency icons and sets the starting amount. Buttons, typed
 * text and the hold repeat in Tick all go through ChangeNum, which applies the limits and writes
 * labels and input together. Confirm runs the input through ChangeNum once more before the
 * controller gets the amount. Closing or destroying the page drops the description, and without
 * one the amount can no longer change.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The quantity dialog, page 86: item, unit price, total and currency; the amount stays inside the
/// limits of the mode, and confirm hands it to the handler of the mode. The caller closes the page.
/// </summary>
[RegisteredClass]
public sealed class uiChooseBuyUseNumBox : Behaviour
{
    public const string Min = "uiRootMin/";
    /// <summary>
    /// Length of a hold, in milliseconds, up to and including which Tick repeats at the slower
    /// pace.
    /// </summary>
    public const int HoldSlowMs = 5000;

    private UILabel? m_title, m_useText, m_name, m_unitPrice, m_buyNum, m_totalPrice, m_propsCount, m_giftDesc, m_giftNotice;
    private GameObject? m_buy, m_payway, m_point1, m_point2, m_gift;
    private UISprite? m_goldIcon1, m_goldIcon2;
    private UITexture? m_icon;
    private UIInput? m_input;
    /// <summary>
    /// Falls back to One when the icon is missing; otherwise OnPageInit replaces it with the scale
    /// from the layout.
    /// </summary>
    private Vector3 m_iconScale = Vector3.One;
    private bool isPageInit;

    private ChooseBuyUseBoxInfo? m_BoxInfo;
    /// <summary>
    /// The amount last accepted. It can differ from the input while the player is typing, until a
    /// button or confirm reads the text back.
    /// </summary>
    private int m_intBuyNum = 1;
    /// <summary>
    /// COUNT stands only until OnPageInit finds a description and derives the real currency from
    /// its flags.
    /// </summary>
    private enumCurrencyType m_type = enumCurrencyType.COUNT;
    /// <summary>
    /// Set while a plus or minus button is held. ChangeNum clears the matching one at a limit,
    /// which ends the repeat even though the finger is still down.
    /// </summary>
    private bool IsOnClickIncrease, IsOnClickReduce;
    /// <summary>
    /// Both grow with the hold, but each repeat takes its step off m_pressTime, while m_pressTime_1
    /// keeps the full length and decides the pace. EndHold zeroes both.
    /// </summary>
    private long m_pressTime, m_pressTime_1;
    /// <summary>
    /// Starts true so that Tick asks for no icon before OnPageShow has filled the page.
    /// </summary>
    private bool isLoadPic = true;

    public int BuyNum => m_intBuyNum;
    public enumCurrencyType CurrencyKind => m_type;
    public string InputText => m_input?.value ?? "";

    private static ChooseBuyUseNumBoxController Controller => ChooseBuyUseNumBoxController.GetInstance();

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnPageInit()
    {
        // OnPageShow calls this too, so the guard keeps a second call from taking the description
        // again and resetting the pay way.
        if (isPageInit) return;
        isPageInit = true;
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "Title/label");
        m_buy = CMiscHelp.GetChildGameObject(transform, Min + "buy");
        m_useText = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "label_UseText");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Min + "icon");
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "label_Name");
        m_goldIcon1 = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "buy/goldIcon1");
        m_goldIcon2 = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "buy/goldIcon2");
        m_unitPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "buy/label_UnitPrice");
        m_buyNum = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "buy/label_Num");
        m_totalPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "buy/label_TotalPrice");
        m_propsCount = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "label_PropsCount");
        m_payway = CMiscHelp.GetChildGameObject(transform, Min + "buy/paywayroot");
        m_point1 = CMiscHelp.GetChildGameObject(transform, Min + "buy/paywayroot/point1");
        m_point2 = CMiscHelp.GetChildGameObject(transform, Min + "buy/paywayroot/point2");
        m_gift = CMiscHelp.GetChildGameObject(transform, Min + "gift");
        m_giftDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "gift/item_desc");
        m_giftNotice = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "gift/Label_notice");
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, Min + "box3");
        SetInput(1);
        m_BoxInfo = Controller.GetOpenChooseNumBox();
        if (m_BoxInfo is { } info)
        {
            // IsBangzuan false gives BINDDIAMOND, whatever isDiamond says; isDiamond only decides
            // between DIAMOND and GOLD when IsBangzuan is true.
            m_type = !info.IsBangzuan ? enumCurrencyType.BINDDIAMOND : info.isDiamond ? enumCurrencyType.DIAMOND : enumCurrencyType.GOLD;
            // Only the pay-way buttons set it again; the handlers read 0 as "derive the pay way from the goods' prices".
            info.CashType = 0;
        }
        else CLogHelp.GetInstance().LogError("quantity dialog opened without a description");
    }

    private void SetInput(long n)
    {
        if (m_input is not null) m_input.value = n.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPageShow()
    {
        // Covers a page that is shown before its init has run; after that the call returns at
        // once.
        OnPageInit();
        if (m_BoxInfo is not { } info) return;
        ChooseBuyOrUse(info);
        SetCurrencyIcons(info);
        // Needs m_type from OnPageInit, and writes the labels and the input through SetLabelNum
        // and SetInput.
        InitBuyNum(info);
        if (m_title is not null) m_title.text = T(info.Titlename);
        if (m_name is not null) m_name.text = info.Name;
        if (m_unitPrice is not null) m_unitPrice.text = info.Price.ToString(CultureInfo.InvariantCulture);
        // Hands the icon to Tick, which retries each frame until SetTextureIcon reports success.
        isLoadPic = false;
        // Only a gift lets the input be touched for typing; in the other modes the amount changes
        // through the buttons.
        if (m_input?.gameObject.GetComponent<UIBoxCollider>() is { } touch) touch.enabled = info.isGift;
    }

    private void ChooseBuyOrUse(ChooseBuyUseBoxInfo info)
    {
        // IsBuyOrUse true is the buying layout with prices; false is the using layout, where the
        // price block is hidden and a gift shows its own panel in place of the question.
        if (!info.IsBuyOrUse)
        {
            CMiscHelp.SetActive(m_buy, false);
            CMiscHelp.SetActive(m_gift, info.isGift);
            CMiscHelp.SetActive(m_useText, !info.isGift);
            if (!info.isGift && m_useText is not null) m_useText.text = T("WndPackage_Prop_UseConfirm");
        }
        else
        {
            CMiscHelp.SetActive(m_buy, true);
            CMiscHelp.SetActive(m_useText, false);
            CMiscHelp.SetActive(m_gift, info.isGift);
        }
        if (!info.isGift) return;
        if (m_giftDesc is not null) m_giftDesc.text = info.giftDesc;
        // This first text uses info.Count; SetLabelNum writes the notice again for the chosen
        // amount whenever that is set.
        if (m_giftNotice is not null) m_giftNotice.text = T(info.giftNotice) + CGiftManager.GetInstance().GetOwnedNeedSanCaiZhiDescWuLiZhi(info.Count);
        if (m_name is not null) m_name.transform.localPosition = new Vector3(-122, 108, 1);
        if (info.IsBuyOrUse && m_buy is not null) m_buy.transform.localPosition = new Vector3(0, -10, 0);
    }

    private enum IconKind { Contrib, Fragment, NoticeToken, WarOrderToken, Cash }

    /// <summary>
    /// The order of the tests is the rule. With Configid 0 and bTGShop 1, a gift gives NoticeToken,
    /// because gifts test the token shops first, while other goods give Fragment, because they test
    /// Configid first. The contribution shop wins over both.
    /// </summary>
    private static IconKind KindOf(ChooseBuyUseBoxInfo info)
    {
        if (info.isContribShop) return IconKind.Contrib;
        if (info.isGift)
        {
            if (info.bTGShop == 1) return IconKind.NoticeToken;
            if (info.bWarOrderShop == 1) return IconKind.WarOrderToken;
            return info.Configid == 0 ? IconKind.Fragment : IconKind.Cash;
        }
        if (info.Configid == 0) return IconKind.Fragment;
        if (info.bTGShop == 1) return IconKind.NoticeToken;
        return info.bWarOrderShop == 1 ? IconKind.WarOrderToken : IconKind.Cash;
    }

    private void SetCurrencyIcons(ChooseBuyUseBoxInfo info)
    {
        switch (KindOf(info))
        {
            case IconKind.Contrib:
                PlaceIcons("ui/personal/Guild/Guild", -20, "GXD");
                break;
            case IconKind.Fragment:
                PlaceIcons("ui/Common/public/public", -2, "clothFragmentTag");
                break;
            case IconKind.NoticeToken:
                SetIcons("tonggao");
                break;
            case IconKind.WarOrderToken:
                SetIcons("biwushen50");
                break;
            default:
                // CashType is 0 after init, which gives goldIcon; 5 or 14 is found here only once
                // a pay way has been chosen.
                SetIcons(info.CashType switch { 5 => "icon_diamond", 14 => "icon_bangzuan", _ => "goldIcon" });
                // Hidden first and shown again only where there is a choice, so a fixed currency
                // offers no pay-way buttons.
                CMiscHelp.SetActive(m_payway, false);
                if (!info.IsBangzuan)
                {
                    CMiscHelp.SetActive(m_payway, true);
                    // Preselects pay way 14 on every show, so CashType is already set if the
                    // player confirms without touching the buttons. It also replaces the icon set
                    // just above.
                    OnClickChooseBangzuan();
                }
                break;
        }
    }

    /// <summary>
    /// These two kinds take their sprite from another atlas, so atlas, size and position are set
    /// before the sprite name; the other kinds keep the atlas and place of the layout.
    /// </summary>
    private void PlaceIcons(string atlasPath, float z, string sprite)
    {
        foreach (var (icon, x) in new[] { (m_goldIcon1, -73f), (m_goldIcon2, 136f) })
        {
            if (icon is null) continue;
            icon.atlasPath = atlasPath;
            icon.transform.localScale = new Vector3(30, 30, 0);
            icon.transform.localPosition = new Vector3(x, 34, z);
        }
        SetIcons(sprite);
    }

    private void SetIcons(string sprite)
    {
        if (m_goldIcon1 is not null) m_goldIcon1.spriteName = sprite;
        if (m_goldIcon2 is not null) m_goldIcon2.spriteName = sprite;
    }

    private void InitBuyNum(ChooseBuyUseBoxInfo info)
    {
        // For GOLD and DIAMOND the start is 1 if CheckCurrencyState passes for the price of one
        // piece, otherwise 0. BINDDIAMOND starts at 1 without that check.
        m_intBuyNum = m_type is enumCurrencyType.GOLD or enumCurrencyType.DIAMOND
            ? (CurrencyGetManager.CheckCurrencyState(m_type, info.Price) ? 1 : 0)
            : 1;
        // Overrides the currency result: these limited goods start at info.Count.
        if (info.Itemtag is ItemTag.LIMTN or ItemTag.DAYLIMTN) m_intBuyNum = info.Count;
        SetLabelNum(info);
        // The input holds what confirm hands over, so it starts at the amount shown.
        SetInput(m_intBuyNum);
    }

    private void SetLabelNum(ChooseBuyUseBoxInfo info)
    {
        // One amount feeds both labels, since the buying layout shows m_buyNum and the other
        // layouts hide that block and rely on m_propsCount.
        string num = m_intBuyNum.ToString(CultureInfo.InvariantCulture);
        if (m_buyNum is not null) m_buyNum.text = num;
        if (m_propsCount is not null) m_propsCount.text = num;
        // 64-bit, as the controller's total: 999 of a dear item would wrap in 32 bits.
        if (m_totalPrice is not null) m_totalPrice.text = ((long)m_intBuyNum * info.Price).ToString(CultureInfo.InvariantCulture);
        // The amount changes what the gift asks for, so the notice is rebuilt each time; an empty
        // notice key leaves just the line break and the description.
        if (m_giftNotice is not null && info.isGift)
            m_giftNotice.text = (string.IsNullOrEmpty(info.giftNotice) ? "" : T(info.giftNotice)) + "\n" + CGiftManager.GetInstance().GetOwnedNeedSanCaiZhiDesc(m_intBuyNum);
    }

    /// <summary>Brings n inside every limit of the mode, shows it and puts it in the input.</summary>
    public void ChangeNum(int n)
    {
        // Without a description there are no limits to apply, so the request is dropped.
        if (m_BoxInfo is not { } info) return;
        m_intBuyNum = n;
        // The floor comes before the caps, so a later cap has the last word. Reaching the floor
        // also stops a held minus button: from 5, a repeat asks for -5 and ends at 1.
        if (m_intBuyNum < 1)
        {
            m_intBuyNum = 1;
            IsOnClickReduce = false;
        }
        // Each cap only ever lowers the amount, so the smallest one that applies decides the
        // result, whatever their order.
        if (m_intBuyNum > info.MaxCount) Lower(info.MaxCount);
        if (info.bTGShop == 1)
        {
            // Main type 17 has the price in the description; otherwise it is looked up by
            // Configid. A score of 250 at price 100 caps the amount at 2, and a price of 0 skips
            // the division.
            int price = CShopManager.GetInstance().MainType == 17 ? info.Price : CNoticeShopManager.GetInstance().GetNoticeItemPrice(info.Configid);
            long score = MainInt("IdolPJTongGaoScore");
            LowerTo(price == 0 ? 0 : score / price);
        }
        else if (info.bWarOrderShop == 1)
        {
            // Outside main type 22 the price counts as 0, so untagged goods get a limit of 0,
            // which LowerTo turns into 1. LIMTP goods are capped by their remaining count instead
            // of the score, and other tags also end at 1.
            int price = CShopManager.GetInstance().MainType == 22 ? info.Price : 0;
            long limit = info.Itemtag switch
            {
                0 => price == 0 ? 0 : MainInt("DanceGodScore") / price,
                ItemTag.LIMTP => info.LimtnCount,
                _ => 0,
            };
            LowerTo(limit);
        }
        if (info.isRecycle && m_intBuyNum > info.Count) Lower(info.Count);
        // In the using layout the amount cannot pass info.Count.
        if (!info.IsBuyOrUse && m_intBuyNum > info.Count) Lower(info.Count);
        // The pattern takes both tags before the && applies, so the count comparison holds for
        // LIMTN as well as for DAYLIMTN.
        if (info.Itemtag is ItemTag.LIMTN or ItemTag.DAYLIMTN && m_intBuyNum > info.LimtnCount) Lower(info.LimtnCount);
        SetLabelNum(info);
        SetInput(m_intBuyNum);
    }

    private void LowerTo(long limit)
    {
        // A limit of 0 still leaves one piece: a score of 50 at price 100 divides to 0 and the
        // amount becomes 1.
        if (limit == 0) limit = 1;
        if (m_intBuyNum > limit) Lower((int)Math.Min(limit, int.MaxValue));
    }

    private void Lower(int to)
    {
        m_intBuyNum = to;
        // Stops the held plus button at the cap; otherwise Tick would keep asking for ten more.
        IsOnClickIncrease = false;
    }

    /// <summary>
    /// Gives 0 when there is no main role, which the callers treat like an empty score.
    /// </summary>
    private static long MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    /// <summary>The input as a whole number; anything else is logged and gives none.</summary>
    private bool TryInput(out int value)
    {
        // Surrounding spaces and a sign are accepted, so "-3" parses and ChangeNum lifts it to 1;
        // an empty text, "2.5" or a number beyond 32 bits fails.
        if (int.TryParse(InputText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        CLogHelp.GetInstance().LogError("quantity dialog: no whole number in the input: " + InputText);
        return false;
    }

    public void Increase()
    {
        IsOnClickIncrease = true;
        // Counts from the text rather than from m_intBuyNum, so a typed 7 becomes 8.
        if (TryInput(out int n)) ChangeNum(n + 1);
    }

    public void Reduce()
    {
        IsOnClickReduce = true;
        // At 1 there is nothing to take off, so ChangeNum is not called.
        if (TryInput(out int n) && n != 1) ChangeNum(n - 1);
    }

    /// <summary>The plus or the minus button was let go.</summary>
    public void EndHold()
    {
        IsOnClickIncrease = false;
        IsOnClickReduce = false;
        m_pressTime = 0;
        m_pressTime_1 = 0;
    }

    /// <summary>
    /// Counts from the accepted amount, not from the text in the input.
    /// </summary>
    public void OnClickIncreaseTen() => ChangeNum(m_intBuyNum + 10);

    public void OnClickReduceTen() => ChangeNum(m_intBuyNum - 10);

    public void OnClickIncreaseMax()
    {
        // MaxCount is only the request; ChangeNum still applies the score, stock and limit caps.
        if (m_BoxInfo is { } info) ChangeNum(info.MaxCount);
    }

    public void OnClickChooseDIamond() => ChoosePayWay(5, "icon_diamond", true);

    public void OnClickChooseBangzuan() => ChoosePayWay(14, "icon_bangzuan", false);

    /// <summary>
    /// The choice goes to both the description and the controller, which have to agree, and the two
    /// point markers show exactly one as selected.
    /// </summary>
    private void ChoosePayWay(int cash, string sprite, bool diamond)
    {
        if (m_BoxInfo is { } info) info.CashType = cash;
        Controller.CashType = cash;
        SetIcons(sprite);
        CMiscHelp.SetActive(m_point1, diamond);
        CMiscHelp.SetActive(m_point2, !diamond);
    }

    /// <summary>Hands over the amount of the input, brought inside the mode's limits first; text that is no whole number calls nothing.</summary>
    public void OnClickConfirm()
    {
        if (m_BoxInfo is null || !TryInput(out int typed)) return;
        // Typed text has met no limit yet, so it is clamped here; Amount must be set before
        // IsOnClickConfirm runs.
        ChangeNum(typed);
        Controller.Amount = m_intBuyNum;
        Controller.IsOnClickConfirm();
    }

    public void OnClickClose()
    {
        // Clears the dialog's state before the controller is told of the cancel.
        OnDestroyBox();
        Controller.OnClickCancelAndExit();
    }

    /// <summary>
    /// Covers a page destroyed without its close button; after a normal close it merely repeats the
    /// same assignments.
    /// </summary>
    protected override void OnDestroy() => OnDestroyBox();

    private void OnDestroyBox()
    {
        m_BoxInfo = null;
        // The controller is shared and outlives the page, so a pay way left here would carry over
        // to the next dialog.
        Controller.CashType = 0;
    }

    /// <summary>
    /// The cast drops the fraction of a millisecond, so a frame of 16.7 ms counts as 16.
    /// </summary>
    protected override void Update() => Tick((long)(Time.deltaTime * 1000f));

    /// <summary>One frame of elapsed milliseconds: the held button repeats, and the icon is tried until it is there.</summary>
    public void Tick(long frameMs)
    {
        if (IsOnClickIncrease || IsOnClickReduce)
        {
            m_pressTime += frameMs;
            m_pressTime_1 += frameMs;
            (long threshold, long step) = m_pressTime_1 <= HoldSlowMs ? (1100L, 100L) : (1050L, 50L);
            // With 100 ms frames, 1100 does not pass the threshold but 1200 does. The step brings
            // it back to 1100, so the next frame repeats again. The first repeat thus takes over a
            // second and later ones come about every 100 ms, or every 50 ms once the hold passes
            // HoldSlowMs.
            if (m_pressTime > threshold)
            {
                m_pressTime -= step;
                // A repeat moves by ten, where a single press moves by one. There is at most one
                // repeat a frame, and plus wins if both flags are set.
                ChangeNum(IsOnClickIncrease ? m_intBuyNum + 10 : m_intBuyNum - 10);
            }
        }
        if (!isLoadPic && m_BoxInfo is { } info) isLoadPic = CMiscHelp.SetTextureIcon(m_icon, info.IconPath, m_iconScale);
    }
}

/// <summary>A use confirmed with the chosen amount.</summary>
public delegate void OnConfirmUseAmount(int configId, long amount, int index);

/// <summary>A recycle confirmed with the chosen amount.</summary>
public delegate void OnconfirmRecycleAmount(int configId, int severId, int count, bool isRecycle);
