namespace KxCore.Logic;

/// <summary>The new-player package (3): one award package with one claim state.</summary>
public sealed class CActivityNewPlayerAward : CActivityAwardSingleLevel { }
