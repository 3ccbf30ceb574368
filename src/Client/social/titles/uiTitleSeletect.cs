/*
 * Lets the player browse titles, read about one and put it on or take it off. Init resets the
 * shared choice and fills the list through uiTitleCell.SetItem. A clicked cell writes
 * CurrentTitleIndex and CurrentTitleId and sends OnChangeTitle, which fills the panel from them.
 * The wear button then moves the choice into SelectedTitleId and the title manager, and repaints
 * the rows. The static properties are shared with the cells, so they must be set before rows are
 * filled or the panel refreshed.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The title selection page (79): every title of the table in rows of three, the information panel
/// of the clicked one and the wear button. The choice is only kept here; the title manager sends
/// it when the page closes.
/// </summary>
[RegisteredClass]
public sealed class uiTitleSeletect : Behaviour
{
    public const string Panel = "TitleMenu/leftPanel/peidaiPanel";
    public const string AdornBtn = "adornBtn";
    public const string DebusBtn = "debusBtn";
    public const string NotObtainBtn = "notobtainBtn";
    public const string FramePrefix = "ch";
    public const string IconPrefix = "ui/chenghaoICON/cht0";
    public const string NamePrefix = "title_";
    public const string EmptyName = "title_empty_show_in_card";
    public const string FirstDescPrefix = "title_fst_desc_";
    public const string SecondDescPrefix = "title_snd_desc_";
    public const string NotObtained = "title_Not_Obtained";
    public const string NotObtainedDesc = "title_desc_for_Not_Obtained";
    public const int SlotsPerRow = 3;

    /// <summary>
    /// The title being worn, as chosen on this page; 0 means none. CurrentTitleId below is the one
    /// last clicked, which need not be worn.
    /// </summary>
    public static int SelectedTitleId { get; set; }
    public static int CurrentTitleId { get; set; }
    /// <summary>
    /// Table index of the clicked title, or -1 before any click; the panel and the wear button both
    /// look the title up by it.
    /// </summary>
    public static int CurrentTitleIndex { get; set; } = -1;

    /// <summary>
    /// The row that holds the last click, kept so that the next click can clear its highlight.
    /// </summary>
    private GameObject? last_title_item_obj;
    private GameObject? m_panel;
    private UILabel? m_howWon, m_whatIs, m_name;
    private UISprite? m_btnFace, m_frame;
    /// <summary>
    /// Captions of the wear button in the order put on, take off, not obtained; an entry is null if
    /// its object was not found.
    /// </summary>
    private readonly GameObject?[] m_captions = new GameObject?[3];
    private UITexture? m_icon;
    private UIBoxCollider? m_btnCollider;
    private GameObject? m_btn;
    private KxListView? m_list;
    private bool m_bound;
    private bool m_inited;

    public GameObject? GetLastTitleItem() => last_title_item_obj;

    public void SetLastTitleItem(GameObject? row) => last_title_item_obj = row;

    public void OnPageInit() => Bind();

    /// <summary>A page opened by id, not through the title manager, starts at the title the own card wears.</summary>
    public void OnPageShow()
    {
        // An Init that has already run is kept, so showing the page again does not undo a choice
        // made on it. Without a card the page starts at 0.
        if (!m_inited) Init(MyCard()?.GetInt(enumCardParams.enumCardParam_TitleID, 0) ?? 0);
    }

    private void Bind()
    {
        // Init may come before OnPageInit, so both call this and the lookups run only once.
        if (m_bound) return;
        m_bound = true;
        m_panel = CMiscHelp.FindChildTransform(transform, Panel)?.gameObject;
        m_howWon = CMiscHelp.GetChildComponent<UILabel>(transform, Panel + "/title_desc_1");
        m_whatIs = CMiscHelp.GetChildComponent<UILabel>(transform, Panel + "/titletxt");
        m_btnFace = CMiscHelp.GetChildComponent<UISprite>(transform, Panel + "/btn/btn");
        m_captions[0] = CMiscHelp.FindChildTransform(transform, Panel + "/btn/" + AdornBtn)?.gameObject;
        m_captions[1] = CMiscHelp.FindChildTransform(transform, Panel + "/btn/" + DebusBtn)?.gameObject;
        m_captions[2] = CMiscHelp.FindChildTransform(transform, Panel + "/btn/" + NotObtainBtn)?.gameObject;
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Panel + "/Title/title_desc_1");
        m_frame = CMiscHelp.GetChildComponent<UISprite>(transform, Panel + "/chenghaoPic/chenghao001/bg001");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Panel + "/chenghaoPic/chenghao001/pic001");
        m_btn = CMiscHelp.FindChildTransform(transform, Panel + "/btn")?.gameObject;
        m_btnCollider = m_btn?.GetComponent<UIBoxCollider>();
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "ItemList/ItemDMViewList");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>
    /// Starts the page over with the given title as the worn one. The choice and the panel are
    /// reset before the rows are filled, because filling the worn title's slot clicks it, which
    /// sets the choice and opens the panel again.
    /// </summary>
    public void Init(int curTitleId)
    {
        Bind();
        m_inited = true;
        SelectedTitleId = curTitleId;
        CTitleManager.GetInstance().curSeletedTitle = curTitleId;
        CurrentTitleId = 0;
        CurrentTitleIndex = -1;
        m_panel?.SetActive(false);
        SetText(m_howWon, "");
        SetText(m_whatIs, "");
        SetText(m_name, "");
        last_title_item_obj = null;
        if (m_frame is not null) m_frame.spriteName = FramePrefix + "1";
        int n = CTitleManager.GetInstance().GetTitleCount();
        if (n == 0 || m_list is null) return;
        // Division rounded up: 7 titles give (7 + 2) / 3 = 3 rows, 6 give 2.
        m_list.SetCount((n + SlotsPerRow - 1) / SlotsPerRow);
        FillRows(n);
        // Hides the unused slots of a part-filled last row. With 7 titles that is row 6 / 3 = 2,
        // where 7 % 3 = 1 leaves slots 1 and 2 to hide; with 6 the row is full and nothing is
        // done. The slots are taken to be the children of the row's first child, in slot order.
        if (n % SlotsPerRow == 0 || m_list.GetChild((n - 1) / SlotsPerRow) is not { } last || last.childCount == 0) return;
        var slots = last.GetChild(0);
        for (int k = n % SlotsPerRow; k < SlotsPerRow; k++)
            if (k < slots.childCount) slots.GetChild(k).gameObject.SetActive(false);
    }

    /// <summary>
    /// Title i goes to row i / 3, slot i % 3, so index 4 lands in row 1, slot 1. Rows the list does
    /// not return are skipped.
    /// </summary>
    private void FillRows(int n)
    {
        for (int i = 0; i < n; i++)
            m_list?.GetChild(i / SlotsPerRow)?.GetComponent<uiTitleCell>()?.SetItem(i, i % SlotsPerRow);
    }

    /// <summary>Fills the information panel with the clicked title.</summary>
    public void OnChangeTitle()
    {
        m_panel?.SetActive(true);
        var desc = CTitleManager.GetInstance().GetTitleDescByIndex(CurrentTitleIndex);
        var card = MyCard();
        // With no such title, or no card to check ownership against, the panel shows the "not
        // obtained" texts and no button.
        if (desc is null || card is null)
        {
            SetText(m_name, Text(NotObtained));
            SetText(m_whatIs, Text(NotObtainedDesc));
            SetText(m_howWon, Text(NotObtainedDesc));
            m_btn?.SetActive(false);
            return;
        }
        string id = desc.m_id.ToString(CultureInfo.InvariantCulture);
        SetText(m_name, Text(desc.m_id == 0 ? EmptyName : NamePrefix + id));
        SetText(m_whatIs, Text(FirstDescPrefix + id));
        SetText(m_howWon, Text(SecondDescPrefix + id));
        m_btn?.SetActive(true);
        bool owned = desc.m_id == 0 || card.IsOwnTitle(desc.m_id);
        // One name picks both the button sprite and its caption. With title 5 worn, clicking 5
        // gives the take-off face, an owned 7 the put-on face and an unowned 9 the not-obtained
        // face. Title 0 has the put-on face even while nothing is worn.
        string face = desc.m_id == 0 ? AdornBtn : !owned ? NotObtainBtn : desc.m_id == SelectedTitleId ? DebusBtn : AdornBtn;
        // For a title not owned the collider goes off and the face turns grey, so the button shows
        // its state but takes no click.
        if (m_btnCollider is not null) m_btnCollider.enabled = owned;
        if (m_btnFace is not null)
        {
            m_btnFace.color = owned ? Color.white : new Color(0.5f, 0.5f, 0.5f, 1f);
            m_btnFace.spriteName = face;
        }
        // Works because each caption object was found by a path ending in the same constant that
        // names its face.
        foreach (var caption in m_captions) caption?.SetActive(caption.name == face);
        // Only levels 1 to 3 have their own frame and picture; a level of 0 or 4 falls back to
        // grade 1, frame "ch1".
        string grade = desc.m_level is >= 1 and <= 3 ? desc.m_level.ToString(CultureInfo.InvariantCulture) : "1";
        if (m_frame is not null) m_frame.spriteName = FramePrefix + grade;
        // If the resource is not found as a texture, the picture already shown stays.
        if (m_icon is not null && CMiscHelp.GetDestinationRes(IconPrefix + grade) is Texture icon) m_icon.mainTexture = icon;
    }

    public void OnClickWearButton()
    {
        var desc = CTitleManager.GetInstance().GetTitleDescByIndex(CurrentTitleIndex);
        if (desc is null || MyCard() is null) return;
        // The button is a toggle: with 5 worn, pressing it on 5 gives 0, and on 7 gives 7.
        SelectedTitleId = desc.m_id == SelectedTitleId ? 0 : desc.m_id;
        var titles = CTitleManager.GetInstance();
        titles.curSeletedTitle = SelectedTitleId;
        titles.shouldRefreshTitle = true;
        int n = titles.GetTitleCount();
        m_list?.SetCount((n + SlotsPerRow - 1) / SlotsPerRow);
        // Every row is repainted, since the worn mark has to leave one slot and appear in another.
        FillRows(n);
        // Must follow FillRows, which opens the panel again when it reaches the worn title.
        m_panel?.SetActive(false);
    }

    /// <summary>
    /// Flips the panel, so a call while it is hidden opens it.
    /// </summary>
    public void OnHideInformationWnd() => m_panel?.SetActive(!(m_panel?.activeSelf ?? true));

    /// <summary>
    /// Tells whichever card window is open to put the title list away. The classic card is looked
    /// for first and gets only the message; for the two newer cards the title manager's UI is
    /// destroyed here, and Wnd_NewCard is messaged after that. With none of them found nothing
    /// happens.
    /// </summary>
    public void OnCloseTitleList()
    {
        if (IHelp.GetUICamera() is not { } camera) return;
        var classic = CMiscHelp.FindChildTransform(camera.transform, "Wnd_Card/SubWnd_Main/editCard")?.gameObject;
        var newCard = CMiscHelp.FindChildTransform(camera.transform, "Wnd_NewCard/SubWnd_Main/editCard")?.gameObject;
        var new2Card = CMiscHelp.FindChildTransform(camera.transform, "Wnd_New2Card/SubWnd_Main/editCardNew")?.gameObject;
        if (classic is not null)
        {
            classic.SendMessage("OnClkHideTitleList", SendMessageOptions.DontRequireReceiver);
            return;
        }
        if (newCard is null && new2Card is null) return;
        CTitleManager.GetInstance().OnDestroyUI();
        newCard?.SendMessage("OnClkHideTitleList", SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkReturn()
    {
        if (IHelp.GetUICamera() is not { } camera) return;
        camera.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Looks the card up by the main role's user id, or by 0 while there is no main role; callers
    /// must handle null.
    /// </summary>
    internal static CUserCardParams? MyCard() => logicCardManager.GetInstance().GetUserCardInfo(IHelp.GetMainRole()?.GetUserId() ?? 0);

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
