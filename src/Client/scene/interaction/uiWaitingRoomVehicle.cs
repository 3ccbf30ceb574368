/*
 * Lets the player tick roles in the scene and sends the ticked ones a vehicle invitation.
 * OnPageInit publishes the panel in a static field and ShowWnd opens it from there, so ShowWnd
 * does nothing until that has run. The choices are kept as the IS_CHOOSE property on the roles:
 * ShowWnd clears it, the rows toggle it and OnClkInvite collects it.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The waiting room's panel for choosing passengers of a two-seat vehicle: one row per other
/// role, each with a check mark; invite sends the checked roles. It starts inactive.
/// </summary>
[RegisteredClass]
public sealed class uiWaitingRoomVehicle : Behaviour
{
    private static uiWaitingRoomVehicle? s_instance;
    public KxListView? m_uiList;

    public static uiWaitingRoomVehicle? Instance => s_instance;

    public void OnPageInit()
    {
        if (CMiscHelp.FindChildTransform(transform, "rootMin/BtnClose") is { } close) UIEventListener.Get(close.gameObject).onClick += OnClkClose;
        if (CMiscHelp.FindChildTransform(transform, "rootMin/BtnInvite") is { } invite) UIEventListener.Get(invite.gameObject).onClick += OnClkInvite;
        m_uiList = CMiscHelp.FindChildTransform(transform, "list")?.GetComponent<KxListView>();
        if (CMiscHelp.FindChildTransform(transform, "rootMin/title")?.GetComponent<UILabel>() is { } title) title.text = CTextHelp.GetInstance().GetText("vehicle_title");
        if (CMiscHelp.FindChildTransform(transform, "rootMin/BtnInvite/Label")?.GetComponent<UILabel>() is { } inviteLabel) inviteLabel.text = CTextHelp.GetInstance().GetText("vehicle_invite");
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the field only while it still points to this panel, so a newer one stays
        // reachable.
        if (s_instance == this) s_instance = null;
    }

    public static void ShowWnd()
    {
        if (s_instance is not { } panel) return;
        panel.gameObject.SetActive(true);
        if (panel.m_uiList is null || CRoot.GetInstance().GetSceneService() is not { } scene) return;
        // Old choices are wiped before the rows are made, since the rows read this flag for their
        // check marks.
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++) role.GetUserProperty().Add(UserPropKey.IS_CHOOSE, 0);
        // One row fewer than roles, because row 0 shows role 1: 4 roles give 3 rows, and an empty
        // scene's -1 becomes 0.
        panel.m_uiList.GenerateItemList(Math.Max(0, scene.GetRoleNum() - 1));
    }

    public void OnClkClose(GameObject go) => gameObject.SetActive(false);

    public void OnClkInvite(GameObject go)
    {
        if (CRoot.GetInstance().GetSceneService() is not { } scene) return;
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        var chosen = new List<long>();
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++)
            if (role.GetUserId() != own && role.GetUserProperty().GetInt(UserPropKey.IS_CHOOSE, 0) != 0) chosen.Add(role.GetUserId());
        // With nobody ticked, nothing is sent and the panel stays open.
        if (chosen.Count == 0) return;
        CRoleVehicleLogic.SendInvitePartner(chosen);
        gameObject.SetActive(false);
    }
}
