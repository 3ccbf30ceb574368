/*
 * Turns one chat text into what is drawn at a label and returns the space it takes. A text with
 * slashes is split into text and face pieces, which are placed along a running pen position,
 * shifted to the label's position and then created as objects beside it. Text without a face stays
 * in the label itself, and a big emoticon takes a separate path. Both paths first remove what an
 * earlier layout left, so a label can be laid out repeatedly.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The chat hub's text layout: chat texts with emoticon codes drawn as inline faces or one big flip book.</summary>
public sealed partial class CChatManager
{
    public const string VipColorPrefix = "VIP";

    /// <summary>Removes what an earlier layout created beside the label.</summary>
    public static void ClearEmoticons(UILabel? label)
    {
        if (!label || CChatHelper.GetEmotionRoot(label!, false) is not { } root) return;
        // Copied first, because detaching empties the collection that the loop below has to walk.
        var children = root.Children.ToArray();
        root.DetachChildren();
        foreach (var child in children) EngineObject.Destroy(child.gameObject);
        // Off the parent at once, so a layout later in this frame makes a fresh container.
        root.SetParent(null, false);
        EngineObject.Destroy(root.gameObject);
    }

    public static Vector2 SelectEmoticons(string? content, UILabel? label, CChatUserInfo? userInfo) =>
        SelectEmoticons(content, label, userInfo, true);

    /// <summary>Lays a text out under the label for its sender and answers the size it takes; zero for nothing to show.</summary>
    public static Vector2 SelectEmoticons(string? content, UILabel? label, CChatUserInfo? userInfo, bool userChatColor)
    {
        ClearEmoticons(label);
        if (string.IsNullOrEmpty(content) || !label || !label!.hasFont) return Vector2.Zero;
        content = CChatHelper.BoundMarks(content);
        if (userChatColor)
        {
            // A missing sender or a level the VIP table rejects, such as -1, uses the key "VIP0";
            // a key without a readable colour leaves the label's colour alone.
            int vip = userInfo?.VipLevel ?? 0;
            string key = VipColorPrefix + (CVipManager.GetInstance().IsValid(vip) ? vip : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (CMiscHelp.HexColor(ColorMap.GetColorValue(key)) is { } color) label.color = color;
        }
        if (!content.Contains('/')) return ShowWhole(content, label);

        int memberLevel = userInfo?.MemberLevel ?? 0;
        var pieces = new List<EmotionData>();
        var active = new EmotionData();
        // This counter is static, so without the reset it would carry over from the previous
        // layout.
        CChatHelper.CurrentLineCount = 0;
        var table = CEmotionConfig.GetInstance();
        foreach (string part in content.Split('/'))
        {
            if (part.Length == 0) continue;
            string coded = "/" + part;
            string key = table.TryGetEmotionIndexFromName(coded, out int codeLength, memberLevel);
            if (key.Length == 0)
            {
                CChatHelper.PushEmotionData(ref active, pieces, part, false);
                continue;
            }
            CChatHelper.PushEmotionData(ref active, pieces, key, true);
            // The code length includes the slash that the part lacks: with "/abc hi" and length 4,
            // part[3..] leaves " hi" as text.
            if (coded.Length > codeLength) CChatHelper.PushEmotionData(ref active, pieces, part[(codeLength - 1)..], false);
        }
        // The last piece is still open and not in the list until now.
        pieces.Add(active);
        // A single text piece means no code matched, so the label shows the content unsplit,
        // slashes included.
        if (pieces.Count == 1 && pieces[0].textType) return ShowWhole(content, label);

        var placed = new List<EmotionData>();
        float fX = 0f, fY = 0f, width = 0f;
        foreach (var piece in pieces)
        {
            if (piece.textType) CChatHelper.PreCalcText(placed, label, piece, ref fX, ref fY);
            else CChatHelper.PreCalcFace(placed, label, piece, ref fX, ref fY);
            width = MathF.Max(width, fX);
        }
        // The pen's Y starts at 0 and falls with each new line, so a negative value means more
        // than one line.
        bool wrapped = fY < -0.5f;
        var local = label.transform.localPosition;
        bool left = label.pivot is UIPivot.Left or UIPivot.TopLeft or UIPivot.BottomLeft;
        // Left pivots start at the label's X; others end there, so X 100 and width 40 start at 60.
        float shiftX = left ? local.X : local.X - (wrapped ? label.lineWidth : width);
        foreach (var piece in placed)
        {
            piece.posX += shiftX;
            piece.posY += local.Y;
        }
        float lineHeight = 1.5f * label.transform.localScale.Y;
        // With a Y scale of 20 a line is 30 high; a pen at -30 gives 30 + 30 = 60.
        var size = wrapped ? new Vector2(label.lineWidth, lineHeight - fY) : new Vector2(width, lineHeight);
        foreach (var piece in placed)
            if (piece.textType) CChatHelper.CreateText(label, piece);
        foreach (var piece in placed)
            if (!piece.textType) CChatHelper.CreateFace(label, piece);
        // The created pieces now carry the content, so leaving the label's own text would draw it
        // twice.
        label.text = "";
        return size;
    }

    private static Vector2 ShowWhole(string content, UILabel label)
    {
        // Set before measuring, since both measurements read the label.
        label.text = content;
        return new Vector2(CFontHelp.GetDrawPixelWidth(label), CFontHelp.GetDrawPixelHeight(label));
    }

    /// <summary>Draws the text as a big emoticon when it is one's code; otherwise zero and the label untouched.</summary>
    public static Vector2 SelectBigEmoticons(string? content, UILabel? label, CChatUserInfo? userInfo, Vector2 bigEmotionSize) =>
        CEmotionConfig.GetInstance().GetEmotionBigUnit(content) is { } unit
            ? SelectBigEmoticons(unit, label, userInfo, bigEmotionSize)
            : Vector2.Zero;

    public static Vector2 SelectBigEmoticons(EmotionBigUnit? content, UILabel? label, CChatUserInfo? userInfo, Vector2 bigEmotionSize)
    {
        ClearEmoticons(label);
        if (content is null || !label || !label!.hasFont) return Vector2.Zero;
        // A zero size means the emoticon's own width and height.
        var size = bigEmotionSize == Vector2.Zero ? new Vector2(content.w, content.h) : bigEmotionSize;
        CChatHelper.CreateBigFace(label, content, bigEmotionSize);
        label.text = "";
        return size;
    }
}
