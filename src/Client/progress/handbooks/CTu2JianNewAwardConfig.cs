using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The award ladder of the second handbook's new arrivals. The activity service serves it as
/// activity 93: it sends the request and hands over its detail and claim replies.
/// </summary>
public sealed class CTu2JianNewAwardConfig
{
    public const int ActivityId = (int)enumActivity.Activity_TuJianNew;

    public sealed class AwardInfo
    {
        public int index;
        public int ProgressAward;
        public enumAwardState Status;
        public readonly CAwardList list = new();
    }

    public sealed class NewAward
    {
        public int progressTotal = 1;
        public int progressValue;
        public readonly List<AwardInfo> list = new();
    }

    private static CTu2JianNewAwardConfig? s_instance;
    private NewAward m_Diction = new();
    private readonly CDataModelInt m_modelAwardInfoData = new();

    public static CTu2JianNewAwardConfig GetInstance() => s_instance ??= new CTu2JianNewAwardConfig();

    internal static void ResetInstance() => s_instance = null;

    public NewAward GetNewAward() => m_Diction;

    /// <summary>The step at a position; handing it out names it by that position for the claim reply.</summary>
    public AwardInfo? GetAwardInfo(int index)
    {
        if (index < 0 || index >= m_Diction.list.Count) return null;
        var step = m_Diction.list[index];
        step.index = index;
        return step;
    }

    public CDataModelInt GetAwardInfoDataFlag() => m_modelAwardInfoData;

    public void RequestAwardInfo() => CActivityManager.GetInstance().RequestActivityDetail(ActivityId);

    public void AcceptAward(int progressAward, int index)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, msg =>
        {
            msg.Push(ActivityId);
            msg.Push(index);
            msg.Push(1);
        });
    }

    /// <summary>
    /// The ladder of reply 1121: steps and their claimed flags, then one award list per step. Every
    /// announced step is kept, those the reply cuts with 0 for what it lacks; lists beyond the steps
    /// are not read, and an item list cut short ends the reading of lists.
    /// </summary>
    public void FreshNewAwardInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1121 of activity 93");
        reply.Skip(1);
        var award = new NewAward { progressValue = reply.Int() };
        int steps = Math.Clamp(reply.Int(), 0, CReplyReader.ListLimit);
        for (int k = 0; k < steps; k++)
        {
            var step = new AwardInfo { ProgressAward = reply.Int() };
            step.Status = reply.Int() == 1 ? enumAwardState.Accepted
                : award.progressValue < step.ProgressAward ? enumAwardState.DisableAccept
                : enumAwardState.EnableAccept;
            award.list.Add(step);
            award.progressTotal = step.ProgressAward;
        }
        int lists = Math.Min(reply.Int(), steps);
        for (int j = 0; j < lists && reply.More(lists, j); j++)
        {
            var items = award.list[j].list;
            int count = reply.Int();
            if (reply.Each(count, 3, r => items.Add(r.Int(), r.Int(), r.Int())) < count) break;
        }
        m_Diction = award;
        m_modelAwardInfoData.Data = 0;
    }

    /// <summary>Reply 1122: a success marks the step handed out under that position as claimed.</summary>
    public void AskAcceptAward(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1122 of activity 93");
        reply.Skip(1);
        if (reply.Int() != 1) return;
        int index = reply.Int();
        if (m_Diction.list.FirstOrDefault(s => s.index == index) is not { } step) return;
        step.Status = enumAwardState.Accepted;
        m_modelAwardInfoData.Data = 0;
    }
}
