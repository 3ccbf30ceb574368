using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The second ladder's award cell; it behaves as the first ladder's.</summary>
[RegisteredClass]
public sealed class QuailfingAward2Cell : QuailfingAwardCell { }
