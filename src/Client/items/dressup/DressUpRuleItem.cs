/*
 * Fills one row of the rules list from its index: row 0 shows only the heading, and later rows
 * show up to three of the activity's rule types, taken from CDressUpManager at the time of the
 * call.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One category row of the rules: the heading, or three required categories.</summary>
[RegisteredClass]
public sealed class DressUpRuleItem : Behaviour
{
    public readonly List<UILabel?> lab = new();

    protected override void Awake() => Find();

    private void Find()
    {
        // A second pass would append three more labels, so a filled list ends the search.
        if (lab.Count > 0) return;
        foreach (string name in new[] { "lab1", "lab2", "lab3" }) lab.Add(CMiscHelp.GetChildComponent<UILabel>(transform, name));
    }

    public void OnInit(int index)
    {
        Find();
        var text = CTextHelp.GetInstance();
        if (index == 0)
        {
            for (int k = 0; k < lab.Count; k++) CMiscHelp.SetActive(lab[k], k == 0);
            if (lab[0] is { } heading) heading.text = text.GetText("dress_rule_type");
            return;
        }
        var types = CDressUpManager.GetInstance().DressUpActivityInfo?.rule_Type ?? new List<int>();
        for (int k = 0; k < lab.Count; k++)
        {
            // Row 1 takes entries 0 to 2 and row 2 entries 3 to 5; with four types, row 2 shows
            // its first label and hides the other two.
            int at = 3 * (index - 1) + k;
            CMiscHelp.SetActive(lab[k], at < types.Count);
            if (at < types.Count && lab[k] is { } label) label.text = text.GetText(CTextHelp.Format("equip_{0}", types[at]));
        }
    }
}
