using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Values for <see cref="GameObject.SendMessage(string, object?, SendMessageOptions)"/> in boxes made
/// once and filled anew at each send, for senders that send every frame (a list's scroll fraction):
/// the receiver takes the value as its parameter, so nothing is allocated. UI thread only; the box
/// must not be kept past the send.
/// </summary>
public static class MessageValue
{
    public static object Of(bool value) => Messages.Box(value);

    public static object Of(float value) => Messages.Box(value);

    public static object Of(Vector2 value) => Messages.Box(value);

    public static object Of(Vector3 value) => Messages.Box(value);
}
