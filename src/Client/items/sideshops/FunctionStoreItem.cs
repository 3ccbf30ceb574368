namespace KxCore.Logic;

/// <summary>One goods row of a function store: the item, its level, price, validity, limit and how many were bought.</summary>
public abstract class FunctionStoreItem
{
    public int nConfigId, nLevel, nPrice, nValid, nLimit, nBuyCnt;

    /// <summary>Takes the six values of a goods row in their order on the wire.</summary>
    public void Read(IReadOnlyList<int> row)
    {
        nConfigId = row[0];
        nLevel = row[1];
        nPrice = row[2];
        nValid = row[3];
        nLimit = row[4];
        nBuyCnt = row[5];
    }
}
