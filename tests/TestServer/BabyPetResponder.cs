/*
 * Plays the game server's part for babies and pets from sample data held in memory, so what one
 * request changes shows in later replies. Custom requests enter through Answer, which welcomes a
 * user id it did not serve last and passes the request to AnswerOne; that switch replies itself or
 * calls a helper for the longer cases. Replies and pushes leave through the TestGameServer, while
 * objects and property changes go through the LoginChain. EggUsed is the second way in and takes
 * the same lock; the private methods rely on their caller holding it.
 */
namespace Orvane.TestServer;

/// <summary>
/// The babies and pets of the game server for a running client: on the player's first custom
/// request (it hears every one, answering only its own) it lists two babies (the first following the player) with their scene objects, the pet
/// model that follows and the pet cells; then it answers each baby and pet request as the server
/// does, with the property changes the requests cause and the talk and voice pushes of a care action.
/// The hatch-time request is taken without a reply. The first egg the player uses gives the world's one new egg, whose
/// time is already out: the pet window hatches it as it lists it.
/// </summary>
public sealed class BabyPetResponder : IAnswerer
{
    public string Name => "babies and pets";

    /// <summary>
    /// These ids match the cases of AnswerOne one for one; keep the two in step when a request is
    /// added or dropped.
    /// </summary>
    public Routes Routes { get; } = Routes.Answering(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_OUTING_START, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_XINGGE_CHANGE, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_XINGGE_INFO, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_HAOGAN_INFO, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_RENAME, WireIds.Babies.CLIENT_CUSTOMMSG_GET_CHILDREN_DATA, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CARRYBACK, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CONSUME, WireIds.Babies.CLIENT_CUSTOMMSG_CREATE_CHILD, WireIds.Pets.Client_CustomMsg_GetPetList, WireIds.Pets.Client_CustomMsg_PetCarryBack, WireIds.Pets.Client_CustomMsg_ChangePetName, WireIds.Pets.Client_CustomMsg_UseExpMedicion, WireIds.Pets.Client_CustomMsg_Pet_UpQuality, WireIds.Pets.Client_CustomMsg_ActivePet, WireIds.Pets.Client_CustomMsg_But_PetEnergy, WireIds.Pets.Client_CustomMsg_Pet_Config, WireIds.Pets.Client_CustomMsg_HatchTime, WireIds.Pets.CLIENT_CUSTOMMSG_PET_CONFIG_NEW, WireIds.Pets.CLIENT_CUSTOMMSG_PET_SKILL, WireIds.Pets.CLIENT_CUSTOMMSG_PET_ITEM_LIMT);

    /// <summary>
    /// The object id that talk and voice pushes name, whichever baby follows. It is not a baby's
    /// own id (12, 13, 14 and up), which the property changes use.
    /// </summary>
    public const long FollowingBabyObject = 50;
    /// <summary>The sample world's pet kinds, the content's pet models: a cat, a puppy and a bunny.</summary>
    public const int SamplePetModel = 51102001, PuppyModel = 51102002, BunnyModel = 51102003;
    public const int PetCells = 6;
    /// <summary>
    /// How many values SendPetList writes per pet, sent ahead of the rows; a value added to or
    /// taken from a row must change this number too.
    /// </summary>
    public const int PetStride = 12;
    /// <summary>
    /// The fixed id of the egg EggUsed adds, next after the two sample pets; finding it in the list
    /// also tells that the egg was given.
    /// </summary>
    public const long EggFromBag = 9003;

    private sealed class Baby
    {
        public long Id;
        public string Name = "";
        public int Sex;
        /// <summary>
        /// Exp is a running total: level and remainder are worked out when sent, so 140 shows as
        /// level 2 with 40.
        /// </summary>
        public int Exp, Mood = 60, Act = 60, State;
    }

