using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One quality row of a pet config: the caps and the costs of the three material actions.</summary>
public sealed class PetQualityDataUnit
{
    public int quality;
    public int maxlevel;
    public int maxenergy;
    public int eatNum;
    public int eatEnergy;
    public int eatMaterialID;
    public int studyNum;
    public int studyEnergy;
    public int studyMaterialID;
    public int drillNum;
    public int drillEnergy;
    public int drillMaterialID;

    /// <summary>Twelve ints from the cursor in field order.</summary>
    internal static PetQualityDataUnit Read(CReplyReader reply) => new()
    {
        quality = reply.Int(),
        maxlevel = reply.Int(),
        maxenergy = reply.Int(),
        eatNum = reply.Int(),
        eatEnergy = reply.Int(),
        eatMaterialID = reply.Int(),
        studyNum = reply.Int(),
        studyEnergy = reply.Int(),
        studyMaterialID = reply.Int(),
        drillNum = reply.Int(),
        drillEnergy = reply.Int(),
        drillMaterialID = reply.Int(),
    };
}
