/*
 * Holds compile-time constants and no behaviour, so responders can use them as case labels and in
 * patterns, as WalkRelay does with the walk id. A number means something only together with its
 * direction: the same value often names one thing as a request and another as a reply. Custom ids
 * are int and travel as the first unit of a custom message, while the ids in Messages are short
 * and name the message itself. A request and the reply named like it often sit in different
 * groups, so search by name stem before adding an id. Code that uses a constant has its value
 * compiled in and must be rebuilt when it changes.
 */
namespace Orvane.TestServer;

/// <summary>
/// The ids on the wire, one name each, for the answerers and the tests alike: custom requests as the
/// client's CustomClient names them, custom replies as its CustomServer names them, fixed messages as
/// its enumC2S and enumS2C do; grouped by the feature that asks or answers. The server keeps its own
/// copy so that it runs without the client.
/// </summary>
public static class WireIds
{
    /// <summary>
    /// Numbers the messages themselves, apart from the custom ids inside them. The two directions
    /// agree for 1 to 4 (register, valid acc, login, lobby) and then part: 7 is CLIENT_READY one
    /// way and SERVER_PROPERTY_TABLE the other, and 15 is CLIENT_CREATE_ROOM against
    /// SERVER_CREATE_ROLE. Choose by prefix, never by number.
    /// </summary>
    public static class Messages
    {
        public const short CLIENT_REGISTER = 1;
        public const short CLIENT_VALID_ACC = 2;
        public const short CLIENT_LOGIN = 3;
        public const short CLIENT_LOGIN_LOBBY = 4;
        public const short CLIENT_READY = 7;
        /// <summary>
        /// The envelope of custom requests. WaitingRoom.Serve and WalkRelay.Serve test for it first
        /// and return false for any other message, because only here is the first unit a custom id.
        /// From the server, 8 is SERVER_SCENE_PROPERTY.
        /// </summary>
        public const short CLIENT_CUSTOM = 8;
        public const short CLIENT_BEGIN_GAME = 9;
        public const short CLIENT_CREATE_ROLE = 10;
        public const short CLIENT_RELINK = 11;
        public const short CLIENT_BEAT_HEART = 12;
        public const short CLIENT_LOGIN_WEXO = 13;
        /// <summary>
        /// The room and marriage requests do not share numbers with their server names: 14 to 17
        /// stand against 170 to 173, 19 and 20 against 174 and 175, and the name check 21 against
        /// 180.
        /// </summary>
        public const short CLIENT_ROOM_LIST = 14;
        public const short CLIENT_CREATE_ROOM = 15;
        public const short CLIENT_ENTRY_ROOM = 16;
        public const short CLIENT_QUERY_ROOM_INFO = 17;
        public const short CLIENT_QUERY_MARRYLIST = 19;
        public const short CLIENT_ENTRY_MARRYROOM = 20;
        public const short CLIENT_Check_Name = 21;
        public const short CLIENT_LOGIN_GUEST = 22;
        /// <summary>
        /// Zero is also the default value of a short, so an id that was never set compares equal to
        /// this one.
        /// </summary>
        public const short SERVER_ERROR_CODE = 0;
        public const short SERVER_REGISTER = 1;
        public const short SERVER_VALID_ACC = 2;
        public const short SERVER_LOGIN = 3;
        public const short SERVER_LOGIN_LOBBY = 4;
        public const short SERVER_ENTRY_SCENE = 6;
        public const short SERVER_PROPERTY_TABLE = 7;
        public const short SERVER_SCENE_PROPERTY = 8;
        public const short SERVER_ADD_OBJECT = 9;
        public const short SERVER_REMOVE_OBJECT = 10;
        /// <summary>
        /// The server's custom envelope is 12 where the client's is 8; 12 from the client is
        /// CLIENT_BEAT_HEART, so the two cannot be exchanged.
        /// </summary>
        public const short SERVER_CUSTOM = 12;
        public const short SERVER_OBJECT_PROPERTY = 13;
        public const short SERVER_FIRST_ENTRY = 14;
        public const short SERVER_CREATE_ROLE = 15;
        public const short SERVER_ITEM_PROPERTY = 17;
        public const short SERVER_ITEM_RELINK = 18;
        public const short SERVER_SYSTEM_INFO = 19;
        public const short SERVER_ROOM_LIST = 170;
        public const short SERVER_CREATE_ROOM = 171;
        public const short SERVER_ENTRY_ROOM = 172;
        public const short SERVER_ROOM_INFO = 173;
        public const short SERVER_MARRYLIST = 174;
        public const short SERVER_ENTRY_MARRYROOM = 175;
        public const short SERVER_Check_Name = 180;
    }

    /// <summary>
    /// Has requests only. The server names with the same stems are in Task: 1220 for the list and
    /// 1222 for the data, with 1221 for a condition update between them.
    /// </summary>
    public static class Achievement
    {
        public const int CustomClient_GET_ACHIEVEMENT = 945;
        public const int CustomClient_RECV_ACHIEVEMENT_AWARD = 946;
        public const int CustomClient_GET_ACHIEVEMENT_DATA = 947;
    }

    /// <summary>
    /// The first three requests and their acknowledgements lie 185 apart: 935 and 1120, 936 and
    /// 1121, 937 and 1122. The step does not carry over to the vitality pair, 955 and 956, whose
    /// server names are 1255 and 1256 in Task.
    /// </summary>
    public static class Activity
    {
        public const int CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST = 935;
        public const int CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA = 936;
        public const int CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD = 937;
        /// <summary>
        /// The prefix is spelled CLEINT here, on the next constant and on two in Task, so a text
        /// search for CLIENT_CUSTOMMSG passes them by.
        /// </summary>
        public const int CLEINT_CUSTOMMSG_GET_VITALITY_DATA = 955;
        public const int CLEINT_CUSTOMMSG_GET_VITALITY_AWARD = 956;
        public const int CustomClient_REQUEST_MEMBER_GIFT = 971;
        public const int CustomClient_QUERY_TASK_AWARD = 1020;
        /// <summary>
        /// As a reply, 1502 is Energy's config acknowledgement, which has nothing to do with this
        /// request.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_ADD_TILI = 1502;
        public const int CustomServer_MSG_GET_ACTIVITY_LIST_ACK = 1120;
        public const int CustomServer_MSG_GET_ACTIVITY_DATA_ACK = 1121;
        public const int CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK = 1122;
        public const int CustomServer_GET_NOTIFY_MESSAGE = 1161;
        public const int SERVER_CUSTOMMSG_SEND_ADVERT_AWARD_LIST = 1801;
    }

    /// <summary>
    /// The image request 1634 has its server namesake in Home, as 1684; 1634 from the server is
    /// Gifting's guild base info. Likewise 1043 is the avatar request one way and the test-buy
    /// reply in Items the other.
    /// </summary>
    public static class Avatar
    {
        public const int CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR = 1043;
        public const int CLIENT_CUSTOMMSG_SHOW_IMAGE = 1634;
        public const int CustomServer_REQUEST_PLAYER_EQUIP_INFO = 1027;
    }

    /// <summary>
    /// The child ids are spread over several groups: the two record requests 833 and 834 are in
    /// Mail, the title change 840 in Titles and the avatar change 847 in Package. Look there before
    /// taking a number in this range as free. UnansweredRequests also lists 836, 842, 844 and 850,
    /// which have no name here.
    /// </summary>
    public static class Babies
    {
        public const int CLIENT_CUSTOMMSG_CHILD_GIVE_GIFT = 832;
        public const int CLIENT_CUSTOMMSG_CHILD_OUTING_START = 835;
        public const int CLIENT_CUSTOMMSG_CHILD_XINGGE_CHANGE = 837;
        public const int CLIENT_CUSTOMMSG_CHILD_XINGGE_INFO = 838;
        public const int CLIENT_CUSTOMMSG_CHILD_HAOGAN_INFO = 839;
        public const int CLIENT_CUSTOMMSG_CHILD_TITLE_LIST = 841;
        public const int CLIENT_CUSTOMMSG_CHILD_RENAME = 843;
        public const int CLIENT_CUSTOMMSG_GET_CHILDREN_DATA = 845;
        public const int CLIENT_CUSTOMMSG_CHILD_CARRYBACK = 846;
        public const int CLIENT_CUSTOMMSG_CHILD_CONSUME = 848;
        public const int CLIENT_CUSTOMMSG_CREATE_CHILD = 849;
        /// <summary>
        /// The server name with this stem is SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK in Items, 1619.
        /// That same 1619, sent by the client, is Couple's love wall request.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME = 998;
        public const int SERVER_CUSTOMMSG_CHILD_CARRY_BACK = 1687;
        public const int SERVER_CUSTOMMSG_GET_CHILDREN_DATA = 1688;
        public const int SERVER_CUSTOMMSG_GET_CHILDREN_CONSUME = 1689;
        public const int SERVER_CUSTOMMSG_GET_CHILDREN_ID = 1690;
        public const int SERVER_CUSTOMMSG_CHILD_TITLE_EQUIP_RESULT = 1693;
        public const int SERVER_CUSTOMMSG_CHILD_XINGGE_INFO = 1710;
        public const int SERVER_CUSTOMMSG_CHILD_SPEAK = 9011;
        public const int SERVER_CUSTOMMSG_CHILD_VOICE = 9012;
    }

    /// <summary>
    /// The acknowledgement has the same number, 2010, and is kept in Chance, so the prefix is what
    /// tells request from reply.
    /// </summary>
    public static class Bets
    {
        public const int CLIENT_CUSTOMMSG_ROOM_WAGER_BET_REQ = 2010;
    }

