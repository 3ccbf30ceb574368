namespace KxCore.Framework;

/// <summary>Called when a text resource has been read (or not: no text), with the caller's user data.</summary>
public delegate void OnTextReady(string resPath, string? strTextVal, int userData);
