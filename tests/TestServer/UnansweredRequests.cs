namespace Orvane.TestServer;

/// <summary>
/// The custom requests the client can send that no feature of the sample world answers: the
/// runnable server takes them and records them. A request the client gains is added here, or given
/// an answerer in <see cref="SampleWorld"/>; a test holds the two together.
/// </summary>
internal sealed class UnansweredRequests : IAnswerer
{
    public string Name => "unanswered requests";

    public Routes Routes { get; } = Routes.Recording(Ids);

    public string Answer(ReceivedMessage msg, long userId) => msg.Request is { } request && Ids.Contains(request.Id) ? "recorded" : "";

    public static readonly int[] Ids =
    {
        106, 107, 794, 812, 824, 829, 836, 842, 844, 850, 867, 878, 879,
        889, 903, 914, 940, 959, 990, 1009, 1029, 1032, 1037, 1059, 1060, 1061, 1068, 1073,
        1074, 1150, 1200, 1520, 1525, 1526, 1527, 1528, 1529, 1680, 1752, 1780,
        1800, 2015, 2016, 2017, 2101, 2104, 2281,
    };
}
