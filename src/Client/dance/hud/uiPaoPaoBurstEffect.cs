/*
 * Switches child objects of the burst panel on and off. They are looked up once, by Awake or by
 * whichever public method is called earlier, and that lookup ends with the three screen effects
 * hidden.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.DanceMode;

/// <summary>
/// The burst panel's screen effects: the point-taken flash ("defeng"), the burst's two screen
/// effects ("baoping", "baoping_normal") and one mark per spent energy point.
/// </summary>
[RegisteredClass]
public sealed class uiPaoPaoBurstEffect : Behaviour
{
    /// <summary>
    /// The member names double as the child objects' names in FindChildren, so renaming one breaks
    /// its lookup; max only sizes the array and bounds the check in Switch.
    /// </summary>
    public enum EffectEnum
    {
        defeng = 0,
        baoping = 1,
        baoping_normal = 2,
        max = 3,
    }

    public static readonly string[] SpentPointPaths = { "Nld_sg/nld_sg_1", "Nld_sg/nld_sg_2", "Nld_sg/nld_sg_3" };

    private readonly GameObject?[] m_Effects = new GameObject?[(int)EffectEnum.max];
    private readonly GameObject?[] m_Nld_Sg = new GameObject?[3];
    private bool m_found;

    protected override void Awake() => FindChildren();

    private void FindChildren()
    {
        if (m_found) return;
        // Set before HideAllEffect, which calls back into this method and would otherwise recurse.
        m_found = true;
        for (int i = 0; i < m_Effects.Length; i++) m_Effects[i] = CMiscHelp.FindChildTransform(transform, ((EffectEnum)i).ToString())?.gameObject;
        for (int i = 0; i < m_Nld_Sg.Length; i++) m_Nld_Sg[i] = CMiscHelp.FindChildTransform(transform, SpentPointPaths[i])?.gameObject;
        HideAllEffect();
    }

    public void HideAllEffect()
    {
        FindChildren();
        foreach (var effect in m_Effects) effect?.SetActive(false);
    }

    public void SetActive(EffectEnum value, bool bActive)
    {
        if (bActive) ShowEffect(value);
        else HideEffect(value);
    }

    public void ShowEffect(EffectEnum value) => Switch(value, true);

    public void HideEffect(EffectEnum value) => Switch(value, false);

    private void Switch(EffectEnum value, bool on)
    {
        FindChildren();
        // Values outside the three effects, missing children and effects already in the wanted
        // state are left alone.
        if (value < EffectEnum.defeng || value >= EffectEnum.max || m_Effects[(int)value] is not { } effect || effect.activeSelf == on) return;
        effect.SetActive(on);
    }

    /// <summary>The mark of the spent point of that index, 0 to 2.</summary>
    public void ShowNld_SgEff(int index)
    {
        FindChildren();
        // An index outside 0 to 2 is ignored. HideAllEffect does not touch these marks.
        if (index >= 0 && index < m_Nld_Sg.Length) m_Nld_Sg[index]?.SetActive(true);
    }
}
