/*
 * Paints up to three neighbouring titles of the title table and turns a click on one into the
 * page's current choice. uiTitleSeletect calls SetItem for each slot, which finds the widgets on
 * first use and repaints from the table entry and the player's own card. OnClickTitleItem stores
 * the choice in the page's static properties and then messages the page, which reads them to fill
 * its panel. Title images load apart from this, in Update.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One row of the title page: three slots, each with its name, background, worn, outdated, highlight
/// and lock marks and its title image, loaded once in the row's life.
/// </summary>
[RegisteredClass]
public sealed class uiTitleCell : Behaviour
{
    /// <summary>
    /// Nine characters long, so the slot digit stands at position 9 of the object name;
    /// OnClickTitleItem depends on that length.
    /// </summary>
    public const string SlotPrefix = "titleItem";
    private static readonly Color NameColour = new(0.388f, 0.525f, 0.956f, 1f);
    private static readonly Vector3 IconSize = new(120, 30, 1);

    private sealed class Slot
    {
        public GameObject? obj;
        public UILabel? txt;
        public UISprite? back, right, outdate, select, locked;
        public UITexture? icon;
        public int titleId;
        /// <summary>
        /// Position in the title table, or -1 while the slot holds no title.
        /// </summary>
        public int index = -1;
        public string iconPath = "";
        public bool iconWanted = true;
        public bool iconDone;
    }

    private readonly Slot[] m_slots = { new(), new(), new() };
    private uiTitleSeletect? m_page;
    private bool m_bound;

    public void OnPageInit() => Bind();

    private void Bind()
    {
        // Both OnPageInit and SetItem come here, whichever runs first. The lookups happen once, so
        // a widget or page absent at that moment stays null for this row.
        if (m_bound) return;
        m_bound = true;
        for (int k = 0; k < m_slots.Length; k++)
        {
            string at = "content/" + SlotPrefix + k.ToString(CultureInfo.InvariantCulture) + "/";
            var s = m_slots[k];
            s.obj = CMiscHelp.FindChildTransform(transform, "content/" + SlotPrefix + k.ToString(CultureInfo.InvariantCulture))?.gameObject;
            s.txt = CMiscHelp.GetChildComponent<UILabel>(transform, at + "txt");
            s.back = CMiscHelp.GetChildComponent<UISprite>(transform, at + "back");
            s.right = CMiscHelp.GetChildComponent<UISprite>(transform, at + "right");
            s.outdate = CMiscHelp.GetChildComponent<UISprite>(transform, at + "outdate");
            s.select = CMiscHelp.GetChildComponent<UISprite>(transform, at + "select");
            s.locked = CMiscHelp.GetChildComponent<UISprite>(transform, at + "lock");
            s.icon = CMiscHelp.GetChildComponent<UITexture>(transform, at + "icon");
        }
        m_page = IHelp.GetUICamera()?.transform.Find(CTitleManager.TitlePageObject)?.GetComponent<uiTitleSeletect>();
    }

    /// <summary>
    /// Puts the title at a table index into slot 0 to 2. The slot is first emptied, so an index
    /// without an entry leaves it with no name, id 0 and index -1.
    /// </summary>
    public void SetItem(int index, int slot)
    {
        Bind();
        if (slot is < 0 or > 2) return;
        var s = m_slots[slot];
        SetText(s.txt, "");
        Show(s.right, false);
        Show(s.outdate, false);
        Show(s.select, false);
        s.titleId = 0;
        s.index = -1;
        if (CTitleManager.GetInstance().GetTitleDescByIndex(index) is not { } desc) return;
        var card = uiTitleSeletect.MyCard();
        // The path may change only until the image is done; after that the slot keeps its picture
        // whatever title it is given. An empty path means there is nothing to load.
        if (!s.iconDone)
        {
            s.iconPath = desc.m_texture;
            s.iconWanted = s.iconPath.Length > 0;
        }
        Show(s.back, true);
        bool current = desc.m_id == uiTitleSeletect.CurrentTitleId;
        // Title 0 is the "no title" entry and counts as owned even without a card; without a card,
        // no other title does.
        bool owned = desc.m_id == 0 || card?.IsOwnTitle(desc.m_id) == true;
        Show(s.locked, current || !owned);
        s.titleId = desc.m_id;
        s.index = index;
        if (s.txt is not null)
        {
            // The label's transform scale sets its text size, 22 for the current title and 20 for
            // the rest.
            float size = current ? 22 : 20;
            s.txt.transform.localScale = new Vector3(size, size, 1);
            s.txt.color = NameColour;
            s.txt.text = CTextHelp.GetInstance().GetText(desc.m_id == 0 ? uiTitleSeletect.EmptyName : uiTitleSeletect.NamePrefix + desc.m_id.ToString(CultureInfo.InvariantCulture));
        }
        bool worn = desc.m_id == uiTitleSeletect.SelectedTitleId;
        Show(s.right, worn);
        // The worn title is treated as clicked, so filling the list also opens the panel on it.
        // The slot's id and index must be set by now, because the click copies them to the page.
        if (worn && s.obj is not null) OnClickTitleItem(s.obj);
    }

    protected override void Update()
    {
        foreach (var s in m_slots)
        {
            if (!s.iconWanted || s.iconDone) continue;
            if (s.iconPath.Length == 0 || s.icon is null)
            {
                s.iconDone = true;
                continue;
            }
            // Tried again each frame until the call reports success.
            if (CMiscHelp.SetTextureIcon(s.icon, s.iconPath, IconSize)) s.iconDone = true;
        }
    }

    public void OnClickTitleItem(GameObject slotObject)
    {
        // The slot is read from the object's name: "titleItem2" has 10 characters and '2' at
        // position 9, giving slot 2. Other names are ignored.
        string name = slotObject.name;
        if (name.Length < 10 || name[9] is < '0' or > '2') return;
        int slot = name[9] - '0';
        if (IHelp.GetUICamera()?.transform.Find(CTitleManager.TitlePageObject) is not { } pageObj || m_page is null) return;
        // The last clicked row may be this one or another, so its marks are cleared before the new
        // one is shown; the reverse order would wipe a new mark in the same row.
        if (m_page.GetLastTitleItem()?.GetComponent<uiTitleCell>() is { } last)
            foreach (var other in last.m_slots) Show(other.select, false);
        var s = m_slots[slot];
        Show(s.select, true);
        // The index must be stored before OnChangeTitle is sent, as the page looks the title up by
        // it.
        uiTitleSeletect.CurrentTitleIndex = s.index;
        m_page.SetLastTitleItem(gameObject);
        uiTitleSeletect.CurrentTitleId = s.titleId;
        pageObj.gameObject.SendMessage("OnChangeTitle", SendMessageOptions.DontRequireReceiver);
    }

    private static void Show(Component? widget, bool on) => widget?.gameObject.SetActive(on);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
