namespace KxCore.Logic;

/// <summary>A controller that lives across level changes and is reset when the client forgets the server's data.</summary>
public interface IMonoCtrllor
{
    void OnReset();
}

/// <summary>The registry of level-change controllers.</summary>
public static class CMonoCtrllorManager
{
    private static readonly List<IMonoCtrllor> s_ctrllors = new();

    public static void Register(IMonoCtrllor ctrllor)
    {
        if (!s_ctrllors.Contains(ctrllor)) s_ctrllors.Add(ctrllor);
    }

    public static void ResetAll()
    {
        foreach (var ctrllor in s_ctrllors.ToArray()) ctrllor.OnReset();
    }
}
