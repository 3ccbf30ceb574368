namespace KxCore.Logic;

/// <summary>A rename card taken from the package: its server id pays the rename.</summary>
public sealed record CChangeNameCard(int ServerId, int ConfigId);
