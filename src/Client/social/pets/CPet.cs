namespace KxCore.Logic;

/// <summary>One of the player's pets or eggs as the server reports it.</summary>
public sealed class CPet
{
    public long PetID { get; set; } = -1;
    public int ConfigID { get; set; }
    public int ModelID { get; set; }
    public string PetName { get; set; } = "";
    public PetVarietyType mPetVarietyType { get; set; }
    public PetPhysiologyState mPetPhysiologyState { get; set; } = PetPhysiologyState.Egg;
    public int Sex { get; set; }
    public int Level { get; set; }
    public int Star { get; set; } = 1;
    public int Quality { get; set; } = 1;
    public int CurrentExperience { get; set; }
    public int CurrentEnergy { get; set; }
    public int LeftHatchTime { get; set; } = -1;
    public PetPhysicsState mPetPhysicsState { get; set; } = PetPhysicsState.Idle;
}

/// <summary>A pet's variety; the server names none.</summary>
public enum PetVarietyType
{
}
