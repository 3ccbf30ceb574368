using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The newbie seven-day activity (activity 100), which has no detail object in the activity centre.</summary>
public sealed class NewbieActivityManager
{
    public const string OpenProperty = "New7DayIsOpen";
    public const string OpenSetting = "NewbieActivity";

    private static NewbieActivityManager? s_instance;

    public static NewbieActivityManager GetInstance() => s_instance ??= new NewbieActivityManager();

    public static NewbieActivityManager Instance => GetInstance();

    /// <summary>The last detail reply of activity 100, kept until the seven-day window reads it.</summary>
    public CDataArray? LastMsgData { get; private set; }

    public void InitMsgData(CDataArray msg) => LastMsgData = msg;

    /// <summary>The activity runs for the player: the server opened it and this edition has it.</summary>
    public bool CheckActivityTime() =>
        (IHelp.GetMainRole()?.GetNetProperty().GetInt(OpenProperty, 0) ?? 0) == 1
        && CMiscConfig.GetInstance().GetInt(OpenSetting, 0) == 1;
}
