namespace KxCore.Logic;

/// <summary>Called with a popularity record the idol's log opens in detail.</summary>
public delegate void SendPopularLogDetail(PopularInfo info);
