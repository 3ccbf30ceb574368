using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One head box as the personalisation windows show it: its picture name and the effect drawn over the photo.</summary>
public sealed class HeadBoxInfo
{
    public int id;
    public string name = PersonaliseConfig.DefaultHeadBox;
    public string headBoxEffect = "";
}

/// <summary>
/// The head boxes of the personalisation props, read from their props-table rows ("headBoxEffect"
/// names the effect below "Effect/Particle/"), and the placing of a box's effect over a photo.
/// </summary>
public static class PersonaliseConfig
{
    public const string DefaultHeadBox = "photo";
    public const string EffectRoot = "Effect/Particle/";

    /// <summary>The head box of an id; the plain "photo" box for ids below 1 or without a row.</summary>
    public static HeadBoxInfo GetUserHeadBoxInfoByID(int headbox)
    {
        if (headbox < 1 || CPropManager.GetLocalProperty(headbox) is not { } row) return new HeadBoxInfo();
        return new HeadBoxInfo { id = headbox, name = row.GetWideStr("name", DefaultHeadBox) ?? DefaultHeadBox, headBoxEffect = row.GetWideStr("headBoxEffect", "") ?? "" };
    }

    /// <summary>Puts the effect under the transform at the position and scale, replacing a single different child; nothing for no effect.</summary>
    public static void SetUserHeadBoxEffect(GameObject? headbox, string? effectID, Vector3 position, Vector3 scale)
    {
        if (headbox is null || string.IsNullOrEmpty(effectID)) return;
        var children = headbox.transform.Children.ToArray();
        if (children.Length == 1 && children[0].gameObject.name == effectID)
        {
            Place(children[0], position, scale);
            return;
        }
        if (children.Length == 1) EngineObject.Destroy(children[0].gameObject);
        if (CMiscHelp.Instantiate(EffectRoot + effectID + "/" + effectID) is not { } effect)
        {
            CLogHelp.GetInstance().LogWarning("head box effect missing: " + effectID);
            return;
        }
        effect.name = effectID;
        effect.transform.SetParent(headbox.transform, false);
        Place(effect.transform, position, scale);
    }

    private static void Place(Transform effect, Vector3 position, Vector3 scale)
    {
        effect.localPosition = position;
        effect.localScale = scale;
    }
}
