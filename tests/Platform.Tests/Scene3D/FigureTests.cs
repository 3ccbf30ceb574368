using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>The procedural stand-in figure: its bones by name and path, and its two sexes.</summary>
public sealed class FigureTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    private static Figure MakeFigure(string name, FigureSex sex = FigureSex.Male, string model = "")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var f = go.AddComponent<Figure>();
        f.sex = sex;
        f.model = model;
        go.SetActive(true);
        return f;
    }

    [Fact]
    public void The_stand_in_has_the_bone_names_the_game_looks_up_by_name_and_by_path()
    {
        var f = MakeFigure("Role");
        Assert.True(f.isStandIn);
        foreach (var bone in new[] { "Bip01", "Bip01 Head", "Bip01 Footsteps", "Bip01 R Foot", "Bip01 L Finger1Nub" })
            Assert.NotNull(f.transform.FindDeep(bone));
        // FindDeep above searches the whole tree by bare name, while Find follows the exact parent
        // chain, so moving a bone to another parent breaks only this check.
        Assert.NotNull(f.transform.Find("Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2"));
        Assert.NotNull(f.transform.Find("effect"));
        Assert.NotNull(f.transform.Find("ModelItemEffect"));
        Assert.NotEmpty(f.GetComponent<StandInBody>()!.Limbs());
    }

    [Fact]
    public void The_female_stand_in_is_shorter_and_narrower_in_the_shoulders()
    {
        var male = MakeFigure("Male");
        var female = MakeFigure("Female", FigureSex.Female);
        // Both figures stand at the origin, so the world height of the head bone can be compared
        // directly.
        float Height(Figure f) => f.transform.FindDeep("Bip01 Head")!.position.Y;
        float Shoulders(Figure f) => Vector3.Distance(f.transform.FindDeep("Bip01 L UpperArm")!.position, f.transform.FindDeep("Bip01 R UpperArm")!.position);
        Assert.True(Height(female) < Height(male));
        Assert.True(Shoulders(female) < Shoulders(male));
    }

    [Fact]
    public void A_missing_model_file_logs_one_warning_and_shows_the_stand_in()
    {
        var f = MakeFigure("Role", model: "Model/Role/nobody");
        Assert.True(f.isStandIn);
        Assert.NotNull(f.GetComponent<StandInBody>());
        // Assert.Single fails on zero or several warnings and returns the only one, whose text
        // must name the model.
        Assert.Contains("Model/Role/nobody", Assert.Single(m_engine.Log.Warnings));
    }

    [Theory]
    [InlineData("broken.glb", "not a glTF")]
    [InlineData("broken.iqm", "garbage")]
    [InlineData("broken.gltf", "\u0001\u0002")]
    public void A_broken_model_file_logs_one_warning_and_shows_the_stand_in(string file, string content)
    {
        using var folder = new TempFolder();
        folder.Write("Model/Role/" + file, content);
        Resources.ContentRoot = folder.Path;
        // The model is named without an extension, so the loader has to find the .glb, .iqm or
        // .gltf file by itself before it fails to read it.
        var f = MakeFigure("Role", model: "Model/Role/broken");
        Assert.True(f.isStandIn);
        Assert.Contains("broken", Assert.Single(m_engine.Log.Warnings));
    }

    [Fact]
    public void A_worn_part_rebound_to_the_body_follows_the_body_bone_as_it_dances()
    {
        var body = MakeFigure("Role", FigureSex.Female);
        var anim = body.gameObject.AddComponent<Animation>();
        // Automatic play is off so that the dance starts only after the hat has been bound to the
        // body.
        anim.playAutomatically = false;
        anim.AddClip(Resources.Load<AnimationClip>("Model/skeleton/dance/dance01"), "dance01");
        var hat = StandInFigure.CreatePart("Hat", FigureSex.Female, ("Bip01 Head", StandInShape.Box, new Vector3(0, 0.25f, 0), new Vector3(0.2f, 0.1f, 0.2f), Color.red));
        // The hat is put well away from the body. If its shape still hung on its own bones, it
        // would be drawn about 5 units off and the comparison below would fail.
        hat.transform.position = new Vector3(5, 0, 0);

        // RebindBones returns how many bones it matched by name; hat and body are of the same sex
        // and share the full set.
        Assert.Equal(hat.bones.Length, hat.RebindBones(body.skeleton!));
        anim.Play("dance01");
        var head = body.transform.FindDeep("Bip01 Head")!;
        var shape = hat.shapes[0];
        var before = head.position;
        for (int i = 0; i < 3; i++)
        {
            m_engine.Step(10);
            // The expected place is worked out afresh from the head's current pose, 0.25 above the
            // bone in the head's own space, so it turns with the head.
            var expected = head.TransformPoint(shape.offset);
            Assert.True(MathEx.Approximately(expected, hat.ShapeMatrix(shape).Translation, 1e-3f));
        }
        Assert.Same(head, hat.bones[shape.bone]);
        // Without this the test would also pass if the clip never moved the body.
        Assert.False(MathEx.Approximately(before, head.position, 1e-3f), "the head should have moved with the dance");
    }

    [Fact]
    public void Rebinding_to_a_skeleton_without_some_bones_keeps_those_bones_and_warns_once()
    {
        var hat = StandInFigure.CreatePart("Hat", FigureSex.Male);
        var stub = new GameObject("Bip01");
        new GameObject("Bip01 Head", stub.transform);

        int found = hat.RebindBones(stub.transform);

        // The two matches are the stub root "Bip01" itself and its "Bip01 Head" child. Bones
        // without a match keep their old transform, so the array stays as long as boneNames and
        // shape indices remain valid.
        Assert.Equal(2, found);
        Assert.Single(m_engine.Log.Warnings);
        Assert.Equal(hat.boneNames.Length, hat.bones.Length);
    }

    [Fact]
    public void A_scene_with_a_figure_and_its_dance_clip_animates_the_stand_in()
    {
        SceneManager.LoadScene("figure");
        m_engine.Step();
        var dancer = GameObject.Find("Dancer")!;
        var hand = dancer.transform.FindDeep("Bip01 L Hand")!;
        var first = hand.position;
        m_engine.Step(15);
        // Nothing here calls Play, so the scene itself has to start the clip.
        Assert.True(dancer.GetComponent<Animation>()!.IsPlaying("dance01"));
        Assert.False(MathEx.Approximately(first, hand.position, 1e-2f));
        Assert.NotNull(Camera.main);
    }
}
