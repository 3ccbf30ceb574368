namespace KxCore.Logic;

/// <summary>One big win of the machine.</summary>
public sealed class BigWinnerData
{
    public int playerRank;
    public string playerName = "";
    public string lotteryTime = "";
    public int lotteryResult;
    public int goldAmount;
    public int Score;
}
