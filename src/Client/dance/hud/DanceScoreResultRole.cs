using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The result pages' avatar slot: the same placement, with its own level-up effect.</summary>
[RegisteredClass]
public sealed class DanceScoreResultRole : DanceScoreRole
{
    public const string ResultLevelEffect = "1000";

    protected override string LevelEffectName => ResultLevelEffect;
}
