using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The second ladder's award row, whose cells are the second ladder's.</summary>
[RegisteredClass]
public sealed class QuailfingAward2Item : QuailfingAwardItem
{
    protected override QuailfingAwardCell AddCell(GameObject go) => go.AddComponent<QuailfingAward2Cell>();
}
