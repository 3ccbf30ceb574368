namespace KxCore.Framework.Thread;

/// <summary>Names of the workers; only the web, picture and IO workers ever get tasks.</summary>
public enum enumThreadID
{
    enumThread_Web = 0,
    // Pictures fetched from the web, on a worker of their own: a slow one never holds up a text.
    enumThread_Picture = 1,
    enumThread_IO = 5,
    enumThread_Receive = 10,
    enumThread_Send = 11,
}
