/*
 * Runs one target of the matching window's warm-up game: Update counts the time since it was
 * enabled and passes the transform to the window when it is up, and a tap reports one point.
 * SetInfo must run first, as both calls do nothing without the window.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One warm-up target: it removes itself 1.5 s after it shows, or scores when tapped.</summary>
[RegisteredClass]
public sealed class qfMatchGameItem : Behaviour
{
    private UISprite? g_img;
    private float hidetimer;
    private readonly float hideTime = 1.5f;
    private uiQualifyingNewMatching? uiq;

    public void SetInfo()
    {
        // The window is sought exactly four parents up, so moving the item to another depth cuts
        // the link.
        uiq ??= transform.parent?.parent?.parent?.parent?.GetComponent<uiQualifyingNewMatching>();
        g_img ??= CMiscHelp.FindChildTransform(transform, "img")?.GetComponent<UISprite>();
        if (g_img is null) return;
        g_img.transform.localScale = Vector3.One;
    }

    protected override void OnEnable() => hidetimer = 0f;

    protected override void OnDisable() => hidetimer = 0f;

    protected override void Update()
    {
        hidetimer += Time.deltaTime;
        if (hidetimer < hideTime) return;
        hidetimer = 0f;
        uiq?.showMGIRemove(transform);
    }

    public void OnSelfClick() => uiq?.UpdateScore(1, transform);
}
