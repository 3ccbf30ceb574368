/*
 * Shows one ladder's standing and starts a plain match from its button. OnEnable prepares the
 * cell; SetModeItemTitle then chooses the ladder and SetModeItemDetail fills in the figures, in
 * that order, because the grade icon is picked by the title. MatchPrepare passes through
 * OnMatchBtClick to the base class's StartMatch, with no cooldown cleared.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A ladder's cell in the first ladder window's list, with the start button.</summary>
[RegisteredClass]
public sealed class uiQualifyingModeItem : uiQualifyingModeCell
{
    private UISprite? gradeStarLevelPicBg;
    private UILabel? m_LegendRank;
    private GameObject? m_MatchButtonGrey, m_MatchButtonLight;

    protected override void FindOwnWidgets()
    {
        gradeStarLevelPicBg = CMiscHelp.GetChildComponent<UISprite>(transform, "icon/iconBg");
        m_LegendRank = CMiscHelp.GetChildComponent<UILabel>(transform, "content/Information/rank");
        m_MatchButtonGrey = CMiscHelp.GetChildGameObject(transform, "btn_start/grey");
        m_MatchButtonLight = CMiscHelp.GetChildGameObject(transform, "btn_start/light");
    }

    protected override void HideLegendRank() => m_LegendRank?.gameObject.SetActive(false);

    protected override void OnInitOwn() => SetText(m_LegendRank, Format(Text("qualifying_ranknum"), ""));

    protected override void OnEnable()
    {
        OnPageInit();
        MatchButtonControl();
    }

    public void MatchButtonControl()
    {
        // Both looks are set each time the cell is enabled, so the state saved in the template
        // does not matter.
        m_MatchButtonGrey?.SetActive(false);
        m_MatchButtonLight?.SetActive(true);
    }

    public void SetModeItemTitle(string str, int index)
    {
        OnPageInit();
        SetLadderLook(str, index);
    }

    protected override void SetLadderSprite(bool classic)
    {
        if (gradeStarLevelPicBg is not null) gradeStarLevelPicBg.spriteName = classic ? "mode2" : "mode1";
    }

    public void SetModeItemDetail(QualifyInfo info)
    {
        OnPageInit();
        SetRateAndGames(info);
        // Below legend, the grade icon and stars tell the standing, so place and score are hidden;
        // a legend gets the score instead and loses both star rows.
        if (!CQualifyingManager.IsLegendGrade(info.QualifyLevel))
        {
            m_level?.gameObject.SetActive(false);
            m_LegendRank?.gameObject.SetActive(false);
            m_score?.gameObject.SetActive(false);
            SetGradeIcon(info.Grade);
            SetStarNum(info.StarNum, info.StarAll);
            return;
        }
        // Only a positive place switches the label on; page set-up turned it off through
        // HideLegendRank.
        if (info.MyRankNum > 0)
        {
            m_LegendRank?.gameObject.SetActive(true);
            SetText(m_LegendRank, Format(Text("qualifying_ranknum"), info.MyRankNum.ToString(CultureInfo.InvariantCulture)));
        }
        SetText(m_score, Format(Text("qualifying_legend_score"), info.Score.ToString(CultureInfo.InvariantCulture)));
        m_score?.gameObject.SetActive(true);
        SetGradeIcon(info.Grade);
        HideStars();
    }

    public void MatchPrepare() => OnMatchBtClick(true, new CDataArray());

    public void OnMatchBtClick(bool isConfirm, CDataArray? cd)
    {
        // The checks of the paid skip without the diamond check; cd is not read.
        if (!isConfirm || modeIndex == -1 || !InLobby()) return;
        StartMatch(0);
    }
}
