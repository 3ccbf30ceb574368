/*
 * Runs one gem upgrade from choosing the item to sending the request, while uiMagicWorkShopStage
 * handles the model. OnSelectCloth opens the chooser, which answers through ShowSelectCloth; that
 * requests the materials, and OnUpSetMaterialListChange fills the cells when they arrive.
 * OnUpgradeBtn then sends the request at once or names the shortfall and its price in a box, whose
 * answer goes to QuickPay and, if diamonds are short, on to Recharge. The choice is shared with
 * other windows through Manager, and Clear resets it when the player leaves by the close button or
 * for the shop.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gem upgrade window (page 117): a permanent clothing item holding a gem, the server's materials
/// for raising the gem a level with owned and needed amounts, the next level previewed on the display
/// model, and the upgrade request, with diamonds offered for whatever is short.
/// </summary>
[RegisteredClass]
public sealed class uiMagicWorkShopUpgrade : IMonoBase
{
    public const string ButtonSound = "midi/orvane-button01";
    public const int SlotCount = 5;

    private readonly uiMagicWorkShopStage m_stage = new();
    private GameObject? m_label;
    private UITexture? m_SelectCloth, m_JewelTag;
    private UILabel? m_JewelLevel, effectDesc1, effectDesc2;
    /// <summary>
    /// Cleared on a new choice and set by Update when WorkShopIcon.Load returns true, so loading is
    /// retried each frame until it succeeds.
    /// </summary>
    private bool m_ClothTextureDone, m_JewelTagDone;
    /// <summary>
    /// Scales of the two icons as laid out, taken in OnPageInit before Update loads any picture and
    /// handed to Load as the reference.
    /// </summary>
    private Vector3 org_m_SelectCloth, org_m_JewelTag;
    private readonly UpgradeMaterialCell?[] m_UpgradeMaterial = new UpgradeMaterialCell?[SlotCount];
    private CItemData? m_CurShowCloth;
    /// <summary>
    /// Last list read by OnUpSetMaterialListChange; null makes OnUpgradeBtn show a message instead
    /// of checking the cells.
    /// </summary>
    private List<MagicWSMaterialItem>? upgradeMaterial_List;
    /// <summary>
    /// Filled together with totalPrice by OnUpgradeBtn and emptied by QuickPay; entries left over
    /// would be counted again at the next press.
    /// </summary>
    private readonly List<string> costDesc = new();
    private int totalPrice;
    private GameObject? m_ActiveUpgradeBtn, m_DisactiveUpgradeBtn;
    private CDataArray cd = new();

    public uiMagicWorkShopStage Stage => m_stage;
    public CItemData? Shown => m_CurShowCloth;
    public IReadOnlyList<UpgradeMaterialCell?> Cells => m_UpgradeMaterial;
    public int TotalPrice => totalPrice;
    public UILabel? EffectDesc1 => effectDesc1;
    public UILabel? EffectDesc2 => effectDesc2;
    public GameObject? ActiveUpgradeBtn => m_ActiveUpgradeBtn;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    public override void OnPageInit()
    {
        BindBtnClk("uiRootMin/Helpbutton", OnShowUpgradeHelpTips);
        BindBtnClk("uiRootMin/Closebutton", OnCloseBtn);
        BindBtnClk("uiRootMin/AdvancedMagic/MFQ/bg 3", OnSelectCloth);
        BindBtnClk("uiRootMin/AdvancedMagic/GZButton/button 3", OnUpgradeBtn);
        m_label = FindTransform("uiRootMin/AdvancedMagic/MFQ/label 1")?.gameObject;
        m_SelectCloth = FindUITexture("uiRootMin/AdvancedMagic/MFQ/icon/icon");
        m_JewelTag = FindUITexture("uiRootMin/AdvancedMagic/MFQ/icon/icon 1/icon");
        m_JewelLevel = FindLabel("uiRootMin/AdvancedMagic/MFQ/icon/icon 1/label");
        for (int i = 0; i < SlotCount; i++)
            m_UpgradeMaterial[i] = FindTransform("uiRootMin/AdvancedMagic/icon/icon " + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<UpgradeMaterialCell>();
        m_ActiveUpgradeBtn = FindTransform("uiRootMin/AdvancedMagic/GZButton/button 3")?.gameObject;
        m_DisactiveUpgradeBtn = FindTransform("uiRootMin/AdvancedMagic/GZButton/button 2")?.gameObject;
        effectDesc1 = FindLabel("uiRootMin/icon/title/label");
        effectDesc2 = FindLabel("uiRootMin/icon/title/label 1");
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, this);
        // Material lists and the max-level flag arrive as changes of Manager's values, not as
        // return values; OnPageHide removes these watchers and both frame entries.
        Manager.materialCfg.AddWatcher(OnUpSetMaterialListChange);
        Manager.bNeedGetMaterialCfg.AddWatcher(OnRequestGetMaterialCfg);
        Manager.IsAlreadyMaxLevel.AddWatcher(CurChooseClothIsMaxLevel);
        costDesc.Clear();
        cd = MagicWorkShopMainManager.FilterOf(999, 1);
        if (transform is not null) m_stage.OnInit(transform);
        org_m_SelectCloth = WorkShopIcon.ScaleOf(m_SelectCloth);
        org_m_JewelTag = WorkShopIcon.ScaleOf(m_JewelTag);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CShopManager.GetInstance().RequestMultiItemInfo(MagicWorkShopConfig.GetInstance().GetUpstepMaterials());
        // The stage hooks both methods in: ShowSelectCloth becomes Manager's selection callback,
        // and OnWearCloth runs when the current cloth config id changes.
        m_stage.OnOpen(ShowSelectCloth, OnWearCloth);
        m_CurShowCloth = null;
        ShowEmpty();
    }

    public void OnShowUpgradeHelpTips(GameObject button) => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_MagicWorkShopUpgrade, OnHelpPanelVisibleChanged);

    public void OnHelpBtn(GameObject button) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopUpgradeHelp);

    /// <summary>
    /// The avatar is shown when the tips are closed and an item is chosen; with no item it stays
    /// hidden either way.
    /// </summary>
    public void OnHelpPanelVisibleChanged(bool isHide) => CMiscHelp.SetAvatarVisible(m_CurShowCloth is not null && isHide);

    public void OnSelectCloth(GameObject button)
    {
        var m = Manager;
        m.CurrenChooseClothType = ChooseClothType.chooseUpgradeCloth;
        m.isChooseCloth = true;
        // ShowSelectCloth drops a choice unless MainType is still 2, so this is set before the
        // chooser opens.
        CMyPackageManager.GetInstance().MainType = 2;
        CMyPackageManager.GetInstance().SubType = -1;
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(ButtonSound));
        // Counting the items that pass the filter first avoids opening an empty chooser; the
        // player gets a message instead.
        if (CItemManager.GetInstance().GetItemGroupCount((int)enumShopClothingType.EquipAll, m.FiltrateItemData, cd) > 0)
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
        else CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "ClothNotFlood", null);
    }

    private void ShowEmpty()
    {
        CMiscHelp.SetActive(m_DisactiveUpgradeBtn, true);
        CMiscHelp.SetActive(m_ActiveUpgradeBtn, false);
        CMiscHelp.SetActive(m_SelectCloth, false);
        CMiscHelp.SetActive(m_label, true);
        CMiscHelp.SetActive(m_JewelTag, false);
        CMiscHelp.SetActive(m_JewelLevel, false);
        foreach (var cell in m_UpgradeMaterial) cell?.Clear();
    }

    public void ShowSelectCloth(bool bConfirmed)
    {
        if (CMyPackageManager.GetInstance().MainType != 2) return;
        m_CurShowCloth = MagicWorkShopMainManager.OwnedCloth(Manager.GetCurrentSavedServerID);
        m_ClothTextureDone = m_JewelTagDone = false;
        if (!bConfirmed)
        {
            ShowEmpty();
            Manager.RestoreMainRoleEffect();
            return;
        }
        if (m_CurShowCloth is not { } item) return;
        CMiscHelp.SetActive(m_SelectCloth, true);
        CMiscHelp.SetActive(m_label, false);
        // The materials do not come back from this call: OnUpSetMaterialListChange fills the cells
        // when Manager.materialCfg changes.
        MagicWorkShopConfig.GetInstance().RequestUpstepMaterial(item.serverID);
        CMiscHelp.SetActive(m_ActiveUpgradeBtn, true);
        CMiscHelp.SetActive(m_DisactiveUpgradeBtn, false);
        bool gem = MagicWorkShopMainManager.EmbeddedGem(item) != 0;
        CMiscHelp.SetActive(m_JewelTag, gem);
        CMiscHelp.SetActive(m_JewelLevel, gem);
        m_stage.OnItemConfirmed(item);
    }

    public override void Update()
    {
        if (m_CurShowCloth is { } item)
        {
            if (!m_ClothTextureDone) m_ClothTextureDone = WorkShopIcon.Load(m_SelectCloth, item.configID, org_m_SelectCloth);
            int gem = MagicWorkShopMainManager.EmbeddedGem(item);
            // Gem 0 means the item holds none. The level text is written in the same pass as the
            // icon, so it is left alone once the icon has loaded.
            if (!m_JewelTagDone && gem != 0)
            {
                m_JewelTagDone = WorkShopIcon.Load(m_JewelTag, gem, org_m_JewelTag);
                if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem) is { } row) WorkShopIcon.Text(m_JewelLevel, row.Level.ToString(CultureInfo.InvariantCulture));
            }
        }
        m_stage.OnUpdate();
    }

    /// <summary>
    /// The stage's late pass places the loaded model and then, once, hides its children whose names
    /// are positive numbers.
    /// </summary>
    public override void LateUpdate() => m_stage.OnLateUpdate();

    private void OnUpSetMaterialListChange(IEventBase evt)
    {
        // Lowered first: the watcher OnRequestGetMaterialCfg tests this value, so a change to
        // false sends no new request.
        Manager.bNeedGetMaterialCfg.Data = false;
        if (m_CurShowCloth is null) return;
        // Emptied first because a shorter list would leave old materials in the last cells: three
        // entries fill cells 0 to 2, and cells 3 and 4 stay empty. Entries past the fifth are not
        // shown.
        foreach (var cell in m_UpgradeMaterial) cell?.Clear();
        upgradeMaterial_List = MagicWorkShopConfig.GetMaterialList(m_CurShowCloth.serverID);
        if (upgradeMaterial_List is null) return;
        for (int i = 0; i < upgradeMaterial_List.Count && i < SlotCount; i++) m_UpgradeMaterial[i]?.SetItemDetail(upgradeMaterial_List[i]);
    }

    private void OnRequestGetMaterialCfg(IEventBase evt)
    {
        if (m_CurShowCloth is not null && Manager.bNeedGetMaterialCfg.Data) MagicWorkShopConfig.GetInstance().RequestUpstepMaterial(m_CurShowCloth.serverID);
    }

    private void CurChooseClothIsMaxLevel(IEventBase evt)
    {
        if (m_CurShowCloth is null) return;
        string text = CTextHelp.GetInstance().GetText(Manager.IsAlreadyMaxLevel.Data ? "ClothIsMaxLevel" : "ClothIsNotMaxLevel");
        WorkShopIcon.Text(effectDesc1, text);
        WorkShopIcon.Text(effectDesc2, text);
    }

    public void OnWearCloth() => uiMagicWorkShopStage.OnWear(m_CurShowCloth, ChooseClothType.chooseUpgradeCloth);

    /// <summary>
    /// The materials of the five cells are checked and priced, each named by its slot; a shortfall
    /// is offered for diamonds.
    /// </summary>
    public void OnUpgradeBtn(GameObject button)
    {
        if (m_CurShowCloth is not { } item) return;
        string message;
        OnMsgBoxClkCallBack answer;
        if (upgradeMaterial_List is { } list)
        {
            // A cell lacking 3 at price 20 and one lacking 2 at price 50 give two entries and a
            // total of 60 + 100 = 160. Slots without a cell are passed over.
            for (int i = 0; i < list.Count && i < SlotCount; i++)
            {
                if (m_UpgradeMaterial[i] is not { } cell || cell.Enough) continue;
                costDesc.Add(GetCurLackMaterialDes(cell.gameObject.name, cell.LackNum));
                totalPrice += cell.LackNum * cell.Price;
            }
            // No entry means nothing is short, so the request goes out without a box.
            if (costDesc.Count == 0)
            {
                Manager.RequestUpgrade(item.serverID);
                return;
            }
            // The list separator is the language's own ("MagicMaterialSeparator"); the last name ends on a comma.
            string separator = CTextHelp.GetInstance().GetText("MagicMaterialSeparator", ", ");
            // The separator goes between entries: with the default, two of them read like "Ax3,
            // Bx2,".
            string names = string.Concat(costDesc.Select((d, i) => d + (i < costDesc.Count - 1 ? separator : ",")));
            message = CTextHelp.Format(CTextHelp.GetInstance().GetText("MagicMaterialLack"), names, totalPrice);
            answer = (ok, _) => QuickPay(ok);
        }
        else
        {
            // With no list the gem's level tells why: below MaxUpgradeLevel the materials have not
            // arrived, from that level on there is nothing to upgrade. Either answer just brings
            // the avatar back.
            int level = MagicWorkShopConfig.GetInstance().GetJevelLevelById(MagicWorkShopMainManager.EmbeddedGem(item));
            message = CTextHelp.GetInstance().GetText(level < MagicWorkShopMainManager.MaxUpgradeLevel() ? "UpgradeMaterialNotReveive" : "NotNeedUpgrade");
            answer = (_, _) => uiMagicWorkShopStage.ChangeAvatarVisible();
        }
        // Hidden while the box is up; the answers show it again through ChangeAvatarVisible,
        // unless the player agrees to recharge.
        CMiscHelp.SetAvatarVisible(false);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, message, answer, null);
    }

    /// <summary>A material's name comes from its cell's slot ("icon 1" to "icon 4"); any other slot names none.</summary>
    public static string GetCurLackMaterialDes(string Objname, int propLackAmount)
    {
        string key = Objname switch
        {
            "icon 1" => "MagicPowder",
            "icon 2" => "MagicCrystal",
            "icon 3" => "MagicElement",
            "icon 4" => "MagicSpring",
            _ => "",
        };
        return key.Length == 0 ? "" : CTextHelp.GetInstance().GetText(key) + "x" + propLackAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Diamonds at least equal to the shortfall's price pay for it: exactly enough is enough, not a way to the recharge page.</summary>
    public void QuickPay(bool bConfirmed)
    {
        // Copied before the fields are reset. The reset comes before the branches so that a
        // cancel, too, leaves nothing for the next press to add to.
        int total = totalPrice;
        costDesc.Clear();
        totalPrice = 0;
        if (!bConfirmed)
        {
            uiMagicWorkShopStage.ChangeAvatarVisible();
            return;
        }
        long diamonds = IHelp.GetMainRole()?.GetNetProperty().GetInt("DCash", 0) ?? 0;
        // With a total of 160, 160 diamonds send the request and 159 lead to the recharge
        // question. No diamonds are taken off here; the request names just the item.
        if (diamonds >= total)
        {
            uiMagicWorkShopStage.ChangeAvatarVisible();
            if (m_CurShowCloth is not null) Manager.RequestUpgrade(m_CurShowCloth.serverID);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("905"), total);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) => Recharge(ok), null);
    }

    public static void Recharge(bool bConfirmed)
    {
        if (!bConfirmed)
        {
            uiMagicWorkShopStage.ChangeAvatarVisible();
            return;
        }
        if (!CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND)) return;
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.RechargeUI;
        CInputStatistics.Increase(SIT.AddDiamond);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    /// <summary>Leaves for the shop's workshop props (main type 4, sub type 33) when confirmed.</summary>
    public void EnterShop(bool bConfirmed)
    {
        if (!bConfirmed) return;
        uiMagicWorkShopStage.TurnDisplay();
        Clear();
        // The receiving method is named by a string, so renaming it would break this call without
        // a compile error; the argument carries both types split by a bar.
        IHelp.GetUICamera()?.SendMessage("OnClkToShopToSpecialType", "4|33");
    }

    public void OnCloseBtn(GameObject button)
    {
        Clear();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopMain);
        // The main page's watcher brings back the handbook button that its OnUpgradeBtn hid.
        Manager.IsNeedShowHandBookBtn.Data = true;
    }

    /// <summary>
    /// Resets the choice that Manager shares between windows: -1 stands for no item, and the null
    /// callback keeps a later choice from reaching this window after it has closed.
    /// </summary>
    public static void Clear()
    {
        var m = Manager;
        m.GetCurCallBack = null;
        m.GetCurrentSavedServerID = -1;
        m.isChooseCloth = false;
        m.CurrenChooseClothType = ChooseClothType.None;
        m.CurrentSavedClothServerID = -1;
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CMonoManager.RemoveFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.RemoveFrame(EMonoFrame.F_LATE_UPDATE, this);
        Manager.materialCfg.RemoveWatcher(OnUpSetMaterialListChange);
        Manager.bNeedGetMaterialCfg.RemoveWatcher(OnRequestGetMaterialCfg);
        Manager.IsAlreadyMaxLevel.RemoveWatcher(CurChooseClothIsMaxLevel);
        // True picks the upgrade order in OnClose: the effects are restored before the display
        // moves home, and the half turn comes last.
        m_stage.OnClose(true);
    }
}