    private sealed class Pet
    {
        public long Id;
        /// <summary>
        /// Physics is 1 for the pet that follows and 0 for the others. Physiology is 1 for an egg
        /// and 2 once hatched, and Hatch is 0 when no hatch time is left. Unlike a baby's, Exp here
        /// holds only the part below 100, since Medicine moves the rest into Level.
        /// </summary>
        public int Config, Model, Star, Physiology, Quality, Level, Exp, Physics, Hatch, Energy;
        public string Name = "";
    }

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    /// <summary>
    /// Guards the lists, counters and flags below. Sends happen inside it as well, so the messages
    /// of one request are not mixed with those of an egg used on another thread.
    /// </summary>
    private readonly object m_gate = new();
    private readonly List<Baby> m_babies = new();
    private readonly List<Pet> m_pets = new();
    private readonly List<long> m_hatchAsked = new();
    /// <summary>
    /// The user id served last. Another id triggers a new welcome, but the babies and pets stay as
    /// earlier requests left them.
    /// </summary>
    private long m_welcomed;
    private bool m_greeted;
    /// <summary>
    /// Totals over the responder's whole life; a new welcome does not clear them.
    /// </summary>
    private int m_petLists, m_greetings;
    /// <summary>
    /// Id of the baby that follows the player, 0 for none.
    /// </summary>
    private long m_followBaby;
    /// <summary>
    /// Continues after the sample babies 12 and 13, so created babies get 14, 15 and so on.
    /// </summary>
    private long m_nextBaby = 14;

