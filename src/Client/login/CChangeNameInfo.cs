using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The one rename request record: the owner of a name fills it in place (current name, cost, input
/// limit, its request and reply calls) and opens the rename window.
/// </summary>
public sealed class CChangeNameInfo
{
    public enumChangeNameModule OperationType = enumChangeNameModule.Count;
    public string CurrentName = "";
    public enumItemID CardID = enumItemID.Count;
    public int GoldCount = -1;
    public int DiamondCount = -1;
    public bool IsRandomType;
    public int Sex;
    public bool IsUnique = true;
    public int MaxRetryTimes = 3;
    public int RequestedTimes;
    public string MaxCharNum = "6,0";
    public ChangeNameCallback? Requestor;
    public ChangeNameCallback? Responsor;
    public ChangeNameCallback? CancelCallback;
    public CDataArray CustomParams = new();
    public CChangeNameCard? cpropItem;

    public enumFeeType FeeType => CardID != enumItemID.Count ? enumFeeType.ITEM : enumFeeType.Free;

    /// <summary>The defaults of a new request; the input limit and an attached card stay.</summary>
    public void Clear()
    {
        OperationType = enumChangeNameModule.Count;
        CurrentName = "";
        CardID = enumItemID.Count;
        GoldCount = -1;
        DiamondCount = -1;
        IsRandomType = false;
        Sex = 0;
        IsUnique = true;
        MaxRetryTimes = 3;
        RequestedTimes = 0;
        Requestor = null;
        Responsor = null;
        CancelCallback = null;
        CustomParams = new CDataArray();
    }

    /// <summary>Sends the owner's request; a package card goes along as its server id.</summary>
    public void Request()
    {
        if (cpropItem is { } card)
        {
            CustomParams = new CDataArray();
            CustomParams.Push(card.ServerId);
        }
        Requestor?.Invoke(OperationType, CustomParams);
    }

    public void Response(CDataArray reply) => Responsor?.Invoke(OperationType, reply);
}
