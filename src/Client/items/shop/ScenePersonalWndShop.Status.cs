/*
 * Brings the shop page's widgets up to date each frame by reading the catalogue manager, the
 * package manager and the main role's properties and writing labels, sprites and visibility.
 * Update drives it: LookUpStatus finds the widgets once, RefreshUI handles the recommended goods,
 * and UpdateNewPlayer may close the page and end the frame before the remaining steps run. The two
 * countdowns take their seconds from a manager and are then counted down here with the frame time.
 * The fashion stars, the title and the recommended cells are redrawn on a remembered value or
 * flag, while most other widgets are simply written again every frame.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What the shop brings in line with the catalogue and the player every frame: the recommended
/// goods, the new-player and transformation countdowns, the exchange-currency and vote tips, the
/// title, the fashion counter and which bottom buttons the main type offers.
/// </summary>
public sealed partial class ScenePersonalWndShop
{
    /// <summary>
    /// Ends in a slash because the child names are appended to it directly.
    /// </summary>
    public const string RightMin = Min + "anchorRight/";
    public const int RecommendCells = 3;

    /// <summary>
    /// Loaded from the shop manager by RefrshNewPlayTime and reduced in UpdateNewPlayer while the
    /// main type is 6. It may run below zero, and the stage changes depend on that.
    /// </summary>
    private double m_newPlayerLeftTime;
    /// <summary>
    /// Seconds left of the transformation countdown. A negative value means none is running, and
    /// UpdateTransformation then blanks the label.
    /// </summary>
    private float lefttime = -1f;
    /// <summary>
    /// The main role's fashion value last drawn as stars; UpdateMyFashion skips the redraw while
    /// the property still equals it.
    /// </summary>
    private int m_nMyFashionOld;
    /// <summary>
    /// Set before the lookups start, so they run a single time; a widget that was not found stays
    /// null and is not searched for again.
    /// </summary>
    private bool m_statusLookedUp;

    private GameObject? m_Tips4, m_refreshRecommendEquip, m_btnRefresh, m_btnSex, m_Help, m_ReturnShop, m_Collect, m_SortBtn, m_Search, m_OnkeyShop;
    private GameObject? m_timeTips, m_timeTips1, m_timeTips2, m_timeTips3, m_Tips, m_sign;
    /// <summary>
    /// Write these through SetText, which tolerates a label the layout does not have.
    /// </summary>
    private UILabel? m_Time, m_stage, m_stageTime, m_VoteTime, m_ShowTime, m_VoteNum, m_shareLabel, m_count, m_exchangeMoney, m_CurrShopLab;
    private UISprite? m_exchangePic;
    private UITexture? m_titleTexture;

    /// <summary>Seconds left of the new-player stage, as the countdown holds them.</summary>
    public double NewPlayerLeftTime => m_newPlayerLeftTime;

    private void LookUpStatus()
    {
        if (m_statusLookedUp) return;
        m_statusLookedUp = true;
        m_Tips4 = CMiscHelp.GetChildGameObject(transform, LT + "Tips4");
        m_refreshRecommendEquip = CMiscHelp.GetChildGameObject(transform, RightShop + "RecommendEquip/button");
        m_btnRefresh = CMiscHelp.GetChildGameObject(transform, LT + "Btn_Refresh");
        m_btnSex = CMiscHelp.GetChildGameObject(transform, LT + "Btn_Sex");
        m_Help = CMiscHelp.GetChildGameObject(transform, LT + "Btn_help");
        m_ReturnShop = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/Btn_shop");
        m_Collect = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/Btn_Collect");
        m_SortBtn = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/btn_Sort");
        m_Search = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/Btn_Search");
        m_OnkeyShop = CMiscHelp.GetChildGameObject(transform, Min + "anchorLB/btn/btn_ShoppingCar");
        m_timeTips = CMiscHelp.GetChildGameObject(transform, RightMin + "timeTips");
        m_timeTips1 = CMiscHelp.GetChildGameObject(transform, RightMin + "timeTips1");
        m_timeTips2 = CMiscHelp.GetChildGameObject(transform, RightMin + "timeTips2");
        m_timeTips3 = CMiscHelp.GetChildGameObject(transform, RightMin + "timeTips3");
        m_Time = CMiscHelp.GetChildComponent<UILabel>(transform, RightMin + "timeTips1/label");
        m_stage = CMiscHelp.GetChildComponent<UILabel>(transform, RightMin + "timeTips3/label2");
        m_stageTime = CMiscHelp.GetChildComponent<UILabel>(transform, RightMin + "timeTips3/label3");
        m_VoteTime = CMiscHelp.GetChildComponent<UILabel>(transform, RightMin + "timeTips/label");
        m_ShowTime = CMiscHelp.GetChildComponent<UILabel>(transform, RightMin + "timeTips2/label");
        m_VoteNum = CMiscHelp.GetChildComponent<UILabel>(transform, RightMin + "timeTips/label 5");
        m_shareLabel = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "shareBtn/root/ShareLabel");
        m_sign = CMiscHelp.GetChildGameObject(transform, LT + "btn_ShoppingCar/root/sign");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, LT + "btn_ShoppingCar/root/count");
        m_Tips = CMiscHelp.GetChildGameObject(transform, Min + "anchorRT/Tips");
        m_exchangePic = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "anchorRT/Tips/icon");
        m_exchangeMoney = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "anchorRT/Tips/label");
        m_CurrShopLab = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "anchorRB/cutbtn/lab");
        // The title picture comes from the shop icon's own texture component; the fixed path is
        // the fallback when the icon or that component is null.
        m_titleTexture = m_IconShop?.GetComponent<UITexture>() ?? CMiscHelp.GetChildComponent<UITexture>(transform, LT + "static_Shop/title");
    }

    /// <summary>The new-player stage's time arrived.</summary>
    private void RefrshNewPlayTime()
    {
        // This can run ahead of the first Update, when m_stage would still be null and the stage
        // text would be dropped.
        LookUpStatus();
        var shop = CShopManager.GetInstance();
        // Overwrites the locally counted seconds, so any drift gathered from the frame times ends
        // here.
        m_newPlayerLeftTime = shop.leftTimeShow;
        SetText(m_stage, CTextHelp.Format(CTextHelp.GetInstance().GetText("shop_newplay_stage"), shop.NewPlayerShopStage));
    }

    /// <summary>
    /// Pads to two digits: 7 gives 07 and 12 stays 12. Pass zero or more, since a negative number
    /// also gets the prefix.
    /// </summary>
    public static string AddZero(int number) => number <= 9 ? "0" + number : number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static string Text(string key, params object[] args) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), args);

    /// <summary>
    /// The order of the steps matters. RefreshUI may turn the sex button and the recommended panel
    /// on, and UpdateBottomButtons and the sex check at the end may turn them off again; as the
    /// later call, theirs decides what the frame shows.
    /// </summary>
    protected override void Update()
    {
        LookUpStatus();
        var shop = CShopManager.GetInstance();
        int mainType = shop.MainType;
        RefreshUI(shop, mainType);
        // False means the page has just been hidden, perhaps to be shown anew, so the rest of this
        // frame's work is dropped.
        if (!UpdateNewPlayer(shop, mainType)) return;
        var props = MainProps();
        // Three watched videos take the button away. This step does not bring it back, and missing
        // properties count as zero videos.
        if ((props?.GetInt("VideoWatchNum", 0) ?? 0) >= 3) CMiscHelp.SetActive(m_FacebookAds, false);
        SetText(m_shareLabel, (props?.GetInt("ShareForPaid", 0) ?? 0) >= 1 ? CTextHelp.GetInstance().GetText("ShareCharm") : "");
        UpdateMyFashion();
        // The whole-outfit view keeps the avatars hidden for as long as it lasts.
        if (!m_bInQuickBuyWnd) CMiscHelp.SetAvatarVisible(!(m_Yulanbg?.activeSelf ?? false));
        UpdateTransformation();
        UpdateBottomButtons(mainType);
        // Repeated every frame, so a sign or count set elsewhere lasts no longer than the next
        // Update that gets this far.
        CMiscHelp.SetActive(m_sign, false);
        SetText(m_count, "");
        UpdateExchangeTip(shop, mainType, props);
        UpdateVoteTips(shop, props);
        UpdateTitle(mainType);
        // Reads as (PlayerSex() == 0) != IsActiveMale(): true while the display model's sex
        // differs from the player's. The recommended goods are then hidden, even if RefreshUI
        // showed them earlier in this frame.
        if (PlayerSex() == 0 != shopModel.GetInstance().IsActiveMale())
        {
            CMiscHelp.SetActive(m_recommendEquip, false);
            shop.ClearRecommende();
        }
    }

    private void RefreshUI(CShopManager shop, int mainType)
    {
        CMiscHelp.SetActive(m_Tips4, mainType == 12);
        // The pattern binds tighter than &&, so the count is required for both main types.
        if (shop.GetRecommendCount() > 0 && mainType is 1 or 2)
        {
            CMiscHelp.SetActive(m_recommendEquip, true);
            CMiscHelp.SetActive(m_refreshRecommendEquip, true);
            // A one-shot flag: the cells are bound again only after new goods have come. It is
            // cleared here alone, so goods arriving under another main type stay pending until
            // type 1 or 2 is shown.
            if (shop.RecommendFreshed)
            {
                shop.RecommendFreshed = false;
                var panel = m_recommendEquip!.transform;
                // Bounded by the cell count and by the children present. With two goods, cells 0
                // and 1 are filled and cell 2 is hidden.
                for (int i = 0; i < RecommendCells && i < panel.childCount; i++)
                {
                    var child = panel.GetChild(i).gameObject;
                    bool filled = i < shop.GetRecommendCount();
                    child.SetActive(filled);
                    if (filled) child.GetComponent<uiRecommendItemCell>()?.SetData(shop.GetRecommendItem(i));
                }
            }
        }
        else
        {
            CMiscHelp.SetActive(m_recommendEquip, false);
            CMiscHelp.SetActive(m_refreshRecommendEquip, false);
            CMiscHelp.SetActive(m_btnRefresh, true);
            ShowSexButton();
        }
        if (CWndController.GetInstance().ActivePage != enumPersonPage.PersonPage_Shop || (m_WndDetail?.gameObject.activeSelf ?? false))
            CMiscHelp.SetActive(m_CutShopBtnList, false);
    }

    /// <summary>The new-player stage countdown; false when it closed the page and the frame ends.</summary>
    private bool UpdateNewPlayer(CShopManager shop, int mainType)
    {
        // The countdown stands still while another main type is shown, because the subtraction
        // below is not reached.
        if (mainType != 6)
        {
            CMiscHelp.SetActive(m_timeTips3, false);
            return true;
        }
        var windows = CWndController.GetInstance();
        // Until the stage reply has come the player may still be new: closing then would shut every new-player shop at once.
        if (shop.NewPlayerInfoReceived && !shop.IsCurPlayerNew)
        {
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            return false;
        }
        m_newPlayerLeftTime -= Time.deltaTime;
        int stage = shop.NewPlayerShopStage;
        SetText(m_stage, Text("shop_newplay_stage", stage));
        // Stage 2 is the last one: the page closes as soon as the time reaches zero.
        if (m_newPlayerLeftTime <= 0 && stage == 2)
        {
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            return false;
        }
        // Stage 1 runs one second past zero before the page is closed and opened again. Between 0
        // and -1 neither branch applies and the tip keeps its last text. MainType is set before
        // ShowUI so that the page opens on type 6.
        if (m_newPlayerLeftTime < -1 && stage == 1)
        {
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            shop.MainType = 6;
            windows.ShowUI(enumPersonPage.PersonPage_Shop);
            return false;
        }
        if (m_newPlayerLeftTime >= 0)
        {
            double t = m_newPlayerLeftTime;
            // For 100000 seconds this gives 1 day, and the remaining 13600 seconds give 3 hours.
            int days = (int)(t / 3600 / 24);
            SetText(m_Time, Text("LeftTime1", days, (int)(t % 86400 / 3600)));
            // One more than the whole days, so a day that has begun counts: 100000 seconds show 2,
            // and the last day shows 1 rather than 0.
            SetText(m_stageTime, Text("LeftTime3", days + 1));
            CMiscHelp.SetActive(m_timeTips3, true);
        }
        return true;
    }

    private void UpdateMyFashion()
    {
        if (!m_bInShopWnd) return;
        // The stars show the present's target here, not the player. Until that player's card is
        // available the stars stay as they are, and m_nMyFashionOld is left alone.
        if (isComeFromIdosShow)
        {
            if (logicCardManager.GetInstance().GetUserCardInfo(shopSendGiftTarget.GetInstance().TargetUserId) is { } card)
                FashionStarsManager.SetFashionStar(card.GetInt(enumCardParams.enumCardParam_Fashion, 0), m_star_numbers);
            return;
        }
        // While the substitute of the other sex is on display, the player's stars are not redrawn.
        if (PlayerSex() == 0 != shopModel.GetInstance().IsActiveMale()) return;
        int fashion = MainProps()?.GetInt("Fashion", 0) ?? 0;
        if (fashion == m_nMyFashionOld) return;
        m_nMyFashionOld = fashion;
        FashionStarsManager.SetFashionStar(fashion, m_star_numbers);
    }

    private void UpdateTransformation()
    {
        var package = CMyPackageManager.GetInstance();
        // The package manager raises this flag when LeftTime is to be taken over; clearing it lets
        // the local countdown run on instead of restarting every frame.
        if (package.bNeedFreshUI)
        {
            lefttime = package.LeftTime;
            package.bNeedFreshUI = false;
        }
        if (lefttime >= 0) SetTimeRun();
        else SetText(m_time, "");
    }

    private void SetTimeRun()
    {
        lefttime -= Time.deltaTime;
        // On the frame that crosses zero the label keeps its last text; lefttime is negative by
        // then, so the next frame blanks it.
        if (lefttime <= 0) return;
        int whole = (int)lefttime;
        // Days, hours, minutes and seconds: 93784 seconds give 1, 2, 3 and 4.
        SetText(m_time, Text("LeftTime", (int)(lefttime / 86400), (int)(lefttime % 86400 / 3600), whole / 60 % 60, whole % 60));
    }

    private void UpdateBottomButtons(int mainType)
    {
        // These two types offer the way back to the shop in place of collecting. Hiding the sex
        // button here overrides RefreshUI, which ran earlier in the frame.
        if (mainType is 21 or 26)
        {
            CMiscHelp.SetActive(m_CutShopBtnList?.transform.parent?.gameObject, false);
            CMiscHelp.SetActive(m_ReturnShop, true);
            CMiscHelp.SetActive(m_Collect, false);
            CMiscHelp.SetActive(m_btnSex, false);
        }
        else
        {
            CMiscHelp.SetActive(m_ReturnShop, false);
            CMiscHelp.SetActive(m_Collect, true);
            ShowSexButton();
        }
        // Type 26 also loses the cart, sort and search buttons, which type 21 keeps.
        CMiscHelp.SetActive(m_OnkeyShop, mainType != 26);
        CMiscHelp.SetActive(m_SortBtn, mainType != 26);
        CMiscHelp.SetActive(m_Search, mainType != 26);
    }

    /// <summary>Dressing the idol show's target keeps the model that player's: the sex button stays away.</summary>
    private void ShowSexButton() => CMiscHelp.SetActive(m_btnSex, !isComeFromIdosShow);

    /// <summary>
    /// Amounts below 1 are shown as 0, so a negative result does not reach the label.
    /// </summary>
    private static string PropAmount(int configId)
    {
        int amount = CPropManager.GetInstance().GetPropAmount(configId);
        return amount < 1 ? "0" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Picks the icon and the amount owned of the currency the main type trades in. Types 15 and 16
    /// count props in the package; 17, 18 and 22 read a property of the main role, taken as 0 when
    /// missing.
    /// </summary>
    private void UpdateExchangeTip(CShopManager shop, int mainType, CProperty? props)
    {
        // Static, so that the frames of the other shops make no closure.
        static string Prop(CProperty? props, string key) => (props?.GetInt(key, 0) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        (string icon, string amount)? tip = mainType switch
        {
            15 => shop.SubType switch
            {
                142 => ("bitivmo", PropAmount(10010)),
                141 => ("biwuwang", PropAmount(10011)),
                143 => ("bishenshi", PropAmount(70152)),
                _ => null,
            },
            16 => ("bisuipian50", PropAmount(70178)),
            17 => ("bitonggao", Prop(props, "IdolPJTongGaoScore")),
            18 => ("biwutuan", Prop(props, "GuildContribute")),
            22 => ("biwushen50", Prop(props, "DanceGodScore")),
            _ => null,
        };
        // Keep this list in step with the switch above. Type 15 with a sub type not listed there
        // shows the tip with the icon and amount it last had.
        CMiscHelp.SetActive(m_Tips, mainType is 15 or 16 or 17 or 18 or 22);
        if (tip is not { } shown) return;
        if (m_exchangePic is not null) m_exchangePic.spriteName = shown.icon;
        SetText(m_exchangeMoney, shown.amount);
    }

    private void UpdateVoteTips(CShopManager shop, CProperty? props)
    {
        if (shop.SubType != (int)ITEM_NEW_TYPE.ITEMTYPE_TOUPIAO)
        {
            CMiscHelp.SetActive(m_timeTips2, false);
            CMiscHelp.SetActive(m_timeTips, false);
            CMiscHelp.SetActive(m_Help, false);
            return;
        }
        CMiscHelp.SetActive(m_Help, false);
        SetText(m_VoteTime, shop.VoteOverTime ?? "");
        SetText(m_ShowTime, shop.ShowOverTime ?? "");
        // Votes left: a total of 10 with 3 used shows 7. Without properties, none count as used.
        SetText(m_VoteNum, (shop.VoteTotalNum - (props?.GetInt("ActUseVoteNum", 0) ?? 0)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Type 2 shows the show-time tip, 0 hides the vote tip, and other values show the vote
        // tip.
        if (shop.TimeType == 2) CMiscHelp.SetActive(m_timeTips2, true);
        else CMiscHelp.SetActive(m_timeTips, shop.TimeType != 0);
    }

    /// <summary>The title picture and the shop name of the main type; a name of null leaves the label as it is.</summary>
    public static (string texture, string? nameKey) TitleOf(int mainType) => mainType switch
    {
        13 or 14 or 23 or 24 => ("ui/Moduletitle/biaoti02", "shop_name_zhuti"),
        19 or 20 => ("ui/Moduletitle/biaoti03", null),
        12 => ("ui/Moduletitle/biaoti04", null),
        15 or 16 or 17 or 18 or 22 => ("ui/Moduletitle/biaoti05", "shop_name_duihuan"),
        21 or 26 => ("ui/Moduletitle/biaoti06", null),
        6 => ("ui/Moduletitle/biaoti07", null),
        _ => ("ui/Moduletitle/biaoti01", "shop_name_jingpin"),
    };

    /// <summary>
    /// Main type whose title is on screen; -1 stands for none yet, so the first call sets one.
    /// </summary>
    private int m_titleType = -1;

    /// <summary>
    /// Path chosen last, recorded even when no picture could be loaded for it.
    /// </summary>
    public string TitlePath { get; private set; } = "";

    private void UpdateTitle(int mainType)
    {
        if (mainType == m_titleType) return;
        // Remembered before the picture is fetched, so a failed load is not tried again until the
        // main type changes.
        m_titleType = mainType;
        var (path, key) = TitleOf(mainType);
        TitlePath = path;
        if (m_titleTexture is not null && CMiscHelp.GetDestinationRes(path) is Texture picture) m_titleTexture.mainTexture = picture;
        // Type 6 hides the whole holder of the shop name. It is tested first because its name key
        // is null, which would otherwise just leave the label unchanged.
        if (mainType == 6) CMiscHelp.SetActive(m_CurrShopLab?.transform.parent?.gameObject, false);
        else if (key is not null) SetText(m_CurrShopLab, CTextHelp.GetInstance().GetText(key, ""));
    }
}
