/*
 * Builds the small world that widget tests run in and translates between their coordinates and the
 * screen's. The constructor creates the harness before any game object, then the root, then the
 * camera beneath it, and Dispose hands the teardown to the harness. Sprite and Label both go
 * through Node, which parents to the camera unless told otherwise. Click takes design units, turns
 * them into pixels and passes them to the harness.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.UI;

/// <summary>A fresh world with one UI root and its camera; widgets go under <see cref="Camera"/>.</summary>
internal sealed class UITestScene : IDisposable
{
    public const string Atlas = "ui/sample/sample";

    public UITestScene()
    {
        Harness = new EngineHarness();
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
        Camera = new GameObject("Camera", Root.transform).AddComponent<UICamera>();
    }

    public EngineHarness Harness { get; }
    public UIRoot Root { get; }
    public UICamera Camera { get; }

    public GameObject Node(string name, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Camera.transform);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go;
    }

    public UISprite Sprite(string name, Vector3 position, Vector2 size, string sprite = "white", int depth = 0, Transform? parent = null, bool collider = false)
    {
        // A widget's size is carried by its node's scale, so a 200 by 20 sprite gets the local
        // scale (200, 20, 1).
        var go = Node(name, position, new Vector3(size, 1f), parent);
        var s = go.AddComponent<UISprite>();
        s.atlasPath = Atlas;
        s.spriteName = sprite;
        s.depth = depth;
        if (collider) go.AddComponent<UIBoxCollider>();
        return s;
    }

    public UILabel Label(string name, Vector3 position, float fontSize, string text, Transform? parent = null)
    {
        var go = Node(name, position, new Vector3(fontSize, fontSize, 1f), parent);
        var l = go.AddComponent<UILabel>();
        l.text = text;
        return l;
    }

    /// <summary>Design units (origin at the centre, y up) to top-left pixels of the 960 x 640 test screen.</summary>
    public static Vector2 ToScreen(float x, float y) => new(480f + x, 320f - y);

    public void Click(float designX, float designY)
    {
        // Design (-100, 0) becomes pixel (380, 320), and a positive y moves up the screen to a
        // smaller pixel row.
        var p = ToScreen(designX, designY);
        Harness.Click(p.X, p.Y);
    }

    public void Dispose() => Harness.Dispose();
}
