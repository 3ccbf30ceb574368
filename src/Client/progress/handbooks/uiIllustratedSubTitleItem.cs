/*
 * Shows one sub type of the book as a cell with an active and an inactive look, and selects it on
 * a click. OnPageInit finds the widgets of both looks; SetData fills both and shows the one that
 * fits the manager's current sub type. OnUnActClick stores the new selection and sends the request
 * but redraws nothing itself, so the looks change at the next SetData.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A sub-type cell: caption and collected/total count in an active and an inactive look.</summary>
[RegisteredClass]
public sealed class uiIllustratedSubTitleItem : Behaviour
{
    public const string Root = "Button/root/";

    private GameObject? m_Act, m_UnAct, m_line;
    private UILabel? m_Actlab, m_UnActlab, m_ActCount, m_UnActCount;
    private IllSubCfgData? m_data;

    public IllSubCfgData? Data => m_data;
    public GameObject? Line => m_line;

    public void OnPageInit()
    {
        m_Act = CMiscHelp.FindChildTransform(transform, Root + "Act")?.gameObject;
        m_UnAct = CMiscHelp.FindChildTransform(transform, Root + "UnAct")?.gameObject;
        m_line = CMiscHelp.FindChildTransform(transform, Root + "line")?.gameObject;
        m_Actlab = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Act/btnDesc");
        m_ActCount = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Act/count");
        m_UnActlab = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "UnAct/btndisDesc");
        m_UnActCount = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "UnAct/count");
    }

    public void SetData(IllSubCfgData? data, bool last)
    {
        m_data = data;
        if (data is null) return;
        // Collected comes before total: 3 of 12 reads "(3/12)".
        string count = "(" + data.GetSubCollCount().ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + data.GetSubTotalCount().ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        // Both looks get the same text whichever is shown, and a label absent from the layout is
        // skipped.
        foreach (var label in new[] { m_Actlab, m_UnActlab }) if (label is not null) label.text = data.Name;
        foreach (var label in new[] { m_ActCount, m_UnActCount }) if (label is not null) label.text = count;
        bool active = data.SubType == CIllustratedManager.GetIntance().CurrShowSubTitle;
        // The two flags are opposites, so exactly one look is meant to be visible after a fill.
        CMiscHelp.SetActive(m_Act, active);
        CMiscHelp.SetActive(m_UnAct, !active);
    }

    public void OnUnActClick()
    {
        if (m_data is null) return;
        var manager = CIllustratedManager.GetIntance();
        // Main and sub type are stored together, before the request, since RequestCurrEquipInfo
        // takes no arguments.
        manager.CurrShowMianTitle = m_data.MainType;
        manager.CurrShowSubTitle = m_data.SubType;
        manager.RequestCurrEquipInfo();
    }

    public void OnPageShow() { }
    public void OnPageHide() { }
}
