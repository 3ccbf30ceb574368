/*
 * Runs the pet window's page life, list, selection, detail and action buttons. OnPageInit finds
 * the widgets once, OnPageShow connects the page to CPetManager's events and starts the hatch
 * timer, and OnPageHide undoes this. Selection is held in CPetManager.CurrentSelectedPetID:
 * SetPetListData repairs it and SetPetDetail draws the pet it names. Update rebuilds the list when
 * the manager asks for it, retries icons until they load and places the model once it is ready.
 * Handlers that open another window hide the model first, and the confirm callbacks show it again.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The pet main window (page 60): the list of pets and eggs, the selected pet's model and detail,
/// the follow, unload, release and rename buttons, the egg pocket, the skill preview and the tips;
/// the two tabs' actions and the effects are in the other half of the class.
/// </summary>
[RegisteredClass]
public sealed partial class petMainUI : Behaviour
{
    public const string Detail = "UIPetMain/";

    /// <summary>
    /// Item ids of the three experience medicines; the handlers use them to tell a bought medicine
    /// (primConfig) from those in the bag.
    /// </summary>
    private readonly int primConfig = 10, littleConfig = 11, bigConfig = 12;
    /// <summary>
    /// The currency id that pays for the primary medicine, replaced from the configuration in
    /// OnPageInit and mapped to a currency kind in ConfirmPrimary.
    /// </summary>
    private int primCashConfigID = 10;
    /// <summary>
    /// Experience one medicine of each size gives; m_GoldExp is also the divisor when the amount
    /// needed is worked out.
    /// </summary>
    private int m_GoldExp, m_LittleExp, m_BigExp;
    /// <summary>
    /// True once the icons of the shown tab are loaded. Setting it to false makes Update load them
    /// again.
    /// </summary>
    private bool isSHowOk;
    /// <summary>
    /// Seconds until follow or unload accepts another click; the two buttons share it.
    /// </summary>
    private float cdTime;
    /// <summary>
    /// Seconds since the model last stood or changed its idle animation.
    /// </summary>
    private float m_TickChangeAni;
    /// <summary>
    /// Config id of the pet whose config was last requested by a selection, so that moving between
    /// pets of one kind does not request it again.
    /// </summary>
    private int lastPetConfigId;
    private bool m_isPageInit;
    /// <summary>
    /// The starting places of the experience and gold bonus labels. PlaceBonusLabels moves the
    /// labels between them, so they are recorded before any move.
    /// </summary>
    private Vector3 m_UpEffectPos, m_LowEffectPos;

    private KxListView? m_list;
    private GameObject? m_detailRoot, m_listRoot, m_energyPanel, m_upgradeRoot, m_trainRoot;
    private GameObject? m_btnRelease, m_btnGetPet, m_btnUnload, m_btnQuickHatch, m_btnFollow, m_btnEggFollow;
    private UILabel? m_name, m_star, m_quality, m_level, m_expText, m_followTitle, m_expEffect, m_goldEffect;
    private UILabel? m_primCount, m_littleCount, m_bigCount, m_curQuality, m_nextQuality, m_rights, m_energy;
    private UILabel? m_eatCost, m_studyCost, m_drillCost, m_eatCount, m_studyCount, m_drillCount, m_upQualityDesc, m_skillText;
    private GameObject? m_nextQualityMark, m_btnUpQuality, m_btnUpQualityGrey, m_btnSkillPreview;
    private Transform? m_curExpBar, m_fullExpBar;
    private PetRotation? m_modelRoot;
    private UITexture? m_aniTexture;
    private readonly UITexture?[] m_medicineIcons = new UITexture?[3];
    private readonly UITexture?[] m_materialIcons = new UITexture?[3];
    /// <summary>
    /// The icons' scales as laid out in the page, passed along with each texture load.
    /// </summary>
    private readonly Vector3[] m_medicineScales = { Vector3.One, Vector3.One, Vector3.One };
    private readonly Vector3[] m_materialScales = { Vector3.One, Vector3.One, Vector3.One };
    private Vector3 m_aniScale = Vector3.One;

    public int CurPage { get; private set; }
    public bool isAnimationOn { get; private set; }
    public KxListView? PetList => m_list;

    private static CPetManager Pets => CPetManager.GetInstance();
    private static CTextHelp Text => CTextHelp.GetInstance();

    /// <summary>
    /// A path that is missing from the page is skipped, which leaves that button without a handler
    /// and the rest working.
    /// </summary>
    private void Bind(string path, Action handler)
    {
        if (CMiscHelp.GetChildGameObject(transform, path) is { } go) UIEventListener.Get(go).onClick = _ => handler();
    }

    /// <summary>
    /// OnPageShow, SetPetDetail and ResetDetail all call this, as any of them may come first. The
    /// flag makes later calls return at once, which also keeps SetPetListData from being added to
    /// refreshPetList twice.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "PetList/pet");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_detailRoot = CMiscHelp.GetChildGameObject(transform, "UIPetMain");
        m_listRoot = CMiscHelp.GetChildGameObject(transform, "PetList");
        m_energyPanel = CMiscHelp.GetChildGameObject(transform, "HeartPopPanel");
        m_upgradeRoot = CMiscHelp.GetChildGameObject(transform, Detail + "UpgradeRoot");
        m_trainRoot = CMiscHelp.GetChildGameObject(transform, Detail + "TrainRoot");
        m_btnRelease = CMiscHelp.GetChildGameObject(transform, Detail + "button/BtnRelease");
        m_btnGetPet = CMiscHelp.GetChildGameObject(transform, Detail + "button/BtnGetPet");
        m_btnUnload = CMiscHelp.GetChildGameObject(transform, Detail + "button/BtnUnload");
        m_btnQuickHatch = CMiscHelp.GetChildGameObject(transform, Detail + "button/BtnQuickHatch");
        m_btnFollow = CMiscHelp.GetChildGameObject(transform, Detail + "button/BtnFollow");
        m_btnEggFollow = CMiscHelp.GetChildGameObject(transform, Detail + "button/BtnEggFollow");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Pet/name");
        m_modelRoot = CMiscHelp.GetChildComponent<PetRotation>(transform, Detail + "Pet/PetModelRoot");
        m_aniTexture = CMiscHelp.GetChildComponent<UITexture>(transform, Detail + "Pet/TextureAni");
        // Taken from the untouched layout; GetMaterial passes it on with each animation.
        if (m_aniTexture is not null) m_aniScale = m_aniTexture.transform.localScale;
        m_star = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/star");
        m_quality = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/quality");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/level");
        m_expText = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/exp");
        m_curExpBar = CMiscHelp.FindChildTransform(transform, Detail + "Info/expBar/cur");
        m_fullExpBar = CMiscHelp.FindChildTransform(transform, Detail + "Info/expBar/full");
        m_followTitle = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/followTitle");
        m_expEffect = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/expEffect");
        m_goldEffect = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/goldEffect");
        if (m_expEffect is not null) m_UpEffectPos = m_expEffect.transform.localPosition;
        if (m_goldEffect is not null) m_LowEffectPos = m_goldEffect.transform.localPosition;
        m_energy = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/energy");
        m_skillText = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "Info/skill");
        m_btnSkillPreview = CMiscHelp.GetChildGameObject(transform, Detail + "Info/btnSkillPreview");
        // This order must match the ids in LoadTabIcons, where index 0 is the primary medicine.
        string[] medicines = { "prim", "little", "big" };
        for (int i = 0; i < 3; i++)
        {
            m_medicineIcons[i] = CMiscHelp.GetChildComponent<UITexture>(transform, Detail + "UpgradeRoot/" + medicines[i] + "/icon");
            if (m_medicineIcons[i] is { } icon) m_medicineScales[i] = icon.transform.localScale;
        }
        m_primCount = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "UpgradeRoot/prim/count");
        m_littleCount = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "UpgradeRoot/little/count");
        m_bigCount = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "UpgradeRoot/big/count");
        // The same order as the material ids in LoadTabIcons: eat, study, drill.
        string[] kinds = { "eat", "study", "drill" };
        for (int i = 0; i < 3; i++)
        {
            m_materialIcons[i] = CMiscHelp.GetChildComponent<UITexture>(transform, Detail + "TrainRoot/" + kinds[i] + "/icon");
            if (m_materialIcons[i] is { } icon) m_materialScales[i] = icon.transform.localScale;
        }
        m_eatCost = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/eat/cost");
        m_studyCost = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/study/cost");
        m_drillCost = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/drill/cost");
        m_eatCount = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/eat/count");
        m_studyCount = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/study/count");
        m_drillCount = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/drill/count");
        m_curQuality = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/curQuality");
        m_nextQuality = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/nextQuality");
        m_nextQualityMark = CMiscHelp.GetChildGameObject(transform, Detail + "TrainRoot/nextMark");
        m_rights = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/rights");
        m_btnUpQuality = CMiscHelp.GetChildGameObject(transform, Detail + "TrainRoot/btnUpQuality");
        m_btnUpQualityGrey = CMiscHelp.GetChildGameObject(transform, Detail + "TrainRoot/btnUpQualityGrey");
        m_upQualityDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "TrainRoot/upQualityDesc");
        BindButtons();
        CMiscHelp.SetActive(m_detailRoot, true);
        CMiscHelp.SetActive(m_listRoot, true);
        CMiscHelp.SetActive(m_energyPanel, false);

        var misc = CMiscConfig.GetInstance();
        // Falls back to 14, which ConfirmPrimary treats as bound diamonds.
        primCashConfigID = misc.GetInt("Pet_Primary_Exp_MedicineCurrency", 14);
        m_GoldExp = misc.GetInt("Pet_Primary_Exp_Medicine", 0);
        m_LittleExp = misc.GetInt("Pet_Middle_Exp_Medicine", 0);
        m_BigExp = misc.GetInt("Pet_Big_Exp_Medicine", 0);
        SetText(CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "UpgradeRoot/prim/exp"), "EXP+" + m_GoldExp.ToString(CultureInfo.InvariantCulture));
        SetText(CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "UpgradeRoot/little/exp"), "EXP+" + m_LittleExp.ToString(CultureInfo.InvariantCulture));
        SetText(CMiscHelp.GetChildComponent<UILabel>(transform, Detail + "UpgradeRoot/big/exp"), "EXP+" + m_BigExp.ToString(CultureInfo.InvariantCulture));
        isSHowOk = false;
        m_TickChangeAni = 0f;
        // RefreshPetDetail is assigned, so the page initialised last receives it, while
        // refreshPetList is added to and may have other listeners.
        CPetConfig.GetInstance().RefreshPetDetail = SetPetDetail;
        Pets.refreshPetList += SetPetListData;
    }

    private void BindButtons()
    {
        Bind(Detail + "tabs/upgrade", ChangeToUpgrade);
        Bind(Detail + "tabs/train", ChangeToUpQuality);
        Bind(Detail + "button/BtnRelease", OnClickRelese);
        Bind(Detail + "button/BtnUnload", OnClickUnload);
        Bind(Detail + "button/BtnFollow", OnClickFollow);
        Bind(Detail + "button/BtnEggFollow", OnClickEggFollow);
        Bind(Detail + "button/BtnQuickHatch", OnClickQuickTime);
        Bind(Detail + "button/BtnRename", OnClickChangeName);
        Bind(Detail + "button/BtnPocket", OnClickOpenPocket);
        Bind(Detail + "button/BtnTips", OnPageTips);
        Bind(Detail + "Info/btnSkillPreview", OnClkPreview);
        Bind(Detail + "UpgradeRoot/prim/btn", OnClickUseGoldLevelupPetPress);
        Bind(Detail + "UpgradeRoot/little/btn", OnClickLittleLevelupPetPress);
        Bind(Detail + "UpgradeRoot/big/btn", OnClickBigLevelupPetPress);
        Bind(Detail + "TrainRoot/eat/btn", OnClickGetMaterialByEat);
        Bind(Detail + "TrainRoot/study/btn", OnClickGetMaterialByStudy);
        Bind(Detail + "TrainRoot/drill/btn", OnClickGetMaterialByDrill);
        Bind(Detail + "TrainRoot/btnUpQuality", OnClickUpQuality);
        Bind(Detail + "TrainRoot/btnEnergy", OnClickBuyEnergy);
        Bind(Detail + "Pet/TextureAni", StopGetAni);
    }

    /// <summary>
    /// Labels that were not found stay null and are passed over, so callers need no check of their
    /// own.
    /// </summary>
    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Prepares the page, resets the model selection, connects the events, fills the list and
    /// reopens the tab last used.
    /// </summary>
    public void OnPageShow()
    {
        OnPageInit();
        var pets = Pets;
        pets.SelectPetModel(0);
        pets.IsDataReady = true;
        // Makes the next Update rebuild the list and request the selected pet's skill.
        pets.IsNeedRefreshUI = true;
        var timers = CTimerManager.GetInstance();
        // A timer left from an earlier show is stopped first; two running together would count the
        // hatch times down twice as fast.
        timers.KillTimer(pets.RefreshActiveTimeTimerID);
        pets.RefreshActiveTimeTimerID = timers.CreateTimer(1f, OnRefreshActiveTime, -1);
        // Removing before adding keeps a single subscription when the page is shown twice without
        // being hidden; otherwise each effect would start twice.
        pets.m_UpgradeEffect -= LevelEffect;
        pets.m_GetMaterial -= GetMaterial;
        pets.m_UpgradeEffect += LevelEffect;
        pets.m_GetMaterial += GetMaterial;
        SetPetListData(false);
        if (pets.GetPetByIndex(0) is { } first)
        {
            CPetConfig.GetInstance().RequestPetConfigNew(1, first.ConfigID);
            CPetConfig.GetInstance().RequestPetConfigNew(2, first.ConfigID);
        }
        ChangedGroupSel(CurPage);
        CPetConfig.GetInstance().RequestLittleAmount();
    }

    /// <summary>A page object that goes without being hidden leaves the manager's listeners too.</summary>
    protected override void OnDestroy()
    {
        // Removing a handler that is not subscribed does nothing, so this also works after
        // OnPageHide.
        var pets = Pets;
        pets.m_UpgradeEffect -= LevelEffect;
        pets.m_GetMaterial -= GetMaterial;
        pets.refreshPetList -= SetPetListData;
        // Delegates are equal only for the same object and method, so a callback set by a newer
        // page object is left in place.
        if (CPetConfig.GetInstance().RefreshPetDetail == SetPetDetail) CPetConfig.GetInstance().RefreshPetDetail = null;
    }

    public void OnPageHide()
    {
        var pets = Pets;
        pets.m_UpgradeEffect -= LevelEffect;
        pets.m_GetMaterial -= GetMaterial;
        pets.SelectPetModel(0);
        CTimerManager.GetInstance().KillTimer(pets.RefreshActiveTimeTimerID);
        // The id is cleared along with the timer, so the next OnPageShow does not try to stop a
        // timer by an old id.
        pets.RefreshActiveTimeTimerID = 0;
        pets.refreshPetList -= SetPetListData;
        // Tells OnEnable that the list handler is gone and must be added when the page is enabled
        // again.
        m_listHooked = false;
    }

    /// <summary>
    /// Whether SetPetListData is in refreshPetList. It starts true because OnPageInit makes the
    /// first subscription.
    /// </summary>
    private bool m_listHooked = true;

    protected override void OnEnable()
    {
        // Before OnPageInit there is nothing to restore, and while the handler is still in place a
        // second one would rebuild the list twice per event.
        if (!m_isPageInit || m_listHooked) return;
        Pets.refreshPetList += SetPetListData;
        m_listHooked = true;
    }

    public void ChangeToUpgrade() => ChangedGroupSel(0);

    public void ChangeToUpQuality() => ChangedGroupSel(1);

    /// <summary>
    /// Index 1 is the training tab and any other value the upgrade tab, the same split that
    /// LoadTabIcons makes.
    /// </summary>
    public void ChangedGroupSel(int index)
    {
        // The new tab has its own icons, so Update has to load them.
        isSHowOk = false;
        CurPage = index;
        CMiscHelp.SetActive(m_trainRoot, index == 1);
        CMiscHelp.SetActive(m_upgradeRoot, index != 1);
    }

    // ---- list and selection ----

    public void SetPetListData(bool unused)
    {
        var pets = Pets;
        int n = pets.GetPetListCount();
        if (n < 1) ResetDetail();
        // One more row offers to add a pet, if the list holds exactly CurrentPetNum entries and
        // there is room: 3 pets with a CurrentPetNum of 3 and a maximum of 8 give 4 rows, 8 pets
        // give 8.
        bool addCell = n == pets.CurrentPetNum && n < pets.MaxPetNum;
        m_list?.SetCount(addCell ? n + 1 : n);
        // Kept to tell a changed selection from a mere refresh after the loop.
        long before = pets.CurrentSelectedPetID;
        // With pet 7 selected and released, and pets 3 and 5 left, the id becomes -1 here and 3 at
        // the first row.
        if (pets.GetPetByID(pets.CurrentSelectedPetID) is null) pets.CurrentSelectedPetID = -1;
        int selectedIndex = -1;
        CPet? selected = null;
        int count = m_list?.GetCount() ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (m_list?.GetChild(i) is not { } row) continue;
            var cell = row.gameObject.GetComponent<petUI>();
            // A row index is also the pet's index in the manager; a row beyond the pets becomes
            // the add-pet cell.
            if (pets.GetPetByIndex(i) is { } pet)
            {
                ShowPetChildren(row, true);
                cell?.SetPetData(pet, SetPetListSelectChange);
                if (pets.CurrentSelectedPetID == -1) pets.CurrentSelectedPetID = pet.PetID;
                if (pet.PetID == pets.CurrentSelectedPetID)
                {
                    selectedIndex = i;
                    selected = pet;
                }
            }
            else
            {
                cell?.SetAddPet();
                ShowPetChildren(row, false);
            }
        }
        // A new selection is scrolled to and activated in the list; an unchanged one only has its
        // detail redrawn, so the player's scroll position stays.
        if (pets.CurrentSelectedPetID != before && selectedIndex >= 0)
        {
            m_list?.MoveToIndex(selectedIndex);
            m_list?.SetActive(selectedIndex);
        }
        else if (selected is not null) SetPetDetail(selected);
    }

    /// <summary>Children 1, 2, 4, 5 and 6 carry the pet; child 7 is the add-pet mark.</summary>
    private static void ShowPetChildren(Transform row, bool pet)
    {
        // The child count is checked, so a row with fewer children is filled as far as it goes.
        foreach (int i in new[] { 1, 2, 4, 5, 6 })
            if (i < row.childCount) row.GetChild(i).gameObject.SetActive(pet);
        if (row.childCount > 7) row.GetChild(7).gameObject.SetActive(!pet);
    }

    /// <summary>
    /// Each pet row receives this as its selection callback.
    /// </summary>
    public void SetPetListSelectChange(long petID)
    {
        var pets = Pets;
        // Stored even while an effect plays; the effect's end then draws the pet selected by that
        // time.
        pets.CurrentSelectedPetID = petID;
        if (isAnimationOn || pets.GetPetByID(petID) is not { } pet) return;
        if (pet.ConfigID != lastPetConfigId)
        {
            CPetConfig.GetInstance().RequestPetConfigNew(1, pet.ConfigID);
            CPetConfig.GetInstance().RequestPetConfigNew(2, pet.ConfigID);
        }
        lastPetConfigId = pet.ConfigID;
        SetPetDetail(pet);
    }

    // ---- detail ----

    private static string QualityText(int quality) => CTextHelp.Format(Text.GetText("PetQualityDesc", "{0}"), quality);

    /// <summary>
    /// Draws one pet into the detail area: name, buttons, bonuses, quality, costs and the
    /// experience bar. It is reached from the list, from the end of an effect and through
    /// CPetConfig.RefreshPetDetail.
    /// </summary>
    public void SetPetDetail(CPet? pet)
    {
        // The callback can arrive while the window does not exist, and there is then nothing to
        // draw.
        if (pet is null || !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MainPet)) return;
        OnPageInit();
        SetText(m_name, pet.PetName);
        // The material icons depend on quality, so another pet or a quality rise needs them loaded
        // again.
        isSHowOk = false;
        // A smaller model id selects nothing here and leaves the current model as it is.
        if (pet.ModelID >= 10_000_000) Pets.SelectPetModel(pet.ModelID);
        SetNeedButton(pet);
        bool egg = pet.mPetPhysiologyState == PetPhysiologyState.Egg;
        // An egg is level and quality 1 for the tabs, the skill line and the medicines alike.
        if (egg) (pet.Level, pet.Quality) = (1, 1);
        // Read after the egg's values are set, which changes the pet object itself, so later reads
        // of the pet see 1 and 1 too.
        int level = pet.Level, quality = pet.Quality;
        var levels = CPetLevelExperienceCfg.GetInstance();
        var now = levels.GetCurLevelEffect(level);
        // The bonus texts receive the values of this level and the next, so they can show both.
        var next = levels.GetCurLevelEffect(level + 1);
        if (egg)
        {
            CMiscHelp.SetActive(m_expEffect, false);
            CMiscHelp.SetActive(m_goldEffect, false);
            SetText(m_followTitle, Text.GetText("FollowEffectDesc_Egg"));
        }
        else
        {
            // Shows and places the labels by whether each bonus exists; the texts are set below
            // for hidden labels as well.
            PlaceBonusLabels(now.effectExp, now.effectGold);
            SetText(m_followTitle, Text.GetText("FollowEffectDesc_Pet"));
        }
        SetText(m_expEffect, CTextHelp.Format(Text.GetText("PetExpEffectDesc", "{0}"), now.effectExp, next.effectExp));
        SetText(m_goldEffect, CTextHelp.Format(Text.GetText("PetGoldEffectDesc", "{0}"), now.effectGold, next.effectGold));
        string q = QualityText(quality);
        var stars = CPetStarQualityLevelCfg.GetInstance();
        SetText(m_star, pet.Star.ToString(CultureInfo.InvariantCulture));
        SetText(m_quality, q + " / " + stars.GetMaxQualityByStar(pet.Star).ToString(CultureInfo.InvariantCulture));
        SetText(m_curQuality, q);
        var u = CPetConfig.GetInstance().GetQualityconfig(quality);
        ShowQualityState(pet, level, quality, u);
        var props = CPropManager.GetInstance();
        SetText(m_littleCount, "x" + props.GetPropAmount(littleConfig).ToString(CultureInfo.InvariantCulture));
        SetText(m_bigCount, "x" + props.GetPropAmount(bigConfig).ToString(CultureInfo.InvariantCulture));
        SetText(m_eatCost, u.eatEnergy.ToString(CultureInfo.InvariantCulture));
        SetText(m_studyCost, u.studyEnergy.ToString(CultureInfo.InvariantCulture));
        SetText(m_drillCost, u.drillEnergy.ToString(CultureInfo.InvariantCulture));
        SetText(m_energy, CTextHelp.Format("{0}/{1}", pet.CurrentEnergy, u.maxenergy));
        SetText(m_level, CTextHelp.Format("LV.{0}", level));
        int need = now.needNextLevelExperience;
        SetText(m_expText, CTextHelp.Format("{0}/{1}", pet.CurrentExperience, need));
        // Requires a positive need, as the width is a ratio to it; otherwise the bar keeps its
        // last state.
        if (need > 0 && m_curExpBar is not null && m_fullExpBar is not null)
        {
            // The full bar less 10 is the usable width: at a full width of 210 and a need of 100,
            // 50 points give 50 * 200 / 100 = 100. Dividing by the larger of need and current
            // stops an overflow at the end: 150 points give 200, not 300.
            float w = pet.CurrentExperience * (m_fullExpBar.localScale.X - 10f) / Math.Max(need, pet.CurrentExperience);
            // A bar of width 1 or less is hidden instead of drawn as a sliver.
            m_curExpBar.gameObject.SetActive(w > 1f);
            if (w > 1f) m_curExpBar.localScale = new Vector3(w, m_curExpBar.localScale.Y, m_curExpBar.localScale.Z);
        }
        // At the highest level the phrase replaces the numbers written above, so this has to come
        // after them.
        if (CPetConfig.GetInstance().GetMaxLevel(pet.ConfigID) == level) SetText(m_expText, Text.GetText("PetMaxExp"));
    }

    /// <summary>
    /// Keeps the upper place filled: with both bonuses experience is above gold, and gold alone
    /// moves up. An experience bonus of 0 and gold of 5 puts gold in the upper place; once
    /// experience reaches 1, gold goes back down.
    /// </summary>
    private void PlaceBonusLabels(int exp, int gold)
    {
        if (exp >= 1)
        {
            CMiscHelp.SetActive(m_expEffect, true);
            if (m_expEffect is not null) m_expEffect.transform.localPosition = m_UpEffectPos;
            CMiscHelp.SetActive(m_goldEffect, gold >= 1);
            if (gold >= 1 && m_goldEffect is not null) m_goldEffect.transform.localPosition = m_LowEffectPos;
            return;
        }
        CMiscHelp.SetActive(m_expEffect, false);
        CMiscHelp.SetActive(m_goldEffect, gold >= 1);
        if (gold >= 1 && m_goldEffect is not null) m_goldEffect.transform.localPosition = m_UpEffectPos;
    }

    /// <summary>The quality lines of the detail, also refreshed by the training tab.</summary>
    private void ShowQualityState(CPet pet, int level, int quality, PetQualityDataUnit u)
    {
        // An egg cannot rise in quality, so the next quality, the rights and both buttons are
        // cleared and only the explanation remains.
        if (pet.mPetPhysiologyState == PetPhysiologyState.Egg)
        {
            SetText(m_nextQuality, "");
            SetText(m_rights, "");
            CMiscHelp.SetActive(m_nextQualityMark, false);
            CMiscHelp.SetActive(m_btnUpQuality, false);
            CMiscHelp.SetActive(m_btnUpQualityGrey, false);
            CMiscHelp.SetActive(m_upQualityDesc, true);
            SetText(m_upQualityDesc, Text.GetText("EggUpQualityDesc"));
            return;
        }
        // The rise is offered at exactly the row's maximum level: active button with all
        // materials, grey one without. At other levels a text names the level required.
        if (level == u.maxlevel)
        {
            bool enough = HasMaterials(u);
            CMiscHelp.SetActive(m_btnUpQuality, enough);
            CMiscHelp.SetActive(m_btnUpQualityGrey, !enough);
            CMiscHelp.SetActive(m_upQualityDesc, false);
        }
        else
        {
            CMiscHelp.SetActive(m_btnUpQuality, false);
            CMiscHelp.SetActive(m_btnUpQualityGrey, false);
            CMiscHelp.SetActive(m_upQualityDesc, true);
            SetText(m_upQualityDesc, CTextHelp.Format(Text.GetText("PetLevelNoUpQualityButton"), u.maxlevel));
        }
        var stars = CPetStarQualityLevelCfg.GetInstance();
        // Tested after the level, because it overrides the buttons just set: a pet at its star's
        // highest quality has none, whatever its level and materials.
        if (stars.IsMaxQuality(pet.Star, quality))
        {
            SetText(m_nextQuality, Text.GetText("PetMaxQuality_upDesc"));
            SetText(m_rights, "");
            CMiscHelp.SetActive(m_nextQualityMark, false);
            CMiscHelp.SetActive(m_btnUpQuality, false);
            CMiscHelp.SetActive(m_btnUpQualityGrey, false);
            CMiscHelp.SetActive(m_upQualityDesc, true);
            SetText(m_upQualityDesc, Text.GetText("PetMaxQuality"));
            return;
        }
        CMiscHelp.SetActive(m_nextQualityMark, true);
        SetText(m_nextQuality, (quality + 1).ToString(CultureInfo.InvariantCulture));
        // The rights listed are those of the next quality, to show what the rise would bring: at
        // quality 3 the lines are for 4.
        SetText(m_rights, stars.GetRightLines(pet.Star, quality + 1));
    }

    /// <summary>
    /// Each material must reach its own amount, and a surplus of one does not make up for another.
    /// An amount of 0 is met with nothing held.
    /// </summary>
    private static bool HasMaterials(PetQualityDataUnit u)
    {
        var props = CPropManager.GetInstance();
        return props.GetPropAmount(u.eatMaterialID) >= u.eatNum && props.GetPropAmount(u.studyMaterialID) >= u.studyNum
            && props.GetPropAmount(u.drillMaterialID) >= u.drillNum;
    }

    public void SetNeedButton(CPet? pet)
    {
        // These two stay hidden in each state handled below.
        CMiscHelp.SetActive(m_btnGetPet, false);
        CMiscHelp.SetActive(m_btnQuickHatch, false);
        if (pet is null)
        {
            foreach (var b in new[] { m_btnRelease, m_btnUnload, m_btnFollow, m_btnEggFollow }) CMiscHelp.SetActive(b, false);
            return;
        }
        // An egg gets only the egg follow button. A pet gets release plus one of two: unload if it
        // is the one following, follow if not.
        bool egg = pet.mPetPhysiologyState == PetPhysiologyState.Egg;
        bool follows = pet.PetID == Pets.CurrentFollowPetID;
        CMiscHelp.SetActive(m_btnUnload, !egg && follows);
        CMiscHelp.SetActive(m_btnFollow, !egg && !follows);
        CMiscHelp.SetActive(m_btnEggFollow, egg);
        CMiscHelp.SetActive(m_btnRelease, !egg);
    }

    /// <summary>
    /// The empty state of the detail, used by SetPetListData when the list has no pets.
    /// </summary>
    public void ResetDetail()
    {
        // The call may come before the page was first shown, when the widgets have not been found
        // yet.
        OnPageInit();
        SetText(m_name, "");
        SetNeedButton(null);
        SetText(m_expEffect, CTextHelp.Format(Text.GetText("PetExpEffectDesc", "{0},{1}"), 0, 0));
        SetText(m_goldEffect, CTextHelp.Format(Text.GetText("PetGoldEffectDesc", "{0},{1}"), 0, 0));
        CMiscHelp.SetActive(m_expEffect, false);
        CMiscHelp.SetActive(m_goldEffect, false);
        SetText(m_followTitle, Text.GetText("FollowEffectDesc_Reset"));
        SetText(m_star, "0");
        SetText(m_quality, QualityText(0) + " / 0");
        SetText(m_curQuality, QualityText(0));
        SetText(m_nextQuality, "0");
        foreach (var l in new[] { m_littleCount, m_bigCount, m_primCount, m_eatCost, m_studyCost, m_drillCost, m_expText, m_rights }) SetText(l, "");
        SetText(m_energy, "0/0");
        foreach (var icon in m_materialIcons) CMiscHelp.SetActive(icon, false);
        SetText(m_level, CTextHelp.Format("LV:{0}", 0));
        CMiscHelp.SetActive(m_btnUpQuality, false);
        CMiscHelp.SetActive(m_btnUpQualityGrey, false);
        CMiscHelp.SetActive(m_upQualityDesc, false);
        CMiscHelp.SetActive(m_curExpBar, false);
        // The model is cleared only if the list really is empty, so resetting the texts alone
        // would not remove a pet that is still there.
        if (Pets.GetPetListCount() == 0) Pets.SelectPetModel(0);
    }

    // ---- every frame ----

    protected override void Update()
    {
        var pets = Pets;
        // The name stays where the page puts it, over the model's anchor: the UI and the scene do not share a world here.
        bool none = pets.GetPetListCount() == 0;
        // Without a selected pet this method returns before RefreshTrainTab, so the old counts
        // would remain if they were not cleared here.
        if (none)
        {
            SetText(m_eatCount, "");
            SetText(m_studyCount, "");
            SetText(m_drillCount, "");
        }
        int left = CPetConfig.GetInstance().LetMedicine;
        // A negative number of purchases left is not shown, and neither is any number while there
        // are no pets.
        SetText(m_primCount, left >= 0 && !none ? CTextHelp.Format(Text.GetText("leftForBuy"), left) : "");
        // Joins any number of refresh requests within a frame into one rebuild, and waits until
        // the data is ready.
        if (pets.IsDataReady && pets.IsNeedRefreshUI)
        {
            SetPetListData(false);
            pets.IsNeedRefreshUI = false;
            if (pets.GetCurrentSelectPet() is { } p) CPetConfig.GetInstance().RequestPetSkill(p.ConfigID);
        }
        // What follows needs a selected pet, the click cooldown included, which stands still
        // without one.
        if (pets.GetCurrentSelectPet() is not { } selected) return;
        // The preview button shows when isPreview names the quality right after the pet's: a pet
        // of quality 2 needs the value 3.
        bool preview = CPetConfig.GetInstance().isPreview == selected.Quality + 1;
        CMiscHelp.SetActive(m_btnSkillPreview, preview);
        SetText(m_skillText, Text.GetText(preview ? "petskill1" : "petskill"));
        if (cdTime > 0f) cdTime -= Time.deltaTime;
        // Icons load over several frames, so this is tried again until LoadTabIcons reports all
        // three.
        if (!isSHowOk) isSHowOk = LoadTabIcons();
        if (pets.IsDataReady) RefreshTrainTab(selected);
        PlaceModel();
        VaryIdle();
    }

    /// <summary>
    /// The model stands under its anchor at the role spot's depth in the scene camera: the home scene
    /// here frames its roles differently, so a fixed world spot would fall outside the view.
    /// </summary>
    private void PlaceModel()
    {
        // Only a model not yet submitted is placed. Place multiplies the model's scale, so running
        // it again each frame would make the pet grow or shrink without end; it sets
        // IsSubmitAlready when it succeeds.
        if (Pets.CurrentSelectedPetObj is not { IsSubmitAlready: false } model) return;
        // The display and show windows above this one stand the previewed pet under their own anchor.
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_PetDisplay) || windows.IsExist(enumPersonPage.PersonPage_PetShow)) return;
        var camera = IHelp.Get3DSceneCamera()?.GetComponent<Orvane.Platform.Engine.Camera>();
        // Place returns false while the model loads, and the next frame tries again. On success
        // the idle wait starts from zero, so the pet stands for a full interval first.
        if (PetModelStage.Place(model, m_modelRoot, camera, null, 1f)) m_TickChangeAni = 0f;
    }

    private void VaryIdle()
    {
        // The counterpart of PlaceModel's test: a model still loading has no animation to vary.
        if (Pets.CurrentSelectedPetObj is not { IsSubmitAlready: true } model) return;
        m_TickChangeAni += Time.deltaTime;
        if (m_TickChangeAni < RoleActionConfig.GetInstance().GetChangeTime()) return;
        // Reset before the clip is looked up, so a pet without an idle clip is tried again after a
        // full interval and not each frame.
        m_TickChangeAni = 0f;
        string idle = model.GetActionName(PetActionType.IDLE);
        // The clip is needed for its length, which sets when RechangeToStand runs. If the
        // animation cannot be set, no return is scheduled.
        if (idle.Length == 0 || CAnimManager.GetAnimClip(idle) is not { } clip || !model.SetIdleAnim(idle)) return;
        // The idle clip plays once through, then the pet stands again.
        IHelp.GetEventManager()?.PushOnce(clip.length, RechangeToStand);
    }

    private void RechangeToStand(bool firstCall, float fTimeDelta, int userData)
    {
        // Takes the model current at this moment, as the selection may have changed since the idle
        // clip began.
        if (Pets.CurrentSelectedPetObj is { } model) model.SetIdleAnim(model.GetActionName(PetActionType.STAND));
    }

    /// <summary>The 1-second hatch countdown of the eggs in the list.</summary>
    public void OnRefreshActiveTime()
    {
        var pets = Pets;
        int count = m_list?.GetCount() ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (pets.GetPetByIndex(i) is not { } pet) continue;
            // Counts down to 0 and stops there: 1 left becomes 0 and is still shown, stored and
            // requested, while 0 left gives -1 and is skipped.
            int t = pet.LeftHatchTime - 1;
            if (t < 0) continue;
            m_list?.GetChild(i)?.gameObject.GetComponent<petUI>()?.RefreshActiveTime(t);
            // Stored on the pet, so the next tick goes on from it and a rebuilt row starts from
            // the current time.
            pet.LeftHatchTime = t;
            pets.RequestPetHatchTime(pet.PetID);
        }
    }

    // ---- buttons ----

    public void OnClickFollow()
    {
        if (cdTime > 0f)
        {
            CMiscHelp.ShowMessageHint("click_too_fast_to_response", false);
            return;
        }
        // Starts with the click itself, before the checks below, so a click that leads to no
        // request also holds the next one back for a second.
        cdTime = 1f;
        var pets = Pets;
        if (pets.GetCurrentSelectPet() is not { } selected) return;
        if (pets.CurrentFollowPetID == -1)
        {
            pets.RequestChangeCurrentPetID(selected.PetID);
            return;
        }
        if (pets.CurrentFollowPetID == selected.PetID) return;
        pets.SetPetModelVisable(false);
        var data = new CDataArray();
        // The id travels with the message box, so the answer applies to the pet that was asked
        // about even if the selection changes meanwhile.
        data.Push(selected.PetID);
        string text = CTextHelp.Format(Text.GetText("PetChangeFollowNotice", "{0},{1}"), pets.GetCurrentFollowPet()?.PetName ?? "", selected.PetName);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnConfirmFollow, data, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    private static void OnConfirmFollow(bool confirmed, CDataArray? data)
    {
        // The model was hidden when the box opened and must come back after either answer, so this
        // precedes the test.
        Pets.SetPetModelVisable(true);
        if (confirmed && data is not null) Pets.RequestChangeCurrentPetID(new CReplyReader(data, "pet to follow", position: 0).Long(-1));
    }

    /// <summary>
    /// Uses the same one-second wait as follow, so the two cannot be sent in quick alternation.
    /// </summary>
    public void OnClickUnload()
    {
        if (cdTime > 0f)
        {
            CMiscHelp.ShowMessageHint("click_too_fast_to_response", false);
            return;
        }
        cdTime = 1f;
        Pets.RequestUnloadPet(Pets.CurrentSelectedPetID);
    }

    public void OnClickEggFollow() => CMiscHelp.ShowMessageHint("EggClickFollow", false);

    /// <summary>
    /// Asks before a pet is released, naming it in the text; the request itself is sent by
    /// OnConfirmRelese after a yes.
    /// </summary>
    public void OnClickRelese()
    {
        var pets = Pets;
        if (pets.GetCurrentSelectPet() is not { } selected) return;
        pets.SetPetModelVisable(false);
        var data = new CDataArray();
        // Carries the id to OnConfirmRelese, so that a later selection cannot redirect the release
        // to another pet.
        data.Push(selected.PetID);
        string text = CTextHelp.Format(Text.GetText("PetReleseNotice", "{0}"), selected.PetName);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnConfirmRelese, data, enumMsgBoxCustomKey.MsgBoxKey_Count,
            0f, Text.GetText("msgbox_title_default"));
    }

    private static void OnConfirmRelese(bool confirmed, CDataArray? data)
    {
        // As with follow, the model returns for a refusal too.
        Pets.SetPetModelVisable(true);
        if (confirmed && data is not null) Pets.RequestRelese(new CReplyReader(data, "pet to release", position: 0).Long(-1));
    }

    public void OnClickQuickTime() => Pets.RequestQuickTime(Pets.CurrentSelectedPetID);

    /// <summary>
    /// Does nothing without a selected pet; otherwise the model makes way for the rename window.
    /// </summary>
    public void OnClickChangeName()
    {
        if (Pets.GetCurrentSelectPet() is null) return;
        Pets.SetPetModelVisable(false);
        CChangeNameManager.GetInstance().ShowChangeNameWnd(Pets.ChangeNameInitializer);
    }

    public void OnClickOpenPocket()
    {
        // The pocket opens only if the bag holds at least one egg; otherwise a hint takes its
        // place.
        if (CPropManager.GetInstance().GetEggCount() > 0) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetPocket);
        else CMiscHelp.ShowMessageHint("nopettip", false);
    }

    public void OnClkPreview()
    {
        // Checked first because curSkill belongs to a pet's config, and an empty list offers no
        // pet to preview.
        if (Pets.GetPetListCount() == 0)
        {
            CMiscHelp.ShowMessageHint("NonePet", false);
            return;
        }
        CShopManager.GetInstance().ItemPreview(CPetConfig.GetInstance().curSkill);
        Pets.SetPetModelVisable(false);
    }

    /// <summary>
    /// The callback receives whether the tips are visible, and the model is set to the opposite:
    /// hidden under them and back when they close.
    /// </summary>
    public void OnPageTips() =>
        PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_MainPet, visible => Pets.SetPetModelVisable(!visible));
}
