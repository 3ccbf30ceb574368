/*
 * Turns one table node into a main step that owns its sub steps in table order. Parse reads the
 * step's own attributes first and then its children, because each sub step is handed the
 * half-built step and reads from it.
 */
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>One "mainStep" row of "Config/userguide": a chain link of sub steps.</summary>
public sealed class CGuideMainStep
{
    public const float DefaultDelayTime = 3f;

    public int MainID;
    public bool IsQuitAllowed;
    public bool IsForce;
    public int TriggerLevel;
    public int NetxStep;
    public int HeadStep;
    /// <summary>Seconds the overlay still waits for a missing target; set back to the default whenever a sub step starts.</summary>
    public float ExceptionDelayTime = DefaultDelayTime;
    public bool isLocalization;
    public readonly List<CGuideSubStep> m_listSubStep = new();

    public int GetSubStepCount() => m_listSubStep.Count;

    public CGuideSubStep? GetSubStep(int index) => index >= 0 && index < m_listSubStep.Count ? m_listSubStep[index] : null;

    internal static CGuideMainStep Parse(KxXmlNode node)
    {
        var step = new CGuideMainStep
        {
            MainID = node.GetAttributeInt("id", -1),
            IsForce = Flag(node, "isforce", 0),
            isLocalization = Flag(node, "isLocalization", 0),
            IsQuitAllowed = Flag(node, "isQuitAllowed", 1),
            TriggerLevel = node.GetAttributeInt("triggerLevel", -1),
            HeadStep = node.GetAttributeInt("headStep", 0),
        };
        // Set after the initializer because the fallback needs MainID: a step with id 5 and no
        // nextStep leads to 6.
        step.NetxStep = node.GetAttributeInt("nextStep", step.MainID + 1);
        for (int i = 0; i < node.ChildNodes.Count; i++)
        {
            var child = node.ChildNodes.Item(i);
            // The number is the position among all child nodes, starting at 1, and not a count of
            // sub steps; it becomes part of the localized text key.
            if (child.IsNodeName("subIndex")) step.m_listSubStep.Add(CGuideSubStep.Parse(child, step, i + 1));
        }
        return step;
    }

    internal static bool Flag(KxXmlNode node, string key, int defaultVal) => node.GetAttributeInt(key, defaultVal) != 0;
}
