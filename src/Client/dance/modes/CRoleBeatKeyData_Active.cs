namespace KxCore.DanceMode;

/// <summary>A dancer's live combo and last judgement, as the server last reported them.</summary>
public sealed class CRoleBeatKeyData_Active
{
    public int _combo;
    public enumJudgeResult _playResult = enumJudgeResult.KEY_INIT;
}
