namespace Orvane.TestServer;

/// <summary>
/// The egg preview of the game server: request 857 for an egg item is answered with 1678, the
/// pets that egg can hatch (quality, model id and the item id of each pet's picture).
/// </summary>
public sealed class PetEggResponder : IAnswerer
{
    public string Name => "pet eggs";

    public Routes Routes { get; } = Routes.Answering(WireIds.Pets.CLIENT_CUSTOMMSG_PET_MODEL);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    /// <summary>The pets' picture items, whose names the egg preview shows.</summary>
    public const int Kitten = 1201, Puppy = 1202, Bunny = 1203;

    private readonly TestGameServer m_server;

    public PetEggResponder(TestGameServer server) => m_server = server;

    /// <summary>The pets each egg holds; any other egg holds the first egg's pets.</summary>
    public static (int quality, int model, int picture)[] PetsOf(int egg) => egg switch
    {
        1002 => new[] { (1, BabyPetResponder.PuppyModel, Puppy), (2, BabyPetResponder.BunnyModel, Bunny) },
        _ => new[] { (1, BabyPetResponder.SamplePetModel, Kitten), (2, BabyPetResponder.PuppyModel, Puppy), (3, BabyPetResponder.BunnyModel, Bunny) },
    };

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: WireIds.Pets.CLIENT_CUSTOMMSG_PET_MODEL, Units: [_, int egg, ..] }) return "";
        var pets = PetsOf(egg);
        var reply = new List<object> { WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, pets.Length };
        foreach (var (quality, model, picture) in pets) reply.AddRange(new object[] { quality, model, picture });
        m_server.SendCustom(reply.ToArray());
        return "pets of egg " + egg;
    }
}
