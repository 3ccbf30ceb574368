using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The shop page's sort button: a panel of four keys (quality, sale time, weekly and total sales),
/// each sorting the shown category descending on its first tap and ascending on the next, with its
/// arrow; the others return to their neutral look. A change of category resets every arrow.
/// </summary>
[RegisteredClass]
public sealed class uiShopSortBtn : Behaviour
{
    public const int SortDefault = 0, SortQuality = 1, SortTime = 2, SortWeek = 3, SortTotal = 4;
    private static readonly string[] s_keys = { "quality", "time", "week", "total" };

    /// <summary>Set when the category or main type changes; the next frame resets the arrows.</summary>
    public static bool isChangePage;

    private bool isShow;
    private bool isQualityUpDown = true, isTimeUpDown = true, isWeekUpDown = true, isTotalUpDown = true;
    private GameObject? m_SortRoot, m_SortRootEN;
    private readonly GameObject?[,] m_marks = new GameObject?[4, 3];
    private readonly GameObject?[,] m_marksEN = new GameObject?[4, 3];
    private bool isPageInit;

    public bool IsShow => isShow;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_SortRoot = CMiscHelp.FindChildTransform(transform, "root")?.gameObject;
        m_SortRootEN = CMiscHelp.FindChildTransform(transform, "rootEN")?.gameObject;
        for (int k = 0; k < s_keys.Length; k++)
            for (int m = 0; m < 3; m++)
            {
                string look = m switch { 0 => "up", 1 => "down", _ => "default" };
                m_marks[k, m] = CMiscHelp.FindChildTransform(transform, "root/" + s_keys[k] + "/" + look)?.gameObject;
                m_marksEN[k, m] = CMiscHelp.FindChildTransform(transform, "rootEN/" + s_keys[k] + "/" + look)?.gameObject;
            }
    }

    private static bool English => CLocalizationManager.currentLanguage == "HW";

    private GameObject? Panel => English ? m_SortRootEN : m_SortRoot;

    private void ShowKey(int key, bool? up)
    {
        var marks = English ? m_marksEN : m_marks;
        CMiscHelp.SetActive(marks[key, 0], up == true);
        CMiscHelp.SetActive(marks[key, 1], up == false);
        CMiscHelp.SetActive(marks[key, 2], up is null);
    }

    public void OnPageShow() { }

    public void OnPageHide() => OnClikSortDefualt();

    public void OnClikSortShop()
    {
        isShow = !isShow;
        CMiscHelp.SetActive(Panel, isShow);
    }

    public void OnClikSortDefualt()
    {
        Sort(SortDefault, true);
        CMiscHelp.SetActive(Panel, false);
        isShow = false;
        isChangePage = true;
    }

    public void OnClikSortQuality() => isQualityUpDown = Tap(SortQuality, isQualityUpDown);

    public void OnClikSortTime() => isTimeUpDown = Tap(SortTime, isTimeUpDown);

    public void OnClikSortWeekSale() => isWeekUpDown = Tap(SortWeek, isWeekUpDown);

    public void OnClikSortTotalSale() => isTotalUpDown = Tap(SortTotal, isTotalUpDown);

    /// <summary>One key's tap: its flag flips and sorts; the other keys start over at descending.</summary>
    private bool Tap(int sortType, bool flag)
    {
        flag = !flag;
        int key = sortType - 1;
        for (int k = 0; k < s_keys.Length; k++) ShowKey(k, k == key ? flag : null);
        CMiscHelp.SetActive(Panel, false);
        Sort(sortType, flag);
        isShow = false;
        isQualityUpDown = isTimeUpDown = isWeekUpDown = isTotalUpDown = true;
        return flag;
    }

    private static void Sort(int sortType, bool up)
    {
        var shop = CShopManager.GetInstance();
        shop.SortByTag(shop.SubType, shopModel.GetInstance().IsActiveMale(), sortType, up);
    }

    protected override void Update()
    {
        if (!isChangePage) return;
        for (int k = 0; k < s_keys.Length; k++) ShowKey(k, null);
        isChangePage = false;
        isQualityUpDown = isTimeUpDown = isWeekUpDown = isTotalUpDown = true;
    }
}
