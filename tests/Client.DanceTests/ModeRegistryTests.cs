/*
 * Tests the static registry that packs key and play mode into one number and hands out the rule
 * set for the current play mode. Setting PlayMode selects the rule set that GetDanceModeIns
 * returns, and may clear the state of others. As these settings are shared by the whole process,
 * they are reset before and after each case.
 */
using KxCore.DanceMode;

namespace Orvane.Client.Tests.Dance;

/// <summary>The dance-mode number, the rule set of each play mode and the panel slots' places.</summary>
public sealed class ModeRegistryTests : IDisposable
{
    public ModeRegistryTests() => DanceScope.ResetDanceState();

    public void Dispose() => DanceScope.ResetDanceState();

    [Theory]
    [InlineData(1, 0, 100)]
    [InlineData(0, 4, 4)]
    [InlineData(2, 2, 202)]
    public void TheDanceModeNumberIsKeyModeTimesAHundredPlusPlayMode(int key, int play, int mode) =>
        Assert.Equal(mode, CDanceModeManager.MakeDanceMode(key, play));

    /// <summary>
    /// The split cuts toward zero, as C# integer division and remainder do, so -207 gives -2 and
    /// -7, and -3 gives 0 and -3.
    /// </summary>
    [Theory]
    [InlineData(207, 2, 7)]
    [InlineData(100, 1, 0)]
    [InlineData(-3, 0, -3)]
    [InlineData(-207, -2, -7)]
    public void ANumberSplitsIntoItsKeyAndPlayMode(int mode, int key, int play)
    {
        Assert.Equal((ENUM_KEY_MODE)key, CDanceModeManager.GetKeyModeFromDanceMode(mode));
        Assert.Equal((ENUM_PLAY_MODE)play, CDanceModeManager.GetPlayModeFromDanceMode(mode));
    }

    /// <summary>
    /// Modes 2 and 6 share the heart rules, and the values 8 and -1 get the normal ones instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(CDanceMode_Normal))]
    [InlineData(1, typeof(CDanceMode_Normal))]
    [InlineData(2, typeof(CDanceMode_Heart))]
    [InlineData(3, typeof(CDanceMode_Score))]
    [InlineData(4, typeof(CDanceMode_Battle))]
    [InlineData(5, typeof(CDanceMode_Normal))]
    [InlineData(6, typeof(CDanceMode_Heart))]
    [InlineData(7, typeof(CDanceMode_Burst))]
    [InlineData(8, typeof(CDanceMode_Normal))]
    [InlineData(-1, typeof(CDanceMode_Normal))]
    public void EachPlayModeHasItsRuleSet(int play, Type ruleSet)
    {
        CDanceModeManager.PlayMode = (ENUM_PLAY_MODE)play;
        Assert.Equal(ruleSet, CDanceModeManager.GetDanceModeIns().GetType());
    }

    [Fact]
    public void ANewPlayModeClearsTheNormalAndHeartRuleSetsAndAnEqualOneDoesNot()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
        var heart = CDanceModeManager.GetDanceModeIns();
        heart.m_SectionIndex = 3;
        // Setting the same mode again must leave the section index at 3.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
        Assert.Equal(3, heart.m_SectionIndex);

        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        var score = CDanceModeManager.GetDanceModeIns();
        score.m_SectionIndex = 2;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        // The held reference sees the index go back to -1, so the rule set is cleared in place.
        // The score rules keep their 2 after the mode moves on to battle.
        Assert.Equal(-1, heart.m_SectionIndex);
        Assert.Equal(2, score.m_SectionIndex);
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, CDanceModeManager.LocalPlayMode);
    }

    [Fact]
    public void OnlyADifferentLocalChoiceRaisesTheNeedToChange()
    {
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_SWING;
        // Lowered by hand after KeyMode is set, so only the local choices below can raise it.
        CDanceModeManager.IsNeedChangeDanceMode = false;
        CDanceModeManager.LocalKeyMode = ENUM_KEY_MODE.KEY_MODE_SWING;
        Assert.False(CDanceModeManager.IsNeedChangeDanceMode);
        CDanceModeManager.LocalKeyMode = ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        Assert.True(CDanceModeManager.IsNeedChangeDanceMode);
    }

    /// <summary>
    /// The first three slots are rotated (0 to 2, 1 to 0, 2 to 1), slot 3 keeps its place, and a
    /// slot outside 0 to 3 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    [InlineData(-1, -1)]
    public void APanelSlotShowsTheDancerOfItsStartingPlace(int slot, int place) => Assert.Equal(place, CDanceManager.IndexToPos(slot));
}
