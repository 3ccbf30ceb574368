using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>The normal panel's section ranking: the dancers' totals, best first, one row ("row0" to "row3") each.</summary>
[RegisteredClass]
public sealed class GameStageSectionResult : Behaviour
{
    public const int RowCount = 4;
    public const float RowX = -200f;

    public void OnVisible()
    {
        if (IHelp.GetBeatKeyManager() is null) return;
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.SortRoleResult();
        for (int i = 0; i < RowCount; i++)
        {
            if (transform.Find("row" + i.ToString(CultureInfo.InvariantCulture)) is not { } row) continue;
            var record = mode.GetData_TotalByIndex(i);
            row.gameObject.SetActive(record is not null);
            if (record is null) continue;
            var at = row.localPosition;
            at.X = RowX;
            row.localPosition = at;
            GameStageSlot.SetText(row, "name", record.userName);
            GameStageSlot.SetText(row, "score", record.score.ToString(CultureInfo.InvariantCulture));
        }
    }
}
