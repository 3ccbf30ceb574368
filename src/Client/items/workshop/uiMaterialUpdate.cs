/*
 * Lets the player choose how many of the selected material to make and sends the compose request.
 * OnPageShow reads the formula, fills both sides and resets the count. The buttons change the
 * count only through CFragmentManager; Update notices that it differs from LastFragmentUpdateCount
 * and rewrites the labels and button states. The count, its last shown value and the refresh flag
 * live in that manager, not in the page. OnPageShow has to run first, since Update does nothing
 * until Init is done.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The material upgrade (page 108): a chosen number of the material made from the one a level below.</summary>
[RegisteredClass]
public sealed class uiMaterialUpdate : Behaviour
{
    private UITexture? m_oldIcon, m_newIcon;
    private UILabel? m_oldName, m_oldCount, m_newName, m_newCount;
    private UIButton? m_BtnDecrease, m_BtnIncrease, m_BtnUpdateConfirm;
    private int m_OldConfigID = -1, m_UnitCount, m_NewConfigID = -1;
    private Vector3 m_oldScale, m_newScale;
    /// <summary>
    /// Done means that no icon is waiting to load, so both start true and ShowSide clears them when
    /// there is one to fetch.
    /// </summary>
    private bool m_oldDone = true, m_newDone = true, isPageInit;

    public UILabel? OldCount => m_oldCount;
    public UILabel? NewCount => m_newCount;
    public UIButton? Decrease => m_BtnDecrease;
    public UIButton? Increase => m_BtnIncrease;
    public UIButton? Confirm => m_BtnUpdateConfirm;

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_oldIcon = WorkShopIcon.Texture(t, "uiRootMin/materialOld/icon");
        m_oldName = WorkShopIcon.Label(t, "uiRootMin/materialOld/name");
        m_oldCount = WorkShopIcon.Label(t, "uiRootMin/materialOld/count");
        m_newIcon = WorkShopIcon.Texture(t, "uiRootMin/materialNew/icon");
        m_newName = WorkShopIcon.Label(t, "uiRootMin/materialNew/name");
        m_newCount = WorkShopIcon.Label(t, "uiRootMin/materialNew/count");
        m_BtnDecrease = t.Find("uiRootMin/materialNew/btnDecreaseNewM")?.gameObject.GetComponent<UIButton>();
        m_BtnIncrease = t.Find("uiRootMin/materialNew/btnIncreaseNewM")?.gameObject.GetComponent<UIButton>();
        m_BtnUpdateConfirm = t.Find("uiRootMin/btnUpdateConfirm")?.gameObject.GetComponent<UIButton>();
        // Read once, before the first Load, so that each later load is given the scale the page
        // started with.
        m_oldScale = WorkShopIcon.ScaleOf(m_oldIcon);
        m_newScale = WorkShopIcon.ScaleOf(m_newIcon);
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void OnPageShow()
    {
        Init();
        int n = Fragments.SelectedFragmentID;
        m_OldConfigID = -1;
        m_UnitCount = 0;
        m_NewConfigID = n;
        if (Fragments.GetFormula(n, false) is { } f)
        {
            // Only the formula's first ingredient is used. With no formula the id stays -1 and the
            // need 0, which hides the old icon.
            m_OldConfigID = f.GetFragmentByIndex(0)?.ConfigID ?? -1;
            m_UnitCount = f.GetNeedCountByIndex(0);
        }
        ShowSide(m_oldIcon, m_oldName, m_OldConfigID, ref m_oldDone);
        int owned = CPropManager.GetInstance().GetPropAmount(m_OldConfigID);
        // Shows the need for a single unit at first, such as "3/20"; Update rewrites it when the
        // count changes.
        WorkShopIcon.Text(m_oldCount, Num(m_UnitCount) + "/" + Num(owned));
        WorkShopIcon.Colour(m_oldCount, m_UnitCount, owned);
        ShowSide(m_newIcon, m_newName, m_NewConfigID, ref m_newDone);
        Fragments.SetUpdateMaterialCount(n, 0);
    }

    private static void ShowSide(UITexture? icon, UILabel? name, int id, ref bool done)
    {
        CMiscHelp.SetActive(icon, id >= 1);
        // An id below 1 has no icon to load, so it is marked done at once; the name label keeps
        // its last text.
        done = id < 1;
        if (id >= 1) WorkShopIcon.Text(name, CPropManager.GetName(id));
    }

    public void OnButtonClickProc(GameObject clicked)
    {
        switch (clicked.name)
        {
            case "btnCloseUpdate": CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MaterialUpdate); break;
            case "btnUpdateConfirm": Fragments.RequestCompose(Fragments.SelectedFragmentID, Fragments.FragmentUpdateCount); break;
            case "btnDecreaseNewM": Fragments.SetUpdateMaterialCount(Fragments.SelectedFragmentID, 1); break;
            case "btnIncreaseNewM": Fragments.SetUpdateMaterialCount(Fragments.SelectedFragmentID, 2); break;
        }
    }

    protected override void Update()
    {
        if (!isPageInit) return;
        var f = Fragments;
        if (f.LastFragmentUpdateCount != f.FragmentUpdateCount)
        {
            f.LastFragmentUpdateCount = f.FragmentUpdateCount;
            int count = f.FragmentUpdateCount;
            // With 3 needed per unit, a count of 4 and 20 owned, this reads "12/20".
            WorkShopIcon.Text(m_oldCount, Num(count * m_UnitCount) + "/" + Num(CPropManager.GetInstance().GetPropAmount(m_OldConfigID)));
            WorkShopIcon.Text(m_newCount, Num(count));
            var state = f.GetUpdateMaterialState(f.SelectedFragmentID);
            // X above zero allows a decrease and Y an increase; confirm stays off while the count
            // is zero.
            if (m_BtnDecrease is not null) m_BtnDecrease.isEnabled = state.X > 0;
            if (m_BtnIncrease is not null) m_BtnIncrease.isEnabled = state.Y > 0;
            if (m_BtnUpdateConfirm is not null) m_BtnUpdateConfirm.isEnabled = count > 0;
        }
        if (f.IsNeedRefreshUpdate)
        {
            // Cleared before the rebuild, so a request raised during OnPageShow is kept for the
            // next frame. A count changed there is also seen on the next frame, as the comparison
            // above has already run.
            f.IsNeedRefreshUpdate = false;
            OnPageShow();
        }
        // Load is tried again each frame until it returns true.
        if (!m_oldDone) m_oldDone = WorkShopIcon.Load(m_oldIcon, m_OldConfigID, m_oldScale);
        if (!m_newDone) m_newDone = WorkShopIcon.Load(m_newIcon, m_NewConfigID, m_newScale);
    }
}
