using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The scroll view of page templates: a content scroll under the name the templates give it.</summary>
[RegisteredClass]
public sealed class KxScrollView : KxContentScroll;