    /// <summary>
    /// Several server names for these requests live elsewhere: the name change 944 pairs by name
    /// with 1250 in Login, the resume request 830 with 1686 in Relations, and setting a friend
    /// card, 823, with 9999 there. The lovers' data request 1508 has its response under the same
    /// number in Couple.
    /// </summary>
    public static class Card
    {
        public const int CLIENT_CUSTOMMSG_SET_FRIEND_CARD_REQ = 823;
        public const int CLIENT_CUSTOMMSG_RESUME_REQ = 830;
        public const int CustomClient_Change_Name = 944;
        public const int CLIENT_CUSTOMMSG_QUERY_LOVER_STATE = 953;
        public const int CustomClient_Request_User_Card_RoomInfo = 957;
        public const int CLIENT_CUSTOMMSG_CALLING_CARD = 1011;
        public const int CustomClient_Remend_My_Card = 1012;
        public const int CustomClient_REQUEST_LOVERS_DATA = 1508;
        public const int CLIENT_CUSTOMMSG_SET_RESUME_HIDE = 1635;
        public const int CLIENT_CUSTOMMSG_LOVERS_SUIT_SHOW_CHANGE_REQ = 1901;
        public const int CustomServer_Card_Infomation = 1025;
        public const int CustomServer_Card_RoomInfo = 1048;
        /// <summary>
        /// The matching request is Menu's CustomClient_Prise_Player, 1007.
        /// </summary>
        public const int CustomServer_PRISE_PLAYER_RESULT = 1066;
        /// <summary>
        /// The matching request is Relations' CustomClient_Add_Player_Focus, 1000.
        /// UnansweredRequests also holds 1068, but as a request number, which is a different thing
        /// from this reply.
        /// </summary>
        public const int CustomServer_ADD_FOCUS_RESULT = 1068;
        public const int CustomServer_RESPONSE_IS_LOVERS = 1523;
    }

    /// <summary>
    /// The server's half of the wager: 2010 repeats the number of the request in Bets, and 2011 has
    /// no request of that number in these groups.
    /// </summary>
    public static class Chance
    {
        public const int SERVER_CUSTOMMSG_ROOM_WAGER_BET_ACK = 2010;
        public const int SERVER_CUSTOMMSG_ROOM_WAGER_DATA_BC = 2011;
    }

    /// <summary>
    /// Request and reply numbers cross other features here. The scene chat goes up as 1041 and
    /// comes down as 1032, and 1041 from the server is the equip result in Net. The private chat
    /// replies 1030 and 1031 are, as requests, the mail list and the opening of a mail. World chat
    /// is the exception, with 2260 both ways.
    /// </summary>
    public static class Chat
    {
        public const int CLIENT_CUSTOMMSG_BROADCAST_CHAT_CROSSREALM = 789;
        public const int CustomClient_CHAT_GUILD = 922;
        public const int CustomClient_REQUEST_CHNL_LIST = 948;
        public const int CustomClient_ENTRY_CHNL = 949;
        public const int CustomClient_CHAT_PUBLIC = 1016;
        public const int CustomClient_GET_USERINFO_SIMPLE = 1017;
        public const int CustomClient_TRUMPET_CHAT = 1021;
        public const int CustomClient_CHAT_PRIVATE = 1022;
        public const int CustomClient_CHAT_SCENE = 1041;
        public const int CLIENT_CUSTOMMSG_WORLD_CHAT = 2260;
        public const int CustomServer_CHAT_PRIVATE_ME = 1030;
        public const int CustomServer_CHAT_PRIVATE_CALL = 1031;
        public const int CustomServer_CHAT_SCENE = 1032;
        public const int CustomServer_CHAT_PUBLIC = 1033;
        public const int CustomServer_CHAT_PUBLIC_RESULT = 1037;
        public const int CustomServer_TRUMPET_CHAT_RESULT = 1038;
        public const int CustomServer_GET_USERINFO_SIMPLE = 1046;
        /// <summary>
        /// From the client, 1085 is the end of a single action, in WaitingRoom.
        /// </summary>
        public const int CustomServer_CHAT_GUILD = 1085;
        /// <summary>
        /// The request is 949. From the client, 1090 is the room change in Dance, which WaitingRoom
        /// serves, so a log that shows a bare 1090 needs its direction to be read.
        /// </summary>
        public const int CustomServer_ENTRY_CHAT_CHNL = 1090;
        public const int CustomServer_PUMSGCHNL = 1257;
        public const int CustomServer_CHNL_LIST = 1258;
        public const int SERVER_CUSTOMMSG_CHAT_WORLD = 2260;
        /// <summary>
        /// Shares 2270 with the invitation request in WaitingRoom, which the room server records
        /// without sending anything back.
        /// </summary>
        public const int SERVER_CLIENT_CUSTOMMSG_INVITE_WORLD = 2270;
        public const int SERVER_CLIENT_CUSTOMMSG_CHAT_PRIVATE_INFO = 2271;
    }

    /// <summary>
    /// Gathers ids whose partners are in other groups: the PVE start 1503 goes with request 1505 in
    /// Pve, and the fruit machine's open state 1590 with request 1580 in FruitMachine. Neither
    /// number means the same as a request: there 1503 asks for the energy config and 1590 for the
    /// store items.
    /// </summary>
    public static class Core
    {
        /// <summary>
        /// WaitingRoom.BusyState answers this with 1510 from Marriage. Its units 1 and 2 are the
        /// state and the operation, and a missing one, or one that is not an int, is read as 0.
        /// </summary>
        public const int CustomClient_CUSTOMMSG_BUSY_CTRL = 2009;
        public const int CustomServer_SAVE_PVE_SCORE_RESULT = 1039;
        public const int CustomServer_BEGIN_PVE_GAME = 1503;
        public const int CustomServer_FRUIT_IS_OPEN = 1590;
        public const int SERVER_CUSTOMMSG_GUILDELITEPVE_CMT_INFO_ACK = 1647;
    }

    /// <summary>
    /// Two numbering habits meet here. 1507, 1509, 1511 and 1512 are the same for request and
    /// response, while the love wall has requests from 1619 to 1627 and replies from 1639 to 1645.
    /// </summary>
    public static class Couple
    {
        public const int CustomClient_REQUEST_LOVERS_DECLARATION = 943;
        public const int CustomClient_REQUEST_WATER_LOVE_TREE = 1507;
        public const int CustomClient_REQUEST_COUPLE_GIFT = 1509;
        public const int CustomClient_REQUEST_RELIVE_LOVERS = 1511;
        public const int CustomClient_REQUEST_LOVE_LOG = 1512;
        /// <summary>
        /// From the server, 1518 is Marriage's response to beginning a marriage, not an answer to
        /// this request.
        /// </summary>
        public const int CustomClient_REQUEST_BREAK_MARRAY = 1518;
        public const int CLIENT_CUSTOMMSG_LOVEWALL_INFO = 1619;
        public const int CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO = 1620;
        public const int CLIENT_CUSTOMMSG_LOVEWALLRECORD_CLEAR_ALLREAD = 1621;
        public const int CLIENT_CUSTOMMSG_LOVEWALL_DELETE_MYINFO = 1624;
        public const int CLIENT_CUSTOMMSG_LOVEWALL_CONFESSION = 1625;
        public const int CLIENT_CUSTOMMSG_LOVEWALLRECORD_GETINFO = 1626;
        public const int CLIENT_CUSTOMMSG_LOVEWALLRECORD_ISREAD = 1627;
        public const int CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ = 1638;
        /// <summary>
        /// The request is CustomClient_REQUEST_PROFESS, 1506, in Menu. The number 1506 from the
        /// server is the lover package acknowledgement below.
        /// </summary>
        public const int CustomServer_RESPONSE_PROFESS = 1504;
        public const int CustomServer_LOVERS_DECLARATION_ACK = 1505;
        public const int SERVER_CUSTOMMSG_LOVER_PACKAGE_INFO_ACK = 1506;
        public const int CustomServer_RESPONSE_WATER_LOVE_TREE = 1507;
        public const int CustomServer_RESPONSE_LOVERS_DATA = 1508;
        public const int CustomServer_RESPONSE_COUPLE_GIFT = 1509;
        public const int CustomServer_RESPONSE_RELIVE_LOVERS = 1511;
        public const int CustomServer_RESPONSE_LOVE_LOG = 1512;
        public const int CustomServer_GIVE_ITEM_GLAMOUR = 1529;
        public const int CustomServer_Add_LoveValue = 1549;
        /// <summary>
        /// All seven numbers from here to 1645 are also the seven war-order requests of the client.
        /// WarOrderResponder takes them as requests and replies with 1716 and up, so the two sets
        /// do not meet as long as the direction is kept.
        /// </summary>
        public const int SERVER_CUSTOMMSG_LOVEWALL_ALL_INFO = 1639;
        public const int SERVER_CUSTOMMSG_LOVEWALL_ADDINFO_ACK = 1640;
        public const int SERVER_CUSTOMMSG_LOVEWALL_DELETEINFO_ACK = 1641;
        public const int SERVER_CUSTOMMSG_LOVEWALL_CONFESSION_ACK = 1642;
        public const int SERVER_CUSTOMMSG_LOVEWALLRECORD_INFO = 1643;
        public const int SERVER_CUSTOMMSG_LOVEWALLRECORD_PROCESSACK = 1644;
        public const int SERVER_CUSTOMMSG_LOVEWALLRECORD_CLEARREADACK = 1645;
    }

    /// <summary>
    /// Three of these drive WaitingRoom.Serve: the room change 1090, the start 1093 and the
    /// best-score request 1501. Others have server names elsewhere, such as the hot music list 1015
    /// with 1045 in Hall.
    /// </summary>
    public static class Dance
    {
        public const int CustomClient_ReturnLobby = 100;
        public const int CustomClient_GET_HOT_MUSIC_TOP_LIST = 1015;
        public const int CustomClient_PVE_SET_RESULT = 1052;
        /// <summary>
        /// Unit 1 selects the change, and WaitingRoom.ChangeRoom knows 1, 2, 3, 5, 6 and 8. For
        /// example [1090, 3, 2, 4] sets play mode 2 and key mode 4 and sends both as scene
        /// properties. Another selector, or units of the wrong type or count, is recorded but
        /// changes nothing. The ownership case comes first in the switch, so a player who is not
        /// the owner never reaches ChangeRoom.
        /// </summary>
        public const int CustomClient_CHANGE_ROOM_INFO = 1090;
        /// <summary>
        /// Answered by 1160 from DanceSession with the countdown of 5 seconds. Ownership is not
        /// checked for it, unlike for 1090 and 1091.
        /// </summary>
        public const int CustomClient_START_DANCE_MANUAL = 1093;
        /// <summary>
        /// The reply has the same number under Hall and returns units 1 and 2 of the request,
        /// followed by the best score.
        /// </summary>
        public const int CustomClient_GET_PLAYER_DANCE_MAX_SCORE = 1501;
        public const int CLIENT_CUSTOMMSG_GUILDELITE_CMT = 1629;
    }

