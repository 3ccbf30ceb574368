namespace KxCore.Logic;

/// <summary>The dress-up show's settings shared between its windows.</summary>
public sealed class CDressUpCfgManager
{
    private static CDressUpCfgManager? s_instance;

    public static CDressUpCfgManager GetInstance() => s_instance ??= new CDressUpCfgManager();

    /// <summary>The outfit on its way was asked for from a rank list.</summary>
    public bool IsGetDressUpInfoByRank;
}
