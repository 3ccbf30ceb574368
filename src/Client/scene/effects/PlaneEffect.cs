using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>A plane under a dancer that turns once per bar of the song and keeps under the dancer's spine.</summary>
[RegisteredClass]
public sealed class PlaneEffect : Behaviour
{
    public const string SpinePath = "Bip01/Bip01 Pelvis/Bip01 Spine";

    public float timeLabor;

    protected override void LateUpdate() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        if (IHelp.GetBeatKeyManager() is null) return;
        int bpm = KxGameInterface.GetCurMusicBpm();
        float bar = bpm > 0 ? 240f / bpm : 0f;
        if (bar >= 0.000001f)
        {
            timeLabor += dt;
            if (timeLabor > bar) timeLabor %= bar;
            transform.localRotation = MathEx.FromEuler(0f, timeLabor / bar * 360f, 0f);
        }
        if (transform.parent?.Find(SpinePath) is { } spine)
        {
            var at = spine.position;
            transform.position = new System.Numerics.Vector3(at.X, transform.position.Y, at.Z);
        }
    }
}
