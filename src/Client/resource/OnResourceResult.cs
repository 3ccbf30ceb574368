namespace KxCore.Framework.Resource;

/// <summary>Result of a load: the normalised path, the object (or none) and the caller's user data.</summary>
public delegate void OnResourceResult(string resName, object? obj, int userData);
