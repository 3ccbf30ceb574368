using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    /// <summary>Puts the role (the main role when none is given) back at its parent's origin, unrotated.</summary>
    public static void InitAvatarLocation(ISceneBaseObj? destRole)
    {
        var role = destRole ?? CRoot.GetInstance().GetSceneService()?.GetMainRole();
        if (role is null || !role.IsValid()) return;
        var node = role.GetGameObj()!.transform;
        node.localPosition = Vector3.Zero;
        node.localRotation = Quaternion.Identity;
    }

    // ---- local position and scale, one coordinate at a time; false (and no change) for no node ----

    public static bool SetObjectPositionX(GameObject? destObj, float newPosX) => SetObjectPositionX(destObj?.transform, newPosX);
    public static bool SetObjectPositionY(GameObject? destObj, float newPosY) => SetObjectPositionY(destObj?.transform, newPosY);
    public static bool SetObjectPositionZ(GameObject? destObj, float newPosZ) => SetObjectPositionZ(destObj?.transform, newPosZ);

    public static bool SetObjectPositionX(Transform? trans, float newPosX) => ChangeLocalPosition(trans, p => p with { X = newPosX });
    public static bool SetObjectPositionY(Transform? trans, float newPosY) => ChangeLocalPosition(trans, p => p with { Y = newPosY });
    public static bool SetObjectPositionZ(Transform? trans, float newPosZ) => ChangeLocalPosition(trans, p => p with { Z = newPosZ });

    public static bool SetObjectPositionOffsetX(GameObject? destObj, float offset) => SetObjectPositionOffsetX(destObj?.transform, offset);
    public static bool SetObjectPositionOffsetY(GameObject? destObj, float offset) => SetObjectPositionOffsetY(destObj?.transform, offset);
    public static bool SetObjectPositionOffsetZ(GameObject? destObj, float offset) => SetObjectPositionOffsetZ(destObj?.transform, offset);

    public static bool SetObjectPositionOffsetX(Transform? trans, float offset) => ChangeLocalPosition(trans, p => p with { X = p.X + offset });
    public static bool SetObjectPositionOffsetY(Transform? trans, float offset) => ChangeLocalPosition(trans, p => p with { Y = p.Y + offset });
    public static bool SetObjectPositionOffsetZ(Transform? trans, float offset) => ChangeLocalPosition(trans, p => p with { Z = p.Z + offset });

    public static bool AdjustObjectPositionX(GameObject? destObj, float offset) => SetObjectPositionOffsetX(destObj, offset);
    public static bool AdjustObjectPositionY(GameObject? destObj, float offset) => SetObjectPositionOffsetY(destObj, offset);
    public static bool AdjustObjectPositionZ(GameObject? destObj, float offset) => SetObjectPositionOffsetZ(destObj, offset);

    public static bool SetObjectScaleX(GameObject? destObj, float newScaleX) => SetObjectScaleX(destObj?.transform, newScaleX);
    public static bool SetObjectScaleY(GameObject? destObj, float newScaleY) => SetObjectScaleY(destObj?.transform, newScaleY);

    public static bool SetObjectScaleX(Transform? trans, float newScaleX) => ChangeLocalScale(trans, s => s with { X = newScaleX });
    public static bool SetObjectScaleY(Transform? trans, float newScaleY) => ChangeLocalScale(trans, s => s with { Y = newScaleY });

    public static bool SetObjectPosition(GameObject? destObj, float newPosX, float newPosY) =>
        SetObjectPositionX(destObj, newPosX) && SetObjectPositionY(destObj, newPosY);

    public static bool AdjustObjectPosition(GameObject? destObj, float offsetX, float offsetY) =>
        AdjustObjectPositionX(destObj, offsetX) && AdjustObjectPositionY(destObj, offsetY);

    public static bool SetObjectScale(GameObject? destObj, float newScaleX, float newScaleY) =>
        SetObjectScaleX(destObj, newScaleX) && SetObjectScaleY(destObj, newScaleY);

    private static bool ChangeLocalPosition(Transform? trans, Func<Vector3, Vector3> change)
    {
        if (trans is null) return false;
        trans.localPosition = change(trans.localPosition);
        return true;
    }

    private static bool ChangeLocalScale(Transform? trans, Func<Vector3, Vector3> change)
    {
        if (trans is null) return false;
        trans.localScale = change(trans.localScale);
        return true;
    }

    // ---- visibility and layers ----

    public static void SetActive(GameObject? obj, bool bActive) => obj?.SetActive(bActive);

    public static void SetActive(Component? trans, bool bActive) => trans?.gameObject?.SetActive(bActive);

    /// <summary>Sets the flag of each direct child; the node itself keeps its own.</summary>
    public static void SetActiveChildren(Component? trans, bool bActive)
    {
        if (trans is null) return;
        foreach (Transform child in trans.transform.Children.ToArray()) child.gameObject.SetActive(bActive);
    }

    /// <summary>Puts the object and all its descendants on the named layer; an unknown name changes nothing.</summary>
    public static void SetLayer(GameObject? go, string layerName)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            CLogHelp.GetInstance().LogWarning($"SetLayer: no layer is named '{layerName}'");
            return;
        }
        SetLayer(go, layer);
    }

    /// <summary>
    /// Each node that is active by its own flag is switched off while its layer and its children
    /// change, so renderers and cameras pick up the new layer when it comes back on.
    /// </summary>
    public static void SetLayer(GameObject? go, int layerVal)
    {
        if (go is null) return;
        if (layerVal is < 0 or > 31)
        {
            CLogHelp.GetInstance().LogWarning($"SetLayer: layer {layerVal} of '{go.name}' is outside 0 to 31");
            return;
        }
        bool wasActive = go.activeSelf;
        if (wasActive) go.SetActive(false);
        go.layer = layerVal;
        foreach (Transform child in go.transform.Children.ToArray()) SetLayer(child.gameObject, layerVal);
        if (wasActive) go.SetActive(true);
    }

    /// <summary>Sprites and textures on the object and its active descendants get one alpha, labels the other.</summary>
    public static void SetAlphaValueOfAllChild(GameObject? destObj, float destVal, float fontVal)
    {
        if (destObj is null) return;
        foreach (var widget in destObj.GetComponents<UIWidget>())
        {
            if (widget is UILabel) widget.alpha = fontVal;
            else if (widget is UISprite or UITexture) widget.alpha = destVal;
        }
        foreach (Transform child in destObj.transform.Children)
            if (child.gameObject.activeSelf) SetAlphaValueOfAllChild(child.gameObject, destVal, fontVal);
    }

    public static void SetAlphaValueOfAllChild(GameObject?[]? destObjArr, float destVal, float fontVal)
    {
        if (destObjArr is null) return;
        foreach (var obj in destObjArr) SetAlphaValueOfAllChild(obj, destVal, fontVal);
    }

    // ---- name labels and badges ----

    /// <summary>How far the label reaches to the right of its node: all of it, half of it or none, by the pivot's column.</summary>
    public static float GetVIPOffsetByUILabelPivot(float labelWidth, UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => labelWidth,
        UIPivot.Top or UIPivot.Center or UIPivot.Bottom => labelWidth / 2f,
        _ => 0f,
    };

    /// <summary>Puts the badge just after the right end of the name label.</summary>
    public static void AdjustVipPosition(UILabel? uiName, GameObject? vipObj) => PlaceVip(uiName, vipObj, 0f);

    /// <summary>The same with a 10-pixel gap and an extra offset.</summary>
    public static void AdjustVipPosition(UILabel? uiName, GameObject? vipObj, float offseX) => PlaceVip(uiName, vipObj, 10f + offseX);

    private static void PlaceVip(UILabel? uiName, GameObject? vipObj, float gap)
    {
        if (uiName is null || vipObj is null) return;
        float width = CFontHelp.GetDrawPixelWidth(uiName);
        // A badge drawn around its node (a centred sprite) starts left of it: its left edge goes after the name.
        float lead = vipObj.GetComponent<UIWidget>() is { } badge ? -badge.localRect.X * MathF.Abs(vipObj.transform.localScale.X) : 0f;
        SetObjectPositionX(vipObj, uiName.transform.localPosition.X + GetVIPOffsetByUILabelPivot(width, uiName.pivot) + gap + lead);
    }

    // ---- text inputs ----

    /// <summary>
    /// "chars,lineWidth": a negative part leaves that setting alone; a setting that is not two
    /// numbers reads as (-1, -1) and so changes nothing.
    /// </summary>
    public static bool SetInputLimit(UIInput? input, string? configInfo)
    {
        if (input is null) return false;
        var limit = ParseVector2(configInfo);
        if (limit.X >= 0f) input.maxChars = (int)limit.X;
        if (limit.Y >= 0f && input.label is { } label) label.lineWidth = (int)limit.Y;
        return true;
    }

    public static void EnableDefaultValue(UIInput? input)
    {
        if (input is not null) input.showDefaultValueWhenEmpty = true;
    }

    /// <summary>For the text input the label belongs to (on its parent node).</summary>
    public static void EnableDefaultValue(UILabel? label) => EnableDefaultValue(label?.transform.parent?.gameObject.GetComponent<UIInput>());

    /// <summary>The label's text without the caret the input appends while editing.</summary>
    public static string RemoveInputCaratChar(UILabel? inputLabel, string? caratChar)
    {
        string text = inputLabel?.text ?? "";
        if (string.IsNullOrEmpty(caratChar) || !text.EndsWith(caratChar, StringComparison.Ordinal)) return text;
        return text[..^caratChar.Length];
    }

    public static string RemoveInputCaratChar(UILabel? inputLabel) => RemoveInputCaratChar(inputLabel, UIInput.Caret);

    /// <summary>With the caret of the text input on the parent object; the text as it is when there is none.</summary>
    public static string RemoveInputCaratChar(GameObject? parentObject, UILabel? inputLabel)
    {
        if (parentObject is null) return "";
        string? caret = parentObject.GetComponent<UIInput>() is null ? null : UIInput.Caret;
        return RemoveInputCaratChar(inputLabel, caret);
    }

    // ---- anchor and stretch settings written as text ----

    public static UIAnchorSide ConvertAnchorSideFromStr(string? strSide) => strSide?.ToLowerInvariant() switch
    {
        "topleft" => UIAnchorSide.TopLeft,
        "top" => UIAnchorSide.Top,
        "topright" => UIAnchorSide.TopRight,
        "left" => UIAnchorSide.Left,
        "right" => UIAnchorSide.Right,
        "bottomleft" => UIAnchorSide.BottomLeft,
        "bottom" => UIAnchorSide.Bottom,
        "bottomright" => UIAnchorSide.BottomRight,
        _ => UIAnchorSide.Center,
    };

    public static UIStretchStyle ConvertStretchStyleFromStr(string? strStyle) => strStyle?.ToLowerInvariant() switch
    {
        "horizontal" => UIStretchStyle.Horizontal,
        "vertical" => UIStretchStyle.Vertical,
        "both" => UIStretchStyle.Both,
        "basedonheight" => UIStretchStyle.BasedOnHeight,
        "minimize" => UIStretchStyle.Minimize,
        _ => UIStretchStyle.None,
    };

    /// <summary>The style of the nearest stretch component at or above the node.</summary>
    public static UIStretchStyle GetUIStretchType(Transform? transformVal) =>
        GetParentComponent<UIStretch>(transformVal)?.style ?? UIStretchStyle.None;
}
