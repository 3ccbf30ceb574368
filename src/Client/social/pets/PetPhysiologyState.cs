namespace KxCore.Logic;

public enum PetPhysiologyState
{
    EggComplete = 0,
    Egg = 1,
    Pet = 2,
}
