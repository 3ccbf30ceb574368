using KxCore.Net;

namespace KxCore.Logic;

public enum enumLotteryCostType
{
    enumLotteryCostType_BindDiammond = 0,
    enumLotteryCostType_Diamond = 1,
}

/// <summary>The jackpot lottery: which currency it is played with, and the request for its jackpot data.</summary>
public sealed class CLotteryNew
{
    private static CLotteryNew? s_instance;

    public static CLotteryNew GetInstance() => s_instance ??= new CLotteryNew();

    public enumLotteryCostType costType { get; set; } = enumLotteryCostType.enumLotteryCostType_Diamond;

    /// <summary>Asks for the jackpot data of a cost type (1613).</summary>
    public void RequestJackpotData(enumLotteryCostType type) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUOBAO_CONFIG, m => m.Push((int)type));
}
