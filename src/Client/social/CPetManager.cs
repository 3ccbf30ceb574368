namespace KxCore.Logic;

/// <summary>The player's pets; here only whether the pet model is shown.</summary>
public sealed class CPetManager
{
    private static CPetManager? s_instance;

    public static CPetManager GetInstance() => s_instance ??= new CPetManager();

    public bool PetModelVisible { get; private set; } = true;

    public void SetPetModelVisable(bool show) => PetModelVisible = show;
}
