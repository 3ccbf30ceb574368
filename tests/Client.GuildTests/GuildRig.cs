using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;

namespace Orvane.Client.Tests.Guild;

/// <summary>
/// The lobby rig's player (user 77) for the guild tests, logged in when a test asks with the
/// properties it needs (its guild among them), into the lobby or on to the home; the test answers
/// the guild requests as the server.
/// </summary>
internal sealed class GuildRig : LobbyRig
{
    /// <param name="home">Whether tests of the rig go home: the home's entry state is then fresh before and forgotten after.</param>
    public GuildRig(bool home)
    {
        if (home) FreshHome();
    }

    public void Lobby(params (string name, object value)[] props) => Rig.LoginToLobby(props);

    /// <summary>Logs the player in and takes them home through the loading level.</summary>
    public void Home(params (string name, object value)[] props)
    {
        Lobby(props);
        HomeEntry.EnterHome(Rig);
    }

    /// <summary>The next custom request with that id after the action, its id first.</summary>
    public List<object> Sent(int request, Action act) => Rig.Serve(() => Rig.ExpectCustom(request), act).Fields().Array();

    /// <summary>The body of the next custom request with that id after the action, from its unit count on.</summary>
    public byte[] SentBytes(int request, Action act) => Rig.Serve(() => Rig.ExpectCustom(request), act).Body[2..];
}
