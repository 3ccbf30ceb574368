namespace KxCore.Logic;

/// <summary>A pet's variety; the server names none.</summary>
public enum PetVarietyType
{
}

public enum PetPhysiologyState
{
    EggComplete = 0,
    Egg = 1,
    Pet = 2,
}

/// <summary>Whether a pet stays at home or follows the player.</summary>
public enum PetPhysicsState
{
    Idle = 0,
    Follow = 1,
}

/// <summary>The materials of a quality rise, and the rise itself.</summary>
public enum QualityMaterialType
{
    Eat = 1,
    Study = 2,
    Drill = 3,
    LevelUp = 4,
}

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
