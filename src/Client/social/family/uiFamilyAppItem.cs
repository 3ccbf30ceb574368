/*
 * Shows one waiting proposal as a list row and passes the player's answer to CFamilyManager. The
 * row keeps only an index into the manager's Applications, not the proposal, so SetData must run
 * again whenever that list changes; uiFamilySelect does this for its rows.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An item of the applications list: who proposes which relation, with its accept and refuse buttons.</summary>
[RegisteredClass]
public sealed class uiFamilyAppItem : Behaviour
{
    private UILabel? m_pingName, m_message;
    /// <summary>
    /// Stays -1 until SetData gives the row a proposal.
    /// </summary>
    private int m_index = -1;

    public UILabel? NameLabel => m_pingName;
    public UILabel? MessageLabel => m_message;

    public void OnPageInit()
    {
        m_pingName = CMiscHelp.GetChildComponent<UILabel>(transform, "pingName");
        m_message = CMiscHelp.GetChildComponent<UILabel>(transform, "message");
    }

    public void SetData(int index, cFamilyApplication app)
    {
        // Labels are looked up on first use, so SetData works on a row whose OnPageInit has not
        // run.
        if (m_pingName is null) OnPageInit();
        m_index = index;
        if (m_pingName is not null) m_pingName.text = app._name;
        if (m_message is not null)
        {
            var texts = CTextHelp.GetInstance();
            m_message.text = CTextHelp.Format(texts.GetText(CFamilyManager.PingTitleKey, ""), app._name,
                texts.GetText(CFamilyManager.FamilyNamePrefix + app._type.ToString(CultureInfo.InvariantCulture), ""));
        }
    }

    public void OnClkConfirm() => CFamilyManager.GetInstance().AnswerApplication(m_index, true);

    public void OnClkCancel() => CFamilyManager.GetInstance().AnswerApplication(m_index, false);
}
