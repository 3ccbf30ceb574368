using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>The illustrated handbook's display model: the scene role with the reserved user id 8.</summary>
public sealed class CTuJianConfig
{
    public const long TujianModelUserId = 8;

    private static CTuJianConfig? s_instance;

    public static CTuJianConfig GetInstance() => s_instance ??= new CTuJianConfig();

    public ISceneRole? FindTujianRole() => IHelp.GetSceneManager()?.FindRoleByUserID(TujianModelUserId);

    /// <summary>Removes the handbook display model from the scene; nothing when there is none.</summary>
    public void DestroyTujianModel() => IHelp.GetSceneManager()?.DestroyRoleObj(TujianModelUserId);
}
