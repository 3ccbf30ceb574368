using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// Replies of babies: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public static class CBabyManager
{
    private static readonly List<CBabyItem> s_babies = new();

    public static List<CBabyItem> GetBabies() => s_babies;

    public static long SelectedBaby { get; set; }

    /// <summary>The selected baby's server id.</summary>
    public static long GetSelectBabyServerID() => SelectedBaby;

    /// <summary>The babies the player created, counted when a creation starts; the package resets it.</summary>
    public static int MyCreatorBabyNum { get; set; }

    /// <summary>The sex chosen for the baby being created; -1 before a choice.</summary>
    public static int IsCreateSex { get; set; } = -1;

    /// <summary>
    /// Counts the babies the player created into <see cref="MyCreatorBabyNum"/>, keeps the sex of the
    /// first, and answers whether another may be made (fewer than two).
    /// </summary>
    public static bool BabyCreator()
    {
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        var mine = s_babies.Where(b => b.GetNetProperty().GetLong("CreateUser", 0) == me).ToList();
        MyCreatorBabyNum += mine.Count;
        if (MyCreatorBabyNum == 1 && mine.Count == 1) IsCreateSex = mine[0].GetNetProperty().GetInt("Sex", -1);
        return MyCreatorBabyNum < 2;
    }

    /// <summary>The sex the baby shop shows: true for boys' goods.</summary>
    public static bool M_shopMale { get; set; }

    public static bool FollowOn { get; set; }

    /// <summary>The client's id of the baby that follows the player.</summary>
    public const long LocalFollowBabyId = 50;

    public static CSceneBaby? CurrentFollowBaby => CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(LocalFollowBabyId) as CSceneBaby;

    /// <summary>Destroys the baby that follows the player in this scene.</summary>
    public static void DoDestroyLocalBaby()
    {
        if (CurrentFollowBaby is not null) CRoot.GetInstance().GetSceneService()?.DestroyBabyObject(LocalFollowBabyId);
    }

    public static CBabyItem? FindBabyByID(long babyID) => s_babies.FirstOrDefault(b => b.BabyId == babyID);

    /// <summary>Switches the following baby off, forgets the selected one and empties the list.</summary>
    public static void DestroyAll()
    {
        FollowOn = false;
        SelectedBaby = 0;
        s_babies.Clear();
    }

    public static void ResponseState(CDataArray msg) { }
    public static void ResponseBabyFavor(CDataArray msg) { }
    public static void ResponseBehaviour(CDataArray msg) { }
    public static void ResponseBabyID(CDataArray msg) { }
    public static void ResponseBabyNature(CDataArray msg) { }
}

/// <summary>One of the player's babies with its own server properties.</summary>
public sealed class CBabyItem
{
    private readonly CProperty m_netProperty = new();

    public CBabyItem(long babyId) => BabyId = babyId;

    public long BabyId { get; }

    public CProperty GetNetProperty() => m_netProperty;
}
