namespace KxCore.Logic;

/// <summary>The dialog was left without a choice.</summary>
public delegate void OnCancelAndExit();