    /// <summary>
    /// The broadcast 106 has the same number from the server, in Net. That number and the three
    /// bomb ids 2015 to 2017 are written as plain numbers in UnansweredRequests, so changing a
    /// constant here does not change that list.
    /// </summary>
    public static class DanceHud
    {
        public const int CLIENT_CUSTOMMSG_BROADCAST_MSG = 106;
        /// <summary>
        /// WaitingRoom answers only an item id followed by 1 or 2. [931, 7, 1] sends item 7 back
        /// with EquipState 1 and its amount, or 0 when no amount was given for it; [931, 7, 3] is
        /// recorded and gets no reply.
        /// </summary>
        public const int CustomClient_CUSTOMMSG_Equip_ITEM = 931;
        public const int CLIENT_CUSTOMMSG_BOMB_ADD_ENERGY = 2015;
        public const int CLIENT_CUSTOMMSG_BOMB_RELEASE = 2016;
        public const int CLIENT_CUSTOMMSG_BOMB_REDUCE_TIME = 2017;
    }

    /// <summary>
    /// From the server, 2290 is the gift card acknowledgement in DanceResults, so this number needs
    /// its prefix to be read.
    /// </summary>
    public static class DanceKeys
    {
        public const int CLIENT_CUSTOMMSG_RESULT_ROOM_REQ = 2290;
    }

    /// <summary>
    /// Opening a card is 2291 both ways, but the award ids are not paired by number: 1655 goes by
    /// name with 1729, 1656 with 1730 and 1657 with 1745. From the server, 1655 and 1656 are store
    /// messages in Items, and 1654 is a blacklist result in Relations.
    /// </summary>
    public static class DanceResults
    {
        public const int CustomClient_RestartGame = 101;
        public const int CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH = 1654;
        public const int CLIENT_CUSTOMMSG_DANCE_AWARD_LIST = 1655;
        public const int CLIENT_CUSTOMMSG_DANCE_AWARD_GET = 1656;
        public const int CLIENT_CUSTOMMSG_DANCE_GIFT_LIST = 1657;
        public const int CLIENT_CUSTOMMSG_OPEN_CARD_REQ = 2291;
        public const int SERVER_CUSTOMMSG_DANCE_AWARD_LIST = 1729;
        public const int SERVER_CUSTOMMSG_DANCE_AWARD_GET = 1730;
        public const int SERVER_CUSTOMMSG_DANCE_GIFT_LIST = 1745;
        public const int SERVER_CLIENT_CUSTOMMSG_AWARD_GIFT_CARD_ACK = 2290;
        public const int SERVER_CLIENT_CUSTOMMSG_OPEN_CARD_ACK = 2291;
    }

    /// <summary>
    /// The small reply numbers are custom ids, not message ids: 1 is CustomServer_AllReady here but
    /// SERVER_REGISTER in Messages. The section result and the key result lie 100 below their
    /// requests, 102 against 2 and 104 against 4. The restart does not follow this, being 101 in
    /// DanceResults and 6 here.
    /// </summary>
    public static class DanceSession
    {
        public const int CustomClient_MusicSectionResult = 102;
        public const int CLIENT_CUSTOMMSG_LOAD_COMPLETE = 103;
        public const int CLIENT_CUSTOMMSG_KEY_RESULT = 104;
        public const int CLIENT_CUSTOMMSG_KEY_RESULT_EN = 115;
        public const int CustomClient_MusicSectionResult_EN = 118;
        public const int CustomClient_COMPLETE_KEY_GUIDE = 1072;
        /// <summary>
        /// WaitingRoom has no case for this id, so it is only added to the recorded requests, and
        /// Serve still returns true.
        /// </summary>
        public const int CustomClient_PROGRESS_OF_LOADING = 1092;
        public const int CustomServer_AllReady = 1;
        public const int CustomServer_MusicSectionResult = 2;
        public const int CustomServer_MusicEndResult = 3;
        public const int CustomServer_CUSTOMMSG_KEY_RESULT = 4;
        public const int CustomServer_CUSTOMMSG_RESTART_GAME = 6;
        public const int CustomServer_CUSTOMMSG_PLAY_RESULT = 107;
        /// <summary>
        /// Sent by WaitingRoom in reply to the manual start 1093, with CountDownSeconds as its one
        /// argument.
        /// </summary>
        public const int CustomServer_SWITCH_TO_DANCE_ROOM = 1160;
        public const int CustomServer_PRE_SWITCH_POS = 1162;
    }

    /// <summary>
    /// Opening 1781, saving 1783, the activity's opening 1790 and its rank list 1793 use one number
    /// both ways. Praise 1784, flower 1785 and show 1791 have no acknowledgement in this group.
    /// 1780 is named only as a reply, though UnansweredRequests lists the same number as a request.
    /// </summary>
    public static class DressUp
    {
        public const int CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ = 1781;
        public const int CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ = 1783;
        public const int CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ = 1784;
        public const int CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ = 1785;
        public const int CLIENT_CUSTOMMSG_DRESSUP_ACT_OPEN_REQ = 1790;
        public const int CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ = 1791;
        public const int CLIENT_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_REQ = 1793;
        public const int SERVER_CUSTOMMSG_DRESSUP_LOAD_ACK = 1780;
        public const int SERVER_CUSTOMMSG_DRESSUP_OPEN_ACK = 1781;
        public const int SERVER_CUSTOMMSG_DRESSUP_SAVE_ACK = 1783;
        public const int SERVER_CUSTOMMSG_DRESSUP_ACT_OPEN_ACK = 1790;
        public const int SERVER_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_ACK = 1793;
    }

    /// <summary>
    /// The config request is 1503 in Items, one above this reply; 1502 from the client is
    /// Activity's CLIENT_CUSTOMMSG_ADD_TILI.
    /// </summary>
    public static class Energy
    {
        public const int CustomServer_REQUEST_ENERGY_CONFIG_ACK = 1502;
    }

    /// <summary>
    /// The kinship ids 2280 and 2283 are the same both ways. 2281 is named only for the server,
    /// while UnansweredRequests takes that number as a request. The older looking range differs:
    /// requests 991 to 997 stand against replies from 1612 to 1618, and some of those replies
    /// repeat request numbers of Jackpot.
    /// </summary>
    public static class Family
    {
        public const int CLIENT_CUSTOM_ADDFAMILY_REQ = 991;
        public const int CLIENT_CUSTOM_FAMILY_AGEREORREFUSE = 992;
        public const int CLIENT_CUSTOM_FAMILY_AGEREORREFUSE_SELECTED = 993;
        public const int CLIENT_CUSTOM_PIQNIN_REQ = 994;
        /// <summary>
        /// The last word starts with a small L, so it has to be copied exactly; names are
        /// case-sensitive.
        /// </summary>
        public const int CLIENT_GET_FAMILY_INFO_lIST = 995;
        public const int CLIENT_CUSTOMMSG_FAMILY_BROKEN = 997;
        public const int CLIENT_CUSTOMMSG_KINSHIP_INFO = 2280;
        public const int CLIENT_CUSTOMMSG_GET_KINSHIP_VALUE_REQ = 2282;
        public const int CLIENT_CUSTOMMSG_GET_KINSHIP_TREE_LIST_REQ = 2283;
        public const int CLIENT_CUSTOMMSG_CHOOSE_KINSHIP_TREE_REQ = 2284;
        public const int CLIENT_CUSTOMMSG_GATHER_LIST_REQ = 2285;
        public const int CLIENT_CUSTOMMSG_CONTAINER_KINSHIP_VALUE_REQ = 2286;
        public const int CLIENT_CUSTOMMSG_BUY_KINSHIP_TREE_REQ = 2287;
        /// <summary>
        /// The customization replies 1016, 1130 and 1131 belong by name to the requests 965, 1220
        /// and 1221 in Titles. From the client, 1016 is the public chat.
        /// </summary>
        public const int CustomServer_Response_Customization_Data = 1016;
        public const int CustomServer_Response_Customization_Buy = 1130;
        public const int CustomServer_Response_Customization_Equip = 1131;
        public const int SERVER_CUSTOMMSG_FAMILY_ADD_REQUEST = 1612;
        public const int SERVER_CUSTOMMSG_SAMEGENERATION_ACK = 1613;
        public const int SERVER_CUSTOMMSG_FAMILY_REQUEST_ACK = 1615;
        public const int SERVER_CUSTOMMSG_FAMILY_AGREEORFEFUSE_ACK = 1616;
        public const int SERVER_CUSTOMMSG_FAMILY_INFO_ACK = 1617;
        public const int SERVER_CUSTOMMSG_FAMILY_BROKEN_ACK = 1618;
        public const int SERVER_CLIENT_CUSTOMMSG_KINSHIP_INFO = 2280;
        public const int SERVER_CLIENT_CUSTOMMSG_KINSHIP_VALUE_INFO = 2281;
        public const int SERVER_CUSTOMMSG_GET_KINSHIP_TREE_LIST_ACK = 2283;
    }

