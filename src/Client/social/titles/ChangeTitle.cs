namespace KxCore.Logic;

/// <summary>Told the chosen title id when the title page closes.</summary>
public delegate void ChangeTitle(int titleId);
