using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The collect window (page 559): relatives' and other players' trees to visit, highest level first.</summary>
[RegisteredClass]
public sealed class uiMyFamilyCollect : Behaviour
{
    private FamilyCollect m_FamilyCollect = FamilyCollect.CollectSelf;
    private bool isPageInit;
    private GameObject? m_selfOn, m_selfOff, m_otherOn, m_otherOff;
    private KxListView? m_list;
    private UILabel? m_value;

    public FamilyCollect Shown => m_FamilyCollect;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_selfOn = transform.Find("Main/btn/ConllectSelf/rec_Active")?.gameObject;
        m_selfOff = transform.Find("Main/btn/ConllectSelf/rec_DisActive")?.gameObject;
        m_otherOn = transform.Find("Main/btn/ConllectOther/rec_Active")?.gameObject;
        m_otherOff = transform.Find("Main/btn/ConllectOther/rec_DisActive")?.gameObject;
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "List/KxList");
        m_value = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/Conllect/value");
        MyFamilyManager.GetInstance().OnFamilyCollectCallBack += OnFamilyConllectCallBack;
    }

    public void OnPageShow()
    {
        m_FamilyCollect = FamilyCollect.CollectSelf;
        MyFamilyManager.GetInstance().CurrSelectCollectType = FamilyCollect.CollectSelf;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_list?.SetCount(0);
        cbMyFamily.GetInstance().RequestFamilyConllectList();
        int taken = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.StealDayKinshipValue, 0) ?? 0;
        if (m_value is not null) m_value.text = taken.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPageHide() { }

    protected override void OnDestroy() => MyFamilyManager.GetInstance().OnFamilyCollectCallBack -= OnFamilyConllectCallBack;

    public void OnFamilyConllectCallBack() => OnRefrshFamilyConllect(m_FamilyCollect);

    public void OnConllectSelfClick()
    {
        if (m_FamilyCollect != FamilyCollect.CollectSelf) OnRefrshFamilyConllect(FamilyCollect.CollectSelf);
    }

    public void OnConllectOtherClick()
    {
        if (m_FamilyCollect != FamilyCollect.CollectOther) OnRefrshFamilyConllect(FamilyCollect.CollectOther);
    }

    public void OnBackClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MyFamilyConllect);

    public void OnRefrshFamilyConllect(FamilyCollect kind)
    {
        var manager = MyFamilyManager.GetInstance();
        m_FamilyCollect = kind;
        manager.CurrSelectCollectType = kind;
        m_selfOn?.SetActive(kind == FamilyCollect.CollectSelf);
        m_selfOff?.SetActive(kind != FamilyCollect.CollectSelf);
        m_otherOn?.SetActive(kind == FamilyCollect.CollectOther);
        m_otherOff?.SetActive(kind != FamilyCollect.CollectOther);
        if (m_list is null) return;
        m_list.SetCount(0);
        int n = manager.GetFamilyCollectCount(kind);
        if (n <= 0) return;
        m_list.SetCount(n);
        for (int i = 0; i < n; i++) m_list.GetChild(i)?.GetComponent<MyFamilyCollectItem>()?.IndexChanged(i);
    }
}

/// <summary>One collect entry: the owner's photo and name, the relation to the player, the tree level, visit or marked.</summary>
[RegisteredClass]
public sealed class MyFamilyCollectItem : Behaviour
{
    public const string FriendKey = "MyFamily_Name_Friend", MarkedHint = "MyFamily_Conllect_hint";

    private FamilyCollectInfo? m_CollectInfo;
    private bool m_IsUserPhotoReady;
    private Vector3 m_photoSize = Vector3.One;
    private UITexture? m_head;
    private UILabel? m_relation, m_name, m_level;
    private GameObject? m_go, m_no;

    public FamilyCollectInfo? Info => m_CollectInfo;

    public void OnPageInit()
    {
        m_head = CMiscHelp.GetChildComponent<UITexture>(transform, "head/head");
        m_relation = CMiscHelp.GetChildComponent<UILabel>(transform, "head/name");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "tree/level");
        m_go = transform.Find("state/go")?.gameObject;
        m_no = transform.Find("state/no")?.gameObject;
        if (m_head is not null) m_photoSize = m_head.transform.localScale;
    }

    protected override void Awake()
    {
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        if (m_name is null) OnPageInit();
        var manager = MyFamilyManager.GetInstance();
        m_CollectInfo = manager.GetFamilyCollectInfoByIndex(manager.CurrSelectCollectType, index);
        if (m_CollectInfo is not null) onUpdateCollectItem(m_CollectInfo);
    }

    private void onUpdateCollectItem(FamilyCollectInfo info)
    {
        m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_head, info.UserID, info.photo_id, info.Sex, m_photoSize);
        var texts = CTextHelp.GetInstance();
        if (m_name is not null) m_name.text = info.UserName;
        if (m_level is not null) m_level.text = CTextHelp.Format(texts.GetText(uiMyFamilyWnd.LevelKey), info.TreeLevel);
        int kind = CFamilyManager.GetInstance().GetFamilyDataList(MyFamilyManager.MyId())?.GetFamilyData(info.UserID) ?? -1;
        if (m_relation is not null)
            m_relation.text = texts.GetText(kind < 0 ? FriendKey : CFamilyManager.FamilyNamePrefix + kind.ToString(CultureInfo.InvariantCulture));
        m_go?.SetActive(!info.isConllect);
        m_no?.SetActive(info.isConllect);
    }

    protected override void Update()
    {
        if (m_CollectInfo is { } info && !m_IsUserPhotoReady && m_relation is not null)
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_head, info.UserID, info.photo_id, info.Sex, m_photoSize);
    }

    public void OnBtnConllectClick(GameObject go)
    {
        if (m_CollectInfo is null) return;
        cbMyFamily.GetInstance().RequestFamilyInfo(m_CollectInfo.UserID);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MyFamilyConllect);
    }

    public void onBtnUnConllectClick(GameObject go) => CMiscHelp.ShowMessageHint(MarkedHint, true);
}
