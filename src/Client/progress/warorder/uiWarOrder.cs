/*
 * Runs the war order window on top of the shared store. OnPageInit finds the widgets, hooks four
 * callbacks into the store, asks for data and opens the award tab; from then on Update redraws the
 * store-driven parts each frame, while the callbacks refresh the bars, the task list, the card
 * texts and the gift. Button handlers mostly send a request or open a page. Buying a card runs
 * from the button through AskCard and the message box to Buy. The static helpers for bars,
 * validity texts and icons also serve other award views.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The war order window (page 215): the award tab with a column per level, the milestone panel,
/// the experience bar and the get-all button; the task tab with the week's tasks, bar and gift;
/// and the advanced-card sub-window. Everything is drawn from the store every frame.
/// </summary>
[RegisteredClass]
public sealed class uiWarOrder : Behaviour
{
    public const string AwardRoot = "uiRootMin/subWnd_award";
    public const string Special = AwardRoot + "/SpecialAward/root";
    public const string TaskRoot = "uiRootMin/subWnd_task";
    public const string Cards = "advancedWnd/PanelShared/uiRootMin/uiRoot";
    public const float BarLength = 287f;
    public const int ITEMSHOPTYPE_WarOrder = 22;
    /// <summary>
    /// Three positions on one line: without the card the two buttons stand side by side at x -126.3
    /// and 125.7; with it the advanced button is hidden and get-all moves near the middle.
    /// </summary>
    public static readonly Vector3 AllGetWithCard = new(13.37f, -254.3f, 0f);
    public static readonly Vector3 AllGetWithoutCard = new(125.7f, -254.3f, 0f);
    public static readonly Vector3 AdvancedButton = new(-126.3f, -254.3f, 0f);

    private UILabel? normalValid, advancedValid1, advancedValid2, m_time;
    private GameObject? m_btnAdvanced, m_btnBuyLevel, m_btnAllGet;
    private UILabel? normalAwardCount, advancedAwardCount1, advancedAwardCount2;
    private UISprite? _zhouJinYan;
    private GameObject? _lock, _taskUpBar;
    private UILabel? curWeek, curTaskProgress, _level;
    private GameObject? normalGift, advancedGift1, advancedGift2;
    /// <summary>
    /// The numbering is offset: _advancedTexture belongs to advancedGift1 and _advancedTexture1 to
    /// advancedGift2.
    /// </summary>
    private UITexture? _normalTexture, _advancedTexture, _advancedTexture1;
    private KxListView? m_awardList, m_taskList;
    private GameObject? m_buyLevelWnd, buyLevelWnd;
    private GameObject? awardDisactive, awardActive, taskDisactive, taskActive;
    private UISprite? receiveState;
    private UILabel? _text;
    private GameObject? upBar;
    private UILabel? expProgress;
    private GameObject? subWnd_award, subWnd_task, awardList, advancedWnd;
    private UILabel? commonJinJiePrice, supperJinJIePrice, commonAwardDesc, supperAwardDesc, m_curWarOrderLevel;
    private UISprite? m_coinType, m_coinType1;
    private bool isPageInit;

    private static warOrderAwardConfig Store => warOrderAwardConfig.GetInstance();

    public void OnPageInit()
    {
        // A second run would send both requests again and jump back to the award tab.
        if (isPageInit) return;
        isPageInit = true;
        normalValid = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/normalGift/valid");
        advancedValid1 = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/advancedGift1/valid");
        advancedValid2 = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/advancedGift2/valid");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, TaskRoot + "/time");
        m_btnAdvanced = CMiscHelp.GetChildGameObject(transform, AwardRoot + "/btn_UpGrade");
        m_btnBuyLevel = CMiscHelp.GetChildGameObject(transform, AwardRoot + "/btn_buyLevel");
        m_btnAllGet = CMiscHelp.GetChildGameObject(transform, AwardRoot + "/btn_AllGet");
        normalAwardCount = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/normalGift/count");
        advancedAwardCount1 = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/advancedGift1/count");
        advancedAwardCount2 = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/advancedGift2/count");
        _zhouJinYan = CMiscHelp.GetChildComponent<UISprite>(transform, TaskRoot + "/btn_upgrade/sprite");
        _lock = CMiscHelp.GetChildGameObject(transform, AwardRoot + "/lock");
        _taskUpBar = CMiscHelp.GetChildGameObject(transform, TaskRoot + "/progressBar/up");
        curWeek = CMiscHelp.GetChildComponent<UILabel>(transform, TaskRoot + "/level");
        curTaskProgress = CMiscHelp.GetChildComponent<UILabel>(transform, TaskRoot + "/progressBar/exp");
        _level = CMiscHelp.GetChildComponent<UILabel>(transform, Special + "/level");
        normalGift = CMiscHelp.GetChildGameObject(transform, Special + "/normalGift");
        advancedGift1 = CMiscHelp.GetChildGameObject(transform, Special + "/advancedGift1");
        advancedGift2 = CMiscHelp.GetChildGameObject(transform, Special + "/advancedGift2");
        _normalTexture = CMiscHelp.GetChildComponent<UITexture>(transform, Special + "/normalGift/icon");
        _advancedTexture = CMiscHelp.GetChildComponent<UITexture>(transform, Special + "/advancedGift1/icon");
        _advancedTexture1 = CMiscHelp.GetChildComponent<UITexture>(transform, Special + "/advancedGift2/icon");
        // Both lists sit directly under the window and not inside the tab roots, which is why
        // SwitchPage has to empty them separately.
        m_awardList = CMiscHelp.GetChildComponent<KxListView>(transform, "awardList");
        m_taskList = CMiscHelp.GetChildComponent<KxListView>(transform, "taskList");
        m_buyLevelWnd = buyLevelWnd = CMiscHelp.GetChildGameObject(transform, "buyLevelWnd");
        awardDisactive = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_award/disactiveRoot");
        awardActive = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_award/activeRoot");
        taskDisactive = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_task/disactiveRoot");
        taskActive = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_task/activeRoot");
        receiveState = CMiscHelp.GetChildComponent<UISprite>(transform, AwardRoot + "/btn_AllGet/root/sprite");
        _text = CMiscHelp.GetChildComponent<UILabel>(transform, AwardRoot + "/btn_AllGet/root/label");
        upBar = CMiscHelp.GetChildGameObject(transform, AwardRoot + "/progressBar/up");
        expProgress = CMiscHelp.GetChildComponent<UILabel>(transform, AwardRoot + "/progressBar/exp");
        subWnd_award = CMiscHelp.GetChildGameObject(transform, AwardRoot);
        subWnd_task = CMiscHelp.GetChildGameObject(transform, TaskRoot);
        awardList = CMiscHelp.GetChildGameObject(transform, "awardList");
        advancedWnd = CMiscHelp.GetChildGameObject(transform, "advancedWnd");
        commonJinJiePrice = CMiscHelp.GetChildComponent<UILabel>(transform, Cards + "/normalAdvanced/btn_buy/label");
        supperJinJIePrice = CMiscHelp.GetChildComponent<UILabel>(transform, Cards + "/highAdvanced/btn_buy/label");
        commonAwardDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Cards + "/normalAdvanced/label 1");
        supperAwardDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Cards + "/highAdvanced/label 3");
        m_curWarOrderLevel = CMiscHelp.GetChildComponent<UILabel>(transform, AwardRoot + "/progressBar/level");
        m_coinType = CMiscHelp.GetChildComponent<UISprite>(transform, Cards + "/normalAdvanced/btn_buy/price");
        m_coinType1 = CMiscHelp.GetChildComponent<UISprite>(transform, Cards + "/highAdvanced/btn_buy/price");
        m_awardList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_taskList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        var store = Store;
        // The callbacks are in place before the requests go out, so a reply finds them however
        // early it comes.
        store.cb = RefreshAwardUI;
        store.cbTask = RefreshTaskUI;
        store.cbInitDesc = InitDesc;
        store.cbGiftState = RefreshGift;
        store.RequestWarOrderData();
        store.RequestAdvancedGift();
        SwitchPage(0);
    }

    protected override void OnDestroy()
    {
        var store = Store;
        // The store outlives this window, so a callback left behind would keep drawing on
        // destroyed widgets. Each is cleared only if it is still this instance's, which spares one
        // that a newer window has set.
        if (store.cb == RefreshAwardUI) store.cb = null;
        if (store.cbTask == RefreshTaskUI) store.cbTask = null;
        if (store.cbInitDesc == InitDesc) store.cbInitDesc = null;
        if (store.cbGiftState == RefreshGift) store.cbGiftState = null;
    }

    public void SwitchPage(int type)
    {
        // 0 is the award tab and 1 the task tab; other values leave the window as it is.
        if (type is not (0 or 1)) return;
        bool tasks = type == 1;
        if (tasks) Store.RequestWarOrderTask();
        awardActive?.SetActive(!tasks);
        taskDisactive?.SetActive(!tasks);
        subWnd_award?.SetActive(!tasks);
        awardDisactive?.SetActive(tasks);
        taskActive?.SetActive(tasks);
        subWnd_task?.SetActive(tasks);
        if (tasks)
        {
            // Hiding the tab root does not hide its list, so the list of the tab being left is
            // emptied instead. The task list gets its rows later, in RefreshTaskUI.
            m_awardList?.SetCount(0);
            return;
        }
        m_awardList?.SetCount(Store.GetLevelAwardCount());
        // Rows count from 0 and levels from 1, so the received level used as an index lands on the
        // first level still open: after level 7, row 7 shows level 8.
        m_awardList?.MoveToIndex(Store.receivecdLevel);
        m_taskList?.SetCount(0);
    }

    protected override void Update()
    {
        InitUI();
        var store = Store;
        _lock?.SetActive(!store.IsAdvanced);
        string milestone = store.GetMinLevelSpecialAwardLevel(store.curLevel);
        // An empty string from the store means there is no milestone to name, and the label is
        // blanked.
        if (_level is not null) _level.text = milestone.Length == 0 ? "" : CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip1"), milestone);
        // True when the purchase window is missing or inactive; while it is open, dragging on it
        // must not move the lists behind it.
        bool drag = buyLevelWnd is not { activeSelf: true };
        if (m_awardList is not null) m_awardList.m_CanMove = drag;
        if (m_taskList is not null) m_taskList.m_CanMove = drag;
        if (m_awardList is not null)
            for (int i = 0; i < m_awardList.Rows.Count; i++)
            {
                if (m_awardList.Rows[i].GetComponentInChildren<uiColAwardCell>() is not { } cell) continue;
                // Row i stands for level i + 1, the same offset as for the store lookup; rows
                // without a column cell are skipped.
                cell.SetLevel(i + 1);
                cell.SetData(store.GetColAwardByLevel(i + 1), i + 1);
            }
        SetSpecialAward(store.curLevel);
    }

    public void InitUI()
    {
        var store = Store;
        // Only the first three parts of the end time are shown, joined by slashes, so 1, 2, 3, 4
        // becomes 1/2/3. With no activity or fewer than three parts the label keeps its text.
        if (CActivityManager.GetInstance().GetActivityDetail((int)enumActivity.Activity_WarOrder)?.endTime is { Count: >= 3 } end && m_time is not null)
            m_time.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip12"), string.Join("/", end.Take(3).Select(v => v.ToString(CultureInfo.InvariantCulture))));
        // Checked every frame, so the buttons rearrange themselves as soon as the store reports
        // the card.
        if (store.IsAdvanced)
        {
            m_btnAdvanced?.SetActive(false);
            if (m_btnAllGet is not null) m_btnAllGet.transform.localPosition = AllGetWithCard;
        }
        else
        {
            if (m_btnAdvanced is not null)
            {
                m_btnAdvanced.SetActive(true);
                m_btnAdvanced.transform.localPosition = AdvancedButton;
            }
            if (m_btnAllGet is not null) m_btnAllGet.transform.localPosition = AllGetWithoutCard;
        }
        // The arms are tried in order: the CN_TRADITIONAL edition first, then any dollar edition,
        // then the rest, which alone takes its prices from the store. These are only the button
        // labels; the confirmation uses CardConfirmPrice and the payment CardPayPrice, so a price
        // change has to be checked in all three places.
        string language = KxResourceInterface.GetCurrentLanguage();
        (string coin, string common, string supper) = language switch
        {
            "CN_TRADITIONAL" => ("taibi", "200", "640"),
            _ when CVipProgress.IsDollarEdition(language) => ("meiyuan", "5", "18"),
            _ => ("renminbi", Num(store.GetJinJiePrice(0)), Num(store.GetJinJiePrice(1))),
        };
        if (m_coinType is not null) m_coinType.spriteName = coin;
        if (m_coinType1 is not null) m_coinType1.spriteName = coin;
        if (commonJinJiePrice is not null) commonJinJiePrice.text = common;
        if (supperJinJIePrice is not null) supperJinJIePrice.text = supper;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A card's prices in the edition: the one its confirmation names and the one it is paid at without a setting.</summary>
    private static (int confirm, int pay) EditionPrices(int card, string language) => (card, language) switch
    {
        (0, "CN_TRADITIONAL") => (200, 195),
        (0, _) when CVipProgress.IsDollarEdition(language) => (5, 5),
        (0, _) => (40, 39),
        (_, "CN_TRADITIONAL") => (640, 645),
        (_, _) when CVipProgress.IsDollarEdition(language) => (18, 18),
        _ => (128, 129),
    };

    /// <summary>The price a card's confirmation names: the edition's fixed price.</summary>
    public static int CardConfirmPrice(int card, string language) => EditionPrices(card, language).confirm;

    /// <summary>The price a card is paid at: the settings' "jinjie1" or "jinjie2", else the edition's default.</summary>
    public static int CardPayPrice(int card, string language) =>
        CMiscConfig.GetInstance().GetInt(card == 0 ? "jinjie1" : "jinjie2", EditionPrices(card, language).pay);

    public void SetSpecialAward(int curLevel)
    {
        var list = Store.GetMinLevelSpecialAward(curLevel);
        // Awards are split into normal and everything else, so one normal and two advanced awards
        // give j = 1 and i = 2. A null list counts as 0 and 0, which hides all three slots before
        // the return below.
        int j = list?.Count(a => a.type == type.normal) ?? 0;
        int i = (list?.Count ?? 0) - j;
        normalGift?.SetActive(j > 0);
        if (i == 0)
        {
            advancedGift1?.SetActive(false);
            advancedGift2?.SetActive(false);
        }
        else if (i <= 2)
        {
            advancedGift1?.SetActive(true);
            advancedGift2?.SetActive(i == 2);
        }
        if (list is null) return;
        bool first = true;
        foreach (var award in list)
        {
            // Normal awards go to their own slot, the first other award to advancedGift1 and any
            // further one to advancedGift2, in list order.
            if (award.type == type.normal) Fill(award, _normalTexture, normalGift, normalAwardCount, normalValid);
            else if (first)
            {
                first = false;
                Fill(award, _advancedTexture, advancedGift1, advancedAwardCount1, advancedValid1);
            }
            else Fill(award, _advancedTexture1, advancedGift2, advancedAwardCount2, advancedValid2);
        }
    }

    private static void Fill(warOrderAwardItem award, UITexture? icon, GameObject? slot, UILabel? count, UILabel? valid)
    {
        // The result can be ignored because Update comes through here every frame, which is the
        // retry.
        LoadImage(icon, award);
        // Gives the slot's own component the same award, so that a tap on it can preview the item.
        slot?.GetComponent<uiSingleAward>()?.SetData(award);
        if (count is not null) count.text = "X" + award.amount.ToString(CultureInfo.InvariantCulture);
        if (valid is not null) valid.text = ValidText(award.valid);
    }

    /// <summary>
    /// 999 is the marker for an award without an end and selects a fixed text; any other number,
    /// such as 7, is put into the day text.
    /// </summary>
    public static string ValidText(int valid) => valid == 999
        ? CTextHelp.GetInstance().GetText("dayForver")
        : CTextHelp.Format(CTextHelp.GetInstance().GetText("fristRewardTextDay"), valid);

    /// <summary>Applies the award's item icon; true once applied or when the icon does not exist.</summary>
    public static bool LoadImage(UITexture? m_TextureIcon, warOrderAwardItem? data)
    {
        // False tells the caller to try again, so a missing award or widget is never taken as
        // finished.
        if (data is null || m_TextureIcon is null) return false;
        string path = CShopManager.GetIconPath(data.configId);
        var resources = IResourceManager.GetInstance();
        if (resources.GetTexture(path) is { } texture)
        {
            m_TextureIcon.mainTexture = texture;
            // The icon may have been through the loading animation or been hidden for an earlier
            // award, so rotation and visibility are set together with the texture.
            m_TextureIcon.transform.localRotation = Quaternion.Identity;
            m_TextureIcon.gameObject.SetActive(true);
            return true;
        }
        if (resources.GetResState(path) == enumResState.enumResState_NotExist)
        {
            // A texture that does not exist will not arrive later, so the icon is hidden and true
            // stops callers from retrying.
            m_TextureIcon.gameObject.SetActive(false);
            return true;
        }
        // The texture is neither ready nor known to be missing, so the loading animation is shown
        // until a later call succeeds.
        CMiscHelp.SetLoadingAnim(m_TextureIcon);
        return false;
    }

    /// <summary>A bar's scale for value over divisor; a divisor of 0 or a ratio of 0 draws it at width 1.</summary>
    public static Vector3 BarScale(float length, float height, int value, int divisor)
    {
        // The cast forces a fractional division, and the clamp keeps an overfull bar at full
        // length. For 150 of 600 and a length of 287 the ratio is 0.25 and the width 71.75; 700 of
        // 600 gives 287.
        float r = divisor == 0 ? 0f : Math.Clamp((float)value / divisor, 0f, 1f);
        return new Vector3(r == 0f ? 1f : length * r, height, 1f);
    }

    /// <summary>
    /// Held by the store as cb. A nonzero state selects the second sprite of the get-all button.
    /// </summary>
    public void RefreshAwardUI(int curExp, int needExp, int state)
    {
        if (m_curWarOrderLevel is not null) m_curWarOrderLevel.text = Store.curLevel.ToString(CultureInfo.InvariantCulture);
        if (expProgress is not null) expProgress.text = curExp.ToString(CultureInfo.InvariantCulture) + "/" + needExp.ToString(CultureInfo.InvariantCulture);
        if (upBar is not null) upBar.transform.localScale = BarScale(BarLength, 14f, curExp, needExp);
        if (receiveState is not null) receiveState.spriteName = state != 0 ? "anniu01h" : "anniu01";
    }

    public void RefreshTaskUI(int week, int cur, int next)
    {
        var store = Store;
        if (curWeek is not null) curWeek.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip4"), week);
        if (curTaskProgress is not null) curTaskProgress.text = cur.ToString(CultureInfo.InvariantCulture) + "/" + next.ToString(CultureInfo.InvariantCulture);
        if (_taskUpBar is not null) _taskUpBar.transform.localScale = BarScale(BarLength, 12f, cur, next);
        if (m_taskList is not null)
        {
            // The count is set first so that the rows exist when GetChild asks for them; a row or
            // task that is missing is passed over.
            m_taskList.SetCount(store.GetTaskCount());
            for (int i = 0; i < store.GetTaskCount(); i++)
                if (store.GetTaskByIndex(i) is { } task) m_taskList.GetChild(i)?.GetComponentInChildren<uiWarOrderTaskCell>()?.SetData(task);
        }
        // RefreshGift writes the same sprite, but from a result with the opposite sense: there 0
        // selects the picture that a nonzero WeekGift selects here.
        if (_zhouJinYan is not null) _zhouJinYan.spriteName = store.WeekGift != 0 ? "jingyanb1h" : "jingyanb2";
    }

    /// <summary>The cards' award lists as item names, joined by the edition's separator (a full-width comma in Chinese).</summary>
    public void InitDesc(bool b)
    {
        string separator = CTextHelp.GetInstance().GetText("warorder_award_separator");
        // Turns item ids into names in list order; an empty list gives an empty text.
        string Names(List<int> ids) => string.Join(separator, ids.Select(id => CPropManager.GetName(id)));
        if (commonAwardDesc is not null) commonAwardDesc.text = Names(Store.GetAwardDesc(0));
        if (supperAwardDesc is not null) supperAwardDesc.text = Names(Store.GetAwardDesc(1));
    }

    public void RefreshGift(int result)
    {
        // Result 0 is the success case: it switches the gift's sprite and picks the other hint
        // text, while a nonzero result puts back the sprite of an unclaimed gift.
        if (_zhouJinYan is not null) _zhouJinYan.spriteName = result != 0 ? "jingyanb2" : "jingyanb1h";
        CMsgManager.GetInstance().PushHintUseTextHelp(result != 0 ? "Task_Daily_Award_Accept_result_1" : "PropName_NR_LQ", false);
    }

    /// <summary>A sample got-item record for trying the got-item popup.</summary>
    public void Test()
    {
        var record = new CDataArray();
        record.Push(1);
        record.Push(666);
        record.Push(999);
        GetItemWndManager.GetInstance().Push(record);
    }

    public void OnClkOpenBuyLevelWnd()
    {
        var store = Store;
        // The top cap is tested first, since it holds with or without the card. Below it, the
        // purchase page opens for a player under NormalCap or one with the card; a player without
        // the card at NormalCap or above gets the second hint instead.
        if (store.curLevel >= warOrderAwardConfig.AdvancedCap) CMsgManager.GetInstance().PushHintUseTextHelp("warorderTip13", false);
        else if (store.curLevel < warOrderAwardConfig.NormalCap || store.IsAdvanced) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BuyLevel);
        else CMsgManager.GetInstance().PushHintUseTextHelp("warorderTip14", false);
    }

    public void OnClkAward()
    {
        // The tab switches at once on the data already held; the columns follow the store through
        // Update, so nothing waits here for the reply.
        Store.RequestWarOrderData();
        SwitchPage(0);
    }

    public void OnClkTask()
    {
        Store.RequestWarOrderTask();
        SwitchPage(1);
    }

    public void OnClkGetExp() => SwitchPage(1);

    public void OnClkGetAllAward() => Store.RequestWarOrderAward();

    public void OnClkAdvanced()
    {
        // Asks for the gift data again on opening; the sub-window shows immediately with the texts
        // it has, and InitDesc rewrites them when the store calls it.
        Store.RequestAdvancedGift();
        advancedWnd?.SetActive(true);
    }

    public void OnClkClose() => advancedWnd?.SetActive(false);

    public void OnClkGift() => Store.RequestWeekGift();

    public void OnClkTip() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_WarOrder);

    public void OnClkToWarOrderShop()
    {
        // Set before the shop page is shown, so the category is already in place when it opens.
        CShopManager.GetInstance().MainType = ITEMSHOPTYPE_WarOrder;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop);
    }

    /// <summary>
    /// The button's overload. The name passed to AskCard resolves to the overload with the bool
    /// parameter, because only that one fits the callback type.
    /// </summary>
    public void BuyCommonJinJie() => AskCard(0, BuyCommonJinJie);

    public void BuySupperJinJie() => AskCard(1, BuySupperJinJie);

    private static void AskCard(int card, OnMsgBoxClkCallBack confirmed)
    {
        // Worked out when the question is asked and used for its text only; Buy computes the
        // amount to pay by itself.
        string price = Num(CardConfirmPrice(card, KxResourceInterface.GetCurrentLanguage()));
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip10"), price), confirmed);
    }

    public void BuyCommonJinJie(bool bConfirmed, CDataArray? userData)
    {
        // Card 0 is the common one and card 1 the higher one, the same numbers that the store, the
        // price helpers and Buy use.
        if (bConfirmed) Buy(0);
    }

    public void BuySupperJinJie(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed) Buy(1);
    }

    public void Buy(int type)
    {
        // A player who may not recharge never reaches the store: the avatar is hidden, the box
        // explains why, and confirming it leads to the system settings through clkToSysteSet. The
        // purchase is not resumed afterwards and has to be started again.
        if (!CMiscHelp.CanRechargeAsAdult())
        {
            CMiscHelp.SetAvatarVisible(false);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CFCMConfig.GetAdultTips(), clkToSysteSet);
            return;
        }
        // The product id and the price both follow from the card number, and the price is sent as
        // culture-independent text.
        Store.Buy(type, Store.GetJinJieProductId(type), Num(CardPayPrice(type, KxResourceInterface.GetCurrentLanguage())), "");
    }

    public void clkToSysteSet(bool bConfirmed, CDataArray? useData)
    {
        if (bConfirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SystemSet);
    }
}
