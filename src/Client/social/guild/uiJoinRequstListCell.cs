/*
 * Fills a row from one application record and answers it. SetData keeps the record and writes the
 * labels; the two button handlers pass its user id to CGuildManager.ProcessJoinInRequest, with
 * true to accept and false to refuse. OnPageInit has to run before SetData, because widgets not
 * yet found are skipped without notice.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One application row: the applicant and the accept and refuse buttons.</summary>
[RegisteredClass]
public sealed class uiJoinRequstListCell : Behaviour
{
    private GameObject? m_Vip;
    private UILabel? m_Name, m_Level, m_Fashion, m_Popularity;
    private CJoinRequstData? m_Data;

    public CJoinRequstData? Data => m_Data;

    public void OnPageInit()
    {
        m_Vip = CMiscHelp.FindChildTransform(transform, "vip")?.gameObject;
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_Level = CMiscHelp.GetChildComponent<UILabel>(transform, "level");
        m_Fashion = CMiscHelp.GetChildComponent<UILabel>(transform, "fashion");
        m_Popularity = CMiscHelp.GetChildComponent<UILabel>(transform, "popularity");
    }

    public void SetData(CJoinRequstData a)
    {
        m_Data = a;
        if (m_Name is not null)
        {
            m_Name.text = a.UserName;
            // The colour key is built from the member level, so level 2 looks up member2; if no
            // colour can be read from it, the label keeps the one it had.
            if (CMiscHelp.HexColor(ColorMap.GetColorValue("member" + a.MemberLevel.ToString(CultureInfo.InvariantCulture))) is { } colour) m_Name.color = colour;
        }
        // SetVipLevel's result decides whether the badge shows.
        m_Vip?.SetActive(CVipManager.SetVipLevel(m_Vip, a.VipLevel));
        if (m_Level is not null) m_Level.text = a.UserLevel.ToString(CultureInfo.InvariantCulture);
        if (m_Fashion is not null) m_Fashion.text = a.FashionVal.ToString(CultureInfo.InvariantCulture);
        if (m_Popularity is not null) m_Popularity.text = a.PopularityVal.ToString(CultureInfo.InvariantCulture);
    }

    public void OnAllowJoinInProc()
    {
        if (m_Data is not null) CGuildManager.GetInstance().ProcessJoinInRequest(m_Data.UserID, true);
    }

    public void OnRefuseJoinInProc()
    {
        if (m_Data is not null) CGuildManager.GetInstance().ProcessJoinInRequest(m_Data.UserID, false);
    }
}
