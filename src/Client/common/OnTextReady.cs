namespace KxCore.Framework;

public delegate void OnTextReady(string resPath, string? strTextVal, int userData);
