using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>VIP levels and gifts: the status icons over a player's head, the VIP icon on a sprite and the flag of a gift request.</summary>
public sealed class CVipManager
{
    public const string NewPlayerIcon = "Texture/vipIcon/new";
    public const string MemberIconPrefix = "Texture/vipicon/M";

    private static CVipManager? s_instance;

    public static CVipManager GetInstance() => s_instance ??= new CVipManager();

    public const int DefaultMaxVipLevel = 10;

    /// <summary>The highest VIP level ("Max_VipLevel" of the settings).</summary>
    public int MAX_VIP_LEVEL() => CMiscConfig.GetInstance().GetInt("Max_VipLevel", DefaultMaxVipLevel);

    /// <summary>The player's VIP level as the server reports it; 0 without one.</summary>
    public int GetVipLevelFromSvr() => IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.VIP_LEVEL, 0) ?? 0;

    /// <summary>Set when a VIP gift request was sent from the settings page; the message box clears it.</summary>
    public static bool M_Send { get; set; }

    /// <summary>
    /// The localised paths of a player's status icons joined by "|": the new-player icon while a
    /// guide flag is set, then the membership badge of its level; empty for none.
    /// </summary>
    public string GetStatusNames(int status, int MemberLevel, long userID)
    {
        var names = new List<string>(2);
        if (status > 0) names.Add(CLocalizationManager.GetLocalizePath(NewPlayerIcon));
        if (MemberLevel > 0) names.Add(CLocalizationManager.GetLocalizePath(MemberIconPrefix + MemberLevel.ToString(CultureInfo.InvariantCulture)));
        return string.Join("|", names);
    }

    /// <summary>A level between the lowest and the configured highest VIP level.</summary>
    public bool IsValid(int level) => level >= 1 && level <= MAX_VIP_LEVEL();

    public const string StatusRootName = "StatusRoot";
    public const float StatusIconStep = 25f;
    public const float StatusIconSize = 20f;

    /// <summary>Removes the status icon row under the parent.</summary>
    public static void ClearStatusIcon(Transform? parent)
    {
        if (parent?.Find(StatusRootName) is not { } row) return;
        row.SetParent(null, false);
        EngineObject.Destroy(row.gameObject);
    }

    /// <summary>Replaces the status icon row under the parent: one icon per path, every 25 units from the point, leftwards or rightwards.</summary>
    public static void AddStatusItem(Transform? parent, string[] spriteNames, bool isleft, Vector2 center, int mode)
    {
        if (parent is null) return;
        ClearStatusIcon(parent);
        var row = new GameObject(StatusRootName, parent) { layer = parent.gameObject.layer };
        float step = isleft ? -StatusIconStep : StatusIconStep;
        for (int i = 0; i < spriteNames.Length; i++)
        {
            var icon = new GameObject(spriteNames[i], row.transform) { layer = row.layer };
            icon.AddComponent<UITexture>().texturePath = spriteNames[i];
            icon.transform.localPosition = new Vector3(center.X + step * (i + 0.5f), center.Y, -1f);
            icon.transform.localScale = new Vector3(StatusIconSize, StatusIconSize, 1f);
        }
    }

    /// <summary>Shows the icon of a VIP level ("vip" and the level) on the object's sprite.</summary>
    public static void SetVipLevel(GameObject? icon, int level)
    {
        if (icon?.GetComponent<UISprite>() is { } sprite) sprite.spriteName = "vip" + level.ToString(CultureInfo.InvariantCulture);
    }
}
