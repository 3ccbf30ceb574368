/*
 * Turns VIP and member levels and a player's status into sprites, textures and a row of icons, and
 * derives the gift states kept in CVipConfig from the main role's net properties. The row takes
 * two steps: GetStatusNames gives the texture paths as one text, and AddStatusItem draws an array
 * of paths, replacing the row already under the parent. StartWatchVipPropertyChange needs an
 * existing main role; after it, OnVipPropertyChanged recomputes the gift states when the gift
 * flags change and raises the refresh flags. Those flags belong to the singleton, while the atlas
 * and M_Send are static.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// VIP levels, member levels and status bits turned into pictures (the VIP and member marks, the
/// VIP level picture, the row of status icons after a name), and the player's VIP gift states
/// derived from the server's gift flags.
/// </summary>
public sealed class CVipManager
{
    public const string NewPlayerIcon = "Texture/vipIcon/new";
    public const string StatusIconFolder = "Texture/vipIcon/";
    public const string VipAtlasPath = "ui/vipicon/vipicon";
    public const string VipAtlasTexture = "ui/vip/vipicon";
    public const string VipPicturePrefix = "ui/vip/vip";
    public const string StatusRootName = "StatusRoot";
    public const string StatusShader = "Unlit/Transparent Colored";
    /// <summary>
    /// Three units more than the icon height, so square icons stand 3 units apart.
    /// </summary>
    public const float StatusIconStep = 25f;
    public const float StatusIconHeight = 22f;
    public const int DefaultMaxVipLevel = 10;

    /// <summary>
    /// Nine flags, used when the role has no gift text; GiftFlags fills the levels above 9 with
    /// "0".
    /// </summary>
    public static readonly string s_Default_State_Value = "0,0,0,0,0,0,0,0,0";

    private static CVipManager? s_Instance;
    private static UIAtlas? s_VipAtlasRes;

    /// <summary>
    /// This class only raises the two refresh flags, in OnVipPropertyChanged; they stay true until
    /// a caller sets them to false through the properties.
    /// </summary>
    private bool m_IsNeedRefreshMainPage;
    private bool m_IsNeedRefreshGiftPage;

    public static CVipManager GetInstance() => s_Instance ??= new CVipManager();

    /// <summary>
    /// The watches come off before the instance is dropped, because the handlers are delegates
    /// bound to this instance and a later one could not name them for removal.
    /// </summary>
    internal static void ResetInstance()
    {
        s_Instance?.StopWatchVipPropertyChange();
        s_Instance = null;
        s_VipAtlasRes = null;
        M_Send = false;
    }

    /// <summary>Set by the VIP window before it opens the recharge page; the message box's OK clears it.</summary>
    public static bool M_Send { get; set; }

    public bool IsNeedRefreshMainPage
    {
        get => m_IsNeedRefreshMainPage;
        set => m_IsNeedRefreshMainPage = value;
    }

    public bool IsNeedRefreshGiftPage
    {
        get => m_IsNeedRefreshGiftPage;
        set => m_IsNeedRefreshGiftPage = value;
    }

    public int MIN_VIP_LEVEL() => CMiscConfig.GetInstance().GetInt("Min_VipLevel", 0);

    public int MAX_VIP_LEVEL() => CMiscConfig.GetInstance().GetInt("Max_VipLevel", DefaultMaxVipLevel);

    /// <summary>
    /// Both ends count: with the default limits 0 and 10, level 10 is valid and 11 is not. The
    /// limits are read from the config at each call.
    /// </summary>
    public bool IsValid(int destLevel) => destLevel >= MIN_VIP_LEVEL() && destLevel <= MAX_VIP_LEVEL();

    /// <summary>
    /// Without a main role the level counts as 0, which makes SetGiftBoxState mark every gift as
    /// CantGet.
    /// </summary>
    public int GetVipLevelFromSvr() => IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.VIP_LEVEL, 0) ?? 0;

    public float GetRechargedValueFromSvr() => IHelp.GetMainRole()?.GetNetProperty().GetFloat(NetPropKey.VIP_RECHARGED, 0f) ?? 0f;

    // ---- marks ----

    private static UIAtlas? VipAtlas()
    {
        // Only a loaded atlas is kept, so a failed load is tried again at the next call.
        if (s_VipAtlasRes is not null) return s_VipAtlasRes;
        CLocalizationManager.LocalizeUIAtlas(VipAtlasPath, VipAtlasTexture);
        s_VipAtlasRes = UIAssets.LoadAtlas(VipAtlasPath);
        return s_VipAtlasRes;
    }

    /// <summary>
    /// An object that is null or has no UISprite reaches the sprite overload as null and gives
    /// false.
    /// </summary>
    public static bool SetVipLevel(GameObject? destObj, int destLevel) => SetVipLevel(destObj?.GetComponent<UISprite>(), destLevel);

    /// <summary>Draws "V" and the level; an invalid level hides the sprite.</summary>
    public static bool SetVipLevel(UISprite? destObj, int destLevel)
    {
        if (destObj is null || !GetInstance().IsValid(destLevel))
        {
            destObj?.gameObject.SetActive(false);
            return false;
        }
        // Without the atlas the sprite keeps its present look and visibility; only the result
        // tells the caller.
        if (VipAtlas() is not { } atlas) return false;
        var misc = CMiscConfig.GetInstance();
        var t = destObj.transform;
        // Both sizes need their config keys, as the default 0 would shrink the mark to nothing.
        // The depth scale is kept.
        t.localScale = new Vector3(misc.GetFloat("headIconWidth", 0f), misc.GetFloat("headIconHeight", 0f), t.localScale.Z);
        destObj.atlas = atlas;
        destObj.spriteName = "V" + destLevel.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    public static bool SetMemberLevel(GameObject? destObj, int destLevel) => SetMemberLevel(destObj?.GetComponent<UISprite>(), destLevel);

    /// <summary>Draws "huiyuan" and the level clamped to 1..3; level 0 hides the sprite.</summary>
    public static bool SetMemberLevel(UISprite? destObj, int destLevel)
    {
        if (destLevel == 0 || destObj is null)
        {
            destObj?.gameObject.SetActive(false);
            return false;
        }
        if (VipAtlas() is not { } atlas) return false;
        destObj.atlas = atlas;
        // Only 0 hides the mark, so other levels out of range take the nearest picture: 5 gives
        // "huiyuan3" and -1 gives "huiyuan1".
        destObj.spriteName = "huiyuan" + Math.Clamp(destLevel, 1, 3).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    public Texture? GetVipIconRes(int vipLevel, bool isIncludeVip0)
    {
        // The flag lets level 0 through even where the configured minimum is higher: with a
        // minimum of 1, level 0 has a picture only when isIncludeVip0 is true.
        if (!(vipLevel == 0 && isIncludeVip0) && !IsValid(vipLevel)) return null;
        return CMiscHelp.GetDestinationRes(VipPicturePrefix + vipLevel.ToString(CultureInfo.InvariantCulture)) as Texture;
    }

    /// <summary>Puts the VIP level picture on the host, shown exactly when there is one.</summary>
    public bool SetVipIcon(UITexture? iconHost, int vipLevel, bool isIncludeVip0, bool needHide)
    {
        if (iconHost is null) return false;
        var texture = GetVipIconRes(vipLevel, isIncludeVip0);
        iconHost.mainTexture = texture;
        iconHost.gameObject.SetActive(texture is not null);
        return texture is not null;
    }

    // ---- status icon row ----

    public static string GetResPath(string resName, bool isNeedLocalization) =>
        isNeedLocalization ? CLocalizationManager.GetLocalizePath(StatusIconFolder + resName) : resName;

    /// <summary>The texture paths of a player's status icons joined by "|": mentor, GM, girl, boy, member, new player, qualifying rank.</summary>
    public string GetStatusNames(int status, int MemberLevel, long userID)
    {
        // The bits are tested one by one, so several icons can apply, and the order of the tests
        // is the order in the row. Status 6 (2 + 4) gives the "gm" path, then the "girl" path; no
        // match at all gives an empty text.
        var names = new List<string>(4);
        if ((status & 1) != 0) names.Add(GetResPath("daoshi", true));
        if ((status & 2) != 0) names.Add(GetResPath("gm", true));
        if ((status & 4) != 0) names.Add(GetResPath("girl", true));
        if ((status & 8) != 0) names.Add(GetResPath("boy", true));
        if (MemberLevel >= 1) names.Add(GetResPath("huiyuan" + MemberLevel.ToString(CultureInfo.InvariantCulture), true));
        // Needs the role in the current scene: without a scene service or a role of that id the
        // icon is left out.
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(userID) is { } role && role.GetNetProperty().GetInt(NetPropKey.EquipNewCloth, -1) == 1)
            names.Add(GetResPath("new", true));
        if (RankMark(userID) is { Length: > 0 } rank) names.Add(rank);
        return string.Join("|", names);
    }

    /// <summary>
    /// The main role's mark comes from the qualifying manager and needs its ladder info there;
    /// another player's comes from the rank level of the chat user. Null means no mark, and
    /// GetStatusNames then adds nothing.
    /// </summary>
    private static string? RankMark(long userID)
    {
        long me = IHelp.GetMainRole()?.GetUserId() ?? long.MinValue;
        if (userID == me)
        {
            var ladder = CQualifyingManager.GetInstance();
            return ladder.GetDestPlayerQulifyInfo(userID) is not null ? ladder.GetTitleIconPath(userID) : null;
        }
        if (userID < 1) return null;
        if (CChatManager.GetInstance().GetChatUser(userID) is not { RankLevel: >= 1 } user) return null;
        return QualifyingCfgManager.GetInstance().GetQualifyingLevelIconPath(user.RankLevel, false);
    }

    /// <summary>Replaces the row of icons under the parent, every 25 units left or right of the centre.</summary>
    public static void AddStatusItem(Transform? parent, string[]? spriteNames, bool isleft, float center_x, float center_y, int mode)
    {
        // Runs before the checks below, so calling with null or empty names is a way to empty the
        // row.
        ClearStatusIcon(parent);
        if (parent is null || spriteNames is null || spriteNames.Length == 0) return;
        for (int i = 0; i < spriteNames.Length; i++)
        {
            // The first icon is already one step from the centre: with center_x 100 and isleft,
            // the icons stand at 75, 50, 25. The place follows the index, so a skipped texture
            // leaves its gap.
            float x = isleft ? center_x - StatusIconStep * (i + 1) : center_x + StatusIconStep * (i + 1);
            CreatIcon(parent, new Vector2(x, center_y), spriteNames[i], mode);
        }
    }

    /// <summary>One icon 22 units high in its texture's proportions; a texture that does not load is skipped.</summary>
    private static void CreatIcon(Transform parent, Vector2 center, string spriteName, int mode)
    {
        // The height test also protects the division by texture.height below.
        if (IResourceManager.GetInstance().GetTexture(spriteName) is not { height: > 0 } texture)
        {
            CLogHelp.GetInstance().Log("[Vip] status icon " + spriteName + " does not load; left out of the row");
            return;
        }
        // The first icon that loads makes the row's root and the later ones share it;
        // ClearStatusIcon finds the row by this name.
        var root = parent.FindChild(StatusRootName);
        if (root is null)
        {
            root = new GameObject(StatusRootName, parent) { layer = LayerMask.NameToLayer("ui") }.transform;
            root.localRotation = Quaternion.Identity;
            root.localPosition = Vector3.Zero;
            root.localScale = Vector3.One;
        }
        var icon = new GameObject("icon", root) { layer = LayerMask.NameToLayer("ui") };
        icon.transform.localRotation = Quaternion.Identity;
        var widget = icon.AddComponent<UITexture>();
        widget.pivot = UIPivot.Center;
        widget.mainTexture = texture;
        float w = (float)texture.width / texture.height;
        // Half of the width beyond a square icon. A 64x32 texture has w = 2, is 44 wide and gives
        // half = 11: mode 1 moves it right, so its left edge stays at center.X - 11 as for a
        // square one; mode 0 keeps the right edge at center.X + 11; other modes centre it.
        float half = w * StatusIconHeight / 2f - StatusIconHeight / 2f;
        float x = mode switch { 1 => center.X + half, 0 => center.X - half, _ => center.X };
        icon.transform.localScale = new Vector3(w * StatusIconHeight, StatusIconHeight, 1f);
        icon.transform.localPosition = new Vector3(x, center.Y, -2f);
        // If the shader is not found, the widget keeps the material it has. The texture is set
        // again because it must be on the material used with this shader.
        if (Shader.Find(StatusShader) is not null)
        {
            widget.shaderName = StatusShader;
            widget.material!.mainTexture = texture;
        }
    }

    public static void ClearStatusIcon(Transform? parent)
    {
        if (parent?.FindChild(StatusRootName) is not { } row) return;
        // Detached first, so that the search by name in CreatIcon cannot find the old row and put
        // new icons into it.
        row.SetParent(null, false);
        EngineObject.Destroy(row.gameObject);
    }

    // ---- VIP gifts ----

    public void StartWatchVipPropertyChange()
    {
        // Does nothing without a main role, so a call made too early has to be repeated once the
        // role exists.
        if (IHelp.GetMainRole()?.GetNetProperty() is not { } props) return;
        props.RegisterWatchKey(NetPropKey.VIP_LEVEL, OnVipPropertyChanged);
        props.RegisterWatchKey(NetPropKey.VIP_RECHARGED, OnVipPropertyChanged);
        props.RegisterWatchKey(NetPropKey.VIP_GIFT_STATE, OnVipPropertyChanged);
    }

    public void StopWatchVipPropertyChange()
    {
        if (IHelp.GetMainRole()?.GetNetProperty() is not { } props) return;
        props.UnRegisterWatchKey(NetPropKey.VIP_LEVEL, OnVipPropertyChanged);
        props.UnRegisterWatchKey(NetPropKey.VIP_RECHARGED, OnVipPropertyChanged);
        props.UnRegisterWatchKey(NetPropKey.VIP_GIFT_STATE, OnVipPropertyChanged);
    }

    public void OnVipPropertyChanged(string propKey)
    {
        switch (propKey)
        {
            case NetPropKey.VIP_LEVEL:
            case NetPropKey.VIP_RECHARGED:
                m_IsNeedRefreshMainPage = true;
                break;
            case NetPropKey.VIP_GIFT_STATE:
                // The states are computed before the flag goes up, so a page that reacts to the
                // flag reads the new ones.
                SetGiftBoxState();
                m_IsNeedRefreshGiftPage = true;
                break;
        }
    }

    /// <summary>Request 983: claim the gift of a VIP level.</summary>
    public void SendGetGiftRequest(int destLevel)
    {
        // Sends only the level and leaves the local gift states alone; they follow when a change
        // of VIP_GIFT_STATE reaches OnVipPropertyChanged.
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_GET_VIP_GIFT, msg => msg.Push(destLevel));
    }

    /// <summary>One flag per level from 1 to the maximum; missing or empty parts count as "0".</summary>
    private string[] GiftFlags()
    {
        string flags = IHelp.GetMainRole()?.GetNetProperty().GetWideStr(NetPropKey.VIP_GIFT_STATE, "") ?? "";
        if (flags.Length == 0) flags = s_Default_State_Value;
        string[] parts = flags.Split(',');
        // The result is as long as the maximum level, whatever the text holds: "1,,0" with a
        // maximum of 5 gives 1,0,0,0,0, and surplus parts are dropped. Math.Max is needed because
        // Enumerable.Range throws on a negative count.
        return Enumerable.Range(0, Math.Max(0, MAX_VIP_LEVEL())).Select(j => j < parts.Length && parts[j].Length > 0 ? parts[j] : "0").ToArray();
    }

    public void SetGiftBoxState()
    {
        string[] flags = GiftFlags();
        int vip = GetVipLevelFromSvr();
        for (int j = 0; j < flags.Length; j++)
        {
            // Index j stands for level j + 1, so j >= vip means the level is not reached, and that
            // outranks the flag. With VIP level 2 and flags 1,0,0, level 1 is AlreadyGetted, level
            // 2 CanGet and level 3 CantGet.
            var state = j >= vip ? enumVipGiftState.CantGet : flags[j] != "0" ? enumVipGiftState.AlreadyGetted : enumVipGiftState.CanGet;
            CVipConfig.SetGiftState(j + 1, state);
        }
    }

    public bool IfVIPGiftCanGet()
    {
        string[] flags = GiftFlags();
        int vip = GetVipLevelFromSvr();
        // Same rule as CanGet in SetGiftBoxState, but read from the flags directly, so it does not
        // depend on the stored states. The first bound covers a VIP level above the maximum.
        for (int j = 0; j < flags.Length && j < vip; j++)
            if (flags[j] == "0") return true;
        return false;
    }

    public bool IsNeedRefreshGiftIcon(int destLevel)
    {
        // True as soon as one item of the gift has no recorded icon state or is recorded as not
        // drawn; an unknown level or an empty set gives false.
        if (CVipConfig.GetGift(destLevel) is not { } gift) return false;
        return gift.GiftSet.Any(item => !CVipConfig.GetGiftIconState(item.id, out bool drawn) || !drawn);
    }
}
