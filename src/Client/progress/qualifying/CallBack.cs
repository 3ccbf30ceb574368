namespace KxCore.Logic;

/// <summary>A window's refresh hook on the ladder's state.</summary>
public delegate void CallBack();
