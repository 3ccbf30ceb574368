/*
 * Shows two shop actions side by side by passing each one to its own cell, either of which may be
 * missing or get no item.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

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
        m_left = CMiscHelp.FindChildTransform(transform, "cellLeft")?.GetComponent<uiCustomizationActionCell>();
        m_right = CMiscHelp.FindChildTransform(transform, "cellRight")?.GetComponent<uiCustomizationActionCell>();
    }

    public void SetData(CustomItem? infoL, CustomItem? infoR)
    {
        // A row may be filled before its page initialises, so the cells are looked up here on
        // first need.
        if (m_left is null) OnPageInit();
        m_left?.SetData(infoL);
        m_right?.SetData(infoR);
    }
}
