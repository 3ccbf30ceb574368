namespace KxCore.Logic;

public delegate void SendPopularLogDetail(PopularInfo info);
