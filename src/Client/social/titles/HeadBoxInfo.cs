namespace KxCore.Logic;

/// <summary>A head box: the frame's sprite (also the name of the atlas that holds it) and its effect id, empty for none.</summary>
public sealed record HeadBoxInfo(string headBoxName, string headBoxEffect);
