using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// What a received chat line may cost before it is filed: its texts cut to "ChatLineMaxChars"
/// characters, and at most "ChatLinesPerSecond" lines in a second from one sender (the settings of
/// "text/MiscCfg"). A peer could otherwise flood the conversation with lines whose layout alone
/// holds the frame. Lines past the rate are dropped, logged once per sender and second; the
/// player's own lines are only cut.
/// </summary>
public sealed class ChatLineGate
{
    public const string MaxCharsKey = "ChatLineMaxChars";
    public const int DefaultMaxChars = 512;
    public const string PerSecondKey = "ChatLinesPerSecond";
    public const int DefaultPerSecond = 5;

    /// <summary>Senders remembered before the ones whose second has passed are forgotten.</summary>
    private const int MaxSenders = 1024;

    private sealed class Window
    {
        public double Start;
        public int Count;
    }

    private readonly Dictionary<long, Window> m_senders = new();

    public static int MaxChars => Math.Max(1, CMiscConfig.GetInstance().GetInt(MaxCharsKey, DefaultMaxChars));

    public static int PerSecond => Math.Max(1, CMiscConfig.GetInstance().GetInt(PerSecondKey, DefaultPerSecond));

    /// <summary>Cuts the line's texts; false when its sender is past the rate at <paramref name="now"/> (seconds).</summary>
    public bool Admit(CChatInfo info, long ownId, double now)
    {
        var m = info.MessageInfo;
        int max = MaxChars;
        m.ChatContent = Cut(m.ChatContent, max);
        m.voiceText = Cut(m.voiceText, max);
        m.SmallPic = Cut(m.SmallPic, max);
        long sender = info.UserInfo.SenderID;
        if (sender == ownId) return true;
        if (!m_senders.TryGetValue(sender, out var window))
        {
            if (m_senders.Count >= MaxSenders) Forget(now);
            m_senders[sender] = window = new Window { Start = now };
        }
        if (now - window.Start >= 1.0 || now < window.Start)
        {
            window.Start = now;
            window.Count = 0;
        }
        window.Count++;
        if (window.Count <= PerSecond) return true;
        if (window.Count == PerSecond + 1)
            CLogHelp.GetInstance().LogWarning($"[Warning] chat lines from {sender} past {PerSecond} a second are dropped");
        return false;
    }

    /// <summary>The first <paramref name="max"/> characters, never half of a surrogate pair.</summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int end = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return text[..end];
    }

    private void Forget(double now)
    {
        foreach (var (sender, window) in m_senders.ToList())
            if (now - window.Start >= 1.0 || now < window.Start) m_senders.Remove(sender);
        // Every one still inside its second: the oldest half makes room.
        if (m_senders.Count >= MaxSenders)
            foreach (var sender in m_senders.OrderBy(p => p.Value.Start).Take(MaxSenders / 2).Select(p => p.Key).ToList()) m_senders.Remove(sender);
    }
}
