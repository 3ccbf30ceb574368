using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>
/// Runs the game server for a person trying the client: on the address and ports the client's
/// content names (content/GameSetting/serverIP.xml), playing the login road and printing every client
/// message with what it answered. Tests make their own servers on ports chosen at run time instead.
/// </summary>
public static class Program
{
    /// <summary>Platform accounts come without a role the first time, so the client goes on to role creation.</summary>
    public const string NewPlayerSwitch = "--new-player";

    public static int Main(string[] args)
    {
        ClientServerSetting setting;
        TestGameServer server;
        TestHttpServer http;
        try
        {
            setting = ClientServerSetting.Load();
            server = new TestGameServer(setting.GameAddress, setting.GamePort);
            http = new TestHttpServer(setting.WebPort);
            // The web side also serves the server list, naming this game server.
            ServerListTexts.Serve(http, server.Address, server.Port, web: server.Address + ":" + http.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            BrandStoreSite.Serve(http);
            new CustomerServiceSite(CustomerServiceSite.DesktopSecret()).Serve(http);
            ActivityKindsResponder.ServeWeb(http);
            DailyResponder.ServeWeb(http);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or System.Xml.XmlException or SocketException)
        {
            Console.Error.WriteLine("test server: " + ex.Message);
            return 1;
        }
        using (server)
        using (http)
        {
            Console.WriteLine($"game server {server.Address}:{server.Port}, web {http.BaseUrl} (package {setting.Package} in {ClientServerSetting.ServerFile}); Ctrl+C stops");
            if (args.Contains(NewPlayerSwitch)) Console.WriteLine("platform accounts come without a role the first time");
            var stop = new ManualResetEventSlim();
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                stop.Set();
            };
            var road = new LoginRoad(server, args.Contains(NewPlayerSwitch)) { PlayerLevel = 15 };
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
            var rechargeActivities = new RechargeActivityResponder(server);
            activities.Script(ActivityResponder.Samples.Concat(RechargeActivityResponder.RechargeTab).Concat(DressUpResponder.ActivityTab)
                .Concat(SideShopResponder.Activities).Concat(ActivityKindsResponder.Kinds).Concat(OfferResponder.Activities).Concat(DailyResponder.Activities).ToList());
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
            // Each answerer in turn; the first that answers a message ends its turn.
            var chain = new List<Func<ReceivedMessage, string>>
            {
                msg => cardPages.Answer(msg, road.CurrentUserId),
                msg => dressUpActivity.Answer(msg, road.CurrentUserId),
                ladderRoom.Answer,
                msg => dressUp.Answer(msg, road.CurrentUserId),
                sideShops.Answer,
                msg => recharge.Answer(msg, road.CurrentUserId),
                msg => babiesAndPets.Answer(msg, road.CurrentUserId),
                tasks.Answer,
                msg => guilds.Answer(msg, road.CurrentUserId),
                msg => guildChallenge.Answer(msg, road.CurrentUserId),
                olderHandbooks.Answer,
                rechargeActivities.Answer,
                activityKinds.Answer,
                offers.Answer,
                daily.Answer,
                activities.Answer,
                handbook.Answer,
                msg => ranks.Answer(msg, road.CurrentUserId),
                msg => gifts.Answer(msg, road.CurrentUserId),
                msg => giftWindows.Answer(msg, road.CurrentUserId),
                road.Answer,
                cart.Answer,
                shop.Answer,
                msg => relations.Answer(msg, road.CurrentUserId),
                speakers.Answer,
                msg => familyTree.Answer(msg, road.CurrentUserId),
                msg => chat.Answer(msg, road.CurrentUserId),
                msg => rooms.Answer(msg, road.CurrentUserId),
                workshop.Answer,
                msg => package.Answer(msg, road.CurrentUserId),
                msg => buying.Answer(msg, road.CurrentUserId),
                catalogue.Answer,
                msg => interactions.Answer(msg, road.CurrentUserId),
                msg => kinship.Answer(msg, road.CurrentUserId),
                msg => idolAlbums.Answer(msg, road.CurrentUserId),
                msg => idols.Answer(msg, road.CurrentUserId),
                msg => ladder.Answer(msg, road.CurrentUserId),
                msg => hallPanels.Answer(msg, road.CurrentUserId),
                msg => guide.Answer(msg, road.CurrentUserId),
                msg => coupleWall.Answer(msg, road.CurrentUserId),
                msg => idolTasks.Answer(msg, road.CurrentUserId),
                msg => jackpot.Answer(msg, road.CurrentUserId),
                msg => stages.Answer(msg, road.CurrentUserId),
                itemStore.Answer,
                mail.Answer,
                msg => friendSearch.Answer(msg, road.CurrentUserId),
                petEggs.Answer,
                msg => lovers.Answer(msg, road.CurrentUserId),
                warOrder.Answer,
                msg => babyWindows.Answer(msg, road.CurrentUserId),
                msg => chance.Answer(msg, road.CurrentUserId),
                shopPeriphery.Answer,
                msg => weddings.Answer(msg, road.CurrentUserId),
            };
            while (!stop.IsSet)
            {
                gifts.Tick();
                kinship.Tick();
                if (server.Next(TimeSpan.FromMilliseconds(200)) is not { } msg) continue;
                string answered = Answer(chain, msg);
                Console.WriteLine($"client message {msg.Id}, {msg.Body.Length} bytes{(msg.Encrypted ? ", encrypted" : "")}{(answered.Length > 0 ? ": " + answered : "")}");
            }
        }
        return 0;
    }

    /// <summary>A message an answerer cannot read, or a client gone before the answer, is said and passed over.</summary>
    private static string Answer(IEnumerable<Func<ReceivedMessage, string>> chain, ReceivedMessage msg)
    {
        try
        {
            foreach (var answer in chain)
                if (answer(msg) is { Length: > 0 } answered) return answered;
            return "";
        }
        catch (Exception ex) when (ex is InvalidDataException or InvalidOperationException or IOException)
        {
            return "not answered: " + ex.Message;
        }
    }
}
