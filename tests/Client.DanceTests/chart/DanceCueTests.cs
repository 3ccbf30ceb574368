/*
 * Tests chart cues built from small fragments: dance-animation cues, camera-clip cues and
 * camera-target nodes. Element writes a one-node chart and digs the node back out, a cue reads it
 * through DeserialFromXml, and the test then checks the cue's window or drives it with Seek,
 * OnUpdate or OnAnimEnd and looks at the dancer, the camera or the clip count. The package flag,
 * the clip cache and the active camera are shared by the whole process, so Dispose puts them back.
 * A test that wants packages sets the flag before it builds its cue.
 */
using System.Numerics;
using System.Xml;
using KxCore;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace Orvane.Client.Tests.Dance.Charts;

/// <summary>The chart's dance-animation and camera cues: their windows, seeks, clip counting and the camera's blend.</summary>
public sealed class DanceCueTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public DanceCueTests() => EnterStage();

    public void Dispose()
    {
        // These outlive the test object: a package flag left true would give a later dance cue the
        // chart's window instead of the clip's, and leftover clip counts would add to its own.
        CResourceAdapter.IfUsePkgSystem = false;
        CAnimRoleCacheManager.GetInstance().Clear();
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(null);
        m_scope.Dispose();
    }

    /// <summary>
    /// The document's root holds the sequence and the sequence holds the node, hence the two
    /// FirstChild steps. The extra argument is pasted in as raw attribute text.
    /// </summary>
    private static XmlElement Element(string kind, float start, float end, string extra) =>
        (XmlElement)Chart(OneSequence("any", Node(kind, start, end, extra))).DocumentElement!.FirstChild!.FirstChild!;

    private static CAnimNodeRole DanceCue(float start, float end, string extra)
    {
        var cue = new CAnimNodeRole();
        cue.DeserialFromXml(Element(CAnimNodeRole.UniqueName, start, end, extra));
        return cue;
    }

    [Fact]
    public void Without_packages_a_dance_cue_ends_when_its_clip_does_at_its_speed()
    {
        var cue = DanceCue(10f, 40f, "resName=\"dance_02\" speed=\"2\"");

        // The end follows the clip and not the chart's 40: six seconds of clip at speed 2 last
        // three, so 10 + 6 / 2 = 13.
        Assert.Equal((10f, 13f), cue.GetTimeRange());
    }

    [Fact]
    public void A_seek_into_a_dance_cue_puts_every_player_model_into_its_clip()
    {
        // With packages the chart's window stands.
        CResourceAdapter.IfUsePkgSystem = true;
        var cue = DanceCue(10f, 40f, "resName=\"dance_02\" speed=\"2\"");
        Assert.Equal((10f, 40f), cue.GetTimeRange());
        var dancer = new GameObject("dancer") { tag = CAnimNodeRole.PlayerTag };

        // The dancer was made with a tag and no animation player, so the player read below is
        // there only because Seek found the object and gave it one.
        cue.Seek(14f);

        var state = dancer.GetComponent<EngineAnimation>()!["dance_02"];
        Assert.NotNull(state);
        // Four seconds into the cue at speed 2 is 8 seconds of clip time, which wraps round the
        // six-second clip to 2.
        Assert.Equal(2f, state!.time, 3);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void A_dance_cue_of_no_positive_speed_keeps_a_window_after_its_start_and_moves_no_dancer(string speed)
    {
        var cue = DanceCue(10f, 40f, $"resName=\"dance_02\" speed=\"{speed}\"");
        var (start, end) = cue.GetTimeRange();
        Assert.Equal(10f, start);
        // Plain division of the clip length by the speed would give an infinite end for 0 and 10 -
        // 3 = 7, before the start, for -2.
        Assert.True(float.IsFinite(end) && end > start, $"end {end}");
        var dancer = new GameObject("dancer") { tag = CAnimNodeRole.PlayerTag };

        cue.Seek(14f);

        Assert.Null(dancer.GetComponent<EngineAnimation>());
    }

    [Fact]
    public void Clip_names_differing_in_case_share_one_count_released_a_second_after_the_last_cue_ends()
    {
        CResourceAdapter.IfUsePkgSystem = true;
        var cache = CAnimRoleCacheManager.GetInstance();
        // ToList builds the cues here, and building is what counts their clips; a lazy query would
        // leave the count at zero below and build new cues in the loop.
        var cues = new[] { "Step_A", "step_a", "STEP_A" }.Select(n => DanceCue(0f, 1f, $"resName=\"{n}\"")).ToList();
        Assert.Equal(3, cache.GetCount("step_a"));

        foreach (var cue in cues) cue.OnAnimEnd();

        Assert.Equal(0, cache.GetCount("step_a"));
        Assert.Equal(1, cache.PendingReleases);
        // The release waits for ticked time: 0.9 seconds is short of the one-second delay, and 0.9
        // + 0.2 = 1.1 is past it.
        CRoot.GetInstance().OnTick(0.9f);
        Assert.Equal(1, cache.PendingReleases);
        CRoot.GetInstance().OnTick(0.2f);
        Assert.Equal(0, cache.PendingReleases);
    }

    [Theory]
    [InlineData("0", 0.01f)]
    [InlineData("500", 200f)]
    [InlineData("2", 2f)]
    public void A_camera_cues_speed_is_kept_within_its_bounds(string speed, float read)
    {
        var cue = new CCameraNuvoAnim();
        cue.DeserialFromXml(Element(CCameraNuvoAnim.UniqueName, 20f, 90f, $"resName=\"cam_01\" speed=\"{speed}\""));

        Assert.Equal(read, cue.GetSpeed());
        // The end uses the bounded speed: 20 + 6 / 0.01 = 620 for "0", 20 + 6 / 200 = 20.03 for
        // "500" and 20 + 6 / 2 = 23 for "2", whatever the chart's 90 says.
        Assert.Equal(20f + 6f / read, cue.GetTimeRange().end, 3);
    }

    [Fact]
    public void A_camera_cue_blends_from_the_pose_it_found_into_its_clip_over_its_fade_in()
    {
        var camera = new GameObject("MainCamera").AddComponent<Orvane.Platform.Engine.Camera>();
        camera.transform.position = new Vector3(10f, 0f, 0f);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        var cue = new CCameraNuvoAnim();
        cue.DeserialFromXml(Element(CCameraNuvoAnim.UniqueName, 0f, 6f, "resName=\"cam_01\" fadeIn=\"1\""));

        // The first update has to run while the camera still stands at (10, 0, 0), since that is
        // the pose the blend starts from.
        cue.OnUpdate(new stAnimParam { m_fTimeElapsed = 0f });
        var player = camera.GetComponent<EngineAnimation>()!;
        // Sampling the clip by hand at 0.5 gives the pose to expect there. It moves the camera, so
        // the cue is updated again before the blended pose is read.
        player["cam_01"]!.time = 0.5f;
        player.Sample();
        var clipPose = camera.transform.position;
        cue.OnUpdate(new stAnimParam { m_fTimeElapsed = 0.5f });
        cue.OnAfterUpdate();

        Assert.Same(cue, CCameraNuvoAnim.ActiveNode);
        // Half a second into a fade of one second weighs the found pose and the clip's pose
        // equally.
        var halfway = Vector3.Lerp(new Vector3(10f, 0f, 0f), clipPose, 0.5f);
        Assert.True(Vector3.Distance(halfway, camera.transform.position) < 1e-3f, camera.transform.position + " vs " + halfway);
    }
    [Fact]
    public void A_camera_target_node_puts_the_camera_at_its_tracks_pose_from_the_named_object()
    {
        var camera = new GameObject("MainCamera").AddComponent<Orvane.Platform.Engine.Camera>();
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        var partner = MainRole();
        partner.SetGameObj(new GameObject("partnerModel"));
        partner.SetName("partner");
        partner.GetTransform()!.position = new Vector3(1f, 2f, 3f);
        var node = new CCameraTarget();
        node.SetTargetName("partner");
        node.SetTimeRange(0f, 5f);
        var track = node.GetAnimTrack()!;
        // At one second, midway between the keys at 0 and 2, the track gives z = 6; added to the
        // partner's (1, 2, 3) that makes (1, 2, 9).
        track.GetValue(track.CreateKey(0f))!.Add("position", new Vector3(0f, 0f, 4f));
        track.GetValue(track.CreateKey(2f))!.Add("position", new Vector3(0f, 0f, 8f));

        node.OnUpdate(new stAnimParam { m_fTimeElapsed = 1f });

        Assert.Equal(enumCameraType.CAMERA_TYPE_UNKNOW, node.GetCameraType());
        Assert.Same(partner, node.GetTarget());
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 9f), camera.transform.position) < 1e-3f, camera.transform.position.ToString());
    }

    [Fact]
    public void A_camera_target_node_without_its_object_still_drives_the_camera_by_its_track()
    {
        var camera = new GameObject("MainCamera").AddComponent<Orvane.Platform.Engine.Camera>();
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        var node = new CCameraTarget();
        node.SetTargetName("nobody");
        node.SetLocalTranslate(new Vector3(1f, 0f, 0f));
        node.SetTimeRange(0f, 5f);
        var track = node.GetAnimTrack()!;
        track.GetValue(track.CreateKey(0f))!.Add("position", new Vector3(0f, 0f, 4f));

        // The lone key at 0 still holds at one second, and with no target the node's own
        // translation is the base: (1, 0, 0) + (0, 0, 4) = (1, 0, 4).
        node.OnUpdate(new stAnimParam { m_fTimeElapsed = 1f });

        Assert.Null(node.GetTarget());
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 4f), camera.transform.position) < 1e-3f, camera.transform.position.ToString());
    }
}
