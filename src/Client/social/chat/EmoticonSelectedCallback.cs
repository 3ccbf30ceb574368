namespace KxCore.Logic;

/// <summary>Told the key of a small emoticon clicked in the panel.</summary>
public delegate void EmoticonSelectedCallback(string name);
