using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The suit-collection award ladders of the second handbook, per suit as the server last reported
/// them, with the request for a suit's ladder and the claim of one step.
/// </summary>
public sealed class CTu2JianAwardConfig
{
    /// <summary>One step: the progress that reaches it (also its name in the claim), its state and its items.</summary>
    public sealed class AwardInfo
    {
        public int ProgressAward;
        public enumAwardState Status;
        public readonly CAwardList list = new();

        public void SetStatus(int s) => Status = ToStatus(s);
    }

    /// <summary>The ladder of one suit.</summary>
    public sealed class SuitAward
    {
        public int suitID = -1;
        public int progressTotal = 1;
        public int progressValue;
        public readonly List<AwardInfo> list = new();
    }

    private static CTu2JianAwardConfig? s_instance;
    private readonly Dictionary<int, SuitAward> m_Diction = new();
    private readonly CDataModelInt m_modelAwardInfoData = new();

    public static CTu2JianAwardConfig GetInstance() => s_instance ??= new CTu2JianAwardConfig();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>Server status codes: 0 not yet reached, 1 claimable, anything else claimed.</summary>
    public static enumAwardState ToStatus(int s) => s switch
    {
        0 => enumAwardState.DisableAccept,
        1 => enumAwardState.EnableAccept,
        _ => enumAwardState.Accepted,
    };

    public SuitAward? GetSuitAward(int suitID) => m_Diction.GetValueOrDefault(suitID);

    public AwardInfo? GetAwardInfo(int suitID, int index) =>
        GetSuitAward(suitID) is { } award && index >= 0 && index < award.list.Count ? award.list[index] : null;

    public CDataModelInt GetAwardInfoDataFlag() => m_modelAwardInfoData;

    public void RequestAwardInfo(int suitID)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_REQ, msg => msg.Push(suitID));
    }

    public void AcceptAward(int suitID, int progressAward)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD, msg =>
        {
            msg.Push(suitID);
            msg.Push(progressAward);
        });
    }

    public static void FreshAwardInfo(CDataArray msg) => GetInstance().OnAwardInfo(msg);

    public static void AskAcceptAward(CDataArray msg) => GetInstance().OnAcceptResult(msg);

    /// <summary>
    /// Steps run one after another, each 3 values and 3 per item. Every announced step is kept, up to
    /// the units a reply can hold: one the reply cuts reads 0 for what it lacks, so that a step past
    /// its end is unreached with no items; an item list keeps the whole triples that are there.
    /// </summary>
    private void OnAwardInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1771 suit award");
        var award = new SuitAward { suitID = reply.Int(), progressTotal = reply.Int(), progressValue = reply.Int() };
        int steps = Math.Clamp(reply.Int(), 0, CReplyReader.ListLimit);
        for (int k = 0; k < steps; k++)
        {
            var step = new AwardInfo { ProgressAward = reply.Int(), Status = ToStatus(reply.Int()) };
            int items = reply.Int();
            // An item list that runs past the reply's end takes the rest of it: the steps after it read as unreached.
            if (reply.Each(items, 3, r => step.list.Add(r.Int(), r.Int(), r.Int())) < items) reply.Skip(reply.Remaining);
            award.list.Add(step);
        }
        m_Diction[award.suitID] = award;
        m_modelAwardInfoData.Data = award.suitID;
    }

    private void OnAcceptResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1772 suit award claimed");
        int suitId = reply.Int();
        if (GetSuitAward(suitId) is not { } award) return;
        int progress = reply.Int();
        if (award.list.FirstOrDefault(s => s.ProgressAward == progress) is not { } step) return;
        step.Status = reply.Int() == 1 ? enumAwardState.EnableAccept : enumAwardState.Accepted;
        m_modelAwardInfoData.Data = suitId;
    }
}
