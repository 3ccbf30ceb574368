using System.Globalization;
using System.Numerics;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The steps of laying out a chat text with emoticons: collecting pieces, measuring them with a pen
/// that wraps within the label's line width, and creating a label per text piece and a sprite per
/// face in the container "emotionRoot" beside the label.
/// </summary>
public static partial class CChatHelper
{
    public const string EMOTION_ROOT = "emotionRoot";
    public const string EMOTION_LABEL = "emotLabel";
    public const string EMOTION_FACE = "emotion";
    public const string EmoticonAtlasPath = "ui/Chat/emoticonsPrefab1";
    public const string BigEmoticonTemplatePath = "ui/Chat/big/bigRoot";
    public const float MinLineWidth = 50f;

    /// <summary>
    /// Combining marks kept on one base character: more than any script stacks, while a letter under
    /// thousands of marks would otherwise be measured and drawn thousands of times over in one place.
    /// </summary>
    public const int MaxMarksPerBase = 8;

    /// <summary>Line breaks made so far by the current layout.</summary>
    public static int CurrentLineCount { get; set; }

    /// <summary>A text joins an active text piece; a face closes the active piece (even an empty one) and becomes active.</summary>
    public static void PushEmotionData(ref EmotionData active, List<EmotionData> listVal, string textVal, bool bFaceType)
    {
        if (bFaceType)
        {
            listVal.Add(active);
            active = new EmotionData { textType = false, strVal = textVal };
            return;
        }
        if (active.textType)
        {
            active.strVal += textVal;
            return;
        }
        listVal.Add(active);
        active = new EmotionData { strVal = textVal };
    }

    private static bool IsMark(UnicodeCategory category) =>
        category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>The text with each run of combining marks cut to <see cref="MaxMarksPerBase"/>; the same string when none is cut.</summary>
    public static string BoundMarks(string text)
    {
        StringBuilder? kept = null;
        int marks = 0;
        for (int i = 0; i < text.Length;)
        {
            int width = char.IsSurrogatePair(text, i) ? 2 : 1;
            bool mark = IsMark(CharUnicodeInfo.GetUnicodeCategory(text, i));
            marks = mark ? marks + 1 : 0;
            if (marks > MaxMarksPerBase) kept ??= new StringBuilder(text.Length).Append(text, 0, i);
            else kept?.Append(text, i, width);
            i += width;
        }
        return kept?.ToString() ?? text;
    }

    private static bool LineLimitReached(UILabel content) => content.maxLineCount > 0 && CurrentLineCount >= content.maxLineCount;

    /// <summary>A text's printed width at unit font size, as the label would print it on one line.</summary>
    public static float UnitTextWidth(UILabel content, string text) =>
        UITextLayout.Layout(content.font, text, new TextSettings { Encoding = content.supportEncoding }).PrintedSize.X;

    /// <summary>The longest start of a text that fits a width at a font size, with its printed width.</summary>
    public static string FitStart(UILabel content, string text, float width, float fontSize, out float printed)
    {
        bool Fits(int n) => UnitTextWidth(content, text[..n]) * fontSize <= width;
        // Starts twice as long each step first, so that a line costs about what fits on it and a
        // very long word wrapped over many lines stays linear in its length.
        int lo = 0, hi = Math.Min(text.Length, 16);
        while (hi < text.Length && Fits(hi))
        {
            lo = hi;
            hi = Math.Min(text.Length, hi * 2);
        }
        printed = 0f;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        if (lo > 0 && lo < text.Length && char.IsHighSurrogate(text[lo - 1])) lo--;
        if (lo > 0) printed = UnitTextWidth(content, text[..lo]) * fontSize;
        return text[..lo];
    }

    private static void NextLine(UILabel content, ref float fX, ref float fY)
    {
        fX = 0f;
        fY -= 1.5f * content.transform.localScale.Y;
        CurrentLineCount++;
    }

    /// <summary>Places a text piece at the pen, splitting it over lines within the line width; placed pieces go to <paramref name="result"/>.</summary>
    public static void PreCalcText(List<EmotionData> result, UILabel content, EmotionData data, ref float fX, ref float fY)
    {
        var scale = content.transform.localScale;
        while (data.strVal.Length > 0 && !LineLimitReached(content))
        {
            if (content.lineWidth < 1)
            {
                Place(result, data, fX, fY);
                fX += scale.X * UnitTextWidth(content, data.strVal);
                return;
            }
            content.lineWidth = Math.Max((int)MinLineWidth, content.lineWidth);
            content.spacingX = 0f;
            content.spacingY = 0f;
            string fit = FitStart(content, data.strVal, content.lineWidth - fX, scale.X, out float w);
            if (fit.Length == data.strVal.Length)
            {
                Place(result, data, fX, fY);
                fX += w;
                return;
            }
            if (fit.Length > 0)
            {
                string rest = data.strVal[fit.Length..];
                data.strVal = fit;
                Place(result, data, fX, fY);
                data = new EmotionData { strVal = rest };
            }
            else if (fX < 10f)
            {
                CLogHelp.GetInstance().LogWarning("[Warning]: Error PreCalcText Limit!!!!");
                return;
            }
            NextLine(content, ref fX, ref fY);
        }
    }

    /// <summary>Places a face at the pen, or at the start of the next line when it would pass the line width.</summary>
    public static void PreCalcFace(List<EmotionData> result, UILabel content, EmotionData data, ref float fX, ref float fY)
    {
        if (data.strVal.Length == 0 || LineLimitReached(content)) return;
        var scale = content.transform.localScale;
        float offset = content.pivot switch
        {
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => -0.5f * scale.Y,
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => 0.5f * scale.Y,
            _ => 0f,
        };
        float width = 1.5f * scale.X;
        if (content.lineWidth > 0 && fX + width > content.lineWidth)
        {
            CurrentLineCount++;
            if (LineLimitReached(content)) return;
            float y = fY - 1.5f * scale.Y;
            Place(result, data, 0f, y + offset);
            fX = width;
            fY = y;
            return;
        }
        Place(result, data, fX, fY + offset);
        fX += width;
    }

