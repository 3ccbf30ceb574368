using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>The opening cut scene: plays the logo movie on the movie-player window, then asks for the start level.</summary>
[RegisteredClass]
public sealed class uiCutSceneAnim : Behaviour
{
    public const string MoviePlayerPath = "UI Root/Camera/Wnd_MoviePlayer";
    public const string LogoMovie = "logo.mp4";

    protected override void Awake()
    {
        var window = GameObject.Find(MoviePlayerPath);
        if (window is null)
        {
            OnCutSceneAnimationEnd();
            return;
        }
        window.GetComponent<moviePlayer>()?.Play(LogoMovie, OnCutSceneAnimationEnd);
    }

    public void OnCutSceneAnimationEnd() => IHelp.DoLoadLevel(CLevelManager.Level_Start, null);
}
