/*
 * Switches a list item between two child objects, of which Look shows one and hides the other;
 * uiJewelItem and uiJewelLevelItem derive from it and call Look when they are chosen or left.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Two looks (active and inactive) of a handbook list item.</summary>
public abstract class uiHandBookListItem : Behaviour
{
    protected GameObject? m_active, m_inactive;

    protected void Looks()
    {
        // A child already found is kept, so the repeated calls from Look do not search again.
        m_active ??= CMiscHelp.FindChildTransform(transform, "active")?.gameObject;
        m_inactive ??= CMiscHelp.FindChildTransform(transform, "inactive")?.gameObject;
    }

    protected void Look(bool active)
    {
        Looks();
        CMiscHelp.SetActive(m_active, active);
        CMiscHelp.SetActive(m_inactive, !active);
    }

    public bool IsActiveLook => m_active?.activeSelf ?? false;
}
