/*
 * Runs the main baby page: it selects a baby, mirrors its properties into labels every frame and
 * turns button presses into requests. OnPageInit binds the widgets once and picks the first baby,
 * while OnPageShow and OnPageHide attach and withdraw the static favour and nature callbacks. Most
 * actions pass a check, then a confirm box, and a handler that sends the request through
 * CBabyManager. Results come back as changed properties read by Update, as the
 * CBabyManager.IsSucceed flag that starts the care animation, or through the callbacks. The bar,
 * panel and arrow slides run on their own timers, ahead of the checks for a shown page and a baby.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The baby main window (page 200): the babies in a list, the selected baby's model and its
/// properties, favour and nature, the care, carry, trip, rename, title and nature-point actions,
/// and the bag, shop and record panels.
/// </summary>
[RegisteredClass]
public sealed class uiBabyMain : Behaviour
{
    /// <summary>The sliding state of the button bar, the property panel and the arrows.</summary>
    public enum BarState
    {
        /// <summary>
        /// For the button bar this is the resting state with the full bar out, and SwitchMenuState
        /// leaves it by MOVE_LEFT.
        /// </summary>
        BAR_STATE_SHOW_NONE = 0,
        /// <summary>
        /// Collapses the button bar, but brings the property panel in.
        /// </summary>
        BAR_STATE_MOVE_LEFT = 1,
        /// <summary>
        /// Expands the button bar, but takes the property panel out.
        /// </summary>
        BAR_STATE_MOVE_RIGHT = 2,
        /// <summary>
        /// For the button bar this is the rest with the small bar showing. The property panel rests
        /// here both shown and hidden, and its two buttons tell which.
        /// </summary>
        BAR_STATE_SHOW_ALL = 3,
    }

    /// <summary>
    /// Seconds for one slide of the bar, the panel or an arrow.
    /// </summary>
    public const float SlideTime = 0.6f;
    /// <summary>
    /// The x offset of the full bar when collapsed; expanded it stands at 0.
    /// </summary>
    public const float BarWidth = -193f;
    /// <summary>
    /// The x offset of the property panel when hidden; shown it stands at 0.
    /// </summary>
    public const float PanelWidth = 369f;
    /// <summary>
    /// The x scale of the experience bar when full.
    /// </summary>
    public const int BarLength = 282;
    public const string Pro = "BabyPro/";
    public const string TitleTexturePath = "Texture/babyTitle/title";

    /// <summary>
    /// Line ids in CBabyTalkCfg; Speak draws one at random from the action's set.
    /// </summary>
    private static readonly int[] s_eatLines = { 3, 4, 5 }, s_playLines = { 6, 7, 8 }, s_bathLines = { 9, 10, 11 };
    private static readonly Random s_random = new();
    private static readonly CBabyProperty s_progress = new();

    private CSceneBaby? baby;
    private bool isFreeEat, isFreePlay, isFreeShower;
    private float lvScaleX;
    /// <summary>
    /// Starts at -1 so that a first experience value of 0 still counts as a change and draws the
    /// bar.
    /// </summary>
    private int oldValue = -1;
    private long m_barBabyId = -1;
    private int m_curTitleId;
    /// <summary>
    /// isOpenFlag belongs to the title list, _isOpen to the weekly favour detail.
    /// </summary>
    private bool isOpenFlag, _isOpen;
    private BarState _bar_state = BarState.BAR_STATE_SHOW_NONE, _babyProWndState = BarState.BAR_STATE_SHOW_ALL;
    /// <summary>
    /// Both arrows start on their outward stroke: the first has a positive span and the second a
    /// negative one, so their directions are opposite.
    /// </summary>
    private BarState arrowDirection = BarState.BAR_STATE_MOVE_RIGHT, arrowDirection1 = BarState.BAR_STATE_MOVE_LEFT;
    /// <summary>
    /// Four separate timers despite the near-equal names: _bar_time for the button bar, barTime for
    /// the property panel, bartime for the hide arrow and bartime1 for the show arrow.
    /// </summary>
    private float _bar_time, barTime, bartime, bartime1;
    private bool m_isPageInit, m_shown;

    private KxListView? m_list;
    private UILabel? m_name, m_sex, m_level, m_exp, m_mood, m_act, m_moodSpeed, m_actSpeed;
    private UILabel? m_favorProgress, m_weekState, m_danceLimit, m_interactLimit, m_buyClothLimit, m_nature, m_trait;
    private Transform? m_levelBar, m_stars, m_darkStars, m_awards, m_natureMarker, m_barFull, m_pro, m_showArrow, m_hideArrow;
    private UITexture? m_titleTexture;
    private GameObject? m_barFullGo, m_barSmall, m_goOut, m_comeBack, m_callBack, m_record, m_recordList, m_weekDetail;
    private GameObject? m_titleWnd, m_titleList, m_help, m_help1, m_showPro, m_hidePro;

    public bool IsTitleListOpen => isOpenFlag;
    public bool IsFreeEat => isFreeEat;
    public bool IsFreePlay => isFreePlay;
    public bool IsFreeShower => isFreeShower;
    public int CurTitleId => m_curTitleId;

    private static CTextHelp Text => CTextHelp.GetInstance();

    /// <summary>
    /// A path that finds no object is skipped, so a layout without that button still opens.
    /// </summary>
    private void Bind(string path, Action<GameObject> handler)
    {
        if (CMiscHelp.GetChildGameObject(transform, path) is { } go) UIEventListener.Get(go).onClick = handler;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        // The callbacks are in place before the requests below, so the replies have a receiver.
        CBabyProperty.freshFavor = OnRefreshFavor;
        CBabyProperty.freshNature = OnRefreshNature;
        BindWidgets();
        var follow = CBabyManager.FindCurrentFollowBaby();
        if (follow is not null)
        {
            // The following baby's scene object is disabled while this window shows its own model
            // of the same baby.
            follow.SetEnable(false);
            long child = IHelp.GetMainRole()?.GetNetProperty().GetLong(CBabyManager.ChildObjKey, 0) ?? 0;
            // The role's property holds the baby's id, while selection works by list index, hence
            // the lookup.
            CBabyManager.SelectBaby(CBabyManager.FindIndexByID(child));
            if (CBabyManager.CurrentSelectBaby is { } followed)
            {
                CBabyManager.RequestBabyFavor(followed.RealBabyID);
                CBabyManager.RequestBabyNature(followed.RealBabyID);
            }
        }
        else CBabyManager.SelectBaby(0);
        // Needs the selection made above, as it passes on SelectBabyId.
        CBabyManager.SetShowBaby(CBabyManager.SelectBabyId);
        CTitleManager.GetInstance().RequestBabyTitleList();
        RequestFavorAndNature();
    }

    private static void RequestFavorAndNature()
    {
        if (CBabyManager.CurrentSelectBaby is not { } selected) return;
        CBabyManager.RequestBabyNature(selected.RealBabyID);
        CBabyManager.RequestBabyFavor(selected.RealBabyID);
    }

    /// <summary>
    /// Finds every widget first, then attaches the click handlers. A lookup may yield null, so code
    /// that uses these fields must go on tolerating it, as SetText does. The paths must match the
    /// page's object tree.
    /// </summary>
    private void BindWidgets()
    {
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "BabyList/list");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_pro = CMiscHelp.FindChildTransform(transform, "BabyPro");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "name");
        m_sex = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "sex");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "level");
        m_exp = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "exp");
        m_mood = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "mood");
        m_act = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "act");
        m_moodSpeed = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "moodSpeed");
        m_actSpeed = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "actSpeed");
        m_levelBar = CMiscHelp.FindChildTransform(transform, Pro + "levelBar/bar");
        m_titleTexture = CMiscHelp.GetChildComponent<UITexture>(transform, Pro + "title");
        m_stars = CMiscHelp.FindChildTransform(transform, Pro + "favor/stars");
        m_darkStars = CMiscHelp.FindChildTransform(transform, Pro + "favor/darkStars");
        m_favorProgress = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "favor/progress");
        m_weekState = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "favor/weekState");
        m_weekDetail = CMiscHelp.GetChildGameObject(transform, Pro + "favor/detail");
        m_danceLimit = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "favor/detail/dance");
        m_interactLimit = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "favor/detail/interact");
        m_buyClothLimit = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "favor/detail/buyCloth");
        m_awards = CMiscHelp.FindChildTransform(transform, Pro + "favor/awards");
        m_nature = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "nature/cur");
        m_trait = CMiscHelp.GetChildComponent<UILabel>(transform, Pro + "nature/trait");
        m_natureMarker = CMiscHelp.FindChildTransform(transform, Pro + "nature/marker");
        m_barFull = CMiscHelp.FindChildTransform(transform, "BtnBar/full");
        m_barFullGo = m_barFull?.gameObject;
        m_barSmall = CMiscHelp.GetChildGameObject(transform, "BtnBar/small");
        m_goOut = CMiscHelp.GetChildGameObject(transform, "BtnBar/full/btn_goOut");
        m_comeBack = CMiscHelp.GetChildGameObject(transform, "BtnBar/full/btn_comeBack");
        m_callBack = CMiscHelp.GetChildGameObject(transform, "btn_callBack");
        m_record = CMiscHelp.GetChildGameObject(transform, "Record");
        m_recordList = CMiscHelp.GetChildGameObject(transform, "Record/RecordList");
        m_titleWnd = CMiscHelp.GetChildGameObject(transform, "TitleRoot/TitleWnd");
        m_titleList = CMiscHelp.GetChildGameObject(transform, "TitleRoot/titleList");
        m_help = CMiscHelp.GetChildGameObject(transform, "Help");
        m_help1 = CMiscHelp.GetChildGameObject(transform, "Help1");
        m_showPro = CMiscHelp.GetChildGameObject(transform, "btn_showPro");
        m_hidePro = CMiscHelp.GetChildGameObject(transform, "btn_hidePro");
        m_showArrow = CMiscHelp.FindChildTransform(transform, "btn_showPro/arrow");
        m_hideArrow = CMiscHelp.FindChildTransform(transform, "btn_hidePro/arrow");
        // Both arrows use the same sprite.
        foreach (var arrow in new[] { m_showArrow, m_hideArrow })
            if (arrow?.gameObject.GetComponent<UISprite>() is { } sprite) sprite.spriteName = "shousuojt";

        Bind(Pro + "care/btn_eat", OnEat);
        Bind(Pro + "care/btn_play", OnPlay);
        Bind(Pro + "care/btn_shower", OnShower);
        // Dressing opens the same bag window as the bag button in the bar.
        Bind(Pro + "care/btn_dress", OnBabyPack);
        Bind("BtnBar/full/btn_bag", OnBabyPack);
        Bind("BtnBar/full/btn_shop", OnBabyShop);
        Bind("BtnBar/full/btn_goOut", OnGoOut);
        Bind("BtnBar/full/btn_comeBack", OnComeBack);
        Bind("BtnBar/full/btn_travel", OnClkTravel);
        Bind("BtnBar/full/btn_small", OnToSmall);
        Bind("BtnBar/small/btn_full", OnToFull);
        Bind("btn_callBack", OnClkCallBack);
        Bind(Pro + "btn_editName", ChangeName);
        Bind(Pro + "btn_editTitle", OnClkShowTitleList);
        Bind(Pro + "nature/btn_add", AddNaturePoint);
        Bind(Pro + "nature/btn_reduce", ReduceNaturePoint);
        Bind(Pro + "nature/btn_help", OnClkHelp);
        Bind(Pro + "favor/btn_tip", OnClkShowTip);
        Bind(Pro + "favor/btn_favorTip", OnClkFavorTip);
        // Binds award1 to award5 to one handler, which tells them apart by object name.
        for (int i = 1; i <= 5; i++) Bind(Pro + "favor/awards/award" + i.ToString(CultureInfo.InvariantCulture), OnClkAwardTip);
        Bind("btn_showPro", ShowBabyProWnd);
        Bind("btn_hidePro", HideBabyProWnd);
        Bind("btn_record", OnClkOpenRecord);
        Bind("Record/btn_close", OnClkCloseRecord);
        Bind("Help/btn_close", OnCloseHelp);
        Bind("Help1/btn_close", OnCloseFavorTipWnd);
        Bind("btn_pageTips", OnPageTips);
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_shown = true;
        // Set again here because hiding withdrew them and OnPageInit does its work just once.
        CBabyProperty.freshFavor = OnRefreshFavor;
        CBabyProperty.freshNature = OnRefreshNature;
        bool any = CBabyManager.GetBabyCount() > 0;
        // The bag and the shop take the selected model away as they hide: it comes back for the same baby.
        if (any && CBabyManager.CurrentSelectBaby is null) CBabyManager.SelectBaby(CBabyManager.FindIndexByID(CBabyManager.GetSelectBabyServerID()));
        else CBabyManager.CurrentSelectBaby?.SetEnable(true);
        // Without a baby the record panel takes the place of the property panel.
        CMiscHelp.SetActive(m_record, !any);
        CMiscHelp.SetActive(m_recordList, !any);
        CMiscHelp.SetActive(m_pro?.gameObject, any);
        if (!any) ResetFavor();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        if (any) SetTitleTexture();
    }

    /// <summary>Withdraws the favour, nature and title callbacks, so a late reply reaches no closed window.</summary>
    public void OnPageHide()
    {
        // Stops the data part of Update; the slides before that check are not affected.
        m_shown = false;
        WithdrawCallbacks();
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
    }

    protected override void OnDestroy()
    {
        // Repeated here for a page destroyed without being hidden first; withdrawing twice does no
        // harm.
        WithdrawCallbacks();
        if (CRoot.GetInstance().GetSceneService() is { } scene)
        {
            // The selected model was made for this window, so it goes with it.
            scene.DestroyBabyObject(CBabyManager.SelectBabyId);
            // The baby shop replacing this page has made its display babies already: they stay.
            if (uiBabyShop.GetInstance() is null)
            {
                scene.DestroyBabyObject(CBabyManager.ShopBoyId);
                scene.DestroyBabyObject(CBabyManager.ShopGirlId);
            }
        }
        CBabyManager.SetShowBaby(0);
    }

    private void WithdrawCallbacks()
    {
        // Clears the callback just when it is this window's own. Delegates compare by target and
        // method, so one set meanwhile by another instance stays in place.
        if (CBabyProperty.freshFavor == OnRefreshFavor) CBabyProperty.freshFavor = null;
        if (CBabyProperty.freshNature == OnRefreshNature) CBabyProperty.freshNature = null;
        CTitleManager.GetInstance().changeTilte.Remove(OnTitleChange);
        // The next press of the title button then opens the list instead of closing it.
        isOpenFlag = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // The slides come before the checks below, so a started slide finishes even with no baby
        // to show.
        UpdateBar(dt);
        UpdateProWnd(dt);
        UpdateArrows(dt);
        if (!m_shown || CBabyManager.GetBabyCount() < 1) return;
        baby = CBabyManager.CurrentSelectBaby;
        var record = CBabyManager.FindBabyByID(CBabyManager.GetSelectBabyServerID());
        // Both the list record and the scene model are needed: host comes from the record, the
        // other values from the model.
        if (record is null || baby is null) return;
        var p = baby.GetNetProperty();
        SetTitleTexture();
        SetSpeed(m_moodSpeed, p.GetWideStr("ChildXinQingChangeSpeed", "") ?? "");
        SetSpeed(m_actSpeed, p.GetWideStr("ChildHuoLiChangeSpeed", "") ?? "");
        // The count is set on a difference, not every frame.
        if (m_list is not null && m_list.GetCount() != CBabyManager.GetBabyCount()) m_list.SetCount(CBabyManager.GetBabyCount());
        CBabyManager.UpdateBabyAvatar(baby);

        // The level row supplies the maximum for the experience, mood and energy labels below.
        var row = CBabyLevelCfg.GetInstance().GetLevelDate(p.GetInt("Level", 0));
        int exp = p.GetInt("ChildExpe", 0);
        SetText(m_name, p.GetWideStr("Name", "") ?? "");
        SetText(m_level, "LV." + p.GetInt("Level", 0).ToString(CultureInfo.InvariantCulture));
        SetText(m_sex, Text.GetText(p.GetInt("Sex", 0) == 1 ? "babyFSex" : "babyMSex"));
        SetText(m_exp, Num(exp) + "/" + Num(row.m_Exp));
        SetText(m_mood, Num(p.GetInt("child_xinqing", 0)) + "/" + Num(row.m_Mood));
        SetText(m_act, Num(p.GetInt("child_huoli", 0)) + "/" + Num(row.m_Act));
        UpdateLevelBar(baby.RealBabyID, exp, row.m_Exp);

        long host = record.GetNetProperty().GetLong("ChildHost", 0), me = MyId();
        // Host 0 offers going out and the player's own id offers coming back; with another player
        // as host neither button shows.
        CMiscHelp.SetActive(m_goOut, host == 0);
        CMiscHelp.SetActive(m_comeBack, host != 0 && host == me);
        // A one-shot flag: PlayBabyBehaviour clears it after types 1 to 3, so the clip starts once
        // per success and not every frame.
        if (CBabyManager.IsSucceed) PlayBabyBehaviour(CBabyManager.Type, true);
        // State 2 is the one in which OnClkCallBack sends its request, so the button shows for
        // that state.
        CMiscHelp.SetActive(m_callBack, p.GetInt("child_state", 0) == 2);
        SetText(m_danceLimit, s_progress.GetProgress(1));
        SetText(m_interactLimit, s_progress.GetProgress(2));
        SetText(m_buyClothLimit, s_progress.GetProgress(3));
    }

    /// <summary>
    /// The experience bar, recomputed when the value or the selected baby changes (a baby whose
    /// experience equals the last one's must not keep that one's bar).
    /// </summary>
    private void UpdateLevelBar(long babyId, int exp, int levelExp)
    {
        if (m_levelBar is null) return;
        float s;
        if (exp != oldValue || babyId != m_barBabyId)
        {
            oldValue = exp;
            m_barBabyId = babyId;
            // A level row with 0 needed experience would divide by zero, so it counts as full with
            // any experience and empty with none. Otherwise 50 of 200 gives 0.25 and a scale of
            // 70.5, and 300 of 200 is held at 1.
            float ratio = levelExp == 0 ? (exp > 0 ? 1f : 0f) : Math.Clamp((float)exp / levelExp, 0f, 1f);
            s = ratio * BarLength;
        }
        else s = m_levelBar.localScale.X;
        if (s < 0) return;
        m_levelBar.gameObject.SetActive(true);
        // An empty bar keeps a thin scale of 0.1 instead of 0.
        lvScaleX = s == 0 ? 0.1f : s;
        m_levelBar.localScale = new Vector3(lvScaleX, m_levelBar.localScale.Y, m_levelBar.localScale.Z);
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static long MyId() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Expects "amount,second value". "5,10" takes the add text and "-3,10" the reduce text; an
    /// amount of 0 also counts as reduce. An empty or malformed value leaves the label as it was.
    /// </summary>
    private static void SetSpeed(UILabel? label, string value)
    {
        if (value.Length == 0) return;
        var parts = value.Split(',');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)) return;
        SetText(label, CTextHelp.Format(Text.GetText(a < 1 ? "speedShowReduce" : "speedShowAdd"), parts[0], parts[1]));
    }

    private void SetTitleTexture()
    {
        if (m_titleTexture is null || CBabyManager.CurrentSelectBaby is not { } selected) return;
        string path = CLocalizationManager.GetLocalizePath(TitleTexturePath + selected.GetNetProperty().GetInt("ChildTitle", 0).ToString(CultureInfo.InvariantCulture));
        // A null texture leaves the last picture up. Update calls this again every frame, so a
        // texture that becomes available later is still applied.
        if (IResourceManager.GetInstance().GetTexture(path) is { } texture) m_titleTexture.mainTexture = texture;
    }

    // ---- care ----

    private static bool NoBaby()
    {
        // True means there is no baby and the hint has been shown, so the caller just returns.
        if (CBabyManager.GetBabyCount() > 0) return false;
        CMiscHelp.ShowMessageHint("buttonTip", false);
        return true;
    }

    /// <summary>
    /// What differs between the three care actions, so that Care can serve them all. The plain
    /// counter and price are for the baby's creator, the "other" ones for the second parent's
    /// account; value names the property that max limits. The fields are positional, and most are
    /// strings, so a swapped pair would still compile.
    /// </summary>
    private sealed record CareRow(ECarryBehavior action, string counter, string otherCounter, string value, Func<BabyLevelItem, int> max,
        string maxHint, string price, string otherPrice, string costText);

    /// <summary>
    /// Feeding raises experience, so its limit is the experience of the current level.
    /// </summary>
    private static readonly CareRow s_eat = new(ECarryBehavior.BEHAVIOR_EAT, "child_exp_num", "child_exp_num_other", "ChildExpe", r => r.m_Exp,
        "babyExpMax", "ExpMoney", "ExpOtherMoney", "buyEatCost");
    private static readonly CareRow s_play = new(ECarryBehavior.BEHAVIOR_PLAY, "child_xinqing_num", "child_xinqing_num_other", "child_xinqing", r => r.m_Mood,
        "babyMoodMax", "XingqingMoney", "XingqingOtherMoney", "buyPlayCost");
    private static readonly CareRow s_shower = new(ECarryBehavior.BEHAVIOR_SHOWER, "child_huoli_num", "child_huoli_num_other", "child_huoli", r => r.m_Act,
        "babyActMax", "HuoliMoney", "HuoliOtherMoney", "buyShowerCost");

    /// <summary>
    /// The result is kept for IsFreeEat; the second argument answers the cost box when the care is
    /// not free.
    /// </summary>
    public void OnEat(GameObject? go) => isFreeEat = Care(s_eat, OnMsgEatClk);

    public void OnPlay(GameObject? go) => isFreePlay = Care(s_play, OnMsgPlayClk);

    public void OnShower(GameObject? go) => isFreeShower = Care(s_shower, OnMsgShowerClk);

    /// <summary>Sends the care request at once when free, else after the cost box; true when it was free.</summary>
    private static bool Care(CareRow row, OnMsgBoxClkCallBack answer)
    {
        if (NoBaby()) return false;
        if (CBabyManager.FindBabyByID(CBabyManager.GetSelectBabyServerID()) is not { } record) return false;
        var p = record.GetNetProperty();
        // Creator and non-creator have separate counters and prices on the same baby.
        bool creator = MyId() == p.GetLong("CreateUser", 0);
        // A counter of 0 means this care is free; a missing property also reads as 0.
        bool free = p.GetInt(creator ? row.counter : row.otherCounter, 0) == 0;
        var level = CBabyLevelCfg.GetInstance().GetLevelDate(p.GetInt("Level", 0));
        // A full value ends here with a hint: with mood 100 of 100 neither a request nor a cost
        // box follows.
        if (p.GetInt(row.value, 0) >= row.max(level))
        {
            CMiscHelp.ShowMessageHint(row.maxHint, true);
            return free;
        }
        if (free) CBabyManager.RequestBehaviour(row.action, CBabyManager.GetSelectBabyServerID());
        else
        {
            // The price comes from the baby's own properties, not from the level row.
            int price = p.GetInt(creator ? row.price : row.otherPrice, 0);
            Ask(CTextHelp.Format(Text.GetText(row.costText, "{0}"), price), answer);
        }
        return free;
    }

    /// <summary>
    /// Opens a confirm/cancel box with ready-made text; the answer handler runs later, so it must
    /// check the state again where that matters.
    /// </summary>
    private static void Ask(string text, OnMsgBoxClkCallBack answer) =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, answer, null);

    public void OnMsgEatClk(bool confirmed, CDataArray? data)
    {
        // The baby is read when the box is answered, not when it was opened.
        if (confirmed) CBabyManager.RequestBehaviour(ECarryBehavior.BEHAVIOR_EAT, CBabyManager.GetSelectBabyServerID());
    }

    public void OnMsgPlayClk(bool confirmed, CDataArray? data)
    {
        if (confirmed) CBabyManager.RequestBehaviour(ECarryBehavior.BEHAVIOR_PLAY, CBabyManager.GetSelectBabyServerID());
    }

    public void OnMsgShowerClk(bool confirmed, CDataArray? data)
    {
        if (confirmed) CBabyManager.RequestBehaviour(ECarryBehavior.BEHAVIOR_SHOWER, CBabyManager.GetSelectBabyServerID());
    }

    /// <summary>The care success on the selected model: effect, clip, a talk line and the voice.</summary>
    public void PlayBabyBehaviour(int type, bool result)
    {
        // May be null; the calls below then skip the effect and the speech.
        var selected = CBabyManager.CurrentSelectBaby;
        // The type numbers match the values of ECarryBehavior.
        switch (type)
        {
            case 1:
                CBabyManager.PlayBabyAnim(selected, EPlayBabyAnim.PLAY_Eat01);
                Speak(selected, s_eatLines, "eat");
                break;
            case 2:
                selected?.PlayEffect("60002", enumEffectType.enumEffect_Partical, 3f, "Bip01 L Finger1Nub");
                CBabyManager.PlayBabyAnim(selected, EPlayBabyAnim.PLAY_Play01);
                Speak(selected, s_playLines, "game");
                break;
            case 3:
                selected?.PlayEffect("60001", enumEffectType.enumEffect_Partical, 5.5f);
                CBabyManager.PlayBabyAnim(selected, EPlayBabyAnim.PLAY_Bath);
                Speak(selected, s_bathLines, "bath");
                break;
            // An unknown type returns before the flag is cleared.
            default:
                return;
        }
        // Cleared once the action has played, or Update would start it again next frame.
        CBabyManager.IsSucceed = false;
    }

    private static void Speak(CSceneBaby? selected, int[] lines, string voice)
    {
        if (selected is null) return;
        // Next excludes its upper bound, so three lines give index 0, 1 or 2.
        int line = lines[s_random.Next(lines.Length)];
        uiSceneChatBubble.PushRoleChat(selected.GetUserId(), CBabyTalkCfg.GetInstance().GetText(line), CBabyTalkCfg.BubbleSeconds);
        CBabyManager.PlayBabyVoice(selected.GetUserId(), voice);
    }

    // ---- carry and trips ----

    private static int State() => CBabyManager.CurrentSelectBaby?.GetNetProperty().GetInt("child_state", -1) ?? -1;

    public void OnGoOut(GameObject? go)
    {
        if (NoBaby()) return;
        // A baby in state 2 is on a trip and gets a hint instead of the question.
        if (State() == 2)
        {
            CMiscHelp.ShowMessageHint("travelTip3", false);
            return;
        }
        // Taken from the label that Update fills, so it is the name the player sees.
        string selected = m_name?.text ?? "";
        string text;
        if (CBabyManager.CurrentFollowBaby is { } follow)
        {
            string f = follow.GetNetProperty().GetWideStr("Name", "") ?? "";
            // Three questions are possible: the follower has the selected name, the follower would
            // be swapped for the selected baby, or nobody follows yet. With "Ann" following and
            // "Bob" selected, the swap text names Ann first.
            text = f == selected ? CTextHelp.Format(Text.GetText("babyGoOutSame", "{0}"), f)
                : CTextHelp.Format(Text.GetText("babyGoOutChange", "{0}"), f, selected);
        }
        else text = CTextHelp.Format(Text.GetText("babyGoOut", "{0}"), selected);
        Ask(text, OnMsgGoOutClk);
    }

    public void OnMsgGoOutClk(bool confirmed, CDataArray? data)
    {
        if (!confirmed) return;
        CBabyManager.RequestState(ECarryState.STATE_GO, CBabyManager.GetSelectBabyServerID());
        var selected = CBabyManager.CurrentSelectBaby;
        // The clip and the talk line start right after the request, without waiting for a reply.
        CBabyManager.PlayBabyAnim(selected, EPlayBabyAnim.PLAY_Run);
        Speak(selected, new[] { 12, 13, 14 }, "travel");
    }

    public void OnComeBack(GameObject? go)
    {
        // Without a following baby there is nothing to bring back, and the press does nothing.
        if (CBabyManager.CurrentFollowBaby is not { } follow) return;
        Ask(CTextHelp.Format(Text.GetText("babyComeBack", "{0}"), follow.GetNetProperty().GetWideStr("Name", "") ?? ""), OnMsgComeBackClk);
    }

    public void OnMsgComeBackClk(bool confirmed, CDataArray? data)
    {
        if (!confirmed) return;
        CBabyManager.RequestState(ECarryState.STATE_BACK, CBabyManager.GetSelectBabyServerID());
        var selected = CBabyManager.CurrentSelectBaby;
        CBabyManager.PlayBabyAnim(selected, EPlayBabyAnim.PLAY_Pulling);
        Speak(selected, new[] { 15, 16, 17 }, "home");
    }

    public void OnClkTravel(GameObject? go)
    {
        if (NoBaby()) return;
        // States 1 and 2 each have their own refusal hint; any other state reaches the question.
        switch (State())
        {
            case 1:
                CMiscHelp.ShowMessageHint("travelTip", false);
                return;
            case 2:
                CMiscHelp.ShowMessageHint("travelTip1", false);
                return;
        }
        Ask(Text.GetText("travelTip2"), OnConfirmTravel);
    }

    public void OnConfirmTravel(bool confirmed, CDataArray? data)
    {
        // The state is read again because it may have changed while the box was open. State gives
        // -1 with no baby selected, which also fails this test.
        if (confirmed && State() == 0 && CBabyManager.CurrentSelectBaby is { } selected) CBabyManager.RequestBabyTravel(selected.RealBabyID);
    }

    public void OnClkCallBack(GameObject? go)
    {
        // Repeats the condition under which Update shows the button.
        if (State() == 2 && CBabyManager.CurrentSelectBaby is { } selected) CMessageManager.GetInstance().RequestCallBackBaby(selected.RealBabyID);
    }

    // ---- rename, titles, nature ----

    public void ChangeName(GameObject? go)
    {
        if (CBabyManager.CurrentSelectBaby is not { } selected) return;
        var names = CChangeNameManager.GetInstance();
        // The rename window is opened with the current name, or an empty one if the property is
        // missing.
        names.ShowChangeNameWnd(CRenameRequests.BabyNameInitializer(selected.GetNetProperty().GetWideStr("Name", "") ?? ""));
    }

    public void OnClkShowTitleList(GameObject? go)
    {
        if (NoBaby()) return;
        var titles = CTitleManager.GetInstance();
        isOpenFlag = !isOpenFlag;
        // Removed before it may be added, so repeated presses never register the handler twice.
        titles.changeTilte.Remove(OnTitleChange);
        if (isOpenFlag) titles.changeTilte.Add(OnTitleChange);
        CMiscHelp.SetActive(m_titleWnd, isOpenFlag);
        CMiscHelp.SetActive(m_titleList, isOpenFlag);
    }

    public void OnTitleChange(int index)
    {
        // Kept for CurTitleId; the picture itself is drawn from the baby's ChildTitle property.
        m_curTitleId = index;
        SetTitleTexture();
    }

    public void AddNaturePoint(GameObject? go) => ChangeNature(1);

    public void ReduceNaturePoint(GameObject? go) => ChangeNature(-1);

    private static void ChangeNature(int by)
    {
        if (NoBaby()) return;
        // The limit lies in the direction of the change: adding stops at 5 and reducing at -5. At
        // 5 a reduction still goes through, since 5 is not -5.
        if (CBabyProperty.GetCurNaturePoint == 5 * by) return;
        // A spare point is spent without asking; with none left the cost box comes first.
        if (CBabyProperty.GetLeftPoint > 0)
        {
            SendNature(by);
            return;
        }
        var data = new CDataArray();
        data.Push(by);
        // The handler picked here decides the direction: one sends 1, the other -1.
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(Text.GetText("natureCost"), CBabyProperty.GetCost),
            by > 0 ? OnConfirmedAdd : OnConfirmedReduce, data);
    }

    private static void SendNature(int by)
    {
        // The selected baby is looked up at sending time; with none selected nothing is sent.
        if (CBabyManager.CurrentSelectBaby is { } selected) CBabyManager.RequestChangeBabyNature(selected.RealBabyID, by);
    }

    /// <summary>
    /// Static, so the pending box does not hold on to a window instance.
    /// </summary>
    public static void OnConfirmedAdd(bool confirmed, CDataArray? data)
    {
        if (confirmed) SendNature(1);
    }

    public static void OnConfirmedReduce(bool confirmed, CDataArray? data)
    {
        if (confirmed) SendNature(-1);
    }

    // ---- favour and nature replies ----

    private void ResetFavor()
    {
        // All five stars go dark and, below, all four awards locked: the base that OnRefreshFavor
        // builds on.
        for (int i = 0; i < 5; i++)
        {
            CMiscHelp.SetActive(ChildAt(m_stars, i), false);
            CMiscHelp.SetActive(ChildAt(m_darkStars, i), true);
        }
        for (int i = 0; i < 4; i++)
        {
            CMiscHelp.SetActive(ChildAt(m_awards, i)?.Find("lock")?.gameObject, true);
            CMiscHelp.SetActive(ChildAt(m_awards, i)?.Find("sprite")?.gameObject, false);
        }
    }

    /// <summary>
    /// Gives null for a missing root or too few children, which callers pass on without a check of
    /// their own.
    /// </summary>
    private static Transform? ChildAt(Transform? root, int i) => root is not null && i < root.childCount ? root.GetChild(i) : null;

    public void OnRefreshFavor(CBabyProperty data)
    {
        // Resets first, so stars and awards from the previously shown baby cannot remain.
        ResetFavor();
        // Five stars exist, so higher levels are capped. Level 3 lights indexes 0 to 2, and level
        // 0 lights none.
        int lit = Math.Min(data.favorLevel, 5);
        for (int i = 0; i < lit; i++)
        {
            CMiscHelp.SetActive(ChildAt(m_stars, i), true);
            CMiscHelp.SetActive(ChildAt(m_darkStars, i), false);
        }
        // Awards are numbered from 1 but children from 0, hence t - 1.
        for (int t = 1; t <= 4; t++)
        {
            bool open = data.isAwardUnLocked(t) == 1;
            CMiscHelp.SetActive(ChildAt(m_awards, t - 1)?.Find("sprite")?.gameObject, open);
            CMiscHelp.SetActive(ChildAt(m_awards, t - 1)?.Find("lock")?.gameObject, !open);
        }
        // From 16000 on, both labels show a fixed text; at 15999 they still show current and
        // needed values.
        if (data.curFavor >= 16000)
        {
            SetText(m_favorProgress, Text.GetText("favorTip"));
            SetText(m_weekState, Text.GetText("favorTip"));
            return;
        }
        SetText(m_favorProgress, Num(data.curFavor) + "/" + Num(data.needFavor));
        SetText(m_weekState, Num(data.curWeekVal) + "/" + Num(data.curWeekLimit));
    }

    public void OnRefreshNature(CBabyProperty data)
    {
        (string? nature, string? trait) = data.curNature switch
        {
            0 => ("nature2", "tedian2"),
            1 => ("nature1", "tedian1"),
            2 => ("nature3", "tedian3"),
            _ => (null, null),
        };
        // A nature outside 0 to 2 leaves both labels unchanged, while the marker below still
        // moves.
        if (nature is not null)
        {
            SetText(m_nature, Text.GetText(nature));
            SetText(m_trait, Text.GetText(trait));
        }
        if (m_natureMarker is null) return;
        m_natureMarker.gameObject.SetActive(true);
        // Shifts the range -5 to 5 up to 0 to 10, then takes 16 units a point from x 264: -5 gives
        // 264, 0 gives 344 and 5 gives 424.
        m_natureMarker.localPosition = new Vector3((CBabyProperty.GetCurNaturePoint + 5) * 16 + 264, 71.3f, 0f);
    }

    // ---- bag, shop and panels ----

    public void OnBabyPack(GameObject? go)
    {
        if (NoBaby()) return;
        var package = CMyPackageManager.GetInstance();
        package.MainType = 7;
        package.SubType = 110;
        // The category is set on the package manager before the window opens.
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BabyPackage, enumPersonPage.PersonPage_Baby);
    }

    public void OnBabyShop(GameObject? go)
    {
        if (NoBaby()) return;
        var shop = CShopManager.GetInstance();
        // Set before ShowUI, with the same category numbers as the bag.
        shop.MainType = 7;
        shop.SubType = 110;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BabyShop, enumPersonPage.PersonPage_Baby);
    }

    public void OnClkShowTip(GameObject? go)
    {
        _isOpen = !_isOpen;
        CMiscHelp.SetActive(m_weekDetail, _isOpen);
    }

    public void OnClkOpenRecord(GameObject? go)
    {
        // The record panel replaces the property panel and covers the title list, so those close
        // first.
        CMiscHelp.SetActive(m_pro?.gameObject, false);
        CMiscHelp.SetActive(m_titleWnd, false);
        CMiscHelp.SetActive(m_titleList, false);
        CMiscHelp.SetActive(m_record, true);
        CMiscHelp.SetActive(m_recordList, true);
    }

    public void OnClkCloseRecord(GameObject? go)
    {
        CMiscHelp.SetActive(m_pro?.gameObject, true);
        CMiscHelp.SetActive(m_record, false);
        CMiscHelp.SetActive(m_recordList, false);
    }

    public void OnClkHelp(GameObject? go) => CMiscHelp.SetActive(m_help, true);

    public void OnCloseHelp(GameObject? go) => CMiscHelp.SetActive(m_help, false);

    public void OnClkFavorTip(GameObject? go) => CMiscHelp.SetActive(m_help1, true);

    public void OnCloseFavorTipWnd(GameObject? go) => CMiscHelp.SetActive(m_help1, false);

    public void OnPageTips(GameObject? go) => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Baby);

    public void OnClkAwardTip(GameObject? go)
    {
        string name = go?.name ?? "";
        // Accepts "award1" to "award4" exactly; "award3" leads to the texts awardTitle3 and
        // awarddesc3. The length test runs first and protects name[5].
        if (name.Length == 6 && name.StartsWith("award", StringComparison.Ordinal) && name[5] is >= '1' and <= '4')
        {
            // The texts are handed over through CMessageManager, so they are set before the window
            // is shown.
            var mail = CMessageManager.GetInstance();
            mail.awardTitle = Text.GetText("awardTitle" + name[5]);
            mail.awardDesc = Text.GetText("awarddesc" + name[5]);
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_AwardTip);
    }

    // ---- slides ----

    public void OnToSmall(GameObject? go) => SwitchMenuState();

    public void OnToFull(GameObject? go) => SwitchMenuState();

    /// <summary>
    /// Starts the bar towards its other resting state. A press during a slide matches neither
    /// branch and is ignored.
    /// </summary>
    public void SwitchMenuState()
    {
        if (_bar_state == BarState.BAR_STATE_SHOW_ALL)
        {
            _bar_state = BarState.BAR_STATE_MOVE_RIGHT;
            _bar_time = 0;
            // The full bar is the part that moves, so it is made active before expanding and stays
            // active while collapsing.
            CMiscHelp.SetActive(m_barFullGo, true);
            CMiscHelp.SetActive(m_barSmall, false);
        }
        else if (_bar_state == BarState.BAR_STATE_SHOW_NONE)
        {
            _bar_state = BarState.BAR_STATE_MOVE_LEFT;
            _bar_time = 0;
            CMiscHelp.SetActive(m_barFullGo, true);
            CMiscHelp.SetActive(m_barSmall, false);
        }
    }

    public void ShowBabyProWnd(GameObject? go)
    {
        // Unlike the button bar, this slide can be started at any time and runs from its beginning
        // again.
        _babyProWndState = BarState.BAR_STATE_MOVE_LEFT;
        barTime = 0;
    }

    public void HideBabyProWnd(GameObject? go)
    {
        _babyProWndState = BarState.BAR_STATE_MOVE_RIGHT;
        barTime = 0;
        // The title windows are separate from the panel and would otherwise stay on screen without
        // it.
        CMiscHelp.SetActive(m_titleWnd, false);
        CMiscHelp.SetActive(m_titleList, false);
    }

    private void UpdateBar(float dt)
    {
        if (m_barFull is null || _bar_state is BarState.BAR_STATE_SHOW_NONE or BarState.BAR_STATE_SHOW_ALL) return;
        // Held at SlideTime so that a long frame cannot carry the bar past its end.
        _bar_time = Math.Min(_bar_time + dt, SlideTime);
        bool collapsing = _bar_state == BarState.BAR_STATE_MOVE_LEFT;
        // Halfway through, at 0.3 s, both directions give -96.5; collapsing ends at -193 and
        // expanding at 0.
        float x = collapsing ? _bar_time / SlideTime * BarWidth : (1 - _bar_time / SlideTime) * BarWidth;
        m_barFull.localPosition = new Vector3(x, m_barFull.localPosition.Y, 0f);
        if (_bar_time < SlideTime) return;
        if (collapsing)
        {
            // The small bar replaces the full one after the slide has ended, so the movement stays
            // visible.
            CMiscHelp.SetActive(m_barFullGo, false);
            CMiscHelp.SetActive(m_barSmall, true);
            _bar_state = BarState.BAR_STATE_SHOW_ALL;
        }
        else _bar_state = BarState.BAR_STATE_SHOW_NONE;
    }

    private void UpdateProWnd(float dt)
    {
        if (m_pro is null || _babyProWndState is BarState.BAR_STATE_SHOW_NONE or BarState.BAR_STATE_SHOW_ALL) return;
        barTime = Math.Min(barTime + dt, SlideTime);
        bool showing = _babyProWndState == BarState.BAR_STATE_MOVE_LEFT;
        // Showing runs from 369 to 0 and hiding from 0 to 369; 0.15 s into showing x is 276.75.
        float x = showing ? (1 - barTime / SlideTime) * PanelWidth : barTime / SlideTime * PanelWidth;
        m_pro.localPosition = new Vector3(x, m_pro.localPosition.Y, 0f);
        if (barTime < SlideTime) return;
        // The two arrow buttons swap at the end of the slide, so the old one stays up until then.
        CMiscHelp.SetActive(m_showPro, !showing);
        CMiscHelp.SetActive(m_hidePro, showing);
        _babyProWndState = BarState.BAR_STATE_SHOW_ALL;
    }

    private void UpdateArrows(float dt)
    {
        // Runs between x 144.5 and 157.66, and just while its button is visible; a hidden arrow
        // keeps its time and direction.
        if (m_hidePro is { activeInHierarchy: true } && m_hideArrow is not null)
            Wiggle(m_hideArrow, ref arrowDirection, ref bartime, dt, 144.5f, 13.16f);
        // The negative span makes this one run from 153.3 down to 147.6.
        if (m_showPro is { activeInHierarchy: true } && m_showArrow is not null)
            Wiggle(m_showArrow, ref arrowDirection1, ref bartime1, dt, 153.3f, -5.7f);
    }

    /// <summary>Moves the arrow by <paramref name="span"/> from <paramref name="start"/> and back, each way in 0.6 s.</summary>
    private static void Wiggle(Transform arrow, ref BarState direction, ref float time, float dt, float start, float span)
    {
        time += dt;
        // Outward means away from start: moving right with a positive span or left with a negative
        // one. The comparison covers both without a second branch.
        bool outward = (direction == BarState.BAR_STATE_MOVE_RIGHT) == (span > 0);
        float t = Math.Min(time, SlideTime) / SlideTime;
        // With start 144.5 and span 13.16, half a stroke gives 151.08 either way; the return
        // stroke ends exactly at start.
        float x = outward ? start + span * t : start + span - span * t;
        arrow.localPosition = new Vector3(x, 223.7f, 0f);
        if (time < SlideTime) return;
        // The stroke is complete: the timer restarts and the direction flips through the ref
        // parameters, so each arrow keeps its own state.
        time = 0;
        direction = direction == BarState.BAR_STATE_MOVE_RIGHT ? BarState.BAR_STATE_MOVE_LEFT : BarState.BAR_STATE_MOVE_RIGHT;
    }
}
