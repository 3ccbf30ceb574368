using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of two action cells.</summary>
[RegisteredClass]
public sealed class uiCustomizationActionRow : Behaviour
{
    private uiCustomizationActionCell? m_left, m_right;

    public uiCustomizationActionCell? Left => m_left;
    public uiCustomizationActionCell? Right => m_right;

    public void OnPageInit()
    {
        m_left = transform.Find("cellLeft")?.GetComponent<uiCustomizationActionCell>();
        m_right = transform.Find("cellRight")?.GetComponent<uiCustomizationActionCell>();
    }

    public void SetData(CustomItem? infoL, CustomItem? infoR)
    {
        if (m_left is null) OnPageInit();
        m_left?.SetData(infoL);
        m_right?.SetData(infoR);
    }
}
