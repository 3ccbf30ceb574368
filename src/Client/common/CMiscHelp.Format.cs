using System.Globalization;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    public const string UnitSetting = "CurrencyOrNumUnitSmall";
    public const string UnitTextSetting = "CurrencyOrNumUnitSmallText";

    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;
    private static readonly Color s_needMetColor = new(1f, 0.92f, 0.016f, 1f);
    private static readonly Color s_needMissingColor = new(0.101960786f, 0.09411765f, 0.09411765f, 1f);

    /// <summary>Large amounts shortened by the configured unit; the unit and its text come from the settings table.</summary>
    public static string ToCacheFormat(long val)
    {
        var config = CMiscConfig.GetInstance();
        return ToCacheFormat(val, config.GetInt(UnitSetting, -1), config.GetValue(UnitTextSetting, ""));
    }

    public static string ToCacheFormat(int val) => ToCacheFormat((long)val);

    public static string ToCacheFormat(long val, int unit, string unitText) =>
        unit >= 1 && val > 2L * unit
            ? string.Format(s_invariant, "{0:N0}{1}", val / unit, unitText)
            : ToCacheFormatFull(val);

    public static string ToCacheFormatFull(long val) => string.Format(s_invariant, "{0:N0}", val);

    public static string ToBytesFormat(int bytes) => bytes switch
    {
        < 1024 => bytes + "B",
        < 1048576 => bytes / 1024 + "KB",
        < 1073741824 => bytes / 1048576 + "MB",
        _ => bytes / 1073741824 + "GB",
    };

    public static string ToBytesFormatMB(int bytes) => string.Format(s_invariant, "{0:F3}MB", bytes / 1048576f);

    /// <summary>Money texts cut to two decimals; texts without a decimal point after the first character stay as they are.</summary>
    public static string ToMoneyFormat(string? strValue)
    {
        if (string.IsNullOrEmpty(strValue)) return "0";
        if (strValue.IndexOf('.') <= 0) return strValue;
        if (!double.TryParse(strValue, NumberStyles.Float, s_invariant, out double value)) return strValue;
        return Math.Round(value, 2, MidpointRounding.ToEven).ToString(s_invariant);
    }

    public static string ToTimeFormat(int seconds)
    {
        if (seconds < 1) return "00:00";
        if (seconds < 3600) return string.Format(s_invariant, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
        return string.Format(s_invariant, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>The last-seen text of a player; <paramref name="offlineTime"/> in hours.</summary>
    public static string GetOnlineDesc(bool isOnline, int offlineTime)
    {
        var texts = CTextHelp.GetInstance();
        if (isOnline) return texts.GetText("player_online_desc");
        if (offlineTime >= 720) return texts.GetText("player_offline_time_month");
        if (offlineTime >= 24) return CTextHelp.Format(texts.GetText("player_offline_time_day"), offlineTime / 24);
        if (offlineTime < 1) return texts.GetText("player_offline_within_hour");
        return CTextHelp.Format(texts.GetText("player_offline_time_hour"), offlineTime);
    }

    public static string GetNowTime() => GetNowTime(DateTime.Now);

    public static string GetNowTime(DateTime now) =>
        string.Format(s_invariant, "{0:D4}{1:D2}{2:D2}{3:D2}{4:D2}{5:D2}", now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);

    public static float GetDayNightStep()
    {
        // One reading of the clock, so the hour and the minute belong to the same moment.
        DateTime now = DateTime.Now;
        return GetDayNightStep(now.Hour, now.Minute);
    }

    /// <summary>Night until 06:29, dawn to 07:30, day until 18:29, dusk to 19:30, night after.</summary>
    public static float GetDayNightStep(int hour, int minute)
    {
        int t = hour * 60 + minute;
        switch (hour)
        {
            case < 6:
                return 0f;
            case 6 or 7:
                int dawn = t - 360;
                return dawn < 30 ? 0f : dawn > 90 ? 1f : (dawn - 30) / 60f;
            case < 18:
                return 1f;
            case 18 or 19:
                int dusk = t - 1080;
                return dusk < 30 ? 1f : dusk > 90 ? 0f : 1f - (dusk - 30) / 60f;
            default:
                return 0f;
        }
    }

    public static Color GetTextColor(int needCount, int ownedCount) => ownedCount >= needCount ? s_needMetColor : s_needMissingColor;

    public static Color GetTextColor(float needCount, float ownedCount) => ownedCount >= needCount ? s_needMetColor : s_needMissingColor;

    /// <summary>A member's colour from the colour map, else the main-role or sex colour.</summary>
    public static Color GetRoleNameColor(int memberLevel, bool isMainRole, int sex)
    {
        if (memberLevel > 0 && HexColor(ColorMap.GetColorValue("member" + memberLevel.ToString(s_invariant))) is { } member) return member;
        string fallback = isMainRole ? Common.COLOR_MAIN_PLAYER : sex != 0 ? Common.COLOR_FEMALE_PLAYER : Common.COLOR_MALE_PLAYER;
        return HexColor(fallback) ?? Color.white;
    }

    public static Color GetRoleNameColor(int memberLevel, long userID, int sex) => GetRoleNameColor(memberLevel, IsMainRoleId(userID), sex);

    /// <summary>The name colour of a scene object from its membership, user id and sex; white for none.</summary>
    public static Color GetRoleNameColor(ISceneBaseObj? role)
    {
        if (role is null) return Color.white;
        var props = role.GetNetProperty();
        return GetRoleNameColor(props.GetInt("mbship_lv", 0), role.GetUserId(), props.GetInt("Sex", 0));
    }

    public const string OnlinePhotoShader = "Unlit/Transparent Colored";
    public const string OfflinePhotoShader = "Unlit/TransparentBlackAndWhite";

    /// <summary>Draws the photo in colour when online and in grey when offline; the name colour, grey when offline.</summary>
    public static Color ProcessOnlineState(int onlineState, UITexture? photoHost, int memberLevel, bool isMainRole, int sex)
    {
        Material? made = null;
        return ProcessOnlineState(onlineState, photoHost, memberLevel, isMainRole, sex, ref made);
    }

    public static Color ProcessOnlineState(int onlineState, UITexture? photoHost, int memberLevel, long userID, int sex) =>
        ProcessOnlineState(onlineState, photoHost, memberLevel, IsMainRoleId(userID), sex);

    /// <summary>
    /// The same, the photo drawn with the caller's own material, made at its first call and given the
    /// shader and photo at each: a new material at each filling of a list row was 776 B.
    /// </summary>
    public static Color ProcessOnlineState(int onlineState, UITexture? photoHost, int memberLevel, long userID, int sex, ref Material? own) =>
        ProcessOnlineState(onlineState, photoHost, memberLevel, IsMainRoleId(userID), sex, ref own);

    private static Color ProcessOnlineState(int onlineState, UITexture? photoHost, int memberLevel, bool isMainRole, int sex, ref Material? own)
    {
        bool online = onlineState != (int)enumOnlineState.enumOnlineState_Offline;
        if (photoHost is not null && Shader.Find(online ? OnlinePhotoShader : OfflinePhotoShader) is { } shader)
        {
            var texture = photoHost.mainTexture;
            own ??= new Material(shader);
            own.shader = shader;
            own.mainTexture = texture;
            photoHost.material = own;
        }
        return online ? GetRoleNameColor(memberLevel, isMainRole, sex) : HexColor(Common.COLOR_GRAY) ?? Color.gray;
    }

    public static bool IsMainRoleId(long userID)
    {
        long mainId = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetUserId() ?? 0;
        return mainId != 0 && userID == mainId;
    }

    /// <summary>An opaque colour from six hex digits RRGGBB; none for anything else.</summary>
    public static Color? HexColor(string? rrggbb)
    {
        if (rrggbb is null || rrggbb.Length < 6
            || !int.TryParse(rrggbb.AsSpan(0, 6), NumberStyles.HexNumber, s_invariant, out int rgb)) return null;
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
