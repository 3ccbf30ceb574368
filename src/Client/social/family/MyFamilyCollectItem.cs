/*
 * Fills one row of the collect list from the data in MyFamilyManager. The list view item reports
 * an index, IndexChanged looks up the entry of the selected collect kind at that index, and the
 * widgets are set from it. The entry and the photo flag are kept, so that Update can go on asking
 * for a photo that was not ready. A visit click requests the owner's family and closes the collect
 * window.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One collect entry: the owner's photo and name, the relation to the player, the tree level, visit or marked.</summary>
[RegisteredClass]
public sealed class MyFamilyCollectItem : Behaviour
{
    public const string FriendKey = "MyFamily_Name_Friend", MarkedHint = "MyFamily_Conllect_hint";

    private FamilyCollectInfo? m_CollectInfo;
    private bool m_IsUserPhotoReady;
    private Vector3 m_photoSize = Vector3.One;
    private UITexture? m_head;
    private UISprite? m_icon;
    private UILabel? m_relation, m_name, m_level;
    private GameObject? m_go, m_no;

    public FamilyCollectInfo? Info => m_CollectInfo;
    public UISprite? TreeIcon => m_icon;

    public void OnPageInit()
    {
        m_head = CMiscHelp.GetChildComponent<UITexture>(transform, "head/head");
        m_relation = CMiscHelp.GetChildComponent<UILabel>(transform, "head/name");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_icon = CMiscHelp.GetChildComponent<UISprite>(transform, "tree/icon");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "tree/level");
        m_go = CMiscHelp.FindChildTransform(transform, "state/go")?.gameObject;
        m_no = CMiscHelp.FindChildTransform(transform, "state/no")?.gameObject;
        // Taken before any photo is set, so every photo request gets the head's initial scale.
        if (m_head is not null) m_photoSize = m_head.transform.localScale;
    }

    protected override void Awake()
    {
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        // The name label doubles as the sign that the widgets were looked up, since an index can
        // arrive before OnPageInit has run.
        if (m_name is null) OnPageInit();
        var manager = MyFamilyManager.GetInstance();
        // Null for an index outside the list; the photo retry and the visit click then do nothing.
        m_CollectInfo = manager.GetFamilyCollectInfoByIndex(manager.CurrSelectCollectType, index);
        if (m_CollectInfo is not null) onUpdateCollectItem(m_CollectInfo);
    }

    private void onUpdateCollectItem(FamilyCollectInfo info)
    {
        m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_head, info.UserID, info.photo_id, info.Sex, m_photoSize);
        var texts = CTextHelp.GetInstance();
        if (m_name is not null) m_name.text = info.UserName;
        if (m_level is not null) m_level.text = CTextHelp.Format(texts.GetText(uiMyFamilyWnd.LevelKey), info.TreeLevel);
        var manager = MyFamilyManager.GetInstance();
        // The relation comes from the local player's own family record, not from the entry.
        // Without that record, or without the owner in it, kind is -1 and the friend text shows;
        // kind 102 gives the key "familyName_102".
        int kind = manager.GetFamilyInfo(MyFamilyManager.MyId())?.dataList.GetFamilyData(info.UserID) ?? -1;
        if (m_relation is not null)
            m_relation.text = texts.GetText(kind < 0 ? FriendKey : CFamilyManager.FamilyNamePrefix + kind.ToString(CultureInfo.InvariantCulture));
        m_go?.SetActive(!info.isConllect);
        m_no?.SetActive(info.isConllect);
    }

    protected override void Update()
    {
        // Asks again on each update until the photo call returns true; a new index resets the flag
        // through onUpdateCollectItem.
        if (m_CollectInfo is { } info && !m_IsUserPhotoReady && m_relation is not null)
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_head, info.UserID, info.photo_id, info.Sex, m_photoSize);
    }

    public void OnBtnConllectClick(GameObject go)
    {
        if (m_CollectInfo is null) return;
        // The window closes without waiting for the answer; reply 2280 later makes this owner the
        // viewed family and marks the entry in the CollectSelf list.
        cbMyFamily.GetInstance().RequestFamilyInfo(m_CollectInfo.UserID);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MyFamilyConllect);
    }

    public void onBtnUnConllectClick(GameObject go) => CMiscHelp.ShowMessageHint(MarkedHint, true);
}
