namespace Orvane.TestServer;

/// <summary>
/// What a client message is routed by: a custom request (fixed message 8) by its request id, any
/// other fixed message by its message id.
/// </summary>
public readonly record struct Route(bool Custom, int Id)
{

    public static Route Request(int id) => new(true, id);

    public static Route Message(short id) => new(false, id);

    /// <summary>The route of a received message; a custom message without a readable request id routes as message 8.</summary>
    public static Route Of(ReceivedMessage msg) => msg.Request is { } request ? Request(request.Id) : Message(msg.Id);

    public override string ToString() => Custom ? "request " + Id : "message " + Id;
}

/// <summary>
/// The routes one answerer declares: those it answers, those it only takes and records, and those it
/// only watches (a watcher sees a message before its answerer, to start a timed push, and never answers it).
/// </summary>
public sealed class Routes
{
    private Routes(Route[] answers, Route[] records, Route[] watches)
    {
        Answers = answers;
        Records = records;
        Watches = watches;
    }

    public static readonly Routes None = new(Array.Empty<Route>(), Array.Empty<Route>(), Array.Empty<Route>());

    public IReadOnlyList<Route> Answers { get; }

    public IReadOnlyList<Route> Records { get; }

    public IReadOnlyList<Route> Watches { get; }

    /// <summary>Every route this answerer takes, answered or recorded.</summary>
    public IEnumerable<Route> Taken => Answers.Concat(Records);

    /// <summary>Whether a message goes by one of the routes taken, for an answerer that serves nothing else.</summary>
    public bool Takes(ReceivedMessage msg) => Taken.Contains(Route.Of(msg));

    public static Routes Answering(params int[] requests) => None.AndAnswering(requests);

    public static Routes AnsweringMessages(params short[] messages) => None.AndMessages(messages);

    public static Routes Recording(params int[] requests) => None.AndRecording(requests);

    public Routes AndAnswering(params int[] requests) => new(Answers.Concat(requests.Select(Route.Request)).ToArray(), Records.ToArray(), Watches.ToArray());

    public Routes AndMessages(params short[] messages) => new(Answers.Concat(messages.Select(Route.Message)).ToArray(), Records.ToArray(), Watches.ToArray());

    public Routes AndRecording(params int[] requests) => new(Answers.ToArray(), Records.Concat(requests.Select(Route.Request)).ToArray(), Watches.ToArray());

    public Routes AndWatching(params Route[] routes) => new(Answers.ToArray(), Records.ToArray(), Watches.Concat(routes).ToArray());

    /// <summary>Both answerers' routes, for an answerer made of two.</summary>
    public Routes And(Routes other) =>
        new(Answers.Concat(other.Answers).ToArray(), Records.Concat(other.Records).ToArray(), Watches.Concat(other.Watches).ToArray());
}
