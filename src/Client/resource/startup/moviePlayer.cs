using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The movie window's player: plays a movie full screen without controls and reports its end once.</summary>
[RegisteredClass]
public sealed class moviePlayer : Behaviour
{
    public const string PlayerPath = "Panel/stretch/player";
    public const string SkipPath = "Panel/stretch/skip";

    public UITexture? panel;
    public AudioSource? audioPlayer;
    public Transform? skipButton;
    private bool isPageInit;
    private OnMovieEnd? _EndFun;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        panel = CMiscHelp.FindChildTransform(transform, PlayerPath)?.GetComponent<UITexture>();
        audioPlayer = GetComponent<AudioSource>();
        skipButton = CMiscHelp.FindChildTransform(transform, SkipPath);
        skipButton?.gameObject.SetActive(false);
    }

    /// <summary>Plays the movie; the end callback runs once, also when the movie cannot be played.</summary>
    public void PlayMovie(string movieName, OnMovieEnd? funEnd)
    {
        OnPageInit();
        _EndFun = funEnd;
        try
        {
            FullScreenMovie.Play(movieName, Color.black, MovieControls.Hidden, _ => OnMoviePlayEnd());
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException)
        {
            EngineLog.Warning("movie " + movieName + " not played: " + ex.Message);
            OnMoviePlayEnd();
        }
    }

    public void Play(string movieName, Action onEnd) => PlayMovie(movieName, () => onEnd());

    public void OnMoviePlayEnd()
    {
        OnMovieEnd? end = _EndFun;
        _EndFun = null;
        end?.Invoke();
    }
}

/// <summary>The end of a movie.</summary>
public delegate void OnMovieEnd();
