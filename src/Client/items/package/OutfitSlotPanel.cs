/*
 * Draws six slots under SlotRoot from the package manager's UnlockNum and DefaultID, and sends the
 * player's choices back through the same manager. OnPageInit must run before Open, because it
 * builds the child paths that drawing looks up. Open remembers the values it has drawn; Update
 * then compares them with the manager and redraws what changed, so no reply handler is needed.
 * OnClickItem either saves to an unlocked slot or offers to buy, and the answer to that offer
 * arrives in OnMsgBoxClkUnlock.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The six quick-equip outfit slots: unlocked ones with their numbers, locked ones with a lock, the
/// current one marked. Choosing an unlocked slot makes it current; a locked one is bought with bound
/// diamonds, topped up from diamonds. The panels follow the package manager's slot data every frame.
/// </summary>
public abstract class OutfitSlotPanel : Behaviour
{
    public const int SlotCount = 6;
    public const string UnlockedSprite = "icon14";
    public const string LockedSprite = "iconsuo";

    protected GameObject? m_btnMatch;
    protected bool isAct;
    protected readonly List<string> actList = new(), noActList = new(), numList = new();
    protected int m_actId;
    /// <summary>
    /// The slot last sent by a press, kept apart from m_oldActID, which is the manager's DefaultID
    /// as last marked.
    /// </summary>
    protected int m_oldId;
    protected int m_ActItemNum, m_oldActItemNum;
    protected int m_oldActID;

    public int CurrentMarked => m_oldActID;
    public int LastSent => m_oldId;

    /// <summary>The object the slot paths start from.</summary>
    protected abstract Transform? SlotRoot { get; }

    protected abstract string PanelPath { get; }

    public void OnPageInit()
    {
        m_btnMatch = CMiscHelp.FindChildTransform(transform, PanelPath)?.gameObject;
        // The lists are emptied first so that a repeated call leaves six paths in each, with slot
        // k at position k - 1.
        actList.Clear();
        noActList.Clear();
        numList.Clear();
        for (int k = 1; k <= SlotCount; k++)
        {
            string slot = "obj/item" + k.ToString(CultureInfo.InvariantCulture);
            actList.Add(slot + "/act");
            noActList.Add(slot + "/noAct");
            numList.Add(slot + "/num");
        }
    }

    private GameObject? Slot(List<string> list, int k) => SlotRoot?.Find(list[k - 1])?.gameObject;

    /// <summary>Asks for the slot data and shows what the package manager knows now; the reply is picked up later.</summary>
    protected void Open()
    {
        var package = CMyPackageManager.GetInstance();
        package.RequestMatchCloths();
        // Both copies take the manager's value, so Update stays idle until a reply changes
        // UnlockNum or DefaultID.
        m_ActItemNum = m_oldActItemNum = package.UnlockNum;
        m_actId = m_oldActID = package.DefaultID;
        DrawSlots();
        MarkCurrent(m_oldActID);
    }

    protected virtual void DrawSlots()
    {
        for (int k = 1; k <= SlotCount; k++)
        {
            // Slots unlock from the first upwards: with 3 unlocked, 1 to 3 show numbers and 4 to 6
            // show the lock.
            bool unlocked = k <= m_ActItemNum;
            if (Slot(noActList, k)?.GetComponent<UISprite>() is { } sprite) sprite.spriteName = unlocked ? UnlockedSprite : LockedSprite;
            Slot(numList, k)?.SetActive(unlocked);
        }
    }

    private void MarkCurrent(int current)
    {
        for (int k = 1; k <= SlotCount; k++)
        {
            Slot(actList, k)?.SetActive(k == current);
            Slot(noActList, k)?.SetActive(k != current);
        }
    }

    protected override void Update()
    {
        var package = CMyPackageManager.GetInstance();
        // The flag is a one-time order from elsewhere; clearing it keeps the save from being sent
        // again on the next frame.
        if (package.IsChangeSave)
        {
            package.IsChangeSave = false;
            package.RequestSaveCloths();
        }
        if (package.UnlockNum != m_oldActItemNum)
        {
            m_ActItemNum = m_oldActItemNum = package.UnlockNum;
            DrawSlots();
        }
        if (package.DefaultID != m_oldActID)
        {
            m_oldActID = package.DefaultID;
            MarkCurrent(m_oldActID);
        }
    }

    public static int PackUnlockPrice() => CMiscConfig.GetInstance().GetInt("packUnlockPrice", 100);

    public void OnClickItem(GameObject obj)
    {
        // The slot number is the fifth character of the object's name: "item3" gives 3. A shorter
        // name or a non-digit there is ignored.
        if (obj.name.Length < 5 || !int.TryParse(obj.name.AsSpan(4, 1), NumberStyles.None, CultureInfo.InvariantCulture, out int s)) return;
        m_actId = s;
        var package = CMyPackageManager.GetInstance();
        if (s <= m_ActItemNum)
        {
            // Pressing the slot that was sent last marks it again without a second request.
            if (s != m_oldId)
            {
                package.RequestSaveFieldIDCloths(s);
                m_oldId = s;
            }
            MarkCurrent(s);
            return;
        }
        var props = IHelp.GetMainRole()?.GetNetProperty();
        int diamonds = props?.GetInt("DCash", 0) ?? 0;
        int bound = props?.GetInt("BindCash", 0) ?? 0;
        int price = PackUnlockPrice();
        var texts = CTextHelp.GetInstance();
        var boxes = CMsgBoxControl.GetInstance();
        // With a price of 100 and 30 bound diamonds, 70 are missing. Holding 50 diamonds leads to
        // the shortage check for 70; holding 90 opens a confirmation that quotes 70. With 100
        // bound or more, the box quotes the full price.
        if (bound < price && diamonds + bound < price)
            CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, price - bound, "bindiamondNotEnough1");
        else if (bound < price)
            boxes.Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(texts.GetText("bindiamondNotEnough"), price - bound), OnMsgBoxClkUnlock, null);
        else
            boxes.Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(texts.GetText("packUnlockPrice"), price), OnMsgBoxClkUnlock, null,
                enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void OnMsgBoxClkUnlock(bool isConfirmed, CDataArray? userData)
    {
        // The request names no slot, so whichever locked slot was pressed, the same purchase is
        // asked for. The display changes later, when Update sees a new UnlockNum.
        if (isConfirmed) CMyPackageManager.GetInstance().RequestbuyFieldIDCloths();
    }
}
