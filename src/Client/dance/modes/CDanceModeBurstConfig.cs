using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The burst play mode's client side: energy earned and burst time cut per judgement, and the
/// three burst requests. The server owns the burst itself and answers through the role's values.
/// </summary>
public sealed class CDanceModeBurstConfig
{
    public const string EnergySetting = "PaoPaoBurstEnergy";
    public const string ReduceTimeSetting = "PaoPaoBurstReduceTime";
    public const string DefaultEnergy = "0,0,4,6,10";
    public const string DefaultReduceTime = "3000,3000,2000,1000,0";
    public const string ReduceTimeKey = "PaopBurstReduceTimeMS";
    public const string ReduceTimeSlowKey = "PaopBurstReduceTimeSlowS";

    private static readonly int[] s_builtInEnergy = { 0, 0, 4, 6, 10 };
    private static readonly int[] s_builtInReduceTime = { 3000, 3000, 2000, 1000, 0 };
    private static CDanceModeBurstConfig? s_instance;

    private readonly int[] mEnergyList;
    private readonly int[] mReduceTimeList;

    private CDanceModeBurstConfig()
    {
        mEnergyList = ReadTable(EnergySetting, DefaultEnergy, s_builtInEnergy);
        mReduceTimeList = ReadTable(ReduceTimeSetting, DefaultReduceTime, s_builtInReduceTime);
    }

    public static CDanceModeBurstConfig GetInstance() => s_instance ??= new CDanceModeBurstConfig();

    /// <summary>Forgets the tables so the next use reads the settings again (tests only; the game reads them once).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>One value per judgement; an empty setting, or one too short to hold every judgement, gives the built-in table.</summary>
    private static int[] ReadTable(string key, string defaultValue, int[] builtIn)
    {
        var values = CMiscConfig.GetInstance().GetGroupValueInt(key, defaultValue);
        if (values is null) return builtIn;
        if (values.Count >= builtIn.Length) return values.ToArray();
        CLogHelp.GetInstance().LogWarning("[Warning] " + key + " holds " + values.Count + " values, fewer than one per judgement; the built-in table is used");
        return builtIn;
    }

    /// <summary>The last "BombState" the burst panel handled.</summary>
    public int State { get; set; }

    /// <summary>Outside the burst a judgement earns energy; inside it, anything below PERFECT cuts the burst time.</summary>
    public void Result(enumJudgeResult result)
    {
        int r = (int)result;
        if (!DanceRoles.IsBursting())
        {
            int energy = At(mEnergyList, r);
            if (energy > 0) ReqAddEnergy(energy);
            return;
        }
        if (result == enumJudgeResult.KEY_PERFECT) return;
        int cut = At(mReduceTimeList, r);
        ReqBombReduceTime(cut);
        if (DanceRoles.MainRole()?.GetUserProperty() is not { } local) return;
        local.Add(ReduceTimeKey, local.GetInt(ReduceTimeKey, 0) + cut);
        if (cut > 0) local.Add(ReduceTimeSlowKey, 1.4f);
    }

    private static int At(int[] list, int index) => index >= 0 && index < list.Length ? list[index] : 0;

    /// <summary>Settles every key of the chart as PERFECT when the burst starts.</summary>
    public void ClearScreen()
    {
        var timeline = IHelp.GetMovieSystem();
        for (int i = 0; timeline?.GetSequence(i) is { } sequence; i++) sequence.ClearAllNodesWithPerfect();
    }

    public void ReqAddEnergy(int value) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BOMB_ADD_ENERGY, value);

    public void ReqBombRelease() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BOMB_RELEASE);

    public void ReqBombReduceTime(int value) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BOMB_REDUCE_TIME, value);

}
