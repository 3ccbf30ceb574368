/*
 * A search through the client's source text, not a run of the code, keeps direct SendMsgStruct
 * calls out of the features. It reads the files below src/Client line by line, leaving out net,
 * where the sender lives, and build output, and fails with a list of places.
 */
using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Net;

/// <summary>The features send their fixed messages through the network logic's one sender, never through the service by hand.</summary>
public sealed partial class FixedSenderTests
{
    /// <summary>
    /// The pattern sees only text, so a comment that spells out the call also counts.
    /// </summary>
    [GeneratedRegex(@"\bSendMsgStruct\s*\(")]
    private static partial Regex ByHand();

    [Fact]
    public void No_feature_sends_a_fixed_message_through_the_service_by_hand()
    {
        string client = Path.Combine(EngineHarness.RepoRoot, "src", "Client");
        var found = Directory.EnumerateFiles(client, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(client, f).Replace('\\', '/'))
            .Where(rel => !rel.StartsWith("net/", StringComparison.Ordinal) && !rel.Split('/').Any(part => part is "bin" or "obj"))
            .SelectMany(rel => File.ReadLines(Path.Combine(client, rel)).Select((line, i) => (rel, Line: i + 1, Text: line.Trim())))
            .Where(l => ByHand().IsMatch(l.Text))
            .Select(l => $"src/Client/{l.rel}:{l.Line}: {l.Text}")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(found.Count == 0,
            $"{found.Count} fixed messages sent by hand (send each with CRoot.GetInstance().GetNetControl().SendFixedMsg):\n" + string.Join('\n', found));
    }
}
