/*
 * Draws one entry of the popularity log and answers clicks on it. SetList only stores the entry
 * and raises shouldPageInit; the next Update binds the widgets if needed, writes the texts through
 * SetPopularLogDetail and lowers the flag. The photo goes its own way, asked for in each Update
 * until it is ready. GetText and GetText2 build the two lines from the entry's type, and
 * ShowRightMenu opens the player menu, or the own card page for an own entry.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the popularity log: the sender's photo and name, two lines of what was given, the date.</summary>
[RegisteredClass]
public sealed class uiPopularityCell : Behaviour
{
    public UITexture? headPhoto;
    public UILabel? userWName, userMName, line2, line1;
    public UILabel? praiseNum;
    public long currentOwnerId;
    public PopularInfo? itemInfo;
    /// <summary>
    /// Set from the result of GetCustomUserPhoto; once true, Update stops asking.
    /// </summary>
    private bool isPhotoReady;
    private Vector3 photoSize;
    /// <summary>
    /// Asks the next Update to write the texts again.
    /// </summary>
    private bool shouldPageInit;
    private GameObject? lBXZ;
    private bool m_bound;

    private static string Idol(string id) => ScenePersonalWndIdols.IdolText(id);

    /// <summary>A table text used as a format with no arguments: doubled braces become single ones.</summary>
    private static string Plain(string text) => CTextHelp.Format(text);

    /// <summary>
    /// Start, Update and OnPageInit all come here, so whichever runs first does the lookups and the
    /// others return at once.
    /// </summary>
    private void Bind()
    {
        if (m_bound) return;
        m_bound = true;
        headPhoto = CMiscHelp.FindChildTransform(transform, "photo/texture")?.gameObject.GetComponent<UITexture>();
        // The scale is taken before a photo is requested, so the photo is fitted to the size set
        // in the layout.
        if (headPhoto is not null) photoSize = headPhoto.transform.localScale;
        userWName = CMiscHelp.FindChildTransform(transform, "label/wname")?.gameObject.GetComponent<UILabel>();
        userMName = CMiscHelp.FindChildTransform(transform, "label/mname")?.gameObject.GetComponent<UILabel>();
        line2 = CMiscHelp.FindChildTransform(transform, "label/line2")?.gameObject.GetComponent<UILabel>();
        line1 = CMiscHelp.FindChildTransform(transform, "label/line1")?.gameObject.GetComponent<UILabel>();
        // Looked up only when no label has been assigned already.
        praiseNum ??= CMiscHelp.FindChildTransform(transform, "label/date")?.gameObject.GetComponent<UILabel>();
        if (line2 is not null) line2.text = Idol("comma");
        if (line1 is not null) line1.text = Idol("comma");
        lBXZ = CMiscHelp.FindChildTransform(transform, "LBXZ")?.gameObject;
        // An entry may have been set before the labels were found; this gets it written now that
        // they are.
        shouldPageInit = true;
    }

    public void OnPageInit() => Bind();

    protected override void Start() => Bind();

    protected override void Update()
    {
        Bind();
        if (shouldPageInit)
        {
            if (itemInfo is not null) SetPopularLogDetail(itemInfo);
            // Lowered even when there is no entry yet, since SetList raises it again.
            shouldPageInit = false;
        }
        if (itemInfo is not null && !isPhotoReady)
            isPhotoReady = CMiscHelp.GetCustomUserPhoto(headPhoto, itemInfo.nUserId, itemInfo.nHeadId, itemInfo.nSex, photoSize, false);
    }

    /// <summary>
    /// A sex value of 0 uses the mname label and any other value wname; the unused one is hidden,
    /// so one name shows. Missing strings are written as empty text.
    /// </summary>
    public void SetPopularLogDetail(PopularInfo info)
    {
        itemInfo = info;
        bool woman = info.nSex != 0;
        var name = woman ? userWName : userMName;
        if (name is not null) name.text = info.wstrName ?? "";
        userWName?.gameObject.SetActive(woman);
        userMName?.gameObject.SetActive(!woman);
        if (line2 is not null) line2.text = GetText(info);
        if (line1 is not null) line1.text = GetText2(info);
        if (praiseNum is not null) praiseNum.text = info.date ?? "";
    }

    /// <summary>
    /// Joins the wording by type. Type 2 with count 5 and childType 3 gives the zengsong text, the
    /// jige text formatted with 5, then log_gift_name_3. Type 3 takes its name from the shop table
    /// and shows no count; an unknown type gives an empty line.
    /// </summary>
    public static string GetText(PopularInfo info) => info.type switch
    {
        1 => CTextHelp.Format(Idol("log_praise_line"), info.count),
        2 => Plain(Idol("zengsong")) + CTextHelp.Format(Idol("jige"), info.count) + GetGiftName(info.childType),
        3 => Plain(Idol("zengsong")) + Plain(CShopConfig.GetInstance().GetName(info.childType)),
        4 => Plain(Idol("zengsong")) + CTextHelp.Format(Idol("jige"), info.count) + GetRenqiName(info.childType),
        _ => "",
    };

    /// <summary>
    /// All four types print level; only the sentence around it differs.
    /// </summary>
    public static string GetText2(PopularInfo info) => info.type switch
    {
        1 => CTextHelp.Format(Idol("log_praise_value"), info.level),
        2 => CTextHelp.Format(Idol("log_charm_value"), info.level),
        3 => CTextHelp.Format(Idol("log_fashion_value"), info.level),
        4 => CTextHelp.Format(Idol("log_popularity_value"), info.level),
        _ => "",
    };

    /// <summary>
    /// The range check keeps numbers without a name text from being looked up; they give an empty
    /// name.
    /// </summary>
    public static string GetGiftName(int i) => i is >= 1 and <= 8 ? Plain(Idol("log_gift_name_" + i)) : "";

    public static string GetRenqiName(int i) => i is >= 1 and <= 6 ? Plain(Idol("log_item_name_" + i)) : "";

    public void ShowRightMenu()
    {
        if (itemInfo is null) return;
        // An own entry leads to the own card page and returns, so neither the menu nor the
        // selection mark appears.
        if (IHelp.GetMainRole()?.GetUserId() == itemInfo.nUserId)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
            IHelp.GetUICamera()?.SendMessage("OnClkMyCard");
            return;
        }
        // The menu receives the user id first and the name second, so this order must be kept.
        var data = new CDataArray();
        data.Push(itemInfo.nUserId);
        data.Push(itemInfo.wstrName ?? "");
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_IDOL, MenuLevel.Menu_List_First, data);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_IdolShow;
        lBXZ?.SetActive(true);
    }

    /// <summary>
    /// Called by uiPopularity on the row clicked before, when another one is chosen.
    /// </summary>
    public void CloseActiveEffec() => lBXZ?.SetActive(false);

    public void SetList(PopularInfo pop)
    {
        itemInfo = pop;
        shouldPageInit = true;
    }

    public void SetCurrentUserId(long id)
    {
        currentOwnerId = id;
        shouldPageInit = true;
    }
}
