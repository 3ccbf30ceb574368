namespace Orvane.TestServer;

/// <summary>
/// A feature whose activities' details (936) and claims (937) it answers itself; the activity
/// centre hands it those of its activities and answers every other activity alike.
/// </summary>
public interface IActivityOwner
{
    /// <summary>Whether a detail or claim request (<paramref name="request"/>) of this activity is this feature's.</summary>
    bool Owns(int request, int activity);

    /// <summary>Answers a detail or claim request it owns.</summary>
    string AnswerActivity(ReceivedMessage msg);
}