    public BabyPetResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_babies.Add(new Baby { Id = 12, Name = "Bo", Sex = 0, Exp = 40 });
        m_babies.Add(new Baby { Id = 13, Name = "Lily", Sex = 1, Exp = 10 });
        m_pets.Add(new Pet { Id = 9001, Config = 1001, Model = SamplePetModel, Star = 2, Name = "Mochi", Physiology = 2, Quality = 2, Level = 5, Exp = 30, Physics = 1, Energy = 40 });
        // An egg with hatch time left: unnamed, and at level and energy 0 until Hatch sets both.
        m_pets.Add(new Pet { Id = 9002, Config = 1002, Model = PuppyModel, Star = 1, Physiology = 1, Quality = 1, Hatch = 3600 });
    }

    /// <summary>A use of an egg item: the first gives an egg ready to hatch, with its name; later ones give none, so the world hatches one pet.</summary>
    public void EggUsed(int eggItem)
    {
        lock (m_gate)
        {
            // While pet 9003 is in the list, further eggs add nothing and send no cell count.
            if (m_pets.Exists(p => p.Id == EggFromBag)) return;
            // Hatch is left at 0, which is what makes this egg ready at once, unlike sample egg
            // 9002.
            m_pets.Add(new Pet { Id = EggFromBag, Config = eggItem, Model = SamplePetModel, Star = 1, Name = "Pip", Physiology = 1, Quality = 1 });
            SendCells();
        }
    }

    /// <summary>The pet lists answered and, of them, those the following baby greeted the player with.</summary>
    public (int lists, int greetings) PetListsAndGreetings
    {
        get { lock (m_gate) return (m_petLists, m_greetings); }
    }

    /// <summary>The pet ids whose hatch time was asked for, in order.</summary>
    public List<long> HatchAsked
    {
        // Hands out a copy, so a test can read it while further requests add to the list.
        get { lock (m_gate) return m_hatchAsked.ToList(); }
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        // Messages other than custom ones, or without a parsed request, return before the lock and
        // so never set off the welcome.
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { } request) return "";
        lock (m_gate)
        {
            if (m_welcomed != userId)
            {
                m_welcomed = userId;
                Welcome(userId);
            }
            // The welcome's messages are sent before the reply to the request that caused it.
            return AnswerOne(request, userId);
        }
    }

    /// <summary>The babies' list and scene objects, the following baby and pet on the main role, and the pet cells.</summary>
    private void Welcome(long userId)
    {
        // Must be set before the objects are added, as AddBabyObject compares with it to choose
        // the host. The first baby is there to take: the constructor adds two and nothing removes
        // babies.
        m_followBaby = m_babies[0].Id;
        m_greeted = false;
        SendBabyList();
        foreach (var baby in m_babies) AddBabyObject(baby, userId);
        // Links the player to the baby and pet by property; a model of 0 stands for no following
        // pet.
        m_chain.Change(userId, ("ChildObj", m_followBaby), ("PetModelID", FollowingPet()?.Model ?? 0));
        SendCells();
    }

    private void SendBabyList()
    {
        var units = new List<object> { WireIds.Babies.SERVER_CUSTOMMSG_GET_CHILDREN_ID, m_babies.Count };
        units.AddRange(m_babies.Select(b => (object)b.Id));
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>
    /// Only the following baby gets the user as host, the others get 0. Kind, skin and equipment go
    /// by sex. Exp 40 is sent as level 1 with 40.
    /// </summary>
    private void AddBabyObject(Baby baby, long userId) =>
        m_chain.AddBaby(baby.Id, baby.Sex == 0 ? 6 : 7, baby.Id == m_followBaby ? userId : 0,
            ("Name", baby.Name), ("CreateUser", userId), ("Level", 1 + baby.Exp / 100), ("ChildExpe", baby.Exp % 100),
            ("child_xinqing", baby.Mood), ("child_huoli", baby.Act), ("child_state", baby.State),
            ("IdvSkin", 1), ("Equip_2", baby.Sex == 0 ? 60200004 : 70200003), ("Equip_7", baby.Sex == 0 ? 60700002 : 70700003));

    private void SendCells() => m_server.SendCustom(WireIds.Pets.SERVER_CUSTOMMSG_PETCELL_NUM, 0, PetCells, m_pets.Count);

    /// <summary>
    /// At most one pet matches, because Carry clears every Physics before it sets one; null when
    /// none follows.
    /// </summary>
    private Pet? FollowingPet() => m_pets.Find(p => p.Physics == 1);

    private void SendPetList()
    {
        // One flat list: the pet count and the stride come first, then the rows end to end, so the
        // reader can cut it only if both numbers are right.
        var units = new List<object> { WireIds.Pets.CustomServer_PetList_Result, 3, m_pets.Count, PetStride };
        foreach (var p in m_pets)
            units.AddRange(new object[] { p.Id, p.Config, p.Model, p.Star, p.Name, p.Physiology, p.Quality, p.Level, p.Exp, p.Physics, p.Hatch, p.Energy });
        m_server.SendCustom(units.ToArray());
    }

    private string AnswerOne(RequestUnits request, long userId)
    {
        switch (request.Id)
        {
            case WireIds.Pets.Client_CustomMsg_GetPetList:
                SendPetList();
                m_petLists++;
                // The home start page asks for the list each time it shows; the following baby greets the player
                // only as the player comes home, not as every page over the home closes: the bubble would stand on the next page.
                if (m_followBaby != 0 && !m_greeted)
                {
                    // Welcome clears this flag. With no baby following it stays clear, so the
                    // greeting then comes with the first pet list after a baby is taken along.
                    m_greeted = true;
                    m_greetings++;
                    m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_SPEAK, FollowingBabyObject, TalkLine(15));
                }
                return "pet list of " + m_pets.Count;
            case WireIds.Pets.Client_CustomMsg_PetCarryBack:
                return Carry(request.Int(1), request.Long(2), userId);
            case WireIds.Pets.Client_CustomMsg_ChangePetName:
                if (m_pets.Find(p => p.Id == request.Long(1)) is { } named) named.Name = request.Text(2);
                m_server.SendCustom(WireIds.Pets.CustomServer_ChangePetName_Result, request.Long(1), request.Text(2), 0);
                return "pet renamed";
            case WireIds.Pets.Client_CustomMsg_UseExpMedicion:
                return Medicine(request.Long(1), request.Int(3));
            case WireIds.Pets.Client_CustomMsg_Pet_UpQuality:
                return Quality(request.Long(1), request.Int(2));
            case WireIds.Pets.Client_CustomMsg_ActivePet:
                return Hatch(request.Long(1));
            case WireIds.Pets.Client_CustomMsg_But_PetEnergy:
                if (m_pets.Find(p => p.Id == request.Long(1)) is { } fed) fed.Energy += 10;
                m_server.SendCustom(WireIds.Pets.CustomServer_Pet_BuyEnergy, request.Long(1), 0, 10);
                return "pet energy bought";
            case WireIds.Pets.Client_CustomMsg_Pet_Config:
                // The first value of the request picks one of two fixed replies: 1 gets the upper
                // one, anything else the lower.
                m_server.SendCustom(request.Int(1) == 1
                    ? new object[] { WireIds.Pets.customServer_Pet_Config, 1, 1, 12, 1, 10, 100, 2, 5, 10, 2, 5, 11, 2, 5, 12 }
                    : new object[] { WireIds.Pets.customServer_Pet_Config, 2, 1, 3, 1, 20, 10 });
                return "pet rules";
            case WireIds.Pets.Client_CustomMsg_HatchTime:
                m_hatchAsked.Add(request.Long(1));
                return "hatch time asked (no reply)";
            case WireIds.Pets.CLIENT_CUSTOMMSG_PET_CONFIG_NEW:
                // Chosen in the same way as above, with the asked config echoed back; the other
                // numbers are the same for every config.
                m_server.SendCustom(request.Int(1) == 1
                    ? new object[] { WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, request.Int(2), 2, 12, 1, 10, 100, 2, 5, 10, 2, 5, 11, 2, 5, 12, 2, 20, 150, 3, 6, 10, 3, 6, 11, 3, 6, 12 }
                    : new object[] { WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 2, request.Int(2), 2, 3, 1, 20, 10, 2, 40, 10 });
                return "pet rules of config " + request.Int(2);
            case WireIds.Pets.CLIENT_CUSTOMMSG_PET_SKILL:
                m_server.SendCustom(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 1, 3, 0, 1201);
                return "pet skill preview";
            case WireIds.Pets.CLIENT_CUSTOMMSG_PET_ITEM_LIMT:
                m_server.SendCustom(WireIds.Pets.SERVER_CUSTOMMSG_PET_ITEM_LIMT, 5);
                return "pet medicines left";
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_OUTING_START:
                return BabyState(request.Long(1), 2, "baby sets out");
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_XINGGE_CHANGE:
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_XINGGE_INFO:
                // Asking and changing share this reply, and nothing is stored: the value after the
                // baby's id is the request's second value plus 2, so 1 gives 3.
                m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_XINGGE_INFO, request.Long(1), request.Int(2) + 2, 3, 1, 20);
                return "baby nature";
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_HAOGAN_INFO:
                m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_GET_CHILDREN_DATA, request.Long(1), 2, 120, 300, 3, 0, 1, 20, 50, 2, 5, 30, 3, 0, 40, 2, 0, 1, 1, 2, 0);
                return "baby favour";
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_RENAME:
                return BabyName(request.Long(1), request.Text(2));
            case WireIds.Babies.CLIENT_CUSTOMMSG_GET_CHILDREN_DATA:
                // Answered with the id list. The server message named for children's data is the
                // one that answers the favour request above.
                SendBabyList();
                return "baby list";
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CARRYBACK:
                return BabyCarry(request.Int(1), request.Long(2), userId);
            case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CONSUME:
                return Care(request.Int(1), request.Long(2));
            case WireIds.Babies.CLIENT_CUSTOMMSG_CREATE_CHILD:
                // The new baby starts with Exp 0 and mood and activity 60, and does not follow, so
                // its object gets host 0.
                var born = new Baby { Id = m_nextBaby++, Sex = request.Int(1), Name = request.Text(2) };
                m_babies.Add(born);
                SendBabyList();
                AddBabyObject(born, userId);
                return "baby created: " + born.Id;
            default:
                return "";
        }
    }

    private string Carry(int action, long petId, long userId)
    {
        if (m_pets.Find(p => p.Id == petId) is not { } pet)
        {
            // The last value is the result: 1 here for an unknown pet, 0 at the end of the method.
            m_server.SendCustom(WireIds.Pets.CustomServer_Pet_Carry_Back, petId, action, 1);
            return "no such pet";
        }
        switch (action)
        {
            case 1:
                // Clearing all pets first keeps the rule that no more than one follows.
                foreach (var other in m_pets) other.Physics = 0;
                pet.Physics = 1;
                m_chain.Change(userId, ("PetModelID", pet.Model));
                break;
            case 2:
                pet.Physics = 0;
                m_chain.Change(userId, ("PetModelID", 0));
                break;
            case 3:
                m_pets.Remove(pet);
                // The local still holds the removed pet, so its Physics tells whether the player's
                // model has to be cleared too.
                if (pet.Physics == 1) m_chain.Change(userId, ("PetModelID", 0));
                break;
        }
        m_server.SendCustom(WireIds.Pets.CustomServer_Pet_Carry_Back, petId, action, 0);
        // Of the three actions only this one alters the number of pets, which the cell message
        // carries.
        if (action == 3) SendCells();
        return "pet " + petId + " action " + action;
    }

    private string Medicine(long petId, int count)
    {
        if (m_pets.Find(p => p.Id == petId) is not { } pet) return "no such pet";
        // Each medicine is worth 50, and a count below 1 is taken as 1. Three for Mochi (level 5,
        // Exp 30) make 180: level 6 with 80 left, and 5 sent as the old level.
        pet.Exp += 50 * Math.Max(1, count);
        int old = pet.Level;
        pet.Level += pet.Exp / 100;
        pet.Exp %= 100;
        m_server.SendCustom(WireIds.Pets.CustomServer_Pet_Upgrade, petId, pet.Level, old, pet.Exp, 0);
        return "pet experience";
    }

    private string Quality(long petId, int type)
    {
        if (m_pets.Find(p => p.Id == petId) is not { } pet) return "no such pet";
        int value;
        // Type 4 raises quality by one and reports it; other types cost 5 energy, not below 0, and
        // report what is left. For Mochi that is quality 2 to 3, or energy 40 to 35.
        if (type == 4) value = ++pet.Quality;
        else value = pet.Energy = Math.Max(0, pet.Energy - 5);
        m_server.SendCustom(WireIds.Pets.CustomServer_Pet_UpQuality, type, value, petId, pet.Model, 0);
        return "pet quality material " + type;
    }

    private string Hatch(long petId)
    {
        if (m_pets.Find(p => p.Id == petId) is not { } pet) return "no such pet";
        // Goes by the request alone, without looking at the time left, so egg 9002 with its 3600
        // hatches at once. Model and quality stay as they were.
        pet.Physiology = 2;
        pet.Hatch = 0;
        pet.Level = 1;
        pet.Energy = 20;
        m_server.SendCustom(WireIds.Pets.CustomServer_ActivePet_Resul, petId, pet.Level, pet.Quality, pet.Energy, pet.Model, 0, 0);
        return "pet hatched";
    }

    private string BabyState(long babyId, int state, string said)
    {
        if (m_babies.Find(b => b.Id == babyId) is not { } baby) return "no such baby";
        baby.State = state;
        // Addressed to the baby's own object, not the player's; this property change is all the
        // client gets for the request.
        m_chain.Change(babyId, ("child_state", state));
        return said;
    }

    private string BabyName(long babyId, string name)
    {
        if (m_babies.Find(b => b.Id == babyId) is not { } baby) return "no such baby";
        baby.Name = name;
        m_chain.Change(babyId, ("Name", name));
        return "baby renamed";
    }

    private string BabyCarry(int state, long babyId, long userId)
    {
        if (m_babies.Find(b => b.Id == babyId) is null) return "no such baby";
        m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_CARRY_BACK);
        long before = m_followBaby;
        // State 1 makes this baby the follower; state 2 clears the follower only if it is this
        // one. With 12 following, state 2 for 13 changes nothing.
        m_followBaby = state == 1 ? babyId : state == 2 && m_followBaby == babyId ? 0 : m_followBaby;
        // The old follower loses its host before the new one gets it. Taking 13 along in place of
        // 12 sends host 0 to 12, the user as host to 13, then ChildObj 13 to the player.
        if (before != 0 && before != m_followBaby) m_chain.Change(before, ("ChildHost", 0L));
        if (m_followBaby != 0) m_chain.Change(m_followBaby, ("ChildHost", userId));
        m_chain.Change(userId, ("ChildObj", m_followBaby));
        return state == 1 ? "baby taken along" : "baby brought home";
    }

    /// <summary>A care action: the reply, the value it raises, and the baby's line and voice over the following baby.</summary>
    private string Care(int behaviour, long babyId)
    {
        if (m_babies.Find(b => b.Id == babyId) is not { } baby) return "no such baby";
        m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_GET_CHILDREN_CONSUME, babyId, 1, behaviour);
        // Picks the property raised, the voice and the talk line id together; behaviours other
        // than 1 and 2 count as the bath.
        var (key, voice, line) = behaviour switch
        {
            1 => ("ChildExpe", "eat", 3),
            2 => ("child_xinqing", "play", 6),
            _ => ("child_huoli", "bath", 9),
        };
        // Raises the stored value by 10 and takes what to send: Exp goes out as its remainder, so
        // 40 gives 50 and 90 gives 0, while mood and activity go out whole.
        int value = key == "ChildExpe" ? (baby.Exp += 10) % 100 : key == "child_xinqing" ? baby.Mood += 10 : baby.Act += 10;
        m_chain.Change(babyId, (key, value));
        // The pushes name the following baby's object, so care for a baby at home changes its
        // value without talk or voice.
        if (babyId == m_followBaby)
        {
            m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_SPEAK, FollowingBabyObject, TalkLine(line));
            m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_VOICE, FollowingBabyObject, voice);
        }
        return "baby care " + behaviour;
    }

    /// <summary>The sample talk lines the pushes carry, one per care action.</summary>
    private static string TalkLine(int id) => id switch
    {
        3 => "Yummy!",
        6 => "Let's play again!",
        15 => "Home again!",
        _ => "All clean now.",
    };
}
