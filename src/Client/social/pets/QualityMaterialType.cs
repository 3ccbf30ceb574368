namespace KxCore.Logic;

/// <summary>The materials of a quality rise, and the rise itself.</summary>
public enum QualityMaterialType
{
    Eat = 1,
    Study = 2,
    Drill = 3,
    LevelUp = 4,
}
