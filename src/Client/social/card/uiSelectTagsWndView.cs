/*
 * Runs the tag window from showing to confirming or dismissing it. OnPageShow watches the shared
 * select flag and fills the grid; a tapped cell writes its ID to that flag, which brings it to
 * OnTagClicked. The selection is read from CSelectTagsConfig, while changes go through the group.
 * Hiding or destroying the window ends the watch.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The tag window (page 211), shared by the card editor and the search window: every tag of the
/// table, the opener's pre-selected, at most five chosen; only the confirm button hands the choice back.
/// </summary>
[RegisteredClass]
public sealed class uiSelectTagsWndView : Behaviour
{
    public const int MAX_NUM = 5;
    public const int Rows = 6, Cols = 5;
    public const string LimitHint = "selectTagsLimit";

    private uiTuJianGroup? m_group;
    private UILabel? m_count;
    private string m_countFormat = "{0}";
    private bool m_isPageInit;

    public uiTuJianGroup? Group => m_group;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_group = CMiscHelp.FindChildTransform(transform, "uiRootMini/group")?.GetComponent<uiTuJianGroup>();
        m_count = CMiscHelp.FindChildTransform(transform, "uiRootMini/count/txt")?.GetComponent<UILabel>();
        // The label's own text becomes the format, so it must be read once, before WriteCount
        // overwrites it. With "{0}" and three chosen tags the label shows 3/5.
        if (m_count is { text.Length: > 0 }) m_countFormat = m_count.text;
        CMiscHelp.GetOptionalChildGameObject(transform, "uiRootTest")?.SetActive(false);
    }

    public void OnPageShow()
    {
        OnPageInit();
        CSelectTagsConfig.GetInstance().GetSelectDataFlag().AddWatcher(OnTagClicked);
        Refresh();
    }

    public void OnPageHide() => CSelectTagsConfig.GetInstance().GetSelectDataFlag().RemoveWatcher(OnTagClicked);

    protected override void OnDestroy() => OnPageHide();

    private void Refresh()
    {
        m_group?.SetData(CSelectTagsConfig.GetInstance().GetAllTags().Cast<IItemData>().ToArray(), Rows, Cols);
        WriteCount();
    }

    private void WriteCount()
    {
        if (m_count is null) return;
        int n = CSelectTagsConfig.GetInstance().GetCountBeSelected();
        m_count.text = CTextHelp.Format(m_countFormat, n.ToString(CultureInfo.InvariantCulture) + "/" + MAX_NUM.ToString(CultureInfo.InvariantCulture));
    }

    private void OnTagClicked(IEventBase evt)
    {
        var tags = CSelectTagsConfig.GetInstance();
        int id = tags.GetSelectDataFlag().Data;
        // Only adding is limited: at five chosen, a sixth tag brings the hint, while tapping a
        // chosen one still gets through to be toggled off.
        if (!tags.IsSelected(id) && tags.GetCountBeSelected() >= MAX_NUM)
        {
            CMiscHelp.ShowMessageHint(LimitHint, false);
            return;
        }
        m_group?.ToggleOne(id);
        // Must follow the toggle, because the count is read afresh from CSelectTagsConfig.
        WriteCount();
    }

    public void OnSureClicked()
    {
        var tags = CSelectTagsConfig.GetInstance();
        // Set before the confirm flag, so code reacting to that flag already finds it true.
        tags.IsTagChanged = true;
        tags.GetSelectSureFlag().Data = true;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SelectTags);
    }

    public void OnBGClicked()
    {
        CLogHelp.GetInstance().Log("[debug] bg is clicked.");
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SelectTags);
    }

    public void OnPanelClicked() => CLogHelp.GetInstance().Log("[debug] panel is clicked.");
}
