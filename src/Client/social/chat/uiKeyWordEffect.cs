using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The full-screen effects of keyword speaker lines: one queued effect id a frame replays its effect
/// object (a burst, a birthday, fireworks or hearts) from the start.
/// </summary>
[RegisteredClass]
public sealed class uiKeyWordEffect : Behaviour
{
    public static uiKeyWordEffect? s_Instance { get; private set; }

    private Transform? _boomEffect, _birthEffect, _lihuaEffect, _loveEffect;
    private bool m_found;

    /// <summary>The id taken last: -1 before the first frame, 0 when the queue was empty.</summary>
    public int effectID { get; private set; } = -1;

    protected override void Awake() => s_Instance = this;

    protected override void Start() => Find();

    private void Find()
    {
        if (m_found) return;
        m_found = true;
        _boomEffect = CMiscHelp.FindChildTransform(transform, "root/1336");
        _birthEffect = CMiscHelp.FindChildTransform(transform, "root/1337");
        _lihuaEffect = CMiscHelp.FindChildTransform(transform, "root/1338");
        _loveEffect = CMiscHelp.FindChildTransform(transform, "root/1339");
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    protected override void Update()
    {
        Find();
        effectID = CSpeaker.GetInstance().GetEffectId();
        var effect = effectID switch
        {
            1336 => _boomEffect,
            1337 => _birthEffect,
            1338 => _lihuaEffect,
            1339 => _loveEffect,
            _ => null,
        };
        if (effect is null) return;
        effect.gameObject.SetActive(false);
        effect.gameObject.SetActive(true);
    }

    public void PlayEffect(int effectId) { }
}
