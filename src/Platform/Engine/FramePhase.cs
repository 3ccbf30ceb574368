namespace Orvane.Platform.Engine;

/// <summary>The steps of a frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before components update (event dispatch).</summary>
    Input,
    /// <summary>Fixed steps of <see cref="Time.fixedDeltaTime"/>, as many as the frame covers.</summary>
    FixedUpdate,
    /// <summary>After component updates and timed routines.</summary>
    Update,
    /// <summary>The engine's animation evaluation.</summary>
    Animation,
    /// <summary>After components' late updates: the last logic of the frame, before drawing.</summary>
    LateUpdate,
}
