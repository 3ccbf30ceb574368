/*
 * Keeps a table of label styles by id and applies one to a UILabel on request. The manager's
 * constructor queues the table with PushTask, and OnLoad turns each row with an id into a
 * LabelSytleUnit through FromRow. ApplyStyle then looks the id up and copies the fields to the
 * label and its transform. A style's unset fields mostly hold -1, which ApplyStyle tests before
 * each write, so the starting values in the unit and the checks in ApplyStyle must change
 * together.
 */
using System.Numerics;
using System.Xml;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>Named label looks, so that each language edition can fit its texts to the same page templates.</summary>
public sealed class CLabelStyleManager : ITextBase
{
    public const string TablePath = "text/labelStyleConfig";

    private static CLabelStyleManager? s_Instance;
    private readonly Dictionary<string, LabelSytleUnit> m_LabelStyleLib = new(StringComparer.Ordinal);

    private CLabelStyleManager() => PushTask(TablePath, 0);

    public static CLabelStyleManager GetInstance() => s_Instance ??= new CLabelStyleManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public override void Clear() => m_LabelStyleLib.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        // A null root returns before Clear, so the styles already loaded stay in use.
        if (rootNode is null) return false;
        Clear();
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            string id = row.GetAttribute("id");
            // Rows without an id are dropped; when an id repeats, the later row replaces the
            // earlier one.
            if (id.Length > 0) m_LabelStyleLib[id] = LabelSytleUnit.FromRow(row);
        }
        return true;
    }

    /// <summary>
    /// Scales channels from 0-255 to 0-1: (255, 51, 0, 255) becomes (1, 0.2, 0, 1). One negative
    /// channel rejects the whole colour, and the white left in finalVal must then not be applied.
    /// </summary>
    public bool ParseColor(Vector4 v4Color, out Color finalVal)
    {
        finalVal = Color.white;
        if (v4Color.X < 0f || v4Color.Y < 0f || v4Color.Z < 0f || v4Color.W < 0f) return false;
        finalVal = new Color(v4Color.X / 255f, v4Color.Y / 255f, v4Color.Z / 255f, v4Color.W / 255f);
        return true;
    }

    /// <summary>Applies the style field by field; false for no label or an unknown id.</summary>
    public bool ApplyStyle(UILabel? label, string? styleID)
    {
        // Ids match by exact case. The null test on styleID must come before the lookup, because a
        // dictionary throws on a null key.
        if (label is null || styleID is null || !m_LabelStyleLib.TryGetValue(styleID, out var style)) return false;
        var trans = label.transform;
        // The offsets have no "leave as it is" value, since a negative offset is a valid move; an
        // unset one is zero.
        CMiscHelp.SetObjectPositionOffsetX(trans, style.positionOffset.X);
        CMiscHelp.SetObjectPositionOffsetY(trans, style.positionOffset.Y);
        CMiscHelp.SetObjectPositionOffsetZ(trans, style.positionOffset.Z);
        if (style.newRotation.X >= 0f && style.newRotation.Y >= 0f && style.newRotation.Z >= 0f) trans.localEulerAngles = style.newRotation;
        // Each axis is checked alone, and zero is ignored like a negative, so a scale of (2, 0, 0)
        // changes only X. Z is not applied.
        if (style.newScale.X > 0f) CMiscHelp.SetObjectScaleX(trans, style.newScale.X);
        if (style.newScale.Y > 0f) CMiscHelp.SetObjectScaleY(trans, style.newScale.Y);
        if (style.lineWidth >= 0) label.lineWidth = style.lineWidth;
        if (style.lineCount >= 0) label.maxLineCount = style.lineCount;
        if (style.spacing.X >= 0f) label.spacingX = style.spacing.X;
        if (style.spacing.Y >= 0f) label.spacingY = style.spacing.Y;
        // Written for every style: any value but 0, negatives included, turns encoding on.
        label.supportEncoding = style.supportEncoding != 0;
        // Numbers above the range are pulled to its end, so 7 is applied as 3, while a negative
        // leaves the label's effect alone.
        if (style.effectStyle >= 0) label.effectStyle = (UILabelEffect)Math.Clamp(style.effectStyle, 0, 3);
        if (ParseColor(style.effectColor, out var effectColor)) label.effectColor = effectColor;
        // Unlike spacing, the distance is applied only when both parts are zero or more.
        if (style.effectDistance.X >= 0f && style.effectDistance.Y >= 0f) label.effectDistance = style.effectDistance;
        if (style.insideEffectStyle >= 0) label.insideEffectStyle = (UILabelInsideEffect)Math.Clamp(style.insideEffectStyle, 0, 2);
        if (ParseColor(style.insideEffectColor, out var insideColor)) label.insideEffectColor = insideColor;
        if (style.pivot >= 0) label.pivot = (UIPivot)style.pivot;
        if (ParseColor(style.textColor, out var textColor)) label.color = textColor;
        return true;
    }
}

