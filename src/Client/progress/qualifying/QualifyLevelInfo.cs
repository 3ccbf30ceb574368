namespace KxCore.Logic;

/// <summary>One ladder level as the server's configuration gives it.</summary>
public sealed class QualifyLevelInfo
{
    public int Grade;
    public int Starall;
    public int Star;
    /// <summary>May hold server text markup; the windows expand it.</summary>
    public string Gradename = "";
}