    /// <summary>
    /// A reply lies ten above its request: the draw 1582 gives 1592, the store items 1590 give
    /// 1600, the histories 1595 and 1596 give 1605 and 1606, and the hot items 1599 give 1609. The
    /// open state follows the rule too, with its reply 1590 kept in Core. Because of the step the
    /// ranges overlap, so 1590, 1591 and 1599 each stand for two things.
    /// </summary>
    public static class FruitMachine
    {
        public const int CustomClient_FRUIT_IS_OPEN = 1580;
        public const int CustomClient_FRUIT_SET_ENABLE = 1581;
        public const int CustomClient_FRUIT_LOTTERY_DRAW = 1582;
        public const int CustomClient_FRUIT_CLOSE_FORCE = 1583;
        public const int CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE = 1589;
        public const int CustomClient_FRUIT_GET_STORE_ITEMS = 1590;
        public const int CustomClient_FRUIT_BUY_ITEM = 1591;
        public const int CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_ALL = 1595;
        public const int CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_SELF = 1596;
        public const int CustomClient_FRUIT_GET_MY_ORDERS = 1597;
        public const int CLIENT_CUSTOMMSG_FRUIT_GET_LUCKY_WINNER_LIST = 1598;
        public const int CustomClient_FRUIT_GET_HOT_ITEM_LIST = 1599;
        /// <summary>
        /// This is not the reply to buying an item, though that request is also 1591.
        /// </summary>
        public const int CustomServer_FRUIT_IS_FINISHED = 1591;
        public const int CustomServer_FRUIT_LOTTERY_DRAW_RESULT = 1592;
        public const int CustomSERVER_CUSTOMMSG_FRUIT_SEND_TOPLIST_OF_SCORE = 1599;
        public const int CustomServer_FRUIT_SEND_STORE_ITEMS = 1600;
        public const int CustomServer_FRUIT_RESPONSE_HISTORY_ALL = 1605;
        public const int CustomServer_FRUIT_RESPONSE_HISTORY_SELF = 1606;
        public const int CustomServer_FRUIT_SEND_MY_ORDERS = 1607;
        public const int CustomSERVER_FRUIT_SEND_LUCKY_WINNER_LIST = 1608;
        public const int CustomServer_FRUIT_SEND_HOT_ITEM_LIST = 1609;
    }

    /// <summary>
    /// The guild info request 890 has the server name 1634 and the item source request 810 has
    /// 1748. The packet replies 1630 and 1631 are, as requests, GuildChallenge's ratification and
    /// the purchase of challenge counts.
    /// </summary>
    public static class Gifting
    {
        public const int CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS = 797;
        public const int CLIENT_CUSTOMMSG_ITEM_SOURCE_REQ = 810;
        public const int CLIENT_CUSTOMMSG_GUILD_BASE_INFO = 890;
        public const int CLIENT_CUSTOMMSG_RED_PKT_SEND = 891;
        public const int CLIENT_CUSTOMMSG_RED_PKT_OPEN = 892;
        public const int CLIENT_CUSTOMMSG_RED_PKT_GET = 893;
        public const int CLIENT_CUSTOMMSG_RED_PKT_INFO = 894;
        public const int CLIENT_CUSTOMMSG_RED_PKT_MINE = 895;
        public const int CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM = 896;
        public const int CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM = 999;
        /// <summary>
        /// The result is 1076 below; 1008 from the server is the group buying data in Items.
        /// </summary>
        public const int CustomClient_Give_Gift = 1008;
        public const int CustomClient_GIVE_ITEM = 1023;
        public const int CustomServer_GIVE_GIFT_RESULT = 1076;
        public const int SERVER_CUSTOMMSG_RED_PKT_RESULT = 1630;
        public const int SERVER_CUSTOMMSG_RED_PKT_INFO_ACK = 1631;
        public const int SERVER_CUSTOMMSG_RED_PKT_MINE_ACK = 1632;
        public const int SERVER_CUSTOMMSG_GUILD_BASE_INFO = 1634;
        public const int SERVER_CUSTOMMSG_GIFTBAG_INFO_ACK = 1638;
        public const int SERVER_CUSTOMMSG_ITEM_SOURCE_ACK = 1748;
        public const int CustomServer_STORE_PRESENT = 9000;
    }

    /// <summary>
    /// The four newbie requests and their acknowledgements lie 75 apart: 1650 and 1725, 1651 and
    /// 1726, 1652 and 1727, 1653 and 1728. From the server, 1651 to 1653 belong to GuildChallenge,
    /// Idols and Relations.
    /// </summary>
    public static class Guide
    {
        public const int CustomClient_SAVE_GUIDE_STEP = 981;
        public const int CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_INFO = 1650;
        public const int CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP = 1651;
        public const int CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD = 1652;
        public const int CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO = 1653;
        /// <summary>
        /// The request with this stem is 1567, alone in the group Level.
        /// </summary>
        public const int CustomServer_LeveLUp_Award_List = 1577;
        public const int SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK = 1725;
        public const int SERVER_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP_ACK = 1726;
        public const int SERVER_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD_ACK = 1727;
        public const int SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2 = 1728;
    }

    /// <summary>
    /// Requests run mainly from 900 to 923 and replies from 1050 to 1100, without a fixed step: the
    /// base info is 912 and 1052, the creation 900 and 1059. Four of the reply numbers, 1050, 1051,
    /// 1053 and 1058, are requests in Photos, Idols and Pve.
    /// </summary>
    public static class Guild
    {
        public const int CLIENT_CUSTOMMSG_DUTY_MANAGE_new = 801;
        public const int CLIENT_CUSTOMMSG_LOGO_MANAGE = 802;
        public const int CustomClient_Request_Create_Guild = 900;
        public const int CustomClient_Request_Guild_List_Data = 901;
        public const int CustomClient_Invite_JoinIn_Guild = 902;
        /// <summary>
        /// UnansweredRequests lists 903 as a plain number, so a new answerer for it has to be
        /// matched by taking it off that list.
        /// </summary>
        public const int CustomClient_Ack_Invite_JoinIn_Guild = 903;
        public const int CustomClient_Request_JoinIn_Guild = 904;
        public const int CustomClient_Distribute_Guild_Right = 905;
        public const int CustomClient_Expel_Guild_Member = 906;
        public const int CustomClient_Transfer_Guild_Owner = 907;
        public const int CustomClient_Dissolve_Self_Guild = 908;
        public const int CustomClient_Quit_Self_Guild = 909;
        public const int CustomClient_Guild_Notice_Manage = 910;
        public const int CustomClient_Search_Target_Guild = 911;
        public const int CustomClient_Request_Guild_Base_Info = 912;
        public const int CustomClient_Request_Guild_Member_Info = 913;
        public const int CustomClient_Request_Guild_Log_Info = 915;
        public const int CustomClient_Cancel_JoinIn_Guild = 916;
        public const int CustomClient_Guild_Signature_Manage = 917;
        public const int CustomClient_Cancel_Dissolve_Self_Guild = 918;
        public const int CustomClient_Open_Requst_JoninIn_List = 919;
        public const int CustomClient_Process_JoinIn_Request = 920;
        public const int CustomClient_Guild_Member_SignIn = 921;
        public const int CustomClient_Get_Create_Guild_Condition = 923;
        /// <summary>
        /// The acknowledgement is 1567 below. From the server, 1560 is the match rank list in
        /// Qualifying.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_GUILD_RENAME = 1560;
        public const int CustomServer_BEINVITED_JOININ_GUILD = 1050;
        public const int CustomServer_REPONSE_GUILD_LIST = 1051;
        public const int CustomServer_SELF_GUILD_BASE_INFO = 1052;
        public const int CustomServer_SELF_GUILD_MEMBER_INFO = 1053;
        public const int CustomServer_DISTRIBUTE_RIGHT_RESULT = 1056;
        public const int CustomServer_REQUEST_JOININ_RESULT = 1057;
        public const int CustomServer_CANCEL_JONININ_RESULT = 1058;
        public const int CustomServer_CREATE_GUILD_RESULT = 1059;
        public const int CustomServer_REQUEST_JOININ_LIST = 1062;
        public const int CustomServer_GUILD_LOG_LIST = 1063;
        public const int CustomServer_ADD_CONTRIBUTION_VALUE = 1064;
        public const int CustomServer_GUILD_SIGNIN_RESULT = 1065;
        public const int CustomServer_JOINREQUEST_PROCESS_RESULT = 1067;
        public const int CustomServer_GUILD_LEVEL_UPGRADE = 1069;
        public const int CustomServer_REQUEST_DISSOLVE_RESULT = 1078;
        public const int CustomServer_CANCEL_DISSOLVE_RESULT = 1079;
        /// <summary>
        /// Carries no direction in its name, unlike its neighbours; check how a caller uses it
        /// before relying on either.
        /// </summary>
        public const int KickOutGuild = 1088;
        public const int CustomServer_CREATE_GUILD_CONDITON = 1100;
        public const int CustomServer_GUILD_RENAME_ACK = 1567;
        public const int SERVER_CUSTOMMSG_CHANGE_DUTY_NEW = 1741;
        public const int SERVER_CUSTOMMSG_CHANGE_LOGO = 1742;
    }

    /// <summary>
    /// The elite info goes by name from 1230 to 1270, the ratification from 1630 to 1271, the boss
    /// start from 1628 to 1646 and the bought counts from 1631 to 1651. No step joins them, so a
    /// reply cannot be worked out from its request.
    /// </summary>
    public static class GuildChallenge
    {
        public const int CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO = 1230;
        public const int CLIENT_CUSTOMMSG_CHALLENGEBOSS_START = 1628;
        public const int CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION = 1630;
        public const int CLIENT_CUSTOMMSG_BUY_GUILD_CHALLENGE_COUNT = 1631;
        /// <summary>
        /// The request with this stem is 1155 in Shop; 1007 from the client is Menu's prise
        /// request.
        /// </summary>
        public const int CustomServer_RESPONSE_CONTISHOP = 1007;
        public const int SERVER_CUSTOMMSG_GET_GUILD_ELITE_INFO_ACK = 1270;
        public const int SERVER_CUSTOMMSG_GUILD_UPDATE_RATIFICATION_ACK = 1271;
        public const int SERVER_CUSTOMMSG_GUILD_CHALLENGE_BOSS_LIST = 1272;
        public const int SERVER_CUSTOMMSG_CHALLENGEBOSS_START = 1646;
        public const int SERVER_CUSTOMMSG_BUY_GUILDELITECHAL_ACK = 1651;
    }

