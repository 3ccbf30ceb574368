using System.Globalization;
using KxCore.Framework.Scene;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The section ranking that slides in after a section result: up to four rows ("ranking1" to
/// "ranking4"), best first, each sliding in from the left 0.1 seconds after the row above it;
/// after four seconds they slide out bottom row first, and at 4.5 seconds the panel is empty.
/// </summary>
[RegisteredClass]
public sealed class GameStageSectionResult : Behaviour
{
    public const int RowCount = 4;
    public const float RowX = -200f;
    public const float SlideInEnd = 0.5f;
    public const float SlideOutStart = 4f;
    public const float HideAt = 4.5f;
    private const float RowDelay = 0.1f;
    private const float RowSpeed = 5f;

    private readonly GameStageSectionRole?[] m_listSectionUI = new GameStageSectionRole?[RowCount];
    private float m_fTimeLabor = -1f;
    private bool m_isPageInit;

    public static string RowPath(int index) => "ranking" + (index + 1).ToString(CultureInfo.InvariantCulture);

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        for (int i = 0; i < RowCount; i++) m_listSectionUI[i] = CMiscHelp.FindChildTransform(transform, RowPath(i))?.GetComponent<GameStageSectionRole>();
    }

    // The dancers the rows are warmed with, kept for the next song.
    private static readonly List<ISceneRole> s_dancers = new();

    private int m_rowsWarmed;

    /// <summary>
    /// Wakes the next row with its dancer of the song and hides it again before the frame is drawn:
    /// a row's first showing (the name's characters, its layout) was mid-song, and every row woken
    /// in the song's first frame made that frame half as long again. False once every row is awake.
    /// The first section's result fills them again.
    /// </summary>
    public bool WarmNextRow()
    {
        OnPageInit();
        if (m_rowsWarmed >= RowCount) return false;
        int i = m_rowsWarmed++;
        if (m_listSectionUI[i] is not { } row || row.gameObject.activeSelf) return true;
        s_dancers.Clear();
        IHelp.GetSceneManager()?.GetPlayingGameRole(s_dancers);
        bool shown = gameObject.activeSelf;
        gameObject.SetActive(true);
        row.gameObject.SetActive(true);
        if (i < s_dancers.Count) row.SetUserID(s_dancers[i].GetUserId());
        row.gameObject.SetActive(false);
        gameObject.SetActive(shown);
        s_dancers.Clear();
        return true;
    }

    public void OnVisible()
    {
        OnPageInit();
        if (IHelp.GetBeatKeyManager() is null) return;
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.SortRoleResult();
        int i = 0;
        for (; i < RowCount && mode.GetData_TotalByIndex(i) is { } record && m_listSectionUI[i] is { } row; i++)
        {
            SetX(row.transform, RowX);
            row.gameObject.SetActive(true);
            row.SetUserID(record.userId);
        }
        for (; i < RowCount; i++) m_listSectionUI[i]?.gameObject.SetActive(false);
        m_fTimeLabor = 0f;
    }

    /// <summary>Row <paramref name="index"/>'s x at <paramref name="t"/> seconds after the panel was shown.</summary>
    public static float RowXAt(float t, int index)
    {
        if (t <= SlideInEnd) return MathEx.Lerp(RowX, 0f, Math.Clamp((t - RowDelay * index) * RowSpeed, 0f, 1f));
        if (t <= SlideOutStart) return 0f;
        return MathEx.Lerp(0f, RowX, Math.Clamp((t - SlideOutStart - RowDelay * (RowCount - 1 - index)) * RowSpeed, 0f, 1f));
    }

    protected override void Update()
    {
        if (m_fTimeLabor < 0f) return;
        m_fTimeLabor += Time.deltaTime;
        if (m_fTimeLabor >= HideAt)
        {
            m_fTimeLabor = -1f;
            foreach (var row in m_listSectionUI) row?.gameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < RowCount; i++)
            if (m_listSectionUI[i] is { } row) SetX(row.transform, RowXAt(m_fTimeLabor, i));
    }

    private static void SetX(Transform row, float x)
    {
        var at = row.localPosition;
        at.X = x;
        row.localPosition = at;
    }
}
