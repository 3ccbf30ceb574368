using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of beginner guide and level progression: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CLeveluprewardConfig
{
    private static CLeveluprewardConfig? s_instance;

    public static CLeveluprewardConfig GetInstance() => s_instance ??= new CLeveluprewardConfig();

    public void ResponseAwardInfo(CDataArray msg) { }

    /// <summary>The main role's level when it last left a dance; the level-up rewards compare against it.</summary>
    public static int CurrentOutLevel { get; private set; } = -1;

    public static void SetCurrentOutLev() => CurrentOutLevel = IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
}
