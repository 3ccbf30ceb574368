namespace KxCore;

/// <summary>Constants shared by the features: protocol versions per language edition and limits.</summary>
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
    public const int CURRENT_PROTOCOL_VERSION = 276;
    public const int CURRENT_PROTOCOL_VERSION_EN = 274;
    public const int CURRENT_PROTOCOL_VERSION_HW = 276;
    public const float NET_MESSAGE_OVER_TIME = 10f;
    public const int MAX_SEND_INVITED_TIMES = 1;
    public const int MAX_RECV_INVITED_TIMES = 5;
    public const float TIME_SPAN_TO_RESET_RECV_CNT = 300f;
}
