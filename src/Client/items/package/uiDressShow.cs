using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The slot panel fixed on its page: opened once when its object is made; its slots lie beside the panel object.</summary>
[RegisteredClass]
public sealed class uiDressShow : OutfitSlotPanel
{
    public const string Panel = "UIRootMain/Anchor_R/UIRoot1/obj";

    protected override string PanelPath => Panel;

    protected override Transform? SlotRoot => m_btnMatch?.transform.parent;

    protected override void Awake()
    {
        OnPageInit();
        Open();
    }

    protected override void DrawSlots()
    {
        if (m_btnMatch is null) return;
        base.DrawSlots();
    }
}
