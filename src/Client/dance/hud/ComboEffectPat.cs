using KxCore.Framework;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The combo effect object of an in-dance template: as the combo crosses into a higher or lower
/// step it plays the rising or falling sound and shows the step effects (step 2 from 50 combos,
/// step 3 from 100), restarting their animation each time they come on. The template sets the
/// effects and the sounds.
/// </summary>
[RegisteredClass]
public sealed class ComboEffectPat : Behaviour
{
    public GameObject? m_EffStep1, m_EffStep2, m_EffStep3;
    public AudioClip? m_ToHigher, m_ToLower;

    private int m_ComboScaleStep;

    protected override void Awake() => m_ComboScaleStep = 0;

    protected override void Update()
    {
        int step = KxGameInterface.GetCurComboStep();
        if (step == m_ComboScaleStep) return;
        KxGameInterface.PlayAudioClip(step > m_ComboScaleStep ? m_ToHigher : m_ToLower);
        m_ComboScaleStep = step;
        Switch(m_EffStep3, step > 1);
        Switch(m_EffStep2, step > 0);
    }

    private static void Switch(GameObject? effect, bool on)
    {
        if (effect is null) return;
        effect.SetActive(on);
        if (on) CMiscHelp.ResetAnim(effect);
    }
}
