namespace KxCore.Logic;

/// <summary>The two qualifying ladders; mode numbers 0 and 1 everywhere in the ladder are these.</summary>
public enum LadderMode
{
    Bubble = 0,
    Classic = 1,
}
