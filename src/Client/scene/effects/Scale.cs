/*
 * UpdateScale saves the sizes, velocities and transform scale of the live emitters on its first
 * call, then on every call writes the saved values times the factor. A changed factor shows only
 * after the next call.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Scales a particle effect's emitters by a factor, against their values as first seen.</summary>
[RegisteredClass]
public sealed class Scale : Behaviour
{
    public ParticleSystem?[] particleEmitters = Array.Empty<ParticleSystem?>();
    public float scale = 1f;

    private float[] minsize = Array.Empty<float>(), maxsize = Array.Empty<float>();
    private Vector3[] worldvelocity = Array.Empty<Vector3>(), localvelocity = Array.Empty<Vector3>(), rndvelocity = Array.Empty<Vector3>();
    private Vector3[] scaleBackUp = Array.Empty<Vector3>();
    private bool firstUpdate = true;

    public void UpdateScale()
    {
        int n = particleEmitters.Length;
        // Captured once, so that factors do not compound: 2 and then 3 gives three times the first
        // value, not six.
        if (firstUpdate)
        {
            firstUpdate = false;
            minsize = new float[n];
            maxsize = new float[n];
            worldvelocity = new Vector3[n];
            localvelocity = new Vector3[n];
            rndvelocity = new Vector3[n];
            scaleBackUp = new Vector3[n];
            for (int i = 0; i < n; i++)
            {
                // A skipped slot keeps its place, because saved values are matched to emitters by
                // index; reordering the list after the first call would mix them up.
                if (particleEmitters[i] is not { } e || !EngineObject.IsAlive(e)) continue;
                (minsize[i], maxsize[i]) = (e.minSize, e.maxSize);
                (worldvelocity[i], localvelocity[i], rndvelocity[i]) = (e.worldVelocity, e.localVelocity, e.randomVelocity);
                scaleBackUp[i] = e.transform.localScale;
            }
        }
        // The list may have been replaced by a longer or shorter one since the capture; slots
        // beyond the saved arrays stay unscaled.
        for (int i = 0; i < Math.Min(n, minsize.Length); i++)
        {
            if (particleEmitters[i] is not { } e || !EngineObject.IsAlive(e)) continue;
            e.minSize = minsize[i] * scale;
            e.maxSize = maxsize[i] * scale;
            e.worldVelocity = worldvelocity[i] * scale;
            e.localVelocity = localvelocity[i] * scale;
            e.randomVelocity = rndvelocity[i] * scale;
            e.transform.localScale = scaleBackUp[i] * scale;
        }
    }
}