    /// <summary>
    /// Holds the two score replies that WaitingRoom sends. 2102 and 2103 are named here, while
    /// their neighbours 2101 and 2104 appear only as plain numbers in UnansweredRequests.
    /// </summary>
    public static class Hall
    {
        public const int CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_END = 2102;
        public const int CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_LEAVE = 2103;
        public const int CustomServer_TOP_LIST_HOT_MUSIC = 1045;
        /// <summary>
        /// WaitingRoom.ScoreList sends a version, the song, the difficulty and the row count after
        /// this id, then five units per row, so two rows make 5 + 10 = 15 units. The version goes
        /// up by one with each reply, starting at 1.
        /// </summary>
        public const int CustomServer_GET_DANCE_SCORE_LIST = 1500;
        public const int CustomServer_GET_PLAYER_MAX_SCORE = 1501;
    }

    /// <summary>
    /// Several ids say only CUSTOMMSG; the ending REQ is what marks 2251, 2252, 2254 and 2255 as
    /// requests. The set's other numbers, 2253 and 2256, come from the server, so the range is
    /// shared by both directions.
    /// </summary>
    public static class Handbooks
    {
        public const int CLIENT_CUSTOMMSG_TUJIAN_NEW_GET_INFO = 791;
        public const int CLIENT_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_REQ = 795;
        public const int CLIENT_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD = 796;
        /// <summary>
        /// Ends in ACK but has the client prefix: the prefix decides the direction, not the ending.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_REQUEST_AVATAR_ACK = 798;
        public const int CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM = 816;
        public const int CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP = 817;
        public const int CLIENT_CUSTOMMSG_SUIT_COLLECT = 818;
        public const int CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL = 819;
        public const int CLIENT_CUSTOMMSG_KIND_SINGEL = 820;
        public const int CUSTOMMSG_GATHER_EQUIP_INFO_REQ = 2251;
        public const int CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ = 2252;
        public const int CUSTOMMSG_HANDBOOK_AWARD_REQ = 2254;
        public const int CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ = 2255;
        public const int SERVER_CUSTOMMSG_TUJIAN_THEME_LIST = 1696;
        public const int SERVER_CUSTOMMSG_TUJIAN_THEME_INFO = 1697;
        public const int SERVER_CUSTOMMSG_TUJIAN_SUIT_INFO = 1702;
        public const int SERVER_CUSTOMMSG_TUJIAN_BUY_ITEM_RESULT = 1703;
        public const int SERVER_CUSTOMMSG_TUJIAN_SUIT_EQUIP_RESULT = 1704;
        public const int SERVER_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_ACK = 1771;
        public const int SERVER_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD_RESULT = 1772;
        public const int SERVER_CUSTOMMSG_TUJIAN_NEW_GET_INFO_ACK = 1775;
        public const int SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK = 2253;
        public const int SERVER_CUSTOMMSG_HAVE_GATHER_SUIT_NUM_ACK = 2256;
    }

    /// <summary>
    /// The request with this stem is 1634 in Avatar, fifty below.
    /// </summary>
    public static class Home
    {
        public const int SERVER_CUSTOMMSG_SHOW_IMAGE = 1684;
    }

    /// <summary>
    /// Most of the project ids follow a step, but not a single one: 860 to 864 go with 1660 to
    /// 1664, 800 higher, and 870 to 877 with 1665 to 1672, 795 higher. The level-up 865 falls
    /// outside both, with 1652. The replies 1673 and 1674 have no request of the same stem.
    /// </summary>
    public static class Idols
    {
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_BASE_INFO_REQ = 860;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_REQ = 861;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD = 862;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_REQ = 863;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD = 864;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP = 865;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO_REQ = 870;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO_REQ = 871;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_START = 872;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL = 873;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST = 874;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE = 875;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD = 876;
        public const int CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK = 877;
        public const int CustomClient_DELETE_PHOTO = 1051;
        public const int CustomClient_Request_Idol_Rank = 1531;
        public const int CustomClient_Request_Idol_Top_Rank = 1532;
        /// <summary>
        /// This pair is crossed: the collection request 1533 goes by name with 1540, and the
        /// request to get one, 1534, with 1539.
        /// </summary>
        public const int CustomClient_Request_Idol_Collection = 1533;
        public const int CustomClient_Request_Get_Idol_Collection = 1534;
        public const int CustomClient_Request_Query_Player_Idol_Info = 1535;
        /// <summary>
        /// Numbers 1537 to 1539 are used twice in this group with different meanings. As a request
        /// 1537 asks for the welcome log, whose reply is 1544, while 1537 from the server is the
        /// idol rank.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_GET_WELCOME_LOG = 1537;
        public const int CustomClient_Request_Idol_Details = 1538;
        public const int CustomClient_Request_Welcom_Log_Player_ID_List = 1539;
        public const int CustomClient_Request_Get_Welcom_Goods_List = 1555;
        public const int CustomClient_Request_Use_Welcom_Goods = 1556;
        public const int CLIENT_CUSTOMMSG_IDOL_MANIFESTO = 1636;
        public const int CustomServer_POHOT_LIST = 1034;
        public const int CustomServer_Response_Idol_Rank = 1537;
        public const int CustomServer_Response_Idol_Top_Rank = 1538;
        public const int CustomServer_Response_Get_Idol_Collection = 1539;
        public const int CustomServer_Response_Idol_Collection = 1540;
        public const int CustomServer_Response_Query_Idol_Info = 1542;
        public const int CustomServer_Response_Ballot_Idol = 1543;
        public const int SERVER_CUSTOMMSG_GET_WELCOME_LOG = 1544;
        public const int CustomServer_Response_Idol_config_Data = 1545;
        public const int CustomServer_Response_Idol_Details = 1546;
        public const int CustomServer_Response_Welcome_Log_Player_Id_List = 1547;
        public const int CustomServer_Idow_Show = 1548;
        public const int CustomServer_Idow_Welcom_Good_List = 1565;
        /// <summary>
        /// The opening request with this stem is 858 in SideShops.
        /// </summary>
        public const int SERVER_CUSTOMMSG_FUNCTION_STORE = 1627;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP = 1652;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_BASE_INFO_ACK = 1660;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_ACK = 1661;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD_ACK = 1662;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_ACK = 1663;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD_ACK = 1664;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO = 1665;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO = 1666;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_START_RES = 1667;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL_RES = 1668;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST = 1669;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_RES = 1670;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD_RES = 1671;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK_RES = 1672;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_MAIN_TASK_LEVELUP_RES = 1673;
        public const int SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_DATA = 1674;
    }

    /// <summary>
    /// Starting an action is 1080 and 1150, and the single action 1084 and 1156, seventy-odd apart
    /// but not evenly. The end of a single action, 1085, is in WaitingRoom, and the number after
    /// the mount requests, 2009, is the busy state in Core.
    /// </summary>
    public static class Interaction
    {
        public const int CLIENT_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_REQ = 828;
        /// <summary>
        /// WaitingRoom records this request and sends no 1150 for it.
        /// </summary>
        public const int CustomClient_START_INTERACTIVE_ACTIONS = 1080;
        public const int CustomClient_ACCEED_INTERACTIVE_ACTIONS = 1081;
        public const int CustomClient_END_INTERACTIVE_ACTIONS = 1082;
        public const int CLIENT_CUSTOMMSG_DO_CHILD_ACTION = 1083;
        public const int CLIENT_CUSTOMMSG_START_SINGLE_ACTION = 1084;
        public const int CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE = 2005;
        public const int CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE = 2006;
        public const int CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_KICK = 2007;
        public const int CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_LEAVE = 2008;
        public const int CustomServer_START_INTERACTIVE_ACTIONS = 1150;
        public const int CustomServer_DO_INTERACTIVE_ACTIONS = 1152;
        public const int SERVER_CUSTOMMSG_CHILD_ACTION_PLAYER_TO_CHILD = 1153;
        public const int SERVER_CUSTOMMSG_DO_SINGLE_ACTION = 1156;
        public const int SERVER_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_ACK = 1695;
        /// <summary>
        /// Has the same value as the walk request in Walk. WalkRelay uses the constant from Walk
        /// for both receiving and sending, so changing only this one would not alter the relay.
        /// </summary>
        public const int CustomServer_SCENE_WALK = 2000;
    }

    /// <summary>
    /// Many replies here belong to requests filed under Shop: the purchase 927 with 1004, the group
    /// buying 934 with 1008, the test purchase 928 with 1043, and the renewals 950 and 951 with
    /// 1170 and 1171. The compose replies 1239 and 1240 go with 974 and 975 in Workshop.
    /// </summary>
    public static class Items
    {
        public const int CLIENT_CUSTOMMSG_QUICK_EQUIP_BUY_FIELD_DATA = 811;
        public const int CLIENT_CUSTOMMSG_QUICK_EQUIP_DEL = 812;
        public const int CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA = 813;
        public const int CLIENT_CUSTOMMSG_QUICK_EQUIP_FIELDID = 814;
        /// <summary>
        /// WaitingRoom hands the whole message to its PackageResponder instead of answering itself,
        /// passing the player's id along.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP = 815;
        public const int CustomClient_REQUEST_ITEM_EQUIP_DATA = 924;
        public const int CustomClient_CUSTOMMSG_USE_ITEM = 930;
        public const int CustomClient_CUSTOMMSG_Recycle_ITEM = 968;
        public const int CustomClient_REQUEST_DECOMPOSE_FORMULA = 976;
        public const int CustomClient_REQUEST_COMPOSE = 977;
        /// <summary>
        /// The reply is one number lower, 1502, in Energy; 1503 from the server is the PVE start in
        /// Core.
        /// </summary>
        public const int CustomClient_REQUEST_ENERGY_CONFIG = 1503;
        public const int CustomClient_GET_ENERGY_AWARD = 1504;
        public const int CustomServer_SHOP_BUY_RESULT = 1004;
        public const int CustomServer_GET_ITEM_NOTICE = 1006;
        public const int CustomServer_GROUP_BUYING_DATA = 1008;
        public const int CustomServer_ITEM_DELETE = 1042;
        public const int CustomServer_CUSTOMMSG_TEST_BUY_ITEM = 1043;
        public const int SERVER_CUSTOMMSG_RENEW_ITEM = 1170;
        public const int SERVER_CUSTOMMSG_RENEW_ITEM_PRICE = 1171;
        public const int CustomServer_RESPONSE_COMPOSE_MULTI_FORMULA = 1239;
        public const int CustomServer_RESPONSE_COMPOSE_FORMULA = 1240;
        public const int CustomServer_RESPONSE_DECOMPOSE_FORMULA = 1241;
        public const int CustomServer_RESPONSE_COMPOSE = 1242;
        public const int SERVER_CUSTOMMSG_SERVER_PARM_ACK = 1300;
        public const int SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK = 1619;
        public const int SERVER_CUSTOMMSG_NEWSTORE_INFO = 1655;
        public const int SERVER_CUSTOMMSG_FIRST_OPEN_INFO = 1656;
        public const int SERVER_CUSTOMMSG_OPEN_SHOPPING_CART = 1681;
        public const int SERVER_CUSTOMMSG_MYSTERY_STORE = 1698;
        public const int SERVER_CUSTOMMSG_MYSTERY_GUILD_STORE = 1700;
        public const int SERVER_CUSTOMMSG_QUICK_EQUIP_DATA = 1714;
        /// <summary>
        /// The request has the same number, 2311, and is in Package.
        /// </summary>
        public const int SERVER_CUSTOMMSG_DECOMPOSE_FASHION_ACK = 2311;
    }

