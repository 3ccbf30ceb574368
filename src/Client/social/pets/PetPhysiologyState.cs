namespace KxCore.Logic;

/// <summary>A pet's stage of life: an egg ready to hatch, an egg, a pet.</summary>
public enum PetPhysiologyState
{
    EggComplete = 0,
    Egg = 1,
    Pet = 2,
}
