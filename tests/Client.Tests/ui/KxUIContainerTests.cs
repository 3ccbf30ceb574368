/*
 * Checks how the UI container hands batches of images and text to sub-widgets and what it does
 * with those left over from an earlier frame. Each test gives DrawStage a painter that runs in
 * each frame, steps the harness, changes how much the painter draws and steps again. The results
 * are read from the container's child widgets and from the meshes in UIImmediate.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Common.Draw;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.UI;

public sealed class KxUIContainerTests
{
    [Fact]
    public void SubWidgetsAreReusedPerTextureAndThoseNotDrawnInAFrameAreHidden()
    {
        using var stage = new DrawStage();
        var a = DrawStage.MakeTexture("A");
        var b = DrawStage.MakeTexture("B");
        // The painter captures this variable, so changing it between steps changes what the next
        // frame draws.
        int batches = 2;
        stage.PaintEachFrame(() =>
        {
            // One flush per batch: each hand-over of the same texture takes a sub-widget of its own.
            for (int i = 0; i < batches; i++)
            {
                CImageHelp.Push(new Vector2(50, 50), a);
                CImageHelp.Flush();
            }
            // No Flush follows here, yet the image is still counted among the three meshes of the
            // first frame.
            CImageHelp.Push(new Vector2(50, 50), b);
        });

        stage.Harness.Step();
        Assert.Equal(3, UIImmediate.Meshes.Count);
        batches = 1;
        stage.Harness.Step();

        var container = stage.Container!;
        Assert.Equal(3, container.ImageWidgetCount);
        Assert.Equal(2, UIImmediate.Meshes.Count);
        var widgets = container.gameObject.GetComponentsInChildren<KxUISubWidget>(includeInactive: true);
        Assert.Equal(new[] { "subWidget0", "subWidget1", "subWidget2" }, widgets.Select(w => w.gameObject.name));
        Assert.All(widgets, w => Assert.Equal(LayerMask.NameToLayer("ui"), w.gameObject.layer));
        // In the second frame A needs one widget and takes subWidget0, so subWidget1 is hidden. B
        // keeps subWidget2 rather than moving into the gap, because widgets are reused by texture.
        Assert.Equal(new[] { true, false, true }, widgets.Select(w => w.rendererEnabled));
        Assert.All(widgets, w => Assert.Equal(KxUIContainer.ShaderName, w.material.shader.name));
    }

    [Fact]
    public void TextSubWidgetsBeyondThoseFilledInAFrameAreHidden()
    {
        using var stage = new DrawStage();
        int prints = 2;
        stage.PaintEachFrame(() =>
        {
            for (int i = 0; i < prints; i++)
            {
                CFontHelp.Print("Ab", new Rect(10, 10 + 30 * i, 100, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
                CFontHelp.Flush();
            }
        });

        stage.Harness.Step();
        prints = 1;
        stage.Harness.Step();

        var texts = stage.Container!.gameObject.GetComponentsInChildren<KxUISubWidget>(includeInactive: true);
        Assert.Equal(new[] { "subWidgetText0", "subWidgetText1" }, texts.Select(w => w.gameObject.name));
        Assert.Equal(new[] { true, false }, texts.Select(w => w.rendererEnabled));
        Assert.Single(UIImmediate.Meshes);
    }

    [Fact]
    public void AFailingPainterIsLoggedAndTheFrameGoesOn()
    {
        using var stage = new DrawStage();
        stage.PaintEachFrame(() => throw new InvalidOperationException("paint broke"));

        stage.Harness.Step(2);

        // Two steps give two logged failures, which shows that the painter is called again after
        // it has thrown.
        Assert.Equal(2, stage.TraceLines().Count(l => l.Contains("paint broke")));
        Assert.Equal(0, stage.Container!.ImageWidgetCount);
    }
}