    /// <summary>
    /// Requests and replies are not in the same order. The config 1613 goes with 1621 and the draw
    /// 1614 with 1620, the shop purchase 1615 with 1624, its opening 1616 with 1622 and the extra
    /// item 1617 with 1623. Copying a request's position to find its reply gives the wrong id.
    /// </summary>
    public static class Jackpot
    {
        public const int CLIENT_CUSTOMMSG_DUOBAO_CONFIG = 1613;
        public const int CLIENT_CUSTOMMSG_DUOBAO = 1614;
        public const int CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY = 1615;
        public const int CLIENT_CUSTOMMSG_DUOBAO_STORE_OPEN = 1616;
        public const int CLIENT_CUSTOMMSG_DUOBAO_EXTRAITEM_GET = 1617;
        public const int CLIENT_CUSTOMMSG_EXCHANGE_SCORE_USE_DCASH_REQ = 2300;
        public const int SERVER_CUSTOMMSG_DUOBAO_ACK = 1620;
        public const int SERVER_CUSTOMMSG_DUOBAO_CONFIG_ACK = 1621;
        public const int SERVER_CUSTOMMSG_DUOBAO_STORE_ACK = 1622;
        public const int SERVER_CUSTOMMSG_DUOBAO_GETEXITEM_ACK = 1623;
        public const int SERVER_CUSTOMMSG_DUOBAO_STOREBUY_ACK = 1624;
    }

    /// <summary>
    /// The reply with this stem is 1577 in Guide. A 1567 from the server is the acknowledgement of
    /// a guild's renaming.
    /// </summary>
    public static class Level
    {
        public const int CustomClient_LeveLUp_Award_List = 1567;
    }

    /// <summary>
    /// The name result 1250 belongs to the request 944 in Card, and its prefix is spelled
    /// CutomServer, so a search for CustomServer misses it. 1752 is a reply here and a request
    /// number in UnansweredRequests.
    /// </summary>
    public static class Login
    {
        public const int CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE = 980;
        public const int CutomServer_ChangeName_Result = 1250;
        public const int SERVER_CUSTOMMSG_AUDIT_ACK = 1752;
    }

    /// <summary>
    /// The list request 1030 goes by name with 1012 and the opening 1031 with 1013. From the
    /// server, 1030 and 1031 are private chat messages. The gift reply 1713 has its request, 832,
    /// in Babies.
    /// </summary>
    public static class Mail
    {
        public const int CLIENT_CUSTOMMSG_CHILD_COME_RECORD = 833;
        public const int CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD = 834;
        public const int CustomClient_GET_MAIL_ATTACHMENT = 966;
        public const int CLIENT_CUSTOMMSG_GET_ATTACHMENT_ALL = 969;
        public const int CustomClient_QUEST_MAIL_LIST = 1030;
        public const int CustomClient_OPEN_MAIL = 1031;
        public const int CustomClient_CLEAR_ALL_READ_SIGNS = 1039;
        public const int CustomServer_MAIL_LIST_DATA = 1012;
        public const int CustomServer_MAIL_INFO = 1013;
        public const int SERVER_CUSTOMMSG_CHILD_COME_RECORD = 1711;
        public const int SERVER_CUSTOMMSG_CHILD_OUTING_RECORD = 1712;
        public const int SERVER_CUSTOMMSG_CHILD_GIVE_GIFT = 1713;
    }

    /// <summary>
    /// Only the application 1513 and the list of blessings 1522 keep one number both ways. Between
    /// them the numbers slip: beginning is 1517 and 1518, getting candies 1515 and 1516, while 1515
    /// from the server refreshes the candies and 1514 answers the giving request 958.
    /// </summary>
    public static class Marriage
    {
        public const int CustomClient_REQUEST_GIVE_CANDIES = 958;
        public const int CustomClient_REQUEST_MARRAY_BLESS = 961;
        public const int CustomClient_REQUEST_APPLY_MARRY = 1513;
        public const int CustomClient_REQUEST_ANSWER_MARRY = 1514;
        public const int CustomClient_REQUEST_GET_CANDIES = 1515;
        public const int CustomClient_REQUEST_BEGIN_MARRAY = 1517;
        public const int CustomClient_REQUEST_MARRAY_BLESSLIST = 1522;
        /// <summary>
        /// Used by WaitingRoom outside any marriage. It carries the result, 0 for granted or 1 for
        /// refused, and then the state and operation of the request: [2009, 3, 1] gives 1510 with
        /// 0, 3, 1 when granted. The BusyState property is sent first, and only when the change is
        /// granted.
        /// </summary>
        public const int CustomServer_BUSY_STATEINFO = 1510;
        public const int CustomServer_RESPONSE_APPLY_MARRY = 1513;
        public const int CustomServer_RESPONSE_GIVE_CANDIES = 1514;
        public const int CustomServer_RESPONSE_REFRESH_CANDIES = 1515;
        public const int CustomServer_RESPONSE_GET_CANDIES = 1516;
        public const int CustomServer_RESPONSE_BEGIN_MARRAY = 1518;
        public const int CustomServer_RESPONSE_MARRAY_BLESS = 1521;
        public const int CustomServer_RESPONSE_MARRAY_BLESSLIST = 1522;
    }

    /// <summary>
    /// A group of requests whose server names are all elsewhere: the notify messages 938 with 1161
    /// in Activity, deleting a friend 1002 with 1022 in Relations, and professing 1506 with 1504 in
    /// Couple.
    /// </summary>
    public static class Menu
    {
        public const int CustomClient_REQUEST_NOTIFY_MESSAGE = 938;
        /// <summary>
        /// UnansweredRequests lists 940 as a plain number, so it is recorded there and has no
        /// reply.
        /// </summary>
        public const int CustomClient_DELETE_NOTIFY_MESSAGE = 940;
        public const int CustomClient_Delete_Friend = 1002;
        public const int CustomClient_Prise_Player = 1007;
        /// <summary>
        /// WaitingRoom puts a kick in Refused as well as Requests when the player is not the owner.
        /// From the owner it reaches no later case, so it is only in Requests.
        /// </summary>
        public const int CustomClient_KICKOUT_PLAYER = 1091;
        public const int CustomClient_REQUEST_PROFESS = 1506;
    }

    /// <summary>
    /// Has replies only. 106 repeats the client's broadcast in DanceHud, 1035 is the recharge
    /// request when the client sends it, and 1041 is the scene chat.
    /// </summary>
    public static class Net
    {
        public const int CustomServer_CUSTOMMSG_BROADCAST_MSG = 106;
        public const int CustomServer_TASK_LIST = 1035;
        public const int CustomServer_ITEM_EQUIP_RESULT = 1041;
        public const int SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK = 1614;
    }

    /// <summary>
    /// Not to be confused with WaitingRoom.Package, which is a PackageResponder: the outfit request
    /// 815 handed to it is filed under Items. Decomposing, 2311, has its acknowledgement under the
    /// same number in Items.
    /// </summary>
    public static class Package
    {
        public const int CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR = 847;
        public const int CustomClient_WARE_ITEM_EQUIP = 925;
        public const int CustomClient_Use_Top_Card = 1125;
        public const int CLIENT_CUSTOMMSG_DECOMPOSE_FASHION_REQ = 2311;
    }

    /// <summary>
    /// Two generations of numbers need separate care. 1557, 1558 and 1562 go with replies 11
    /// higher, 1564 and 1565 with replies 10 higher, and 1563 with 1571, 8 higher. The last three
    /// requests, 1658 to 1660, go with 1749 to 1751, 91 higher. Requests 1561 to 1564 are ranked
    /// match replies when the server sends them.
    /// </summary>
    public static class Pets
    {
        public const int CLIENT_CUSTOMMSG_PET_MODEL = 857;
        public const int Client_CustomMsg_GetPetList = 1557;
        public const int Client_CustomMsg_PetCarryBack = 1558;
        /// <summary>
        /// The result is 1576, further off than its neighbours' replies.
        /// </summary>
        public const int Client_CustomMsg_ChangePetName = 1559;
        public const int Client_CustomMsg_UseExpMedicion = 1561;
        public const int Client_CustomMsg_Pet_UpQuality = 1562;
        public const int Client_CustomMsg_ActivePet = 1563;
        public const int Client_CustomMsg_But_PetEnergy = 1564;
        public const int Client_CustomMsg_Pet_Config = 1565;
        public const int Client_CustomMsg_HatchTime = 1566;
        public const int CLIENT_CUSTOMMSG_PET_CONFIG_NEW = 1658;
        public const int CLIENT_CUSTOMMSG_PET_SKILL = 1659;
        public const int CLIENT_CUSTOMMSG_PET_ITEM_LIMT = 1660;
        public const int CustomServer_PetList_Result = 1568;
        public const int CustomServer_Pet_Carry_Back = 1569;
        public const int CustomServer_ActivePet_Resul = 1571;
        public const int CustomServer_Pet_Upgrade = 1572;
        public const int CustomServer_Pet_UpQuality = 1573;
        public const int CustomServer_Pet_BuyEnergy = 1574;
        public const int customServer_Pet_Config = 1575;
        public const int CustomServer_ChangePetName_Result = 1576;
        public const int SERVER_CUSTOMMSG_PETCELL_NUM = 1635;
        public const int SERVER_CUSTOMMSG_PET_MODEL_ALL = 1678;
        public const int SERVER_CUSTOMMSG_PET_CONFIG_NEW = 1749;
        public const int SERVER_CUSTOMMSG_PET_SKILL = 1750;
        public const int SERVER_CUSTOMMSG_PET_ITEM_LIMT = 1751;
    }

