using KxCore.Net;

namespace KxCore.Framework;

/// <summary>Counts a few kinds of operations and reports the counts to the server every 60 seconds.</summary>
public static class CInputStatistics
{
    private static readonly List<COperationData> s_DataContainer = new();
    private static readonly float s_ReportFrequency = 60f;
    private static float s_TimesSinceLastReported;

    /// <summary>How often the pending counts were sent (the report clock or the quit).</summary>
    public static int UploadCount { get; private set; }

    public static IReadOnlyList<COperationData> Counters => s_DataContainer;

    /// <summary>Forgets every counter and the clock (tests only).</summary>
    internal static void Reset()
    {
        s_DataContainer.Clear();
        s_TimesSinceLastReported = 0f;
    }

    public static void Increase(SIT operationID) => Increase(operationID, 0, 0);

    public static void Increase(SIT operationID, int productID) => Increase(operationID, productID, 0);

    public static void Increase(SIT operationID, int productID, int requestFrom)
    {
        if (operationID == SIT.Count) return;
        var counter = s_DataContainer.FirstOrDefault(d => d.operationID == operationID && d.productID == productID && d.requestFrom == requestFrom);
        if (counter is not null) counter.times++;
        else s_DataContainer.Add(new COperationData { operationID = operationID, times = 1, productID = productID, requestFrom = requestFrom });
    }

    /// <summary>Advances the report clock by the frame's time and reports when the period is over.</summary>
    public static void Report(float timeSinceLastUpdate)
    {
        s_TimesSinceLastReported += timeSinceLastUpdate;
        if (s_TimesSinceLastReported < s_ReportFrequency) return;
        s_TimesSinceLastReported = 0f;
        UploadInputInfo();
    }

    /// <summary>One request per counter with pending counts; the product only for recharges and exchanges, the source only for recharges.</summary>
    public static void UploadInputInfo()
    {
        UploadCount++;
        foreach (var counter in s_DataContainer)
        {
            if (counter.times == 0) continue;
            counter.totalTimes += counter.times;
            CustomRequest.Send(CustomClient.CustomClient_REPORT_USER_INPUT_DATA, array =>
            {
                array.Push((int)counter.operationID);
                array.Push(counter.times);
                bool recharge = counter.operationID is SIT.RequestRecharge or SIT.ConfirmRecharge;
                if (recharge || counter.operationID == SIT.Exchange) array.Push(counter.productID);
                if (recharge) array.Push(counter.requestFrom);
            });
            counter.times = 0;
        }
    }
}

/// <summary>One counter of the usage report.</summary>
public sealed class COperationData
{
    public SIT operationID;
    public int times;
    public int totalTimes;
    public int productID;
    public int requestFrom;

    public override string ToString() =>
        "operationID:" + (int)operationID + ",times:" + times + ",productID:" + productID + ",requestFrom:" + requestFrom;
}
