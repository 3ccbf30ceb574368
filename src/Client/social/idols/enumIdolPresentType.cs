namespace KxCore.Logic;

/// <summary>What a present request gives; the present reply numbers its kinds differently (1, 3, 4).</summary>
public enum enumIdolPresentType
{
    praise = 1,
    gift = 2,
    cloth = 3,
}
