using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Marks an arrow panel of the menu; it has no behaviour of its own.</summary>
[RegisteredClass]
public sealed class uiMonoMenuArrow : Behaviour;
