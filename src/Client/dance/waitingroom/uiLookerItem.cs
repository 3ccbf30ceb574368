/*
 * Polls a role's network properties every frame and writes them into the widgets of one row, so no
 * change event is needed. OnPageInit must have found the widgets first, since LateUpdate does
 * nothing without the icon and the name label. uiLookerManager sets the role through SetRoleObj,
 * and passes null before it switches the row off.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One spectator of the bar: owner or spectator icon, name in the colour of the sex, loading progress.</summary>
[RegisteredClass]
public sealed class uiLookerItem : Behaviour
{
    private GameObject? m_RootLoading;
    private Transform? m_iconLoading;
    private UILabel? m_name;
    private UILabel? m_LabelLoading;
    private UISprite? m_type;
    private ISceneBaseObj? m_Role;

    public ISceneBaseObj? Role => m_Role;

    public void OnPageInit()
    {
        m_RootLoading = CMiscHelp.FindChildTransform(transform, "loadRoot")?.gameObject;
        m_iconLoading = CMiscHelp.FindChildTransform(transform, "loadRoot/iconLoading");
        m_name = CMiscHelp.FindChildTransform(transform, "loadRoot/name")?.gameObject.GetComponent<UILabel>();
        m_LabelLoading = CMiscHelp.FindChildTransform(transform, "loadRoot/LabelLoading")?.gameObject.GetComponent<UILabel>();
        m_type = CMiscHelp.FindChildTransform(transform, "loadRoot/item_Ready")?.gameObject.GetComponent<UISprite>();
    }

    public void SetRoleObj(ISceneBaseObj? obj) => m_Role = obj;

    protected override void LateUpdate()
    {
        // Without a role, or without these two widgets, the row keeps whatever it last showed;
        // hiding the whole entry is left to uiLookerManager.
        if (m_Role is not { } role || m_type is null || m_name is null) return;
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage))
        {
            m_RootLoading?.SetActive(false);
            return;
        }
        m_type.spriteName = WaitingRoomHelper.IsRoomOwner(role.GetUserId()) ? "homeowners" : "tubiaogz";
        var props = role.GetNetProperty();
        int loadState = props.GetInt("LoadState", 0);
        // States 0 and 1 hide the row. There is no upper limit, so 100 still shows "100%", whereas
        // uiReadyItem.ProgressText gives nothing above 99.
        if (loadState < 2)
        {
            m_RootLoading?.SetActive(false);
            return;
        }
        m_RootLoading?.SetActive(true);
        if (m_LabelLoading is not null) m_LabelLoading.text = CTextHelp.Format("{0:D}%", loadState);
        if (m_iconLoading is not null)
            m_iconLoading.localRotation = MathEx.FromEuler(new System.Numerics.Vector3(0, 0, uiReadyItem.LoadingAngle(Time.timeSinceLevelLoad)));
        // Only a missing name becomes "???"; an empty one is shown as it is.
        m_name.text = props.GetWideStr("Name", null) ?? "???";
        m_name.color = CTuJianHelp.GetColorBySex(props.GetInt("Sex", 0));
    }
}
