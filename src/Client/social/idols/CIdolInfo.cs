namespace KxCore.Logic;

/// <summary>One idol entry, shared by reference between the page lists and the windows.</summary>
public sealed class CIdolInfo
{
    public long _userID = -1;
    public int _sex = -1;
    public int _Rank = -1;
    public int _CurrRankIndex;
    public int _nUpWeekRankIndex;
    public int _MaxGiveFashionCount;
    public int _MaxPraise;
    public string _name = "";
    public long _photoHeadID = -1;
    public int _MaxGiveGift = -1;
    public int _nWelcomeValue = -1;
    /// <summary>1 when in the player's collection, 2 for a collected player who is no longer an idol.</summary>
    public int _nStoreFlag = -1;
    public int _nlnRankWeekCount;
    public int _nMaxRanking;
    public int _nPraise;
    public int _nHasPraised;
    public int _nGiveGiftCount;
    public int _nGiveFashCount;
    public int _nPhotoCount;
    public List<long> _photoIds = new();
    public int _isNotIdol;
    public int _headBox;
    public string _xuanyan = "";
}

/// <summary>One popularity log row: who did what (1 praise, 2 charm gift, 3 clothes, 4 popularity gift).</summary>
public sealed class PopularInfo
{
    public long nUserId;
    public string? wstrName;
    public int nSex;
    public long nHeadId;
    public int type;
    public string? date;
    public int childType;
    public int count;
    public int level;
}
