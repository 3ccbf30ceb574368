namespace KxCore.Framework.Movie;

/// <summary>Told when a sequence of the timeline ends.</summary>
public abstract class IAnimListener
{
    public abstract void OnAnimEvent(enumAnimEventType type, CAnimSequence sequence);
}
