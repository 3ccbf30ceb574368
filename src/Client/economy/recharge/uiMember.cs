/*
 * Shows the three membership tabs and starts purchases, renewals and upgrades. OnPageShow only
 * asks for the state: cbMember stores the reply in MemberManager and raises Changed, and Update
 * copies the values and calls InitUI. Update also redraws when the role's membership level or
 * trial property changes. InitUI draws the player's own tab and, below diamond, moves on to the
 * diamond tab through OnClickTab. Drawing a tab sets mPage, m_PriceIndex and mBuyTitle, and
 * Purchase reads them, so they must keep describing the tab on screen.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The membership window (page 46): one tab per level (silver, gold, diamond) with its
/// privileges, icons and price, the player's level and time left, the purchase button that fits
/// (buy, renew, upgrade or a greyed buy), the gift chest and, for trial members, the discount.
/// </summary>
[RegisteredClass]
public sealed class uiMember : Behaviour
{
    /// <summary>
    /// The purchase button on show; _ShowBtn turns on the one that matches and turns the others
    /// off. BuyGray is for a tab below the player's own level.
    /// </summary>
    public enum enumBtnState
    {
        enumBtnState_Buy = 0,
        enumBtnState_Continue = 1,
        enumBtnState_Update = 2,
        enumBtnState_BuyGray = 3,
    }

    /// <summary>
    /// Number of gift cells in the window; return awards beyond the third are not shown.
    /// </summary>
    public const int MAX_LEN = 3;
    public const string Root = "Panal/uiRootMin/";
    public const string DisableMemberKey = "DisableMember";
    public const string DescRowPath = "ui/prefab/member/MemberDescRow";

    /// <summary>
    /// The three language groups choose the config keys for prices. A language in none of them
    /// takes the normal price from mPrice and leaves the discount text as it is.
    /// </summary>
    private static readonly string[] s_enGroup = { "EN", "EN_TURKEY", "EN_RUSSIA" };
    private static readonly string[] s_hwGroup = { "HW", "HW_CN", "HW_THAI" };
    private static readonly string[] s_cnGroup = { "CN_SIMPLIFIED", "CN_TRADITIONAL" };
    /// <summary>
    /// Indexed by tab or level minus one: silver, gold, diamond.
    /// </summary>
    private static readonly string[] s_tabPictures = { "ui/member/BY", "ui/member/HJ", "ui/member/ZS" };

    public GameObject? m_CloseBtn;
    public KxListView? mKxListView;
    public UITexture? mTopTitle;
    public GameObject? mNotMember;
    public GameObject? mYouAre;
    public UILabel? mLabelLeftTime;
    public UILabel? mLabelPrice;
    public UITexture? mLeftTitle;
    public GameObject? mBtnBY, mBtnHJ, mBtnZS;
    public UILabel? mLabelUpdateTime;
    public GameObject? mBtnBuy, mBtnContinue, mBtnUpdate, mBtnBuyGray;
    /// <summary>
    /// The first index is the tab and the second the privilege row, both one lower than in the node
    /// names.
    /// </summary>
    private readonly GameObject?[,] mIcon = new GameObject?[3, 3];
    private readonly UILabel?[,] mLabel = new UILabel?[3, 3];
    public UITexture? mChest;
    public UILabel? memberLevelTip;
    public UILabel? memberLeftDays;
    public GameObject? NotGetButton1, NotGetButton2, AfterGetButton3;
    public GameObject? NotGet_Lable, AfterGet_Lable;
    public Transform? m_lineRoot;
    public UILabel? m_discountPrice;
    public readonly uiAwardUnit?[] memberReturnGift = new uiAwardUnit?[MAX_LEN];

    /// <summary>
    /// The membership level last seen by Update: 0 for none, 1 silver, 2 gold, 3 diamond.
    /// </summary>
    public int mMyLevel;
    public string mLeftTime = "";
    /// <summary>
    /// Six prices in pairs, one pair per tab, the normal price before the trial price: here silver
    /// 18 and 12, gold 78 and 40, diamond 168 and 88. The reply replaces them.
    /// </summary>
    public string mPrice = "18,12,78,40,168,88";
    /// <summary>
    /// Part of mPrice that a purchase on the shown tab reports; ShowPrice sets it.
    /// </summary>
    public int m_PriceIndex;
    /// <summary>
    /// Days shown for an upgrade by one level and by two levels. The text fields below are the
    /// copies that go into the labels, and RefreshDayTexts has to run after these change.
    /// </summary>
    public int UpdateTime_OneStep;
    public int UpdateTime_TwoStep;
    public string updateTime_oneStep = "0";
    public string updateTime_twoStep = "0";
    /// <summary>
    /// 0 means the gift can be claimed; any other value shows the chest as already collected.
    /// </summary>
    public int mGetState;
    public int mPage = 1;
    public int mBuyId;
    public string mBuyPrice = "";
    public string mBuyTitle = "";
    private bool isPageInit;
    public int m_memberShipState;
    /// <summary>
    /// True until a tab asked for through MemberManager has been opened. Afterwards a reply updates
    /// the fields but no longer calls InitUI, which would move the player off that tab.
    /// </summary>
    public bool NeedShowPage = true;
    /// <summary>
    /// Once set in OnPageInit it keeps the four purchase buttons hidden, whatever state _ShowBtn is
    /// given.
    /// </summary>
    private bool m_memberDisabled;
    // A tab counts as shown only once one was drawn, so a tab asked for before the first reply is not taken as shown.
    private bool isTabShown;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// Reads 0 while there is no main role, which then counts as no membership and no trial.
    /// </summary>
    private static int MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    /// <summary>
    /// Read from the role on each use, so one click can work with a newer value than the last
    /// InitUI did.
    /// </summary>
    private bool IsTrial => MainInt(NetPropKey.ExperienceMbShip) == 1;

    /// <summary>
    /// Tab and row both count from 1 to 3; anything else runs outside the array.
    /// </summary>
    public GameObject? GetIcon(int page, int k) => mIcon[page - 1, k - 1];

    public UILabel? GetCaption(int page, int k) => mLabel[page - 1, k - 1];

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        NeedShowPage = true;
        m_CloseBtn = CMiscHelp.FindChildTransform(transform, "Panal/bg/BG")?.gameObject;
        mKxListView = CMiscHelp.GetChildComponent<KxListView>(transform, "GameObject/PanelList");
        mTopTitle = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "title/CurrentLevel");
        mNotMember = CMiscHelp.GetChildGameObject(transform, Root + "title/Llabel");
        mYouAre = CMiscHelp.GetChildGameObject(transform, Root + "title/YouAre");
        mLabelLeftTime = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "title/LeftTime");
        mLabelPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "label/LlabelPrice");
        mLeftTitle = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "LEFT/CurrentLevel");
        mBtnBY = CMiscHelp.GetChildGameObject(transform, Root + "YQ/BY");
        mBtnHJ = CMiscHelp.GetChildGameObject(transform, Root + "YQ/HJ");
        mBtnZS = CMiscHelp.GetChildGameObject(transform, Root + "YQ/ZS");
        mLabelUpdateTime = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "label/Llabel");
        mBtnBuy = CMiscHelp.GetChildGameObject(transform, Root + "buttonbuy");
        mBtnContinue = CMiscHelp.GetChildGameObject(transform, Root + "buttoncontinue");
        mBtnUpdate = CMiscHelp.GetChildGameObject(transform, Root + "buttonupdate");
        mBtnBuyGray = CMiscHelp.GetChildGameObject(transform, Root + "buttonbuygray");
        // The folder is the row and the file name starts with the tab: tab 2, row 3 is
        // right/3/icon_2_3.
        for (int p = 1; p <= 3; p++)
            for (int k = 1; k <= 3; k++)
            {
                mIcon[p - 1, k - 1] = CMiscHelp.GetChildGameObject(transform, Root + $"right/{k}/icon_{p}_{k}");
                mLabel[p - 1, k - 1] = CMiscHelp.GetChildComponent<UILabel>(transform, Root + $"right/{k}/Llabel_{p}_{k}");
            }
        mChest = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "buttongetgift/button");
        memberLevelTip = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Llabel 1");
        memberLeftDays = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Llabel 2");
        NotGetButton1 = CMiscHelp.GetChildGameObject(transform, Root + "buttongetgift/button 1");
        NotGetButton2 = CMiscHelp.GetChildGameObject(transform, Root + "buttongetgift/button 2");
        AfterGetButton3 = CMiscHelp.GetChildGameObject(transform, Root + "buttongetgift/button 3");
        NotGet_Lable = CMiscHelp.GetChildGameObject(transform, Root + "buttongetgift/Member_LabelItem_012");
        AfterGet_Lable = CMiscHelp.GetChildGameObject(transform, Root + "buttongetgift/Member_LabelItem_013");
        m_lineRoot = CMiscHelp.FindChildTransform(transform, Root + "label/root");
        m_discountPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "discountPrice/LlabelPrice");
        for (int i = 0; i < MAX_LEN; i++)
        {
            memberReturnGift[i] = CMiscHelp.GetChildComponent<uiAwardUnit>(transform, Root + "giftRoot/g" + (i + 1).ToString(CultureInfo.InvariantCulture));
            // The cells stay hidden until ShowReturnAwards has awards to put in them.
            CMiscHelp.SetActive(memberReturnGift[i]?.gameObject, false);
        }
        mKxListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Purchases are switched off only with a valid proxy and a non-zero channel value; a
        // channel without the value keeps them. The price, discount and level texts go with the
        // buttons.
        if (CNetServerConfig.GetInstance().IsValidProxy() && CMiscHelp.ToInt(CChannelManager.GetInstance().GetChannelVal(DisableMemberKey), 0) != 0)
        {
            m_memberDisabled = true;
            CMiscHelp.SetActive(memberLevelTip?.gameObject, false);
            CMiscHelp.SetActive(memberLeftDays?.gameObject, false);
            CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, Root + "discountPrice"), false);
            CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, Root + "label"), false);
            foreach (var button in new[] { mBtnBuy, mBtnContinue, mBtnUpdate, mBtnBuyGray }) CMiscHelp.SetActive(button, false);
        }
    }

    protected override void Awake() => OnPageInit();

    public void OnPageShow()
    {
        OnPageInit();
        // The answer comes later through cbMember, so the window shows its previous values until
        // Update sees Changed.
        MemberManager.RequestMemberInfo();
        CMiscHelp.SetAvatarVisible(false);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        if (m_CloseBtn is not null)
        {
            var listener = UIEventListener.Get(m_CloseBtn);
            // Removing the handler before adding it keeps a single one, however often the window
            // is shown.
            listener.onClick -= CloseOnClick;
            listener.onClick += CloseOnClick;
        }
        // Takes over the current trial state, so Update reacts only to a change made while the
        // window is open.
        m_memberShipState = MainInt(NetPropKey.ExperienceMbShip);
    }

    public void OnPageHide() => CChatManager.GetInstance().SetOpenChatBtnVisible(true);

    protected override void OnDestroy()
    {
        var member = MemberManager.GetInstance();
        // A request for a tab ends with the window; otherwise the next one created would open on
        // it again.
        if (member.NeedShowPage > 0) member.NeedShowPage = -1;
    }

    /// <summary>
    /// Works through the pending changes in a fixed order: awards, level, reply, trial, then the
    /// requested tab. The tab comes last because InitUI moves to the diamond tab for anyone below
    /// that level and would replace it.
    /// </summary>
    protected override void Update()
    {
        var member = MemberManager.GetInstance();
        if (member.isNeedUpdateMemberReturn)
        {
            member.isNeedUpdateMemberReturn = false;
            // The gift cells are where the awards of the tab's 973 show: nothing else ever fills them.
            ShowReturnAwards();
        }
        int level = MainInt(NetPropKey.MBShip);
        // The field starts at 0, so a player without membership is first drawn by the reply and
        // not by this check.
        if (level != mMyLevel)
        {
            mMyLevel = level;
            InitUI();
        }
        if (member.Changed)
        {
            member.Changed = false;
            mPrice = member.Price;
            // More than one day left is shown in days; exactly one day or less is shown in hours.
            mLeftTime = member.LeftTime > MemberManager.ONE_DAY_SECOND
                ? CTextHelp.Format(Texts.GetText("member_left_time1"), member.LeftDay)
                : CTextHelp.Format(Texts.GetText("member_left_time2"), member.LeftHour);
            // Whole days plus one, so a day already begun counts: 100000 seconds at 86400 a day
            // gives 2, and 0 seconds gives 1.
            UpdateTime_OneStep = member.UpdateTime_OneStep / MemberManager.ONE_DAY_SECOND + 1;
            UpdateTime_TwoStep = member.UpdateTime_TwoStep / MemberManager.ONE_DAY_SECOND + 1;
            mGetState = member.GetState;
            if (NeedShowPage) InitUI();
        }
        int trial = MainInt(NetPropKey.ExperienceMbShip);
        if (trial != m_memberShipState)
        {
            m_memberShipState = trial;
            InitUI();
        }
        // Opens the requested tab once per window object. A positive number other than 1 to 3 uses
        // up the chance without opening one.
        if (member.NeedShowPage > 0 && NeedShowPage)
        {
            NeedShowPage = false;
            switch (member.NeedShowPage)
            {
                case 3: OnClickZS(); break;
                case 2: OnClickHJ(); break;
                case 1: OnClickBY(); break;
            }
        }
    }

    private void RefreshDayTexts()
    {
        updateTime_oneStep = UpdateTime_OneStep.ToString(CultureInfo.InvariantCulture);
        updateTime_twoStep = UpdateTime_TwoStep.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Without days the text is used as it stands; with them they are formatted into it.
    /// </summary>
    private void SetUpdateText(string key, string? days = null)
    {
        if (mLabelUpdateTime is null) return;
        mLabelUpdateTime.text = days is null ? Texts.GetText(key) : CTextHelp.Format(Texts.GetText(key), days);
    }

    private void ShowUpdateLabel(bool show) => CMiscHelp.SetActive(mLabelUpdateTime?.gameObject, show);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Redraws the window from the copied fields: the chest, the player's own level and tab, and
    /// finally the trial or upgrade note. Later steps deliberately overwrite earlier ones, so their
    /// order matters.
    /// </summary>
    public void InitUI()
    {
        bool claimable = mGetState == 0;
        CMiscHelp.SetActive(NotGetButton1, claimable);
        CMiscHelp.SetActive(NotGet_Lable, claimable);
        CMiscHelp.SetActive(AfterGetButton3, !claimable);
        CMiscHelp.SetActive(AfterGet_Lable, !claimable);
        if (mChest is not null)
        {
            // The chest reacts to clicks and scales only while the gift is open; the second
            // button's collider works the other way round.
            if (mChest.GetComponent<UIButtonMessage>() is { } message) message.enabled = claimable;
            if (mChest.GetComponent<UIButtonScale>() is { } scale) scale.enabled = claimable;
        }
        if (NotGetButton2?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = !claimable;

        // A level outside 0 to 3 leaves the title, tab and price as they were, but the discount
        // and note below are still handled.
        if (mMyLevel is >= 0 and <= 3)
        {
            // The texts have to be fresh before OnClickZS further down, which puts them in the
            // upgrade note.
            if (mMyLevel is 1 or 2) RefreshDayTexts();
            CMiscHelp.SetActive(mNotMember, mMyLevel == 0);
            CMiscHelp.SetActive(mTopTitle?.gameObject, mMyLevel > 0);
            if (mMyLevel > 0) SetPicture(mTopTitle, s_tabPictures[mMyLevel - 1]);
            SetPicture(mChest, mMyLevel switch { 2 => "ui/member/lqflbutton_HJ", 3 => "ui/member/lqflbutton_ZS", _ => "ui/member/lqflbutton" });
            CMiscHelp.SetActive(mYouAre, mMyLevel > 0);
            CMiscHelp.SetActive(mLabelLeftTime?.gameObject, mMyLevel > 0);
            SetText(mLabelLeftTime, mLeftTime);
            // A player without membership is given the silver tab: the larger of 1 and 0 is 1.
            int tab = Math.Max(1, mMyLevel);
            ShowPage(tab);
            _ShowBtn(mMyLevel == 0 ? enumBtnState.enumBtnState_Buy : enumBtnState.enumBtnState_Continue);
            ShowPrice(tab);
            if (mMyLevel == 2) SetUpdateText("member_update_des2", updateTime_oneStep);
            else SetUpdateText("member_update_des1");
            MemberManager.GetInstance().RequestMemberReturn(tab);
            SetText(memberLevelTip, mMyLevel switch { 1 => Texts.GetText("baiyinMember"), 2 => Texts.GetText("huangjinMember"), 3 => Texts.GetText("zuanshiMember"), _ => "" });
            SetText(memberLeftDays, mMyLevel == 0 ? Texts.GetText("NotMember") : mLeftTime);
            // Below diamond the window ends on the diamond tab, whose price and button replace
            // those just drawn. A diamond member is on it already.
            if (mMyLevel < 3) OnClickZS();
        }
        TryShowDiscountUI(3);
        // TryShowDiscountUI has just turned the note on, so it is hidden again and shown only in
        // the cases below.
        ShowUpdateLabel(false);
        if (IsTrial)
        {
            SetUpdateText("member_update_desTY");
            ShowUpdateLabel(true);
            return;
        }
        SetUpdateText("member_update_desTY");
        // Matches the diamond tab the window has ended on, so the gift cells are asked for that
        // tab.
        MemberManager.GetInstance().RequestMemberReturn(3);
        RefreshDayTexts();
        // The days count towards diamond: one step for a gold member, two steps for a silver one.
        // Levels 0 and 3 have no upgrade to announce and keep the note hidden.
        if (mMyLevel == 2)
        {
            SetUpdateText("member_update_des2", updateTime_oneStep);
            ShowUpdateLabel(true);
        }
        else if (mMyLevel == 1)
        {
            SetUpdateText("member_update_des2", updateTime_twoStep);
            ShowUpdateLabel(true);
        }
    }

    /// <summary>
    /// When the picture does not load, the old one stays and the path is logged.
    /// </summary>
    private static void SetPicture(UITexture? host, string path)
    {
        if (host is null) return;
        if (CMiscHelp.GetDestinationRes(path) is Texture texture) host.mainTexture = texture;
        else CLogHelp.GetInstance().Log("[Member] picture " + path + " does not load");
    }

    /// <summary>The price part of the six, "" when the text has fewer parts.</summary>
    private string PricePart(int index)
    {
        // With the default prices index 2 gives "78" and index 6 gives an empty text. Trimming
        // allows spaces after the commas.
        string[] parts = (mPrice ?? "").Split(',');
        return index >= 0 && index < parts.Length ? parts[index].Trim() : "";
    }

    private static string Language => KxResourceInterface.GetCurrentLanguage();

    /// <summary>The price label of a tab; the silver and gold tabs keep theirs while no prices are known.</summary>
    private void ShowPrice(int tab)
    {
        if (tab is < 1 or > 3) return;
        if (tab < 3 && string.IsNullOrEmpty(mPrice)) return;
        // Even parts are normal prices and odd ones trial prices: diamond in a trial is part 5,
        // "88". The label below still shows the normal price, and the reduced one has its own
        // label.
        m_PriceIndex = 2 * (tab - 1) + (IsTrial ? 1 : 0);
        var misc = CMiscConfig.GetInstance();
        string language = Language;
        string value;
        // Traditional Chinese uses whole numbers from the config, the HW group decimals, and the
        // others the price in mPrice. The numbers given here are the defaults passed to the config
        // lookup.
        if (language == "CN_TRADITIONAL")
            value = misc.GetInt("ExprienceMember" + tab, tab switch { 1 => 90, 2 => 390, _ => 840 }).ToString(CultureInfo.InvariantCulture);
        else if (s_hwGroup.Contains(language))
            value = misc.GetFloat("ExprienceMember" + tab + "hw", tab switch { 1 => 2.99f, 2 => 11.99f, _ => 24.99f }).ToString(CultureInfo.InvariantCulture);
        else
            value = CMiscHelp.ToMoneyFormat(PricePart(2 * (tab - 1)));
        SetText(mLabelPrice, CTextHelp.Format(Texts.GetText("member_price"), value));
    }

    /// <summary>
    /// Shows the reduced price and the trial note, or hides them outside a trial. Either way the
    /// note label is on afterwards, so callers that don't want it must hide it themselves.
    /// </summary>
    public void TryShowDiscountUI(int page)
    {
        if (!IsTrial)
        {
            CMiscHelp.SetActive(m_lineRoot?.gameObject, false);
            CMiscHelp.SetActive(m_discountPrice?.gameObject, false);
            ShowUpdateLabel(true);
            return;
        }
        if (page < 3 && string.IsNullOrEmpty(mPrice)) return;
        var misc = CMiscConfig.GetInstance();
        string language = Language;
        string? value = null;
        // The groups spell their keys differently. For gold they are ExprienceMemberDiscountHJ for
        // EN, ExprienceMemberDiscount2hw for HW and ExprienceMemberDiscount2 for CN.
        if (s_enGroup.Contains(language))
            value = misc.GetFloat("ExprienceMemberDiscount" + (page switch { 1 => "BY", 2 => "HJ", _ => "ZS" }), page switch { 1 => 0.99f, 2 => 5.99f, _ => 12.99f }).ToString(CultureInfo.InvariantCulture);
        else if (s_hwGroup.Contains(language))
            value = misc.GetFloat("ExprienceMemberDiscount" + page + "hw", page switch { 1 => 1.99f, 2 => 5.99f, _ => 12.99f }).ToString(CultureInfo.InvariantCulture);
        else if (s_cnGroup.Contains(language))
            value = misc.GetInt("ExprienceMemberDiscount" + page, page switch { 1 => 12, 2 => 40, _ => 88 }).ToString(CultureInfo.InvariantCulture);
        if (value is not null) SetText(m_discountPrice, CTextHelp.Format(Texts.GetText("member_price"), value));
        // A trial is offered a plain purchase; OnClickTab calls this first and then sets the
        // button from its own table.
        _ShowBtn(enumBtnState.enumBtnState_Buy);
        SetUpdateText("member_update_desTY");
        CMiscHelp.SetActive(m_discountPrice?.gameObject, true);
        CMiscHelp.SetActive(m_lineRoot?.gameObject, true);
        ShowUpdateLabel(true);
        SetText(memberLevelTip, Texts.GetText("tiyanMember", "tiyanMember"));
    }

    /// <summary>
    /// Draws the parts of a tab that don't depend on the player: description, title picture, tab
    /// highlights, icons and captions. Price and button are up to the caller.
    /// </summary>
    public void ShowPage(int page)
    {
        ShowDesc(page);
        mPage = page;
        // A page outside 1 to 3 is remembered and empties the description; nothing else is
        // redrawn.
        if (page is < 1 or > 3) return;
        isTabShown = true;
        CMiscHelp.SetActive(mLeftTitle?.gameObject, true);
        SetPicture(mLeftTitle, s_tabPictures[page - 1]);
        var tabs = new[] { mBtnBY, mBtnHJ, mBtnZS };
        for (int t = 1; t <= 3; t++)
        {
            // HJYQ is the selected look of a tab and HJYQ1 the normal one, so exactly one of the
            // two is on.
            CMiscHelp.SetActive(tabs[t - 1]?.transform.Find("HJYQ")?.gameObject, t == page);
            CMiscHelp.SetActive(tabs[t - 1]?.transform.Find("HJYQ1")?.gameObject, t != page);
        }
        // All nine pairs are visited so that the previous tab's three go off; only the shown ones
        // get text, such as member_2_3_label for tab 2, row 3.
        for (int p = 1; p <= 3; p++)
            for (int k = 1; k <= 3; k++)
            {
                CMiscHelp.SetActive(GetIcon(p, k), p == page);
                CMiscHelp.SetActive(GetCaption(p, k)?.gameObject, p == page);
                if (p == page) SetText(GetCaption(p, k), Texts.GetText($"member_{p}_{k}_label"));
            }
        // Sent along with the purchase, so it has to change together with mPage.
        mBuyTitle = Texts.GetText("member_buy_title_" + page);
    }

    public void ShowDesc(int page)
    {
        if (mKxListView is null) return;
        // Emptied before the page is checked, so an unknown page shows no rows of the previous
        // tab.
        mKxListView.SetCount(0);
        if (page is >= 1 and <= 3)
        {
            // The number of rows is itself a text entry: "5" in member_2_des_count fills rows from
            // member_2_1 to member_2_5.
            string countText = Texts.GetText($"member_{page}_des_count");
            int n = CMiscHelp.ToInt(countText, -1);
            // Text that is not a number comes back as -1; it is logged and treated as no rows.
            if (n < 0)
            {
                CLogHelp.GetInstance().Log($"[Member] member_{page}_des_count is not a number: {countText}");
                n = 0;
            }
            mKxListView.SetCount(n, DescRowPath);
            for (int i = 1; i <= n; i++)
                if (mKxListView.GetChild(i - 1)?.Find("label")?.GetComponent<UILabel>() is { } label)
                    label.text = Texts.GetText($"member_{page}_" + i.ToString(CultureInfo.InvariantCulture));
        }
        // Goes back to the top, so a new tab does not open at the old scroll position.
        mKxListView.MoveToBegin();
    }

    public void OnClickBY() => OnClickTab(1);

    public void OnClickHJ() => OnClickTab(2);

    public void OnClickZS() => OnClickTab(3);

    /// <summary>
    /// Draws a tab chosen by a click, by InitUI or by a request, then picks the button from the
    /// player's level and the tab. The shared steps run first because the table's choices replace
    /// what they set.
    /// </summary>
    private void OnClickTab(int tab)
    {
        // A second click on the shown tab does nothing. mPage starts at 1, so without isTabShown
        // the first request for silver would be taken as already done.
        if (mPage == tab && isTabShown) return;
        ShowPage(tab);
        ShowPrice(tab);
        TryShowDiscountUI(tab);
        bool trial = IsTrial;
        // The first matching row counts: no membership buys any tab, the own level renews, a
        // higher one upgrades and a lower one is greyed. Gold on the silver tab reaches the last
        // row. An empty text key leaves the note unchanged.
        var (button, update, days) = (mMyLevel, tab) switch
        {
            (0, _) => (enumBtnState.enumBtnState_Buy, (string?)null, (string?)null),
            (1, 1) => (enumBtnState.enumBtnState_Continue, "member_update_des1", null),
            (1, 2) => (enumBtnState.enumBtnState_Update, "member_update_des2", updateTime_oneStep),
            (1, 3) => (enumBtnState.enumBtnState_Update, "member_update_des2", updateTime_twoStep),
            (2, 2) => (enumBtnState.enumBtnState_Continue, null, null),
            (2, 3) => (enumBtnState.enumBtnState_Update, null, null),
            (3, 3) => (enumBtnState.enumBtnState_Continue, null, null),
            _ => (enumBtnState.enumBtnState_BuyGray, null, null),
        };
        // Without membership the chest follows the tab; a member's chest keeps the picture InitUI
        // chose for the level.
        if (mMyLevel == 0)
            SetPicture(mChest, tab switch { 2 => "ui/member/lqflbutton_HJ", 3 => "ui/member/lqflbutton_ZS", _ => "ui/member/lqflbutton" });
        // A trial at silver level buys a membership instead of renewing or upgrading, so this
        // replaces the table's choice for each tab.
        if (trial && mMyLevel == 1)
        {
            button = enumBtnState.enumBtnState_Buy;
            (update, days) = ("member_update_desTY", null);
        }
        _ShowBtn(button);
        if (update is not null) SetUpdateText(update, days);
        if (!trial)
        {
            // The note stays only on tabs above the player's level: gold and diamond for a silver
            // member, diamond for a gold one. Without membership it is always hidden here.
            if (mMyLevel == 0 || (tab == 1 && mMyLevel > 0) || (tab == 2 && mMyLevel > 1) || (tab == 3 && mMyLevel > 2)) ShowUpdateLabel(false);
            // The table gives no text for gold on the diamond tab, so the one-step days are filled
            // in here.
            if (tab == 3 && mMyLevel == 2) SetUpdateText("member_update_des2", updateTime_oneStep);
        }
        // The gift cells change only when the awards arrive and Update finds
        // isNeedUpdateMemberReturn set.
        MemberManager.GetInstance().RequestMemberReturn(tab);
    }

    public void _ShowBtn(enumBtnState state)
    {
        CMiscHelp.SetActive(mBtnBuy, !m_memberDisabled && state == enumBtnState.enumBtnState_Buy);
        CMiscHelp.SetActive(mBtnContinue, !m_memberDisabled && state == enumBtnState.enumBtnState_Continue);
        CMiscHelp.SetActive(mBtnUpdate, !m_memberDisabled && state == enumBtnState.enumBtnState_Update);
        CMiscHelp.SetActive(mBtnBuyGray, !m_memberDisabled && state == enumBtnState.enumBtnState_BuyGray);
    }

    /// <summary>
    /// The number tells MemberManager the kind of purchase: 1 buys, 2 renews, 3 upgrades.
    /// </summary>
    public void OnClickBuy() => Purchase(1);

    public void OnClickContinue() => Purchase(2);

    public void OnClickUpdate()
    {
        // Silver is the lowest level, so no upgrade can lead to it.
        if (mPage is 2 or 3) Purchase(3);
    }

    public void OnClickBuyGray() => CMsgManager.GetInstance().PushHint(Texts.GetText("member_buy_error1"), false);

    /// <summary>
    /// Starts a purchase for the shown tab. It relies on ShowPage and ShowPrice having run for that
    /// tab, since the id, title and price come from what they stored.
    /// </summary>
    private void Purchase(int type)
    {
        // A player who fails the adult check gets a message box and no purchase; confirming it
        // only opens the system settings through clkToSysteSet.
        if (!CMiscHelp.CanRechargeAsAdult())
        {
            CMiscHelp.SetAvatarVisible(false);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CFCMConfig.GetAdultTips(), clkToSysteSet);
            return;
        }
        mBuyId = MemberManager.GetMemberRechargeID(mPage switch { 1 => 1, 2 => 2, _ => 3 });
        // The price passed on comes from mPrice and not from the label, which can show a config
        // value. With the defaults, diamond outside a trial is part 4, "168".
        mBuyPrice = PricePart(m_PriceIndex);
        Buy(mBuyId, type);
    }

    public void Buy(int id, int type) => MemberManager.GetInstance().Buy(id, type, mPage, mBuyPrice, mBuyTitle);

    public void clkToSysteSet(bool bConfirmed, CDataArray? useData)
    {
        if (bConfirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SystemSet);
    }

    public void OnClickGift()
    {
        // Without membership there is no gift to ask for, so the player gets a hint and nothing is
        // sent.
        if (mMyLevel == 0)
        {
            CMsgManager.GetInstance().PushHint(Texts.GetText("member_get_error"), false);
            return;
        }
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_MEMBER_GIFT);
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_MEMBER_DAIMOND);
        // While the user guide locks the screen, the window closes itself once the requests are
        // out.
        if (CUserGuideHelp.CheckScreenLocked()) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Member);
    }

    public void CloseOnClick(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Member);

    /// <summary>
    /// Sets all the cells and does not only hide: 2 shows the first two and hides the third, and 0
    /// hides them all.
    /// </summary>
    public void HideGiftIcon(int showCount)
    {
        for (int i = 0; i < MAX_LEN; i++) CMiscHelp.SetActive(memberReturnGift[i]?.gameObject, i < showCount);
    }

    public void LoadGiftIcon()
    {
        var awards = MemberManager.GetInstance().memberReturn;
        // Fills only as many cells as there are both awards and places; the other cells keep their
        // old data and rely on HideGiftIcon to be out of sight.
        for (int i = 0; i < Math.Min(awards.Count, MAX_LEN); i++) memberReturnGift[i]?.SetData(awards[i]);
    }

    /// <summary>The note of the return awards of a purchase on the shown tab; empty without awards.</summary>
    public string GetMemberReturnInfo()
    {
        if (MemberManager.GetInstance().memberReturn.Count == 0) return "";
        string kind = mPage switch { 1 => Texts.GetText("memberreturn_baiyin"), 2 => Texts.GetText("memberreturn_huangjin"), 3 => Texts.GetText("memberreturn_zuanshi"), _ => "" };
        // A player whose FirstRecharge is still 0 gets the first-purchase note, member or not.
        // After that only levels 1 to 3 get the renewal note, and others get an empty text.
        if (MainInt(NetPropKey.FirstRecharge) == 0) return CTextHelp.Format(Texts.GetText("memberreturn_firstbuy"), kind, "");
        return MainInt(NetPropKey.MBShip) is >= 1 and <= 3 ? CTextHelp.Format(Texts.GetText("memberreturn_continuebuy"), kind, "") : "";
    }

    private void ShowReturnAwards()
    {
        // The note decides whether cells appear: a player without membership who has recharged
        // before sees none, even when awards have arrived.
        if (GetMemberReturnInfo().Length == 0)
        {
            HideGiftIcon(0);
            return;
        }
        HideGiftIcon(Math.Min(MemberManager.GetInstance().memberReturn.Count, MAX_LEN));
        LoadGiftIcon();
    }
}
