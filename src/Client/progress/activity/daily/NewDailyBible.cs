/*
 * Binds four tab buttons at fixed paths to the daily bible's tabs. OnPageInit looks the buttons
 * up, OnPageShow opens tab 0 and hides the buttons from TabCount upwards, and a click is turned
 * from the button's object name into an index that goes both to OnSeletedNew and to the highlight.
 * The position in goList is the tab index throughout, so s_buttons, goList and the names in
 * SearchBtnIndex have to keep the same order.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The daily bible with four fixed tab buttons.</summary>
[RegisteredClass]
public sealed class NewDailyBible : CDailyBibleBase
{
    private static readonly string[] s_buttons = { "BtnList/anchor/dailyItem", "BtnList/anchor/dailyItem 1", "BtnList/anchor/dailyItem 2", "BtnList/anchor/dailyItem 3" };

    private GameObject? m_btn_SingleInPanel, m_btn_OnlinePanel, m_btn_DailyTaskPanel, m_btn_IdolPanel;
    private readonly List<GameObject?> goList = new();

    public IReadOnlyList<GameObject?> Buttons => goList;

    public void OnPageInit()
    {
        FindPanels();
        m_btn_SingleInPanel = CMiscHelp.FindChildTransform(transform, s_buttons[0])?.gameObject;
        m_btn_OnlinePanel = CMiscHelp.FindChildTransform(transform, s_buttons[1])?.gameObject;
        m_btn_DailyTaskPanel = CMiscHelp.FindChildTransform(transform, s_buttons[2])?.gameObject;
        m_btn_IdolPanel = CMiscHelp.FindChildTransform(transform, s_buttons[3])?.gameObject;
        goList.Clear();
        goList.AddRange(new[] { m_btn_SingleInPanel, m_btn_OnlinePanel, m_btn_DailyTaskPanel, m_btn_IdolPanel });
    }

    public void OnPageShow()
    {
        OnSeletedNew(0);
        HighLightSelected(0);
        for (int b = TabCount; b < goList.Count; b++) CMiscHelp.SetActive(goList[b], false);
    }

    public void OnButtonClicked(GameObject? go)
    {
        int index = SearchBtnIndex(go);
        OnSeletedNew(index);
        HighLightSelected(index);
    }

    public static int SearchBtnIndex(GameObject? go) => go?.name switch
    {
        "dailyItem" => 0,
        "dailyItem 1" => 1,
        "dailyItem 2" => 2,
        "dailyItem 3" => 3,
        _ => -1,
    };

    public void HighLightSelected(int index)
    {
        for (int b = 0; b < goList.Count; b++)
        {
            // Child 0 is the selected look and child 1 the unselected one; a missing button or one
            // without both is passed over. Index -1, an unknown name, leaves every button
            // unselected.
            if (goList[b] is not { } button || button.transform.childCount < 2) continue;
            button.transform.GetChild(0).gameObject.SetActive(b == index);
            button.transform.GetChild(1).gameObject.SetActive(b != index);
        }
    }
}
