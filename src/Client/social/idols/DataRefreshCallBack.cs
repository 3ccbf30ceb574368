using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Called with a reply that refreshes an idol window's data.</summary>
public delegate void DataRefreshCallBack(CDataArray data);