    /// <summary>
    /// Deleting a photo is the next number, 1051, but is filed under Idols. From the server, both
    /// 1050 and 1051 are guild messages.
    /// </summary>
    public static class Photos
    {
        public const int CustomClient_SAVE_PHOTO = 1050;
    }

    /// <summary>
    /// The sweep is 1524 both ways. The list goes from 1053 to 1040, and the start 1505 has its
    /// reply 1503 in Core. The result of a game is requested from Dance, as 1052.
    /// </summary>
    public static class Pve
    {
        public const int CustomClient_REPORT_PVE_STATE = 941;
        public const int CustomClient_PVE_GET_LIST = 1053;
        public const int CustomClient_GET_PVE_AWARD = 1058;
        /// <summary>
        /// From the server, 1110 is the product info in Recharge.
        /// </summary>
        public const int CustomClient_SET_PVE_STORY_INDEX = 1110;
        public const int CustomClient_BEGIN_PVE_GAME = 1505;
        public const int CustomClient_REQUEST_SWEEP = 1524;
        public const int CustomServer_PVE_LIST = 1040;
        public const int CustomServer_RESPONSE_SWEEP = 1524;
    }

    /// <summary>
    /// The rank list 1550 and the start 1552 have their acknowledgements ten higher, but the config
    /// 1554 is nine away, at 1563, and the player's data 979 goes with 1561. Stopping, 1553, has no
    /// acknowledgement in the group, and 1564 no request.
    /// </summary>
    public static class Qualifying
    {
        public const int CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA = 979;
        public const int CLIENT_CUSTOMMSG_GET_MATCH_RANKLIST = 1550;
        public const int CLIENT_CUSTOMMSG_START_RANKEDMATCH = 1552;
        public const int CLIENT_CUSTOMMSG_STOP_RANKEDMATCH = 1553;
        public const int CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG = 1554;
        public const int CustomServer_CUSTOMMSG_GET_MATCH_RANKLIST_ACK = 1560;
        public const int CustomServer_Player_Rankedmatch_Data_ACK = 1561;
        public const int CustomServer_Start_RankedMatch_Ack = 1562;
        public const int CustomServer_GET_RANKEDMATCH_CONFIG_ACK = 1563;
        public const int CustomServer_LADDER_RESULT = 1564;
    }

    /// <summary>
    /// The requests have no common step to their replies: 962 goes by name with 1110, 970 with
    /// 1535, 973 with 1570, 983 with 1075 and 1035 with 1005. As a request, 1535 is an idol query
    /// and 1005 an invitation.
    /// </summary>
    public static class Recharge
    {
        public const int Client_CustomMsg_GET_PRODUCT_INFO = 962;
        public const int CustomClient_REQUEST_MEMBER = 970;
        public const int CustomClient_REQUEST_MEMBER_DAIMOND = 972;
        public const int Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO = 973;
        public const int CustomClient_REQUEST_GET_VIP_GIFT = 983;
        public const int CustomClient_RECHARGE = 1035;
        public const int CustomServer_RECHARGE_ACK = 1005;
        public const int CustomServer_GET_VIP_GIFT_RESULT = 1075;
        /// <summary>
        /// Has two underscores after CustomServer, and a caller must write both.
        /// </summary>
        public const int CustomServer__SEND_PRODUCT_INFO = 1110;
        public const int CustomServer_RESPONSE_MEMBER = 1535;
        public const int CustomServer_MBSHIP_RECHARGE_AWARD_ACK = 1570;
    }

    /// <summary>
    /// Low numbers are shared by unlike messages: 1000 is adding a focus from the client and a
    /// pushed friend from the server, and 1006 is an invitation result here but an item notice in
    /// Items. The near players, 1001, do match both ways. Blacklisting uses 898 and 1653, and its
    /// removal 899 and 1654.
    /// </summary>
    public static class Relations
    {
        public const int CLIENT_CUSTOMMSG_SEARCH_FRIEND_CARD_REQ = 822;
        public const int CLIENT_CUSTOMMSG_ADD_BLACKUSER = 898;
        public const int CLIENT_CUSTOMMSG_DELETE_BLACKUSER = 899;
        public const int CustomClient_Request_Friends_List = 929;
        public const int CustomClient_Add_Player_Focus = 1000;
        public const int CustomClient_Search_Near_Roles = 1001;
        public const int CustomClient_Search_Target_Friend = 1004;
        public const int CustomClient_InviteRolePlayGame = 1005;
        public const int CustomClient_SetInvitePlayGameResult = 1006;
        public const int CustomClient_REQUEST_INVITE_LIST = 1018;
        public const int CustomClient_Request_Attention_Friend = 1530;
        public const int CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS = 1637;
        public const int CustomServer_PUSH_ADD_FRIEND = 1000;
        public const int CustomServer_PUSH_NEAR_PLAYERS = 1001;
        public const int CustomServer_FRIEND_PROPERTY = 1019;
        public const int CustomServer_FRIEND_CHANGE_STATE = 1020;
        public const int CustomServer_FRIEND_LIST = 1021;
        public const int CustomServer_DELETE_FRIEND = 1022;
        public const int CustomServer_GetInvitePlayGame = 1023;
        public const int CustomServer_GET_INVITE_LIST = 1047;
        public const int CustomServer_Response_Attention_Friend = 1536;
        public const int SERVER_CUSTOMMSG_ADD_BLACK_RESULT = 1653;
        public const int SERVER_CUSTOMMSG_DELETE_BLACK_RESULT = 1654;
        public const int SERVER_CUSTOMMSG_RESUME_DATA = 1686;
        public const int SERVER_CUSTOMMSG_MAKE_FRIEND_ACK = 1701;
        /// <summary>
        /// Lies far from the other ids; its request is 823 in Card.
        /// </summary>
        public const int SERVER_CUSTOMMSG_SET_FRIEND_CARD_ACK = 9999;
    }

    /// <summary>
    /// This request is among the plain numbers of UnansweredRequests, so the server records it and
    /// sends no reply.
    /// </summary>
    public static class Settings
    {
        public const int CLIENT_CUSTOMMSG_LANGUAGE = 829;
    }

    /// <summary>
    /// Look in Items for many of the replies: among others the purchase result 1004, the renewals
    /// 1170 and 1171, and the opened cart 1681. Those kept here include 1003 for the shop data,
    /// 1009 for special items, 1550 for the brand store and 1774 for the store info.
    /// </summary>
    public static class Shop
    {
        public const int CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO = 793;
        public const int CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM = 821;
        public const int CLIENT_CUSTOMMSG_MYSTERY_VOTE = 826;
        public const int CLIENT_CUSTOMMSG_SALE_STORE = 851;
        public const int CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART = 852;
        public const int CLIENT_CUSTOMMSG_PAY_SHOPPING_CART = 853;
        public const int CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART = 854;
        public const int CLIENT_CUSTOMMSG_ADD_SHOPPING_CART = 855;
        public const int CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW = 856;
        public const int CLIENT_CUSTOMMSG_NEWSTORE_INFO = 888;
        /// <summary>
        /// Listed in UnansweredRequests as a plain number, although a server name with this stem,
        /// 1656, exists in Items.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_FIRST_OPEN_INFO = 889;
        public const int CustomClient_REQUEST_SHOP_DATA = 926;
        public const int CustomClient_BUY_SHOP_ITEM = 927;
        public const int CustomClient_CUSTOMMSG_TEST_BUY_ITEM = 928;
        public const int CustomClient_SPECIAL_STORE_ITEM = 933;
        public const int CustomClient_GROUP_BUYING_DATA = 934;
        public const int CustomClient_RENEW_ITEM = 950;
        public const int CustomClient_GET_RENEW_ITEM_PRICE = 951;
        public const int CustomClient_Request_BrandStore_Info = 952;
        public const int CustomClient_SIGLE_ITEM_INFO = 982;
        /// <summary>
        /// Also listed in UnansweredRequests; the server name 1586 below has the same stem.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_ITEM_INFO = 990;
        public const int CustomClient_REQUEST_CONTISHOP = 1155;
        /// <summary>
        /// From the server, 1156 is a single action in Interaction.
        /// </summary>
        public const int CustomClient_REQUEST_CONTRIBUY = 1156;
        public const int CustomServer_SHOP_PAGE_DATA_RESULT = 1003;
        public const int CustomServer_SPECIAL_STORE_ITEM = 1009;
        public const int CustomServer_BrandStore_Item = 1550;
        public const int CustomServer_SIGLE_ITEM_INFO = 1585;
        public const int SERVER_CUSTOMMSG_ITEM_INFO = 1586;
        public const int SERVER_CUSTOMMSG_PLAYER_EQUIP_SHOW = 1679;
        public const int SERVER_CUSTOMMSG_DELETE_SHOPPING_CART_AfterPay = 1683;
        public const int SERVER_CUSTOMMSG_SALE_STORE = 1685;
        public const int SERVER_CUSTOMMSG_GET_ITEM_STORE_INFO_ACK = 1774;
    }

