namespace KxCore.DanceMode;

/// <summary>
/// The rule set of one play-mode family and the dance's section position. The mode registry keeps
/// one per family for the whole process and clears it between dances instead of making a new one.
/// </summary>
public class CDanceMode
{
    /// <summary>The music section the dance has reached, −1 before the first.</summary>
    public int m_SectionIndex = -1;

    /// <summary>Sections of the chart, set when the song is prepared.</summary>
    public int m_SectionCount;

    public int GetSectionIndex() => m_SectionIndex;

    /// <summary>Back to the state before a dance.</summary>
    public virtual void Clear()
    {
        m_SectionIndex = -1;
        m_SectionCount = 0;
    }
}

/// <summary>Normal, one-to-one and every play mode without a rule set of its own.</summary>
public class CDanceMode_Normal : CDanceMode
{
}

/// <summary>Team heart and help-a-player.</summary>
public sealed class CDanceMode_Heart : CDanceMode_Normal
{
}

public class CDanceMode_Score : CDanceMode
{
}

public sealed class CDanceMode_Battle : CDanceMode
{
}

/// <summary>The score race with bursts; the score rules in every hook.</summary>
public sealed class CDanceMode_Burst : CDanceMode_Score
{
}
