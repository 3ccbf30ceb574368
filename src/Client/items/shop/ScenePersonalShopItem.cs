/*
 * Binds one shop cell to a (category, index) pair and redraws it from the catalogue on each
 * Update. SetShopItemIndex stores the pair, clears what the previous record left and runs a first
 * Refresh; Refresh fetches the record again and passes it through a fixed chain of steps. The
 * steps share nodes and labels, so a later one overrides an earlier one, and the discount steps
 * read the price back out of the label that the price step wrote. A tap enters through
 * OnItemClickedProc, which tries the goods on and then opens the action row; later refreshes look
 * at that row to decide what to hide. Selection and shop kind live in the shared CShopManager,
 * through which cells affect one another.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One goods cell of the shop catalogue: the record at its place (category, index) redrawn every
/// frame from the catalogue, with icon, name, price by validity and currency, quality, corner
/// marks, countdowns, discount and the extras of the shop kind; a tap tries the goods on, selects
/// the cell and shows its action buttons.
/// </summary>
[RegisteredClass]
public sealed partial class ScenePersonalShopItem : Behaviour
{
    /// <summary>
    /// These prefixes and the child names in OnPageInit must match the cell's node tree, because
    /// nodes are looked up by path text.
    /// </summary>
    public const string R = "itemUIRoot/";
    public const string Corner = R + "CornerIconList/";
    public const string Actions = R + "activeRoot/";
    public const string WaitPicture = "ui/personal/wait";

    /// <summary>
    /// The order is tied to the constants below, which index m_cornerMarks. CornerIconMB must stay
    /// last: ControyUiWhenActiveItem hides indexes 0 to LimitP and leaves MB alone.
    /// </summary>
    private static readonly string[] s_marks = { "CornerIconNew", "CornerIconHOT", "CornerIconTime", "CornerIconLimit", "CornerIconGroup", "CornerIconLimitP", "CornerIconMB" };
    private const int New = 0, Hot = 1, TimeMark = 2, Limit = 3, Group = 4, LimitP = 5, MB = 6;

    /// <summary>
    /// The cell's catalogue category, -1 until bound. It is separate from MainType, the kind of
    /// shop now open, which is read from the manager whenever it is needed.
    /// </summary>
    private int m_Type = -1;
    private int m_Index = -1;
    private CShopItemData? shopItem;
    /// <summary>
    /// Server id of the record whose quality marks were last drawn; Refresh calls SetQuality again
    /// only when it differs.
    /// </summary>
    private int shopItemId = -1;
    /// <summary>
    /// Milliseconds left until the start time given to UpdataTimeData; 0 or less means there is no
    /// wait. CornerMarks and StartedLook choose their look from it.
    /// </summary>
    private long m_leftTime;
    /// <summary>
    /// True while CountDown has to tick. A wait of a day or more leaves it false, since that text
    /// counts whole days and is written once.
    /// </summary>
    private bool m_bChangeTime;
    /// <summary>
    /// True once LoadImage has settled, with the icon or with the finding that none exists; while
    /// false, Refresh tries again each frame.
    /// </summary>
    private bool m_bTextureDone;
    // The cell redraws every frame: the price text and the clothing icon path are made again only
    // when their number changes.
    private long m_priceShown = long.MinValue;
    private string m_priceText = "";
    // The shown price the discount texts were made from, the rate, and the sale, price, discount and sale-tag texts.
    private int m_discountBefore = int.MinValue;
    /// <summary>
    /// NaN differs from every number, so the first comparison in Discount fails and the texts are
    /// built.
    /// </summary>
    private float m_discountRate = float.NaN;
    private bool m_discountMinus;
    private readonly string[] m_discountTexts = { "", "", "", "" };
    // The remaining count and the buy limit with the key and number they were made from.
    private (string key, int value, string text) m_remainingText = ("", 0, ""), m_limitText = ("", 0, "");
    /// <summary>
    /// The id m_iconPath was built for. The field below instead holds the id LoadImage last ran
    /// for, so a changed record restarts loading even when m_bTextureDone is true.
    /// </summary>
    private int m_iconId = -1;
    private int m_iconDoneFor = -1;
    private string m_iconPath = "";
    private int m_OldFashion = -1;
    /// <summary>
    /// Set by SetShopItemIndex so that an Awake arriving after the binding does not wipe it.
    /// </summary>
    private bool m_bIsInit;
    private bool isPageInit;

    /// <summary>
    /// The node fields from here on are filled once by OnPageInit. They are nullable, so writes to
    /// a text or sprite check for null first.
    /// </summary>
    private GameObject? m_root, m_tiao, m_quality, m_bgIcon, m_timeList, m_time7, m_time30, m_time999, m_cornerRoot, m_newEffect;
    private GameObject? m_owned, m_collect, m_get, m_active, m_fashionRoot, m_vip, m_actionRoot, m_vote, m_countdown, m_countdownStarted;
    private GameObject? m_discountRoot, m_magic, m_canEmbed, m_magicLabel, m_tag, m_sale;
    private GameObject? m_btnBuy, m_btnAddToCart, m_btnDetail, m_btnEntity, m_btnGift, m_btnGet, m_btnReturn, m_btnCollect, m_btnCancelCollect;
    private GameObject? m_btnLink, m_btnExchange, m_btnVote, m_pic;
    private readonly GameObject?[] m_cornerMarks = new GameObject?[s_marks.Length];
    /// <summary>
    /// Index 0 to 4 holds the nodes q1 to q5.
    /// </summary>
    private readonly GameObject?[] m_qualityMarks = new GameObject?[5];
    private UITexture? m_icon;
    private UISprite? m_background, m_gold, m_countdownBg;
    private UILabel? m_name, m_price, m_ownedLabel, m_collectLabel, m_getLabel, m_fashion, m_vipLabel, m_linkText, m_voteNum;
    private UILabel? m_countdownLabel, m_limitP, m_remaining, m_discount, m_coupon, m_saleLabel, m_saleText, m_linkLabel;

    public int Type => m_Type;
    public int Index => m_Index;
    public CShopItemData? Record => shopItem;
    public bool IsCountingDown => m_bChangeTime;
    public long LeftTimeMs => m_leftTime;

    protected override void Awake()
    {
        OnPageInit();
        // A cell can be bound before it wakes. Resetting the pair then would lose the binding, so
        // the defaults are set only for an unbound cell.
        if (!m_bIsInit)
        {
            m_bTextureDone = false;
            m_bChangeTime = false;
            m_Type = m_Index = m_OldFashion = -1;
            m_leftTime = 0;
        }
        SetQuality((int)ItemQuality.COUNT);
    }

    /// <summary>
    /// Looks up the child nodes once; further calls return at the flag. It is public, so an owner
    /// can run it before Awake, which matters when binding comes first, as SetShopItemIndex writes
    /// to these nodes.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_root = CMiscHelp.GetChildGameObject(transform, "itemUIRoot");
        m_tiao = CMiscHelp.GetChildGameObject(transform, "tiao");
        m_quality = CMiscHelp.GetChildGameObject(transform, "quality");
        m_background = CMiscHelp.GetChildComponent<UISprite>(transform, "Background");
        m_bgIcon = CMiscHelp.GetChildGameObject(transform, "Background-icon");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, R + "icon");
        m_timeList = CMiscHelp.GetChildGameObject(transform, "timeList");
        m_time7 = CMiscHelp.GetChildGameObject(transform, "timeList/time7");
        m_time30 = CMiscHelp.GetChildGameObject(transform, "timeList/time30");
        m_time999 = CMiscHelp.GetChildGameObject(transform, "timeList/time999");
        m_cornerRoot = CMiscHelp.GetChildGameObject(transform, R + "CornerIconList");
        for (int i = 0; i < s_marks.Length; i++) m_cornerMarks[i] = CMiscHelp.GetChildGameObject(transform, Corner + s_marks[i]);
        m_newEffect = CMiscHelp.GetChildGameObject(transform, Corner + "CornerIconNew/1200");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, R + "Label_Name");
        m_price = CMiscHelp.GetChildComponent<UILabel>(transform, R + "Label_Price");
        m_gold = CMiscHelp.GetChildComponent<UISprite>(transform, "icon_Gold");
        m_owned = CMiscHelp.GetChildGameObject(transform, R + "icon_Owned");
        m_ownedLabel = CMiscHelp.GetChildComponent<UILabel>(transform, R + "OwnedLabel");
        m_collect = CMiscHelp.GetChildGameObject(transform, R + "icon_Collect");
        m_collectLabel = CMiscHelp.GetChildComponent<UILabel>(transform, R + "CollectLabel");
        m_get = CMiscHelp.GetChildGameObject(transform, R + "icon_get");
        m_getLabel = CMiscHelp.GetChildComponent<UILabel>(transform, R + "GetLabel");
        m_active = CMiscHelp.GetChildGameObject(transform, "active");
        m_fashionRoot = CMiscHelp.GetChildGameObject(transform, R + "Label_Fashion");
        m_fashion = CMiscHelp.GetChildComponent<UILabel>(transform, R + "Label_Fashion/Label_FashionNumStatic");
        m_vip = CMiscHelp.GetChildGameObject(transform, R + "icon_vip");
        m_vipLabel = CMiscHelp.GetChildComponent<UILabel>(transform, R + "vipLabel");
        m_actionRoot = CMiscHelp.GetChildGameObject(transform, R + "activeRoot");
        m_btnBuy = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_shopcart");
        m_btnAddToCart = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_addToCart");
        m_btnDetail = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_detail");
        m_btnEntity = CMiscHelp.GetChildGameObject(transform, Actions + "btn_entityShop");
        m_btnGift = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_gift");
        m_btnGet = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_get");
        m_btnReturn = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_return");
        m_btnCollect = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_collect");
        m_btnCancelCollect = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_CancelCollect");
        m_btnLink = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_link");
        m_linkText = CMiscHelp.GetChildComponent<UILabel>(transform, Actions + "Btn_link/btnDesc");
        m_btnExchange = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_exchange");
        m_btnVote = CMiscHelp.GetChildGameObject(transform, Actions + "Btn_vote");
        m_pic = CMiscHelp.GetChildGameObject(transform, Actions + "pic");
        m_vote = CMiscHelp.GetChildGameObject(transform, R + "AddVote");
        m_voteNum = CMiscHelp.GetChildComponent<UILabel>(transform, R + "AddVote/label 1");
        for (int i = 0; i < 5; i++) m_qualityMarks[i] = CMiscHelp.GetChildGameObject(transform, "quality/q" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_countdown = CMiscHelp.GetChildGameObject(transform, R + "icon_Countdown2");
        m_countdownLabel = CMiscHelp.GetChildComponent<UILabel>(transform, R + "icon_Countdown2/Label_Name");
        m_countdownBg = CMiscHelp.GetChildComponent<UISprite>(transform, R + "icon_Countdown2/icon_countdown");
        m_countdownStarted = CMiscHelp.GetChildGameObject(transform, R + "icon_Countdown2/root");
        m_limitP = CMiscHelp.GetChildComponent<UILabel>(transform, R + "Label_LimitP");
        m_remaining = CMiscHelp.GetChildComponent<UILabel>(transform, R + "Label_Remaining");
        m_discountRoot = CMiscHelp.GetChildGameObject(transform, R + "discountroot");
        m_discount = CMiscHelp.GetChildComponent<UILabel>(transform, R + "discountroot/discount");
        m_coupon = CMiscHelp.GetChildComponent<UILabel>(transform, R + "coupon");
        m_magic = CMiscHelp.GetChildGameObject(transform, R + "magic");
        m_canEmbed = CMiscHelp.GetChildGameObject(transform, R + "magic/CanEmbed");
        m_magicLabel = CMiscHelp.GetChildGameObject(transform, R + "magic/label");
        m_tag = CMiscHelp.GetChildGameObject(transform, R + "tag");
        m_sale = CMiscHelp.GetChildGameObject(transform, "sale");
        m_saleLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "sale/label_sale");
        m_saleText = CMiscHelp.GetChildComponent<UILabel>(transform, "sale/label_sale 1");
        m_linkLabel = CMiscHelp.GetChildComponent<UILabel>(transform, R + "linklabel");
    }

    private static void Show(GameObject? o, bool shown) => CMiscHelp.SetActive(o, shown);

    private static void Show(Component? c, bool shown) => CMiscHelp.SetActive(c, shown);

    /// <summary>
    /// A null node counts as not showing, so callers need no check of their own.
    /// </summary>
    private static bool Showing(GameObject? o) => o is { activeSelf: true };

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// Formats with the invariant culture. The formats come from text and config tables, so a
    /// malformed one is logged and shown raw; letting the exception out would break off the refresh
    /// on every frame.
    /// </summary>
    private static string F(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[ScenePersonalShopItem] bad text format " + format);
            return format;
        }
    }

    private static CShopManager Shop => CShopManager.GetInstance();

    private static int MainType => Shop.MainType;

    /// <summary>
    /// The baby shop takes the sex from the baby manager, other shops from the active model. It is
    /// part of the catalogue lookup in Fetch, so a change of sex can change the record at the same
    /// place.
    /// </summary>
    private static bool IsMale() => Shop.IsBabyShop() ? CBabyManager.M_shopMale : shopModel.GetInstance().IsActiveMale();

    private CShopItemData? Fetch() => Shop.GetItem(m_Type, m_Index, IsMale());

    /// <summary>
    /// Gives 0, meaning no membership, while there is no main role.
    /// </summary>
    private static int MemberLevel() => IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;

    /// <summary>
    /// Expects a MainType value, not the cell's own m_Type.
    /// </summary>
    private static bool IsExchangeShop(int type) => type is 15 or 16 or 17 or 18 or 22;

    // ---- binding ----

    public void SetShopItemIndex(int nType, int index)
    {
        m_leftTime = 0;
        m_Type = nType;
        m_Index = index;
        m_bTextureDone = false;
        m_bChangeTime = false;
        m_bIsInit = true;
        m_OldFashion = -1;
        // These nodes are not set by every path through Refresh, so a reused cell would keep
        // showing them for goods they do not belong to.
        Show(m_owned, false);
        Show(m_vipLabel, false);
        Show(m_ownedLabel, false);
        Show(m_icon, false);
        Show(m_countdown, false);
        Show(m_remaining, false);
        if (Fetch() is { } record)
        {
            if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(record.modelID);
            /// <summary>
            /// Only these four tags carry times. The start wait is read here, once per binding;
            /// afterwards CountDown lowers the local copy and the record's nStartTime is not looked
            /// at again.
            /// </summary>
            if (record.itemTag is ItemTag.GROUP or ItemTag.LIMTT or ItemTag.LIMTN or ItemTag.DAYLIMTN) UpdataTimeData(record.nStartTime, record.nLeftTime);
            Show(m_quality, true);
            Show(m_background, true);
        }
        else if (m_name is not null) m_name.text = "";
        // A zero step draws the cell at once, including the first countdown text, without taking
        // any time off.
        Refresh(0f);
        // Closes an action row left open by the cell's former record.
        OnMouseOut();
    }

    /// <summary>
    /// Both arguments are in seconds. A positive start wait comes first: under 86400 it switches on
    /// the ticking clock, whose text CountDown writes; from 86400 it gives whole days. Only without
    /// a wait is the time to the end used.
    /// </summary>
    public void UpdataTimeData(int nStartTime, int nEndTime)
    {
        m_leftTime = nStartTime * 1000L;
        if (nStartTime >= 1)
        {
            if (nStartTime < 86400)
            {
                m_bChangeTime = true;
                return;
            }
            SetCountdown(F(T("RightTime1"), nStartTime / 86400));
            return;
        }
        // With neither a wait nor time left, the label keeps its text.
        if (nEndTime < 1) return;
        // Whole days from 86400 seconds, a fixed text under an hour, whole hours between. So 90000
        // gives 1 day, 7200 gives 2 hours and 3599 gives the OverEnd text.
        if (nEndTime > 86399) SetCountdown(F(T("OverDay"), nEndTime / 86400));
        else if (nEndTime < 3600) SetCountdown(T("OverEnd"));
        else SetCountdown(F(T("OverHour"), nEndTime / 3600));
    }

    private void SetCountdown(string text)
    {
        if (m_countdownLabel is not null) m_countdownLabel.text = text;
    }

    /// <summary>
    /// Lowers the wait and rewrites the clock. It runs before CornerMarks in Refresh, so when the
    /// wait runs out the look changes to the end time in the same frame.
    /// </summary>
    private void CountDown(float deltaTime)
    {
        if (!m_bChangeTime) return;
        m_leftTime -= (long)(deltaTime * 1000f);
        if (m_leftTime < 1)
        {
            m_bChangeTime = false;
            return;
        }
        long ms = m_leftTime;
        // Each unit is the total in that unit less what the larger ones cover. For 3,661,000 ms:
        // hours 1, minutes 61 - 60 = 1, seconds 3661 - 3660 = 1.
        long hours = ms / 3_600_000, minutes = ms / 60_000 - hours * 60, seconds = ms / 1000 - ms / 60_000 * 60;
        SetCountdown(F(T("RightTime"), hours, minutes, seconds));
    }

    protected override void Update() => Refresh(Time.deltaTime);

    // ---- the refresh ----

    /// <summary>Redraws the cell from its record; only the state at the end shows.</summary>
    public void Refresh(float deltaTime)
    {
        // Shown first as a default; KindOfItem hides it again for goods that are neither clothing
        // nor personal items.
        Show(m_fashionRoot, true);
        shopItem = Fetch();
        // The catalogue has nothing at this place: hide the visible parts and stop, since the
        // steps below need a record. The cell stays bound and is drawn again as soon as a record
        // turns up.
        if (shopItem is not { } item)
        {
            foreach (var o in new[] { m_root, m_actionRoot, m_time7, m_time30, m_time999, m_tiao, m_bgIcon, m_quality, m_sale }) Show(o, false);
            Show(m_gold, false);
            Show(m_background, false);
            return;
        }
        int main = MainType;
        Show(m_tiao, true);
        Show(m_quality, true);
        Show(m_background, true);
        Show(m_btnAddToCart, false);
        CountDown(deltaTime);
        Show(m_root, true);
        Show(m_bgIcon, false);
        Show(m_gold, main != 19);
        if (main == 19 && Shop.SubType == (int)ITEM_NEW_TYPE.ITEMTYPE_TOUPIAO) ShowVoteListMark(item);
        if (main == 20) Show(m_tag, false);
        bool vip = main == 13 && item.itemVip;
        Show(m_vip, vip);
        Show(m_vipLabel, vip);
        if (main == 26)
        {
            Show(m_gold, false);
            Show(m_price, false);
            Show(m_btnCollect, false);
            Show(m_pic, false);
        }
        // A loaded icon stays on its texture: loading it again each frame only made garbage.
        if (!m_bTextureDone || m_iconDoneFor != item.modelID)
        {
            m_bTextureDone = LoadImage(item.modelID, item.itemServerID);
            m_iconDoneFor = item.modelID;
        }
        // From here the order matters. ValidityAndPrice must write the plain price before Discount
        // and MemberShop read it back, and the steps for single shop kinds come last because they
        // undo buttons and labels set by the general ones.
        CornerMarks(item, main);
        ValidityAndPrice(item);
        Coupon(item);
        KindOfItem(item, main);
        Discount(item, main);
        Name(item);
        if (item.itemServerID != shopItemId)
        {
            shopItemId = item.itemServerID;
            SetQuality((int)item.qualityLevel);
        }
        var fragments = CFragmentManager.GetInstance();
        // The flag is shared by the cells, and only the active one takes it. It is cleared before
        // the tap is repeated, so one arrival is handled once; OnClkItem can then find the formula
        // it needs for goods in the 80000 range.
        if (fragments.IsComposeFormulaReceived && Shop.GetActiveItem() == m_Index)
        {
            fragments.IsComposeFormulaReceived = false;
            OnClkItem();
        }
        SourceLink(item, main);
        if (main == 14)
        {
            Show(m_cornerRoot, true);
            Show(m_btnCancelCollect, false);
        }
        if (main == 6)
        {
            Show(m_btnCollect, false);
            Show(m_btnCancelCollect, false);
        }
        if (main == 12) MemberShop(item);
        else Show(m_getLabel, false);
        if (IsExchangeShop(main)) ExchangeShop(item, main);
        if (main == 19) VoteShop(item);
        if (main == 20)
        {
            Show(m_pic, true);
            Show(m_btnVote, false);
            Show(m_vote, false);
            Show(m_btnCollect, false);
            Show(m_btnCancelCollect, false);
        }
        // Corner marks, coupon and countdown were shown again above, so an open action row has to
        // hide them anew on each refresh.
        ControyUiWhenActiveItem(Showing(m_actionRoot));
        Show(m_newEffect, false);
    }

    /// <summary>
    /// Shows the tag when the goods' server id is among the entries the shop manager lists. The
    /// marker is hidden when the list is empty.
    /// </summary>
    private void ShowVoteListMark(CShopItemData item)
    {
        var shop = Shop;
        bool listed = false;
        for (int i = 0; i < shop.GetCount(); i++) listed |= shop.GetIndexID(i) == item.itemServerID;
        Show(m_tag, listed);
    }

    /// <summary>
    /// Shows at most one corner mark, picked by the item tag, then fills the label or countdown
    /// that goes with it. Without a matching tag, the MB mark appears for members in shop 12.
    /// </summary>
    private void CornerMarks(CShopItemData item, int main)
    {
        int? shown = item.itemTag switch
        {
            ItemTag.NEW => New,
            ItemTag.HOT => Hot,
            ItemTag.GROUP => Group,
            ItemTag.LIMTT => TimeMark,
            ItemTag.LIMTN or ItemTag.DAYLIMTN => Limit,
            ItemTag.LIMTP or ItemTag.DAYLIMITP or ItemTag.WEEKLIMITP => LimitP,
            _ => main == 12 && MemberLevel() > 0 ? MB : null,
        };
        // A null choice equals no index, so all marks are hidden then.
        for (int i = 0; i < m_cornerMarks.Length; i++) Show(m_cornerMarks[i], i == shown);
        Show(m_limitP, false);
        switch (item.itemTag)
        {
            case ItemTag.GROUP:
                Show(m_countdown, true);
                Remaining(item);
                StartedLook(item);
                break;
            case ItemTag.LIMTT:
                Show(m_countdown, true);
                StartedLook(item);
                break;
            case ItemTag.LIMTN or ItemTag.DAYLIMTN:
                Remaining(item);
                // Goods limited by number show a clock only while waiting for their start; the
                // GROUP and LIMTT tags above go on to show the time to the end.
                if (m_leftTime < 1) Show(m_countdown, false);
                else
                {
                    Show(m_countdownStarted, true);
                    Show(m_countdown, true);
                    if (m_countdownBg is not null) m_countdownBg.spriteName = "countdownBG2";
                }
                break;
            case ItemTag.LIMTP:
                LimitLabel("xiangouTip", item.buyLimited);
                break;
            case ItemTag.DAYLIMITP:
                LimitLabel("xiangouTip1", item.nleftNum);
                break;
            case ItemTag.WEEKLIMITP:
                LimitLabel("xiangouTip2", item.nleftNum);
                break;
        }
    }

    private void Remaining(CShopItemData item)
    {
        Show(m_remaining, true);
        if (m_remaining is not null) m_remaining.text = Counted(ref m_remainingText, "SurplusNum", item.nleftNum);
    }

    /// <summary>
    /// Picks between two looks: the wait for the start while m_leftTime is positive, otherwise the
    /// time to the end. For the latter the text is made again from the record's nLeftTime on each
    /// refresh, so it follows changes in the record.
    /// </summary>
    private void StartedLook(CShopItemData item)
    {
        bool started = m_leftTime > 0;
        if (!started) UpdataTimeData(0, item.nLeftTime);
        Show(m_countdownStarted, started);
        if (m_countdownBg is not null) m_countdownBg.spriteName = started ? "countdownBG2" : "countdownBG";
    }

    // Counts written every frame are formatted only when key or number change.
    private static string Counted(ref (string key, int value, string text) kept, string key, int value)
    {
        // Empty text marks a slot never filled, which forces the first build even for the value 0.
        // Keys are compared by reference, which is cheap and works because callers pass string
        // literals, and equal literals are one object.
        if (kept.text.Length == 0 || kept.value != value || !ReferenceEquals(kept.key, key)) kept = (key, value, F(T(key), value));
        return kept.text;
    }

    private void LimitLabel(string key, int value)
    {
        Show(m_limitP, true);
        if (m_limitP is not null) m_limitP.text = Counted(ref m_limitText, key, value);
    }

    /// <summary>
    /// Chooses price and currency by validity. Life 7 uses the item price; 30 and 999 use the
    /// permanent price, except in the limited activity category, where the item price holds for
    /// them too.
    /// </summary>
    private void ValidityAndPrice(CShopItemData item)
    {
        (int gold, int diamond)? price = item.itemLife switch
        {
            7 => (item.itemPrice, item.itemDiamond),
            30 or 999 when m_Type == (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED => (item.itemPrice, item.itemDiamond),
            30 or 999 => (item.permanentCoinPrise, item.permanentDiamondPrise),
            _ => null,
        };
        // Any other validity leaves the price label and time marks as they were.
        if (price is not { } p) return;
        Show(m_time7, item.itemLife == 7);
        Show(m_time30, item.itemLife == 30);
        Show(m_time999, item.itemLife == 999);
        // Gold wins when it is not zero. With gold 0 and diamond 50 the label shows 50, under
        // icon_bangzuan if CanBuyUseBindDiamond is 1 and under diamondIcon if not.
        bool gold = p.gold != 0;
        if (m_price is not null) m_price.text = PriceText(gold ? p.gold : p.diamond);
        if (m_gold is not null) m_gold.spriteName = gold ? "goldIcon" : item.CanBuyUseBindDiamond == 1 ? "icon_bangzuan" : "diamondIcon";
    }

    private void Coupon(CShopItemData item)
    {
        // KindOfItem runs after this step, so the owned mark tested here is the one set by the
        // previous refresh, or hidden by a new binding.
        bool shown = !Showing(m_owned) && item.DeductBindDiamond != 0;
        Show(m_coupon, shown);
        if (shown && m_coupon is not null) m_coupon.text = F(T("BindDiamondCoupon"), item.DeductBindDiamond);
    }

    /// <summary>
    /// Sets buttons and marks by kind of goods. Clothing and personal items can be owned and have a
    /// fashion value; collecting is offered for clothing outside the baby shop. All other goods get
    /// a plain buy button.
    /// </summary>
    private void KindOfItem(CShopItemData item, int main)
    {
        bool baby = Shop.IsBabyShop();
        bool clothing = baby ? CShopManager.IsBabyClothing(item.modelID) : CShopManager.IsClothing(item.modelID);
        bool personal = CPropManager.isPersonal(item.modelID) || CShopManager.IsBabyPersonalSkin(item.modelID);
        // Lets config keep the buy button on goods the player already owns.
        bool buyOwned = CMiscConfig.GetInstance().GetInt("ShopItemOwndBuyAllowed", 0) != 0;
        if (clothing || personal)
        {
            Show(m_btnBuy, buyOwned || !item.itemOwnd);
            Show(m_owned, item.itemOwnd);
            Show(m_ownedLabel, item.itemOwnd);
            SetFashionText(item.itemFashion);
            if (clothing)
            {
                Show(m_fashionRoot, true);
                bool collects = !baby;
                Show(m_btnCancelCollect, collects && item.isCollect);
                Show(m_btnCollect, collects && !item.isCollect);
                int part = CItemManager.GetPartIDByClothConfigID(item.modelID);
                bool embed = CShopConfig.GetInstance().CanEmbed_Gem(item.modelID) && part is 2 or 7 or 13 or 15 or 80 or 81;
                Show(m_magic, false);
                Show(m_canEmbed, embed);
                if (embed) Show(m_magicLabel, false);
            }
            else
            {
                Show(m_magic, false);
                Show(m_btnCollect, false);
                Show(m_btnCancelCollect, false);
            }
            MarksRule(item, main);
            return;
        }
        Show(m_btnBuy, true);
        Show(m_btnCollect, false);
        Show(m_btnCancelCollect, false);
        Show(m_fashionRoot, false);
        Show(m_magic, false);
        Show(m_collect, false);
        Show(m_collectLabel, false);
    }

    private void SetFashionText(int fashion)
    {
        if (m_fashion is not null) m_fashion.text = fashion.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Owned goods show neither the get mark nor the collect mark. For the rest both follow the
    /// record, except that shop 21 leaves out the collect mark.
    /// </summary>
    private void MarksRule(CShopItemData item, int main)
    {
        if (item.itemOwnd)
        {
            Show(m_get, false);
            Show(m_getLabel, false);
            Show(m_collect, false);
            Show(m_collectLabel, false);
            return;
        }
        Show(m_get, item.isMemberGet);
        Show(m_getLabel, item.isMemberGet);
        bool collected = item.isCollect && main != 21;
        Show(m_collect, collected);
        Show(m_collectLabel, collected);
    }

    /// <summary>
    /// Reads a price back from a label: "1,200" gives 1200. The style admits digits and group
    /// separators only, so a sign, a blank, any other text or a null label gives 0.
    /// </summary>
    private static int ShownNumber(UILabel? label) =>
        label is not null && long.TryParse(label.text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out long n) ? (int)n : 0;

    /// <summary>
    /// Applies the record's own rate, a fraction strictly between 0 and 1; 0 and 1 both mean no
    /// discount. It replaces the plain price in the label, so it relies on ValidityAndPrice having
    /// just written that.
    /// </summary>
    private void Discount(CShopItemData item, int main)
    {
        if (item.DisCount is > 0f and < 1f)
        {
            Show(m_discountRoot, false);
            int before = ShownNumber(m_price);
            bool minus = CMiscConfig.GetInstance().GetValue("WishShowDiscountFormat", "") == "minusdiscount";
            // The price line is written again every frame: the four texts are made only when price, rate or format change.
            if (before != m_discountBefore || item.DisCount != m_discountRate || minus != m_discountMinus)
            {
                m_discountBefore = before;
                m_discountRate = item.DisCount;
                m_discountMinus = minus;
                m_discountTexts[0] = CMiscHelp.ToCacheFormatFull(before);
                // Rounds up: 199 at a rate of 0.75 is 149.25 and shows as 150.
                float after = MathF.Ceiling(before * item.DisCount);
                m_discountTexts[1] = F(CMiscConfig.GetInstance().GetValue("DiscountPirce", ""), CMiscHelp.ToCacheFormatFull((long)after));
                // The same rate in two notations. For 0.75 the minus format gives 25, the
                // percentage taken off, and the other gives 7.5, the tenths still to pay.
                float shown = minus ? (1f - item.DisCount) * 100f : item.DisCount * 10f;
                m_discountTexts[2] = F(T(minus ? "Discount_Other" : "Discount"), shown);
                m_discountTexts[3] = F(T(minus ? "DiscountWithoutColor_Other" : "DiscountWithoutColor"), shown);
            }
            if (m_saleLabel is not null) m_saleLabel.text = m_discountTexts[0];
            if (m_price is not null) m_price.text = m_discountTexts[1];
            if (m_discount is not null) m_discount.text = m_discountTexts[2];
            if (m_saleText is not null) m_saleText.text = m_discountTexts[3];
            Show(m_sale, true);
            return;
        }
        Show(m_discountRoot, false);
        // Without a rate of its own, the sale tag appears only for members in shop 12, where
        // MemberShop fills in its texts afterwards.
        Show(m_sale, main == 12 && MemberLevel() > 0);
    }

    private void Name(CShopItemData item)
    {
        if (m_name is null) return;
        // Clothing is named by the shop config, other goods by their property row. A row without a
        // name gives a blank, a missing row an empty text.
        if (CShopManager.IsClothing(item.modelID)) m_name.text = CShopConfig.GetInstance().GetName(item.modelID);
        else m_name.text = CPropManager.GetLocalProperty(item.modelID) is { } row ? row.GetWideStr("name", " ") ?? " " : "";
    }

    /// <summary>
    /// In shop 13, goods tagged NEWSHOW are obtained elsewhere: the cell offers a link in place of
    /// price, currency and buying. It runs after KindOfItem because it must override the buttons
    /// set there.
    /// </summary>
    private void SourceLink(CShopItemData item, int main)
    {
        if (main != 13)
        {
            Show(m_btnLink, false);
            Show(m_price, true);
            Show(m_linkLabel, false);
            Show(m_pic, true);
            return;
        }
        if (item.itemTag == ItemTag.NEWSHOW)
        {
            // The part of itemPath before the first underscore completes the text key, so "5_12"
            // looks up "getItemFrom5".
            if (m_linkText is not null) m_linkText.text = T("getItemFrom" + item.itemPath.Split('_')[0]);
            Show(m_gold, false);
            Show(m_btnLink, true);
            Show(m_cornerRoot, false);
            Show(m_price, false);
            foreach (var b in new[] { m_btnBuy, m_btnGift, m_btnCollect, m_btnCancelCollect, m_btnAddToCart }) Show(b, false);
            Show(m_linkLabel, true);
            return;
        }
        Show(m_cornerRoot, true);
        Show(m_btnLink, false);
        Show(m_price, true);
        Show(m_pic, true);
        Show(m_linkLabel, false);
        Show(m_btnBuy, true);
    }

    /// <summary>
    /// Redraws ownership and price for shop 12. Owned goods show the owned label; the rest show the
    /// buy button and, if isMemberGet is set, the get mark.
    /// </summary>
    private void MemberShop(CShopItemData item)
    {
        Show(m_btnCollect, false);
        Show(m_btnCancelCollect, false);
        Show(m_btnGet, false);
        Show(m_btnReturn, false);
        if (item.itemOwnd)
        {
            Show(m_getLabel, false);
            Show(m_ownedLabel, true);
        }
        else
        {
            Show(m_getLabel, item.isMemberGet);
            Show(m_ownedLabel, false);
            Show(m_btnBuy, true);
            if (item.isMemberGet) Show(m_get, true);
            Show(m_btnAddToCart, false);
        }
        int level = MemberLevel();
        // The factor table holds levels 1 to 3 only.
        if (level is < 1 or > 3) return;
        // The table counts from 0, so level 1 reads entry 0 and level 3 reads entry 2.
        float factor = NewShopCfg.GetInstance().GetMemBerDisCount(level - 1);
        if (m_saleText is not null) m_saleText.text = F(T("DiscountWithoutColor"), factor * 10f);
        int p = ShownNumber(m_price);
        if (m_saleLabel is not null) m_saleLabel.text = CMiscHelp.ToCacheFormatFull(p);
        // The cast drops the fraction, whereas Discount rounds up: a factor of 0.75 on 199 shows
        // 149 here.
        if (m_price is not null) m_price.text = F(CMiscConfig.GetInstance().GetValue("DiscountPirce", ""), CMiscHelp.ToCacheFormatFull((long)(factor * p)));
    }

    /// <summary>
    /// Replaces the currency icon and price set by ValidityAndPrice with the exchange currency and
    /// its count, and offers exchanging as the way to obtain the goods.
    /// </summary>
    private void ExchangeShop(CShopItemData item, int main)
    {
        // The caller admits 15 to 18 and 22, so the last case serves 22. An unlisted SubType in
        // shop 15 gives null and keeps the icon already set.
        string? sprite = main switch
        {
            15 => Shop.SubType switch { 142 => "bitivmo", 141 => "biwuwang", 143 => "bishenshi", _ => null },
            16 => "bisuipian50",
            17 => "bitonggao",
            18 => "biwutuan",
            _ => "biwushen50",
        };
        if (sprite is not null && m_gold is not null) m_gold.spriteName = sprite;
        if (m_price is not null) m_price.text = item.exchangeNum.ToString(CultureInfo.InvariantCulture);
        Show(m_btnExchange, true);
        Show(m_cornerRoot, true);
        foreach (var b in new[] { m_btnBuy, m_btnGift, m_btnAddToCart, m_btnCollect, m_btnCancelCollect }) Show(b, false);
    }

    /// <summary>
    /// Shows the vote count in place of price and buying. It must follow SourceLink, which shows
    /// the price label again for every shop but 13.
    /// </summary>
    private void VoteShop(CShopItemData item)
    {
        if (m_voteNum is not null) m_voteNum.text = item.voteNum.ToString(CultureInfo.InvariantCulture);
        Show(m_vote, true);
        Show(m_btnVote, Shop.TimeType is not (0 or 2));
        foreach (var b in new[] { m_btnBuy, m_btnGift, m_btnAddToCart, m_btnCollect, m_btnCancelCollect, m_cornerRoot }) Show(b, false);
        Show(m_price, false);
    }

    // ---- steps ----

    public void SetQuality(int level)
    {
        for (int i = 0; i < 5; i++) Show(m_qualityMarks[i], false);
        // Levels 2 to 5 light q2 to q5, and any other number lights q1, so an out-of-range level
        // cannot index past the array.
        Show(m_qualityMarks[level is >= 2 and <= 5 ? level - 1 : 0], true);
        if (MainType == 19 && shopItem is { } item) ShowVoteListMark(item);
    }

    /// <summary>
    /// Writes the value only when it differs from the last one passed in; a new binding resets that
    /// memory to -1.
    /// </summary>
    public void FreshFashion(int fashion)
    {
        if (fashion == m_OldFashion) return;
        m_OldFashion = fashion;
        SetFashionText(fashion);
    }

    /// <summary>The icon, the turning wait picture while it loads; a missing icon is hidden.</summary>
    public bool LoadImage(int configId, int serverId)
    {
        if (m_icon is null) return false;
        string path = IconPath(configId);
        var resources = IResourceManager.GetInstance();
        if (resources.CreateResource(path, true) is Texture icon)
        {
            m_icon.mainTexture = icon;
            // The wait picture leaves its texture node rotated, so the finished icon has to be set
            // upright again.
            m_icon.transform.localRotation = Quaternion.Identity;
            Show(m_icon, true);
            return true;
        }
        if (resources.GetResState(path) == enumResState.enumResState_NotExist)
        {
            Show(m_icon, false);
            return true;
        }
        if (resources.CreateResource(WaitPicture) is not Texture wait) return false;
        m_icon.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        // One full turn a second, with the angle falling: at 12.25 s the fraction is 0.25 and the
        // angle 360 - 90 = 270 degrees. Each frame sets the angle from the clock, so nothing
        // accumulates.
        m_icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
        Show(m_icon, true);
        return false;
    }

    private string PriceText(long price)
    {
        if (price != m_priceShown)
        {
            m_priceShown = price;
            m_priceText = CMiscHelp.ToCacheFormatFull(price);
        }
        return m_priceText;
    }

    // A prop's path follows its table row and the language, so only a clothing path, made from the id alone, is kept.
    private string IconPath(int configId)
    {
        if (!CShopManager.IsClothing(configId)) return CShopManager.GetIconPath(configId);
        if (configId != m_iconId)
        {
            m_iconId = configId;
            m_iconPath = CShopManager.GetIconPath(configId);
        }
        return m_iconPath;
    }

    /// <summary>
    /// Makes room for an open action row by hiding the marks and texts it would share the cell
    /// with. When the row is closed only the validity list is restored; Refresh brings back the
    /// rest.
    /// </summary>
    public void ControyUiWhenActiveItem(bool isActive)
    {
        Show(m_timeList, true);
        if (!isActive) return;
        for (int i = 0; i < LimitP + 1; i++) Show(m_cornerMarks[i], false);
        Show(m_coupon, false);
        Show(m_countdown, false);
        Show(m_countdownBg, false);
        Show(m_countdownStarted, false);
        Show(m_discountRoot, false);
        if (MainType == 13)
        {
            if (Shop.GetItem(m_Type, m_Index, shopModel.GetInstance().IsActiveMale()) is null) return;
            Show(m_fashionRoot, true);
        }
        // The validity list gives way when the entity shop button shows, or when gift and detail
        // show together.
        if (Showing(m_btnEntity) || (m_btnGift is not null && m_btnDetail is not null && Showing(m_btnGift) && Showing(m_btnDetail)))
            Show(m_timeList, false);
    }

    // ---- taps ----

    public void OnItemClickedProc()
    {
        // The order counts: OnClkItem sets M_isAct to false when there is a record, and
        // OnItemPress opens the action row only if it is false.
        OnClkItem();
        OnItemPress();
    }

    /// <summary>
    /// Opens the action row, sets its buttons by kind of goods, and moves the selection from the
    /// former cell to this one. An empty place does nothing.
    /// </summary>
    public void OnItemPress()
    {
        if (Fetch() is not { } item) return;
        var shop = Shop;
        bool open = !shop.M_isAct;
        Show(m_actionRoot, open);
        ControyUiWhenActiveItem(open);
        Show(m_btnDetail, true);
        if (CShopManager.IsClothing(item.modelID))
        {
            Show(m_btnGift, m_Type is not (73 or 74 or 91));
            if (shop.MainType == 26)
            {
                Show(m_btnDetail, false);
                Show(m_btnCollect, false);
                Show(m_btnGift, false);
                Show(m_pic, false);
            }
            // Categories 71 to 76 have no gift button, whatever the check above decided.
            if (m_Type is >= 71 and <= 76) Show(m_btnGift, false);
            Show(m_btnEntity, item.CanBuyInEntityShop);
        }
        else
        {
            Show(m_btnEntity, false);
            // Goods other than clothing can be sent only if their property row enables it and
            // buyLimited is not 1. A missing row counts as not enabled.
            bool sendable = item.buyLimited != 1 && (CPropManager.GetLocalProperty(item.modelID)?.GetInt("enableSendInShop", 0) ?? 0) != 0;
            Show(m_btnGift, sendable && m_Type is not (>= 71 and <= 76));
        }
        int active = shop.GetActiveItem();
        // The former cell must close its row before SetActiveItem overwrites the only record of
        // which one it was. It is reached through the group two levels up; if any link is missing,
        // this is skipped. An active index of -1 means no selection.
        if (active != -1 && active != m_Index)
            transform.parent?.parent?.gameObject.GetComponent<ScenePersonalShopItemGroup>()?.GetItem(active)?.OnMouseOut();
        Show(m_active, true);
        shop.SetActiveItem(m_Index);
        shop.SetActiveItemValidation(item.itemLife);
        ScenePersonalWndShop.GetInstance()?.OnClickItem(item.modelID, m_Type);
    }

    /// <summary>
    /// Closes the action row and the selection frame. The shop's active index stays as it is, so
    /// this cell can still be the active one afterwards.
    /// </summary>
    public void OnMouseOut()
    {
        if (Fetch() is null) return;
        Show(m_actionRoot, false);
        Show(m_active, false);
        ControyUiWhenActiveItem(false);
    }

    /// <summary>
    /// A skin item switches the model to its skin, or back to skin 1 when that skin was the last
    /// one applied; the player's and the baby's skins share the last number.
    /// </summary>
    public static void ToggleSkin(CAvatarSite? site, int id)
    {
        // The last digit is the skin number. With 3 last applied, an id ending in 3 gives skin 1,
        // and tapping it again gives 3. The number is recorded even when there is no site to
        // change.
        int skin = id % 10;
        if (CBabyManager.lastSkinID == skin) skin = 1;
        site?.ChangeSkin(skin);
        CBabyManager.lastSkinID = skin;
    }

    /// <summary>
    /// Previews the tapped goods. Clothing is tried on; ids 60000 to 69999 play an animation,
    /// change a skin or open the preview; ids 80000 to 89999 try on what their formula produces.
    /// Other ids end without a preview.
    /// </summary>
    public void OnClkItem()
    {
        CMiscHelp.SetAvatarVisible(true);
        var shop = Shop;
        bool baby = shop.IsBabyShop();
        if (baby) uiBabyShop.GetInstance()?.SetYulanActive(false);
        else ScenePersonalWndShop.GetInstance()?.SetYulanActive(false);
        var item = Fetch();
        // Stored before the null check, so tapping an empty place clears the shop's current
        // record.
        shop.getCurShopItemData = item;
        if (item is null) return;
        if (shop.MainType is 2 or 1) shop.SendRequestRecommendeEquipItem(item.modelID, true);
        else shop.ClearRecommende();
        shop.M_isAct = false;
        int id = item.modelID;
        if (!CShopManager.IsClothing(id))
        {
            if (id is >= 60000 and <= 69999)
            {
                // Enter-room animations play on the display model, which stays shown.
                if (id % 10000 is >= 1000 and <= 1999)
                {
                    PersonaliseConfig.GetInstance().PlayEnterRoomAnim(shopModel.GetInstance().GetCurShopModel(), id);
                    return;
                }
                // A skin shows on the model itself, so the model stays shown for it.
                bool skin = baby ? CShopManager.IsBabyPersonalSkin(id) : CShopManager.IsPersonalSkin(id);
                // Goods that are not skins are shown in the preview panel, so the model is hidden.
                // It was made visible at the top of the method, which undoes this on the next tap.
                if (!skin) CMiscHelp.SetAvatarVisible(false);
                if (baby)
                {
                    uiBabyShop.GetInstance()?.SetYulanActive(true);
                    uiBabyShop.GetInstance()?.ShowYulan(id);
                    if (skin) ToggleSkin(CBabyManager.GetActiveShopBaby()?.GetAvatarSite(), id);
                }
                else if (skin) ToggleSkin(shopModel.GetInstance().GetCurShopModel()?.GetAvatarSite(), id);
                else if (ScenePersonalWndShop.GetInstance() is { } window)
                {
                    window.SetYulanActive(true);
                    window.ShowYulan(id);
                }
                return;
            }
            if (id is < 80000 or > 89999) return;
            // Without a formula there is nothing to try on yet; Refresh repeats the tap when the
            // fragment manager reports that one has arrived.
            if (CFragmentManager.GetInstance().GetFormula(id, 0) is not { } formula) return;
            // From here id names the product, while item remains the goods that were tapped.
            // Trying on uses the product; the cart and the history are given the tapped goods.
            id = formula.TargetItemID;
        }
        if (baby) CBabyManager.TryOn(id);
        else shop.TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
        // Owned goods, exchange shops and shop 26 are kept out of the cart record.
        if (!item.itemOwnd && !IsExchangeShop(shop.MainType) && shop.MainType != 26) NewShopCfg.GetInstance().AddBuyCarInfo(m_Type, m_Index, item.modelID);
        if (CShopManager.IsClothing(id) && shop.MainType is 2 or 3 or 12 or 14 or 23 or 24)
        {
            int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;
            // The ten-millions digit of a clothing id tells which sex it fits: 3 passes for both,
            // 1 for sex 0 and 2 for sex 1. So 21,000,000 enters the history only for a role with
            // sex 1.
            int bodySex = id / 10_000_000;
            if (bodySex == 3 || bodySex == sex + 1) CShopHistoryGrop.GetInstance().AddSHopHistory(item);
        }
    }
}
