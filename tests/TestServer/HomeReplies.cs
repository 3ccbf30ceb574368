namespace Orvane.TestServer;

/// <summary>
/// The game server's side of the home level: the reminder list (938 answered by 1161), consumed
/// reminders (940), the top players (1634 answered by 1684) and the main role's properties. Each
/// call waits for the client's request and answers it; run it on a worker while the test drives frames.
/// </summary>
public sealed class HomeReplies
{
    public const short ClientCustom = 8;
    public const int RequestReminders = 938;
    public const int ReminderList = 1161;
    public const int DeleteReminder = 940;
    public const int RequestTopPlayers = 1634;
    public const int TopPlayers = 1684;

    private readonly TestGameServer m_server;

    public HomeReplies(TestGameServer server) => m_server = server;

    /// <summary>The next custom request of the client with that id; other messages before it are passed over.</summary>
    public ReceivedMessage ExpectCustom(int customId, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? TestGameServer.DefaultWait);
        while (true)
        {
            var msg = m_server.Expect(ClientCustom, deadline - DateTime.UtcNow);
            if (msg.Fields().Array() is { Count: > 0 } units && units[0] is int id && id == customId) return msg;
        }
    }

    /// <summary>The reminder list: a count, then each pair's main type and sub type.</summary>
    public void Reminders(params (int main, int sub)[] pairs)
    {
        var units = new List<object> { ReminderList, pairs.Length };
        foreach (var (main, sub) in pairs)
        {
            units.Add(main);
            units.Add(sub);
        }
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>Waits for the client's reminder request and answers it with these pairs.</summary>
    public ReceivedMessage AnswerReminders(params (int main, int sub)[] pairs)
    {
        var request = ExpectCustom(RequestReminders);
        Reminders(pairs);
        return request;
    }

    /// <summary>The next reminder the client reports as consumed.</summary>
    public (int main, int sub) ExpectDeletedReminder()
    {
        var units = ExpectCustom(DeleteReminder).Fields().Array();
        return ((int)units[1], (int)units[2]);
    }

    /// <summary>The top players: a count, then each player's user id, name and sex.</summary>
    public void TopPlayersList(params (long userId, string name, int sex)[] players)
    {
        var units = new List<object> { TopPlayers, players.Length };
        foreach (var (userId, name, sex) in players)
        {
            units.Add(userId);
            units.Add(name);
            units.Add(sex);
        }
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>Waits for the client's top-player request and answers it.</summary>
    public void AnswerTopPlayers(params (long userId, string name, int sex)[] players)
    {
        ExpectCustom(RequestTopPlayers);
        TopPlayersList(players);
    }
}
