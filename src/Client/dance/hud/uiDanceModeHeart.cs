using System.Globalization;
using KxCore.Framework.Scene;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The heart and help-a-player modes' panel: the red and blue teams' bars with their win points
/// and the round mark, "round" and the number of the section the dance is in (0 before the first).
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeHeart : Behaviour
{
    public const string BluePath = "anchorTop/root/teamBlue";
    public const string RedPath = "anchorTop/root/teamRed";
    public const string RoundPath = "anchorBottom/scoreRoot/ScoreBG";

    private GameStageHeart? m_stageHeartBlue, m_stageHeartRed;
    private UISprite? m_spriteSection;
    private int m_sectionOld;

    /// <summary>The round mark of a client section index: round 0 before the first section, round 1 in it.</summary>
    public static string RoundSprite(int sectionIndex) => "round" + (sectionIndex + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        m_stageHeartBlue = CMiscHelp.FindChildTransform(transform, BluePath)?.GetComponent<GameStageHeart>();
        m_stageHeartBlue?.SetTeamID(enumTEAM_ID.TEAM_ID_BLUE);
        m_stageHeartRed = CMiscHelp.FindChildTransform(transform, RedPath)?.GetComponent<GameStageHeart>();
        m_stageHeartRed?.SetTeamID(enumTEAM_ID.TEAM_ID_RED);
        m_sectionOld = 0;
        m_spriteSection = CMiscHelp.FindChildTransform(transform, RoundPath)?.GetComponent<UISprite>();
        if (DanceRoles.MainRoleInt(NetPropKey.IsLooker) == 1) m_spriteSection?.gameObject.SetActive(false);
    }

    public void OnInit()
    {
    }

    public void OnSectionResult()
    {
        m_stageHeartBlue?.OnSectionResult();
        m_stageHeartRed?.OnSectionResult();
    }

    protected override void Update()
    {
        if (m_spriteSection is null) return;
        int index = CDanceModeManager.GetDanceModeIns().GetSectionIndex();
        if (index == m_sectionOld) return;
        m_sectionOld = index;
        m_spriteSection.spriteName = RoundSprite(index);
    }
}
