namespace KxCore.DanceMode;

/// <summary>Called once when a mode's show of the dancers is over.</summary>
public delegate void OnRoleAnimEnd();
