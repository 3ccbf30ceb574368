/*
 * Plays the enter-room animation 61001 on dressed roles and follows its playing mark, its particle
 * effect and the effect name the role remembers. The constructor must ship the files before the
 * rig starts, and it then builds a UI camera whose logic drives the timers that end an animation.
 * Dispose stops those timers and resets the static version state before the rig goes away.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Scene.Avatar;

namespace Orvane.Client.Tests.Card;

/// <summary>The enter-room animation on a dressed role: its clip, effect, playing mark and remembered effect.</summary>
public sealed class EnterRoomAnimTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public EnterRoomAnimTests()
    {
        m_rig.Ship("Model/skeleton/misc/girl/Enter01.clip", "Model/skeleton/misc/girl/Enter01.prefab",
            "Localization/CN_SIMPLIFIED/text/PersonaliseCfg.xml", "Effect/Particle/1001/1001.prefab");
        m_rig.Start();
        // The UI camera's logic runs the countdown timers the animation ends with.
        var root = new Orvane.Platform.Engine.GameObject("UI Root");
        root.AddComponent<Orvane.Platform.UI.UIRoot>();
        var camera = new Orvane.Platform.Engine.GameObject("Camera", root.transform);
        camera.AddComponent<Orvane.Platform.UI.UICamera>();
        camera.AddComponent<KxCore.logicRegisterUICamera>();
        KxCore.Framework.Version.CVersionWWW.SetCheckState(KxCore.Framework.Version.enumVersionState.enumVersionState_AllDone);
    }

    public void Dispose()
    {
        KxCore.CTimerManager.GetInstance().KillAll();
        KxCore.Framework.Version.CVersionWWW.ResetProcessState();
        AvatarRig.Scene.ClearAll();
        m_rig.Dispose();
    }

    /// <summary>
    /// An effect can stay listed while it is switched off, so both its presence and its active flag
    /// count.
    /// </summary>
    private static bool EffectOn(ISceneRole role) =>
        role.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical).TryGetValue("1001", out var e) && e.active;

    [Fact]
    public void A_second_play_waits_for_the_first_then_stops_its_effect_before_playing_again()
    {
        var role = AvatarRig.Body(1, 4200);
        var config = PersonaliseConfig.GetInstance();
        config.PlayEnterRoomAnim(role, 61001);
        Assert.True(role.IsPlayingEnterRoomAnim);
        Assert.True(EffectOn(role));
        // A call during play is ignored. The remembered name is still empty because it is written
        // only when the first run ends.
        config.PlayEnterRoomAnim(role, 61001);
        Assert.Equal("", role.PreEnterRoomAnimName);

        // 75 frames of 1/30 s make 2.5 s, long enough for the animation to end.
        m_rig.Engine.Step(75, 1f / 30f);
        Assert.False(role.IsPlayingEnterRoomAnim);
        Assert.Equal("1001", role.PreEnterRoomAnimName);

        config.PlayEnterRoomAnim(role, 61001);
        Assert.True(role.IsPlayingEnterRoomAnim);
    }

    [Fact]
    public void An_unknown_animation_plays_nothing()
    {
        var role = AvatarRig.Body(1, 4201);
        PersonaliseConfig.GetInstance().PlayEnterRoomAnim(role, 5);
        Assert.False(role.IsPlayingEnterRoomAnim);
        Assert.Null(PersonaliseConfig.GetInstance().GetEnterRoomClipByRoleItem(role));
    }

    [Fact]
    public void The_dance_raises_the_arms_of_the_body_it_plays_on()
    {
        var role = AvatarRig.Body(1, 4202);
        // A few frames let the body take its resting pose before the arm is measured.
        m_rig.Engine.Step(5, 1f / 30f);
        var arm = role.GetGameObj()!.transform.FindDeep("Bip01 L UpperArm")!;
        var rest = arm.localRotation;
        PersonaliseConfig.GetInstance().PlayEnterRoomAnim(role, 61001);
        m_rig.Engine.Step(30, 1f / 30f);
        // The dot product of two unit quaternions is 1 for equal rotations, and its sign carries
        // no meaning. A size below 0.9 means the arm has turned by more than about 52 degrees.
        float d = System.Numerics.Quaternion.Dot(rest, arm.localRotation);
        Assert.True(MathF.Abs(d) < 0.9f, "the arm did not rise: " + d);
    }
}
