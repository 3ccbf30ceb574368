using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The level-up reward page (61): the awards of the level shown and the extra ones of members.</summary>
[RegisteredClass]
public sealed class uiLevelUpRewardWnd : Behaviour
{
    public const string LayoutPath = "uiRootMin/root";
    public static readonly Vector3 NoMemberPos = new(0, -60, 0);

    private GameObject? m_close, m_member;
    private KxListView? m_levelList, m_memberList;
    private UILabel? m_title;
    private uiLevelUpWndManager? m_layout;
    private int m_mbshipLv;
    private LevelUpAwardList? m_shownLevel, m_shownMember;
    private int m_shownLevelValue;
    private Vector3 m_layoutPos, m_levelListPos;
    private bool m_found;

    public UILabel? Title => m_title;
    public KxListView? LevelList => m_levelList;
    public KxListView? MemberList => m_memberList;
    public GameObject? MemberButton => m_member;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        shopModel.GetInstance().SetAvatarEnable(false);
        m_close = transform.Find(LayoutPath + "/BtnClose")?.gameObject;
        m_member = transform.Find(LayoutPath + "/BtnMember")?.gameObject;
        m_levelList = transform.Find("LevelList")?.GetComponent<KxListView>();
        m_memberList = transform.Find("MemberList")?.GetComponent<KxListView>();
        m_levelList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_memberList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_title = transform.Find(LayoutPath + "/title")?.GetComponent<UILabel>();
        m_layout = transform.Find(LayoutPath)?.GetComponent<uiLevelUpWndManager>();
        m_layoutPos = m_layout?.transform.localPosition ?? Vector3.Zero;
        m_levelListPos = m_levelList?.transform.localPosition ?? Vector3.Zero;
    }

    private static int Prop(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    public void OnPageShow()
    {
        OnPageInit();
        if (CUserGuideHelp.CheckScreenLocked()) UserGuideManager.EnableGuideWnd(false);
        if (m_close is not null) UIEventListener.Get(m_close).onClick = _ => OnClickClose();
        if (m_member is not null) UIEventListener.Get(m_member).onClick = _ => OnClickMember();
        Show(CLeveluprewardConfig.GetInstance().ProcessedLevel);
    }

    /// <summary>The level's awards; the next level of a run is shown in place when the page is still open.</summary>
    private void Show(int level)
    {
        var rewards = CLeveluprewardConfig.GetInstance();
        m_shownLevelValue = level;
        m_mbshipLv = Prop("mbship_lv");
        if (m_title is not null) m_title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("Happylevelupto"), level);
        m_shownLevel = rewards.GetAwardInfo(level, LevelUpAwardType.Level);
        if (m_shownLevel is not null) Fill(m_levelList, m_shownLevel, 3);
        m_shownMember = rewards.GetAwardInfo(level, LevelUpAwardType.Member);
        if (m_shownMember is not null)
        {
            // A level shown in place after one without member awards gets the member layout back.
            m_layout?.MemberArea?.SetActive(true);
            if (m_layout is not null) m_layout.transform.localPosition = m_layoutPos;
            if (m_levelList is not null) m_levelList.transform.localPosition = m_levelListPos;
            Fill(m_memberList, m_shownMember, 3);
        }
        else
        {
            m_layout?.SetNoMenberui();
            if (m_layout is not null) m_layout.transform.localPosition = NoMemberPos;
            if (m_levelList is not null) m_levelList.transform.localPosition = NoMemberPos;
        }
        m_member?.SetActive(true);
        if (m_shownMember is not null && m_mbshipLv != 0 && Prop("ExperienceMbShip") != 1) AlreadyMember();
    }

    private void AlreadyMember()
    {
        m_member?.SetActive(false);
        m_layout?.ChangeBtnSta();
    }

    private static void Fill(KxListView? list, LevelUpAwardList awards, int dragAbove)
    {
        if (list is null) return;
        list.Reset();
        list.SetCount(awards.AwardList.Count);
        for (int i = 0; i < awards.AwardList.Count; i++)
            if (list.GetChild(i)?.GetComponent<uiLevelUpCell>() is { } cell) cell.Fill(awards.AwardList[i].ConfigId, awards.AwardList[i].Amount, awards.AwardList[i].Valid);
        list.EnableDrag(awards.AwardList.Count > dragAbove);
    }

    protected override void Update()
    {
        int pending = CLeveluprewardConfig.GetInstance().ProcessedLevel;
        if (pending != m_shownLevelValue) Show(pending);
        if (m_mbshipLv != 0) return;
        m_mbshipLv = Prop("mbship_lv");
        if (m_mbshipLv != 0 && Prop("ExperienceMbShip") != 1) AlreadyMember();
    }

    public void OnClickMember()
    {
        MemberManager.RequestMemberInfo();
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_Member, windows.ActivePage);
    }

    /// <summary>The shown lists are the table's own: emptied, they show again only after the next 1577.</summary>
    public void OnClickClose()
    {
        m_shownLevel?.AwardList.Clear();
        m_shownMember?.AwardList.Clear();
        if (CUserGuideHelp.CheckScreenLocked()) UserGuideManager.EnableGuideWnd(true);
        CLeveluprewardConfig.GetInstance().CloseUI();
    }
}

