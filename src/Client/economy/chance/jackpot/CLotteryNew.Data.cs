/*
 * Holds the plain records that CLotteryNew fills from server replies and the jackpot window reads.
 * Each draw kind has a CJackpotData with its prizes and cumulative award steps, while the last
 * outcome and the shops have records of their own. The top-level records are reused and their
 * lists refilled in place, so a reference held across replies sees the new values.
 */
namespace KxCore.Logic;

public sealed partial class CLotteryNew
{
    /// <summary>One kind's jackpot as the server last sent it.</summary>
    public sealed class CJackpotData
    {
        public int _luckValue;
        public int _lotteryCount;
        /// <summary>
        /// In seconds, like _actrestTime; the draw window multiplies both by 1000 for its
        /// countdowns.
        /// </summary>
        public int _lastTime;
        public int _onePrice;
        public int _fivePrice;
        public int _itemCount;
        /// <summary>
        /// Tenths of the five-draw price for the diamond kind, with _bfiveDiscount for the bound
        /// kind: 8 turns 100 into 80, and 10 is the full price.
        /// </summary>
        public int _lfiveDiscount;
        public int _bfiveDiscount;
        public int _actrestTime;
        public int _Diamondquancount;
        public int _BindDiamondquancount;
        public readonly Dictionary<int, CItemData> _itemList = new();
        public readonly CumulativeReward _rewardData = new();
        /// <summary>
        /// Asks the draw window for a redraw; the window clears it when it starts one.
        /// </summary>
        public bool _isUpdata;
    }

    public sealed class CItemData
    {
        public int _barid;
        public int _configID;
        public int _count;
        public int _valid;
        public int _israre;
        public int _ishave;
    }

    public sealed class CumulativeReward
    {
        public int _itemCout;
        public readonly List<CReward> _rewardList = new();
    }

    /// <summary>One cumulative award step.</summary>
    public sealed class CReward
    {
        public int _cumulativeCout;
        public int _rewardCount;
        public int _isDraw;
        public readonly List<goodsData> _rewardData = new();
    }

    public sealed class goodsData
    {
        public int _configID;
        public int _count;
        public int _valid;
    }

    public sealed class CLotteryResultData
    {
        public int _lotterType;
        public int _luckValue;
        public int _lotteryNum;
        public int _baridNum;
        public readonly List<int> _baridList = new();
        public int _ownNum;
        public readonly List<int> _ownBardidList = new();
        public int _diamondquan;
        public int _binddiamondquan;
    }

    public sealed class CLotteryShopData
    {
        public int _diamond;
        public int _count;
        public bool _bChange;
        public readonly List<ClotteryShopItem> _dataList = new();
    }

    public sealed class ClotteryShopItem
    {
        public int _configid;
        public int _nType;
        public int _nPrice;
        public int _valid;
        public int _nLabel;
    }
}
