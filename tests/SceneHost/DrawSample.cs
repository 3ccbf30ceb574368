using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the drawing window test: from the paint pass of every frame, queues a texture upright, the
/// same texture mirrored and its top sector, and prints a name, at fixed screen pixels.
/// </summary>
[RegisteredClass]
public sealed class DrawSample : Behaviour
{
    public string texturePath = "ui/sample/photo";
    public string nameText = "Dancer";
    public Color nameColor = Color.white;
    public float imageScale = 4f;
    public int nameSize = 32;

    private bool m_attached;

    protected override void Start()
    {
        if (m_attached) return;
        m_attached = true;
        CRoot.GetInstance().AddChild(new Painter(this));
    }

    private void Paint()
    {
        var tex = IResourceManager.GetInstance().GetTexture(texturePath);
        var whole = CImageHelp.GetImageRect(tex);
        var scale = new Vector2(imageScale, imageScale);
        CImageHelp.Push(new Vector2(200, 200), tex, imageScale);
        CImageHelp.PushMirror(new Vector2(480, 200), tex, whole, scale, 0f, 1f);
        CImageHelp.PushRound(new Vector2(760, 200), tex, whole, scale, 0f, 1f, 90f, 90f);
        CFontHelp.Print(nameText, new Rect(100, 400, 400, 40), nameColor, nameSize, 0, enumFontAlignment.enumFontAlignment_Left, 0);
    }

    private sealed class Painter(DrawSample sample) : ILogicBase
    {
        protected override void OnPaint()
        {
            if (sample) sample.Paint();
        }
    }
}
