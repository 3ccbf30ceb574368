namespace KxCore.Framework.URL;

/// <summary>A photo download ended: its key and the caller's user data.</summary>
public delegate void OnUrlGetTaskDown(string path, long userData);
