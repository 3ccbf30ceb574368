namespace KxCore.Logic;

/// <summary>One post of the couple wall; the same record may sit in several of the wall's lists.</summary>
public sealed class CoupleWallInfoUnit
{
    public long userID;
    public string userName = "";
    public int voice_length;
    public string voice_url = "";
    public string context = "";
    public long restTime;
    public int cashType;
    public int highFlag;
    public int userLevel;
    public long photoID;
    public int sexID;
    public int vipLevel;
    public int memberLevel;
    public int state;
    public bool bExpress;

    public bool IsVoice => voice_url.Length > 0;
}
