namespace KxCore.Framework.Resource;

/// <summary>Result of a download: the normalised path, whether it succeeded and the caller's user data.</summary>
public delegate void OnResourcePrepareResult(string resName, bool bSuccess, int userData);
