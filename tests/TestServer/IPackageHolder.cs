namespace Orvane.TestServer;

/// <summary>A feature that gives the player items of its own, sent as package lists (1010) when the client asks for its package.</summary>
public interface IPackageHolder
{
    void SendHeld();

    /// <summary>Answers the use (930) of one of its own items at a step; false when the item is not its own or the step is not its to answer.</summary>
    bool AnswerUse(int serverId, int step) => false;
}
