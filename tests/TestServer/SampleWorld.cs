namespace Orvane.TestServer;

/// <summary>
/// The runnable server's sample world: every answerer of one client's session, in one list that the
/// program and the tests build alike. Each answerer declares the routes it takes, and the router
/// reads them from it; a request that several features shape (a card's follow, an activity's detail,
/// the return to the lobby) has an answerer of its own that composes theirs.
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

    /// <summary>The sample two-seat board: a vehicle seats two when its index is above 9999.</summary>
    public const int TwoSeatBoard = 33010001;

    /// <summary>The sample player's action points: enough for a clothing present from the shop, which costs its price in them.</summary>
    public const int ActionPoints = 1000;

    /// <summary>
    /// The running activities the world lists. The sign records (9, 13), the dress-up show (92) and the precious shop (94) have
    /// windows of their own and no centre panel, so they are listed apart from the tabs (list mode 1), as is
    /// the recharge welfare (76), whose panel sits in the recharge window and shows the activity's times.
    /// </summary>
    public static IReadOnlyList<ActivityRecord> Activities { get; } = ActivityResponder.Samples.Concat(RechargeActivityResponder.RechargeTab)
        .Concat(DressUpResponder.ActivityTab).Concat(SideShopResponder.Activities).Concat(ActivityKindsResponder.Kinds).Concat(OfferResponder.Activities)
        .Concat(DailyResponder.Activities).Select(r => r.Id is 9 or 13 or 92 or 94 ? r with { ListMode = 1 } : r)
        .Append(new ActivityRecord(RechargeActivityResponder.Welfare, 6, ListMode: 1)).ToList();

    /// <summary>One session's answerers and timed pushes, made fresh for each client.</summary>
    /// <param name="guideStep">The saved beginner-guide step of the sample dancer (-1: the guide is over).</param>
    /// <param name="vehicle">The vehicle the sample dancer rides in (0: none).</param>
    /// <param name="proposalDelay">How long after the home first asks for its top players the kinship proposal comes (none: its default).</param>
    public static (IReadOnlyList<Answerer> answerers, IReadOnlyList<Action> ticks, LoginRoad road) Build(TestGameServer server, TestHttpServer http, bool newPlayer,
        int playerLevel = PlayerLevel, int guideStep = -1, int vehicle = 0, TimeSpan? proposalDelay = null)
    {
        var road = new LoginRoad(server, newPlayer) { PlayerLevel = playerLevel, DressesTopPlayers = false, DefaultGuideStep = guideStep, Vehicle = vehicle };
        var buying = new ShopBuyingResponder(server);
        // The home's bars show at login what the shop shows.
        road.Purse = (buying.Gold, buying.Diamonds, buying.BindDiamonds);
        road.ActionPoints = ActionPoints;
        // A stored present names the player who sent it.
        var giftWindows = new GiftWindowResponder(server, userId => road.RoleOf(userId).name);
        var workshop = new WorkshopResponder(server);
        var rooms = new SharedSceneResponder(server);
        var roomDance = new RoomDance(server, rooms, road.RoleOf);
        // A dance that takes the room back finds its members in it again.
        roomDance.BackInRoom += rooms.Rejoin;
        // A dance's experience takes the player a level up, as a real server's would now and then: the level-up page shows back home.
        var guide = new GuideResponder(server) { StartLevel = playerLevel };
        roomDance.Danced += userId => guide.RaiseLevel(userId);
        var ladder = new QualifyingResponder(server);
        var ladderRoom = QualifyingResponder.PlayMatches(ladder, server, road.RoleOf);
        var cardPages = new CardPageResponder(server) { OwnLevel = playerLevel };
        var idolAlbums = new IdolAlbumResponder(server, http);
        var idols = new IdolResponder(server);
        var kinship = new KinshipTitleResponder(server, http) { SendsSamples = true, ProposalDelay = proposalDelay ?? KinshipTitleResponder.DefaultProposalDelay };
        var lovers = new LoverResponder(server) { OtherAvatars = idols.SendAvatar };
        var coupleWall = new CoupleWallResponder(server);
        var mail = new MailResponder(server);
        // A friend asked for an item gives it: the present waits in the player's mail, and the player is told.
        giftWindows.Asked += (userId, friend, item) =>
            mail.StorePresent(friend, RelationCardResponder.SampleName(friend) ?? "Dancer" + friend, userId, road.RoleOf(userId).name, item);
        var gifts = new GiftResponder(server, fromHome: true);
        var weddings = new MarriageResponder(server);
        var sideShops = new SideShopResponder(server, buying);
        var olderHandbooks = new OlderHandbookResponder(server);
        var activities = new ActivityResponder(server)
        {
            Owners = new IActivityOwner[]
            {
                sideShops, olderHandbooks, new RechargeActivityResponder(server) { DayGiftPackage = true },
                new ActivityKindsResponder(server), new OfferResponder(server), new DailyResponder(server),
            },
            // The membership row, which the centre lists by itself, gets its reminder too.
            Reminders = new[] { ActivityResponder.MarathonReminder, ActivityResponder.MemberReminder },
        };
        activities.Script(Activities);

        var babiesAndPets = new BabyPetResponder(server);
        var package = new PackageResponder(server) { Holders = new IPackageHolder[] { giftWindows, workshop }, EggUsed = babiesAndPets.EggUsed };
        buying.Package = package;
        var features = new IAnswerer[]
        {
            road, buying, giftWindows, workshop, rooms, ladder, cardPages, idols, kinship, lovers, coupleWall, mail, gifts, activities,
            sideShops, olderHandbooks,
            package,
            new ShopServiceScripts(server), new GuildResponder(server, new GuildRights()), new GuildChallengeResponder(server),
            new ChatResponder(server) { SendsSamples = true, SampleRedBag = GiftResponder.RedBagId }, new SpeakerScripts(server), new ShopResponder(server), new HandbookResponder(server),
            new TopListResponder(server), new InteractionResponder(server, rooms) { Greets = true }, new RelationCardResponder(server, http), babiesAndPets,
            new PetEggResponder(server), new TaskResponder(server), new HallPanelResponder(server, rooms), guide,
            new RechargeResponder(server), new IdolTaskResponder(server), new LotteryResponder(server), new PveStageResponder(server),
            new ItemStoreResponder(server), new ShopPeripheryResponder(server), new FriendSearchResponder(server), new WarOrderResponder(server),
            new ShopCartResponder(server), new DressUpResponder(server), new DressUpActivityResponder(server), new BabyWindowResponder(server),
            new ChanceResponder(server, rooms), new FamilyTreeResponder(server), weddings,
            new StageRequests(ladderRoom, roomDance), new LobbyReturn(server, ladderRoom, roomDance, rooms, weddings), new BusyStates(rooms, weddings),
            new LoverStates(cardPages, lovers), new KinshipKinds(cardPages, kinship), new Follows(server, cardPages, coupleWall, mail),
            new Praises(server, cardPages, idols), new CardChanges(cardPages, kinship), new PhotoDeletes(kinship, idolAlbums),
            new IdolDetails(idolAlbums, idols), new GoodsDetails(server), new UnansweredRequests(),
        };
        var answerers = features.Select(f => new Answerer(f.Name, f.Routes, msg => f.Answer(msg, road.CurrentUserId))).ToList();
        return (answerers, new Action[] { gifts.Tick, kinship.Tick }, road);
    }
}
