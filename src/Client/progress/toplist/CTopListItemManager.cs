/*
 * Keeps the ranking type in view and draws numbers as rows of sprite digits. Both drawing methods
 * turn the value into text, get one object per character from Digit, which reuses or clones
 * siblings of the anchor, and let Paint set the sprite and return the width that places the next
 * digit. The digits are found by name, "Number" plus position, so those names must stay unique
 * under the anchor's parent.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Layout shared by the ranking rows: head-photo scales by row size, numbers drawn as digit
/// sprites, and the list the ranking window shows, which rows and reward windows follow.
/// </summary>
public sealed class CTopListItemManager
{
    public const string DigitPrefix = "Number";

    private static CTopListItemManager? s_instance;

    public static CTopListItemManager GetInstance() => s_instance ??= new CTopListItemManager();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>
    /// Max equals the number of lists in CTopListManager, whose indices end at Max - 1, so the
    /// starting value names no list.
    /// </summary>
    private enumTopListType _top_list_type = enumTopListType.enumTopList_Max;

    public enumTopListType TopListType
    {
        get => _top_list_type;
        set => _top_list_type = value;
    }

    public static Vector3 GetPhotoSize(RankPhotoSize size) => size switch
    {
        RankPhotoSize.PHOTO_SIZE_MAXIMUM => new Vector3(317f, 374f, 1f),
        RankPhotoSize.PHOTO_SIZE_NORMAL => new Vector3(178f, 174.6f, 1f),
        RankPhotoSize.PHOTO_SIZE_MINIMUM => new Vector3(60f, 60f, 1f),
        _ => Vector3.Zero,
    };

    public void AdjustNumberLocation(Transform? ObjZero, long nSocreShow, string? flag, ref float fXLabor) =>
        DrawRightAligned(ObjZero, nSocreShow, flag, ref fXLabor, null);

    public void AdjustNumberLocationForFirst(Transform? ObjZero, long nSocreShow) => DrawLeftAligned(ObjZero, nSocreShow, null);

    /// <summary>
    /// Right-aligned digits from the anchor "Number0" (the units digit) leftwards, surplus siblings
    /// hidden; <paramref name="fXLabor"/> ends one anchor width left of the leftmost digit.
    /// </summary>
    internal static void DrawRightAligned(Transform? anchor, long value, string? flag, ref float fXLabor, List<GameObject>? created)
    {
        // Leaving here keeps the caller's fXLabor unchanged; it is written only after a full draw.
        if (anchor is null || string.IsNullOrEmpty(flag)) return;
        var anchorSprite = anchor.GetComponent<UISprite>();
        // Negative values are drawn as 0, so no minus sign ever needs a sprite.
        string text = Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var digit = Digit(anchor, i, created);
            // A digit hidden by an earlier, shorter number has to be shown again.
            digit.gameObject.SetActive(true);
            float width = Paint(digit, anchorSprite, flag + text[text.Length - 1 - i]);
            var pos = digit.localPosition;
            if (i > 0) digit.localPosition = new Vector3(x, pos.Y, pos.Z);
            // The units digit keeps its place and starts the chain. For 305 with the anchor at x =
            // 100 and all widths 20, the 5 stays at 100, the 0 goes to 80 and the 3 to 60; x ends
            // at 40 and fXLabor at 20.
            x = (i == 0 ? pos.X : x) - width;
        }
        // The scan stops at the first missing name, so digit names must run without gaps. Drawing
        // 56 after 1234 hides Number2 and Number3.
        for (int i = text.Length; anchor.parent?.Find(DigitPrefix + i) is { } extra; i++) extra.gameObject.SetActive(false);
        fXLabor = x - (anchorSprite?.sprite?.width ?? 0);
    }

    /// <summary>Left-aligned "F" digits in reading order from the anchor rightwards.</summary>
    internal static void DrawLeftAligned(Transform? anchor, long value, List<GameObject>? created)
    {
        if (anchor is null) return;
        var anchorSprite = anchor.GetComponent<UISprite>();
        string text = Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var digit = Digit(anchor, i, created);
            float width = Paint(digit, anchorSprite, "F" + text[i]);
            var pos = digit.localPosition;
            if (i > 0) digit.localPosition = new Vector3(x, pos.Y, pos.Z);
            // For 42 with the anchor at x = 10 and widths of 15, the 4 stays at 10 and the 2 goes
            // to 25.
            x = (i == 0 ? pos.X : x) + width;
        }
    }

    private static Transform Digit(Transform anchor, int i, List<GameObject>? created)
    {
        // Finding by name lets repeated draws reuse the same objects; only a missing digit is
        // cloned, named for the next search and added to the caller's list if one was given.
        if (anchor.parent?.Find(DigitPrefix + i) is { } found) return found;
        var clone = EngineObject.Instantiate(anchor.gameObject, anchor.parent);
        clone.name = DigitPrefix + i;
        clone.transform.localPosition = anchor.localPosition;
        created?.Add(clone);
        return clone.transform;
    }

    /// <summary>Sets the digit's sprite and its pixel size; returns its width.</summary>
    private static float Paint(Transform digit, UISprite? anchorSprite, string name)
    {
        if (digit.GetComponent<UISprite>() is not { } sprite) return 0f;
        // The atlas is set before the name so that the sprite read below comes from the anchor's
        // atlas. If no sprite results, the scale stays and the width is 0, so the next digit lands
        // on the same x.
        if (anchorSprite is not null) sprite.atlas = anchorSprite.atlas;
        sprite.spriteName = name;
        if (sprite.sprite is { } data) digit.localScale = new Vector3(data.width, data.height, 1f);
        return sprite.sprite?.width ?? 0f;
    }
}
