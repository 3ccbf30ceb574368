/*
 * Fills one member row and switches its highlight. OnPageInit finds the widgets and has to run
 * before SetData, which skips a missing one silently. SetData writes texts and colours from the
 * record in one pass and nothing here polls, so a later change shows only when it is called again.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One member row of the my-guild window.</summary>
[RegisteredClass]
public sealed class uiMemberListCell : Behaviour
{
    private GameObject? m_Follow, m_Vip, m_Active, m_Inactive;
    private UILabel? m_Name, m_Level, m_Duty, m_Status, m_Contribution, m_Weekly;
    private CMemberData? m_Data;

    public CMemberData? Data => m_Data;
    public UILabel? NameLabel => m_Name;
    public UILabel? DutyLabel => m_Duty;

    public void OnPageInit()
    {
        m_Follow = CMiscHelp.FindChildTransform(transform, "follow")?.gameObject;
        m_Vip = CMiscHelp.FindChildTransform(transform, "vip")?.gameObject;
        m_Active = CMiscHelp.FindChildTransform(transform, "active")?.gameObject;
        m_Inactive = CMiscHelp.FindChildTransform(transform, "inactive")?.gameObject;
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_Level = CMiscHelp.GetChildComponent<UILabel>(transform, "level");
        m_Duty = CMiscHelp.GetChildComponent<UILabel>(transform, "duty");
        m_Status = CMiscHelp.GetChildComponent<UILabel>(transform, "status");
        m_Contribution = CMiscHelp.GetChildComponent<UILabel>(transform, "contribution");
        m_Weekly = CMiscHelp.GetChildComponent<UILabel>(transform, "weekly");
        // Begins without the highlight, whatever state the layout was saved in.
        OnDisactive();
    }

    public void SetData(CMemberData m)
    {
        m_Data = m;
        m_Follow?.SetActive(m.IsConcern);
        if (m_Name is not null)
        {
            m_Name.text = m.Name;
            m_Name.color = CTuJianHelp.GetColorBySex(m.Sex);
        }
        // The result says whether a badge is due, and so also hides the badge of a reused row.
        bool vip = CVipManager.SetVipLevel(m_Vip, m.VipLevel);
        m_Vip?.SetActive(vip);
        // It is given the name label, so the name's text must be written by then.
        if (vip) CMiscHelp.AdjustVipPosition(m_Name, m_Vip);
        Set(m_Level, m.Level.ToString(CultureInfo.InvariantCulture));
        if (m_Duty is not null)
        {
            m_Duty.text = CGuildManager.GetDutyName(m.Duty);
            m_Duty.color = CGuildManager.GetDutyColor(m.Duty);
        }
        if (m_Status is not null)
        {
            // Text and colour both follow IsOnline; the offline time only reaches the text.
            m_Status.text = CMiscHelp.GetOnlineDesc(m.IsOnline, m.OfflineTime);
            m_Status.color = CGuildManager.GetTitleColor(m.IsOnline);
        }
        Set(m_Contribution, m.ConValue.ToString(CultureInfo.InvariantCulture));
        Set(m_Weekly, m.WeeklyActiveValue.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// The two looks are swapped as a pair, so that one shows at a time; OnDisactive does the
    /// reverse.
    /// </summary>
    public void OnActive()
    {
        m_Active?.SetActive(true);
        m_Inactive?.SetActive(false);
    }

    public void OnDisactive()
    {
        m_Active?.SetActive(false);
        m_Inactive?.SetActive(true);
    }
}
