/*
 * Checks the speech bubble and the voice that server pushes give to the baby following the player.
 * The constructor brings that baby into the scene step by step, and each test then sends a push
 * addressed to LocalFollowBabyId and watches the bubble or the baby's audio. Both pushes find
 * their target by its user id in the scene, so an unknown id must leave no trace. The bubble tests
 * also need models, because a bubble is timed and placed by the object it belongs to.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets;

/// <summary>The talk and voice pushes over the following baby (object 50, a boy) of user 77.</summary>
public sealed class BabyPushTests : IDisposable
{
    private readonly PetRig m_rig = new();
    private readonly CSceneBaby m_baby;

    /// <summary>
    /// The order matters. The list reply comes first, since a baby outside the list collects no
    /// properties; then the baby's data; then ChildObj on the player, which names the baby that
    /// follows. Following must be enabled beforehand. The wait ends only when the following baby
    /// has its Name, which shows that the record's properties have reached the scene object.
    /// </summary>
    public BabyPushTests()
    {
        CBabyManager.EnableFollowBaby = true;
        m_rig.Reply(() => CBabyManager.FindBabyByID(12) is not null, 1690, 1, 12L);
        m_rig.Chain.AddBaby(12, 6, LoadingRig.UserId, ("Name", "Bo"));
        m_rig.Chain.Change(LoadingRig.UserId, ("ChildObj", 12L));
        Assert.True(m_rig.StepUntil(() => CBabyManager.CurrentFollowBaby is { } b && b.GetNetProperty().Check("Name")));
        m_baby = CBabyManager.CurrentFollowBaby!;
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// A voice counts from the moment it is queued, so a test need not catch it while it plays.
    /// </summary>
    private bool Voiced() => m_baby.GetAudioSite().IsPlaying() || m_baby.GetAudioSite().GetQueuedCount() > 0;

    [Fact]
    public void A_talk_push_shows_its_text_over_the_baby_for_four_seconds()
    {
        // A bubble's time runs only while its object has a model.
        if (!m_baby.IsValid()) m_baby.SetGameObj(new Orvane.Platform.Engine.GameObject("baby model"));
        m_rig.Reply(() => uiSceneChatBubble.GetRoleChat(CBabyManager.LocalFollowBabyId) == "hi", 9011, CBabyManager.LocalFollowBabyId, "hi");
        // The bubble must still stand after 100 steps; only then does the test wait for it to go,
        // so one that vanishes at once fails.
        m_rig.Step(100);
        Assert.Equal("hi", uiSceneChatBubble.GetRoleChat(CBabyManager.LocalFollowBabyId));
        Assert.True(m_rig.StepUntil(() => uiSceneChatBubble.GetRoleChat(CBabyManager.LocalFollowBabyId) is null));
    }

    /// <summary>A model at world x with its head bone at the height, bound as the object's skeleton.</summary>
    private static GameObject Model(ISceneBaseObj obj, float x, float head)
    {
        var model = new GameObject(obj.GetUserId() + " model");
        model.transform.position = new System.Numerics.Vector3(x, 0f, 0f);
        var bone = new GameObject(ISceneRole.HeadBone);
        bone.transform.SetParent(model.transform, false);
        bone.transform.localPosition = new System.Numerics.Vector3(0f, head, 0f);
        obj.SetGameObj(model);
        obj.GetSkeletonSite().RootBone = model.transform;
        return model;
    }

    /// <summary>
    /// Runs with the baby on either side of the player, at -0.6 and 0.6, so a bubble that leans the
    /// same way each time fails one case.
    /// </summary>
    [Theory]
    [InlineData(-0.6f)]
    [InlineData(0.6f)]
    public void The_following_babys_bubble_leans_away_from_the_player_so_it_does_not_lie_across_the_player(float babyX)
    {
        var camera = new GameObject("bubble camera").AddComponent<Camera>();
        camera.transform.position = new System.Numerics.Vector3(0f, 1f, -5f);
        // Screen positions come from the active camera, so the test supplies its own in front of
        // both models.
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        var main = IHelp.GetMainRole()!;
        var models = new[] { Model(main, 0f, 1.6f), Model(m_baby, babyX, 0.8f) };
        try
        {
            uiSceneChatBubble.CreateBubbleWnd();
            Assert.True(uiSceneChatBubble.PushRoleChat(CBabyManager.LocalFollowBabyId, "Home again!", 4f));
            Assert.True(m_rig.StepUntil(() => uiSceneChatBubble.GetInstance()?.CellsInUse.Any(c => c.UsrID == CBabyManager.LocalFollowBabyId) == true));
            m_rig.Step(2);
            var cell = uiSceneChatBubble.GetInstance()!.CellsInUse.Single(c => c.UsrID == CBabyManager.LocalFollowBabyId);
            float lean = cell.transform.Find("itemRoot")!.localPosition.X;
            float babyOnScreen = m_baby.GetTitleHeadPosition().X, playerOnScreen = main.GetTitleHeadPosition().X;
            // With equal positions the sign below would be 0 and the comparison would say nothing
            // about the side.
            Assert.NotEqual(babyOnScreen, playerOnScreen);
            // The bubble's inner edge stands over the baby's head, the bubble on the side away from the player.
            Assert.Equal(cell.BubbleSize.X / 2f, MathF.Abs(lean), 3);
            Assert.Equal(MathF.Sign(babyOnScreen - playerOnScreen), MathF.Sign(lean));
        }
        finally
        {
            // Bubbles go first, then the models are detached from the player and the baby, and
            // only then destroyed, so that no object is left holding a destroyed model.
            uiSceneChatBubble.ResetBubbles();
            main.SetGameObj(null);
            m_baby.SetGameObj(null);
            foreach (var model in models) EngineObject.DestroyImmediate(model);
            EngineObject.DestroyImmediate(camera.gameObject);
        }
    }

    [Fact]
    public void A_voice_push_plays_the_localised_boy_voice()
    {
        // The push carries the short name eat. A voice that was found starts or queues, and one
        // that was not leaves MISSING Audio in the log, so both are checked.
        m_rig.Reply(Voiced, 9012, CBabyManager.LocalFollowBabyId, "eat");
        Assert.DoesNotContain(m_rig.Log, l => l.Contains("MISSING Audio"));
    }

    [Fact]
    public void Pushes_for_a_user_id_not_in_the_scene_and_a_voice_name_with_a_path_do_nothing()
    {
        Assert.False(uiSceneChatBubble.PushRoleChat(404, "x", 4f));
        // These pushes should change nothing, so there is no state to wait for; ReplyThenMark is
        // used instead of a Reply with a condition.
        m_rig.ReplyThenMark(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_SPEAK, 404L, "hi");
        m_rig.ReplyThenMark(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_VOICE, 404L, "eat");
        m_rig.ReplyThenMark(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_VOICE, CBabyManager.LocalFollowBabyId, "../x");
        Assert.Null(uiSceneChatBubble.GetRoleChat(404));
        Assert.False(Voiced());
        // A name with a path is refused with a log line. The line proves that the push arrived,
        // where silence alone would not.
        Assert.Contains(m_rig.Log, l => l.Contains("baby voice refused"));
    }
}
