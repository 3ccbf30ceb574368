/*
 * Looks up the two child cells of a list row once and hands each its own product record. SetData
 * runs the lookup itself, so a caller may start there; a missing cell or component is skipped
 * without error.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of the recharge window: a left and a right product cell.</summary>
[RegisteredClass]
public sealed class uiRechargeRow : Behaviour
{
    private GameObject? m_UnitLeft;
    private GameObject? m_UnitRight;
    private bool isPageInit;

    public GameObject? Left => m_UnitLeft;
    public GameObject? Right => m_UnitRight;

    public void OnPageInit()
    {
        if (isPageInit) return;
        // Set before the lookups, so they run only once: a child not found then stays null.
        isPageInit = true;
        m_UnitLeft = CMiscHelp.FindChildTransform(transform, "cellLeft")?.gameObject;
        m_UnitRight = CMiscHelp.FindChildTransform(transform, "cellRight")?.gameObject;
        m_UnitLeft?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
        m_UnitRight?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    public void SetData(CRechargeUnit? lunit, CRechargeUnit? runit)
    {
        OnPageInit();
        _InitCell(m_UnitLeft, lunit);
        _InitCell(m_UnitRight, runit);
    }

    /// <summary>
    /// A null record is still passed on, so the cell itself handles an empty slot.
    /// </summary>
    public static void _InitCell(GameObject? destUI, CRechargeUnit? destData) => destUI?.GetComponent<uiRechargeCell>()?.SetData(destData);
}
