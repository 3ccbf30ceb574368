using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The keep-login page of the activity window (50, 73): rows of five days on the window's keep-login list.</summary>
[RegisteredClass]
public sealed class uiActivityKeepLogin : Behaviour
{
    public const int CellsPerRow = 5;
    public const string RowPath = "ui/prefab/activity/KeepLoginRow";

    private KxListView? m_list;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        m_list = CActivityManager.KeepLoginList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void Start() => CActivityManager.GetInstance().RequestIndependentActivityDetail();

    // A panel made active by its copy is enabled before its page binding: the binding comes first here, or the list stays hidden.
    protected override void OnEnable()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_list, true);
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_list, false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is CActivityKeepLogin { IsDataReady: true, IsNewUpdate: true } detail) OnFreshPage(detail);
    }

    public void OnFreshPage(CActivityKeepLogin activityInfo)
    {
        int rows = (activityInfo.GetCAwardInfoArray().AwardCount - 1) / CellsPerRow + 1;
        if (m_list is not null)
        {
            m_list.SetCount(0);
            m_list.SetCount(rows, RowPath);
            for (int r = 0; r < m_list.GetCount(); r++) m_list.GetChild(r)?.GetComponent<uiActivityKeepLoginGroup>()?.SetIndex(r);
        }
        activityInfo.IsNewUpdate = false;
    }
}
