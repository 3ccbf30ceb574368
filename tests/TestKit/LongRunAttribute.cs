namespace Orvane.TestKit;

/// <summary>
/// Marks a test class whose runs take long (a whole song, a tour of every page): the collection
/// orderer starts such classes first, so the suite's lanes do not wait at its end for one of them
/// started last.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LongRunAttribute : Attribute
{
}
