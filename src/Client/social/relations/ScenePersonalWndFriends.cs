using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The friends window (page 3): one of the four relation lists behind four tabs, and a search
/// sub-page listing nearby players or the players found by name or id. The current list, sub-page
/// and remembered row live in <see cref="CFriendManager"/>, so they outlast the window.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndFriends : Behaviour
{
    public const string Root = "Panel/uiRootMin/anchorRight/";
    public const string SearchKeyInvalid = "send_equipment_search_key_invalid";

    private static readonly string[] s_tabRoots = { "Btn_Friends", "Btn_Focus", "Btn_Fans", "Btn_Black" };
    private static readonly (string active, string inactive)[] s_tabLabels =
    {
        ("Wnd_Friends_LabelItem_000", "Wnd_Friends_LabelItem_001"), ("Wnd_Friends_LabelItem_003", "Wnd_Friends_LabelItem_002"),
        ("Wnd_Friends_LabelItem_005", "Wnd_Friends_LabelItem_004"), ("Wnd_Friends_LabelItem_003", "Wnd_Friends_LabelItem_002"),
    };

    private GameObject? m_listPanel, m_searchPanel;
    private KxListView? m_listView, m_searchView;
    private readonly GameObject?[] m_tabActiveSprite = new GameObject?[4], m_tabInactiveSprite = new GameObject?[4];
    private readonly GameObject?[] m_tabActiveLabel = new GameObject?[4], m_tabInactiveLabel = new GameObject?[4];
    private UILabel? m_searchKey;
    private bool m_isPageInit;

    private static CFriendManager Friends => CFriendManager.GetInstance();

    public KxListView? ListView => m_listView;
    public KxListView? SearchView => m_searchView;

    protected override void Awake()
    {
        Friends.CurrentFriendType = enumFriendType.enumFriendType_Friend;
        Friends.CurrentFriendPage = enumFriendPage.enumPageList;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_listView = transform.Find("anchorRight/PanelListViewFriends")?.GetComponent<KxListView>();
        m_searchView = transform.Find("anchorRight/PanelListViewSearch")?.GetComponent<KxListView>();
        m_listView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_searchView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_listPanel = transform.Find(Root + "UIFriends")?.gameObject;
        m_searchPanel = transform.Find(Root + "UISearch")?.gameObject;
        for (int i = 0; i < 4; i++)
        {
            string at = Root + "UIFriends/" + s_tabRoots[i] + "/root/";
            m_tabActiveSprite[i] = transform.Find(at + "SpriteFans")?.gameObject;
            m_tabInactiveSprite[i] = transform.Find(at + "SpriteDisFans")?.gameObject;
            m_tabActiveLabel[i] = transform.Find(at + s_tabLabels[i].active)?.gameObject;
            m_tabInactiveLabel[i] = transform.Find(at + s_tabLabels[i].inactive)?.gameObject;
        }
        m_searchKey = transform.Find(Root + "UISearch/input_SearchKey/Label")?.GetComponent<UILabel>();
    }

    protected override void Start()
    {
        OnPageInit();
        ShowSubPage(enumFriendPage.enumPageList);
        ShowTabs(Friends.CurrentFriendType);
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.InitAvatarLocation(null);
        transform.Find("Panel/Btn_ClikRole")?.gameObject.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
        Friends.SendServerListRequest(enumFriendType.enumFriendType_Friend);
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        shopModel.GetInstance().ResumeMainRole();
        CMiscHelp.SetAvatarVisible(true);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Friend);
    }

    public void OnPageHide() => IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);

    protected override void OnEnable()
    {
        m_listView?.Reset();
        m_searchView?.Reset();
    }

    protected override void Update()
    {
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageList) OnUpdateFriendsList(true);
        else OnUpdateSearchList();
    }

    public void ShowSubPage(enumFriendPage page)
    {
        bool search = page == enumFriendPage.enumPageSearch;
        CMiscHelp.SetActive(m_listPanel, !search);
        CMiscHelp.SetActive(m_searchPanel, search);
        CMiscHelp.SetActive(m_listView, !search);
        CMiscHelp.SetActive(m_searchView, search);
        m_listView?.Reset();
        m_searchView?.Reset();
        if (search) CPlayerSearchTable.GetInstance().SetChanged(true);
        else Friends.SetChanged(true);
        Friends.CurrentFriendPage = page;
    }

    public void ClkShowFriends() => ChooseTab(enumFriendType.enumFriendType_Friend);
    public void ClkShowFocus() => ChooseTab(enumFriendType.enumFriendType_Focused);
    public void ClkShowFans() => ChooseTab(enumFriendType.enumFriendType_Fans);
    public void ClkShowBlack() => ChooseTab(enumFriendType.enumFriendType_Black);

    private void ChooseTab(enumFriendType type)
    {
        Friends.Index = 0;
        ChangeActiveFriendType(type);
    }

    public void ChangeActiveFriendType(enumFriendType type)
    {
        if (type == Friends.CurrentFriendType) return;
        Friends.CurrentFriendType = type;
        ShowTabs(type);
        if (m_tabInactiveSprite[(int)type] is { } dis) CSignsManager.GetInstance().DeleteSignByRoot(PathBelowCamera(dis.transform));
        Friends.SetChanged(true);
        Friends.SendServerListRequest(type);
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageList) OnUpdateFriendsList(false);
        else OnUpdateSearchList();
    }

    private void ShowTabs(enumFriendType type)
    {
        for (int i = 0; i < 4; i++)
        {
            bool on = i == (int)type;
            CMiscHelp.SetActive(m_tabActiveSprite[i], on);
            CMiscHelp.SetActive(m_tabInactiveSprite[i], !on);
            CMiscHelp.SetActive(m_tabActiveLabel[i], on);
            CMiscHelp.SetActive(m_tabInactiveLabel[i], !on);
        }
    }

    private static string PathBelowCamera(Transform node)
    {
        var camera = IHelp.GetUICamera()?.transform;
        var parts = new List<string>();
        for (var t = node; t is not null && t != camera; t = t.parent) parts.Insert(0, t.name);
        return string.Join("/", parts);
    }

    public void OnUpdateFriendsList(bool bHoldPos)
    {
        if (!Friends.IfChanged() || m_listView is null) return;
        bool held = m_listView.BeginHoldPos(out float pos);
        m_listView.isCommonItemList = true;
        m_listView.GenerateItemList(Friends.GetFriendCount(Friends.CurrentFriendType));
        if (Friends.Index >= 0) m_listView.MoveToIndex(Friends.Index);
        m_listView.Reset();
        if (bHoldPos && held) m_listView.EndHoldPos(pos);
        Friends.SetChanged(false);
    }

    public void OnUpdateSearchList()
    {
        var table = CPlayerSearchTable.GetInstance();
        if (!table.IfChanged() || m_searchView is null) return;
        m_searchView.SetCount(table.GetCount());
        bool all = true;
        for (int i = 0; i < table.GetCount(); i++)
        {
            if (m_searchView.GetChild(i)?.gameObject.GetComponent<logicSearchItem>() is { } row) row.SetRoleInfo(table.GetPlayer(i));
            else all = false;
        }
        m_searchView.Reset();
        if (all) table.SetChanged(false);
    }

    public void OnClkAddFriend() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SearchFriend);

    public void OnClkSearch()
    {
        if (m_searchKey is null) return;
        var table = CPlayerSearchTable.GetInstance();
        table.ClearAll();
        string key = (transform.Find(Root + "UISearch/input_SearchKey")?.GetComponent<UIInput>()?.value ?? m_searchKey.text).Trim();
        if (key.Length == 0)
        {
            CMiscHelp.ShowMessageHint(SearchKeyInvalid, true);
            table.SendServerListRequest();
        }
        else CSearchFriendConfig.GetInstance().RequestSearchFriendInfo2(key);
    }

    /// <summary>The search tab of the window: the search sub-page with what was found last.</summary>
    public void OnClkShowSearch() => ShowSubPage(enumFriendPage.enumPageSearch);

    public void OnClkReturn()
    {
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageSearch) ShowSubPage(enumFriendPage.enumPageList);
        else
        {
            var camera = IHelp.GetUICamera();
            camera?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
            camera?.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
        }
        Friends.Index = 0;
    }

    public void OnShowMenu(Vector3 posAndIndex)
    {
        if ((int)posAndIndex.Z == -1 || posAndIndex == Vector3.Zero) return;
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_Gift) || windows.IsExist(enumPersonPage.PersonPage_SearchFriend)) return;
        int index = (int)MathF.Round(posAndIndex.Z);
        var info = Friends.CurrentFriendPage == enumFriendPage.enumPageSearch
            ? CPlayerSearchTable.GetInstance().GetPlayer(index)
            : Friends.GetFriend(Friends.CurrentFriendType, index);
        if (info is null || CMiscHelp.IsMainRoleId(info._userID)) return;
        var param = new CDataArray();
        param.Push(info._userID);
        param.Push(info._name);
        param.Push((int)Friends.CurrentFriendPage);
        param.Push((int)Friends.CurrentFriendType);
        param.Push(info._isLover);
        param.Push(info._isSpecial ? 1 : 0);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_FRIEND, MenuLevel.Menu_List_First, param);
        windows.CustomReturnPage = enumPersonPage.PersonPage_Friend;
    }

    public void OnGuideAddFocus()
    {
        if (m_searchView?.GetChild(0)?.gameObject.GetComponent<logicSearchItem>() is { } first) first.OnAddFocus();
    }

    public void OnClearListItemActive()
    {
        if (Friends.CurrentFriendPage == enumFriendPage.enumPageList) m_listView?.Reset();
        else m_searchView?.Reset();
    }
}

