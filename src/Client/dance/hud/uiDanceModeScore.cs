using KxCore.Framework;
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
        m_uiRoot = CMiscHelp.FindChildTransform(transform, RootPath)?.gameObject;
        for (int i = 0; i < RowCount; i++) m_Roles[i] = CMiscHelp.FindChildTransform(transform, RowPath(i))?.GetComponent<GameStageRoleScore>();
    }

    public void OnInit()
    {
        OnPageInit();
        InitRanking(transform, m_uiRoot, m_StagePVE, m_Roles);
    }

    /// <summary>The dance starts: the rows show, bound to their dancers, and the single-player stage's widgets are set up.</summary>
    public static void InitRanking(Transform panel, GameObject? rowGroup, GameObject?[] pvePanels, IReadOnlyList<GameStageRoleScore?> rows)
    {
        uiDanceModeNormal.FindPvePanels(panel, pvePanels);
        rowGroup?.SetActive(true);
        RefreshRows(rows, true, false);
        CPveManager.InitPveUI(pvePanels);
    }

    public void RefreshRankList(bool isInitialization, bool isRefreshScoreOnly) => RefreshRows(m_Roles, isInitialization, isRefreshScoreOnly);

    protected override void Update() => RefreshOnFlags(m_Roles);

    /// <summary>
    /// Row k shows the dancer who started on place <see cref="CDanceManager.IndexToPos"/>(k) and hides
    /// without one; a row is filled at the start, on a score refresh, or when its dancer's play result came in.
    /// </summary>
    public static void RefreshRows(IReadOnlyList<GameStageRoleScore?> rows, bool isInitialization, bool isRefreshScoreOnly)
    {
        long refreshed = ClassicalKeyLogic.GetInstance().RefreshedUserID;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not { } row) continue;
            var role = DanceRoles.DancerStartedOn(CDanceManager.IndexToPos(i));
            row.gameObject.SetActive(role is not null);
            if (role is null) continue;
            if (isInitialization || isRefreshScoreOnly || role.GetUserId() == refreshed)
                row.SetData(role.GetUserId(), isRefreshScoreOnly, isInitialization);
        }
    }

    /// <summary>A new play result refreshes its dancer's row; else new key results refresh every row's score.</summary>
    public static void RefreshOnFlags(IReadOnlyList<GameStageRoleScore?> rows)
    {
        var logic = ClassicalKeyLogic.GetInstance();
        if (logic.IsNeedRefreshPlayResult)
        {
            logic.IsNeedRefreshPlayResult = false;
            RefreshRows(rows, false, false);
        }
        else if (logic.IsNeedRefreshScore)
        {
            logic.IsNeedRefreshScore = false;
            RefreshRows(rows, false, true);
        }
    }
}
