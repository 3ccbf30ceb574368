using KxCore.Framework.Scene;

namespace KxCore.DanceMode;

/// <summary>The main role's server values that the dance reads, with their defaults.</summary>
public static class DanceRoles
{
    public const string Fashion = "Fashion";
    public const string BombState = "BombState";
    public const string PosPoint = "PosPoint";
    public const string Sex = "Sex";
    public const string Name = "Name";

    /// <summary>Stage places from here on are the show places in front.</summary>
    public const int ShowPlaceFrom = 1000;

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

    /// <summary>The dancer of that user id in the current scene, or none.</summary>
    public static ISceneRole? FindRole(long userId) => IHelp.GetSceneManager()?.FindRoleByUserID(userId);

    public static bool IsNpcUserId(long userId) => userId is >= NpcUserIdMin and <= NpcUserIdMax;
}
