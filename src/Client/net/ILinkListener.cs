namespace KxCore.Net;

/// <summary>Hears the outcome of a connection attempt and every later fault of the link.</summary>
public abstract class ILinkListener
{
    public virtual void OnLinkSuccess() { }

    public virtual void OnLinkFailed() { }

    /// <summary>
    /// A connection that was up is gone; <paramref name="how"/> says how in a few words ("closed by
    /// the server", "reset", "flooded ...", "silent ..."). Heard as a failure unless overridden.
    /// </summary>
    public virtual void OnLinkLost(string how) => OnLinkFailed();
}
