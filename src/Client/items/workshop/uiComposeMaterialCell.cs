/*
 * Shows one material a blueprint needs, as owned against needed, and leads the player to its
 * source. SetData fills or hides the cell and keeps the callback, Update finishes the icon, and
 * OnButtonClickProc records the material, requests its source and then invokes the callback. The
 * needed count depends on CFragmentManager.SelectedPrintID, so the blueprint must be selected
 * before SetData runs.
 */
using KxCore.Framework;
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One material of the shown compose formula, with its way to more.</summary>
[RegisteredClass]
public sealed class uiComposeMaterialCell : Behaviour
{
    private UILabel? m_name, m_count;
    private UITexture? m_icon;
    private GameObject? m_BtnGetMore;
    private GetMaterialCallback? m_GetMaterialCallback;
    private CFragment? m_Data;
    private Vector3 m_iconScale;
    private bool m_iconDone = true, isPageInit;

    public CFragment? Data => m_Data;
    public UILabel? CountLabel => m_count;
    public GameObject? GetMore => m_BtnGetMore;

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_name = WorkShopIcon.Label(transform, "name");
        m_icon = WorkShopIcon.Texture(transform, "icon");
        m_count = WorkShopIcon.Label(transform, "count");
        m_BtnGetMore = WorkShopIcon.Node(transform, "btnGetMore");
        m_iconScale = WorkShopIcon.ScaleOf(m_icon);
    }

    public void SetData(CFragment? fragment, GetMaterialCallback? callback)
    {
        Init();
        m_Data = fragment;
        m_GetMaterialCallback = callback;
        // A null fragment hides the whole cell; this is how uiFragmentCompose drops a second
        // material that the formula lacks. m_Data is null too then, so Update loads nothing.
        if (fragment is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        int id = fragment.ConfigID;
        bool cloth = CShopManager.IsClothing(id);
        WorkShopIcon.Text(m_name, cloth ? CShopConfig.GetInstance().GetName(id) : fragment.Name);
        m_iconDone = false;
        int need = CFragmentManager.GetInstance().GetFragmentNeedCount(CFragmentManager.GetInstance().SelectedPrintID, id);
        int owned;
        if (cloth)
        {
            // Clothing has no get-more button, and its count comes from the item manager, 0 when
            // no such piece is found. Other materials bring their count in the fragment.
            CMiscHelp.SetActive(m_BtnGetMore, false);
            owned = CItemManager.GetInstance().GetItemByID(id) is null ? 0 : CItemManager.GetInstance().GetItemCountByID2(id);
        }
        else
        {
            CMiscHelp.SetActive(m_BtnGetMore, true);
            if (m_BtnGetMore?.GetComponent<UIButton>() is { } button) button.isEnabled = true;
            owned = fragment.Count;
        }
        // With 3 owned and 5 needed the label reads 3/5.
        WorkShopIcon.Text(m_count, owned.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        WorkShopIcon.Colour(m_count, need, owned);
    }

    public void OnButtonClickProc(GameObject clicked)
    {
        if (m_Data is null) return;
        var f = CFragmentManager.GetInstance();
        // The manager holds the material before the callback runs; in the compose tab that
        // callback opens the material page.
        f.SelectedFragmentID = m_Data.ConfigID;
        f.SelectedFragmentBarID = -1;
        f.RequestSource(m_Data.ConfigID);
        m_GetMaterialCallback?.Invoke();
    }

    protected override void Update()
    {
        if (!m_iconDone && m_Data is not null) m_iconDone = WorkShopIcon.Load(m_icon, m_Data.ConfigID, m_iconScale);
    }
}
