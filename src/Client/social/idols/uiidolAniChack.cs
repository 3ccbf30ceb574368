using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Carried by an idol online animation: removes its object once the animation table's time for the
/// broadcast's current rank has passed. Without a row for that rank the object stays.
/// </summary>
[RegisteredClass]
public sealed class uiidolAniChack : Behaviour
{
    public float anitime;

    protected override void Start() => anitime = 0f;

    protected override void Update()
    {
        anitime += Time.deltaTime;
        if (CIdolShowManager.GetInstance().m_Animateidol.TryGetValue(CSystemBroadCast.GetInstance().rank, out var row) && anitime >= row.time)
            EngineObject.Destroy(gameObject);
    }
}
