/*
 * Shows one ladder's grade, stars and rank picture, either at once or behind a turn.
 * SetModeItemData stores the content and, for a turn, only starts it; Update then swings the card
 * just past 90 degrees and back. The content changes on the first frame of the return, when the
 * card is nearly edge-on.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The single mode card of the second ladder window; it turns over (half a turn and back) when the
/// selected ladder changes, taking the new content on the way back.
/// </summary>
[RegisteredClass]
public sealed class uiQualifyingMode2Item : uiQualifyingModeCell
{
    public const string BackgroundPath = "Texture/qualifying/bg_1";
    /// <summary>
    /// Degrees per second, so a turn takes about half a second each way.
    /// </summary>
    public const float TurnSpeed = 180f;

    private UITexture? gradeStarLevelPicBg;
    private UITexture? m_LegendRank;
    private QualifyInfo? qfinfo;
    private string modeStr = "";
    private int ladderMode;
    private float posY;
    /// <summary>
    /// Direction of the turn: false on the way out, true on the way back.
    /// </summary>
    private bool overturn;
    private bool StartAni;

    public bool IsTurning => StartAni;

    protected override void FindOwnWidgets()
    {
        gradeStarLevelPicBg = CMiscHelp.GetChildComponent<UITexture>(transform, "icon/iconBg");
        m_LegendRank = CMiscHelp.GetChildComponent<UITexture>(transform, "content/Information/rank");
    }

    protected override void HideLegendRank() => m_LegendRank?.gameObject.SetActive(false);

    protected override void OnInitOwn()
    {
        if (gradeStarLevelPicBg is not null && IResourceManager.GetInstance().GetTexture(BackgroundPath) is { } bg) gradeStarLevelPicBg.mainTexture = bg;
    }

    public void MatchButtonControl() { }

    public void SetModeItemData(string str, int mode, QualifyInfo info, bool PlayAni)
    {
        OnPageInit();
        qfinfo = info;
        modeStr = str;
        ladderMode = mode;
        // A turn cut short by new data would otherwise leave the card tilted.
        transform.localEulerAngles = Vector3.Zero;
        if (!PlayAni)
        {
            // Ends a turn still running, which would go on rotating the card in Update.
            StartAni = false;
            SetModeItemDetail(str, mode, info);
            return;
        }
        overturn = false;
        StartAni = true;
        posY = 0f;
    }

    public void SetModeItemDetail(string str, int index, QualifyInfo info)
    {
        OnPageInit();
        SetLadderLook(str, index);
        SetRateAndGames(info);
        m_level?.gameObject.SetActive(false);
        if (m_LegendRank is not null)
        {
            m_LegendRank.gameObject.SetActive(true);
            var table = QualifyingCfgManager.GetInstance();
            m_LegendRank.mainTexture = IResourceManager.GetInstance().GetTexture(table.GetQualifyingGradeIconPath(0, info.Grade, false));
        }
        m_score?.gameObject.SetActive(false);
        SetGradeIcon(info.Grade);
        // The highest level, QfLevelNum - 1, shows no stars.
        if (info.QualifyLevel < QualifyingCfgManager.GetInstance().QfLevelNum - 1) SetStarNum(info.StarNum, info.StarAll);
        else HideStars();
    }

    protected override void Update()
    {
        if (!StartAni || qfinfo is null) return;
        float d = Time.deltaTime;
        // With frames of 0.125 seconds the angle moves by 22.5: it reaches 90, takes one more step
        // to 112.5, then returns through 90 to 0.
        if (posY <= 90f && !overturn)
        {
            posY += TurnSpeed * d;
            transform.localEulerAngles = new Vector3(0f, posY, 0f);
        }
        else
        {
            overturn = true;
            posY -= TurnSpeed * d;
            transform.localEulerAngles = new Vector3(0f, posY, 0f);
            // Applied on each returning frame with the same stored data, so the repeats change
            // nothing.
            SetModeItemDetail(modeStr, ladderMode, qfinfo);
        }
        // The last step can fall below zero, so the angle is set to exactly 0 before the turn
        // ends.
        if (posY <= 0f && overturn)
        {
            overturn = false;
            posY = 0f;
            transform.localEulerAngles = Vector3.Zero;
            StartAni = false;
        }
    }
}
