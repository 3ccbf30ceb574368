using KxCore.Framework.Scene;

namespace KxCore.DanceMode;

/// <summary>The main role's server values that the dance reads, with their defaults.</summary>
public static class DanceRoles
{
    public const string Fashion = "Fashion";
    public const string BombState = "BombState";

    /// <summary>"BombState" while a burst runs.</summary>
    public const int BombStateBursting = 2;

    /// <summary>Computer dancers' ids; they are not counted as real players.</summary>
    public const long NpcUserIdMin = 900000;
    public const long NpcUserIdMax = 900500;

    public static CMainRole? MainRole() => IHelp.GetMainRole();

    public static int MainRoleInt(string name) => MainRole()?.GetNetProperty().GetInt(name, 0) ?? 0;

    public static long MainRoleUserId() => MainRole()?.GetUserId() ?? 0;

    public static bool IsMainRoleLooker() => MainRole()?.IsLooker() ?? false;

    public static bool IsBursting() => MainRoleInt(BombState) == BombStateBursting;

    public static bool IsNpcUserId(long userId) => userId is >= NpcUserIdMin and <= NpcUserIdMax;
}
