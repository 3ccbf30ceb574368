/*
 * Follows the idol animation from ShowAnim, which places it under the UI camera, to its removal by
 * uiidolAniChack. The rank on the CSystemBroadCast singleton links the two: it picks the table row
 * when the object is placed and again while it is shown. Tests set the rank first, then show the
 * animation and step frames until it is gone.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Idols;

/// <summary>The online animation of a ranked idol: placed once under the UI camera and removed after its rank's table time.</summary>
public sealed class AnimationTimerTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly IdolRig m_rig = new();

    /// <summary>
    /// Rank 3 gets three seconds and rank 1 five; rank 9 has no row, which the tests use as the
    /// missing case.
    /// </summary>
    public AnimationTimerTests() =>
        IdolRig.Manager.ReadAnimationTable("<t><a num=\"3\" Time=\"3\" AniPath=\"ui/prefab/idols/IdolOnlineAni\" /><a num=\"1\" Time=\"5\" AniPath=\"ui/prefab/idols/IdolOnlineAni\" /></t>");

    public void Dispose()
    {
        // Destroyed at once, since Anim finds the object by name and one left behind would be
        // found by the next test.
        if (Anim() is { } anim) EngineObject.DestroyImmediate(anim);
        m_rig.Dispose();
    }

    private static GameObject? Anim() => CMiscHelp.FindTransFromUICamera(CSystemBroadCast.IdolAnimName)?.gameObject;

    /// <summary>Steps until the animation is gone; the shown times seen on each frame it was still there.</summary>
    private List<float> RunUntilGone(uiidolAniChack timer, Action<float>? atEachFrame = null)
    {
        var seen = new List<float>();
        // The limit of 400 frames, about 13 seconds, lies well above the longest table time, so an
        // object that never goes fails the assertion below instead of looping forever.
        for (int i = 0; i < 400 && Anim() is not null; i++)
        {
            m_rig.Step(1);
            // Read after the step even if that step removed the object, so the last entry is the
            // time at removal.
            seen.Add(timer.anitime);
            atEachFrame?.Invoke(timer.anitime);
        }
        Assert.Null(Anim());
        return seen;
    }

    [Fact]
    public void The_animation_of_a_rank_is_placed_once_under_the_ui_camera()
    {
        var broadcast = CSystemBroadCast.GetInstance();
        broadcast.rank = 9;
        broadcast.ShowAnim();
        Assert.Null(Anim());
        broadcast.rank = 3;
        broadcast.ShowAnim();
        var anim = Anim()!;
        Assert.Same(IHelp.GetUICamera()!.transform, anim.transform.parent);
        Assert.Equal(new Vector3(0f, 0f, -200f), anim.transform.localPosition);
        Assert.Equal(Vector3.One, anim.transform.localScale);
        broadcast.ShowAnim();
        Assert.Single(IHelp.GetUICamera()!.transform.Children, c => c.gameObject.name == CSystemBroadCast.IdolAnimName);
        Assert.NotNull(anim.GetComponent<uiidolAniChack>());
    }

    [Fact]
    public void A_table_time_of_three_removes_the_object_on_the_first_frame_at_or_after_three_seconds()
    {
        CSystemBroadCast.GetInstance().rank = 3;
        CSystemBroadCast.GetInstance().ShowAnim();
        var seen = RunUntilGone(Anim()!.GetComponent<uiidolAniChack>()!);
        Assert.True(seen[^1] >= 3f, "removed at " + seen[^1]);
        // Allows one extra frame for the removal to take effect.
        Assert.True(seen.Count(t => t >= 3f) <= 2, "it stayed past its time: " + string.Join(", ", seen.TakeLast(4)));
        // The last reading below three seconds must lie within two frames of it, above about 2.93,
        // so the time did not jump past the limit.
        Assert.True(seen.Last(t => t < 3f) > 3f - 2 * Frame);
    }

    [Fact]
    public void A_rank_change_while_shown_uses_the_new_ranks_time()
    {
        var broadcast = CSystemBroadCast.GetInstance();
        broadcast.rank = 3;
        broadcast.ShowAnim();
        var seen = RunUntilGone(Anim()!.GetComponent<uiidolAniChack>()!, t =>
        {
            if (t >= 1f) broadcast.rank = 1;
        });
        // The change after one second moves the limit from 3 to 5 seconds; the tolerance is three
        // frames, or 0.1 seconds.
        Assert.InRange(seen.Max(), 5f, 5f + 3 * Frame);
    }

    [Fact]
    public void Without_a_row_for_the_rank_the_object_stays()
    {
        var broadcast = CSystemBroadCast.GetInstance();
        broadcast.rank = 3;
        broadcast.ShowAnim();
        broadcast.rank = 9;
        // 150 frames are five seconds, past rank 3's limit; the timer runs on, but without a row
        // nothing ends it.
        m_rig.Step(150);
        Assert.NotNull(Anim());
        Assert.True(Anim()!.GetComponent<uiidolAniChack>()!.anitime >= 4.9f);
    }
}
