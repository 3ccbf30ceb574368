using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The result pages' avatar slot: the same placement, with its own level-up effect and its own record of the effects handled.</summary>
[RegisteredClass]
public sealed class DanceScoreResultRole : DanceScoreRole
{
    public const string ResultLevelEffect = "1000";

    private static int s_showLevelIndex;
    private static int s_showFashionIndex;

    protected override string LevelEffectName => ResultLevelEffect;

    protected override ref int ShownLevelIndex => ref s_showLevelIndex;

    protected override ref int ShownFashionIndex => ref s_showFashionIndex;

    internal static void ResetResultIndexes() => s_showLevelIndex = s_showFashionIndex = 0;
}
