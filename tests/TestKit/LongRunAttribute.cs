namespace Orvane.TestKit;

/// <summary>
/// Marks a test class whose runs take long (a whole song, a tour of every page): the collection
/// orderer starts such classes first, the longest of them first, so the suite's lanes do not wait
/// at its end for one of them started last.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LongRunAttribute : Attribute
{
    /// <param name="seconds">About how long the class's tests take together on a quiet machine; only the order matters.</param>
    public LongRunAttribute(int seconds = 0) => Seconds = seconds;

    public int Seconds { get; }
}
