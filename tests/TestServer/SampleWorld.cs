namespace Orvane.TestServer;

/// <summary>
/// The runnable server's sample world: every answerer of one client's session, each with the routes
/// it declares, in one list that the program and the tests build alike. A request that several
/// features send with different contents (an activity's detail, a relation list by type, a card of
/// the card page or of another window) has one shared answerer, which asks its parts in the order
/// given and takes the first answer.
/// </summary>
public static class SampleWorld
{
    /// <summary>
    /// The requests the client can send that the sample world takes without an answer of its own:
    /// they are routed, recorded in the router's record, and left unanswered.
    /// </summary>
    public static readonly int[] Unanswered = UnansweredRequests.Ids;

    /// <summary>The web side's answers that do not belong to one session: the store pages, customer service, activity pages.</summary>
    public static void ServeWeb(TestHttpServer http)
    {
        BrandStoreSite.Serve(http);
        new CustomerServiceSite(CustomerServiceSite.DesktopSecret()).Serve(http);
        ActivityKindsResponder.ServeWeb(http);
        DailyResponder.ServeWeb(http);
    }

    /// <summary>The sample player's level: the daily card's, where the daily bible offers its idol tab.</summary>
    public const int PlayerLevel = 20;

    /// <summary>One session's answerers and timed pushes, made fresh for each client.</summary>
    public static (IReadOnlyList<Answerer> answerers, IReadOnlyList<Action> ticks, LoginRoad road) Build(TestGameServer server, TestHttpServer http, bool newPlayer,
        int playerLevel = PlayerLevel)
    {
        var road = new LoginRoad(server, newPlayer) { PlayerLevel = playerLevel };
        long User() => road.CurrentUserId;
        var shop = new ShopServiceScripts(server);
        var package = new PackageResponder(server);
        var guilds = new GuildResponder(server, new GuildRights());
        var guildChallenge = new GuildChallengeResponder(server);
        var gifts = new GiftResponder(server);
        var giftWindows = new GiftWindowResponder(server);
        var chat = new ChatResponder(server) { SendsSamples = true };
        var speakers = new SpeakerScripts(server);
        var activities = new ActivityResponder(server);
        var rooms = new SharedSceneResponder(server);
        var catalogue = new ShopResponder(server);
        var handbook = new HandbookResponder(server);
        var olderHandbooks = new OlderHandbookResponder(server);
        var ranks = new TopListResponder(server);
        var interactions = new InteractionResponder(server, rooms);
        var idolAlbums = new IdolAlbumResponder(server, http);
        var idols = new IdolResponder(server);
        var ladder = new QualifyingResponder(server);
        var ladderRoom = QualifyingResponder.PlayMatches(ladder, server);
        var relations = new RelationCardResponder(server, http);
        var babiesAndPets = new BabyPetResponder(server);
        var petEggs = new PetEggResponder(server);
        var tasks = new TaskResponder(server);
        var hallPanels = new HallPanelResponder(server, rooms);
        var guide = new GuideResponder(server);
        var recharge = new RechargeResponder(server);
        var coupleWall = new CoupleWallResponder(server);
        var idolTasks = new IdolTaskResponder(server);
        var jackpot = new LotteryResponder(server);
        var stages = new PveStageResponder(server);
        var itemStore = new ItemStoreResponder(server);
        var shopPeriphery = new ShopPeripheryResponder(server);
        var rechargeActivities = new RechargeActivityResponder(server) { DayGiftPackage = true };
        activities.Script(ActivityResponder.Samples.Concat(RechargeActivityResponder.RechargeTab).Concat(DressUpResponder.ActivityTab)
            .Concat(SideShopResponder.Activities).Concat(ActivityKindsResponder.Kinds).Concat(OfferResponder.Activities).Concat(DailyResponder.Activities).ToList());
        // The membership row, which the centre lists by itself, gets its reminder too.
        activities.Reminders = new[] { ActivityResponder.MarathonReminder, ActivityResponder.MemberReminder };
        var friendSearch = new FriendSearchResponder(server);
        var buying = new ShopBuyingResponder(server);
        // The home's bars show at login what the shop shows.
        road.Purse = (buying.Gold, buying.Diamonds, buying.BindDiamonds);
        var lovers = new LoverResponder(server);
        var warOrder = new WarOrderResponder(server);
        var cart = new ShopCartResponder(server);
        var dressUp = new DressUpResponder(server);
        var dressUpActivity = new DressUpActivityResponder(server);
        var sideShops = new SideShopResponder(server);
        var mail = new MailResponder(server);
        var babyWindows = new BabyWindowResponder(server);
        var activityKinds = new ActivityKindsResponder(server);
        var kinship = new KinshipTitleResponder(server, http) { SendsSamples = true };
        var offers = new OfferResponder(server);
        var workshop = new WorkshopResponder(server);
        var chance = new ChanceResponder(server, rooms);
        var familyTree = new FamilyTreeResponder(server);
        var cardPages = new CardPageResponder(server);
        var daily = new DailyResponder(server);
        var weddings = new MarriageResponder(server);
        var roomDance = new RoomDance(server, rooms, road.RoleOf);
        // A dance that takes the room back finds its members in it again.
        roomDance.BackInRoom += rooms.Rejoin;

        // The answer of each feature, by the name it goes by in the record.
        var parts = new Dictionary<string, Func<ReceivedMessage, string>>
        {
            ["card pages"] = msg => cardPages.Answer(msg, User()),
            ["dress-up activity"] = msg => dressUpActivity.Answer(msg, User()),
            ["ladder match"] = ladderRoom.Answer,
            ["room dance"] = msg => roomDance.Answer(msg, User()),
            ["dress-up"] = msg => dressUp.Answer(msg, User()),
            ["side shops"] = sideShops.Answer,
            ["recharge"] = msg => recharge.Answer(msg, User()),
            ["babies and pets"] = msg => babiesAndPets.Answer(msg, User()),
            ["tasks"] = tasks.Answer,
            ["guilds"] = msg => guilds.Answer(msg, User()),
            ["guild challenge"] = msg => guildChallenge.Answer(msg, User()),
            ["older handbooks"] = olderHandbooks.Answer,
            ["recharge activities"] = rechargeActivities.Answer,
            ["activity kinds"] = activityKinds.Answer,
            ["offers"] = offers.Answer,
            ["daily"] = daily.Answer,
            ["activities"] = activities.Answer,
            ["handbook"] = handbook.Answer,
            ["top lists"] = msg => ranks.Answer(msg, User()),
            ["gifts"] = msg => gifts.Answer(msg, User()),
            ["gift windows"] = msg => giftWindows.Answer(msg, User()),
            ["login road"] = road.Answer,
            ["shop cart"] = cart.Answer,
            ["shop services"] = shop.Answer,
            ["relations"] = msg => relations.Answer(msg, User()),
            ["speakers"] = speakers.Answer,
            ["family tree"] = msg => familyTree.Answer(msg, User()),
            ["chat"] = msg => chat.Answer(msg, User()),
            ["rooms"] = msg => rooms.Answer(msg, User()),
            ["workshop"] = workshop.Answer,
            ["package"] = msg => package.Answer(msg, User()),
            ["shop buying"] = msg => buying.Answer(msg, User()),
            ["catalogue"] = catalogue.Answer,
            ["interactions"] = msg => interactions.Answer(msg, User()),
            ["kinship and titles"] = msg => kinship.Answer(msg, User()),
            ["idol albums"] = msg => idolAlbums.Answer(msg, User()),
            ["idols"] = msg => idols.Answer(msg, User()),
            ["ladder"] = msg => ladder.Answer(msg, User()),
            ["hall panels"] = msg => hallPanels.Answer(msg, User()),
            ["guide"] = msg => guide.Answer(msg, User()),
            ["couple wall"] = msg => coupleWall.Answer(msg, User()),
            ["idol tasks"] = msg => idolTasks.Answer(msg, User()),
            ["jackpot"] = msg => jackpot.Answer(msg, User()),
            ["stages"] = msg => stages.Answer(msg, User()),
            ["item store"] = itemStore.Answer,
            ["mail"] = mail.Answer,
            ["friend search"] = msg => friendSearch.Answer(msg, User()),
            ["pet eggs"] = petEggs.Answer,
            ["lovers"] = msg => lovers.Answer(msg, User()),
            ["war order"] = warOrder.Answer,
            ["baby windows"] = msg => babyWindows.Answer(msg, User()),
            ["chance"] = msg => chance.Answer(msg, User()),
            ["shop periphery"] = shopPeriphery.Answer,
            ["weddings"] = msg => weddings.Answer(msg, User()),
        };
        Answerer One(string name, Routes routes) => new(name, routes, parts[name]);
        Answerer Shared(string name, Routes routes, params string[] askedInTurn) => new(name, routes, msg =>
        {
            foreach (string part in askedInTurn)
                if (parts[part](msg) is { Length: > 0 } did) return part + ": " + did;
            return "";
        });

        var answerers = new List<Answerer>
        {
            One("login road", Routes.AnsweringMessages(1, 2, 3, 4, 10, 13, 21, 22)
                .AndAnswering(1502, 1503, 1504, 1580, 1581, 1582, 1583, 1589, 1590, 1591, 1595, 1596, 1598, 1599, 1634, 1654, 1655, 1656, 1657)),
            // The lobby login starts the wait for the home's gift results.
            One("gifts", Routes.Answering(810, 890, 892, 893, 894, 895, 978, 1008).AndRecording(891).AndWatching(Route.Message(4))),
            One("activities", Routes.Answering(935, 938)),
            One("babies and pets", Routes.Answering(835, 837, 838, 839, 843, 845, 846, 848, 849, 1557, 1558, 1559, 1561, 1562, 1563, 1564, 1565, 1566, 1658, 1659, 1660)),
            One("baby windows", Routes.Answering(847)),
            // The first catalogue page also pushes the player's currencies.
            One("shop buying", Routes.Answering(825, 927, 934).AndWatching(Route.Request(926))),
            One("shop cart", Routes.Answering(854, 855, 856, 928)),
            One("catalogue", Routes.Answering(888, 926, 933, 952)),
            One("chance", Routes.Answering(804, 805, 806, 807, 808, 809, 1140, 1141, 1142, 2010)),
            // The chat channel's first request also starts the sample speaker lines.
            One("chat", Routes.Answering(789, 922, 949, 1016, 1017, 1021, 1022, 1041, 2260)),
            One("speakers", Routes.None.AndWatching(Route.Request(949))),
            One("couple wall", Routes.Answering(1619, 1620, 1621, 1624, 1625, 1626, 1627)),
            One("dress-up", Routes.Answering(1781, 1783, 1784, 1785, 1791)),
            One("dress-up activity", Routes.Answering(1790, 1793)),
            One("family tree", Routes.Answering(965, 980, 1220, 1221, 2282, 2283, 2284, 2285, 2286, 2287)),
            One("friend search", Routes.Answering(822, 1001, 1002, 1004, 1005, 1006, 1018)),
            One("gift windows", Routes.Answering(797, 896, 966, 1023)),
            One("guide", Routes.Answering(981, 1567, 1650, 1651, 1652, 1653)),
            One("guild challenge", Routes.Answering(1155, 1156, 1230, 1628, 1629, 1630, 1631)),
            One("guilds", Routes.Answering(801, 802, 900, 901, 902, 904, 905, 906, 907, 908, 909, 910, 911, 912, 913, 915, 916, 917, 918, 919, 920, 921, 923, 1560)),
            One("hall panels", Routes.Answering(1015, 2102, 2103)),
            One("handbook", Routes.Answering(2251, 2252, 2254, 2255)),
            One("idol tasks", Routes.Answering(858, 860, 861, 862, 863, 864, 865, 870, 871, 872, 873, 874, 875, 876, 877)),
            One("idols", Routes.Answering(1531, 1532, 1533, 1534, 1535, 1537, 1539, 1555, 1556, 1636)),
            One("interactions", Routes.Answering(828, 1080, 1081, 1082, 1083, 1084, 1085, 2005, 2006, 2007, 2008)),
            One("item store", Routes.Answering(793)),
            One("jackpot", Routes.Answering(1613, 1614, 1615, 1616, 1617, 2300)),
            One("kinship and titles", Routes.Answering(841, 991, 992, 993, 995, 997, 1050, 1635)),
            One("ladder", Routes.Answering(941, 979, 1053, 1505, 1550, 1552, 1553, 1554)),
            One("lovers", Routes.Answering(943, 1043, 1506, 1507, 1509, 1511, 1512, 1518, 1638)),
            One("mail", Routes.Answering(832, 833, 834, 969, 1030, 1031, 1039)),
            One("older handbooks", Routes.Answering(791, 795, 796, 798, 816, 817, 818, 819, 820)),
            One("package", Routes.Answering(811, 813, 814, 815, 925, 930, 931, 950, 951, 968, 974, 975, 976, 977, 998, 999, 1125, 2311)),
            One("pet eggs", Routes.Answering(857)),
            One("top lists", Routes.Answering(1120, 1210)),
            One("recharge", Routes.Answering(962, 970, 971, 972, 973, 983, 1035)),
            One("relations", Routes.Answering(830, 898, 899, 944, 1530, 1637)),
            One("rooms", Routes.AnsweringMessages(14, 15, 16, 17).AndAnswering(105, 942, 1090, 1091, 1093, 1094, 1095, 1500, 1501, 2000, 2009)),
            One("shop services", Routes.Answering(821, 826, 853)),
            One("shop periphery", Routes.Answering(851)),
            One("side shops", Routes.Answering(859, 960, 1806, 1807, 2312, 2313, 2314)),
            One("stages", Routes.Answering(1052, 1058, 1110, 1524)),
            // The lobby login brings the task list.
            One("tasks", Routes.Answering(799, 800, 827, 945, 946, 947, 955, 956, 1020).AndWatching(Route.Message(4))),
            One("war order", Routes.Answering(1639, 1640, 1641, 1642, 1643, 1644, 1645)),
            One("weddings", Routes.AnsweringMessages(19, 20).AndAnswering(958, 961, 1513, 1514, 1515, 1517, 1522)),
            One("workshop", Routes.Answering(984, 985, 986)),
            // The stage's requests: a ladder match answers them while it runs, else the room's dance.
            Shared("dance stage", Routes.AnsweringMessages(7).AndAnswering(101, 102, 103, 104, 115, 118, 1092, 2290, 2291), "ladder match", "room dance"),
            Shared("return to the lobby", Routes.Answering(100), "ladder match", "room dance", "rooms", "tasks"),
            Shared("activity details and claims", Routes.Answering(936, 937),
                "side shops", "older handbooks", "recharge activities", "activity kinds", "offers", "daily", "activities"),
            Shared("relation lists", Routes.Answering(929), "relations", "chat", "shop buying"),
            Shared("player cards", Routes.Answering(957, 1011, 1901), "card pages", "relations"),
            Shared("player search", Routes.Answering(823), "card pages", "friend search"),
            Shared("lover cards", Routes.Answering(953, 1508), "card pages", "lovers"),
            Shared("kinship from a card", Routes.Answering(994), "card pages", "kinship and titles"),
            Shared("follows", Routes.Answering(1000), "card pages", "couple wall"),
            Shared("praise", Routes.Answering(1007), "card pages", "idol albums", "idols"),
            Shared("card changes", Routes.Answering(1012), "card pages", "kinship and titles", "idol albums"),
            Shared("photo albums", Routes.Answering(1051), "kinship and titles", "idol albums"),
            Shared("idol album changes", Routes.Answering(1538), "idol albums", "idols"),
            Shared("baby title equip", Routes.Answering(840), "kinship and titles", "baby windows"),
            Shared("cart deletion", Routes.Answering(852), "shop cart", "shop services"),
            Shared("item uses", Routes.Answering(924), "gift windows", "workshop", "package"),
            Shared("goods details", Routes.Answering(982), "idols", "lovers", "weddings"),
            Shared("kinship information", Routes.Answering(2280), "family tree", "chat"),
            new Answerer("unanswered requests", Routes.Recording(Unanswered), _ => "recorded"),
        };
        return (answerers, new Action[] { gifts.Tick, kinship.Tick }, road);
    }
}