/// <summary>The layout of page 61: backgrounds, the member area and the titles.</summary>
[RegisteredClass]
public sealed class uiLevelUpWndManager : Behaviour
{
    public static readonly Vector3 NoMemberBgScale = new(554, 280, 0);

    private UISprite? m_bg;
    private GameObject? m_memberArea;
    private UILabel? m_member1, m_member2;
    private bool m_found;

    public GameObject? MemberArea => m_memberArea;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        var texts = CTextHelp.GetInstance();
        m_bg = transform.Find("bg")?.GetComponent<UISprite>();
        m_memberArea = transform.Find("member")?.gameObject;
        m_member1 = transform.Find("member/label1")?.GetComponent<UILabel>();
        m_member2 = transform.Find("member/label2")?.GetComponent<UILabel>();
        m_memberArea?.SetActive(true);
        if (m_member1 is not null)
        {
            m_member1.gameObject.SetActive(true);
            m_member1.text = texts.GetText("Dredgememberhavereward");
        }
        if (m_member2 is not null)
        {
            m_member2.gameObject.SetActive(true);
            m_member2.text = texts.GetText("Rewardandprivilege");
        }
        foreach (string title in new[] { "title1", "title2" })
            if (transform.Find(title)?.GetComponent<UILabel>() is { } label) label.text = texts.GetText("UpGradeLa");
    }

    public void SetNoMenberui()
    {
        OnPageInit();
        m_memberArea?.SetActive(false);
        if (m_bg is not null) m_bg.transform.localScale = NoMemberBgScale;
    }

    public void ChangeBtnSta()
    {
        OnPageInit();
        m_memberArea?.SetActive(true);
        if (m_member1 is not null) m_member1.text = CTextHelp.GetInstance().GetText("Alreadymemberextrareward");
        m_member2?.gameObject.SetActive(false);
    }
}

/// <summary>One award of page 61: frame, icon, name and count (the validity for clothes).</summary>
[RegisteredClass]
public sealed class uiLevelUpCell : Behaviour
{
    private static readonly Color s_forever = new(1f, 0.92f, 0.015f, 1f);

    private UITexture? m_icon;
    private UILabel? m_name, m_count;
    private Vector3 m_iconScale = Vector3.One;
    private string m_path = "";
    private bool m_loaded = true;
    private int m_configId;
    private bool m_found;

    public UILabel? CountLabel => m_count;
    public UILabel? NameLabel => m_name;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        m_icon = transform.Find("icon")?.GetComponent<UITexture>();
        m_name = transform.Find("name")?.GetComponent<UILabel>();
        m_count = transform.Find("count")?.GetComponent<UILabel>();
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
    }

    public void Fill(int configId, int amount, int valid)
    {
        OnPageInit();
        var texts = CTextHelp.GetInstance();
        if (m_count is not null)
        {
            m_count.color = Color.white;
            m_count.text = amount < 1 ? "???" : "x" + amount.ToString(CultureInfo.InvariantCulture);
            if (CShopManager.IsClothing(configId))
            {
                if (valid == CAwardItem.Permanent)
                {
                    m_count.text = texts.GetText("dayForver");
                    m_count.color = s_forever;
                }
                else
                {
                    m_count.text = texts.DaysText(valid);
                }
            }
        }
        if (configId < 1)
        {
            if (m_name is not null) m_name.text = "???";
            m_path = "";
        }
        else
        {
            m_path = CItemManager.GetItemIconPath(configId);
            if (m_name is not null)
                m_name.text = CShopManager.IsClothing(configId) ? CShopConfig.GetInstance().GetName(configId) : CPropManager.GetName(configId);
        }
        m_configId = configId;
        m_loaded = false;
    }

    protected override void Update()
    {
        if (m_loaded || m_icon is null || m_path.Length == 0) return;
        m_loaded = CMiscHelp.SetTextureIcon(m_icon, m_path, m_iconScale);
    }

    public void OnClickItem()
    {
        if (!CUserGuideHelp.CheckScreenLocked()) CShopManager.GetInstance().ItemPreview(m_configId);
    }
}
