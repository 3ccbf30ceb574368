/*
 * Tests three helpers of scene objects: CSkeletonSite, its nested CSkeletonSnap and CAudioSite.
 * The skeleton tests build small bone trees with Bone and hand the root to a site, while the sound
 * tests take the audio site of a placed role. Time passes when the engine of m_frames is stepped,
 * and both the blend share and the end of a sound are judged against that clock.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene;

/// <summary>Bone lookups, the snapshot blend and the sound queue of scene objects.</summary>
public sealed class SkeletonAudioSiteTests : IDisposable
{
    private const string Song = "Sound/00007";

    private readonly SceneFrames m_frames = new();

    public void Dispose() => m_frames.Dispose();

    private static Transform Bone(string name, Transform? parent, Vector3 local)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = local;
        return t;
    }

    [Fact]
    public void DuplicateBoneNamesWarnOnceAndMapToTheLaterBone()
    {
        var root = Bone("Bip01", null, Vector3.Zero);
        Bone("Twin", root, new Vector3(1, 0, 0));
        var later = Bone("Twin", root, new Vector3(2, 0, 0));
        var site = new CSkeletonSite { RootBone = root };

        // The later Twin replaces the earlier one in the name map. Several lookups follow, yet the
        // trace must hold a single warning, so the map can't be rebuilt on each call.
        Assert.Same(later, site.GetBone("Twin"));
        Assert.Same(root, site.GetBone("Bip01"));
        Assert.Same(root, site.GetChildBoneTrans("Bip01", out _, out _));
        // A tuple is evaluated left to right, so the call has set tpos by the time the second
        // element reads it.
        Assert.Equal(new Vector3(2, 0, 0), (site.GetChildBoneTrans("Twin", out var tpos, out _), tpos).tpos);
        Assert.Single(m_frames.Sandbox.TraceLines(), l => l.EndsWith("[Warning] => Skeleton Name Must NOT Duplicated Twice!!", StringComparison.Ordinal));
        Assert.Null(site.GetBone(""));
        // Counts bones, not names: the root and both Twins make 3.
        Assert.Equal(3, site.GetBoneCount());
    }

    /// <summary>
    /// With a blend of 0.2 s, 0.1 s gives a share of 0.5 and a height of 1 + 2 * 0.5 = 2. At 0.25 s
    /// the share stops at 1, the height is 3 and the blend turns itself off.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, true)]
    [InlineData(0.25f, 1f, false)]
    public void ABlendOfAFifthOfASecondMovesEachBoneFromTheSnapshotToTheAnimatedPose(float after, float share, bool stillBlending)
    {
        var root = Bone("Bip01", null, Vector3.Zero);
        var hand = Bone("Hand", root, new Vector3(0, 1, 0));
        var site = new CSkeletonSite { RootBone = root };
        var snap = new CSkeletonSite.CSkeletonSnap();
        snap.SnapSkeleton(site, 0.2f);

        m_frames.Engine.Step(1, after);
        // Plays the part of the animation: the new pose has to be written after the snapshot and
        // before the blend, which mixes the two.
        hand.localPosition = new Vector3(0, 3, 0);
        snap.OnLerpSkeleton(site);

        Assert.Equal(1f + 2f * share, hand.localPosition.Y, 3);
        Assert.Equal(stillBlending, snap.IsEnable);
    }

    [Fact]
    public void ASnapshotOfAHundredthOfASecondRecordsButDoesNotBlend()
    {
        var site = new CSkeletonSite { RootBone = Bone("Bip01", null, Vector3.Zero) };
        var snap = new CSkeletonSite.CSkeletonSnap();
        snap.SnapSkeleton(site, 0.01f);
        Assert.False(snap.IsEnable);
    }

    [Fact]
    public void TwoSoundsAskedInOneFramePlayInTurnWithTheMusicDownUntilBothEnd()
    {
        var sound = CRoot.GetInstance().GetSoundManager()!;
        sound.RegisterInstance(new GameObject("Music").AddComponent<Orvane.Platform.Audio.AudioSource>());
        var role = SceneFrames.PlacedRole();
        var audio = role.GetAudioSite();
        float length = KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip(Song)!.length;

        audio.PlayAudio(Song);
        audio.PlayAudio(Song);
        Assert.True(audio.IsPlaying());
        // The sound being played is not part of the queue, so two requests leave one waiting.
        Assert.Equal(1, audio.GetQueuedCount());
        Assert.Equal(CAudioSite.MusicVolumeDucked, sound.GetVolume());

        Assert.True(m_frames.Engine.StepUntil(() => audio.GetQueuedCount() == 0, 200));
        // The queue empties when the second sound starts, about one clip length in. The range
        // leaves room for whole frames.
        Assert.InRange(Time.time, length, length + 0.2f);
        Assert.True(audio.IsPlaying());
        // The music must not come back up between the two sounds.
        Assert.Equal(CAudioSite.MusicVolumeDucked, sound.GetVolume());

        Assert.True(m_frames.Engine.StepUntil(() => !audio.IsPlaying(), 200));
        Assert.InRange(Time.time, 2 * length, 2 * length + 0.3f);
        Assert.Equal(CAudioSite.MusicVolumeFull, sound.GetVolume());
    }

    [Fact]
    public void SoundsWaitWhileTheModelIsHiddenAndAMissingOneIsLogged()
    {
        var role = SceneFrames.PlacedRole();
        role.SetVisible(false);
        var audio = role.GetAudioSite();

        audio.PlayAudio(Song);
        audio.PlayAudio("Sound/nothing");
        m_frames.Engine.Step(3);
        Assert.False(audio.IsPlaying());
        // The missing clip is logged and dropped, so just the real one waits until the model is
        // visible.
        Assert.Equal(1, audio.GetQueuedCount());

        role.SetVisible(true);
        m_frames.Engine.Step(1);
        Assert.True(audio.IsPlaying());
        Assert.Contains(m_frames.Sandbox.TraceLines(), l => l.EndsWith("[MISSING Audio] => Sound/nothing", StringComparison.Ordinal));
    }
}
