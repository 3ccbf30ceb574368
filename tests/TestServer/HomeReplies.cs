namespace Orvane.TestServer;

/// <summary>
/// The game server's side of the home level: the reminder list (938 answered by 1161), consumed
/// reminders (940), the top players (1634 answered by 1684) and the main role's properties. Each
/// call waits for the client's request and answers it; run it on a worker while the test drives frames.
/// The sample's top players answer a request already read, with their worn items (1043) too.
/// </summary>
public sealed class HomeReplies
{

    private readonly TestGameServer m_server;

    public HomeReplies(TestGameServer server) => m_server = server;

    /// <summary>The next custom request of the client with that id; other messages before it are passed over.</summary>
    public ReceivedMessage ExpectCustom(int customId, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? TestGameServer.DefaultWait);
        while (true)
        {
            var msg = m_server.Expect(WireIds.Messages.CLIENT_CUSTOM, deadline - DateTime.UtcNow);
            if (msg.Request is { } request && request.Id == customId) return msg;
        }
    }

    /// <summary>The reminder list: a count, then each pair's main type and sub type.</summary>
    public void Reminders(params (int main, int sub)[] pairs)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_GET_NOTIFY_MESSAGE, pairs.Length };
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
        var request = ExpectCustom(WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE);
        Reminders(pairs);
        return request;
    }

    /// <summary>The next reminder the client reports as consumed.</summary>
    public (int main, int sub) ExpectDeletedReminder()
    {
        var request = ExpectCustom(WireIds.Menu.CustomClient_DELETE_NOTIFY_MESSAGE).Request!;
        return ((int)request[1], (int)request[2]);
    }

    /// <summary>The top players: a count, then each player's user id, name and sex.</summary>
    public void TopPlayersList(params (long userId, string name, int sex)[] players)
    {
        var units = new List<object> { WireIds.Home.SERVER_CUSTOMMSG_SHOW_IMAGE, players.Length };
        foreach (var (userId, name, sex) in players)
        {
            units.Add(userId);
            units.Add(name);
            units.Add(sex);
        }
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>The top players of runs that show the home, and what they wear: a girl in her pink top, a boy in his blue coat.</summary>
    public static readonly (long userId, string name, int sex, (int item, int gem)[] worn, int skin)[] SamplePlayers =
    {
        (501, "Mia", 1, new[] { (20200004, 0), (20700019, 0), (21500003, 0) }, 0),
        (502, "Leo", 0, new[] { (10200005, 0), (10700038, 0), (11500007, 0) }, 0),
    };

    /// <summary>
    /// Answers a custom request with the sample's top players (1634) or one of their worn-item
    /// lists (1043); says what it answered, or nothing for any other request.
    /// </summary>
    public string AnswerSampleTopPlayers(IReadOnlyList<object> units)
    {
        if (units.Count > 0 && units[0] is WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE)
        {
            TopPlayersList(SamplePlayers.Select(p => (p.userId, p.name, p.sex)).ToArray());
            return "top players";
        }
        if (units.Count < 2 || units[0] is not WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR || units[1] is not long asked) return "";
        foreach (var (userId, _, sex, worn, skin) in SamplePlayers)
        {
            if (userId != asked) continue;
            new PackageScripts(m_server).SendAvatar(userId, sex, worn, skin);
            return "worn items of top player " + userId;
        }
        return "";
    }

    /// <summary>Waits for the client's top-player request and answers it.</summary>
    public void AnswerTopPlayers(params (long userId, string name, int sex)[] players)
    {
        ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE);
        TopPlayersList(players);
    }
}
