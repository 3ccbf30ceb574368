using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets;

/// <summary>The talk and voice pushes over the following baby (object 50, a boy) of user 77.</summary>
public sealed class BabyPushTests : IDisposable
{
    private readonly PetRig m_rig = new();
    private readonly CSceneBaby m_baby;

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

    private bool Voiced() => m_baby.GetAudioSite().IsPlaying() || m_baby.GetAudioSite().GetQueuedCount() > 0;

    [Fact]
    public void A_talk_push_shows_its_text_over_the_baby_for_four_seconds()
    {
        // A bubble's time runs only while its object has a model.
        if (!m_baby.IsValid()) m_baby.SetGameObj(new Orvane.Platform.Engine.GameObject("baby model"));
        m_rig.Reply(() => uiSceneChatBubble.GetRoleChat(CBabyManager.LocalFollowBabyId) == "hi", 9011, CBabyManager.LocalFollowBabyId, "hi");
        m_rig.Step(100);
        Assert.Equal("hi", uiSceneChatBubble.GetRoleChat(CBabyManager.LocalFollowBabyId));
        Assert.True(m_rig.StepUntil(() => uiSceneChatBubble.GetRoleChat(CBabyManager.LocalFollowBabyId) is null));
    }

    [Fact]
    public void A_voice_push_plays_the_localised_boy_voice()
    {
        m_rig.Reply(Voiced, 9012, CBabyManager.LocalFollowBabyId, "eat");
        Assert.DoesNotContain(m_rig.Log, l => l.Contains("MISSING Audio"));
    }

    [Fact]
    public void Pushes_for_a_user_id_not_in_the_scene_and_a_voice_name_with_a_path_do_nothing()
    {
        Assert.False(uiSceneChatBubble.PushRoleChat(404, "x", 4f));
        m_rig.ReplyThenMark(9011, 404L, "hi");
        m_rig.ReplyThenMark(9012, 404L, "eat");
        m_rig.ReplyThenMark(9012, CBabyManager.LocalFollowBabyId, "../x");
        Assert.Null(uiSceneChatBubble.GetRoleChat(404));
        Assert.False(Voiced());
        Assert.Contains(m_rig.Log, l => l.Contains("baby voice refused"));
    }
}
