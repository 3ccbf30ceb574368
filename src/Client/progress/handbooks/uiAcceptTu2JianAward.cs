/*
 * Supplies one award row with the suit and step it stands for and claims that step. IndexChanged
 * turns the chosen subject and suit indexes into a suit id, or -1 when no suit is found, and Step
 * and Claim work with the row's m_suitID.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A step of a suit's awards (page 900).</summary>
[RegisteredClass]
public sealed class uiAcceptTu2JianAward : uiTu2JianAwardRow
{
    public const string DescFormat = "Task_Daily_Award_List_Desc_{0}";

    protected override string GiftDesc => CTextHelp.Format(DescFormat, 0);

    public override void IndexChanged(int index)
    {
        var book = CTu2JianConfig.GetInstance();
        SetIndex(book.GetSuitByIndex(book.GetSubjectDataFlag().Data, book.GetSuitDataFlag().Data)?.ID ?? -1, index);
    }

    /// <summary>
    /// Null stands for an index that has no step in the suit's awards.
    /// </summary>
    protected override (int progress, enumAwardState status, CAwardList list)? Step(int index) =>
        CTu2JianAwardConfig.GetInstance().GetAwardInfo(m_suitID, index) is { } step ? (step.ProgressAward, step.Status, step.list) : null;

    protected override void Claim()
    {
        if (Data is { } step) CTu2JianAwardConfig.GetInstance().AcceptAward(m_suitID, step.progress);
    }
}
