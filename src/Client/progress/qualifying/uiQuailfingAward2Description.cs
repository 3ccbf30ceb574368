/*
 * Shows the ladder's explanation text from QualifyingCfgManager. Start finds the label once,
 * writes the text and then hands it to the shared layout, which needs the text in place.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The second ladder's award description: the explanation text alone.</summary>
[RegisteredClass]
public sealed class uiQuailfingAward2Description : Behaviour
{
    private UILabel? m_label_Instruction;
    private Transform? m_scrollRoot;
    private bool isPageInit;

    public void OnPageInit()
    {
        // Set before the lookups, so a missing child is not searched for again.
        if (isPageInit) return;
        isPageInit = true;
        m_label_Instruction = CMiscHelp.FindChildTransform(transform, "uiRootMin/Wnd/Label_Instruction")?.GetComponent<UILabel>();
        m_scrollRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin");
    }

    protected override void Start() => OnInit();

    public void OnInit()
    {
        OnPageInit();
        if (m_label_Instruction is not null) m_label_Instruction.text = QualifyingCfgManager.GetInstance().WndContext ?? "";
        // The height is 0 because no award rows go with the text.
        QuailfingAwardLayout.Place(m_label_Instruction, m_scrollRoot, 0f);
    }
}
