/*
 * Lets the player put a gem into a clothing item, or take one out, with a preview on the display
 * model. OnSelectCloth and OnJewelBtn prepare the shared managers and open the chooser, whose
 * result arrives in ShowSelectItem; MainType tells whether it is clothing or a gem. Update then
 * loads icons and level texts until they are ready, and OnFloodBtn checks the held gem before it
 * sends a request. The static fields hold the current choice, while the saved ids in
 * MagicWorkShopMainManager let OnPageShow bring a choice back. The stage object handles the model
 * and must receive each frame's updates.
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
/// The gem window (page 116): a permanent clothing item and a gem prop chosen through the chooser, the
/// gem previewed on the display model, and the embed request; a held gem is replaced only by a
/// stronger one of its type, or by one of another type once the player confirms.
/// </summary>
[RegisteredClass]
public sealed class uiMagicWorkShopFlood : IMonoBase
{
    public const string ButtonSound = "midi/orvane-button01";

    /// <summary>
    /// Static, so the choice belongs to the class and not to one window instance; OnPageInit clears
    /// the clothing before anything is shown.
    /// </summary>
    private static CItemData? m_CurShowCloth;
    private static CPropItem? m_CurUseMaterial;

    private readonly uiMagicWorkShopStage m_stage = new();
    private GameObject? m_label;
    private UITexture? m_SelectCloth, m_JewelTag, m_DisplayTex;
    private UILabel? m_JewelLevel, m_DisplayLabel;
    private GameObject? disactiveJewelBtn, activeJewelBtn, disactiveRemoveJewelBtn, activeRemoveJewelBtn;
    private GameObject? disactiveFloodBtn, activeFloodBtn, disactiveDisplay, activeDisplay;
    /// <summary>
    /// Each flag turns true once its texture has loaded and must be reset when its item changes, or
    /// Update would keep the former icon.
    /// </summary>
    private bool m_ClothTextureDone, m_JewelTagDone, m_CurMaterialDone;
    private Vector3 org_m_SelectCloth, org_m_JewelTag, org_m_DisplayTex;
    private CDataArray cd = new();
    /// <summary>
    /// Set when the window opens with saved clothing and cleared by the first successful
    /// ReopenChosenItem, so the choice is restored once per opening.
    /// </summary>
    private bool m_reopenPending;

    public static CItemData? ShownCloth => m_CurShowCloth;
    public static CPropItem? ChosenGem => m_CurUseMaterial;
    public uiMagicWorkShopStage Stage => m_stage;
    public GameObject? ActiveFloodBtn => activeFloodBtn;
    public GameObject? ActiveRemoveBtn => activeRemoveJewelBtn;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    public override void OnPageInit()
    {
        m_label = FindTransform("uiRootMin/MFQ/MFQ/label")?.gameObject;
        m_SelectCloth = FindUITexture("uiRootMin/MFQ/MFQ/icon/icon");
        m_JewelTag = FindUITexture("uiRootMin/MFQ/MFQ/icon/icon 1/icon");
        m_JewelLevel = FindLabel("uiRootMin/MFQ/MFQ/icon/icon 1/label");
        m_DisplayTex = FindUITexture("uiRootMin/icon/GZWZSButton/ZSbutton 1/icon 3");
        m_DisplayLabel = FindLabel("uiRootMin/icon/GZWZSButton/ZSbutton 1/label 1");
        disactiveJewelBtn = CMiscHelp.GetChildGameObject(transform, "uiRootMin/MFQ/BSButton/button");
        activeJewelBtn = CMiscHelp.GetChildGameObject(transform, "uiRootMin/MFQ/BSButton/button 1");
        disactiveRemoveJewelBtn = CMiscHelp.GetChildGameObject(transform, "uiRootMin/MFQ/YCBSButton/button 1");
        activeRemoveJewelBtn = CMiscHelp.GetChildGameObject(transform, "uiRootMin/MFQ/YCBSButton/button 2");
        disactiveFloodBtn = CMiscHelp.GetChildGameObject(transform, "uiRootMin/MFQ/GZButton/button 2");
        activeFloodBtn = CMiscHelp.GetChildGameObject(transform, "uiRootMin/MFQ/GZButton/button 3");
        disactiveDisplay = CMiscHelp.GetChildGameObject(transform, "uiRootMin/icon/GZWZSButton/ZSbutton");
        activeDisplay = CMiscHelp.GetChildGameObject(transform, "uiRootMin/icon/GZWZSButton/ZSbutton 1");
        BindBtnClk("uiRootMin/Helpbutton", OnShowFloodHelpTips);
        BindBtnClk("uiRootMin/Closebutton", OnCloseBtn);
        BindBtnClk("uiRootMin/MFQ/MFQ", OnSelectCloth);
        BindBtnClk("uiRootMin/MFQ/BSButton/button 1", OnJewelBtn);
        BindBtnClk("uiRootMin/MFQ/GZButton/button 3", OnFloodBtn);
        BindBtnClk("uiRootMin/MFQ/YCBSButton/button 2", OnRemoveJewelBtn);
        // The same filter as the chooser uses for this task, so the count in OnSelectCloth agrees
        // with what the chooser will list.
        cd = MagicWorkShopMainManager.FilterOf(999);
        // Both frames are needed: Update loads the icons and LateUpdate drives the stage and the
        // delayed reopening. OnPageHide removes them again.
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, this);
        if (transform is not null) m_stage.OnInit(transform);
        org_m_SelectCloth = WorkShopIcon.ScaleOf(m_SelectCloth);
        org_m_JewelTag = WorkShopIcon.ScaleOf(m_JewelTag);
        org_m_DisplayTex = WorkShopIcon.ScaleOf(m_DisplayTex);
        m_CurShowCloth = null;
    }

    /// <summary>
    /// Each button exists as a greyed and a usable object in the same place; switching them
    /// together keeps exactly one visible.
    /// </summary>
    private static void Pair(GameObject? greyed, GameObject? usable, bool use)
    {
        CMiscHelp.SetActive(greyed, !use);
        CMiscHelp.SetActive(usable, use);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_stage.OnOpen(ShowSelectItem, OnWearCloth);
        // The role's own click area is turned off while this window is open; OnPageHide turns it
        // on again, so the two must stay paired.
        if (IHelp.GetUICamera()?.transform.Find("AvatarCenter/Btn_ClikRole")?.gameObject.GetComponent<UIBoxCollider>() is { } tap) tap.enabled = false;
        IdleActionManager.GetInstance().IsRandomAinEnable = false;
        // The window starts out empty, and a saved choice is drawn over that by ReopenChosenItem,
        // now or in a later LateUpdate.
        ShowEmptyItem();
        m_reopenPending = Manager.CurrentSavedClothServerID != -1;
        ReopenChosenItem();
    }

    /// <summary>
    /// An item chosen before the window last closed (the player went to the gem shop) is shown again once
    /// the model has its root: the model loads a few frames after the window opens, and placing it hides it.
    /// </summary>
    private void ReopenChosenItem()
    {
        // Each of these conditions may hold only some frames after opening, so the pending flag
        // stays set until all are met, and LateUpdate calls again.
        if (!m_reopenPending || Manager.GetCurCallBack is null || m_stage.Model?.GetTransform() is not { } root) return;
        m_reopenPending = false;
        // ShowSelectItem branches on MainType, which may still stand at the gems from an earlier
        // choice, so it is set to clothing first.
        CMyPackageManager.GetInstance().MainType = 2;
        ShowSelectItem(true);
        // Comes after ShowSelectItem, which places the model and thereby hides it; enabling it
        // earlier would be undone.
        root.localRotation = Quaternion.Identity;
        m_stage.Model.SetEnable(true);
    }

    public void OnShowFloodHelpTips(GameObject button) => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_MagicWorkShopFlood, OnHelpPanelVisibleChanged);

    /// <summary>
    /// The model is shown again when the help closes, provided there is clothing to show; while the
    /// help is open it is hidden.
    /// </summary>
    public void OnHelpPanelVisibleChanged(bool isHide) => CMiscHelp.SetAvatarVisible(m_CurShowCloth is not null && isHide);

    public void OnSelectCloth(GameObject button)
    {
        var m = Manager;
        // The task, main type and subtype are set before the chooser opens, because its tabs,
        // count and cells read them. SubType -1 means that no tab is chosen yet.
        m.CurrenChooseClothType = ChooseClothType.chooseFloodCloth;
        m.isChooseCloth = true;
        CMyPackageManager.GetInstance().MainType = 2;
        CMyPackageManager.GetInstance().SubType = -1;
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(ButtonSound));
        // The chooser opens if at least one item passes the filter; otherwise the player is asked
        // about going to the shop, and EnterShopItem handles the answer.
        if (CItemManager.GetInstance().GetItemGroupCount((int)enumShopClothingType.EquipAll, m.FiltrateItemData, cd) > 0)
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
        else CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "ClothNotEnough", (ok, _) => EnterShopItem(ok));
    }

    public void OnJewelBtn(GameObject button)
    {
        CMyPackageManager.GetInstance().MainType = 4;
        // A subtype other than 0 together with isChooseCloth false makes the chooser hide its
        // tabs, so the player stays within this group.
        CMyPackageManager.GetInstance().SubType = uiFragmentCompose.WorkShopGroup;
        var gems = CPropManager.GetInstance().GetGroup(uiFragmentCompose.WorkShopGroup, Manager.FiltratePropData, null);
        if ((gems?.GetCount() ?? 0) > 0)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
            return;
        }
        // The model is hidden for the message box; if the player declines, EnterShopProp calls
        // ChangeAvatarVisible to settle its visibility again.
        CMiscHelp.SetAvatarVisible(false);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "MaterialNotEnough", (ok, _) => EnterShopProp(ok));
    }

    private void ShowEmptyItem()
    {
        CMiscHelp.SetActive(m_SelectCloth, false);
        CMiscHelp.SetActive(m_label, true);
        Pair(disactiveJewelBtn, activeJewelBtn, false);
        Pair(disactiveRemoveJewelBtn, activeRemoveJewelBtn, false);
        Pair(disactiveFloodBtn, activeFloodBtn, false);
        Pair(disactiveDisplay, activeDisplay, false);
        CMiscHelp.SetActive(m_JewelTag, false);
        CMiscHelp.SetActive(m_JewelLevel, false);
    }

    /// <summary>
    /// Receives the chooser's answer. MainType 2 is handled as clothing, and the workshop group of
    /// another main type except 0 as a gem; anything else is ignored. With bConfirmed false the
    /// choice was emptied, which returns that half of the window to its empty state.
    /// </summary>
    public void ShowSelectItem(bool bConfirmed)
    {
        var pkg = CMyPackageManager.GetInstance();
        if (pkg.MainType == 2)
        {
            m_CurShowCloth = MagicWorkShopMainManager.OwnedCloth(Manager.GetCurrentSavedServerID);
            // Another item may have another icon and gem, so both are loaded afresh by Update.
            m_ClothTextureDone = m_JewelTagDone = false;
            if (!bConfirmed)
            {
                ShowEmptyItem();
                Manager.RestoreMainRoleEffect();
                m_stage.StopTurning();
                return;
            }
            // A confirmed id that matches no owned clothing changes nothing on the window.
            if (m_CurShowCloth is not { } item) return;
            CMiscHelp.SetActive(m_label, false);
            CMiscHelp.SetActive(m_SelectCloth, true);
            Pair(disactiveJewelBtn, activeJewelBtn, true);
            // The gem tag, its level and the remove button depend on the item already holding a
            // gem, while the button for choosing a gem becomes usable for any item.
            bool gem = MagicWorkShopMainManager.EmbeddedGem(item) != 0;
            CMiscHelp.SetActive(m_JewelTag, gem);
            CMiscHelp.SetActive(m_JewelLevel, gem);
            Pair(disactiveRemoveJewelBtn, activeRemoveJewelBtn, gem);
            m_stage.OnItemConfirmed(item);
            return;
        }
        if (pkg.MainType == 0 || pkg.SubType != uiFragmentCompose.WorkShopGroup) return;
        // Effects of the former preview are cleared before the new gem is looked up, so that they
        // do not stay on the model when the choice is emptied or replaced.
        m_stage.Model?.GetRoleEffect()?.ClearAll();
        m_CurUseMaterial = CPropManager.GetInstance().GetPropItem(Manager.GetCurrentSavedServerID);
        // A gem no longer owned is treated like an emptied choice: embedding is greyed out and the
        // preview is called with -1 in place of a gem id.
        if (!bConfirmed || m_CurUseMaterial is null)
        {
            Pair(disactiveFloodBtn, activeFloodBtn, false);
            Pair(disactiveDisplay, activeDisplay, false);
            if (m_CurShowCloth is not null) CMiscHelp.SetAvatarVisible(true);
            Manager.ShowEffectPreview(Manager.CurrentSavedClothServerID, -1);
            return;
        }
        Pair(disactiveFloodBtn, activeFloodBtn, true);
        Pair(disactiveDisplay, activeDisplay, true);
        // Makes Update load the icon of the newly chosen gem.
        m_CurMaterialDone = false;
        CMiscHelp.SetAvatarVisible(true);
        // Nothing is embedded yet: this passes the chosen gem's config id for display, while the
        // request in OnFloodBtn uses server ids.
        Manager.ShowEffectPreview(Manager.CurrentSavedClothServerID, m_CurUseMaterial.configID);
    }

    public override void Update()
    {
        if (m_CurShowCloth is { } item)
        {
            if (!m_ClothTextureDone) m_ClothTextureDone = WorkShopIcon.Load(m_SelectCloth, item.configID, org_m_SelectCloth);
            int gem = MagicWorkShopMainManager.EmbeddedGem(item);
            // For an item without a gem the flag stays false, so this is checked each frame and a
            // gem that appears later is still loaded.
            if (!m_JewelTagDone && gem != 0)
            {
                m_JewelTagDone = WorkShopIcon.Load(m_JewelTag, gem, org_m_JewelTag);
                if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem) is { } row) WorkShopIcon.Text(m_JewelLevel, row.Level.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (m_CurUseMaterial is { } chosen)
        {
            var row = MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(chosen.configID);
            // Rewritten each frame without a flag; a gem that has no table row gets an empty level
            // text.
            WorkShopIcon.Text(m_DisplayLabel, row?.Level.ToString(CultureInfo.InvariantCulture) ?? "");
            if (!m_CurMaterialDone) m_CurMaterialDone = WorkShopIcon.Load(m_DisplayTex, chosen.configID, org_m_DisplayTex);
        }
        // Runs whether or not anything is chosen, as the stage needs its frame update in either
        // case.
        m_stage.OnUpdate();
    }

    public override void LateUpdate()
    {
        m_stage.OnLateUpdate();
        // Called after the stage's own late update, and returns at once when no reopening is
        // pending.
        ReopenChosenItem();
    }

    public void OnFloodBtn(GameObject button)
    {
        // Both an item and a gem are needed; without either, no request is sent and no message
        // appears.
        if (m_CurShowCloth is not { } item || m_CurUseMaterial is not { } gem) return;
        // OnRemoveJewelBtn sets this flag to true, so it is reset here to mark the coming request
        // as an embedding.
        Manager.RequestRemoveJewel = false;
        var table = MagicWorkShopConfig.GetInstance();
        int held = MagicWorkShopMainManager.EmbeddedGem(item);
        // An item without a gem skips the comparison and goes straight to the request.
        if (held != 0)
        {
            var heldRow = table.GetJewelDataByJewId(held);
            var chosenRow = table.GetJewelDataByJewId(gem.configID);
            // A held gem without a table row is replaced as if it were of another type.
            if (heldRow is null || chosenRow is null || chosenRow.Type != heldRow.Type)
            {
                // Replacing a gem of another type needs the player's consent, so the request is
                // left to ForceFlood, and the model is hidden behind the message box.
                CMiscHelp.SetAvatarVisible(false);
                CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "JewelTypeDiffent", (ok, _) => ForceFlood(ok));
                return;
            }
            // Within one type only a higher level passes: with level 3 held, a chosen level 3 is
            // refused and a level 4 goes on to the request.
            if (heldRow.Level >= chosenRow.Level)
            {
                CMiscHelp.SetAvatarVisible(false);
                CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "JewelLevelDeficient", (_, _) => uiMagicWorkShopStage.ChangeAvatarVisible());
                // No request was sent here, but the buttons are greyed and the saved gem id is
                // dropped just the same, so the player has to choose a gem again.
                AfterRequestFlood();
                return;
            }
        }
        Manager.RequestFlood(item.serverID, gem.serverID);
        AfterRequestFlood();
    }

    public void ForceFlood(bool bConfirmed)
    {
        // The choice is checked again because the answer comes later than the click, when the item
        // or gem may have been cleared.
        if (bConfirmed && m_CurShowCloth is not null && m_CurUseMaterial is not null)
        {
            Manager.RequestFlood(m_CurShowCloth.serverID, m_CurUseMaterial.serverID);
            AfterRequestFlood();
        }
        // Runs for either answer, since OnFloodBtn hid the model before asking.
        uiMagicWorkShopStage.ChangeAvatarVisible();
    }

    /// <summary>
    /// Greys the embed button so that the same choice cannot be sent twice from it, and drops the
    /// saved gem id so the chooser does not highlight that gem again.
    /// </summary>
    private void AfterRequestFlood()
    {
        Pair(disactiveFloodBtn, activeFloodBtn, false);
        Pair(disactiveDisplay, activeDisplay, false);
        Manager.CurrentSavedJewelServerID = -1;
    }

    public void OnRemoveJewelBtn(GameObject button)
    {
        // Marks the next step as a removal before the confirmation page opens; nothing is sent
        // until RemoveJewel is called with a confirmed answer.
        Manager.RequestRemoveJewel = true;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicRemove);
    }

    /// <summary>Confirmed: the item's gem is removed and destroyed.</summary>
    public void RemoveJewel(bool bConfirmed)
    {
        // The gem id 0 in the request stands for taking the gem out; the same call with a gem's
        // server id embeds it.
        if (bConfirmed && m_CurShowCloth is not null) Manager.RequestFlood(m_CurShowCloth.serverID, 0);
        uiMagicWorkShopStage.ChangeAvatarVisible();
    }

    public void EnterShopItem(bool bConfirmed)
    {
        if (!bConfirmed) return;
        // The display is turned back and the choice cleared before the shop opens, so clothing
        // chosen earlier is not carried through this path.
        uiMagicWorkShopStage.TurnDisplay();
        Clear();
        IHelp.GetUICamera()?.SendMessage("OnClkToShopToSpecialType", "2|0");
    }

    public void EnterShopProp(bool bConfirmed)
    {
        // Declining keeps the window open, so the model hidden by OnJewelBtn has to be dealt with
        // here.
        if (!bConfirmed)
        {
            uiMagicWorkShopStage.ChangeAvatarVisible();
            return;
        }
        // Unlike EnterShopItem, this does not call Clear: a saved clothing id is left in place,
        // and OnPageShow can bring the item back when the player returns with a gem.
        uiMagicWorkShopStage.TurnDisplay();
        IHelp.GetUICamera()?.SendMessage("OnClkToShopToSpecialType", "4|33");
    }

    public void OnWearCloth() => uiMagicWorkShopStage.OnWear(m_CurShowCloth, ChooseClothType.chooseFloodCloth);

    public void OnCloseBtn(GameObject button)
    {
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(ButtonSound));
        // Closing by the button ends the task, so the choice is cleared before the main workshop
        // page is shown, and the handbook button is requested again.
        Clear();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MagicWorkShopMain);
        Manager.IsNeedShowHandBookBtn.Data = true;
    }

    /// <summary>
    /// Builds on the upgrade window's Clear and also drops the saved gem id, so the chooser has no
    /// gem to highlight next time.
    /// </summary>
    public static void Clear()
    {
        uiMagicWorkShopUpgrade.Clear();
        Manager.CurrentSavedJewelServerID = -1;
    }

    /// <summary>
    /// Undoes what opening set up: the role's click area, both frame registrations and the stage.
    /// The saved ids are not touched here, which is what lets a choice survive a visit to the gem
    /// shop.
    /// </summary>
    public override void OnPageHide()
    {
        base.OnPageHide();
        if (IHelp.GetUICamera()?.transform.Find("AvatarCenter/Btn_ClikRole")?.gameObject.GetComponent<UIBoxCollider>() is { } tap) tap.enabled = true;
        CMonoManager.RemoveFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.RemoveFrame(EMonoFrame.F_LATE_UPDATE, this);
        m_stage.OnClose(false);
    }
}
