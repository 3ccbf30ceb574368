using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The movie window's player: plays a movie full screen without controls and reports its end once.</summary>
[RegisteredClass]
public sealed class moviePlayer : Behaviour
{
    public void Play(string movieName, Action onEnd) =>
        FullScreenMovie.Play(movieName, Color.black, MovieControls.Hidden, _ => onEnd());
}
