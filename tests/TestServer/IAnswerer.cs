namespace Orvane.TestServer;

/// <summary>
/// An answerer of the sample world: the routes it takes are declared beside the code that answers
/// them, and the router reads them from here, so an id is written in one place only.
/// </summary>
public interface IAnswerer
{
    /// <summary>The name it goes by in the router's record.</summary>
    string Name { get; }

    Routes Routes { get; }

    /// <summary>Answers a message routed to it for the session's player; empty for one it leaves.</summary>
    string Answer(ReceivedMessage msg, long userId);
}
