namespace Orvane.TestServer;

/// <summary>Scripts that add, change and remove roles, pets and babies of a shared scene.</summary>
public static class RoleScripts
{
    public const short RoleType = 2;
    public const short NpcType = 4;
    public const int PetSubType = 2;
    public const int BabySubType = 4;

    /// <summary>A player's role (type 2) with its body, sex and the extra properties.</summary>
    public static void AddRole(this LoginChain chain, long userId, int model, params (string name, object value)[] extra) =>
        chain.AddObject(new SceneObject(userId, RoleType, model,
            LoginChain.Named(new (string, object)[] { ("Model", model), ("Sex", model == 0 ? 0 : 1) }.Concat(extra).ToArray())));

    /// <summary>A pet (an NPC of sub-type 2) following its host.</summary>
    public static void AddPet(this LoginChain chain, long userId, int model, long host, params (string name, object value)[] extra) =>
        chain.AddObject(new SceneObject(userId, NpcType, model,
            LoginChain.Named(new (string, object)[] { ("NpcSubType", PetSubType), ("PetHost", host) }.Concat(extra).ToArray())));

    /// <summary>A baby (an NPC of sub-type 4) following its host.</summary>
    public static void AddBaby(this LoginChain chain, long userId, int model, long host, params (string name, object value)[] extra) =>
        chain.AddObject(new SceneObject(userId, NpcType, model,
            LoginChain.Named(new (string, object)[] { ("NpcSubType", BabySubType), ("Model", model), ("Sex", model == 6 ? 0 : 1), ("ChildHost", host) }.Concat(extra).ToArray())));

    public static void ChangeEquip(this LoginChain chain, long userId, int category, int item) =>
        chain.ChangeProperty(userId, LoginChain.Named(("Equip_" + category, item)));

    public static void Change(this LoginChain chain, long userId, params (string name, object value)[] props) =>
        chain.ChangeProperty(userId, LoginChain.Named(props));
}
