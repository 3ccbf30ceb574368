/*
 * Names the configuration entries for servers, URLs and feature switches as compile-time strings,
 * so that code asking for an entry shares one spelling of its key. It holds no values and does no
 * lookup: each constant is only the text of a key. Because they are constants, the compiler copies
 * the text into the code that uses it, so an assembly built against an old value keeps that value
 * until it is rebuilt.
 */
namespace KxCore.Net;

/// <summary>The keys of the server and URL configuration.</summary>
public static class NetServerKey
{
    public const string LOGIC_SERVER_IP = "logicServerIP";
    public const string LOGIC_SERVER_PORT = "logicServerPort";
    public const string LOGIC_SERVER_DNS = "logicServerDNS";
    public const string LOGIC_SERVER_SDK = "logicServerSDK";
    public const string LOGIC_SERVER_ID = "logicServerID";
    public const string APP_VERSION_REQUEST = "appVersionRequest";
    public const string APP_VERSION_UPDATE = "appVersionUpdate";
    public const string WEB_SERVER_POST = "webServerPost";
    public const string WEB_SERVER_GET = "webServerGet";
    public const string WEB_LOGIN_BROADCAST = "webLoginBroadCast";
    public const string WEB_LOGIN_BROADCAST_REAL_URL = "webLoginBroadCastRealUrl";
    public const string RES_SERVER_CURL_ANDROID = "resServerAndroid";
    public const string RES_SERVER_CURL_STANDALONE = "resServerStandalone";
    public const string RES_SERVER_CURL_VERSION_CFG = "resServerVersionCfg";
    public const string RES_SERVER_CURL_IOS = "resServerIOS";
    /// <summary>
    /// The two disEnable keys are worded in the negative, unlike the enable keys after them, so a
    /// test copied from one group to the other has its sense turned round.
    /// </summary>
    public const string DIS_ENABLE_LOGIN_MANAGER = "disEnableLoginManager";
    public const string DIS_ENABLE_DIRECT_LINK = "disEnableDirectLink";
    public const string ENABLE_RECHARGE = "enableRecharge";
    public const string ENABLE_WORLD_CHAT = "enableWorldChat";
    public const string ENABLE_VOICE_CHAT_MSG = "enableVoiceChatMsg";
    public const string ENABLE_IMAGE_CHAT_MSG = "enableImageChatMsg";
    public const string ENABLE_AD = "enableAD";
    /// <summary>
    /// The key is the quoted text, not the constant's name; its spelling has to stay equal to that
    /// of the configuration entry.
    /// </summary>
    public const string SERVER_ENVIRONMENT = "serverEnviroment";
    public const string ENABLE_PLATFORM_MANAGER = "enablePlatformManager";
    public const string ENABLE_CHANGE_ACCOUT = "enableChangeAccoutInGame";
    public const string ENABLE_Show_GoogleIcon = "enableShowGoogleIcon";
    public const string ENABLE_SHOW_PROMOTIONICON = "enableShowPromotionIcon";
    public const string ENABLE_START_BROADCAST = "enableStartBroadcast";
    public const string SHOW_EXIT_BOX = "isShowExitBox";
    public const string NEED_MASK_QQ_GROUP = "MaskQQGroup";
    public const string URL_PROXY = "urlProxy";
    public const string SERVER_LIST_URL = "serverListURL";
    public const string SERVER_STATE_URL = "serverStateURL";
    /// <summary>
    /// These constants say ContactCustomer but their texts say Question, so search the
    /// configuration for the latter. Only the two Signs keys end in URL.
    /// </summary>
    public const string ContactCustomer_Add = "QuestionAdd";
    public const string ContactCustomer_Reply = "QuestionReply";
    public const string ContactCustomer_Delete = "QuestionDelete";
    public const string ContactCustomer_DetailList = "QuestionDetailList";
    public const string ContactCustomer_List = "QuestionList";
    public const string ContactCustomer_Signs = "GetQuestionSignsURL";
    public const string ContactCustomer_REmoveSigns = "RemoveQuestionSignsURL";
    public const string Activity_Page = "ActivityPage";
    public const string ShopBrandRootURL = "ShopBrandRootURL";
    public const string Show_TrueName_Rigister = "IsShowTrueNameRegisterBtn";
    public const string Show_Contact = "IsShowContact";
}
