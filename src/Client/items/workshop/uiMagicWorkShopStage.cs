using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The display-model staging the gem and upgrade windows share: the substitute model wears the
/// chosen item alone beside the window and turns once every five seconds; closing puts the avatar
/// display back at the home anchor.
/// </summary>
public sealed class uiMagicWorkShopStage
{
    public const float TurnSeconds = 5f;

    private GameObject? m_topUi;
    private Transform? m_AvatarCenter, m_MainAvatarCenter;
    private Vector3 RoleRootPos;
    private ISceneRole? model_Role;
    private bool m_valid, m_placed;
    private int lastPreviewCateGory;
    private bool isNeedRotate;
    private float m_StartTime, m_Rotation;
    private DanceScoreRole? dsRole;
    private OnEventCallBack? m_wearHook;
    private Transform? m_window;

    public ISceneRole? Model => model_Role;
    public bool IsTurning => isNeedRotate;
    public float Rotation => m_Rotation;
    public int LastPart => lastPreviewCateGory;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    /// <summary>S1: the anchors and the avatar display's resting place.</summary>
    public void OnInit(Transform window)
    {
        m_window = window;
        m_AvatarCenter = window.Find("uiRootMin/AvatarCenter");
        m_MainAvatarCenter = IHelp.GetUICamera()?.transform.Find("AvatarCenter");
        RoleRootPos = MagicWorkShopMainManager.AvatarDisplay()?.transform.position ?? Vector3.Zero;
    }

    /// <summary>S2: hides the top bar, hooks the window in and switches the display to the substitute model.</summary>
    public void OnOpen(OnConfirmChooseCloth selectHook, Action wearHook)
    {
        m_topUi = GameObject.FindObjectOfType<ScenePersonalMainPage>(true)?.m_WndTopShared;
        CMiscHelp.SetActive(m_topUi, false);
        Manager.GetCurCallBack = selectHook;
        m_wearHook = _ => wearHook();
        Manager.GetCurrentClothConfigId().AddWatcher(m_wearHook);
        CMiscHelp.SetAvatarVisible(true);
        var models = shopModel.GetInstance();
        bool male = (IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0) == 0;
        model_Role = models.SwitchShowModel(male, true);
        if (model_Role is not null)
        {
            models.SetShowAvatarTarget(model_Role.GetUserId());
            model_Role.SetEnable(true);
        }
        m_placed = false;
        m_valid = false;
        Manager.SetMagicWorkShopModel(model_Role);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
    }

    /// <summary>Puts the model into the scene once it has loaded, under the home's display holder.</summary>
    private void PlaceWhenReady()
    {
        if (m_placed || model_Role is not { } role) return;
        if (!role.IsReady())
        {
            role.LoadRoleModel();
            return;
        }
        m_placed = true;
        if (!role.IsValid() || role.IsNeedSubmit()) role.SubmitToScene();
        role.SetName(shopModel.GetInstance().IsMainRoleActive() ? "mainRole" : "roleModel");
        if (role.GetTransform() is not { } root) return;
        var holder = GameObject.FindObjectOfType<ScenePersonalMainRole>(true)?.transform ?? m_window;
        root.SetParent(holder, false);
        root.localPosition = Vector3.Zero;
        root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 10f * MathF.PI / 180f);
        role.ResetIdleAnim();
        role.SetEnable(false);
    }

    /// <summary>S3, in the late pass: once the model is valid every clothing part is hidden.</summary>
    public void OnLateUpdate()
    {
        PlaceWhenReady();
        if (m_valid || model_Role?.GetTransform() is not { } root) return;
        m_valid = true;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (int.TryParse(child.name, out int n) && n > 0) child.gameObject.SetActive(false);
        }
    }

    /// <summary>S4: a confirmed item posed at its part's anchor and put on the model.</summary>
    public void OnItemConfirmed(CItemData item)
    {
        if (model_Role is { } role)
        {
            role.ResumeSubModels();
            role.GetRoleEffect()?.ClearAll();
        }
        int p = CItemManager.GetPartIDByClothConfigID(item.configID);
        dsRole = MagicWorkShopMainManager.AvatarDisplay();
        if (dsRole is not null) dsRole.transform.localRotation = Quaternion.Identity;
        if (dsRole is not null && p != lastPreviewCateGory)
        {
            var t = dsRole.transform;
            bool fromSuit = IsSuit(lastPreviewCateGory), toSuit = IsSuit(p);
            if (!fromSuit && toSuit) t.position += t.forward * 10f;
            else if (!(fromSuit && toSuit)) t.position = RoleRootPos;
            lastPreviewCateGory = p;
            dsRole.ShowAvatarInPos(m_AvatarCenter, p);
            m_StartTime = Time.timeSinceLevelLoad;
            isNeedRotate = true;
        }
        Manager.ChangeCurSelectClothPart(item.serverID);
    }

    private static bool IsSuit(int part) => part is MagicWorkShopMainManager.SuitPart or MagicWorkShopMainManager.DressSuitPart;

    /// <summary>S5: one full turn every five seconds.</summary>
    public void OnUpdate()
    {
        if (!isNeedRotate || dsRole is null) return;
        m_Rotation = (Time.timeSinceLevelLoad - m_StartTime) % TurnSeconds * (360f / TurnSeconds);
        dsRole.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Rotation * MathF.PI / 180f);
    }

    public void StopTurning()
    {
        isNeedRotate = false;
        if (dsRole is not null) dsRole.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>S6: the wear hook shows the item's part and gem once the model wears it.</summary>
    public static void OnWear(CItemData? shown, ChooseClothType type)
    {
        if (shown is null || shown.configID != Manager.GetCurrentClothConfigId().Data) return;
        Manager.ShowAvatarPart(shown.serverID, CItemManager.GetPartIDByClothConfigID(shown.configID), type);
    }

    /// <summary>S7: everything back to the home's display; the upgrade window restores the effects first and turns last.</summary>
    public void OnClose(bool upgradeOrder)
    {
        CMiscHelp.SetActive(m_topUi, true);
        if (upgradeOrder) Manager.RestoreMainRoleEffect();
        var display = MagicWorkShopMainManager.AvatarDisplay();
        if (display is not null)
        {
            display.transform.position = RoleRootPos;
            display.ShowAvatarInPos(m_MainAvatarCenter);
        }
        CMiscHelp.SetActive(m_MainAvatarCenter, true);
        if (!upgradeOrder) Turn(display);
        IdleActionManager.GetInstance().IsRandomAinEnable = true;
        Manager.GetCurrentClothConfigId().RemoveWatcher(m_wearHook);
        Manager.SetCurrentClothConfigId(0);
        model_Role?.ResumeSubModels();
        if (!upgradeOrder) Manager.RestoreMainRoleEffect();
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        if (upgradeOrder) Turn(display);
        isNeedRotate = false;
    }

    private static void Turn(DanceScoreRole? display)
    {
        if (display is not null) display.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    /// <summary>Shows the avatar display (the model) again after a box or the tips.</summary>
    public static void ChangeAvatarVisible() => CMiscHelp.SetAvatarVisible(true);

    /// <summary>The avatar display faces about before the player leaves for the shop.</summary>
    public static void TurnDisplay() => Turn(MagicWorkShopMainManager.AvatarDisplay());
}
