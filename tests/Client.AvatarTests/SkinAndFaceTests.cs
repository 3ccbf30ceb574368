/*
 * Checks how a body's skin regions get their textures and how a worn face takes over the head mesh
 * and blinks. Skin paths are tested as plain strings; the other tests start the rig, build a body
 * and compare material or texture references, since a kept reference shows that nothing was
 * rebuilt. FacedGirl prepares a girl wearing a face with both of its textures for the tests that
 * need one. Blinking is watched from outside, by stepping the engine and looking at which material
 * the mesh shares.
 */
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>Skin textures by body, region and skin, and the face's textures, rebuilt only when they change.</summary>
public sealed class SkinAndFaceTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// An adult's first digit is the model plus 1, while models 6 and 7 use their own number. Skins
    /// 0 and -1 fall back to _1. Skin 7 does so for the girl but is kept for the baby girl, so the
    /// accepted range depends on the body.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 3, "Model/girl/Texture/20700001_3")]
    [InlineData(0, 5, 0, "Model/boy/Texture/10500001_1")]
    [InlineData(1, 13, 7, "Model/girl/Texture/21300001_1")]
    [InlineData(7, 7, 7, "Model/babygirl/Texture/70700001_7")]
    [InlineData(6, 13, -1, "Model/babyboy/Texture/61300001_1")]
    public void SkinTexturesFollowTheBodyTheRegionAndTheSkin(int model, int cate, int skin, string path) =>
        Assert.Equal(path, IAvatarSkin.GetSkinPath(model, cate, skin));

    [Fact]
    public void ChangingTheSkinRebuildsEveryRegionAndTheSameSkinDoesNothing()
    {
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        var site = girl.GetAvatarSite();
        site.ChangeSkin(2);
        var upper = site.FindSkin(7)!.GetMaterial()!;
        Assert.EndsWith("Model/girl/Texture/20700001_2.png", upper.mainTexture!.file!.Replace('\\', '/'), StringComparison.OrdinalIgnoreCase);
        // Holding the texture reference tells a rebuild from a no-op: the second ChangeSkin(2)
        // must keep this object, and ChangeSkin(4) must replace it.
        var head = site.FindSkin(5)!.GetMaterial()!.mainTexture;
        site.ChangeSkin(2);
        Assert.Same(head, site.FindSkin(5)!.GetMaterial()!.mainTexture);
        site.ChangeSkin(4);
        Assert.NotSame(head, site.FindSkin(5)!.GetMaterial()!.mainTexture);
        // Regions 13 and 15 share one skin object, so a change to one is a change to the other.
        Assert.Same(site.FindSkin(13), site.FindSkin(15));
    }

    [Fact]
    public void OnABabySocksBlendIntoTheUpperRegion()
    {
        m_rig.Start();
        var baby = (CSceneBaby)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        var site = baby.GetAvatarSite();
        Assert.Same(site.FindSkin(7), site.FindSkin(14));
        Assert.Same(site.FindSkin(7), site.FindSkin(13));
    }

    [Fact]
    public void ABodyWithoutAModelNumberGetsNoSkinMaterial()
    {
        m_rig.Start();
        // Created straight from the scene with no SetModelID call; the region's skin entry exists
        // all the same, only its material is null.
        var role = (ISceneRole)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        Assert.Null(role.GetAvatarSite().FindSkin(7)!.GetMaterial());
    }

    [Fact]
    public void ABabysFirstPlacingTakesItsOwnFaceMaterial()
    {
        m_rig.Ship(CSceneBaby.BoyBody + ".prefab").Start();
        var baby = (CSceneBaby)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        baby.SetUserId(50);
        baby.SetModelID(6);
        // The mesh under "05" is looked up only after loading and submitting, because the body has
        // to be placed before its parts can be found.
        baby.LoadingResource();
        baby.LoadFromResource(CSceneBaby.BoyBody, false);
        baby.SubmitToScene();
        var mesh = baby.GetTransform()!.Find("05")!.gameObject.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        Assert.NotNull(mesh.sharedMaterial);
        // No face is worn, so the native and the current default are both the very material on the
        // mesh.
        Assert.Same(mesh.sharedMaterial, baby.GetFace()!.GetNativeDefault());
        Assert.Same(mesh.sharedMaterial, baby.GetFace()!.GetCurrentDefault());
    }

    private ISceneRole FacedGirl()
    {
        // Both textures are needed: _D is the worn face, and without _close the face would not
        // blink.
        m_rig.Ship("ModelItems/2/05/00001/Texture/20500001_D.png", "ModelItems/2/05/00001/Texture/20500001_close.png").Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20500001);
        return girl;
    }

    [Fact]
    public void AWornFaceBlendsIntoTheHeadSkinAndDrivesTheFaceMesh()
    {
        var girl = FacedGirl();
        var head = girl.GetAvatarSite().FindSkin(5)!;
        var material = head.GetMaterial()!;
        Assert.Equal(IAvatarSkin.SOLID_BLEND, material.shader.name);
        // The worn face's texture goes into the blend slot of the head skin's material, so skin
        // and face are drawn by one material.
        Assert.Same(girl.FindModelItem(5)!.OriginalRes, material.GetTexture(IAvatarSkin.BlendTexProperty));
        Assert.NotNull(head.GetMaterialAttached());
        var mesh = girl.GetTransform()!.Find("05")!.gameObject.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.Same(material, mesh.sharedMaterial);
        Assert.True(girl.GetFace()!.IsBlinking());
    }

    [Fact]
    public void AFemaleFaceBlinksEveryFourToSixSecondsWithEyesClosedForAQuarterSecond()
    {
        var girl = FacedGirl();
        var face = girl.GetFace()!;
        var mesh = girl.GetTransform()!.Find("05")!.gameObject.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var opened = new List<float>();
        // A negative closedAt means the eyes are open; otherwise it holds the time they closed.
        float closedAt = -1f, lastOpen = 0f;
        for (int frame = 0; frame < 30 * 30; frame++)
        {
            m_rig.Engine.Step();
            bool closed = mesh.sharedMaterial == face.GetCurrentClose();
            if (closed && closedAt < 0f)
            {
                closedAt = Time.time;
                // Stores how long the eyes were open, from the last reopening to this closing. The
                // first value counts from time 0 instead of a reopening, so the check below skips
                // it.
                opened.Add(closedAt - lastOpen);
            }
            else if (!closed && closedAt >= 0f)
            {
                Assert.InRange(Time.time - closedAt, 0.2f, 0.31f);
                lastOpen = Time.time;
                closedAt = -1f;
            }
        }
        // Without this count the range check would also pass on an empty list.
        Assert.True(opened.Count >= 4);
        // The limits are a little wider than 4 to 6 because a change is seen only after a whole
        // frame.
        Assert.All(opened.Skip(1), gap => Assert.InRange(gap, 3.95f, 6.1f));
    }

    [Theory]
    [InlineData(0, 5f, 7f)]
    [InlineData(1, 4f, 6f)]
    public void TheNextBlinkIsDrawnByTheBodysSex(int sex, float low, float high)
    {
        m_rig.Start();
        var body = AvatarRig.Body(sex);
        var face = new CRoleModelFace(body);
        var close = new Material(Shader.Default) { mainTexture = Texture.White };
        for (int i = 0; i < 20; i++)
        {
            // Each call draws a new time, so the loop samples twenty draws against the range for
            // the sex.
            face.SetDefaultAndCloseMaterial(new Material(Shader.Default), close);
            Assert.InRange(face.GetTimeToChange(), low, high);
        }
    }

    [Fact]
    public void WithoutAClosedTextureTheFaceDoesNotBlink()
    {
        m_rig.Start();
        var face = new CRoleModelFace(AvatarRig.Body(1));
        // The closed material exists but has no main texture, and that alone keeps blinking off.
        face.SetDefaultAndCloseMaterial(new Material(Shader.Default), new Material(Shader.Default));
        Assert.False(face.IsBlinking());
    }
}
