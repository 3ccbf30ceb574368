namespace Orvane.TestServer;

/// <summary>A feature that gives the player items of its own, sent as package lists (1010) when the client asks for its package.</summary>
public interface IPackageHolder
{
    void SendHeld();
}
