using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// A scene object that reacts while a role stands on it: it moves to the "userguide" layer, and
/// plays its own sound when the first role steps on. The waiting room's scene component tells it
/// each frame whether someone stands on it, before its own step runs.
/// </summary>
[RegisteredClass]
public sealed class CliderSetActive : Behaviour
{
    public const string ActiveLayer = "userguide";
    public const string IdleLayer = "scene";

    public bool PlayRoleAnim { get; set; }
    public bool PlayRoleEffect { get; set; }
    public bool PlayRoleMusic { get; set; }
    public bool PlayCliderActive { get; set; }
    public bool PlayCliderEffect { get; set; }
    public bool PlayCliderMusic { get; set; }
    public string PlayCliderMusicPath { get; set; } = "";
    public bool PlayCliderAnim { get; set; }
    public AudioSource? music;
    public bool IsActive { get; set; }
    public bool IsLastFActive { get; set; }

    protected override void Update()
    {
        if (PlayCliderActive) SelectActive();
        if (PlayCliderMusic) SelectPlayCliderMusic();
    }

    protected override void LateUpdate() => IsLastFActive = IsActive;

    public void SelectActive() => gameObject.layer = LayerMask.NameToLayer(IsActive ? ActiveLayer : IdleLayer);

    public void SelectPlayCliderMusic()
    {
        if (IsLastFActive || !IsActive || music is not null) return;
        gameObject.GetComponent<AudioSource>()?.Play();
    }
}
