namespace KxCore.DanceMode;

/// <summary>The score race with bursts; the score rules in every hook.</summary>
public sealed class CDanceMode_Burst : CDanceMode_Score
{
}
