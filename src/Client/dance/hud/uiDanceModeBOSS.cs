using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The guild stage's panel: the boss's name and picture, a score bar against the chart's maximum
/// score, the player's score and the section banner. A boss the guild challenge does not know
/// shows no name or picture; the bar, score and banner work all the same.
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeBOSS : Behaviour
{
    public const string BarPath = "anchorTop/root/BOSS/bar1";
    public const string SectionPath = "anchorBottom/scoreRoot/ScoreBG";
    public const string TotalScorePath = "anchorTop/root/BOSS/Total score ";
    public const string NamePath = "anchorTop/root/BOSS/name";
    public const string PicturePath = "anchorTop/root/BOSS/avatar";
    public const string PictureFolder = "Texture/NPC/Challenge/";
    public const string WaitTexture = "ui/personal/wait";
    public const float BarFullWidth = 425f;

    private UISprite? m_scoreStep, m_spriteSection;
    private UILabel? m_totalScore, m_bossName;
    private UITexture? m_bossPic;
    private long m_UserID;
    private int m_sectionOld;
    private int m_shownScore;
    private bool m_bTextureDone;
    private NewChallengeBossData? m_data;
    private readonly GameObject?[] m_StagePVE = new GameObject?[4];

    public NewChallengeBossData? Boss => m_data;

    public bool TextureDone => m_bTextureDone;

    /// <summary>The bar's width for a score against the maximum: at least 1, at most full, rounded half to even.</summary>
    public static float BarWidth(int score, int maxScore)
    {
        float a = maxScore != 0 ? (float)score / maxScore : 0f;
        return MathF.Round(Math.Clamp(a * BarFullWidth, 1f, BarFullWidth), MidpointRounding.ToEven);
    }

    public void OnPageInit()
    {
        m_sectionOld = 0;
        m_bTextureDone = false;
        m_scoreStep = CMiscHelp.FindChildTransform(transform, BarPath)?.GetComponent<UISprite>();
        m_spriteSection = CMiscHelp.FindChildTransform(transform, SectionPath)?.GetComponent<UISprite>();
        m_totalScore = CMiscHelp.FindChildTransform(transform, TotalScorePath)?.GetComponent<UILabel>();
        m_bossName = CMiscHelp.FindChildTransform(transform, NamePath)?.GetComponent<UILabel>();
        m_bossPic = CMiscHelp.FindChildTransform(transform, PicturePath)?.GetComponent<UITexture>();
        m_UserID = DanceRoles.MainRoleUserId();
        m_shownScore = 0;
        if (m_totalScore is not null) m_totalScore.text = "0";
        var challenge = CNewGuildChallengeManager.GetInstance();
        m_data = challenge.RequestChallInfoByBossID(challenge.CDataBossID.Data);
    }

    protected override void Start()
    {
        if (m_data is not null && m_bossName is not null) m_bossName.text = m_data.BossName;
    }

    public void OnInit()
    {
        uiDanceModeNormal.FindPvePanels(transform, m_StagePVE);
        CPveManager.InitPveUI(m_StagePVE);
    }

    protected override void Update()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int score = 0, max = 0;
        if (mode.GetData_Section(m_UserID) is not null && IHelp.GetBeatKeyManager() is { } keys)
        {
            max = keys.GetTotalMaxScore();
            score = keys.GetCtrlNode().GetScore();
            // The score is written only when it moves, not formatted anew every frame.
            if (m_totalScore is not null && score != m_shownScore)
            {
                m_shownScore = score;
                m_totalScore.text = score.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (m_scoreStep is not null)
        {
            var scale = m_scoreStep.transform.localScale;
            m_scoreStep.transform.localScale = scale with { X = BarWidth(score, max) };
        }
        int section = mode.GetSectionIndex();
        if (section != m_sectionOld)
        {
            m_sectionOld = section;
            if (m_spriteSection is not null) m_spriteSection.spriteName = "round" + (section + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (!m_bTextureDone && m_data is not null) m_bTextureDone = LoadImage(m_data.MoudleID);
    }

    /// <summary>Asks for the boss picture; while it is not there a turning wait sign stands in.</summary>
    public bool LoadImage(int bossID)
    {
        if (m_bossPic is null) return false;
        var path = PictureFolder + bossID.ToString(CultureInfo.InvariantCulture);
        if (IResourceManager.GetInstance().CreateResource(path, true) is not Texture picture)
        {
            if (IResourceManager.GetInstance().GetTexture(WaitTexture) is { } wait) m_bossPic.mainTexture = wait;
            float turn = 360f - 360f * (Time.timeSinceLevelLoad % 1f);
            m_bossPic.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
            return false;
        }
        m_bossPic.mainTexture = picture;
        m_bossPic.transform.localRotation = Quaternion.Identity;
        return true;
    }
}
