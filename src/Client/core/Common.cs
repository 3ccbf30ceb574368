/*
 * Gathers tuning numbers, default positions, two item-id tests and colour lookups under one static
 * class that keeps no changing state. The id tests compare against lower bounds declared here, so
 * moving a bound changes how ids are classed. The colour properties store nothing: each passes a
 * fixed key to ColorMap, so the result depends on that map at the moment of reading.
 */
using System.Numerics;
using KxCore.Framework;

namespace KxCore;

/// <summary>Constants shared by the features: protocol versions per language edition, id ranges, limits, positions and named colours.</summary>
public static class Common
{
    public const int INVALID_ID = -1;
    public const int MIN_LEVEL_NUMBER = 1;
    public const int MAX_LEVEL_NUMBER = 999;
    public const int CHAT_SAVE_MAX_COUNT = 50;
    public const int CHAT_SAVE_TIME_SPAN = 168;
    public const int CHAT_CONTENT_COUNT_CACHE = 50;
    public const int MESSAGE_SAVE_MAX_COUNT = 50;
    public const int MESSAGE_SAVE_TIME_SPAN = -1;
    public const float SYSTEMBROAD_ROLL_SPEED = 80f;
    public const float BARRAGE_ROLL_SPEED = 320f;
    public const int SHOPPING_CART_MAX_CAPACITY = 20;
    /// <summary>
    /// The three versions are independent literals: raising this one leaves the EN and HW values as
    /// they are.
    /// </summary>
    public const int CURRENT_PROTOCOL_VERSION = 276;
    public const int CURRENT_PROTOCOL_VERSION_EN = 274;
    public const int CURRENT_PROTOCOL_VERSION_HW = 276;
    public const float NET_MESSAGE_OVER_TIME = 10f;
    public const int MAX_SEND_INVITED_TIMES = 1;
    public const int MAX_RECV_INVITED_TIMES = 5;
    public const float TIME_SPAN_TO_RESET_RECV_CNT = 300f;
    public const float MAX_SPEAKER_LIFE_TIME = 3f;
    public const float CHAT_REFRESH_ONLINESTATE = 30f;
    /// <summary>
    /// The three lower bounds must keep their order, props below clothing below baby clothing,
    /// because IsCloth and IsBabyCloth test nothing but a minimum.
    /// </summary>
    public const int MIN_CLOTH_BABY_CONFIG_ID = 60_000_000;
    public const int MIN_CLOTH_CONFIG_ID = 10_000_000;
    public const int MIN_PROPS_CONFIG_ID = 10_000;
    public const float FULL_DOWN_CHECK_FREQUENCY = 300f;
    public const int CLASSICAL_QUEUE_BEAT_COUNT = 8;
    public const int CLASSICAL_JUDGE_BEAT_COUNT = 6;
    public const int CLASSICAL_MIN_KEY_LEVEL = 5;
    public const int CLASSICAL_MAX_KEY_LEVEL = 7;
    /// <summary>
    /// Lies outside the 5 to 7 range of key levels above, so it can't be mistaken for a real level.
    /// </summary>
    public const int CLASSICAL_USER_RANDOM_KEY = 0;
    public const int PROTECTED_LEVEL = 15;
    public const int ROOM_COUNT_ONE_PAGE = 6;
    public const float PET_DEFAULT_WALK_SPEED = 1.0f;
    public const float PET_DEFAULT_SAFE_DISTANCE = 0.5f;
    public const float SINGLE_PAGE_DEPTH = -30f;

    /// <summary>
    /// Vector3 is a struct and can't be const, so these positions are readonly fields set at type
    /// initialisation.
    /// </summary>
    public static readonly Vector3 PET_DEFAULT_SHOW_POSITION = new(-0.4f, 0f, -0.6f);
    public static readonly Vector3 PET_DEFAULT_SHOW_POSITION_W = new(0.35f, 0.15f, 0f);
    public static readonly Vector3 BABY_DEFAULT_SHOW_POSITION = new(0.3f, 0f, -0.5f);
    public static readonly Vector3 BABY_DEFAULT_SHOW_POSITION_W = new(-0.35f, 0.15f, 0f);
    public static readonly Vector3 BABY_DEFAULT_SHOP_SHOW_POSITION = new(0f, 0f, -0.5f);

    /// <summary>Clothing, baby clothing included, from the first clothing id up.</summary>
    public static bool IsCloth(int itemId) => itemId >= MIN_CLOTH_CONFIG_ID;

    /// <summary>
    /// A narrower test than IsCloth, not an alternative to it: 60,000,000 passes both, 12,000,000
    /// passes only IsCloth and 10,000 passes neither. Check this one first when the two kinds need
    /// different handling.
    /// </summary>
    public static bool IsBabyCloth(int itemId) => itemId >= MIN_CLOTH_BABY_CONFIG_ID;

    // Read from the colour map on every call, so a language change shows at once.
    public static string COLOR_MALE_PLAYER => ColorMap.GetColorValue("male");
    public static string COLOR_FEMALE_PLAYER => ColorMap.GetColorValue("female");
    public static string COLOR_MAIN_PLAYER => ColorMap.GetColorValue("me");
    public static string COLOR_GRAY => ColorMap.GetColorValue("grey");
    public static string COLOR_SYSTEM_BROADCAST => ColorMap.GetColorValue("broadcast_system");
    public static string COLOR_SYSTEM_BROADCAST_RED => ColorMap.GetColorValue("broadcast_system_red");
    public static string COLOR_PLAYER_BROADCAST => ColorMap.GetColorValue("broadcast_player");
}
