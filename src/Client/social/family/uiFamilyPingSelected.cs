/*
 * Lets the player pick one of two kinds from CFamilyManager.m_selectedData. OnPageShow fills the
 * title and both names and resets the choice to the first; each option button goes through Choose,
 * which stores the kind and moves the mark. Confirm hands the stored kind to OnConfirmSelected
 * before closing, while cancel just closes.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The same-generation choice (page 131): two kinds, the first chosen at once; cancel sends nothing.</summary>
[RegisteredClass]
public sealed class uiFamilyPingSelected : IMonoBase
{
    public const string TitleKey = "PingSelectTitle";
    private const string Root = "uiRootMin/Infor/paywayroot/";

    private readonly GameObject?[] paywayPoints = new GameObject?[2];
    private readonly UILabel?[] nameLabel = new UILabel?[2];
    private UILabel? title;
    /// <summary>
    /// Holds the chosen kind's number, not 0 or 1: with _selectType1 at 200, choosing the first
    /// option stores 200.
    /// </summary>
    private int selectedPos;

    public int SelectedPos => selectedPos;

    public override void OnPageInit()
    {
        paywayPoints[0] = FindTransform(Root + "point1")?.gameObject;
        paywayPoints[1] = FindTransform(Root + "point2")?.gameObject;
        nameLabel[0] = FindLabel(Root + "label1");
        nameLabel[1] = FindLabel(Root + "label2");
        title = FindLabel("uiRootMin/Infor/LabelAsk");
        BindBtnClk(Root + "point1BT", _ => Choose(0));
        BindBtnClk(Root + "point2BT", _ => Choose(1));
        BindBtnClk("uiRootMin/confirmButton", _ =>
        {
            CFamilyManager.GetInstance().OnConfirmSelected(selectedPos);
            Close();
        });
        BindBtnClk("uiRootMin/cancelButton", _ => Close());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var data = CFamilyManager.GetInstance().m_selectedData;
        var texts = CTextHelp.GetInstance();
        if (title is not null) title.text = CTextHelp.Format(texts.GetText(TitleKey, ""), data._name ?? "");
        if (nameLabel[0] is not null) nameLabel[0]!.text = texts.GetText(Name(data._selectType1), "");
        if (nameLabel[1] is not null) nameLabel[1]!.text = texts.GetText(Name(data._selectType2), "");
        // Sets the kind and the mark together, so a confirm without a tap sends the first kind and
        // not one left from an earlier showing.
        Choose(0);
    }

    private static string Name(int kind) => CFamilyManager.FamilyNamePrefix + kind.ToString(CultureInfo.InvariantCulture);

    private void Choose(int which)
    {
        var data = CFamilyManager.GetInstance().m_selectedData;
        selectedPos = which == 0 ? data._selectType1 : data._selectType2;
        SetPayWayPointActive(which);
    }

    public void SetPayWayPointActive(int id)
    {
        // Both marks go off first, so at most one is lit; an id other than 0 or 1 leaves both
        // dark.
        foreach (var point in paywayPoints) point?.SetActive(false);
        if (id is >= 0 and < 2) paywayPoints[id]?.SetActive(true);
    }

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FamilySelectType);
}
