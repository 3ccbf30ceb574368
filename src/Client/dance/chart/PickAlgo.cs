namespace KxCore.Framework.Movie;

/// <summary>A node filter for the picking operations; the base takes every node.</summary>
public class PickAlgo
{
    public virtual bool Fit(CAnimNode node) => true;
}
