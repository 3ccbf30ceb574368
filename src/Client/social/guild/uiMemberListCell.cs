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

    private UILabel? Label(string path) => transform.Find(path)?.gameObject.GetComponent<UILabel>();

    public void OnPageInit()
    {
        m_Follow = transform.Find("follow")?.gameObject;
        m_Vip = transform.Find("vip")?.gameObject;
        m_Active = transform.Find("active")?.gameObject;
        m_Inactive = transform.Find("inactive")?.gameObject;
        m_Name = Label("name");
        m_Level = Label("level");
        m_Duty = Label("duty");
        m_Status = Label("status");
        m_Contribution = Label("contribution");
        m_Weekly = Label("weekly");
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
        bool vip = CVipManager.SetVipLevel(m_Vip, m.VipLevel);
        m_Vip?.SetActive(vip);
        if (vip) CMiscHelp.AdjustVipPosition(m_Name, m_Vip);
        Set(m_Level, m.Level.ToString(CultureInfo.InvariantCulture));
        if (m_Duty is not null)
        {
            m_Duty.text = CGuildManager.GetDutyName(m.Duty);
            m_Duty.color = CGuildManager.GetDutyColor(m.Duty);
        }
        if (m_Status is not null)
        {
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
