namespace Orvane.Platform.Engine;

/// <summary>
/// An animation controller: named states, each a clip, with one entered whenever the controller is
/// enabled. It plays them through the object's <see cref="Animation"/>, adding one when the object
/// has none, so removing the controller leaves the object's own clips as they were.
/// </summary>
[RegisteredClass]
public sealed class Animator : Behaviour
{
    /// <summary>The states, each named after its clip.</summary>
    public AnimationClip[] states = Array.Empty<AnimationClip>();
    /// <summary>The state entered on enabling; none or an unknown name enters nothing.</summary>
    public string defaultState = "";

    /// <summary>The state playing now; empty when none.</summary>
    public string currentState { get; private set; } = "";

    protected override void OnEnable()
    {
        if (defaultState.Length > 0) Play(defaultState);
    }

    /// <summary>Enters the state of that name, cross-fading from the current one; false for an unknown state.</summary>
    public bool Play(string stateName, float fadeLength = 0f)
    {
        var stateClip = Array.Find(states, c => c is not null && c.name == stateName);
        if (stateClip is null) return false;
        var player = Animation.GetOrAddIdle(gameObject);
        if (player.GetClip(stateName) is null) player.AddClip(stateClip, stateName);
        bool started = fadeLength > 0f ? player.CrossFade(stateName, fadeLength) : player.Play(stateName);
        if (started) currentState = stateName;
        return started;
    }
}
