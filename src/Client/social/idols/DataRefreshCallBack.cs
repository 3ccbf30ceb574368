using KxCore.Framework;

namespace KxCore.Logic;

public delegate void DataRefreshCallBack(CDataArray data);
