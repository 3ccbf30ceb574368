/*
 * Lets the player choose which modes the hall lists. Opening the window raises IsNeedFreash, and
 * Update then calls OnPageShow, which fills the rows from the room manager. Ticks stay in the
 * cells and in IsCheckedFree until OnConfirm writes them to the manager, so closing the window
 * discards them.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The hall's mode filter: a horizontal list of rows of mode cells and the free-places tick.
/// Confirming stores the filter in the room manager and asks for the first page again.
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeSelect : Behaviour
{
    public const string TickPath = "uiRootMin/root/checkBox/kong/bg_down 2";
    private KxListView? m_list;
    private GameObject? m_tick;
    private bool isPageInit;

    public bool IsNeedFreash { get; private set; } = true;
    public bool IsCheckedFree { get; private set; }
    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_tick = CMiscHelp.FindChildTransform(transform, TickPath)?.gameObject;
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/root/checkBox/kong/Name")?.gameObject.GetComponent<UILabel>() is { } caption)
            caption.text = CTextHelp.GetInstance().GetText("Wnd_CreateRoom_uiRoomselection_kong");
        m_list = CMiscHelp.FindChildTransform(transform, "uiRootMin/ShownModeList")?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        RoomTexts.Bind(transform, "uiRootMin/root/checkBox/kong", OnIsShowFree);
        RoomTexts.Bind(transform, "uiRootMin/root/btnOK", OnConfirm);
        RoomTexts.Bind(transform, "uiRootMin/root/btnClose", OnClkClose);
        RoomTexts.Localise(transform);
    }

    /// <summary>
    /// The filling waits for Update, so each opening starts again from the manager's stored filter.
    /// </summary>
    protected override void OnEnable() => IsNeedFreash = true;

    protected override void Update()
    {
        if (IsNeedFreash) OnPageShow();
    }

    public void OnPageShow()
    {
        OnPageInit();
        var rooms = CRoomMananger.GetInstance();
        var ids = rooms.GetALlMode();
        // Rounds up so that a part-filled row counts: 14 modes give (14 + 5) / 6 = 3 rows, the
        // last holding 2.
        int rowCount = (ids.Count + uiDanceModeItemRoot.ItemNum - 1) / uiDanceModeItemRoot.ItemNum;
        m_list?.SetCount(rowCount);
        int r = 0;
        foreach (var row in Rows())
        {
            row.InitUI(ids.Skip(r * uiDanceModeItemRoot.ItemNum).Take(uiDanceModeItemRoot.ItemNum).ToList());
            r++;
            // Lowered only once a row has been filled; if the list has no rows yet, Update tries
            // again on the next frame.
            IsNeedFreash = false;
        }
        IsCheckedFree = rooms.OnlyShowFree;
        m_tick?.SetActive(IsCheckedFree);
    }

    public IEnumerable<uiDanceModeItemRoot> Rows()
    {
        if (m_list is null) yield break;
        foreach (var item in m_list.Rows)
            if (item.GetComponent<uiDanceModeItemRoot>() is { } row) yield return row;
    }

    public void OnIsShowFree()
    {
        IsCheckedFree = !IsCheckedFree;
        m_tick?.SetActive(IsCheckedFree);
    }

    public void OnConfirm()
    {
        var rooms = CRoomMananger.GetInstance();
        // The stored list is emptied first because the loop only adds. The loop takes active cells
        // alone, since a hidden spare cell may still carry the mode and tick of an earlier
        // filling.
        rooms.ClearCurModeList();
        foreach (var row in Rows())
            for (int k = 0; k < row.RetunGetUiDaneceModeItemRootCount(); k++)
                if (row.GetUiDanceModelItemRoot(k) is { } cell && cell.gameObject.activeInHierarchy && cell.IsChecked)
                    rooms.SetCurModeList(cell.m_ModeId);
        rooms.OnlyShowFree = IsCheckedFree;
        // The filter is stored before this request, which starts again at page 0 because the old
        // page number belonged to the earlier selection.
        rooms.RequestRoomPage(0);
        gameObject.SetActive(false);
    }

    public void OnClkClose() => gameObject.SetActive(false);
}
