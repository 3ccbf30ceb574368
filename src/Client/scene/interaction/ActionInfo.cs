namespace KxCore.Logic;

/// <summary>One interaction action: a two-person action, a baby action, a pose or an owned card.</summary>
public sealed class ActionInfo
{
    public string? boy;
    public string? girl;
    public string? boyIdle;
    public string? girlIdle;
    public int hold;
    public string actionName = "";
    public string iconName = "";
    public int actionId;
    public int itemValid = -1;
    public int isNeedPay = -1;
    public int useTimes = -1;
    public int isPose = -1;
    public int isBindAction = -1;
    public int unlockType;
    public enumMemberLevel unlockMemberLevel = enumMemberLevel.None;

    /// <summary>The pose clip for the sex (0 male), active or idle.</summary>
    public string? GetPosAnim(int sex, bool isIdle) => sex == 0 ? (isIdle ? boyIdle : boy) : (isIdle ? girlIdle : girl);
}

/// <summary>
/// The particle effects of a two-person action, per side as parallel lists: entry i of a side's
/// four lists belongs together; each delay counts from the side's previous effect.
/// </summary>
public sealed class ActionEffect
{
    public readonly List<string> S_EffectName = new();
    public readonly List<string> S_BoneName = new();
    public readonly List<float> S_DelayTime = new();
    public readonly List<float> S_LastTime = new();
    public readonly List<string> R_EffectName = new();
    public readonly List<string> R_BoneName = new();
    public readonly List<float> R_DelayTime = new();
    public readonly List<float> R_LastTime = new();
}