    /// <summary>
    /// The two purchases, 1807 and 2314, keep their number both ways, but opening the seckill store
    /// is 1806 and the reply named for that store is 1805. The fashion opening and refresh, 2312
    /// and 2313, have no reply of their number; 2310 is the server's config message.
    /// </summary>
    public static class SideShops
    {
        public const int CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE = 858;
        public const int CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM = 859;
        public const int CustomClient_SEND_EXCHANGE_REQUEST = 960;
        public const int CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ = 1806;
        public const int CLIENT_CUSTOMMSG_STORE_SECKILL_BUY_REQ = 1807;
        public const int CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ = 2312;
        public const int CLIENT_CUSTOMMSG_STORE_FASHION_REFRESH_REQ = 2313;
        public const int CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ = 2314;
        public const int CustomServer_RESPONSE_EXCHANGE_TIMES = 1190;
        public const int CustomServer_RESPONSE_EXCHANGE_RESULT = 1191;
        public const int SERVER_CUSTOMMSG_STORE_SECKILL_ACK = 1805;
        public const int SERVER_CUSTOMMSG_STORE_SECKILL_BUY_ACK = 1807;
        public const int SERVER_CUSTOMMSG_SYNC_FASHION_CFG = 2310;
        public const int SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK = 2314;
    }

    /// <summary>
    /// Five requests lie exactly 931 below their replies, from 805 with 1736 to 809 with 1740. The
    /// info request 804 has no reply here, and 804 + 931 = 1735 is not defined.
    /// </summary>
    public static class Tarot
    {
        public const int CLIENT_CUSTOMMSG_TAROT_INFO_GET = 804;
        public const int CLIENT_CUSTOMMSG_TAROT_DO = 805;
        public const int CLIENT_CUSTOMMSG_TAROT_SELECT_BUFF = 806;
        public const int CLIENT_CUSTOMMSG_TAROT_SEE_TASK_AWARD = 807;
        public const int CLIENT_CUSTOMMSG_TAROT_GET_TASK = 808;
        public const int CLIENT_CUSTOMMSG_TAROT_GET_TASK_AWARD = 809;
        public const int SERVER_CUSTOMMSG_TAROT_DO_RES = 1736;
        public const int SERVER_CUSTOMMSG_TAROT_SELECT_BUFF_RES = 1737;
        public const int SERVER_CUSTOMMSG_TAROT_SEE_TASK_AWARD_ACK = 1738;
        public const int SERVER_CUSTOMMSG_TAROT_GET_TASK_RES = 1739;
        public const int SERVER_CUSTOMMSG_TAROT_GET_TASK_AWARD_RES = 1740;
    }

    /// <summary>
    /// The week's data and award, 799 and 800, go with 1743 and 1744. The vitality and achievement
    /// replies belong to requests in Activity and Achievement. Outside code writes WireIds.Task, so
    /// the name does not hide the platform's Task type there.
    /// </summary>
    public static class Task
    {
        public const int CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA = 799;
        public const int CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_AWARD = 800;
        public const int CLIENT_CUSTOMMSG_MAIN_TASK_INFO_REQ = 827;
        public const int CustomServer_TASK_ITEM_FRESH = 1036;
        public const int SERVER_CUSTOMMSG_MAIN_TASK_INFO = 1049;
        /// <summary>
        /// From the client, 1220 and the next number, 1221, are the customization purchase and
        /// equip requests in Titles.
        /// </summary>
        public const int CustomServer_GET_ACHIEVEMENT_ACK = 1220;
        public const int CustomServer_UPDATE_COND_ACK = 1221;
        public const int CustomServer_GET_ACHIEVEMENT_DATA_ACK = 1222;
        public const int CutomServer_GET_VITALITY_DATA_ACK = 1255;
        public const int CutomServer_GET_VITALITY_AWARD_ACK = 1256;
        public const int SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK = 1743;
        public const int SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_ACK = 1744;
    }

    /// <summary>
    /// The customization replies are in Family, and for 1220 and 1221 they lie 90 lower, at 1130
    /// and 1131. The title ids are split with Babies: the change 840 has its result 1693 there,
    /// while the list 1694 here answers by name to 841 there.
    /// </summary>
    public static class Titles
    {
        public const int CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP = 840;
        public const int CustomClient_Request_Customization_Data = 965;
        public const int CustomClient_Request_Customization_Buy = 1220;
        public const int CustomClient_Request_Customization_Equip = 1221;
        public const int SERVER_CUSTOMMSG_CHILD_TITLE_LIST = 1694;
    }

    /// <summary>
    /// The list goes by name from 1120 to 1180 and the rewards from 1210 to 1235. From the server,
    /// 1120 is the activity list, in Activity.
    /// </summary>
    public static class TopList
    {
        public const int CustomClient_REQUEST_TOPLIST_INFO = 1120;
        public const int CustomClient_Get_Reward_List_From_Server = 1210;
        public const int CustomServer_TOPLIST_INFORMATION = 1180;
        public const int CustomServer_Get_Reward_List = 1235;
    }

    /// <summary>
    /// One request, also held by UnansweredRequests as a plain 1074. Inside WireIds the name
    /// Version means this class rather than the platform type.
    /// </summary>
    public static class Version
    {
        public const int CustomClient_FullDown_Version = 1074;
    }

    /// <summary>
    /// The same name as the class WaitingRoom, which therefore reaches these ids through WireIds.
    /// That class serves them together with ids from Dance, DanceHud, Core, Menu and Items, so the
    /// group is not the full list of what a room handles.
    /// </summary>
    public static class WaitingRoom
    {
        /// <summary>
        /// Unit 1 goes out unchanged as the player's ReadyState, and 0 is sent when the unit is
        /// missing or not an int.
        /// </summary>
        public const int CLIENT_CUSTOMMSG_READY = 105;
        /// <summary>
        /// Needs exactly a string key and a string value: [942, "k", "v"] changes property k, while
        /// [942, "k", 5] is recorded without a change.
        /// </summary>
        public const int CustomClient_SET_PLAYER_PROPERTY = 942;
        public const int CLIENT_CUSTOMMSG_END_SINGLE_ACTION = 1085;
        public const int CustomClient_SELECT_TEAM = 1094;
        /// <summary>
        /// Any number but 0 sets PlayerLooks, while the property IsLooker gets the number itself: 2
        /// gives true and 2.
        /// </summary>
        public const int CustomClient_Set_As_Dance_Looker = 1095;
        /// <summary>
        /// Song and difficulty are read from units 2 and 3; unit 1 is not used. The reply has the
        /// same number under Hall.
        /// </summary>
        public const int CustomClient_GET_DANCE_SCORE_LIST = 1500;
        public const int CLIENT_CUSTOMMSG_INVITE_WORLD = 2270;
    }

    /// <summary>
    /// Matched as a constant pattern in WalkRelay.Serve, which sends the units back under this same
    /// id, and used again by Push for other users' records. Received requests are stored without
    /// it.
    /// </summary>
    public static class Walk
    {
        public const int CLIENT_CUSTOMMSG_SCENE_WALK = 2000;
    }

    /// <summary>
    /// WarOrderResponder answers three requests, 1639, 1641 and 1642, with the one state reply
    /// 1716. The same seven request numbers, from the server, are love wall replies in Couple.
    /// </summary>
    public static class WarOrder
    {
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_AWARD_DATA = 1639;
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD = 1640;
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_BUY_LEVEL_DATA = 1641;
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_GET_AWARD = 1642;
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_TASK_DATA = 1643;
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_CARD_DATA = 1644;
        public const int CLIENT_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP = 1645;
        public const int SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA = 1716;
        public const int SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD = 1717;
        public const int SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA = 1718;
        /// <summary>
        /// The reply that WarOrderResponder sends for the card request 1644, despite the nearer
        /// name of 1720 below, which that responder does not use.
        /// </summary>
        public const int SERVER_CUSTOMMSG_DANCE_GOD_BUY_CARD_AWARD = 1719;
        public const int SERVER_CUSTOMMSG_DANCE_GOD_CARD_AWARD = 1720;
        public const int SERVER_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP = 1721;
    }

    /// <summary>
    /// Each reply is sixty above its request: 1140 and 1200, 1141 and 1201, 1142 and 1202.
    /// UnansweredRequests also lists 1200, as a request number.
    /// </summary>
    public static class Wish
    {
        public const int CustomClient_GET_TREVI_DATA = 1140;
        public const int CustomClient_GET_TREVI_LOTTERY_AWARD = 1141;
        public const int CustomClient_GET_TREVI_LEGEND_AWARD = 1142;
        public const int CustomServer_GET_TREVI_DATA_ACK = 1200;
        public const int CustomServer_TREVI_LOTTERY_AWARD_ACK = 1201;
        public const int CustomServer_GET_TREVI_LEGEND_AWARD_ACK = 1202;
    }

    /// <summary>
    /// The three avatar requests lie 261 below their replies: 984 and 1245, 985 and 1246, 986 and
    /// 1247. The decompose request 978 goes with 1243, but its formula and the composing are in
    /// Items, as 976 and 977 with 1241 and 1242.
    /// </summary>
    public static class Workshop
    {
        public const int CustomClient_REQUEST_COMPOSE_MULTI_FORMULA = 974;
        public const int CustomClient_REQUEST_COMPOSE_FORMULA = 975;
        public const int CustomClient_REQUEST_DECOMPOSE = 978;
        public const int CLIENT_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO = 984;
        public const int CLIENT_CUSTOMMSG_AVATAR_SYNTHESIS = 985;
        public const int CLIENT_CUSTOMMSG_AVATAR_EMBED_GEM = 986;
        public const int CustomServer_RESPONSE_DECOMPOSE = 1243;
        public const int SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO = 1245;
        public const int SERVER_CUSTOMMSG_AVATAR_SYNTHESIS = 1246;
        public const int SERVER_CUSTOMMSG_AVATAR_EMBED_GEM = 1247;
    }
}
