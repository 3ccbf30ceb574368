/*
 * Steps through the clips supplied by TakeNext, keeping the wait until the next step in
 * m_timeLabor: the clip's length, zero for an empty entry, or Stopped at the end or without an
 * Animation.
 */
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Plays its clips one after another on its own object's animation, each under "seq_" and its number.</summary>
[RegisteredClass]
public sealed class AnimSequence : ClipSequenceBase
{
    public override void PlayNext()
    {
        var anim = GetComponent<Animation>();
        if (anim is null)
        {
            m_timeLabor = Stopped;
            return;
        }
        if (!TakeNext(out var clip, out string stateName))
        {
            RemoveSequenceStates(anim);
            m_timeLabor = Stopped;
            return;
        }
        if (clip is null)
        {
            m_timeLabor = 0f;
            return;
        }
        // The previous clip's state goes first, so sequence states do not pile up.
        RemoveSequenceStates(anim);
        anim.AddClip(clip, stateName);
        anim.Play(stateName);
        m_timeLabor = clip.length;
    }

    private static void RemoveSequenceStates(Animation anim)
    {
        // Loops over a copy because RemoveClip changes the states.
        foreach (var state in anim.states.ToArray())
            if (state.name.StartsWith(StatePrefix, StringComparison.Ordinal)) anim.RemoveClip(state.name);
    }
}
