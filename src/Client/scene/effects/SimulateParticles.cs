using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Runs particle emitters ahead when they start, one second at a time, so an effect shows fully grown.</summary>
[RegisteredClass]
public sealed class SimulateParticles : Behaviour
{
    public float warmupTime = 10f;
    public ParticleSystem?[] emitters = Array.Empty<ParticleSystem?>();

    protected override void Start()
    {
        for (int i = 0; i < warmupTime; i++)
            foreach (var e in emitters)
                if (e is not null && EngineObject.IsAlive(e)) e.Simulate(1f, false, false);
    }
}
