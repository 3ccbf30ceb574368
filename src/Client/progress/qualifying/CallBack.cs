namespace KxCore.Logic;

/// <summary>A parameterless refresh hook that a window hands to a manager (the ladder, the dress-up ranks).</summary>
public delegate void CallBack();
