namespace KxCore.Logic;

/// <summary>Called when the workshop's material list has been filled.</summary>
public delegate void GetMaterialCallback();
