using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>Hands the audio source of its object to the sound manager as the music player.</summary>
[RegisteredClass]
public sealed class logicRegisterSounder : Component
{
    protected override void Awake() => Register();
    protected override void Start() => Register();

    private void Register() => IHelp.GetSoundManager()?.RegisterInstance(GetComponent<AudioSource>());
}