/// <summary>One row of the friends window's relation list: the player's looks, state, marks and buttons.</summary>
[RegisteredClass]
public sealed class LogicFriendItem : Behaviour
{
    public const string NullInfoLog = "[Error] : Null To Friend Infomation!!";
    public static readonly Vector3 HeadBoxEffectPosition = new(5.08f, -3f, 0f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.5f, 3.5f, 290f);

    /// <summary>Set by the template only; the code never changes it.</summary>
    public enumOnlineState onlineState = enumOnlineState.enumOnlineState_Offline;

    private GameObject? m_active, m_disactive, m_vip, m_relative, m_inDance, m_special, m_online, m_offline, m_delete, m_headBox;
    private UITexture? m_head;
    private UILabel? m_level, m_state, m_name, m_sign, m_remark;
    private CFriendInfo? m_info;
    private bool m_photoReady, m_isPageInit;
    private Vector3 m_photoSize = Vector3.One;

    public CFriendInfo? Info => m_info;

    /// <summary>The kinship mark of a relation value: elder, lover, peer, junior, or none.</summary>
    public static string getSpriteName(int relative) => relative switch
    {
        >= 100 and <= 199 => "zhangbei",
        208 => "qinglv",
        >= 200 and <= 299 => "pingbei",
        >= 300 => "wanbei",
        _ => "",
    };

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_active = transform.Find("active")?.gameObject;
        m_disactive = transform.Find("disactive")?.gameObject;
        m_head = transform.Find("HeadPhoto")?.GetComponent<UITexture>();
        if (m_head is not null) m_photoSize = m_head.transform.localScale;
        m_level = transform.Find("labelLevel")?.GetComponent<UILabel>();
        m_vip = transform.Find("SpriteIconVip")?.gameObject;
        m_name = transform.Find("labelName")?.GetComponent<UILabel>();
        m_headBox = transform.Find("avatarTOP")?.gameObject;
        m_inDance = transform.Find("uiFriendItem_LabelItem_000")?.gameObject;
        m_special = transform.Find("SpriteIconcare1")?.gameObject;
        m_state = transform.Find("lineState")?.GetComponent<UILabel>();
        m_online = transform.Find("online")?.gameObject;
        m_offline = transform.Find("offline")?.gameObject;
        m_relative = transform.Find("SpriteIconRelative")?.gameObject;
        m_sign = transform.Find("qianming")?.GetComponent<UILabel>();
        m_remark = transform.Find("nicheng")?.GetComponent<UILabel>();
        m_delete = transform.Find("active/Btn_Delete")?.gameObject;
    }

    protected override void OnEnable() => m_photoReady = false;

    public void IndexChanged(int index)
    {
        var friends = CFriendManager.GetInstance();
        var entry = friends.GetFriend(friends.CurrentFriendType, index);
        bool offline = entry is null || !entry.IsOnline;
        if (m_state is not null) m_state.text = CTextHelp.GetInstance().GetText(offline ? "line_state1" : "line_state");
        CMiscHelp.SetActive(m_offline, offline);
        CMiscHelp.SetActive(m_online, !offline);
        SetFriendInfo(entry);
    }

    public void SetFriendInfo(CFriendInfo? info)
    {
        m_info = info;
        if (info is null)
        {
            CLogHelp.GetInstance().Log(NullInfoLog);
            return;
        }
        CMiscHelp.SetActive(m_delete, info._FriendType != enumFriendType.enumFriendType_Fans);
        CMiscHelp.SetActive(m_special, info._isSpecial);
        string mark = getSpriteName(info._relative);
        if (m_relative?.GetComponent<UISprite>() is { } relativeSprite) relativeSprite.spriteName = mark;
        CMiscHelp.SetActive(m_relative, mark.Length > 0);
        if (m_name is not null) m_name.text = info._name;
        if (m_sign is not null) m_sign.text = info._sign;
        if (m_remark is not null) m_remark.text = info._beizhu.Length > 0 ? "(" + info._beizhu + ")" : "";
        CMiscHelp.SetActive(m_remark, info._FriendType == enumFriendType.enumFriendType_Friend);
        var colour = CMiscHelp.ProcessOnlineState((int)info._OnlineState, m_head, info._member_level, info._userID, info._sex);
        if (m_name is not null)
        {
            m_name.color = colour;
            m_name.effectColor = colour;
        }
        if (m_remark is not null) m_remark.color = colour;
        if (m_level is not null)
        {
            m_level.color = colour;
            m_level.text = info._Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (m_sign is not null) m_sign.color = onlineState != enumOnlineState.enumOnlineState_Offline ? Color.white : (CMiscHelp.HexColor(Common.COLOR_GRAY) ?? Color.gray);
        if (m_headBox is not null)
        {
            var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_headBox.GetComponent<UISprite>());
            var p = m_headBox.transform.localPosition;
            m_headBox.transform.localPosition = new Vector3(p.X, p.Y, -5.5f);
            PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, box.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
        }
        if (info._VipLevel < 1)
        {
            CMiscHelp.SetActive(m_vip, false);
            CMiscHelp.AdjustVipPosition(m_remark, m_relative);
        }
        else
        {
            CMiscHelp.SetActive(m_vip, true);
            CVipManager.SetVipLevel(m_vip, info._VipLevel);
            CMiscHelp.AdjustVipPosition(m_remark, m_vip);
            if (m_relative is not null && m_vip is not null)
            {
                var v = m_vip.transform.localPosition;
                m_relative.transform.localPosition = new Vector3(v.X + 30f, -10f, v.Z);
            }
        }
        CMiscHelp.SetActive(m_inDance, info._OnlineState == enumOnlineState.enumOnlineState_InDance);
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_head, info._userID, info._photoHeadID, info._sex, m_photoSize);
    }

    protected override void Update()
    {
        if (!m_photoReady && m_info is not null)
            m_photoReady = CMiscHelp.GetCustomUserPhoto(m_head, m_info._userID, m_info._photoHeadID, m_info._sex, m_photoSize);
        if (m_headBox is null) return;
        var box = m_headBox.transform;
        for (int i = 0; i < box.childCount; i++)
        {
            var child = box.GetChild(i);
            float y = child.position.Y;
            if (y >= -7.3f && y <= -2.5f) child.gameObject.SetActive(true);
        }
    }

    public void OnActive()
    {
        CMiscHelp.SetActive(m_active, true);
        CMiscHelp.SetActive(m_disactive, false);
        var friends = CFriendManager.GetInstance();
        if (friends.CurrentFriendType == enumFriendType.enumFriendType_Friend) friends.GetFriendIndex(gameObject.name);
    }

    public void OnDisactive()
    {
        CMiscHelp.SetActive(m_active, false);
        CMiscHelp.SetActive(m_disactive, true);
    }

    public void OnClkDelete()
    {
        if (m_info is not { } info || info._FriendType == enumFriendType.enumFriendType_Fans) return;
        CustomRequest.Send(CustomClient.CustomClient_Delete_Friend, m =>
        {
            m.Push(CFriendManager.ToServerType(info._FriendType));
            m.Push(info._userID);
        });
    }

    public void OnClkChatPrivate()
    {
        if (m_info is null) return;
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Friend);
        IHelp.GetUICamera()?.SendMessage("OnOpenPrivateChatPage", m_info._userID, SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkSendGift()
    {
        if (m_info is null) return;
        CGiftManager.GetInstance().SetTarget(m_info._name, m_info._userID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public void OnClkShowBusinessCard()
    {
        if (m_info is null) return;
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Friend);
        GameObject.Find("UI Root/Camera")?.SendMessage("OnShowOtherCard", m_info._userID, SendMessageOptions.DontRequireReceiver);
    }
}
