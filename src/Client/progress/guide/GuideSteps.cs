using System.Numerics;
using KxCore.Framework;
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
        step.NetxStep = node.GetAttributeInt("nextStep", step.MainID + 1);
        for (int i = 0; i < node.ChildNodes.Count; i++)
        {
            var child = node.ChildNodes.Item(i);
            if (child.IsNodeName("subIndex")) step.m_listSubStep.Add(CGuideSubStep.Parse(child, step, i + 1));
        }
        return step;
    }

    internal static bool Flag(KxXmlNode node, string key, int defaultVal) => node.GetAttributeInt(key, defaultVal) != 0;
}

/// <summary>One "subIndex" row: what the dialogue says and which node the player must touch.</summary>
public sealed class CGuideSubStep
{
    public const string TextPrefix = "userguide_";
    public static readonly Vector3 DefaultCameraPos = new(0.7370762f, 5.7f, 11.78f);

    public Vector3 arrowPos, arrowRotation, arrowScale = Vector3.One, textPos;
    public string textAnchor = "";
    public Vector3 clickOffset;
    public string mText = "";
    public string clickPath = "", clickPath2 = "";
    public Vector3 colliderCenter = new(0, 0, -5), colliderSize = new(200, 300, 1);
    public CGuideMainStep OwnerMainStep = null!;
    public string audioClip = "";
    public int type;
    public string typeParams = "";
    public Vector3 cameraPos = DefaultCameraPos;
    public string quitAndClose = "";
    public int closeOnly, movemainscene, shouldReturnCamera, anyClick;

    public bool isForce => OwnerMainStep.IsForce;
    public bool isQuitAllowed => OwnerMainStep.IsQuitAllowed;

    /// <summary>The display text; keys that are not guide texts show nothing.</summary>
    public string text => mText.StartsWith(TextPrefix, StringComparison.Ordinal) ? CTextHelp.GetInstance().GetText(mText) : "";

    internal static CGuideSubStep Parse(KxXmlNode node, CGuideMainStep owner, int number) => new()
    {
        OwnerMainStep = owner,
        arrowPos = node.GetAttributeVector3("arrowpos", Vector3.Zero),
        arrowRotation = node.GetAttributeVector3("arrowrotation", Vector3.Zero),
        arrowScale = node.GetAttributeVector3("arrowScale", Vector3.One),
        textPos = node.GetAttributeVector3("textpos", Vector3.Zero),
        textAnchor = node.GetAttributeString("textanchor", ""),
        shouldReturnCamera = node.GetAttributeInt("shouldReturnCamera", 0),
        mText = owner.isLocalization
            ? CTextHelp.Format(TextPrefix + "{0}_{1}", owner.MainID, number)
            : node.GetAttributeString("text", ""),
        clickOffset = node.GetAttributeVector3("clickOffset", Vector3.Zero),
        clickPath = node.GetAttributeString("clickpath", ""),
        clickPath2 = node.GetAttributeString("clickpath2", ""),
        colliderCenter = node.GetAttributeVector3("colliderCenter", new Vector3(0, 0, -5)),
        colliderSize = node.GetAttributeVector3("colliderSize", new Vector3(200, 300, 1)),
        audioClip = node.GetAttributeString("audio", ""),
        type = node.GetAttributeInt("type", 0),
        typeParams = node.GetAttributeString("typeparams", ""),
        cameraPos = node.GetAttributeVector3("camerapos", DefaultCameraPos),
        quitAndClose = node.GetAttributeString("quitandclose", ""),
        closeOnly = node.GetAttributeInt("closeonly", 0),
        movemainscene = node.GetAttributeInt("movemainscene", 0),
        anyClick = node.GetAttributeInt("anyclick", 0),
    };
}

/// <summary>One "limit" row: a button locked below a level.</summary>
public sealed class CUserLevelLimit
{
    public int Level;
    public string UIPath = "", name = "", icon = "";
    public int UnLockStep;

    internal static CUserLevelLimit Parse(KxXmlNode node)
    {
        int level = node.GetAttributeInt("level", -1);
        return new CUserLevelLimit
        {
            Level = level < 0 ? int.MaxValue : level,
            UIPath = node.GetAttributeString("path", ""),
            name = node.GetAttributeString("name", ""),
            icon = node.GetAttributeString("icon", ""),
            UnLockStep = node.GetAttributeInt("step", -1),
        };
    }
}
