namespace KxCore.Logic;

/// <summary>One material of a gem upgrade and the amount it needs.</summary>
public sealed class MagicWSMaterialItem
{
    public int ConfigId { get; set; }
    public int Num { get; set; }
}
