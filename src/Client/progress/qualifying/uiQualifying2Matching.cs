using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The same matching panel for the second ladder's window; that window drives its matching through its own panels, so nothing starts this one.</summary>
[RegisteredClass]
public sealed class uiQualifying2Matching : uiQualifyingMatching
{
    protected override bool HasOwningWindow() => CMiscHelp.GetParentComponent<ScenePersonalQualifying2Wnd>(transform) is not null;

    protected override bool CancelOwningWindow()
    {
        if (CMiscHelp.GetParentComponent<ScenePersonalQualifying2Wnd>(transform) is not { } wnd) return false;
        wnd.CancelMatch();
        return true;
    }
}
