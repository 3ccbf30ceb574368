using System.Globalization;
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
        if (transform.Find("rootMin/BtnClose") is { } close) UIEventListener.Get(close.gameObject).onClick += OnClkClose;
        if (transform.Find("rootMin/BtnInvite") is { } invite) UIEventListener.Get(invite.gameObject).onClick += OnClkInvite;
        m_uiList = transform.Find("list")?.GetComponent<KxListView>();
        if (transform.Find("rootMin/title")?.GetComponent<UILabel>() is { } title) title.text = CTextHelp.GetInstance().GetText("vehicle_title");
        if (transform.Find("rootMin/BtnInvite/Label")?.GetComponent<UILabel>() is { } inviteLabel) inviteLabel.text = CTextHelp.GetInstance().GetText("vehicle_invite");
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public static void ShowWnd()
    {
        if (s_instance is not { } panel) return;
        panel.gameObject.SetActive(true);
        if (panel.m_uiList is null || CRoot.GetInstance().GetSceneService() is not { } scene) return;
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++) role.GetUserProperty().Add(UserPropKey.IS_CHOOSE, 0);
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
        if (chosen.Count == 0) return;
        CRoleVehicleLogic.SendInvitePartner(chosen);
        gameObject.SetActive(false);
    }
}

/// <summary>One row of the passenger panel: the role's name in its sex's colour, its vehicle state and the check mark.</summary>
[RegisteredClass]
public sealed class uiWaitingRoomVehicleItem : Behaviour
{
    public UILabel? m_labelName, m_labelState;
    public GameObject? m_transChecked;
    public long m_usrID;

    public void OnPageInit()
    {
        m_labelName = transform.Find("LabelName")?.GetComponent<UILabel>();
        m_labelState = transform.Find("LabelState")?.GetComponent<UILabel>();
        m_transChecked = transform.Find("checked")?.gameObject;
        m_transChecked?.SetActive(false);
        if (transform.Find("btnCheck") is { } check) UIEventListener.Get(check.gameObject).onClick += OnClkActive;
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = FillRoleData;
    }

    private static ISceneBaseObj? Role(long id) => CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(id);

    public void FillRoleData(int index)
    {
        if (CRoot.GetInstance().GetSceneService()?.GetRoleObj(index + 1) is not { } role) return;
        m_usrID = role.GetUserId();
        var net = role.GetNetProperty();
        if (m_labelName is not null)
        {
            m_labelName.text = net.GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "???";
            m_labelName.color = CMiscHelp.HexColor(ColorMap.GetColorValue(net.GetInt(NetPropKey.SEX, 0) != 0 ? "female" : "male")) ?? Color.white;
        }
        m_transChecked?.SetActive(role.GetUserProperty().GetInt(UserPropKey.IS_CHOOSE, 0) != 0);
        if (m_labelState is not null)
            m_labelState.text = CTextHelp.GetInstance().GetText("VehicleState" + CRoleVehicleLogic.GetRoleVehicleState(role).ToString(CultureInfo.InvariantCulture));
    }

    public void OnClkActive(GameObject go)
    {
        if (m_transChecked is null || Role(m_usrID) is not { } role) return;
        bool chosen = role.GetUserProperty().GetInt(UserPropKey.IS_CHOOSE, 0) == 0;
        role.GetUserProperty().Add(UserPropKey.IS_CHOOSE, chosen ? 1 : 0);
        m_transChecked.SetActive(chosen);
    }
}
