namespace KxCore.Logic;

/// <summary>Told when a function store's goods list has changed.</summary>
public delegate void OnShopListChanged();
