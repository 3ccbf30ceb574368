using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Marks the object that holds the recommendation cells.</summary>
[RegisteredClass]
public sealed class uiRecommendList : Behaviour
{
}
