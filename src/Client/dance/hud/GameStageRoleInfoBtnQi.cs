using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The burst button: its fill in percent and the full icon when a point is ready, a glow whenever
/// the player's points (spent and owned) grow, its burst effect when a burst starts, a flash, and a
/// short red glow when a burst is refused.
/// </summary>
[RegisteredClass]
public sealed class GameStageRoleInfoBtnQi : Behaviour
{
    public const string BurstEffectPath = "burstEff";
    public const string FlashPath = "sg";
    public const float FlashTime = 0.2f;

    private int m_points = -1;
    private readonly QiTimer m_glow = new(GameStageRoleInfoQi.GlowPath), m_redGlow = new(GameStageRoleInfoQi.RedGlowPath), m_flash = new(FlashPath);

    public void SetData(enumQiState state, int progress)
    {
        GameStageSlot.Show(transform, GameStageRoleInfoQi.FullPath, state == enumQiState.QI_FULL);
        GameStageSlot.SetText(transform, GameStageRoleInfoQi.TextPath,
            state == enumQiState.QI_USED ? GameStageRoleInfoQi.UsedWord() : progress.ToString(CultureInfo.InvariantCulture) + "%");
        int points = DanceRoles.MainRoleInt(NetPropKey.BombEnergyPointUsed) + DanceRoles.MainRoleInt(NetPropKey.BombEnergyPointOwned);
        if (m_points >= 0 && points > m_points) m_glow.Start(transform, GameStageRoleInfoQi.GlowTime);
        m_points = points;
    }

    /// <summary>Restarts the button's burst effect.</summary>
    public void PlayBurstEffect()
    {
        GameStageSlot.Show(transform, BurstEffectPath, false);
        GameStageSlot.Show(transform, BurstEffectPath, true);
    }

    public void PlayBtn_Sg() => m_flash.Start(transform, FlashTime);

    public void PlayglowEff() => m_redGlow.Start(transform, GameStageRoleInfoQi.RedGlowTime);

    protected override void Update()
    {
        m_glow.Step(transform, Time.deltaTime);
        m_redGlow.Step(transform, Time.deltaTime);
        m_flash.Step(transform, Time.deltaTime);
    }
}
