/*
 * Shows one task of a newbie day and sends the claim for its award. ScenePersonalWndNewbieActivity
 * calls InitNewbieItem for each row, which writes the texts, sets the button by claim state, fills
 * the award slots and raises shouldRefreshIcon. Update then calls InitPageIcon each frame until no
 * icon is loading. The click handlers work on the task and item ids stored by that fill.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One task row of a newbie day: description, progress, up to five awards and the claim button.</summary>
[RegisteredClass]
public sealed class uiNewbieActivityItem : Behaviour
{
    public const int SlotCount = 5;
    public const string ReadErrorText = "[uiNewbieActivityItem] newbie seven-day data unreadable: a task without awards";

    private UILabel? taskDescription;
    private UILabel? taskProgress;
    private UISprite? btn;
    private UILabel? btnLabel;
    private readonly GameObject?[] awardList1 = new GameObject?[SlotCount];
    private GameObject? awardList2;
    /// <summary>
    /// Holds the ids of all awards, including those beyond the five slots; the preview click looks
    /// them up by slot number.
    /// </summary>
    private readonly List<int> itemList = new();
    private bool shouldRefreshIcon;
    private DayTaskItem? dayTask;
    private bool m_isPageInit;

    public DayTaskItem? Task => dayTask;
    public string Description => taskDescription?.text ?? "";
    public string ButtonSprite => btn?.spriteName ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        taskDescription = CMiscHelp.FindChildTransform(transform, "Label")?.GetComponent<UILabel>();
        taskProgress = CMiscHelp.FindChildTransform(transform, "Label 1")?.GetComponent<UILabel>();
        btn = CMiscHelp.FindChildTransform(transform, "btn")?.GetComponent<UISprite>();
        btnLabel = CMiscHelp.FindChildTransform(transform, "btn/btnLabel")?.GetComponent<UILabel>();
        for (int i = 0; i < SlotCount; i++) awardList1[i] = CMiscHelp.FindChildTransform(transform, "awardList1/award" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
        awardList2 = CMiscHelp.FindChildTransform(transform, "awardList2")?.gameObject;
    }

    /// <summary>The description of a task type with its comma-separated parameters.</summary>
    public static string GetDescriptionStr(int index, int maxValue, string otherValue) =>
        GetDescriptionStr(index, maxValue, otherValue, NewbieActivityManager.GetInstance().GetDescriptionData(index) ?? "");

    internal static string GetDescriptionStr(int index, int maxValue, string otherValue, string format)
    {
        var manager = NewbieActivityManager.GetInstance();
        // An empty format yields an empty description before any parameter is looked up.
        if (format.Length == 0) return "";
        string[] parts = (otherValue ?? "").Split(',');
        // A parameter missing from the list reads as empty text, so a short list does not run past
        // the array.
        string Part(int n) => n < parts.Length ? parts[n] : "";
        int Num(int n) => CMiscHelp.ToInt(Part(n), 0);
        // The task type decides what the parameters mean. Types 14 and 16 turn the first into an
        // item name, and 18 to 20 turn the first ones into mode and level names. Type 15 splits
        // the first parameter into its first two characters: "35,7" gives "3", "5" and "7". Types
        // not listed get only the target value.
        object?[] args = index switch
        {
            7 => new object?[] { Part(0), Part(1) },
            14 or 16 => new object?[] { CShopConfig.GetInstance().GetName(Num(0)), maxValue },
            15 => new object?[] { Part(0).Length > 0 ? Part(0)[..1] : "", Part(0).Length > 1 ? Part(0)[1..2] : "", Part(1) },
            18 => new object?[] { manager.GetKeyMode(Num(0)), manager.GetPlayMode(Num(1)), manager.GetLevel(Num(2)), maxValue },
            19 => new object?[] { manager.GetKeyMode(Num(0)), manager.GetPlayMode(Num(1)), maxValue },
            20 => new object?[] { manager.GetKeyMode(Num(0)), manager.GetPlayMode(Num(1)), Part(2), maxValue },
            _ => new object?[] { maxValue },
        };
        return CTextHelp.Format(format, args);
    }

    public void InitNewbieItem(DayTaskItem item)
    {
        OnPageInit();
        // Stored before the award check, so Task also reports a task that is rejected below.
        dayTask = item;
        if (item.items.Count == 0)
        {
            CLogHelp.GetInstance().LogError(ReadErrorText);
            // Leaves the row's texts, button and slots as they were.
            return;
        }
        if (taskDescription is not null) taskDescription.text = GetDescriptionStr(item.type, item.maxValue, item.otherValue);
        if (taskProgress is not null) taskProgress.text = CTextHelp.Format("{0}/{1}", item.nowValue, item.maxValue);
        var texts = CTextHelp.GetInstance();
        (string sprite, string key)? look = item.canReceive switch
        {
            -1 => ("btn_n", "NewbieActivity1"),
            0 => ("db_btn_s", "NewbieActivity2"),
            1 => ("btn_s", "NewbieActivity3"),
            _ => null,
        };
        // A state other than -1, 0 or 1 has no look, and the button keeps its present one.
        if (look is { } l)
        {
            if (btn is not null) btn.spriteName = l.sprite;
            if (btnLabel is not null) btnLabel.text = texts.GetText(l.key, "");
            if (item.canReceive == 0 && btn is not null)
            {
                btn.transform.localScale = new Vector3(90f, 28f, 1f);
                if (btnLabel is not null)
                {
                    btnLabel.effectColor = new Color(251f / 255f, 146f / 255f, 19f / 255f, 1f);
                    btnLabel.effectDistance = new Vector2(2f, 2f);
                }
            }
        }
        itemList.Clear();
        for (int i = 0; i < item.items.Count; i++)
        {
            itemList.Add(item.items[i].itemId);
            // Awards past the fifth have no slot but stay in itemList: with seven awards, seven
            // ids are kept and five are shown.
            if (i >= SlotCount || awardList1[i] is not { } slot) continue;
            slot.SetActive(true);
            // Slot children go by position: 0 is the icon, 1 the amount, 2 is hidden and 3 shown
            // once filled. The check makes sure index 3 exists.
            if (slot.transform.childCount > 3)
            {
                if (slot.transform.GetChild(1).GetComponent<UILabel>() is { } count) count.text = item.items[i].itemCount.ToString(CultureInfo.InvariantCulture);
                slot.transform.GetChild(2).gameObject.SetActive(false);
                slot.transform.GetChild(3).gameObject.SetActive(true);
            }
        }
        shouldRefreshIcon = true;
    }

    protected override void Update()
    {
        if (shouldRefreshIcon) shouldRefreshIcon = InitPageIcon();
    }

    /// <summary>Loads the award icons; true while any is still loading.</summary>
    public bool InitPageIcon()
    {
        bool loading = false;
        if (dayTask is null) return false;
        // Each slot is asked on every pass, even when an earlier one is still loading, so the
        // icons load side by side.
        for (int i = 0; i < dayTask.items.Count && i < SlotCount; i++) loading |= !InitAward(dayTask.items[i], i);
        return loading;
    }

    /// <summary>Loads one award's icon into its slot (0 to 4); true when it is done.</summary>
    public bool InitAward(AwardsItem award, int index)
    {
        // With nothing to load the answer is true, otherwise one absent slot would keep Update
        // asking forever.
        if (index < 0 || index >= SlotCount || awardList1[index] is not { } slot || slot.transform.childCount == 0) return true;
        return slot.transform.GetChild(0).GetComponent<UITexture>() is not { } tex || LoadImage(award.itemId, tex);
    }

    public static bool LoadImage(int configId, UITexture tex) => ScenePersonalWndNewbieActivity.LoadImage(configId, tex);

    public void OnClkGetAward()
    {
        // Only state 0 sends a claim; a click on an unfinished or already claimed task does
        // nothing.
        if (dayTask is { canReceive: 0 } task) NewbieActivityManager.GetInstance().SendAwardId(task.taskId);
    }

    public void OnClkPreView(GameObject go)
    {
        string name = go.transform.parent?.name ?? "";
        // The slot number is the sixth character of the parent's name: "award3" gives 3 and
        // previews itemList[2]. Any other name gives 0, which the next check rejects.
        int n = name.Length > 5 && char.IsAsciiDigit(name[5]) ? name[5] - '0' : 0;
        if (n >= 1 && n - 1 < itemList.Count) CShopManager.GetInstance().ItemPreview(itemList[n - 1]);
    }
}
