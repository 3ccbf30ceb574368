/*
 * Shows one role of the scene in a list row and lets a click tick it. OnPageInit hooks
 * FillRoleData to the list item's index change; that paints the row and remembers the role's user
 * id. OnClkActive finds the role again by that id and flips the IS_CHOOSE flag, which the panel
 * reads when inviting.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the passenger panel: the role's name in its sex's colour, its vehicle state and the check mark.</summary>
[RegisteredClass]
public sealed class uiWaitingRoomVehicleItem : Behaviour
{
    public UILabel? m_labelName, m_labelState;
    public GameObject? m_transChecked;
    /// <summary>
    /// Only the id is kept, and the role is looked up at click time; if the lookup finds nothing,
    /// the click is ignored.
    /// </summary>
    public long m_usrID;

    public void OnPageInit()
    {
        m_labelName = CMiscHelp.FindChildTransform(transform, "LabelName")?.GetComponent<UILabel>();
        m_labelState = CMiscHelp.FindChildTransform(transform, "LabelState")?.GetComponent<UILabel>();
        m_transChecked = CMiscHelp.FindChildTransform(transform, "checked")?.gameObject;
        m_transChecked?.SetActive(false);
        if (CMiscHelp.FindChildTransform(transform, "btnCheck") is { } check) UIEventListener.Get(check.gameObject).onClick += OnClkActive;
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = FillRoleData;
    }

    private static ISceneBaseObj? Role(long id) => CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(id);

    public void FillRoleData(int index)
    {
        // Row 0 shows role 1, since role 0 gets no row; the panel's row count is one lower to
        // match.
        if (CRoot.GetInstance().GetSceneService()?.GetRoleObj(index + 1) is not { } role) return;
        m_usrID = role.GetUserId();
        var net = role.GetNetProperty();
        if (m_labelName is not null)
        {
            m_labelName.text = net.GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "???";
            // A sex other than 0 picks the female colour; when HexColor returns null the name is
            // white.
            m_labelName.color = CMiscHelp.HexColor(ColorMap.GetColorValue(net.GetInt(NetPropKey.SEX, 0) != 0 ? "female" : "male")) ?? Color.white;
        }
        m_transChecked?.SetActive(role.GetUserProperty().GetInt(UserPropKey.IS_CHOOSE, 0) != 0);
        if (m_labelState is not null)
            m_labelState.text = CTextHelp.GetInstance().GetText("VehicleState" + CRoleVehicleLogic.GetRoleVehicleState(role).ToString(CultureInfo.InvariantCulture));
    }

    public void OnClkActive(GameObject go)
    {
        if (m_transChecked is null || Role(m_usrID) is not { } role) return;
        // Holds the new state, not the old one: a flag of 0 gives true, which is stored as 1 and
        // shows the mark.
        bool chosen = role.GetUserProperty().GetInt(UserPropKey.IS_CHOOSE, 0) == 0;
        role.GetUserProperty().Add(UserPropKey.IS_CHOOSE, chosen ? 1 : 0);
        m_transChecked.SetActive(chosen);
    }
}
