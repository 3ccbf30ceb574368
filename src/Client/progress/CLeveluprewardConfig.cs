using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The level-up rewards. So far it keeps the level the player had on leaving the home for a dance
/// and opens the reward window back home when the level rose; its replies are taken and left
/// unapplied until the rewards themselves are built.
/// </summary>
public sealed class CLeveluprewardConfig
{
    private static CLeveluprewardConfig? s_instance;

    public static CLeveluprewardConfig GetInstance() => s_instance ??= new CLeveluprewardConfig();

    /// <summary>The level before a level-up.</summary>
    public int OldLevel { get; set; }

    /// <summary>The level after it.</summary>
    public int Currentlevel { get; set; }

    /// <summary>The player's level now becomes both the old and the current one.</summary>
    public void SetCurrentEnterOutLev()
    {
        int level = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
        OldLevel = level;
        Currentlevel = level;
    }

    /// <summary>Back in the home after the level rose, the reward window opens.</summary>
    public void DelayOpen()
    {
        if (OldLevel < Currentlevel && CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal))
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LevelUpReward);
    }

    public void ResponseAwardInfo(CDataArray msg) { }

    /// <summary>Asks for the level-up reward table (1567).</summary>
    public void RequestAwardInfo()
    {
        var msg = new CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CustomClient_LeveLUp_Award_List);
        msg.Flush();
    }

    /// <summary>The main role's level when it last left a dance; the level-up rewards compare against it.</summary>
    public static int CurrentOutLevel { get; private set; } = -1;

    public static void SetCurrentOutLev() => CurrentOutLevel = IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
}