    private static void Place(List<EmotionData> result, EmotionData data, float x, float y)
    {
        data.posX = x;
        data.posY = y;
        result.Add(data);
    }

    /// <summary>The container beside the label, made on the label's layer when missing.</summary>
    public static Transform? GetEmotionRoot(UILabel content, bool create)
    {
        var parent = content.transform.parent;
        if (parent?.FindChild(EMOTION_ROOT) is { } found) return found;
        if (!create) return null;
        var root = new GameObject(EMOTION_ROOT, parent) { layer = content.gameObject.layer };
        root.transform.localRotation = Quaternion.Identity;
        root.transform.localPosition = Vector3.Zero;
        root.transform.localScale = Vector3.One;
        return root.transform;
    }

    private static GameObject NewPiece(UILabel content, string name, Transform root)
    {
        var obj = new GameObject(name, root) { layer = content.gameObject.layer };
        obj.transform.localRotation = Quaternion.Identity;
        return obj;
    }

    public static void CreateText(UILabel content, EmotionData data)
    {
        if (GetEmotionRoot(content, true) is not { } root) return;
        var scale = content.transform.localScale;
        var obj = NewPiece(content, EMOTION_LABEL, root);
        var label = obj.AddComponent<UILabel>();
        label.font = content.font;
        label.color = content.color;
        label.depth = content.depth;
        label.pivot = UIPivot.TopLeft;
        label.text = data.strVal;
        obj.transform.localPosition = new Vector3(data.posX, data.posY, content.transform.localPosition.Z);
        obj.transform.localScale = new Vector3(scale.X, scale.Y, 1f);
    }

    /// <summary>The sprite atlas of the chat emoticons: the atlas of the template's own sprite.</summary>
    public static UIAtlas? GetEmoticonAtlas() =>
        IResourceManager.GetInstance().GetGameObj(EmoticonAtlasPath)?.GetComponent<UISprite>()?.atlas;

    public static void CreateFace(UILabel content, EmotionData data)
    {
        if (GetEmotionRoot(content, true) is not { } root) return;
        var obj = NewPiece(content, EMOTION_FACE, root);
        if (GetEmoticonAtlas() is not { } atlas)
        {
            CLogHelp.GetInstance().LogError("[Error]: no emoticon atlas at " + EmoticonAtlasPath);
            return;
        }
        var scale = content.transform.localScale;
        var sprite = obj.AddComponent<UISprite>();
        sprite.atlas = atlas;
        sprite.spriteName = data.strVal;
        sprite.pivot = UIPivot.Left;
        sprite.depth = content.depth + 1;
        obj.transform.localScale = new Vector3(1.5f * scale.X, 1.5f * scale.Y, 1f);
        obj.transform.localPosition = new Vector3(data.posX, data.posY, content.transform.localPosition.Z);
        if (CEmotionConfig.GetInstance().GetEmotionUnit(data.strVal) is { } unit && unit.IfExistAnim())
        {
            var anim = root.gameObject.GetComponent<uiChatEmotionAnim>() ?? root.gameObject.AddComponent<uiChatEmotionAnim>();
            anim.PushEmotionAnim(obj.transform, unit);
        }
    }

    /// <summary>Shows a big emoticon as a flip book beside the label; nothing without its template or texture.</summary>
    public static void CreateBigFace(UILabel content, EmotionBigUnit data, Vector2 bigEmotionSize)
    {
        if (GetEmotionRoot(content, true) is not { } root) return;
        if (CMiscHelp.Instantiate(BigEmoticonTemplatePath) is not { } obj)
        {
            CLogHelp.GetInstance().LogError("[Error]: no big emoticon template at " + BigEmoticonTemplatePath);
            return;
        }
        obj.name = EMOTION_FACE;
        obj.layer = content.gameObject.layer;
        obj.transform.SetParent(root, false);
        obj.transform.localRotation = Quaternion.Identity;
        if (IResourceManager.GetInstance().GetTexture(data.texture) is not { } texture)
        {
            CLogHelp.GetInstance().LogError("[Error]: no big emoticon texture at " + data.texture);
            return;
        }
        var material = new Material(Shader.Find(Shader.FlipBookName));
        material.SetTexture(Material.MainTexProperty, texture);
        material.SetInt(Material.FlipColumnsProperty, data.x);
        material.SetInt(Material.FlipRowsProperty, data.y);
        material.SetFloat(Material.FlipSpeedProperty, data.speed);
        if (obj.GetComponent<UITexture>() is { } widget)
        {
            widget.material = material;
            widget.mainTexture = texture;
        }
        float z = content.transform.localPosition.Z;
        if (bigEmotionSize == Vector2.Zero)
        {
            obj.transform.localScale = new Vector3(data.w, data.h, 1f);
            bool left = content.pivot is UIPivot.Left or UIPivot.TopLeft or UIPivot.BottomLeft;
            float x = left ? 0.5f * data.w + 50f : -0.5f * data.w - 50f;
            obj.transform.localPosition = new Vector3(x, -0.5f * data.h, z);
        }
        else
        {
            obj.transform.localScale = new Vector3(bigEmotionSize.X, bigEmotionSize.Y, 0f);
            obj.transform.localPosition = new Vector3(content.transform.localPosition.X + 0.5f * bigEmotionSize.X, -0.5f * bigEmotionSize.Y, z);
        }
    }
}
