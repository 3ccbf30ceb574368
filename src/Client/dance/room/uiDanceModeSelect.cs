using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One check cell of the hall's mode filter: a mode's name and its tick.</summary>
[RegisteredClass]
public sealed class uiDanceModeItem : Behaviour
{
    private UILabel? m_ItemName;
    private GameObject? m_CheckRoot;
    private bool isPageInit;

    public int m_ModeId { get; private set; }
    public bool IsChecked { get; private set; } = true;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ItemName = transform.Find("Name")?.gameObject.GetComponent<UILabel>();
        m_CheckRoot = transform.Find("Check")?.gameObject;
        UIEventListener.Get(gameObject).onClick = _ => OnClkCheck();
    }

    public void OnInitUi(int modeID)
    {
        OnPageInit();
        m_ModeId = modeID;
        if (m_ItemName is not null) m_ItemName.text = CTextHelp.GetInstance().GetText(WaitingRoomHelper.ModeTextId(modeID));
        IsChecked = CRoomMananger.GetInstance().GetCurModeList().Contains(modeID);
        SetChecked(IsChecked);
    }

    /// <summary>Shows the tick per the cell's own state.</summary>
    public void SetChecked(bool isChecked) => m_CheckRoot?.SetActive(IsChecked);

    public void OnClkCheck()
    {
        IsChecked = !IsChecked;
        SetChecked(IsChecked);
    }
}

/// <summary>One row of the mode filter: six check cells.</summary>
[RegisteredClass]
public sealed class uiDanceModeItemRoot : Behaviour
{
    public const int ItemNum = 6;
    private uiDanceModeItem?[] m_DanceModeItem = Array.Empty<uiDanceModeItem?>();
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_DanceModeItem = Enumerable.Range(1, ItemNum)
            .Select(i => transform.Find("DanceModeCell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiDanceModeItem>())
            .ToArray();
    }

    public void InitUI(IReadOnlyList<int> idList)
    {
        OnPageInit();
        for (int k = 0; k < m_DanceModeItem.Length; k++)
        {
            if (m_DanceModeItem[k] is not { } cell) continue;
            cell.gameObject.SetActive(k < idList.Count);
            if (k < idList.Count) cell.OnInitUi(idList[k]);
        }
    }

    public int RetunGetUiDaneceModeItemRootCount() => m_DanceModeItem.Length;

    public uiDanceModeItem? GetUiDanceModelItemRoot(int index) => index >= 0 && index < m_DanceModeItem.Length ? m_DanceModeItem[index] : null;
}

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
        m_tick = transform.Find(TickPath)?.gameObject;
        if (transform.Find("uiRootMin/root/checkBox/kong/Name")?.gameObject.GetComponent<UILabel>() is { } caption)
            caption.text = CTextHelp.GetInstance().GetText("Wnd_CreateRoom_uiRoomselection_kong");
        m_list = transform.Find("uiRootMin/ShownModeList")?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        RoomTexts.Bind(transform, "uiRootMin/root/checkBox/kong", OnIsShowFree);
        RoomTexts.Bind(transform, "uiRootMin/root/btnOK", OnConfirm);
        RoomTexts.Bind(transform, "uiRootMin/root/btnClose", OnClkClose);
        RoomTexts.Localise(transform);
    }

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
        int rowCount = (ids.Count + uiDanceModeItemRoot.ItemNum - 1) / uiDanceModeItemRoot.ItemNum;
        m_list?.SetCount(rowCount);
        int r = 0;
        foreach (var row in Rows())
        {
            row.InitUI(ids.Skip(r * uiDanceModeItemRoot.ItemNum).Take(uiDanceModeItemRoot.ItemNum).ToList());
            r++;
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
        rooms.ClearCurModeList();
        foreach (var row in Rows())
            for (int k = 0; k < row.RetunGetUiDaneceModeItemRootCount(); k++)
                if (row.GetUiDanceModelItemRoot(k) is { } cell && cell.gameObject.activeInHierarchy && cell.IsChecked)
                    rooms.SetCurModeList(cell.m_ModeId);
        rooms.OnlyShowFree = IsCheckedFree;
        rooms.RequestRoomPage(0);
        gameObject.SetActive(false);
    }

    public void OnClkClose() => gameObject.SetActive(false);
}
