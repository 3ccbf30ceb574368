using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// A dancer's slot in the score mode's ranked row: head photo, name, running score, rank picture,
/// first-place and own-slot marks and the judgement of the dancer's last key. The slot keeps no
/// score: it reads the classical key logic's fake section and the live record when refreshed.
/// </summary>
[RegisteredClass]
public class GameStageRoleScore : Behaviour
{
    public const string HeadPath = "uiRoot/PlayerHead";
    public const string NamePath = "uiRoot/LabelName";
    public const string ScorePath = "uiRoot/LabelScore";
    public const string SelfPath = "uiRoot/IfMe";
    public const string FirstPath = "uiRoot/champion";
    public const string RankPath = "uiRoot/rankPic";
    public const string EvaluationPath = "uiRoot/evaluation";
    public const string EvaluationBgPath = "uiRoot/starBG";
    public const string RankSprite = "Num";

    /// <summary>The judgement's widgets under "uiRoot/evaluation"; the slots leave the ratio out.</summary>
    public static readonly string[] EvaluationPaths =
    {
        "Perfect", "Perfect/bg/bg", "Perfect/evaluation/perfect", "Perfect/evaluation/numbers", "Perfect/evaluation/numbers/number1",
        "Perfect/evaluation/numbers/number2", "Perfect/evaluation/numbers/number3", uiKeyEvaluation.NullPath, uiKeyEvaluation.NullPath,
        uiKeyEvaluation.NullPath, "evaluation", "evaluation/bg/bg", "evaluation/evaluation/evaluation",
    };

    protected UITexture? m_uiHeatPic;
    protected UILabel? m_uiName, m_uiScore;
    protected GameObject? m_uiSelfSign, m_uiSignFirst, m_uiPlayResultBG;
    protected UISprite? m_uiRank;
    protected uiKeyEvaluation? m_uiPlayResult;
    protected long m_UserID;
    protected long m_PhotoID;
    protected int m_Sex;
    protected Vector3 m_OriginalSize = Vector3.One;
    protected bool m_IsLoadSuccess;
    private bool m_isPageInit;

    public long UserId => m_UserID;
    public bool IsPhotoShown => m_IsLoadSuccess;
    public uiKeyEvaluation? PlayResult => m_uiPlayResult;

    public virtual void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiHeatPic = CMiscHelp.FindChildTransform(transform, HeadPath)?.GetComponent<UITexture>();
        if (m_uiHeatPic is not null) m_OriginalSize = m_uiHeatPic.transform.localScale;
        m_uiName = CMiscHelp.FindChildTransform(transform, NamePath)?.GetComponent<UILabel>();
        m_uiScore = CMiscHelp.FindChildTransform(transform, ScorePath)?.GetComponent<UILabel>();
        m_uiSelfSign = CMiscHelp.FindChildTransform(transform, SelfPath)?.gameObject;
        m_uiSignFirst = CMiscHelp.FindChildTransform(transform, FirstPath)?.gameObject;
        m_uiRank = CMiscHelp.FindChildTransform(transform, RankPath)?.GetComponent<UISprite>();
        m_uiPlayResult = CMiscHelp.FindChildTransform(transform, EvaluationPath)?.GetComponent<uiKeyEvaluation>();
        m_uiPlayResult?.OnPageInit(EvaluationPaths);
        m_uiPlayResultBG = CMiscHelp.FindChildTransform(transform, EvaluationBgPath)?.gameObject;
    }

    protected override void OnEnable() => m_IsLoadSuccess = false;

    /// <summary>
    /// At the start the slot shows its dancer at zero; a score refresh sets rank and score from the
    /// fake section; a full refresh also shows the dancer's last judgement. A dancer who left hides the slot.
    /// </summary>
    public virtual void SetData(long userID, bool isRefreshScoreOnly, bool isInitialization)
    {
        OnPageInit();
        m_UserID = userID;
        if (DanceRoles.FindRole(userID) is not { } role)
        {
            gameObject.SetActive(false);
            return;
        }
        if (isInitialization)
        {
            m_IsLoadSuccess = false;
            var net = role.GetNetProperty();
            m_PhotoID = net.GetLong(NetPropKey.HEAD_PHOTO, 0L);
            m_Sex = net.GetInt(DanceRoles.Sex, 0);
            SetText(m_uiName, net.GetWideStr(DanceRoles.Name, "") ?? "");
            SetText(m_uiScore, "0");
            CMiscHelp.SetActive(m_uiSelfSign, userID == DanceRoles.MainRoleUserId());
            CMiscHelp.SetActive(m_uiSignFirst, false);
            CMiscHelp.SetActive(m_uiRank, false);
            m_uiPlayResult?.SetResult(enumJudgeResult.KEY_INIT);
            CMiscHelp.SetActive(m_uiPlayResultBG, CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS);
            return;
        }
        var mode = CDanceModeManager.GetDanceModeIns();
        var section = mode.GetData_SectionRank(userID, ClassicalKeyLogic.FakeSectionID, out int rank);
        if (m_uiRank is not null)
        {
            m_uiRank.spriteName = RankSprite + (rank + 1).ToString(CultureInfo.InvariantCulture);
            m_uiRank.gameObject.SetActive(true);
        }
        CMiscHelp.SetActive(m_uiSignFirst, rank == 0);
        SetText(m_uiScore, (section?._score ?? 0).ToString(CultureInfo.InvariantCulture));
        if (isRefreshScoreOnly) return;
        if (mode.GetData_Active(userID) is { } live)
            m_uiPlayResult?.SetResult(live._playResult, live._playResult == enumJudgeResult.KEY_PERFECT ? Math.Max(live._combo, 1) : 0);
        else m_uiPlayResult?.SetResult(enumJudgeResult.KEY_MAX);
    }

    /// <summary>The head photo is asked for every frame until it shows.</summary>
    protected override void Update()
    {
        if (!m_IsLoadSuccess) m_IsLoadSuccess = CMiscHelp.GetCustomUserPhoto(m_uiHeatPic, m_UserID, m_PhotoID, m_Sex, m_OriginalSize);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
