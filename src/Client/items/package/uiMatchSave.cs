using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The slot panel that opens and closes on its toggle button.</summary>
[RegisteredClass]
public sealed class uiMatchSave : OutfitSlotPanel
{
    protected override string PanelPath => "obj";

    protected override Transform? SlotRoot => transform;

    public bool IsOpen => isAct;

    public void OnClickMatch()
    {
        isAct = !isAct;
        m_btnMatch?.SetActive(isAct);
        if (isAct) Open();
    }
}
