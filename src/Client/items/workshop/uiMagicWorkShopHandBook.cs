/*
 * Shows gems on a posed model while the player browses two lists, gem kinds and gem levels.
 * OnPageInit finds the controls, watches two values of Manager and asks shopModel for a model; the
 * first OnPageShow builds the lists. Update then waits for the model to load, places and dresses
 * it once, and sets the scroll arrows. The selection lives in Manager.HandBookJewelId and
 * HandBookJewelType, whose changes come back here as a new title or a reset level list. OnPageHide
 * gives back the avatar display and the background, and OnDestroy drops the watchers.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gem handbook (page 114): every gem kind and level of the magic workshop on a display model in a
/// handbook outfit, the gem effect's name as the title.
/// </summary>
[RegisteredClass]
public sealed class uiMagicWorkShopHandBook : IMonoBase
{
    public const string Background = "magicshopbg";

    private UILabel? m_title;
    private GameObject? m_topUi, m_arrowUp, m_arrowDown;
    private Transform? m_AvatarCenter, m_MainAvatarCenter;
    private GameObject? m_jewelUiController;
    private KxListView? jewelLevelDmList, jewelDmList;
    /// <summary>
    /// Length of one row of the kind list, the unit of Update's scroll thresholds; set in
    /// BuildLists.
    /// </summary>
    private float jewelItemUilenth;
    private ISceneRole? modelRole;
    /// <summary>
    /// Two one-time latches: isNeedInit lets the first OnPageShow build the lists, m_placed stops
    /// PlaceWhenReady once the model has been placed.
    /// </summary>
    private bool isNeedInit, m_placed;
    /// <summary>
    /// Holds -1 until BuildLists stores the current kind; OnTypeChange ignores changes while it is
    /// -1.
    /// </summary>
    private int lastJewelType = -1;

    public UILabel? Title => m_title;
    public KxListView? Levels => jewelLevelDmList;
    public KxListView? Kinds => jewelDmList;
    public GameObject? ArrowUp => m_arrowUp;
    public GameObject? ArrowDown => m_arrowDown;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    public override void OnPageInit()
    {
        m_title = FindLabel("uiRootMin/title/label");
        m_AvatarCenter = FindTransform("uiRootMin/AvatarCenter");
        m_MainAvatarCenter = IHelp.GetUICamera()?.transform.Find("AvatarCenter");
        m_arrowUp = FindTransform("uiRootMin/JewelList/arrowUp")?.gameObject;
        m_arrowDown = FindTransform("uiRootMin/JewelList/arrowDown")?.gameObject;
        jewelDmList = FindTransform("uiRootMin/JewelList/list")?.gameObject.GetComponent<KxListView>();
        jewelLevelDmList = FindTransform("uiRootMin/LevelList/list")?.gameObject.GetComponent<KxListView>();
        jewelDmList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        jewelLevelDmList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        BindBtnClk("uiRootMin/Closebutton", OnCloseBtn);
        BindBtnClk("uiRootMin/Helpbutton", OnHelpBtn);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        Manager.HandBookJewelId.AddWatcher(OnTitleChange);
        Manager.HandBookJewelType.AddWatcher(OnTypeChange);
        BGConfig.GetInstance().SetBG(Background);
        // Manager's model slot is shared with the other workshop windows, so a model left there is
        // destroyed and the slot emptied before a new one is requested; otherwise the slot would
        // go on naming a destroyed model.
        if (Manager.GetMagicWorkShopModel() is { } old)
        {
            old.SetModelItemBindBone(true);
            old.Destroy();
            shopModel.GetInstance().Destroy();
            Manager.SetMagicWorkShopModel(null);
        }
        var models = shopModel.GetInstance();
        bool male = (IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0) == 0;
        modelRole = models.SwitchShowModel(male, true);
        if (modelRole is not null)
        {
            models.SetShowAvatarTarget(modelRole.GetUserId());
            modelRole.SetEnable(true);
        }
        Manager.SetMagicWorkShopModel(modelRole);
        isNeedInit = true;
    }

    /// <summary>
    /// Polled from Update because loading may take several frames: until IsReady is true it asks
    /// for the load and returns, and the first ready frame does the whole placement.
    /// </summary>
    private void PlaceWhenReady()
    {
        if (m_placed || modelRole is not { } role) return;
        if (!role.IsReady())
        {
            role.LoadRoleModel();
            return;
        }
        // Set before the work below, so the submit, the pose and the outfit run a single time even
        // if a later line returns early.
        m_placed = true;
        if (!role.IsValid() || role.IsNeedSubmit()) role.SubmitToScene();
        role.SetName(shopModel.GetInstance().IsMainRoleActive() ? "mainRole" : "roleModel");
        if (role.GetTransform() is not { } root) return;
        root.SetParent(GameObject.FindObjectOfType<ScenePersonalMainRole>(true)?.transform ?? transform, false);
        root.localPosition = Vector3.Zero;
        root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 10f * MathF.PI / 180f);
        role.ResetIdleAnim();
        role.SetEnable(false);
        // Dressed once it stands in the scene, so that the try-on reaches a loaded body.
        DressModel();
        shopModel.GetInstance().SetAvatarEnable(true);
        // A gem id set before the model was ready is put on now that the body is dressed; an id
        // below 1, such as the -1 left by OnDestroy, means no gem.
        if (Manager.HandBookJewelId.Data >= 1) ShowJewel(Manager.HandBookJewelId.Data);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_topUi = GameObject.FindObjectOfType<ScenePersonalMainPage>(true)?.m_WndTopShared;
        CMiscHelp.SetActive(m_topUi, false);
        MagicWorkShopMainManager.AvatarDisplay()?.ShowAvatarInPos(m_AvatarCenter);
        CMiscHelp.SetActive(m_arrowUp, false);
        CMiscHelp.SetActive(m_arrowDown, false);
        if (isNeedInit)
        {
            isNeedInit = false;
            BuildLists();
            CMiscHelp.SetActive(m_MainAvatarCenter, false);
        }
        shopModel.GetInstance().SetAvatarEnable(true);
    }

    private void BuildLists()
    {
        int n = CMiscConfig.GetInstance().GetInt("JewelNum", 3);
        if (jewelDmList is not null)
        {
            jewelDmList.SetCount(n);
            jewelItemUilenth = jewelDmList.GetOrgItemDisactiveLength();
            for (int i = 0; i < n; i++) jewelDmList.GetChild(i)?.gameObject.GetComponent<uiJewelItem>()?.InitUi(i);
            m_jewelUiController = jewelDmList.m_controler;
            jewelDmList.SetActive(0);
        }
        int m = CMiscConfig.GetInstance().GetInt("JewelLevelNum", MagicWorkShopConfig.DefaultMaxLevel);
        if (jewelLevelDmList is not null)
        {
            // Rows run from the highest level down: with m = 5 the names are 5, 4, 3, 2, 1, child
            // 0 gets InitUi(5) and child 4 gets InitUi(1). Names and InitUi must keep the same m -
            // i.
            var names = Enumerable.Range(0, m).Select(i => (m - i).ToString(CultureInfo.InvariantCulture)).ToList();
            jewelLevelDmList.SetBaseCount(m, null, names);
            for (int i = 0; i < m; i++) jewelLevelDmList.GetChild(i)?.gameObject.GetComponent<uiJewelLevelItem>()?.InitUi(m - i);
            jewelLevelDmList.SetActive(0);
        }
        lastJewelType = Manager.HandBookJewelType.Data;
    }

    /// <summary>Dresses the model in a handbook outfit of the main role's sex (a blueprint gives its product).</summary>
    private static void DressModel()
    {
        int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0;
        int id = MagicWorkShopConfig.GetInstance().GetHandbookShowClothIdBySex(sex);
        if (!CShopManager.IsClothing(id))
        {
            // An id that is no clothing is taken as a blueprint if it lies from 80000 to 89999 and
            // has a formula, whose product is worn instead; 90000, or a blueprint without a
            // formula, leaves the model as it is.
            if (id is < 80000 or > 89999 || CFragmentManager.GetInstance().GetFormula(id, 0, false) is not { } formula) return;
            id = formula.TargetItemID;
        }
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }

    /// <summary>One gem on four parts of the model: equal gems play their combined effect.</summary>
    public static void ShowJewel(int jewelId) => Manager.GetMagicWorkShopModel()?.GetRoleEffect()?.FlushJwel(JewelRecords(jewelId));

    /// <summary>Record k on the table's category k, or on category 0 past the list's end.</summary>
    public static List<CRoleModelItem_JwelData> JewelRecords(int jewelId)
    {
        // Four records come back whatever the table's length: with categories {7, 9} they carry 7,
        // 9, 0, 0, and a fifth category would not be used.
        var categories = MagicWorkShopConfig.GetInstance().GetCategoryList();
        return Enumerable.Range(0, 4).Select(k => new CRoleModelItem_JwelData
        {
            m_catogroy = k < categories.Count ? categories[k] : 0,
            m_jewelId = jewelId,
        }).ToList();
    }

    private void OnTitleChange(IEventBase evt)
    {
        if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(Manager.HandBookJewelId.Data) is { } row) WorkShopIcon.Text(m_title, row.EffectNme);
    }

    private void OnTypeChange(IEventBase evt)
    {
        int type = Manager.HandBookJewelType.Data;
        // A repeat of the same kind must not move the level list; a new kind puts it back to row
        // 0, the highest level.
        if (lastJewelType == -1 || lastJewelType == type) return;
        lastJewelType = type;
        if ((jewelDmList?.GetCount() ?? 0) > 0) jewelLevelDmList?.SetActive(0);
    }

    public override void Update()
    {
        PlaceWhenReady();
        if (jewelDmList is null || m_jewelUiController is null) return;
        int c = jewelDmList.GetCount();
        float l = jewelItemUilenth;
        float h = (jewelDmList.m_panel?.clipRange.W ?? 0f) / 2f;
        float y = m_jewelUiController.transform.localPosition.Y;
        if (c <= 3)
        {
            CMiscHelp.SetActive(m_arrowUp, false);
            CMiscHelp.SetActive(m_arrowDown, false);
            return;
        }
        // With c = 5, l = 100 and h = 150 the end begins at y = 150 + 200 - 50 = 300. Up to 150
        // the down arrow shows alone, from 300 the up arrow alone, and between 200 and 300 both;
        // between 150 and 200 the arrows stay as they were. The end is tested before the middle
        // because its range also lies above h + l / 2.
        bool atEnd = y >= h + l * (c - 3) - l / 2f;
        if (y <= h)
        {
            CMiscHelp.SetActive(m_arrowUp, false);
            CMiscHelp.SetActive(m_arrowDown, true);
        }
        else if (atEnd)
        {
            CMiscHelp.SetActive(m_arrowUp, true);
            CMiscHelp.SetActive(m_arrowDown, false);
        }
        else if (y > h + l / 2f)
        {
            CMiscHelp.SetActive(m_arrowUp, true);
            CMiscHelp.SetActive(m_arrowDown, true);
        }
    }

    /// <summary>
    /// Undoes OnPageShow: the top bar found there is shown again and the avatar display moves back
    /// to the main anchor, which the first show switched off.
    /// </summary>
    public override void OnPageHide()
    {
        base.OnPageHide();
        Manager.GetMagicWorkShopModel()?.GetRoleEffect()?.ClearAll();
        CMiscHelp.SetActive(m_topUi, true);
        MagicWorkShopMainManager.AvatarDisplay()?.ShowAvatarInPos(m_MainAvatarCenter);
        CMiscHelp.SetActive(m_MainAvatarCenter, true);
        BGConfig.GetInstance().ResetBG();
    }

    public override void OnDestroy()
    {
        Manager.HandBookJewelId.RemoveWatcher(OnTitleChange);
        Manager.HandBookJewelType.RemoveWatcher(OnTypeChange);
        // Reset after the watchers are gone, so this page's title handler does not run for it; the
        // next opening then starts with no gem chosen.
        Manager.HandBookJewelId.Data = -1;
        base.OnDestroy();
    }

    public void OnCloseBtn(GameObject button)
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicWorkShopIllustrated);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopMain);
    }

    public void OnHelpBtn(GameObject button) => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_MagicWorkShopIllustrated);
}
