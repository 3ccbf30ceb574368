using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>A dancer slot of the burst panel: the score panel's row (name, rank, running score, last judgement).</summary>
[RegisteredClass]
public sealed class GameStageRoleInfoBurst : GameStageRoleScore
{
}