/// <summary>One label style of "text/labelStyleConfig"; negative values mean "leave as it is".</summary>
public sealed class LabelSytleUnit
{
    public Vector3 positionOffset;
    public Vector3 newRotation;
    /// <summary>
    /// The one-argument vector constructors put -1 in every component.
    /// </summary>
    public Vector3 newScale = new(-1f);
    public int lineWidth = -1;
    public int lineCount = -1;
    public Vector2 spacing = new(-1f);
    public int supportEncoding = 1;
    public int effectStyle = -1;
    public Vector4 effectColor = new(-1f);
    public Vector2 effectDistance = new(-1f);
    public int insideEffectStyle = -1;
    public Vector4 insideEffectColor = new(-1f);
    public int pivot = -1;
    public Vector4 textColor = new(-1f);

    /// <summary>
    /// The position in this list is cast to UIPivot in ApplyStyle, so the order must follow that
    /// enum's values.
    /// </summary>
    private static readonly string[] s_pivotNames =
        { "topleft", "top", "topright", "left", "center", "right", "bottomleft", "bottom", "bottomright" };

    /// <summary>
    /// Vector fields are parsed only when the attribute exists, which keeps the starting value for
    /// the rest; integer fields pass that same value as the default.
    /// </summary>
    public static LabelSytleUnit FromRow(XmlElement row)
    {
        var unit = new LabelSytleUnit();
        if (row.HasAttribute("positionOffset")) unit.positionOffset = CMiscHelp.ParseVector3(row.GetAttribute("positionOffset"));
        if (row.HasAttribute("newRotation")) unit.newRotation = CMiscHelp.ParseVector3(row.GetAttribute("newRotation"));
        if (row.HasAttribute("newScale")) unit.newScale = CMiscHelp.ParseVector3(row.GetAttribute("newScale"));
        unit.lineWidth = CMiscHelp.GetXmlElemInt(row, "lineWidth", -1);
        unit.lineCount = CMiscHelp.GetXmlElemInt(row, "lineCount", -1);
        if (row.HasAttribute("spacing")) unit.spacing = CMiscHelp.ParseVector2(row.GetAttribute("spacing"));
        unit.supportEncoding = CMiscHelp.GetXmlElemInt(row, "supportEncoding", 1);
        unit.effectStyle = CMiscHelp.GetXmlElemInt(row, "effectStyle", -1);
        if (row.HasAttribute("effectColor")) unit.effectColor = CMiscHelp.ParseVector4(row.GetAttribute("effectColor"));
        if (row.HasAttribute("effectDistance")) unit.effectDistance = CMiscHelp.ParseVector2(row.GetAttribute("effectDistance"));
        unit.insideEffectStyle = CMiscHelp.GetXmlElemInt(row, "insideEffectStyle", -1);
        if (row.HasAttribute("insideEffectColor")) unit.insideEffectColor = CMiscHelp.ParseVector4(row.GetAttribute("insideEffectColor"));
        // Case does not matter: "TopRight" gives 2. An unknown name gives -1, which leaves the
        // label's pivot unchanged.
        if (row.HasAttribute("pivot")) unit.pivot = Array.IndexOf(s_pivotNames, row.GetAttribute("pivot").ToLowerInvariant());
        if (row.HasAttribute("textColor")) unit.textColor = CMiscHelp.ParseVector4(row.GetAttribute("textColor"));
        return unit;
    }
}
