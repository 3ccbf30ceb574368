using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// What a received chat line may cost before it is filed: its texts cut to "ChatLineMaxChars"
/// characters, and at most "ChatLinesPerSecond" lines in a second from one sender (the settings of
/// "text/MiscCfg"). A peer could otherwise flood the conversation with lines whose layout alone
/// holds the frame. Lines past the rate are dropped, logged once per sender and second; the
/// player's own lines are only cut. A private line from a peer with no open conversation also opens a
/// conversation and its history file, so at most "ChatNewPeersPerSecond" such peers are taken in a
/// second: a flood from ever-new sender ids would pass every per-sender rate.
/// </summary>
public sealed class ChatLineGate
{
    public const string MaxCharsKey = "ChatLineMaxChars";
    public const int DefaultMaxChars = 512;
    public const string PerSecondKey = "ChatLinesPerSecond";
    public const int DefaultPerSecond = 5;
    public const string NewPeersKey = "ChatNewPeersPerSecond";
    public const int DefaultNewPeers = 5;

    /// <summary>Senders remembered before the ones whose second has passed are forgotten.</summary>
    private const int MaxSenders = 1024;

    private sealed class Window
    {
        public double Start;
        public int Count;
    }

    private readonly Dictionary<long, Window> m_senders = new();
    private readonly Window m_newPeers = new();

    public static int MaxChars => Math.Max(1, CMiscConfig.GetInstance().GetInt(MaxCharsKey, DefaultMaxChars));

    public static int PerSecond => Math.Max(1, CMiscConfig.GetInstance().GetInt(PerSecondKey, DefaultPerSecond));

    public static int NewPeersPerSecond => Math.Max(1, CMiscConfig.GetInstance().GetInt(NewPeersKey, DefaultNewPeers));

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
        return Count(window, now, PerSecond, $"chat lines from {sender}");
    }

    /// <summary>False when the peers that opened a conversation in the second of <paramref name="now"/> are already at the bound.</summary>
    public bool AdmitNewPeer(double now) => Count(m_newPeers, now, NewPeersPerSecond, "new private chat peers");

    private static bool Count(Window window, double now, int bound, string what)
    {
        if (now - window.Start >= 1.0 || now < window.Start)
        {
            window.Start = now;
            window.Count = 0;
        }
        window.Count++;
        if (window.Count <= bound) return true;
        if (window.Count == bound + 1) CLogHelp.GetInstance().LogWarning($"[Warning] {what} past {bound} a second are dropped");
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
