/*
 * Shows one tab of the list in its selected or unselected look and reports when it is selected.
 * OnPageInit finds the labels and roots and has to come before InitItem, which would otherwise
 * have no label to write to. OnActive swaps the roots and passes the stored index to the callback,
 * while OnDisactive only swaps them back.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One tab of the list-view daily bible.</summary>
[RegisteredClass]
public sealed class dailyBibleItem : Behaviour
{
    private UILabel? m_activeLabel;
    private UILabel? m_inactiveLabel;
    private GameObject? m_activeRoot;
    private GameObject? m_inactiveRoot;
    private int m_curActivityID;
    private OnSelectedCallback? m_selectedCallback;

    public void OnPageInit()
    {
        m_activeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "activeRoot/label");
        m_inactiveLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "disactiveRoot/label");
        m_activeRoot = CMiscHelp.FindChildTransform(transform, "activeRoot")?.gameObject;
        m_inactiveRoot = CMiscHelp.FindChildTransform(transform, "disactiveRoot")?.gameObject;
    }

    public void InitItem(int activityID, OnSelectedCallback? listener)
    {
        m_curActivityID = activityID;
        m_selectedCallback = listener;
        // The text key is NameText followed by the index, written culture-independently so that it
        // is the same on every system. Both labels get the text, as each look has its own.
        string text = CTextHelp.GetInstance().GetText(CDailyBibleBase.NameText + activityID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (m_activeLabel is not null) m_activeLabel.text = text;
        if (m_inactiveLabel is not null) m_inactiveLabel.text = text;
    }

    public void OnActive()
    {
        CMiscHelp.SetActive(m_activeRoot, true);
        CMiscHelp.SetActive(m_inactiveRoot, false);
        m_selectedCallback?.Invoke(m_curActivityID);
    }

    public void OnDisactive()
    {
        CMiscHelp.SetActive(m_activeRoot, false);
        CMiscHelp.SetActive(m_inactiveRoot, true);
    }
}
