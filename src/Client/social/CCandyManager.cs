namespace KxCore.Logic;

/// <summary>The wedding candies; knows when the wedding level is ready.</summary>
public sealed class CCandyManager
{
    private static CCandyManager? s_instance;

    public static CCandyManager GetInstance() => s_instance ??= new CCandyManager();

    public bool IsMarriySceneReady { get; set; }

    /// <summary>The candy state changed since the wedding list last showed it.</summary>
    public bool Changed { get; set; }
}
