/*
 * Holds what one guide sub step shows and where the click is expected, filled from the table by
 * Parse. The force and quit rules are not copied but read from the owning main step, and the
 * display text is looked up anew at each read of the property.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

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
    /// <summary>
    /// The same defaults stand again in Parse, which sets both fields; a change here alone does not
    /// reach parsed rows.
    /// </summary>
    public Vector3 colliderCenter = new(0, 0, -5), colliderSize = new(200, 300, 1);
    /// <summary>
    /// Set by Parse. On an object made without an owner, isForce and isQuitAllowed throw.
    /// </summary>
    public CGuideMainStep OwnerMainStep = null!;
    public string audioClip = "";
    public int type;
    public string typeParams = "";
    public Vector3 cameraPos = DefaultCameraPos;
    public string quitAndClose = "";
    public int closeOnly, movemainscene, shouldReturnCamera, anyClick;

    /// <summary>
    /// Reads through to the owner, so a change to the main step's flag shows at once in its sub
    /// steps.
    /// </summary>
    public bool isForce => OwnerMainStep.IsForce;
    public bool isQuitAllowed => OwnerMainStep.IsQuitAllowed;

    /// <summary>The display text; keys that are not guide texts show nothing.</summary>
    public string text => mText.StartsWith(TextPrefix, StringComparison.Ordinal) ? CTextHelp.GetInstance().GetText(mText) : "";

    /// <summary>
    /// The owner's MainID and isLocalization must be set before this runs. With localization on,
    /// main step 12 and number 3 give the key "userguide_12_3" and the row's own text attribute is
    /// not read; otherwise that attribute is the key, and it shows only if it starts with the same
    /// prefix.
    /// </summary>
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
