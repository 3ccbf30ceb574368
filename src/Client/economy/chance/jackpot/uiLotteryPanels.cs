/*
 * Draws the pieces of the jackpot windows from the lottery state held by CLotteryNew: prize icons,
 * result and award panels, step boxes, pool cells and log rows. The two panels collect their
 * uiLotteryAwardItem slots in Init and fill them afterwards, so Init comes before InitData or
 * SetData. Setters write texts at once, while icons are loaded by the items' Update, which retries
 * until it succeeds. The award panel and the boxes judge a step by the same two values, the draw
 * count and _isDraw. A draw sent from the award panel pauses CEffectWndManager, and closing the
 * result panel resumes it.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>A prize icon of the result and award panels: name, amount from 2 up, and the icon once it is loaded.</summary>
[RegisteredClass]
public sealed class uiLotteryAwardItem : Behaviour
{
    private UILabel? m_count;
    private UITexture? m_iconTexture;
    private GameObject? m_particle;
    private UILabel? m_name;
    private int m_configid;
    private int m_num;
    /// <summary>
    /// Starts as true so that Update requests no icon before SetData has supplied an id.
    /// </summary>
    private bool m_bLoaded = true;

    public int ConfigId => m_configid;
    public int Amount => m_num;

    /// <summary>
    /// Looks up direct children by name and zeroes the id and amount; the owning panel calls it
    /// once, when it collects its slots.
    /// </summary>
    public void Init()
    {
        m_configid = 0;
        m_num = 0;
        m_count = transform.Find("count")?.gameObject.GetComponent<UILabel>();
        m_iconTexture = transform.Find("iconTexture")?.gameObject.GetComponent<UITexture>();
        m_particle = transform.Find("particle")?.gameObject;
        m_name = transform.Find("name")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(int configid, int num)
    {
        m_configid = configid;
        m_num = num;
        if (m_count is not null)
        {
            m_count.text = "x" + num.ToString(CultureInfo.InvariantCulture);
            // An amount of 1 is left unwritten on the icon; from 2 up it reads "x2", "x3" and so
            // on.
            m_count.gameObject.SetActive(num >= 2);
        }
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(configid);
        // Makes Update fetch the icon for the new id, also when the slot already showed another
        // prize.
        m_bLoaded = false;
    }

    protected override void Update()
    {
        if (m_bLoaded || m_iconTexture is null) return;
        // The icon object is switched on only once its image has loaded; until then each update
        // tries again.
        if (CMiscHelp.LoadImage(m_iconTexture, CShopManager.GetIconPath(m_configid)))
        {
            m_iconTexture.gameObject.SetActive(true);
            m_bLoaded = true;
        }
    }
}

/// <summary>The result panel: one prize at once in the middle, or up to five revealed 200 ms apart.</summary>
[RegisteredClass]
public sealed class uiLotteryResult : Behaviour
{
    public const int RevealMs = 200;
    /// <summary>
    /// Zero-based, so this is the third of the five slots, the one a single prize uses.
    /// </summary>
    public const int MiddleSlot = 2;

    private UILabel? m_title;
    private readonly List<uiLotteryAwardItem> m_itemList = new();
    private GameObject? m_uibgresult;
    private int m_index;
    /// <summary>
    /// Milliseconds gathered since the last reveal, counting up towards RevealMs.
    /// </summary>
    private int m_leftTime;
    private bool m_bInit;
    private int m_revealCount;

    /// <summary>
    /// Is 1 straight after InitData for a single prize; otherwise it climbs from 0 as Update
    /// reveals slots.
    /// </summary>
    public int RevealedCount => m_index;

    /// <summary>
    /// Collects the slots on the first call and hides them on each call. InitData hides none, so
    /// this has to run before each new result or slots from the last one stay visible.
    /// </summary>
    public void Init()
    {
        if (!m_bInit)
        {
            m_bInit = true;
            m_title = transform.Find("title")?.gameObject.GetComponent<UILabel>();
            // Children are named item1 to item5, while the list counts from 0; a missing child is
            // skipped and the later ones move up.
            for (int i = 1; i <= 5; i++)
                if (transform.Find("item" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiLotteryAwardItem>() is { } item)
                {
                    item.Init();
                    m_itemList.Add(item);
                }
            // The backdrop lies outside this panel's own transform, two levels up, which is why it
            // is shown and hidden separately from gameObject.
            m_uibgresult = transform.parent?.parent?.Find("resultBg")?.gameObject;
        }
        foreach (var item in m_itemList) item.gameObject.SetActive(false);
    }

    public void InitData()
    {
        m_index = 0;
        m_leftTime = 0;
        var lottery = CLotteryNew.GetInstance();
        var result = lottery.GetLotteryResult();
        // The middle slot needs at least three slots found; with fewer, a single prize takes the
        // other branch and is revealed by the timer.
        if (result._baridNum == 1 && m_itemList.Count > MiddleSlot)
        {
            if (Prize(result._baridList[0]) is { } prize) m_itemList[MiddleSlot].SetData(prize._configID, prize._count);
            m_itemList[MiddleSlot].gameObject.SetActive(true);
            // Index and count are both 1, so Update has nothing left to reveal.
            m_index = 1;
            m_revealCount = 1;
        }
        else
        {
            // Counts other than one and five fill the slots in order; the rest stay hidden.
            m_revealCount = Math.Min(result._baridList.Count, m_itemList.Count);
            for (int i = 0; i < m_revealCount; i++)
                if (Prize(result._baridList[i]) is { } prize) m_itemList[i].SetData(prize._configID, prize._count);
        }
        if (m_title is not null)
            m_title.text = CTextHelp.GetInstance().GetText(lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond ? "diammondTitle" : "bindDiammondTitle");
        gameObject.SetActive(true);
        m_uibgresult?.SetActive(true);
    }

    private static CLotteryNew.CItemData? Prize(int barId) => CLotteryNew.GetInstance().GetItemData(0, barId);

    /// <summary>
    /// Reveals one slot each time RevealMs has gathered. Frames of 16 ms reach 208 on the 13th, so
    /// the first slot appears then; the surplus 8 ms is dropped, which makes 200 ms the shortest
    /// gap and not an exact one.
    /// </summary>
    protected override void Update()
    {
        if (m_index >= m_revealCount) return;
        m_leftTime += (int)(Time.deltaTime * 1000f);
        if (m_leftTime < RevealMs) return;
        m_leftTime = 0;
        m_itemList[m_index].gameObject.SetActive(true);
        m_index++;
    }

    public void OnClose(GameObject? go)
    {
        gameObject.SetActive(false);
        m_uibgresult?.SetActive(false);
        // Counterpart of the Pause made when a draw is sent; without it the effect windows would
        // stay paused after the result is closed.
        CEffectWndManager.GetInstance().Resume();
    }
}

/// <summary>The award panel of one cumulative step: its items, a claim button and a single draw.</summary>
[RegisteredClass]
public sealed class uiLotteryAward : Behaviour
{
    public const int ItemSpacing = 115;

    private UILabel? m_title;
    private UILabel? m_btn1Label;
    private UILabel? m_btn2Label;
    private UISprite? m_btn2;
    private readonly List<uiLotteryAwardItem> m_itemList = new();
    private bool m_bInit;
    private CReward? m_data;

    /// <summary>
    /// Finds the widgets once, but hides the slots on each call; SetData only switches slots on, so
    /// it relies on this to clear a longer previous reward.
    /// </summary>
    public void Init()
    {
        if (!m_bInit)
        {
            m_bInit = true;
            m_title = transform.Find("title")?.gameObject.GetComponent<UILabel>();
            m_btn1Label = transform.Find("btn1/label")?.gameObject.GetComponent<UILabel>();
            m_btn2Label = transform.Find("btn2/label")?.gameObject.GetComponent<UILabel>();
            m_btn2 = transform.Find("btn2/icon")?.gameObject.GetComponent<UISprite>();
            for (int i = 1; i <= 5; i++)
                if (transform.Find("item" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiLotteryAwardItem>() is { } item)
                {
                    item.Init();
                    m_itemList.Add(item);
                }
        }
        foreach (var item in m_itemList) item.gameObject.SetActive(false);
    }

    /// <summary>The x of item i of k on the panel: centred, 115 apart.</summary>
    public static int ItemX(int k, int i) => (ItemSpacing - ItemSpacing * k) / 2 + ItemSpacing * i;

    public void SetData(CReward? data)
    {
        m_data = data;
        // Only the stored step is cleared for null; OnClose then claims nothing and the panel
        // keeps its last texts.
        if (data is null) return;
        // Rewards beyond the available slots are not shown, and the spacing is worked out for the
        // number that is.
        int k = Math.Min(data._rewardData.Count, m_itemList.Count);
        for (int i = 0; i < k; i++)
        {
            CMiscHelp.SetObjectPositionX(m_itemList[i].transform, ItemX(k, i));
            m_itemList[i].SetData(data._rewardData[i]._configID, data._rewardData[i]._count);
            m_itemList[i].gameObject.SetActive(true);
        }
        var lottery = CLotteryNew.GetInstance();
        var record = lottery.GetCurLotteryData();
        var texts = CTextHelp.GetInstance();
        // c is the number of draws made and s the number the step asks for. With c = 7 and s = 10
        // the title receives 7 and the 3 still missing; from c = 10 on it receives c alone.
        int c = record._lotteryCount, s = data._cumulativeCout;
        string title, button;
        if (c < s)
        {
            title = CTextHelp.Format(texts.GetText("LotteryTitle"), c, s - c);
            button = "LotteryGetAward3";
        }
        else
        {
            title = CTextHelp.Format(texts.GetText("LotteryTitle1"), c);
            button = "LotteryGetAward";
        }
        // Runs after the comparison because a claimed step overrides either button text.
        if (data._isDraw == 1) button = "LotteryGetAward2";
        if (m_title is not null) m_title.text = title;
        if (m_btn1Label is not null) m_btn1Label.text = texts.GetText(button);
        if (m_btn2Label is not null) m_btn2Label.text = CTextHelp.Format(texts.GetText("onePriceText1"), record._onePrice);
        // The icon follows the cost type, the same value OnConfirm uses to choose which balance
        // pays.
        if (m_btn2 is not null) m_btn2.spriteName = lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond ? "lottery" : "bangzuan";
    }

    /// <summary>The first button: claims a reached, unclaimed step, and closes.</summary>
    public void OnClose(GameObject? go)
    {
        var record = CLotteryNew.GetInstance().GetCurLotteryData();
        // These are the conditions under which SetData offers the claim; in the other states the
        // button just closes the panel. The step is named to ReceiveReward by its draw count, not
        // by a list index.
        if (m_data is not null && record._lotteryCount >= m_data._cumulativeCout && m_data._isDraw == 0)
            CLotteryNew.GetInstance().ReceiveReward(m_data._cumulativeCout);
        gameObject.SetActive(false);
    }

    /// <summary>The second button: a single draw at the record's one-draw price; the popups pause only when a draw goes out.</summary>
    public void OnConfirm(GameObject? go)
    {
        var lottery = CLotteryNew.GetInstance();
        var record = lottery.GetCurLotteryData();
        int price = record._onePrice;
        // Without a main role the balances below read as 0.
        var props = IHelp.GetMainRole()?.GetNetProperty();
        if (lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond)
        {
            // A nonzero _Diamondquancount lets the draw go out without looking at the balance. The
            // property key is spelled "SocreCash" and must match as it stands.
            if (record._Diamondquancount != 0 || (props?.GetInt("SocreCash", 0) ?? 0) >= price) Draw();
            else CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("score_cache_low"), OnConfirmScore_Cache, null);
            // The panel closes whether a draw went out or the question was pushed; the answer
            // arrives later in OnConfirmScore_Cache.
            gameObject.SetActive(false);
            return;
        }
        int bound = props?.GetInt("BindCash", 0) ?? 0;
        int diamonds = props?.GetInt("DCash", 0) ?? 0;
        // Bound currency is tried first. With a price of 50, 20 bound and 60 diamonds, the player
        // is asked about the missing 30, and the draw waits for OnConfirmLotteryCost.
        if (bound >= price) Draw();
        else if (diamonds >= price)
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
                CTextHelp.Format(CTextHelp.GetInstance().GetText("bindiamondNotEnough"), price - bound), OnConfirmLotteryCost, null);
        else if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, price - bound, "bindiamondNotEnough1")) return;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Sends a request for one draw, then pauses the effect windows. Both the direct path and the
    /// confirmed question come through here, so the two steps stay together.
    /// </summary>
    private static void Draw()
    {
        CLotteryNew.GetInstance().RequestStartClottery(1);
        CEffectWndManager.GetInstance().Pause();
    }

    public void OnBgClick(GameObject? go) => gameObject.SetActive(false);

    /// <summary>
    /// Agreeing opens the score-cash page and sends no draw; refusing does nothing.
    /// </summary>
    public void OnConfirmScore_Cache(bool confirmed, CDataArray? userData)
    {
        if (confirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ScoreCache);
    }

    /// <summary>
    /// Sends the draw only on a yes. The panel is already closed by then, so this uses nothing from
    /// it.
    /// </summary>
    public void OnConfirmLotteryCost(bool confirmed, CDataArray? userData)
    {
        if (confirmed) Draw();
    }
}

/// <summary>An award box of the jackpot window: closed until its step is reached, then open until claimed.</summary>
[RegisteredClass]
public sealed class uiBoxItem : Behaviour
{
    public const string Closed = "ANbiaoxiang";
    public const string Open = "LANGbiaoxiang";

    private UISprite? m_box;
    private UILabel? m_label1;
    private UILabel? m_label2;

    /// <summary>
    /// The step this box stands for. While it is null, Update leaves the box as it is.
    /// </summary>
    public CReward? Step { get; set; }

    public void OnPageInit()
    {
        m_box = transform.Find("box")?.gameObject.GetComponent<UISprite>();
        m_label1 = transform.Find("label1")?.gameObject.GetComponent<UILabel>();
        m_label2 = transform.Find("label2")?.gameObject.GetComponent<UILabel>();
    }

    /// <summary>
    /// Reads the state anew on each update, so a draw or a claim shows without anyone notifying the
    /// box.
    /// </summary>
    protected override void Update()
    {
        if (Step is not { } step) return;
        var texts = CTextHelp.GetInstance();
        string text = step._isDraw == 1 ? texts.GetText("LotteryGetAward2") : CTextHelp.Format(texts.GetText("LotteryCount"), step._cumulativeCout);
        if (m_label1 is not null) m_label1.text = text;
        if (m_label2 is not null) m_label2.text = text;
        // For a step of 10 the box is closed at 9 draws, open at 10, and closed again once _isDraw
        // is 1.
        bool closed = CLotteryNew.GetInstance().GetCurLotteryData()._lotteryCount < step._cumulativeCout || step._isDraw == 1;
        string sprite = closed ? Closed : Open;
        // Assigns the sprite only on a change, as this runs on each update.
        if (m_box is not null && m_box.spriteName != sprite) m_box.spriteName = sprite;
        // Both labels hold the same text; one belongs to the closed look and the other to the open
        // look, so exactly one is switched on.
        m_label1?.gameObject.SetActive(closed);
        m_label2?.gameObject.SetActive(!closed);
    }
}

/// <summary>A prize-pool cell: amount, frame by rarity, name, own mark, highlight and selection; a tap previews the item while idle.</summary>
[RegisteredClass]
public sealed class uiLotteryItem : Behaviour
{
    public const string WaitTexture = "ui/personal/wait";

    private UISprite? m_BGActive, m_iconBox, m_own;
    private UITexture? m_iconTexture;
    private UILabel? m_label, m_name, m_ownName;
    private GameObject? m_getSign, m_particle, m_selected;
    private bool m_bLoaded;
    private CLotteryNew.CItemData? m_data;

    /// <summary>
    /// Has to run before SetData: widgets still null are skipped there, and the cell would stay
    /// blank.
    /// </summary>
    public void OnPageInit()
    {
        m_BGActive = transform.Find("LG")?.gameObject.GetComponent<UISprite>();
        m_iconTexture = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        m_label = transform.Find("count")?.gameObject.GetComponent<UILabel>();
        m_iconBox = transform.Find("frame")?.gameObject.GetComponent<UISprite>();
        m_name = transform.Find("name")?.gameObject.GetComponent<UILabel>();
        m_own = transform.Find("own")?.gameObject.GetComponent<UISprite>();
        m_ownName = transform.Find("own/label")?.gameObject.GetComponent<UILabel>();
        m_getSign = transform.Find("get")?.gameObject;
        m_particle = transform.Find("particle")?.gameObject;
        m_selected = transform.Find("selected")?.gameObject;
    }

    public void SetData(CLotteryNew.CItemData? entry)
    {
        // Stored before the null test, so a null entry also turns off icon loading and the tap
        // preview.
        m_data = entry;
        if (entry is null) return;
        m_bLoaded = false;
        if (m_label is not null)
        {
            m_label.text = "x" + entry._count.ToString(CultureInfo.InvariantCulture);
            m_label.gameObject.SetActive(entry._count >= 2);
        }
        // An _israre of 0 marks the rare prize, which gets the red frame and the particle.
        if (entry._israre != 0) SetFrame("boxblue");
        else
        {
            m_particle?.SetActive(true);
            SetFrame("boxred");
        }
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(entry._configID);
        // The rare mark wins over the owned mark; an entry that is neither has the mark hidden.
        if (entry._israre == 0) SetOwn(true, "TG", "rare");
        else if (entry._ishave == 1) SetOwn(true, "XS", "IsHave");
        else SetOwn(false, "XS", "IsHave");
    }

    private void SetFrame(string sprite)
    {
        if (m_iconBox is not null) m_iconBox.spriteName = sprite;
    }

    private void SetOwn(bool shown, string sprite, string textKey)
    {
        if (m_own is null) return;
        m_own.gameObject.SetActive(shown);
        m_own.spriteName = sprite;
        if (m_ownName is not null) m_ownName.text = CTextHelp.GetInstance().GetText(textKey);
    }

    /// <summary>
    /// Changes only the mark and leaves m_data alone, so a later SetData sets it again from the
    /// entry.
    /// </summary>
    public void SetOwnState(bool b) => SetOwn(b, "XS", "IsHave");

    public void SetItemActive(bool b) => m_selected?.SetActive(b);

    /// <summary>
    /// Lights the highlight with fStep as its alpha; lowering it over several calls fades it, and
    /// HideEffect switches it off.
    /// </summary>
    public void ShowEffect(float fStep)
    {
        if (m_BGActive is null) return;
        m_BGActive.gameObject.SetActive(true);
        m_BGActive.color = new Color(1f, 1f, 1f, fStep);
    }

    public void HideEffect() => m_BGActive?.gameObject.SetActive(false);

    public void SetInvalid(bool invalid) { }

    protected override void Update()
    {
        if (m_data is null || m_bLoaded || m_iconTexture is null) return;
        // Keeps trying on later updates until the image is reported as loaded.
        m_bLoaded = CMiscHelp.LoadImage(m_iconTexture, CShopManager.GetIconPath(m_data._configID));
    }

    public void OnClickItem(GameObject? go)
    {
        // The preview opens only while the lottery is in the Waiting state.
        if (m_data is not null && CLotteryNew.GetInstance().curState == enumLotteryState.enumLotteryState_Waiting)
            CShopManager.GetInstance().ItemPreview(m_data._configID);
    }
}

/// <summary>A winners-log row: the name coloured for the sex, the VIP badge after it, and what was won.</summary>
[RegisteredClass]
public sealed class uiLotteryLogItem : Behaviour
{
    private UILabel? _usr_name, _info_desc;
    private GameObject? _vip_level;
    private bool isPageInit;

    public void OnPageInit()
    {
        // Init runs for each new content, so this limits the lookups to the first call.
        if (isPageInit) return;
        isPageInit = true;
        _usr_name = transform.Find("name")?.gameObject.GetComponent<UILabel>();
        _vip_level = transform.Find("vip")?.gameObject;
        _info_desc = transform.Find("desc")?.gameObject.GetComponent<UILabel>();
    }

    public void Init()
    {
        OnPageInit();
        if (_usr_name is not null) _usr_name.text = "";
        if (_info_desc is not null) _info_desc.text = "";
        _vip_level?.SetActive(false);
    }

    public void SetItem(string name, int sex, int vip, string item_name)
    {
        // Blanks the row and hides the badge first, so a winner without a name or VIP level does
        // not inherit the previous one's.
        Init();
        if (name.Length > 0 && _usr_name is not null)
        {
            _usr_name.text = name;
            _usr_name.color = CMiscHelp.GetRoleNameColor(0, 0L, sex);
        }
        // Levels outside 1 to 9 leave the badge hidden, as Init set it.
        if (vip is >= 1 and <= 9)
        {
            CVipManager.SetVipLevel(_vip_level, vip);
            CMiscHelp.AdjustVipPosition(_usr_name, _vip_level);
        }
        if (_info_desc is not null) _info_desc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("LotteryInfoDesc"), item_name);
    }
}
