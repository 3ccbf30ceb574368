namespace KxCore.Logic;

/// <summary>Told once when the system broadcast strip has shown its last line.</summary>
public delegate void OnSysBroadcastEnd();
