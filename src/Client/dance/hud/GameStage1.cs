using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The normal panel's duel view: the challenger ("challenger", left) against the champion
/// ("champion", right) before a duel, and the loser's mark on its side once the duel is decided.
/// </summary>
[RegisteredClass]
public sealed class GameStage1 : Behaviour
{
    public const string ChallengerPath = "challenger";
    public const string ChampionPath = "champion";
    public const string LoserLeftPath = "loserLeft";
    public const string LoserRightPath = "loserRight";

    private long m_challengerId, m_championId;

    public void OnInit()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        if ((mode.GetServerSectionIndex() + 1) % 2 != 0) return;
        m_championId = Bind(ChampionPath, CDanceMode_Normal.IsMasterKey);
        m_challengerId = Bind(ChallengerPath, CDanceMode_Normal.IsChallengerKey);
        GameStageSlot.Show(transform, LoserLeftPath, false);
        GameStageSlot.Show(transform, LoserRightPath, false);
    }

    /// <summary>The dancer who has just left the show places lost the duel.</summary>
    public void OnSectionResult()
    {
        var roles = new List<ISceneRole>();
        IHelp.GetSceneManager()?.GetPlayingGameRole(roles);
        long loser = roles.FirstOrDefault(r => r.GetNetProperty().GetInt(DanceRoles.PosPoint, 0) < DanceRoles.ShowPlaceFrom
            && r.GetUserProperty().GetInt(CGameMain.OldPosPointKey, -1) >= DanceRoles.ShowPlaceFrom)?.GetUserId() ?? 0;
        bool challengerLost = loser != 0 && loser == m_challengerId;
        bool championLost = loser != 0 && loser == m_championId;
        ShowMark(LoserLeftPath, challengerLost);
        ShowMark(LoserRightPath, championLost);
        if (challengerLost) GameStageSlot.Show(transform, ChallengerPath, false);
        if (championLost) GameStageSlot.Show(transform, ChampionPath, false);
    }

    private long Bind(string path, string flag)
    {
        if (transform.Find(path) is not { } slot) return 0;
        var roles = new List<ISceneRole>();
        IHelp.GetSceneManager()?.GetPlayingGameRole(roles);
        var role = roles.FirstOrDefault(r => r.GetUserProperty().GetInt(flag, 0) != 0);
        slot.gameObject.SetActive(role is not null);
        if (role is null) return 0;
        GameStageSlot.Fill(slot, role, null);
        return role.GetUserId();
    }

    private void ShowMark(string path, bool show)
    {
        if (transform.Find(path) is not { } mark) return;
        if (show) CMiscHelp.ResetAnim(mark.gameObject);
        mark.gameObject.SetActive(show);
    }
}
