namespace KxCore.Logic;

/// <summary>
/// The second-style guide, as far as the tasks lead it: the guide task it follows and the task
/// whose steps it is to show next in the home or a waiting room.
/// </summary>
public sealed class CGuideVer2
{
    private static CGuideVer2? s_instance;

    public static CGuideVer2 GetInstance() => s_instance ??= new CGuideVer2();

    public int TaskID { get; set; }

    /// <summary>The task whose guide steps wait to be shown; 0 for none.</summary>
    public int PendingStepTaskID { get; private set; }

    public void ShowGuideStep(int taskID)
    {
        var levels = CLevelManager.GetInstance();
        if (levels.IsLevel(CLevelManager.Level_Personal) || levels.IsLevel(CLevelManager.Level_WaitingRoom)) PendingStepTaskID = taskID;
    }
}
