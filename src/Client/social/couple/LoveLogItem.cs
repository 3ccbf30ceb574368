using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A love log row's marker component; the rows are drawn by `uiLoveHisItem`.</summary>
[RegisteredClass]
public sealed class LoveLogItem : Behaviour
{
}
