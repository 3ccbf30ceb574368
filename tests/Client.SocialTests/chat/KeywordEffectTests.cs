/*
 * Checks that the keyword-effect window takes queued effect ids from the speaker singleton, one
 * for each engine step. The constructor resets the speaker and hangs the window under the UI
 * camera; the test queues ids, steps the engine and looks at the child named after the id.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>The keyword-effect window "Prefab/Wnd_KeyWordsEffect" taking one queued id a frame.</summary>
public sealed class KeywordEffectTests : IDisposable
{
    private readonly ChatRig m_rig = new();
    private readonly GameObject m_window;

    public KeywordEffectTests()
    {
        // Reset before the window exists, so that it cannot take an id left by an earlier test.
        CSpeaker.ResetInstance();
        m_window = CMiscHelp.Instantiate(uiChatShortcut.KeyWordsEffectTemplate)!;
        m_window.transform.SetParent(IHelp.GetUICamera()!.transform, false);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(m_window);
        CSpeaker.ResetInstance();
        m_rig.Dispose();
    }

    private GameObject Effect(int id) => m_window.transform.Find("root/" + id)!.gameObject;

    [Fact]
    public void Queued_ids_play_on_consecutive_frames_and_an_unknown_id_is_taken_and_ignored()
    {
        var effect = m_window.GetComponent<uiKeyWordEffect>()!;
        foreach (int id in new[] { 1338, 1338, 1340 }) CSpeaker.GetInstance().QueueEffect(id);
        m_rig.Rig.Engine.Step();
        Assert.Equal(1338, effect.effectID);
        Shown.Assert(Effect(1338));
        // Hidden by hand, so that the second 1338 has to show it again. The id 1340 is taken
        // without any effect appearing, and the fourth step finds the queue empty and gives 0.
        Effect(1338).SetActive(false);
        m_rig.Rig.Engine.Step();
        Shown.Assert(Effect(1338));
        m_rig.Rig.Engine.Step();
        Assert.Equal(1340, effect.effectID);
        m_rig.Rig.Engine.Step();
        Assert.Equal(0, effect.effectID);
        Assert.False(Effect(1336).activeSelf || Effect(1337).activeSelf || Effect(1339).activeSelf);
    }
}
