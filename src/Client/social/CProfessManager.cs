namespace KxCore.Logic;

/// <summary>Confessions of love: the player the next confession goes to.</summary>
public sealed class CProfessManager
{
    private static CProfessManager? s_instance;

    public static CProfessManager GetInstance() => s_instance ??= new CProfessManager();

    public long ToUserId { get; private set; }

    public void SetToUserId(long userId) => ToUserId = userId;
}
