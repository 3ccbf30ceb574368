using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Picks, from a display list, the item a temporary group keeps for a caller's test (none drops it).</summary>
public delegate CItemData? CheckItemByProperty(CItemData item, CDataArray? data);
