/*
 * Shows one mode as a cell that can be ticked. OnInitUi may be called repeatedly to give the cell
 * another mode, and takes the tick from the room manager's current filter each time. A click
 * changes only the cell's own IsChecked; the filter itself is rewritten when uiDanceModeSelect
 * confirms.
 */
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
        // Keeps repeated OnInitUi calls from repeating the lookups.
        if (isPageInit) return;
        isPageInit = true;
        m_ItemName = CMiscHelp.FindChildTransform(transform, "Name")?.gameObject.GetComponent<UILabel>();
        m_CheckRoot = CMiscHelp.FindChildTransform(transform, "Check")?.gameObject;
        UIEventListener.Get(gameObject).onClick = _ => OnClkCheck();
    }

    public void OnInitUi(int modeID)
    {
        OnPageInit();
        m_ModeId = modeID;
        if (m_ItemName is not null) m_ItemName.text = CTextHelp.GetInstance().GetText(WaitingRoomHelper.ModeTextId(modeID));
        // Any tick not yet confirmed is lost here, as the stored filter decides.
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
