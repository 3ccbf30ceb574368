namespace KxCore.Net;

/// <summary>Hears the outcome of a connection attempt and every later fault of the link.</summary>
public abstract class ILinkListener
{
    public virtual void OnLinkSuccess() { }

    public virtual void OnLinkFailed() { }
}
