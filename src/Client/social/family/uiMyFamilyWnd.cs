/*
 * Runs the family tree window for the player's own family or one being visited. OnPageShow
 * requests the player's own family, and when the manager reports family info, updatePage redraws
 * the slots, pool, tree and buttons in turn. Watches on the role's properties refresh the tree or
 * the pool between those answers. m_titleList holds the generation on show and the two in the
 * dropdown, and m_data the family being viewed. What OnPageInit registers, OnDestroy takes back.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The family tree window (page 558): nine relation slots of one generation of the viewed family,
/// its tree with level and experience, the fruits, and the player's own pool.
/// </summary>
[RegisteredClass]
public sealed class uiMyFamilyWnd : Behaviour
{
    public const string MainTypePrefix = "MyFamily_MainType_", LevelKey = "MyFamily_Tree_Level", NoCollectHint = "MyFamily_Conllect_hint_1";
    /// <summary>
    /// Path below the UI camera of a group that is hidden while this window is up and shown again
    /// in OnDestroy.
    /// </summary>
    public const string TopGroup = "Panel/TopWnd_GroupShared0/uiRootMin/anchorRT";
    /// <summary>
    /// A change to any of these three properties redraws the tree. OnPageInit and OnDestroy both
    /// loop over this array, so a key added here is registered and released alike.
    /// </summary>
    private static readonly string[] s_treeKeys = { NetPropKey.KinshipTreeChooseID, NetPropKey.KinshipTreeCurLevel, NetPropKey.KinshipTreeCurValue };

    /// <summary>
    /// The position in a list is the slot number, so reordering the entries moves relatives to
    /// other places on screen.
    /// </summary>
    public static readonly enumFamilyType[] ElderList = uiFamilyWnd.m_elderList;
    public static readonly enumFamilyType[] PeersList = uiFamilyWnd.m_peersList;
    public static readonly enumFamilyType[] JuniorList = uiFamilyWnd.m_juniorList;

    /// <summary>
    /// Entry 0 is the generation on show, entries 1 and 2 fill the dropdown from top to bottom.
    /// ChooseGeneration rewrites all three.
    /// </summary>
    private readonly enumMainType[] m_titleList = { enumMainType.enumMainType_Elder, enumMainType.enumMainType_Peers, enumMainType.enumMainType_Junior };
    private readonly uiMyFamilyItem?[] myFamilyArray = new uiMyFamilyItem?[9];
    private FamilyInfo? m_data;
    private uiFamilyFruitManager? m_FruitManager;
    private bool isInit;
    private UILabel? m_title, m_sub1, m_sub2, m_level, m_ex, m_poolNumber;
    private UISprite? m_arrow, m_exBar, m_poolBar;
    private GameObject? m_sub, m_pool, m_poolDot, m_changed, m_conllect, m_treeBtn, m_bk;
    private UITexture? m_tree;
    /// <summary>
    /// Kept so that OnDestroy unregisters from the very object the watches were put on, even if the
    /// main role has changed by then.
    /// </summary>
    private CProperty? m_watched;

    public IReadOnlyList<enumMainType> TitleList => m_titleList;
    public IReadOnlyList<uiMyFamilyItem?> Slots => myFamilyArray;
    public uiFamilyFruitManager? FruitManager => m_FruitManager;

    public void OnPageInit()
    {
        if (isInit) return;
        isInit = true;
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/anchorTop/title/main/content");
        m_arrow = CMiscHelp.GetChildComponent<UISprite>(transform, "Main/anchorTop/title/main/anniu");
        m_sub = CMiscHelp.FindChildTransform(transform, "Main/anchorTop/title/sub")?.gameObject;
        m_sub1 = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/anchorTop/title/sub/item0/name");
        m_sub2 = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/anchorTop/title/sub/item1/name");
        // Slots are looked up as item0 to item8; one that is missing stays null and is skipped by
        // the loops below.
        for (int k = 0; k < myFamilyArray.Length; k++)
            myFamilyArray[k] = CMiscHelp.FindChildTransform(transform, "Main/anchorTop/family/item" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<uiMyFamilyItem>();
        m_exBar = CMiscHelp.GetChildComponent<UISprite>(transform, "Main/anchorB/TreeLevel/pro");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/anchorB/TreeLevel/level");
        m_ex = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/anchorB/TreeLevel/Ex");
        m_tree = CMiscHelp.GetChildComponent<UITexture>(transform, "Main/anchorB/Tree");
        m_FruitManager = CMiscHelp.FindChildTransform(transform, "Main/anchorB/Pool")?.GetComponent<uiFamilyFruitManager>();
        m_pool = CMiscHelp.FindChildTransform(transform, "Main/anchorRT/ExBall")?.gameObject;
        m_poolBar = CMiscHelp.GetChildComponent<UISprite>(transform, "Main/anchorRT/ExBall/value");
        m_poolNumber = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/anchorRT/ExBall/number");
        m_poolDot = CMiscHelp.FindChildTransform(transform, "Main/anchorRT/ExBall/reddot")?.gameObject;
        m_changed = CMiscHelp.FindChildTransform(transform, "Main/anchorBR/Changed")?.gameObject;
        m_conllect = CMiscHelp.FindChildTransform(transform, "Main/anchorBR/Conllect")?.gameObject;
        m_treeBtn = CMiscHelp.FindChildTransform(transform, "Main/anchorBR/Tree")?.gameObject;
        m_bk = CMiscHelp.FindChildTransform(transform, "Both/bk")?.gameObject;
        // Without a main role there are no watches, and the tree and pool are then redrawn by
        // updatePage alone.
        m_watched = IHelp.GetMainRole()?.GetNetProperty();
        if (m_watched is not null)
        {
            foreach (string key in s_treeKeys) m_watched.RegisterWatchKey(key, OnTreePropChanged);
            m_watched.RegisterWatchKey(NetPropKey.StealCurKinshipValue, OnPoolPropChanged);
        }
        MyFamilyManager.GetInstance().OnFamilyInfoCallBack += updatePage;
    }

    public void OnPageShow()
    {
        // Nothing is drawn from here: the answer arrives through OnFamilyInfoCallBack. The id is
        // the player's own, so the window opens on the own family even after a visit elsewhere.
        cbMyFamily.GetInstance().RequestFamilyInfo(MyFamilyManager.MyId());
        IHelp.GetUICamera()?.transform.Find(TopGroup)?.gameObject.SetActive(false);
        m_bk?.SetActive(false);
    }

    public void OnPageHide() { }

    protected override void OnDestroy()
    {
        IHelp.GetUICamera()?.transform.Find(TopGroup)?.gameObject.SetActive(true);
        if (m_watched is not null)
        {
            foreach (string key in s_treeKeys) m_watched.UnRegisterWatchKey(key, OnTreePropChanged);
            m_watched.UnRegisterWatchKey(NetPropKey.StealCurKinshipValue, OnPoolPropChanged);
        }
        MyFamilyManager.GetInstance().OnFamilyInfoCallBack -= updatePage;
    }

    private void OnTreePropChanged(string key) => updateTree();

    private void OnPoolPropChanged(string key) => updatePool();

    /// <summary>
    /// Compares the family the manager has on view with the player's id; slots, buttons and tree
    /// values all depend on the answer.
    /// </summary>
    public static bool ViewsOwn() => MyFamilyManager.GetInstance().LookFamilyUserID == MyFamilyManager.MyId();

    public void updatePage()
    {
        // Must come first, since updateTree works on m_data and returns at once when it is null.
        m_data = MyFamilyManager.GetInstance().GetCurrFamilyInfo();
        updateMainFamily();
        updatePool();
        updateTree();
        bool own = ViewsOwn();
        // A visitor gets the button for the next family; the owner gets the tree list and the
        // collect window.
        m_changed?.SetActive(!own);
        m_treeBtn?.SetActive(own);
        m_conllect?.SetActive(own);
    }

    private void updateMainFamily()
    {
        // Turned by 180 degrees means the dropdown is closed, and no rotation means it is open. It
        // is closed here on each redraw, so the arrow and m_sub stay in step.
        if (m_arrow is not null) m_arrow.transform.localEulerAngles = new Vector3(180f, 0f, 0f);
        m_sub?.SetActive(false);
        SetText(m_title, MainTypeText(m_titleList[0]));
        SetText(m_sub1, MainTypeText(m_titleList[1]));
        SetText(m_sub2, MainTypeText(m_titleList[2]));
        MyFamilyManager.GetInstance().CurrSelectMainType = m_titleList[0];
        updateSubCurrFamily();
    }

    private void updateSubCurrFamily()
    {
        var kinds = m_titleList[0] switch
        {
            enumMainType.enumMainType_Elder => ElderList,
            enumMainType.enumMainType_Junior => JuniorList,
            _ => CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) == 1 ? PeersList[..8] : PeersList,
        };
        // Slots beyond the list are hidden and not bound. With eight kinds, slots 0 to 7 are
        // filled and slot 8 disappears.
        for (int k = 0; k < myFamilyArray.Length; k++)
        {
            if (myFamilyArray[k] is not { } slot) continue;
            slot.gameObject.SetActive(k < kinds.Length);
            if (k < kinds.Length) slot.OnItemUI(kinds[k]);
        }
    }

    private static string MainTypeText(enumMainType type) => CTextHelp.GetInstance().GetText(MainTypePrefix + ((int)type).ToString(CultureInfo.InvariantCulture));

    /// <summary>The player's own pool, whichever family is viewed.</summary>
    public void updatePool()
    {
        var manager = MyFamilyManager.GetInstance();
        // The own family's info may not have arrived yet; the pool widgets then stay as they are.
        if (manager.GetFamilyInfo(MyFamilyManager.MyId()) is not { } own) return;
        own.PoolValue = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.StealCurKinshipValue, 0) ?? 0;
        m_pool?.SetActive(true);
        // The zero test avoids a division by 0, and the cast keeps the fraction: 30 of 120 fills
        // 0.25, where integer division would give 0. An overfull pool of 150 is cut to 1.
        if (m_poolBar is not null) m_poolBar.fillAmount = own.StealMaxValue == 0 ? 0f : Math.Clamp((float)own.PoolValue / own.StealMaxValue, 0f, 1f);
        SetText(m_poolNumber, own.PoolValue.ToString(CultureInfo.InvariantCulture));
        m_poolDot?.SetActive(own.PoolValue > 0);
    }

    /// <summary>The tree: the own family's values come from the role's properties; a need of 0 or less leaves the bar empty.</summary>
    public void updateTree()
    {
        if (m_data is null) return;
        // For the own family the role's properties replace the values in the info record, so a
        // watch can redraw the tree without a new request. In another family the record's values
        // are used as they came.
        if (ViewsOwn() && IHelp.GetMainRole()?.GetNetProperty() is { } props)
        {
            m_data.TreeValue = props.GetInt(NetPropKey.KinshipTreeCurValue, 0);
            m_data.TreeID = props.GetInt(NetPropKey.KinshipTreeChooseID, 0);
            m_data.TreeLevel = props.GetInt(NetPropKey.KinshipTreeCurLevel, 0);
        }
        var trees = FamilyTreeConfig.GetInstance();
        int ex = trees.GetTreeEx(m_data.TreeID, m_data.TreeLevel);
        if (m_exBar is not null) m_exBar.fillAmount = ExFill(m_data.TreeValue, ex);
        SetText(m_level, CTextHelp.Format(CTextHelp.GetInstance().GetText(LevelKey), m_data.TreeLevel));
        SetText(m_ex, m_data.TreeValue.ToString(CultureInfo.InvariantCulture) + "/" + ex.ToString(CultureInfo.InvariantCulture));
        // A resource that is not a Texture turns into null through the cast, which clears the
        // picture.
        if (m_tree is not null) m_tree.mainTexture = KxResourceInterface.CreateResource(trees.GetTreeIconPath(m_data.TreeID, m_data.TreeLevel)) as Texture;
        // Comes last, so the fruits are built from the values refreshed above.
        m_FruitManager?.CreatFruitItem(m_data);
    }

    /// <summary>
    /// 45 of 60 gives 0.75, 90 of 60 is cut to 1, and a negative value gives 0. The test for ex
    /// also keeps 0 out of the division.
    /// </summary>
    public static float ExFill(int value, int ex) => ex <= 0 ? 0f : Math.Clamp((float)value / ex, 0f, 1f);

    // ---- handlers ----

    public void onItemClick(GameObject go)
    {
        // The backdrop goes up first; a click on it runs OnBKClick, which collapses the slots.
        m_bk?.SetActive(true);
        // The clicked object sits directly below its slot, so the parent's name, such as item3,
        // picks the slot. All others collapse, which keeps at most one open. Without a parent no
        // name matches and they all close.
        string? slot = go.transform.parent?.name;
        foreach (var item in myFamilyArray)
        {
            if (item is null) continue;
            if (item.gameObject.name == slot) item.OnBtnClk();
            else item.Collapse();
        }
    }

    public void OnBKClick(GameObject go)
    {
        m_bk?.SetActive(false);
        foreach (var item in myFamilyArray) item?.Collapse();
    }

    public void onOpenSubFamilyClick(GameObject go)
    {
        if (m_sub is null) return;
        // Panel and arrow are both set from the one negated state, so they cannot drift apart.
        bool open = !m_sub.activeSelf;
        m_sub.SetActive(open);
        if (m_arrow is not null) m_arrow.transform.localEulerAngles = open ? Vector3.Zero : new Vector3(180f, 0f, 0f);
    }

    public void onSubFamilyClick_1(GameObject go) => ChooseGeneration(m_titleList[1]);

    public void onSubFamilyClick_2(GameObject go) => ChooseGeneration(m_titleList[2]);

    /// <summary>The chosen generation is shown; the two others go to the dropdown in ascending order.</summary>
    public void ChooseGeneration(enumMainType shown)
    {
        m_titleList[0] = shown;
        // Choosing Junior gives Junior, Elder, Peers. Filtering the fixed order leaves exactly two
        // others for entries 1 and 2, as long as shown is one of the three.
        var others = new[] { enumMainType.enumMainType_Elder, enumMainType.enumMainType_Peers, enumMainType.enumMainType_Junior }.Where(t => t != shown).ToArray();
        m_titleList[1] = others[0];
        m_titleList[2] = others[1];
        // Runs after the titles are rewritten, since labels and slots are drawn from them. No
        // request is sent; the slots bind what the manager already holds.
        updateMainFamily();
    }

    /// <summary>
    /// Sends the request and draws nothing; the number on screen follows when the watched pool
    /// property changes.
    /// </summary>
    public void onPoolClick(GameObject go) => cbMyFamily.GetInstance().RequestGetPoolValue();

    public void onOpenTreeListClick(GameObject go) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyFamilyTree);

    public void onOpenConllectClick(GameObject go) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyFamilyConllect);

    public void onChangedConllectClick(GameObject go)
    {
        // Takes the next family from the self collect list, and shows a hint when there is none.
        // The answer to the request redraws the window through updatePage.
        if (MyFamilyManager.GetInstance().GetFamilyCollectInfoByConllect(FamilyCollect.CollectSelf) is not { } next)
        {
            CMiscHelp.ShowMessageHint(NoCollectHint, true);
            return;
        }
        cbMyFamily.GetInstance().RequestFamilyInfo(next.UserID);
    }

    public void OnPageTips(GameObject go) => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_MyFamily);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
