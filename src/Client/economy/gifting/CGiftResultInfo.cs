namespace KxCore.Logic;

/// <summary>One full-screen gift effect waiting to be played.</summary>
public sealed class CGiftResultInfo
{
    public string Animate = "";
    public float aniTime;
    public string ShowLabel = "";
}
