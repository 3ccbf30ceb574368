/*
 * Tests how an offset in seconds becomes a judgement, and how props, the sound switch, the combo
 * and the play mode act on the result. The first tests call the static judging directly; the
 * others enter the stage first, which brings up the key manager that holds the BPM, the judged
 * count and the drawing layers. ProbeKey stands for a key: Touch judges an offset, while Judge
 * takes a ready judgement and may raise it through an equipped prop. The last two tests load a key
 * from a chart and tick the root, so time alone drives the miss and the fading of the display.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Logic;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>A touch offset is judged on windows scaled by the song's BPM; props may raise the judgement.</summary>
public sealed class JudgeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with its own scope and
    /// Dispose ends it.
    /// </summary>
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The sides differ: at 120 BPM a touch 0.6 late is a MISS, while one 2 seconds early is still
    /// a HIT. A slower song widens the windows, so -0.25 is a HIT at 120 but COOL at 80 and 60, and
    /// 0.7 late is still a HIT at 60.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 120, enumJudgeResult.KEY_HIT)]
    [InlineData(-0.15f, 120, enumJudgeResult.KEY_COOL)]
    [InlineData(-0.2f, 120, enumJudgeResult.KEY_COOL)]
    [InlineData(0.2f, 120, enumJudgeResult.KEY_COOL)]
    [InlineData(0.05f, 120, enumJudgeResult.KEY_PERFECT)]
    [InlineData(-0.08f, 120, enumJudgeResult.KEY_PERFECT)]
    [InlineData(0.3f, 120, enumJudgeResult.KEY_HIT)]
    [InlineData(0.5f, 120, enumJudgeResult.KEY_HIT)]
    [InlineData(0.6f, 120, enumJudgeResult.KEY_MISS)]
    [InlineData(-2f, 120, enumJudgeResult.KEY_HIT)]
    [InlineData(0.07f, 160, enumJudgeResult.KEY_COOL)]
    [InlineData(0.07f, 200, enumJudgeResult.KEY_COOL)]
    [InlineData(-0.25f, 60, enumJudgeResult.KEY_COOL)]
    [InlineData(-0.25f, 80, enumJudgeResult.KEY_COOL)]
    [InlineData(0.7f, 60, enumJudgeResult.KEY_HIT)]
    public void TheOffsetIsJudgedOnWindowsScaledByTheClampedBpm(float offset, int bpm, enumJudgeResult result) =>
        Assert.Equal(result, IBeatKeys.GetJudgeValByOffTime(offset, bpm));

    [Fact]
    public void WithoutAKeyManagerTheSongRunsAt120()
    {
        // EnterStage is left out on purpose here, so there is no key manager and the BPM falls
        // back to 120.
        Assert.Null(IHelp.GetBeatKeyManager());
        Assert.Equal(120, CBeatKeyManager.GetBpm());
        Assert.False(IBeatKeys.IsHighCombo());
        // Scales the 0.07 that is COOL at 160 BPM to its equal at 120: 0.07 * 160 / 120 is about
        // 0.0933, and the extra 0.001 keeps rounding from deciding the result.
        Assert.Equal(enumJudgeResult.KEY_COOL, IBeatKeys.GetJudgeValByOffTime(0.07f * 160 / 120 + 0.001f));
    }

    [Fact]
    public void TheKeyManagerTakesTheSongsBpmAndJudgesWithIt()
    {
        // The song is registered and made current before the stage is entered, so its 160 is in
        // place when the key manager comes up.
        CMusicManager.GetInstance().AddMusicDescription(new CMusicDescription(3, "fast", 160));
        CMusicManager.GetInstance().CurMusicID = 3;
        EnterStage();
        Assert.Equal(160, CBeatKeyManager.GetBpm());
        Assert.Equal(enumJudgeResult.KEY_COOL, new ProbeKey().Touch(0.07f));
    }

    [Fact]
    public void AnEquippedPerfectPropTurnsCoolIntoPerfectWithItsSound()
    {
        EnterStage();
        // Three uses remain but only one prop is worn, so the first COOL uses it up and the second
        // stays COOL.
        MainRole().GetNetProperty().SetInt("RemainPerfCount", 3);
        WearProp(IBeatKeyHelp.PropCoolToPerfect, 1);

        Assert.Equal(enumJudgeResult.KEY_PERFECT, new ProbeKey().Judge(enumJudgeResult.KEY_COOL));
        Assert.Equal(new[] { "perfect" }, m_scope.Audio.OneShots);
        Assert.Equal(enumJudgeResult.KEY_COOL, new ProbeKey().Judge(enumJudgeResult.KEY_COOL));
    }

    [Fact]
    public void AnEquippedHitPropTurnsMissIntoHitButNeverInTheIntroduction()
    {
        EnterStage();
        MainRole().GetNetProperty().SetInt("RemainHitCount", 5);
        WearProp(IBeatKeyHelp.PropMissToHit, 5);

        // The MISS judged in the introduction must neither be raised nor cost a prop. The count at
        // the end proves both: five worn, one used by the second MISS, four left.
        Timeline.SetIntroduceMode(true);
        Assert.Equal(enumJudgeResult.KEY_MISS, new ProbeKey().Judge(enumJudgeResult.KEY_MISS));
        Timeline.SetIntroduceMode(false);
        Assert.Equal(enumJudgeResult.KEY_HIT, new ProbeKey().Judge(enumJudgeResult.KEY_MISS));
        Assert.Equal(4, CPropEquipManager.GetInstance().GetEquipPropInfoByConfig(IBeatKeyHelp.PropMissToHit)!.EquipCount());
    }

    [Fact]
    public void APropIsNotUsedWithoutRemainingUsesOrWhenPropsAreOff()
    {
        EnterStage();
        // With no uses remaining, the two worn props do not help.
        MainRole().GetNetProperty().SetInt("RemainPerfCount", 0);
        WearProp(IBeatKeyHelp.PropCoolToPerfect, 2);
        Assert.Equal(enumJudgeResult.KEY_COOL, new ProbeKey().Judge(enumJudgeResult.KEY_COOL));
        MainRole().GetNetProperty().SetInt("RemainPerfCount", 1);
        // Refreshes the usable count after the property changed, so that the earlier zero cannot
        // explain the second COOL and only SetCanUseProp(false) is left as its cause.
        CPropEquipManager.GetInstance().FreshEnableUsedItemCount();
        CPropEquipManager.GetInstance().SetCanUseProp(false);
        Assert.Equal(enumJudgeResult.KEY_COOL, new ProbeKey().Judge(enumJudgeResult.KEY_COOL));
    }

    [Fact]
    public void ThePerfectSoundFollowsTheBeatKeySoundSwitch()
    {
        EnterStage();
        IHelp.GetSoundManager()!.SetBeatKeyMidiEnable(false);
        new ProbeKey().Judge(enumJudgeResult.KEY_PERFECT);
        // The one-shot list is checked while the switch is off, so the single sound at the end
        // must come from the second judgement.
        Assert.Empty(m_scope.Audio.OneShots);
        IHelp.GetSoundManager()!.SetBeatKeyMidiEnable(true);
        new ProbeKey().Judge(enumJudgeResult.KEY_PERFECT);
        Assert.Equal(new[] { "perfect" }, m_scope.Audio.OneShots);
    }

    [Fact]
    public void AHighComboStartsAtThirty()
    {
        EnterStage();
        // Pushes 29 results, one short of the limit, so the next push is the one that turns the
        // high combo on.
        for (int i = 0; i < 29; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Assert.False(IBeatKeys.IsHighCombo());
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Assert.True(IBeatKeys.IsHighCombo());
        Assert.Equal("key_G2", new ProbeKey().GetBackRoundTextureName());
    }

    [Fact]
    public void InTheBurstModeTheHighComboFollowsTheBurstStateAlone()
    {
        EnterStage();
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        var role = MainRole();
        // No judgement is pushed in this test, so BombState alone makes the difference between the
        // two checks.
        Assert.False(IBeatKeys.IsHighCombo());
        role.GetNetProperty().SetInt("BombState", 2);
        Assert.True(IBeatKeys.IsHighCombo());
    }

    [Fact]
    public void AKeyLeftUntouchedIsMissedOnceWithoutAJudgeDisplay()
    {
        var keys = EnterStage();
        Timeline.LoadFromXml(Chart(OneSequence("beatKey", Node(ProbeKey.Kind, 2, 3, "judegTime=\"2.5\""))));
        var key = (ProbeKey)Timeline.GetSequence("beatKey")!.GetNode(0)!;
        // Forty ticks of 0.1 seconds reach about 4 seconds, past the key's end at 3. The ticks
        // after the miss show that the key is not counted again.
        for (int i = 0; i < 40; i++)
        {
            CRoot.GetInstance().OnTick(0.1f);
            CRoot.GetInstance().OnAfterAnim();
        }
        Assert.Equal(enumJudgeResult.KEY_MISS, key.GetJudgeResult());
        Assert.Equal(1, CBeatKeyManager.GetJudgedBeatKeyCnt());
        Assert.Equal(0, key.DisplayCount);
        Assert.Equal(1, key.GetNumberIndex());
        Assert.Equal(1, keys.GetCtrlNode().GetKeyInfoCount());
    }

    [Fact]
    public void JudgeDisplaysAreDrawnOnTheirLayerForAtMostSixTenthsOfASecond()
    {
        var keys = EnterStage();
        Timeline.LoadFromXml(Chart(OneSequence("beatKey", Node(ProbeKey.Kind, 0, 10, "judegTime=\"1\""))));
        var key = (ProbeKey)Timeline.GetSequence("beatKey")!.GetNode(0)!;
        CRoot.GetInstance().OnTick(1f);
        key.SetDrawResult(key.Touch(0f), key.GetCenter());
        keys.Paint();
        Assert.Equal(1, key.DisplayCount);

        // The key lasts until 10 seconds, so at 1.7 the display is gone because of its own age of
        // 0.7 seconds and not because the key ended.
        CRoot.GetInstance().OnTick(0.7f);
        keys.Paint();
        Assert.Equal(0, key.DisplayCount);
    }
}
