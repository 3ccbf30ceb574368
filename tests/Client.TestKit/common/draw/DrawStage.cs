using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>
/// A fresh root and engine with a UI camera that carries the immediate-drawing container, and
/// empty drawing queues; stepping a frame runs the paint pass.
/// </summary>
internal sealed class DrawStage : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public string[] TraceLines() => m_sandbox.TraceLines();

    public DrawStage(bool withContainer = true)
    {
        Harness = new EngineHarness();
        CImageHelp.Flush();
        CFontHelp.ClearQueue();
        Camera = new GameObject("UICamera");
        if (withContainer) Container = Camera.AddComponent<KxUIContainer>();
        CRoot.GetInstance().GetCamera()!.SetUICamera(Camera);
    }

    public EngineHarness Harness { get; }
    public GameObject Camera { get; }
    public KxUIContainer? Container { get; }

    /// <summary>Runs the drawing inside every later frame's paint pass.</summary>
    public void PaintEachFrame(Action draw) => CRoot.GetInstance().AddChild(new PaintNode(draw));

    public static Texture MakeTexture(string name, int width = 64, int height = 32) =>
        Texture.FromPixels(name, width, height, Enumerable.Repeat((byte)255, width * height * 4).ToArray());

    public void Dispose()
    {
        CImageHelp.Flush();
        CFontHelp.ClearQueue();
        Harness.Dispose();
        m_sandbox.Dispose();
    }
}

internal sealed class PaintNode(Action draw) : ILogicBase
{
    protected override void OnPaint() => draw();
}
