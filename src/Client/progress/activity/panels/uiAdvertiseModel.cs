/*
 * Builds the advertise panel's picture cells from two lists in the activity's configuration row.
 * OnEnable shows the list and requests the detail; once the current detail is a
 * CActivityAdvertiseModel, Update calls _SetData a single time, which creates the cells and hands
 * them their picture and address.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The advertise-model panel ("APT"): clickable pictures named by the activity's configuration row.</summary>
[RegisteredClass]
public sealed class uiAdvertiseModel : Behaviour
{
    public const string CellPath = "Prefab/ui/activity/AdvertiseCell";

    private KxListView? m_PanelList;
    private bool isRefresh = true;
    private CActivityAdvertiseModel? m_CurrentActivityInfo;

    public KxListView? List => m_PanelList;

    public void OnPageInit() => m_PanelList = CActivityManager.CommonActivityAdvertiseList;

    protected override void OnEnable()
    {
        // The list comes from the manager and is not searched for under this panel, so the panel
        // has to switch it on and off itself.
        m_PanelList ??= CActivityManager.CommonActivityAdvertiseList;
        isRefresh = true;
        m_PanelList?.gameObject.SetActive(true);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => m_PanelList?.gameObject.SetActive(false);

    protected override void Update()
    {
        m_CurrentActivityInfo = CActivityManager.CurrentActivityDetail as CActivityAdvertiseModel;
        if (m_CurrentActivityInfo is null || !isRefresh) return;
        isRefresh = false;
        _SetData();
    }

    public void _SetData()
    {
        if (m_PanelList is null) return;
        var config = CActivityConfig.GetInstance();
        int id = CActivityManager.CurrentActivityID;
        // Splitting an empty text gives one empty entry, so at least one cell is requested.
        string[] files = config.GetString(id, "filelist_all", "").Split(',');
        string[] urls = config.GetString(id, "fileUrlList", "").Split(',');
        m_PanelList.SetCount(files.Length, CellPath);
        // File and address are paired by position, up to the shorter list: "a,b,c" with "x,y"
        // requests three cells and sets up the first two.
        for (int i = 0; i < Math.Min(files.Length, urls.Length); i++)
        {
            if (m_PanelList.GetChild(i)?.GetComponent<uiAdvertiseModelCell>() is not { } cell) continue;
            cell.gameObject.SetActive(true);
            cell.OnPageInit();
            cell.OnInitUI(files[i], urls[i]);
        }
    }
}
