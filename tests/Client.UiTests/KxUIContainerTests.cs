/*
 * Runs the container frame by frame: a painter registered on a DrawStage pushes images and text, a
 * harness step draws one frame, and the container's sub-widgets are compared with the batches left
 * in UIImmediate.Meshes. The painters are closures over locals, so changing a local between two
 * steps changes what the next frame draws. Widget and SetQuad go round the painter and fill a
 * single KxUIWidget directly, which shows when its mesh is rebuilt and when only its vertices
 * change.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Common.Draw;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.UI;

/// <summary>The UI container's painters: sub-widgets reused per texture and hidden when not drawn, failures logged.</summary>
public sealed class KxUIContainerTests
{
    [Fact]
    public void SubWidgetsAreReusedPerTextureAndThoseNotDrawnInAFrameAreHidden()
    {
        using var stage = new DrawStage();
        var a = DrawStage.MakeTexture("A");
        var b = DrawStage.MakeTexture("B");
        int batches = 2;
        stage.PaintEachFrame(() =>
        {
            // One flush per batch: each hand-over of the same texture takes a sub-widget of its own.
            for (int i = 0; i < batches; i++)
            {
                CImageHelp.Push(new Vector2(50, 50), a);
                CImageHelp.Flush();
            }
            // This push has no Flush of its own, yet its batch is among the three meshes counted
            // below, so what is pending when the painter returns is still drawn.
            CImageHelp.Push(new Vector2(50, 50), b);
        });

        stage.Harness.Step();
        Assert.Equal(3, UIImmediate.Meshes.Count);
        // The second frame hands over A once and B once: A takes subWidget0 again, B takes
        // subWidget2 again, and subWidget1 is left over, which gives the true, false, true below.
        batches = 1;
        stage.Harness.Step();

        var container = stage.Container!;
        // Hidden sub-widgets are kept for later frames, so this count stays at 3 while the drawn
        // meshes fall to 2.
        Assert.Equal(3, container.ImageWidgetCount);
        Assert.Equal(2, UIImmediate.Meshes.Count);
        var widgets = container.gameObject.GetComponentsInChildren<KxUIWidget>(includeInactive: true);
        Assert.Equal(new[] { "subWidget0", "subWidget1", "subWidget2" }, widgets.Select(w => w.gameObject.name));
        Assert.All(widgets, w => Assert.Equal(LayerMask.NameToLayer("ui"), w.gameObject.layer));
        Assert.Equal(new[] { true, false, true }, widgets.Select(w => w.rendererEnabled));
        Assert.All(widgets, w => Assert.Equal(KxUIContainer.ShaderName, w.m_mat.shader.name));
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
                // The flush inside the loop makes each print a batch of its own; without it both
                // lines could share one text sub-widget.
                CFontHelp.Flush();
            }
        });

        stage.Harness.Step();
        prints = 1;
        stage.Harness.Step();

        var texts = stage.Container!.gameObject.GetComponentsInChildren<KxUIWidget>(includeInactive: true);
        Assert.Equal(new[] { "subWidgetText0", "subWidgetText1" }, texts.Select(w => w.gameObject.name));
        // Text sub-widgets are filled in order from the first, so one print fills slot 0 and slot
        // 1 is switched off but not destroyed.
        Assert.Equal(new[] { true, false }, texts.Select(w => w.rendererEnabled));
        Assert.Single(UIImmediate.Meshes);
    }

    [Fact]
    public void AFailingPainterIsLoggedAndTheFrameGoesOn()
    {
        using var stage = new DrawStage();
        stage.PaintEachFrame(() => throw new InvalidOperationException("paint broke"));

        // The painter throws in both frames. Two log lines show that the exception does not leave
        // Step and that the painter stays registered after its first failure.
        stage.Harness.Step(2);

        Assert.Equal(2, stage.TraceLines().Count(l => l.Contains("paint broke")));
        Assert.Equal(0, stage.Container!.ImageWidgetCount);
    }

    [Fact]
    public void OnlyTheRegisteredUiCamerasContainerRunsThePaintPass()
    {
        using var stage = new DrawStage();
        // This container sits on a camera object that is not the stage's own, so it must neither
        // call the painter nor build widgets.
        var other = new GameObject("OtherUICamera").AddComponent<KxUIContainer>();
        var texture = DrawStage.MakeTexture("A");
        int passes = 0;
        stage.PaintEachFrame(() =>
        {
            passes++;
            CImageHelp.Push(new Vector2(50, 50), texture);
        });

        stage.Harness.Step(3);

        // One pass per frame gives 3; if both containers ran the painter it would be 6.
        Assert.Equal(3, passes);
        Assert.Equal(1, stage.Container!.ImageWidgetCount);
        Assert.Equal(0, other.ImageWidgetCount);
        Assert.Single(UIImmediate.Meshes);
    }

    private static KxUIWidget Widget() => new GameObject("w").AddComponent<KxUIWidget>();

    /// <summary>
    /// Puts vertex i at x + i, so Positions[0].X equals x and tells which call last wrote the
    /// vertices.
    /// </summary>
    private static void SetQuad(KxUIWidget w, Texture texture, float x, params int[] indices)
    {
        // The lists are appended to without being cleared here, so they have to arrive empty:
        // leftovers from an earlier call would give 12 indices instead of 6.
        w.GetMeshVertices(out var v, out var uv, out var c, out var idx);
        for (int i = 0; i < 4; i++)
        {
            v.Add(new Vector3(x + i, 0f, 0.5f));
            uv.Add(new Vector2(i / 4f, 0f));
            c.Add(Color.white);
        }
        idx.AddRange(indices);
        w.Set(texture, v, uv, c, idx);
    }

    [Fact]
    public void ABatchWithAsManyIndicesButOtherValuesRefillsTheMeshAndIdenticalIndicesOnlyReplaceTheVertices()
    {
        using var stage = new DrawStage();
        var texture = DrawStage.MakeTexture("A");
        var w = Widget();
        SetQuad(w, texture, 0f, 0, 1, 2, 2, 1, 3);
        Assert.Equal(1, w.MeshRebuilds);

        // Same six indices at a new x: the rebuild count stays at 1 although the first vertex
        // moves from 0 to 10.
        SetQuad(w, texture, 10f, 0, 1, 2, 2, 1, 3);
        Assert.Equal(1, w.MeshRebuilds);
        Assert.Equal(10f, w.mesh.Positions[0].X);
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, w.mesh.Indices);

        // Again six indices, but in another order. A comparison by length alone would keep the old
        // triangles, so the values have to be compared too.
        SetQuad(w, texture, 20f, 0, 2, 1, 1, 2, 3);
        Assert.Equal(2, w.MeshRebuilds);
        Assert.Equal(new[] { 0, 2, 1, 1, 2, 3 }, w.mesh.Indices);
        Assert.True(w.m_bValid);

        w.Hide();
        Assert.False(w.m_bValid);
        Assert.Empty(w.mesh.Indices);
        // Repeats the indices used before Hide. As Hide emptied the mesh, they must be written
        // again and not skipped as unchanged.
        SetQuad(w, texture, 30f, 0, 2, 1, 1, 2, 3);
        Assert.Equal(new[] { 0, 2, 1, 1, 2, 3 }, w.mesh.Indices);
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    public void ReBuildArrayMakesANewArrayOnlyForAnotherLength(int before, int after, bool anew)
    {
        var array = new int[before];
        // Keeps the old reference, because the call may replace the array through its ref
        // parameter.
        var first = array;
        var result = KxUIWidget.ReBuildArray(Enumerable.Range(1, after).ToList(), ref array);
        Assert.Same(array, result);
        // Length 3 to 3 refills the same array; 3 to 4 has to allocate a new one.
        Assert.Equal(anew, !ReferenceEquals(first, array));
        Assert.Equal(Enumerable.Range(1, after), array);
    }

    [Fact]
    public void AFrameWithoutDrawingHidesEveryWidgetAndTheNextReusesThemWithoutNewObjects()
    {
        using var stage = new DrawStage();
        var a = DrawStage.MakeTexture("A");
        bool draw = true;
        stage.PaintEachFrame(() =>
        {
            if (!draw) return;
            CImageHelp.Push(new Vector2(50, 50), a);
            CFontHelp.Print("Ab", new Rect(10, 10, 100, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        });
        stage.Harness.Step();
        // Counted after the first frame has created the image and text sub-widgets, so any object
        // added later shows as a difference.
        int objects = stage.Container!.transform.childCount;
        draw = false;
        stage.Harness.Step();
        var widgets = stage.Container.gameObject.GetComponentsInChildren<KxUIWidget>(includeInactive: true);
        Assert.All(widgets, w => Assert.False(w.rendererEnabled));
        Assert.Empty(UIImmediate.Meshes);
        draw = true;
        stage.Harness.Step();
        Assert.Equal(objects, stage.Container.transform.childCount);
        // One image batch and one text batch, drawn by the widgets that the empty frame had
        // hidden.
        Assert.Equal(2, UIImmediate.Meshes.Count);
    }
}
