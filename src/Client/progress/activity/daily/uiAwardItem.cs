/*
 * Adds a day number to the shared award row and sends the claim to a listener that receives that
 * number. InitAward sets up the fixed child paths, lets the base fill slots and button, then
 * stores the listener and the day. The day label is written both there and in Start.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A login-award row: the award slots, the day label and a claim that names the day.</summary>
[RegisteredClass]
public sealed class uiAwardItem : uiActivityAward
{
    public delegate void OnAcceptItem(int condition);

    public const string DayText = "awardItem_DayLabel";

    private static readonly string[] s_gifts = { "gift1", "gift2", "gift3" };
    private static readonly string[] s_other = { "btn", "btn/root/Label", "btn/root/button" };

    private UILabel? m_uiDesc;
    private int m_condition;
    private OnAcceptItem? m_itemListener;
    private bool m_isPageInit;

    public int Condition => m_condition;
    public string DayLabel => m_uiDesc?.text ?? "";

    public void OnPageInit()
    {
        // Has its own guard because the base version, called below with the paths, looks
        // everything up again on each call.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        OnPageInit(s_gifts, s_other);
    }

    protected override void Start() => ShowDay();

    private void ShowDay()
    {
        if (m_uiDesc is not null) m_uiDesc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(DayText), m_condition.ToString(CultureInfo.InvariantCulture));
    }

    public void InitAward(enumAwardState acceptState, CAwardList? awardArr, OnAcceptItem? listener, int condition)
    {
        OnPageInit();
        // The base listener stays null: claims on this row go through OnClickItem, and
        // OnClickAccept has nobody to call.
        InitAward(acceptState, awardArr, null);
        m_itemListener = listener;
        // Must be stored before ShowDay, which reads it for the label.
        m_condition = condition;
        ShowDay();
    }

    protected override void Update() => OnFreshIcon();

    public void OnClickItem() => m_itemListener?.Invoke(m_condition);

    public void OnClickItem0(GameObject? go) => OnClickItema(go);

    public void OnActive() { }

    public void OnDisactive() { }
}
