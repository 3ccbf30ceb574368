/*
 * Shows one product of a decompose formula with its count, or hides itself when the formula has no
 * such product. uiFragmentDecompose calls SetData whenever its panel is redrawn, and Update then
 * tries the icon until WorkShopIcon.Load returns true.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One product of the shown decompose formula.</summary>
[RegisteredClass]
public sealed class uiDecomposeMaterialCell : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_name, m_count;
    private CFragment? m_Data;
    private Vector3 m_iconScale;
    private bool m_iconDone = true, isPageInit;

    public CFragment? Data => m_Data;

    public void SetData(CFragment? fragment, int count)
    {
        // The children are looked up on the first SetData; Update needs no lookup of its own, as
        // m_iconDone stays true until then.
        if (!isPageInit)
        {
            isPageInit = true;
            m_icon = WorkShopIcon.Texture(transform, "icon");
            m_name = WorkShopIcon.Label(transform, "name");
            m_count = WorkShopIcon.Label(transform, "count");
            m_iconScale = WorkShopIcon.ScaleOf(m_icon);
        }
        m_Data = fragment;
        gameObject.SetActive(fragment is not null);
        if (fragment is null) return;
        WorkShopIcon.Text(m_name, fragment.Name);
        WorkShopIcon.Text(m_count, count.ToString(CultureInfo.InvariantCulture));
        if (m_count is not null) m_count.color = Color.white;
        m_iconDone = false;
    }

    protected override void Update()
    {
        if (!m_iconDone && m_Data is not null) m_iconDone = WorkShopIcon.Load(m_icon, m_Data.ConfigID, m_iconScale);
    }
}
