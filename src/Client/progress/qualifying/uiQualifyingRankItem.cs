/*
 * Fills one row of a rank list from a QualifyInfo. SetInfo writes the texts, backgrounds and medal
 * at once and keeps the record in selfInfo; Update uses that record to fetch the head photo,
 * asking again each frame until it succeeds. SetInfo and Start both call OnPageInit, so it does
 * not matter which of them comes first.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of a qualifying rank list: medal or place, name, head photo and box, grade, win rate, wins, level, legend score.</summary>
[RegisteredClass]
public sealed class uiQualifyingRankItem : Behaviour
{
    private static readonly Vector3 s_effectPosition = new(4.87f, -2.9f, -3f), s_effectScale = new(3.4f, 3.4f, 290.5f);

    private UISprite? m_rankNumPic, m_HeadBox;
    private UILabel? m_rankNum, m_playerName, m_GradeName, m_legendScore, m_winRate, m_winCount, m_level;
    private UITexture? m_headPhoto;
    private GameObject? selfBg, otherBg;
    private QualifyInfo? selfInfo;
    private bool isPhotoReady;
    /// <summary>
    /// The photo widget's own scale, read in Start and passed to GetCustomUserPhoto; (1, 1, 1)
    /// until then.
    /// </summary>
    private Vector3 photoSize = Vector3.One;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_rankNumPic = CMiscHelp.GetChildComponent<UISprite>(transform, "root/rankNumPic");
        m_rankNum = CMiscHelp.GetChildComponent<UILabel>(transform, "root/rankNumLabel");
        m_playerName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/avatar/name");
        m_headPhoto = CMiscHelp.GetChildComponent<UITexture>(transform, "root/avatar/headPhoto");
        m_HeadBox = CMiscHelp.GetChildComponent<UISprite>(transform, "root/avatar/avatarBox");
        m_GradeName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/grade");
        selfBg = CMiscHelp.FindChildTransform(transform, "root/bgMe")?.gameObject;
        otherBg = CMiscHelp.FindChildTransform(transform, "root/bgOther")?.gameObject;
        m_legendScore = CMiscHelp.GetChildComponent<UILabel>(transform, "root/score");
        m_winRate = CMiscHelp.GetChildComponent<UILabel>(transform, "root/winRate");
        m_winCount = CMiscHelp.GetChildComponent<UILabel>(transform, "root/winCount");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "root/level");
        m_rankNumPic?.gameObject.SetActive(false);
        SetText(m_rankNum, "");
        SetText(m_winRate, "");
    }

    protected override void Start()
    {
        OnPageInit();
        if (m_headPhoto is not null) photoSize = m_headPhoto.transform.localScale;
    }

    public void SetInfo(QualifyInfo info)
    {
        OnPageInit();
        selfInfo = info;
        SetText(m_playerName, info.PlayerName);
        SetText(m_GradeName, CServerTextParser.ParseServerMsg(info.GradeName));
        var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info.HeadBoxID, m_HeadBox);
        PersonaliseConfig.SetUserHeadBoxEffect(m_HeadBox?.transform, box.headBoxEffect, s_effectPosition, s_effectScale);
        // Without a main role the left side is null, which matches no real user id, so the row
        // gets the background for other players.
        bool own = IHelp.GetMainRole()?.GetUserId() == info.UserID;
        selfBg?.SetActive(own);
        otherBg?.SetActive(!own);
        // WinRate is a fraction, since "P" multiplies it by 100: 0.25 reads as twenty-five
        // percent.
        SetText(m_winRate, info.WinRate.ToString("P", CultureInfo.CurrentCulture));
        SetText(m_level, Num(info.QualifyLevel));
        // Places 1 to 3 show a medal, 4 and up a number, 0 and below neither: place 2 shows the
        // "2nd" sprite with the label hidden, place 4 the text "4" with the medal hidden.
        if (info.MyRankNum < 4)
        {
            m_rankNumPic?.gameObject.SetActive(info.MyRankNum > 0);
            m_rankNum?.gameObject.SetActive(false);
            SetText(m_rankNum, "");
            if (m_rankNumPic is not null && MedalSprite(info.MyRankNum) is { } medal) m_rankNumPic.spriteName = medal;
        }
        else
        {
            m_rankNumPic?.gameObject.SetActive(false);
            m_rankNum?.gameObject.SetActive(true);
            SetText(m_rankNum, Num(info.MyRankNum));
        }
        SetText(m_winCount, Num(info.WinCount));
        bool legend = CQualifyingManager.IsLegendGrade(info.QualifyLevel);
        m_legendScore?.gameObject.SetActive(legend);
        // Below legend the label is hidden, so its text need not be touched.
        if (legend) SetText(m_legendScore, Num(info.Score));
    }

    /// <summary>
    /// Null for a place without a medal; SetInfo then keeps the sprite name, which does no harm as
    /// the picture is hidden.
    /// </summary>
    public static string? MedalSprite(int place) => place switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => null };

    protected override void Update()
    {
        // Nothing is fetched before SetInfo has supplied a record, and a true result stops the
        // asking.
        if (!isPhotoReady && selfInfo is { } info)
            isPhotoReady = CMiscHelp.GetCustomUserPhoto(m_headPhoto, info.UserID, info.HeadPhotoID, info.Sex, photoSize, false);
        if (m_HeadBox is null) return;
        var box = m_HeadBox.transform;
        for (int i = 0; i < box.childCount; i++)
        {
            var child = box.GetChild(i);
            float y = child.position.Y;
            // The height is the child's world position, so it changes as the row scrolls. Children
            // of the head box within -0.4 to 0.4, both ends included, are switched on; this loop
            // switches none off.
            if (y >= -0.4f && y <= 0.4f) child.gameObject.SetActive(true);
        }
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
