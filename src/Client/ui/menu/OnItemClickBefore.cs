namespace KxCore.Logic;

/// <summary>Called by an item's action before it hands over to another feature.</summary>
public delegate void OnItemClickBefore();
