using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Keeps, for a temporary prop group, the item ids a caller's test passes (-1 rejects).</summary>
public delegate int CheckPropByProperty(int configId, CDataArray? data);
