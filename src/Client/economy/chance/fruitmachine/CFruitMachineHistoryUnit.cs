/*
 * Carries one draw's numbers and turns bets and result into sprite names on demand; every read of
 * a sprite property builds a new list.
 */
namespace KxCore.Logic;

/// <summary>One drawn issue: time (date and time on two lines), bets, result and winnings.</summary>
public sealed class CFruitMachineHistoryUnit
{
    public int ID;
    public string time = "";
    /// <summary>
    /// One entry per fruit in the player's own draws; left empty in the machine-wide list, whose
    /// reply has no bets.
    /// </summary>
    public List<int> payedID = new();
    public int resultID;
    public int goldCount;
    public int scoreCount;

    public List<string> PayedFruitSpriteList => GetFruitSpriteList(CFruitMachineCtrllor.GetPayedFruitTypeList(payedID));
    public List<string> ResultFruitSpriteList => GetFruitSpriteList(CFruitMachineCtrllor.GetResultFruitTypeList(resultID, goldCount));

    public static List<string> GetFruitSpriteList(IEnumerable<int> fruitIndices)
    {
        var table = CFruitMachineConfig.GetInstance();
        var list = new List<string>();
        foreach (int index in fruitIndices)
            if (table.GetFruitInfo(index) is { } fruit) list.Add(fruit.spriteName);
        return list;
    }
}
