namespace KxCore.Logic;

/// <summary>Told after every worn-item list reply, whoever it describes.</summary>
public delegate void OnAvatarInfoChanged();
