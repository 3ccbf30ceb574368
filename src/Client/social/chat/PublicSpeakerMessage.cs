namespace KxCore.Logic;

/// <summary>One public line waiting for the speaker box.</summary>
public sealed class PublicSpeakerMessage
{
    public CChatInfo? Info;
    public string Text = "";
    public string Count = "";
    public int bShowKeyWordsEffect = -1;
    public string Progress = "";
    public bool IsCross;
}
