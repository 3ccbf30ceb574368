using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.UI;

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

    /// <summary>Shows the dancer's head photo in a slot's texture at the slot's scale; true once the photo itself is there.</summary>
    public static bool ShowHeadPhoto(UITexture? head, ISceneRole role, Vector3 size)
    {
        var props = role.GetNetProperty();
        return CMiscHelp.GetCustomUserPhoto(head, role.GetUserId(), props.GetLong(NetPropKey.HEAD_PHOTO, 0), props.GetInt(Sex, 0), size);
    }

    /// <summary>A dancer's fashion value; 0 for one not in the scene.</summary>
    public static int FashionOf(long userId) => FindRole(userId)?.GetNetProperty().GetInt(Fashion, 0) ?? 0;

    public static bool IsNpcUserId(long userId) => userId is >= NpcUserIdMin and <= NpcUserIdMax;

    /// <summary>The first dancing role, player first, whose start place ("OrgPosPoint") is <paramref name="place"/>.</summary>
    public static ISceneRole? DancerStartedOn(int place)
    {
        var scene = IHelp.GetSceneManager();
        for (int n = 0; scene?.GetRoleObj(n) is { } obj; n++)
            if (obj is ISceneRole role && !role.IsLooker() && role.GetUserProperty().GetInt(CGameMain.OrgPosPointKey, -1) == place) return role;
        return null;
    }

    /// <summary>A dancer's team: 1 red, 2 blue, 0 none.</summary>
    public static int TeamOf(ISceneRole? role) => role?.GetNetProperty().GetInt(CDanceMode_Heart.TeamIdKey, 0) ?? 0;
}
