namespace KxCore.Logic;

/// <summary>One baby level: the experience that fills it and the maxima of mood and action points.</summary>
public sealed class BabyLevelItem
{
    public int m_Exp;
    public int m_Mood;
    public int m_Act;
}
