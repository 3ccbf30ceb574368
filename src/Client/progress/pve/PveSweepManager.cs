using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The sweep the stage information asked for: its stage, the energy of one run, the kind last sent, and the window.</summary>
public sealed class PveSweepManager
{
    public const int SweepCardID = 10005;

    private static PveSweepManager? s_Instance;
    private enumSweep mSweepType = enumSweep.Sweep_One;
    private int mSweepEnergy;
    private int mStageId;
    private uiPveSweep? mUIPveSweep;

    public static PveSweepManager GetInstance() => s_Instance ??= new PveSweepManager();

    public void SetSweepType(enumSweep type) => mSweepType = type;
    public enumSweep GetSweepType() => mSweepType;
    public void SetSweepEnergy(int energy) => mSweepEnergy = energy;
    public int GetSweepEnergy() => mSweepEnergy;
    public void SetStageId(int stageId) => mStageId = stageId;
    public int GetStageId() => mStageId;

    public void RequestSweep(int stageId, int count)
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_SWEEP, msg =>
        {
            msg.Push(stageId);
            msg.Push(count);
        });
        CLogHelp.GetInstance().Log("send request sweep:" + stageId.ToString(CultureInfo.InvariantCulture) + " " + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hands the awards to the open sweep window; dropped when the page is not shown.</summary>
    public void ShowSweepDetail(List<string> data) => Window()?.ShowSweepDetail(data);

    /// <summary>A refused sweep gives the open window its choice panel back.</summary>
    public void ShowSweepChoice() => Window()?.ShowSweepContainer();

    private uiPveSweep? Window()
    {
        var windows = CWndController.GetInstance();
        if (!windows.IsExist(enumPersonPage.PersonPage_PveSweep)) return null;
        if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_PveSweep) is { } page) mUIPveSweep = page.GetComponent<uiPveSweep>();
        return mUIPveSweep;
    }
}
