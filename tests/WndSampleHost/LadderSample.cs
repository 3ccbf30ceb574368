using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.WndSampleHost;

/// <summary>
/// The second ladder's mode card with a sample record of grade 5 and its grade effects lit, or the
/// qualifying result screen (page 78) for a sample win or defeat.
/// </summary>
public static class LadderSample
{
    public const string CardPath = "ui/prefab/qualifying/QualifyingModeCard";

    /// <summary>The mode card alone.</summary>
    public static void ShowCard()
    {
        if (KxCore.IHelp.GetUICamera() is not { } camera) return;
        QualifyingCfgManager.GetInstance().QfLevelNum = 27;
        if (CMiscHelp.Instantiate(CardPath) is { } card)
        {
            card.transform.SetParent(camera.transform, false);
            card.transform.localPosition = new System.Numerics.Vector3(0f, 0f, -40f);
            var record = new QualifyInfo { QualifyLevel = 10, Grade = 5, StarNum = 2, StarAll = 3, WinRate = 0.625f, TotalGameNum = 16 };
            var cell = card.transform.Find("modeCell");
            cell?.GetComponent<uiQualifyingMode2Item>()?.SetModeItemData(CTextHelp.GetInstance().GetText(uiQualifyingModeCell.ClassicNameKey, ""), 1, record, false);
            cell?.GetComponent<uiQualifyingEffect>()?.ShowEff(record.Grade);
        }
    }

    /// <summary>The result screen of a sample win or defeat.</summary>
    public static void ShowResult(bool defeat)
    {
        QualifyingCfgManager.GetInstance().QfLevelNum = 27;
        var ladder = CQualifyingManager.GetInstance();
        ladder.Mode = defeat ? 0 : 1;
        ladder.PkResult = defeat
            ? new SelfQualifyPkResultInfo { Result = SelfQualifyPkResultInfo.Defeat, QualifyLevel = 12, OriLevel = 13, Grade = 4, oriGrade = 3, GradeName = "Silver", StarAll = 3, StarNum = 1 }
            : new SelfQualifyPkResultInfo { Result = SelfQualifyPkResultInfo.Win, QualifyLevel = 14, OriLevel = 12, Grade = 3, oriGrade = 4, GradeName = "Gold", StarAll = 3, StarNum = 2, WinningStreak = 3 };
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Determine);
    }
}
