/*
 * Rebuilds the member column from the scene on each frame and turns clicks on it into camera
 * moves, windows and vehicle requests. OnPageInit must run first: it finds the widgets and wires
 * the handlers, and Update then refreshes the buttons, calls UpdateLayout and fills the slots
 * through UpdateSlots and FillSlot. The user id kept in a slot is the link between display and
 * input, since OnClkBtnRoomRole reads it back to decide whom a click means. SlotPath, UpdateLayout
 * and FillServerName are the points where a derived panel changes the layout. FixedUpdate is
 * independent of the widgets and handles only the couple action.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.UIHelp;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The waiting room's foldable member column: each player with owner, ready, spectator, VIP and
/// black-list marks; a click walks the camera to the player or, on a free place, opens the
/// invitation page. Below it the own two-person vehicle's button and the button that ends a bound
/// action. On the physics step it starts the automatic couple action when the lover stands right
/// beside the player.
/// </summary>
[RegisteredClass]
public class uiWaitingRoomMember : Behaviour
{
    public const int SlotCount = 10;
    /// <summary>
    /// Used for rooms of any type but ChatRoomType: in those, UpdateSlots clears unused slots only
    /// below this index.
    /// </summary>
    public const int CommonCapacity = 8;
    public const float SlotHeight = 38f;
    public const float FoldOffset = 252f;
    public const float FoldSeconds = 0.2f;
    public const float LabelX = -99f;
    public const float CoupleReach = 0.5f;
    public const int ChatRoomType = 5;

    /// <summary>One player slot.</summary>
    public struct stRoomUI
    {
        public Transform? m_transRoot;
        public UISprite? m_transRoomOwner;
        public UISprite? m_spriteBG;
        public UISprite? m_spriteGZ;
        public UISprite? m_spriteFZ;
        public UILabel? m_labelName;
        public UITexture? m_vip;
        public GameObject? m_spriteBlack;
        public UILabel? m_severName;
        /// <summary>
        /// Zero stands for a free place; OnClkBtnRoomRole then opens the invitation page.
        /// </summary>
        public long m_userID;
    }

    private bool m_isPageInit;
    protected readonly stRoomUI[] m_listRoomUI = new stRoomUI[SlotCount];
    private readonly stRoomUI[] m_listRoomUI1 = new stRoomUI[SlotCount];
    private GameObject? m_transSwitchBtnSprite;
    protected GameObject? m_SpriteBGALL;
    private uiHelpAutoFolding? m_uihelpFolding;
    private bool m_bFoldingVal;
    private GameObject? m_btnVehicle;
    private GameObject? m_btnBindAct;
    private UISprite? m_spriteVehicle;
    /// <summary>
    /// The vehicle state last applied to the button; Update compares against it so that the button
    /// and its sprite are touched only on a change.
    /// </summary>
    private enumVehicleState m_myVehicle = enumVehicleState.enumMyVehicleState_None;

    public bool IsFolded => m_bFoldingVal;
    /// <summary>
    /// Returns a copy: its widget references are the live ones, but setting its fields does not
    /// alter the column.
    /// </summary>
    public stRoomUI Slot(int i) => m_listRoomUI[i];

    /// <summary>Where the slot objects hang under "rootMember".</summary>
    protected virtual string SlotPath(int number) => number.ToString(CultureInfo.InvariantCulture);

    public virtual void OnPageInit()
    {
        // A second call would look up and wire everything again, so only the first one does the
        // work.
        if (m_isPageInit) return;
        m_isPageInit = true;
        var root = CMiscHelp.FindChildTransform(transform, "rootMember");
        for (int i = 0; i < SlotCount; i++)
        {
            // Slot objects are named from 1 while the array starts at 0: index 2 belongs to the
            // object "3". OnClkBtnRoomRole reverses this from the object's name, so renaming the
            // objects breaks the clicks.
            var slot = root?.Find(SlotPath(i + 1));
            m_listRoomUI[i] = MakeSlot(slot);
            if (slot is not null) UIEventListener.Get(slot.gameObject).onClick = OnClkBtnRoomRole;
        }
        m_SpriteBGALL = CMiscHelp.FindChildTransform(transform, "rootMember/SpriteBGALL")?.gameObject;
        m_btnVehicle = CMiscHelp.FindChildTransform(transform, "btn_vehicle")?.gameObject;
        if (m_btnVehicle is not null)
        {
            m_spriteVehicle = CMiscHelp.FindChildTransform(m_btnVehicle.transform, "SpriteBG")?.gameObject.GetComponent<UISprite>();
            UIEventListener.Get(m_btnVehicle).onClick = OnClkVehicle;
            // Starts hidden to match the initial m_myVehicle; Update shows it once another state
            // is seen.
            m_btnVehicle.SetActive(false);
        }
        m_btnBindAct = CMiscHelp.FindChildTransform(transform, "btn_bindAct")?.gameObject;
        if (m_btnBindAct is not null) UIEventListener.Get(m_btnBindAct).onClick = OnClkRemoveBind;
        // Folding needs both the switch button and the list root; if either is missing,
        // m_uihelpFolding stays null and the later calls on it do nothing.
        if (CMiscHelp.FindChildTransform(transform, "btn_switch") is { } fold && root is not null)
        {
            m_transSwitchBtnSprite = fold.Find("SpriteBG")?.gameObject;
            m_uihelpFolding = new uiHelpAutoFolding(root, Vector3.Zero, new Vector3(FoldOffset, 0, 0), FoldSeconds);
            m_uihelpFolding.PushAttached(fold);
            UIEventListener.Get(fold.gameObject).onClick = OnClkFolding;
        }
    }

    /// <summary>
    /// A missing slot object yields a default slot with null widgets and id 0, which the filling
    /// code tolerates through its null checks.
    /// </summary>
    private stRoomUI MakeSlot(Transform? slot)
    {
        if (slot is null) return default;
        return new stRoomUI
        {
            m_transRoot = slot,
            m_transRoomOwner = CMiscHelp.GetChildComponent<UISprite>(slot, "SpriteOwner"),
            m_spriteBG = CMiscHelp.GetChildComponent<UISprite>(slot, "SpriteBG"),
            m_spriteGZ = CMiscHelp.GetChildComponent<UISprite>(slot, "looker"),
            m_spriteFZ = CMiscHelp.GetChildComponent<UISprite>(slot, "house"),
            m_labelName = CMiscHelp.GetChildComponent<UILabel>(slot, "LabelName"),
            m_vip = CMiscHelp.GetChildComponent<UITexture>(slot, "SpriteVip"),
            m_spriteBlack = CMiscHelp.GetChildGameObject(slot, "SpriteBG 1"),
            // Only the cross-server panel names the server.
            m_severName = CMiscHelp.GetOptionalChildComponent<UILabel>(slot, "SeverName"),
        };
    }

    public void OnClkFolding(GameObject? go)
    {
        // The flag is flipped first because both the arrow's half turn and the direction of the
        // move are taken from its new value.
        m_bFoldingVal = !m_bFoldingVal;
        if (m_transSwitchBtnSprite is not null)
            m_transSwitchBtnSprite.transform.localRotation = m_bFoldingVal ? MathEx.FromEuler(new Vector3(0, 0, 180)) : Quaternion.Identity;
        m_uihelpFolding?.CallCmdMove(m_bFoldingVal);
    }

    protected override void Update()
    {
        m_uihelpFolding?.OnUpdate();
        var main = IHelp.GetMainRole();
        // With no main role the value is -1, which counts as not bound; only 1 means a bound
        // action is running.
        int doubleBind = main?.GetNetProperty().GetInt("DoubleBind", -1) ?? -1;
        int state = CRoleVehicleLogic.GetMainRoleVehicleState();
        if (state != (int)m_myVehicle)
        {
            m_myVehicle = (enumVehicleState)state;
            bool show = state != CRoleVehicleLogic.enumMyVehicleState_None && doubleBind != 1;
            m_btnVehicle?.SetActive(show);
            // The sprite name is built from the state number, so state 2 selects "riding2"; a
            // state outside 1 to 3 keeps the sprite it had.
            if (show && m_spriteVehicle is not null && state is >= 1 and <= 3)
                m_spriteVehicle.spriteName = "riding" + state.ToString(CultureInfo.InvariantCulture);
        }
        m_btnBindAct?.SetActive(doubleBind == 1);
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene is null) return;
        // The layout goes before the slots, and both are skipped while there is no scene.
        UpdateLayout(scene.GetRoleNum());
        UpdateSlots(scene);
    }

    /// <summary>The cross-server panel sizes its scroll range and places its invitation button.</summary>
    protected virtual void UpdateLayout(int roleNum) { }

    private void UpdateSlots(CSceneService scene)
    {
        var sceneProps = scene.GetSceneNetProperty();
        int type = sceneProps.GetInt("RoomMainType", 0);
        long host = sceneProps.GetLong("RoomHost", 0);
        int n = scene.GetRoleNum();
        // A room of ChatRoomType shows one row fewer than it has roles, leaving out the role whose
        // NpcSubType is ChatRoomType: 4 roles give 3 rows.
        int count = type == ChatRoomType ? n - 1 : n;
        var main = scene.GetMainRole();
        for (int i = 0; i < count && i < SlotCount; i++)
        {
            var role = scene.GetRoleObj(i);
            // Steps over the NPC by taking the following role. For the order main player, NPC, A,
            // B the three slots become main player, A (index 1 moves to 2) and B (index 2 moves to
            // 3). A following role that is missing or is itself the NPC is not taken.
            if (type == ChatRoomType && role is not null && (NpcSubType(role) == ChatRoomType || role != main))
            {
                var next = scene.GetRoleObj(i + 1);
                if (next is not null && NpcSubType(next) != ChatRoomType) role = next;
            }
            if (role is not null) FillSlot(ref m_listRoomUI[i], role, type, host);
        }
        // Never more than SlotCount, whatever the configuration says, because the loop below
        // indexes the array with it.
        int capacity = Math.Min(SlotCount, type == ChatRoomType ? CMiscConfig.GetInstance().GetInt("RoomPlayerFullNum", 10) : CommonCapacity);
        // An empty scene of ChatRoomType makes count -1, so the start is held at 0.
        for (int i = Math.Max(0, count); i < capacity; i++)
        {
            // Clearing the id together with hiding the row keeps a departed player from remaining
            // the target of a click.
            m_listRoomUI[i].m_userID = 0;
            m_listRoomUI[i].m_transRoot?.gameObject.SetActive(false);
        }
        // The background grows with the rows, 3 of them giving a scale of 3 × 38 = 114; above the
        // capacity it keeps its last size.
        if (count <= capacity && m_SpriteBGALL is not null)
        {
            var scale = m_SpriteBGALL.transform.localScale;
            m_SpriteBGALL.transform.localScale = scale with { Y = SlotHeight * count };
        }
    }

    private static int NpcSubType(ISceneBaseObj role) => role.GetNetProperty().GetInt("NpcSubType", 0);

    /// <summary>
    /// Works in stages and returns early when a property is missing. The row and its marks appear
    /// first, then name and colour, then the VIP icon; the user id and server name are written
    /// last, so they depend on all the earlier stages succeeding. The slot comes by ref so that the
    /// id reaches the array.
    /// </summary>
    private void FillSlot(ref stRoomUI slot, ISceneBaseObj role, int type, long host)
    {
        var props = role.GetNetProperty();
        long userId = role.GetUserId();
        slot.m_spriteBlack?.SetActive(CFriendManager.GetInstance().JudgeUserBlackByID(userId));
        slot.m_transRoot?.gameObject.SetActive(true);
        if (slot.m_transRoomOwner is not null) SetMarks(slot, props, userId == host, type);
        string name = props.GetWideStr("Name", "") ?? "";
        int sex = props.GetInt("Sex", -1);
        // Absent properties read as an empty name or sex -1; the row stays visible and is tried
        // again on the next frame.
        if (name.Length == 0 || sex < 0) return;
        if (slot.m_labelName is not null)
        {
            slot.m_labelName.text = name;
            slot.m_labelName.color = CMiscHelp.GetRoleNameColor(props.GetInt("mbship_lv", 0), userId, sex);
            var at = slot.m_labelName.transform.localPosition;
            slot.m_labelName.transform.localPosition = at with { X = LabelX };
        }
        if (slot.m_spriteBG is not null) slot.m_spriteBG.spriteName = "sekuai01";
        int vip = props.GetInt("Vip", -1);
        if (vip < 0) return;
        if (vip >= 1)
        {
            if (slot.m_vip is null) return;
            // Level 3 loads "Texture/vipicon/V3" through the localized path; if no texture comes
            // back, the method ends before the id is stored.
            if (IResourceManager.GetInstance().CreateResource(CLocalizationManager.GetLocalizePath("Texture/vipicon/V" + vip.ToString(CultureInfo.InvariantCulture))) is not Texture icon) return;
            slot.m_vip.mainTexture = icon;
            slot.m_vip.gameObject.SetActive(true);
        }
        else
        {
            slot.m_vip?.gameObject.SetActive(false);
        }
        slot.m_userID = userId;
        FillServerName(ref slot, props);
    }

    protected virtual void FillServerName(ref stRoomUI slot, CProperty props) { }

    /// <summary>
    /// m_transRoomOwner is lit for ready players as well as for the host outside ChatRoomType,
    /// while m_spriteFZ is lit for the host alone. A spectator gets m_spriteGZ in place of
    /// m_transRoomOwner. The slot may be passed by value because only its widgets change.
    /// </summary>
    private static void SetMarks(stRoomUI slot, CProperty props, bool isHost, int type)
    {
        bool looker = props.GetInt("IsLooker", 0) != 0;
        if (isHost)
        {
            Show(slot.m_spriteGZ, looker);
            Show(slot.m_transRoomOwner, !looker && type != ChatRoomType);
            Show(slot.m_spriteFZ, true);
        }
        else if (props.GetInt("ReadyState", 0) != 0)
        {
            Show(slot.m_spriteFZ, false);
            if (type == ChatRoomType) return;
            Show(slot.m_spriteGZ, looker);
            Show(slot.m_transRoomOwner, !looker);
        }
        else
        {
            Show(slot.m_spriteGZ, looker);
            Show(slot.m_transRoomOwner, false);
            Show(slot.m_spriteFZ, false);
        }
    }

    private static void Show(Component? widget, bool show) => widget?.gameObject.SetActive(show);

    /// <summary>The couple action: only when the lover stands closer than 0.5 and at most once per 40 seconds.</summary>
    protected override void FixedUpdate()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene?.GetMainRole() is not { } main) return;
        // The cheap time check comes before the lover lookup, the distance and the action lists,
        // since this runs on every physics step.
        if (CTimerCtrl.IsLimitTime(main.GetUserProperty().GetLong(UserPropKey.CoupleAnimLimitTime, 0))) return;
        long lover = main.GetNetProperty().GetInt("LoversUseId", -1);
        if (scene.FindRoleByUserID(lover) is not { } loverRole || !loverRole.IsReady() || loverRole.GetTransform() is null || main.GetTransform() is null) return;
        float distance = Vector3.Distance(main.GetPosition(), loverRole.GetPosition());
        // Both ends are excluded: 0.3 passes, while exactly 0 and exactly 0.5 do not.
        if (distance <= 0f || distance >= CoupleReach) return;
        var couple = CCoupleAnim.GetInstance();
        var mine = couple.GetActionList(main.GetUserId());
        var theirs = couple.GetActionList(lover);
        if (mine.Count == 0 || theirs.Count == 0) return;
        // The choice is made from both players' lists, so each must hold something; without a
        // resulting action no request goes out.
        if (CCoupleAnim.RandomAction(mine, theirs) is not { } action) return;
        CInteractiveManager.GetInstance().RequestCoupleAnim(lover, action, 0);
        // The pause is stamped only after a request, so a step that stopped at an earlier check is
        // free to try again on the next one.
        main.GetUserProperty().Add(UserPropKey.CoupleAnimLimitTime, CTimerCtrl.GetNowUTCSeconds() + CMutualAnimManager.CoupleAnimPause);
    }

    public void OnClkBtnRoomRole(GameObject? go)
    {
        // The slot is known only by its object's name: "3" gives index 2. Names that are not
        // numbers, or lie outside 1 to 10, are ignored.
        if (go is null || !int.TryParse(go.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return;
        int index = number - 1;
        if (index is < 0 or >= SlotCount) return;
        long userId = m_listRoomUI[index].m_userID;
        var scene = CRoot.GetInstance().GetSceneService();
        var main = scene?.GetMainRole();
        if (main is not null && userId == main.GetUserId()) return;
        if (userId == 0)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomInvite);
            return;
        }
        // The selection is recorded before the role state is checked, so it changes even when an
        // interaction or a follow keeps the camera from moving.
        WaitingRoomHelper.CurrentSelectRole = userId;
        if (main is not null && main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole | enumRoleState.enumWalkRole_Follow)) return;
        if (scene?.FindRoleByUserID(userId) is { } target) CWalkManager.GetInstance().GetWalkCamera().DoWatchForwardPos(target);
    }

    public void OnClkVehicle(GameObject? go)
    {
        int state = CRoleVehicleLogic.GetMainRoleVehicleState();
        int roles = CRoot.GetInstance().GetSceneService()?.GetRoleNum() ?? 0;
        switch (state)
        {
            // The own player counts among the roles, so more than 1 means there is someone to
            // invite; alone, the click does nothing.
            case CRoleVehicleLogic.enumMyVehicleState_FreeToInvite when roles > 1:
                uiWaitingRoomVehicle.ShowWnd();
                break;
            case CRoleVehicleLogic.enumMyVehicleState_WithPartner:
                CRoleVehicleLogic.SendKickPartner();
                break;
            case CRoleVehicleLogic.enumMyVehicleState_Follow:
                CRoleVehicleLogic.SendLeaveVehicle();
                break;
        }
    }

    /// <summary>
    /// Ends the binding differently by role: the player with a partner sends the end message, the
    /// one following sends the leave message. Any other state sends nothing.
    /// </summary>
    public void OnClkRemoveBind(GameObject? go)
    {
        switch (CRoleVehicleLogic.GetMainRoleVehicleState())
        {
            case CRoleVehicleLogic.enumMyVehicleState_WithPartner:
                CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_END);
                break;
            case CRoleVehicleLogic.enumMyVehicleState_Follow:
                // The follower's vehicle model item is switched off locally at once, without
                // waiting for an answer to the leave message.
                IHelp.GetMainRole()?.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
                CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_LEAVE);
                break;
        }
    }

    /// <summary>
    /// Leaves a held pose in both places: the keep flag and idle animation are reset locally, then
    /// the server is told that the single action ended.
    /// </summary>
    public void OnClkRemovePose(GameObject? go)
    {
        CWalkManager.GetInstance().isKeepAct = false;
        IHelp.GetMainRole()?.ResetIdleAnim();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_END_SINGLE_ACTION);
    }

    public void OpenBabyActionWnd() => CBabyInteractCfg.GetInstance().OpenBabyInterActWnd();

    public void OpenPoseActionWnd() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Pose);

}
