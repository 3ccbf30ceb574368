namespace KxCore.Logic;

/// <summary>Called by the feature an item handed over to once it is done.</summary>
public delegate void OnItemClickEnd();
