namespace Orvane.TestServer;

/// <summary>
/// The single-player stages' own requests: the main-level gift claim (1058, answered by setting
/// "IsPVEAward" of the main level to 1), the story position (1110, answered by setting
/// "PVEStoryIndex"), the sweep (1524, answered by 1524 with three sample awards per run) and the
/// saved stage result (1052, answered by 1039 with the awards of one run).
/// </summary>
public sealed class PveStageResponder : IAnswerer
{
    public string Name => "stages";

    public Routes Routes { get; } = Routes.Answering(WireIds.Dance.CustomClient_PVE_SET_RESULT, WireIds.Pve.CustomClient_GET_PVE_AWARD, WireIds.Pve.CustomClient_SET_PVE_STORY_INDEX, WireIds.Pve.CustomClient_REQUEST_SWEEP);

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;

    public PveStageResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>Item id and amount of the sample awards of one run.</summary>
    public static readonly (int item, int amount)[] RunAwards = { (1, 200), (10004, 1), (30001, 2) };

    /// <summary>A sweep reply: result, count, then item id, amount and a spare value per award.</summary>
    public static object[] Sweep(int result, params (int item, int amount)[] awards) =>
        new object[] { WireIds.Pve.CustomServer_RESPONSE_SWEEP, result, awards.Length }.Concat(awards.SelectMany(a => new object[] { a.item, a.amount, 0 })).ToArray();

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Pve.CustomClient_GET_PVE_AWARD:
                int level = request.Int(1);
                if (level is < 1 or > 9) return "main-level gift " + level + " refused";
                m_chain.ChangeProperty(userId, LoginChain.Named(("IsPVEAward" + level, 1)));
                return "main-level gift " + level + " taken";
            case WireIds.Pve.CustomClient_SET_PVE_STORY_INDEX:
                m_chain.ChangeProperty(userId, LoginChain.Named(("PVEStoryIndex", request.Int(1))));
                return "story position " + request.Int(1);
            case WireIds.Dance.CustomClient_PVE_SET_RESULT:
                m_server.SendCustom(new object[] { WireIds.Core.CustomServer_SAVE_PVE_SCORE_RESULT, 1, RunAwards.Length }.Concat(RunAwards.SelectMany(a => new object[] { a.item, a.amount, 999 })).ToArray());
                return "stage result saved";
            case WireIds.Pve.CustomClient_REQUEST_SWEEP:
                int runs = request.Int(2) == 5 ? 5 : 1;
                m_server.SendCustom(Sweep(1, Enumerable.Repeat(RunAwards, runs).SelectMany(a => a).ToArray()));
                return "stage " + request.Int(1) + " swept " + runs + " times";
        }
        return "";
    }
}
