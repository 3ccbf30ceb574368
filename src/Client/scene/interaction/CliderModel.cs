/*
 * Carries one parsed table row as plain settable values with no logic of its own;
 * WaitingRoomCilderModel.Read fills it from a node's attributes, with 0 or an empty string as the
 * fallback.
 */
namespace KxCore.Framework.Scene;

/// <summary>One row of "Config/RoomInteractiveCfg": which children of a scene object react to roles standing on them.</summary>
public sealed class CliderModel
{
    public int SceneId { get; set; }
    public int RayForward { get; set; }
    public int RayDown { get; set; }
    public int RayLeftAndRight { get; set; }
    public int RoleAnim { get; set; }
    public int RoleEffect { get; set; }
    public int RoleMusic { get; set; }
    public string CliderParentPath { get; set; } = "";
    /// <summary>
    /// Has no attribute of its own: the reader copies CliderChildIndexMax here, so a row with
    /// minimum 2 and maximum 5 gets 5.
    /// </summary>
    public int CliderChildIndex { get; set; }
    public int CliderSetActive { get; set; }
    public int CliderSetEffect { get; set; }
    public int CliderSetMusic { get; set; }
    public int CliderSetAnim { get; set; }
    public string RoleAnimPath { get; set; } = "";
    public string RoleEffectPath { get; set; } = "";
    public string RoleMusicPath { get; set; } = "";
    public string CliderSetEffectPath { get; set; } = "";
    public string CliderSetMusicPath { get; set; } = "";
    public string CliderSetAnimPath { get; set; } = "";
    public int CliderChildIndexMin { get; set; }
    public int CliderChildIndexMax { get; set; }
}
