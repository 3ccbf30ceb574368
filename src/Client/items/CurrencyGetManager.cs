namespace KxCore.Logic;

/// <summary>The player's currencies and the sufficiency checks that offer the exchange or recharge page.</summary>
public static class CurrencyGetManager
{
    public const int GOLD = 0;
    public const int DIAMOND = 1;
    public const int ENERGY = 2;

    private static readonly Dictionary<int, int> s_amounts = new();

    public static void SetAmount(int currencyType, int amount) => s_amounts[currencyType] = amount;

    public static int GetAmount(int currencyType) => s_amounts.TryGetValue(currencyType, out int amount) ? amount : 0;

    /// <summary>The last check that found too little: its currency, need and text.</summary>
    public static (int currencyType, int needCount, string tipContent)? LastShortfall { get; private set; }

    /// <summary>True when the player has enough; otherwise shows the text as a hint and remembers the shortfall.</summary>
    public static bool CheckCurrencyState(int currencyType, int needCount, string tipContent)
    {
        if (GetAmount(currencyType) >= needCount) return true;
        LastShortfall = (currencyType, needCount, tipContent);
        CMsgManager.GetInstance().PushHint(tipContent, false);
        return false;
    }

    public static void Clear()
    {
        s_amounts.Clear();
        LastShortfall = null;
    }
}
