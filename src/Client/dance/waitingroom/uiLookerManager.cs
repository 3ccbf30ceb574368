using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The spectator bar while the dance stage loads: the spectators among the scene's first eight
/// roles, seven at most, with their loading progress. It empties once the dance has started.
/// </summary>
[RegisteredClass]
public sealed class uiLookerManager : Behaviour
{
    public const int EntryCount = 7;
    public const int ScannedRoles = 8;
    private static readonly string[] s_names = { "item", "item 1", "item 2", "item 3", "item 4", "item 5", "item 6" };

    private readonly GameObject?[] m_itemOrgs = new GameObject?[EntryCount];

    public GameObject? Entry(int i) => m_itemOrgs[i];

    public void OnPageInit()
    {
        for (int i = 0; i < EntryCount; i++) m_itemOrgs[i] = transform.Find(s_names[i])?.gameObject;
    }

    protected override void LateUpdate()
    {
        int filled = 0;
        if (!DanceStarted())
        {
            var scene = CRoot.GetInstance().GetSceneService();
            for (int n = 0; n < ScannedRoles && filled < EntryCount; n++)
            {
                if (scene?.GetRoleObj(n) is not { } role || !role.IsLooker()) continue;
                if (m_itemOrgs[filled] is { } entry)
                {
                    entry.SetActive(true);
                    entry.GetComponent<uiLookerItem>()?.SetRoleObj(role);
                }
                filled++;
            }
        }
        for (int i = filled; i < EntryCount; i++)
        {
            if (m_itemOrgs[i] is not { activeSelf: true } entry) continue;
            entry.GetComponent<uiLookerItem>()?.SetRoleObj(null);
            entry.SetActive(false);
        }
    }

    private static bool DanceStarted() => GameObject.Find("LogicRoot")?.GetComponent<CGameMain>() is { } stage && stage.GetState() > 0;
}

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
        m_RootLoading = transform.Find("loadRoot")?.gameObject;
        m_iconLoading = transform.Find("loadRoot/iconLoading");
        m_name = transform.Find("loadRoot/name")?.gameObject.GetComponent<UILabel>();
        m_LabelLoading = transform.Find("loadRoot/LabelLoading")?.gameObject.GetComponent<UILabel>();
        m_type = transform.Find("loadRoot/item_Ready")?.gameObject.GetComponent<UISprite>();
    }

    public void SetRoleObj(ISceneBaseObj? obj) => m_Role = obj;

    protected override void LateUpdate()
    {
        if (m_Role is not { } role || m_type is null || m_name is null) return;
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage))
        {
            m_RootLoading?.SetActive(false);
            return;
        }
        m_type.spriteName = WaitingRoomHelper.IsRoomOwner(role.GetUserId()) ? "homeowners" : "tubiaogz";
        var props = role.GetNetProperty();
        int loadState = props.GetInt("LoadState", 0);
        if (loadState < 2)
        {
            m_RootLoading?.SetActive(false);
            return;
        }
        m_RootLoading?.SetActive(true);
        if (m_LabelLoading is not null) m_LabelLoading.text = CTextHelp.Format("{0:D}%", loadState);
        if (m_iconLoading is not null)
            m_iconLoading.localRotation = MathEx.FromEuler(new System.Numerics.Vector3(0, 0, uiReadyItem.LoadingAngle(Time.timeSinceLevelLoad)));
        m_name.text = props.GetWideStr("Name", null) ?? "???";
        m_name.color = CTuJianHelp.GetColorBySex(props.GetInt("Sex", 0));
    }
}
