/*
 * Shows one subject as a list cell whose mark follows the record's selected state. The group binds
 * the record through InitData and draws it through RefreshData, while a click only hands the
 * subject's id to CTuJianConfig.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A subject of the older entry view's list, marked while selected.</summary>
[RegisteredClass]
public sealed class uiTuJianLeftItem : UIItemLogic
{
    public static readonly Vector2 CellSize = new(100f, 48f);

    private GameObject? m_UIRoot;
    private UIButton? Btn_subject;
    private GameObject? m_selected;
    private bool isPageInit;
    private TujianSubjectData? m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        Btn_subject = CMiscHelp.GetChildComponent<UIButton>(transform, "Btn_subject");
        m_selected = CMiscHelp.FindChildTransform(transform, "selected")?.gameObject;
        // The mark starts off and stays so until RefreshData reads a record.
        CMiscHelp.SetActive(m_selected, false);
    }

    public override Vector2 GetDisplayWidthHeight() => CellSize;

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        m_data = data as TujianSubjectData;
    }

    public override void RefreshData()
    {
        OnPageInit();
        m_UIRoot?.SetActive(true);
        // The mark is read from the record, so a cell bound to another subject shows that
        // subject's state.
        if (m_data is not null && m_selected is not null) m_selected.SetActive(m_data.GetIsSelected());
    }

    public bool HasButton => Btn_subject is not null;

    /// <summary>
    /// Does not touch the mark; it changes with the next RefreshData, after the book has taken the
    /// selection.
    /// </summary>
    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        CTuJianConfig.GetInstance().SelectSubject(m_data.ID);
    }
}
