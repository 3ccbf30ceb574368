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

        var features = new IAnswerer[]
        {
            cardPages, dressUpActivity, ladderRoom, roomDance, dressUp, sideShops, recharge, babiesAndPets, tasks, guilds, guildChallenge, olderHandbooks, rechargeActivities, activityKinds, offers, daily, activities, handbook, ranks, gifts, giftWindows, road, cart, shop, relations, speakers, familyTree, chat, rooms, workshop, package, buying, catalogue, interactions, kinship, idolAlbums, idols, ladder, hallPanels, guide, coupleWall, idolTasks, jackpot, stages, itemStore, mail, friendSearch, petEggs, lovers, warOrder, babyWindows, chance, shopPeriphery, weddings,
            new UnansweredRequests(),
        };
        string Asked(string name, ReceivedMessage msg) => features.Single(f => f.Name == name).Answer(msg, User());
        Answerer Shared(string name, Routes routes, params string[] askedInTurn) => new(name, routes, msg =>
        {
            foreach (string part in askedInTurn)
                if (Asked(part, msg) is { Length: > 0 } did) return part + ": " + did;
            return "";
        });

        var answerers = features.Select(f => new Answerer(f.Name, f.Routes, msg => f.Answer(msg, User()))).Concat(new[]
        {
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
        }).ToList();
        return (answerers, new Action[] { gifts.Tick, kinship.Tick }, road);
    }
}
