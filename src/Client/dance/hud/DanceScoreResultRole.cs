using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Logic;

/// <summary>The result pages' avatar slot: the same placement, with its own level-up effect.</summary>
[RegisteredClass]
public sealed class DanceScoreResultRole : DanceScoreRole
{
    public const string ResultLevelEffect = "1000";

    protected override string LevelEffectName => ResultLevelEffect;
}
