using KxCore.Logic;
using System.Globalization;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The score mode's panel: a ranking list of one row per start place (rows 0 to 3 for places 2,
/// 0, 1 and 3), bound to the dancers at the start and refreshed as the score mode flags new key
/// and play results; a play result refreshes only the row of the dancer it came from.
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeScore : Behaviour
{
    public const string RootPath = "uiRootMin/anchorTop/root";
    public const int RowCount = 4;

    private GameObject? m_uiRoot;
    private readonly GameObject?[] m_StagePVE = new GameObject?[4];
    private readonly GameStageRoleScore?[] m_Roles = new GameStageRoleScore?[RowCount];
    private bool m_isPageInit;

    public static string RowPath(int row) => RootPath + "/group" + row.ToString(CultureInfo.InvariantCulture);

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiRoot = transform.Find(RootPath)?.gameObject;
        for (int i = 0; i < RowCount; i++) m_Roles[i] = transform.Find(RowPath(i))?.GetComponent<GameStageRoleScore>();
    }

    public void OnInit()
    {
        OnPageInit();
        uiDanceModeNormal.FindPvePanels(transform, m_StagePVE);
        m_uiRoot?.SetActive(true);
        RefreshRankList(true, false);
        CPveManager.InitPveUI(m_StagePVE);
    }

    public void RefreshRankList(bool isInitialization, bool isRefreshScoreOnly)
    {
        long refreshed = ClassicalKeyLogic.GetInstance().RefreshedUserID;
        for (int i = 0; i < RowCount; i++)
        {
            if (m_Roles[i] is not { } row) continue;
            var role = DanceRoles.DancerStartedOn(CDanceManager.IndexToPos(i));
            row.gameObject.SetActive(role is not null);
            if (role is null) continue;
            if (isInitialization || isRefreshScoreOnly || role.GetUserId() == refreshed)
                row.SetData(role.GetUserId(), isRefreshScoreOnly, isInitialization);
        }
    }

    protected override void Update()
    {
        var logic = ClassicalKeyLogic.GetInstance();
        if (logic.IsNeedRefreshPlayResult)
        {
            logic.IsNeedRefreshPlayResult = false;
            RefreshRankList(false, false);
        }
        else if (logic.IsNeedRefreshScore)
        {
            logic.IsNeedRefreshScore = false;
            RefreshRankList(false, true);
        }
    }
}
