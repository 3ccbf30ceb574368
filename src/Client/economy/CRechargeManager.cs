namespace KxCore.Logic;

/// <summary>Which entry started a recharge, for the usage report.</summary>
public enum enumRequestFrom
{
    VIP = 1,
    RechargeUI = 2,
    Other = 3,
}

/// <summary>The recharge purchase road; until it is built it keeps the last product sign the server sent.</summary>
public sealed class CRechargeManager
{
    private static CRechargeManager? s_instance;

    public static CRechargeManager GetInstance() => s_instance ??= new CRechargeManager();

    /// <summary>The signed product code of the last recharge acknowledgement.</summary>
    public string LastProductSign { get; private set; } = "";

    public enumRequestFrom RequestFrom { get; set; } = enumRequestFrom.Other;

    public void OnServerCallProductSign(string? signedCode) => LastProductSign = signedCode ?? "";
}
