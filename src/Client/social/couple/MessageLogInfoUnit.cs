namespace KxCore.Logic;

/// <summary>One expression another player sent the player: a row of the message log, keyed by its sender.</summary>
public sealed class MessageLogInfoUnit
{
    public long userID;
    public string userName = "";
    public string context = "";
    public int voice_length;
    public string voice_url = "";
    public int process;
    public int userLevel;
    public long photoID;
    public int sexID;
    public int vipLevel;
    public int state;
    public long restTime;

    public bool IsVoice => voice_url.Length > 0;
}
