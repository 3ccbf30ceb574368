namespace KxCore.Logic;

/// <summary>Called with the award a panel's claim button takes.</summary>
public delegate void AcceptAwardHandle(int award_index);
