/*
 * Checks what moves with a body: wings and shoulder items, timed effects, swinging bones, linked
 * effects and the chest motion. Most content is written inline with simple numbers, so expected
 * positions and times can be worked out by hand. Tests on whole roles start the rig, dress a body
 * and let the engine step, because following and expiry happen during a step. Tests on single
 * parts build bare transforms and call OnAfterAnim or UpdateBone themselves, doing by hand what
 * the animation would have done before.
 */
using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace Orvane.Client.Tests.Scene.Avatar;

public sealed class FollowAndEffectTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void TheNextPlayTimeIsTheNextEndOfTheCurrentClip()
    {
        m_rig.Content.Write("ModelItems/2/12/25000/21225000.prefab", "<Objects><Object name=\"21225000\"><Object name=\"WingRoot\" /></Object></Objects>")
            .Write("Model/skeleton/SubModel/12/2/info.xml", "<link bip=\"Bip01 Spine2\" idle=\"idle\" localRoot=\"WingRoot\" />")
            .Write("Model/skeleton/SubModel/12/2/idle.clip", "wrap loop\nlength 2\nbone WingRoot\npos 0 0,0,0\npos 2 0,0,0\n");
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 21225000);
        var wing = girl.FindModelItem(12)!;
        // The clip is 2 long and stands at 3.5, so its loops end 0.5, 2.5 and 4.5 from now. Asked
        // with 5, the method answers 4.5.
        wing.GetCurInstance()!.GetComponent<EngineAnimation>()!["idle"]!.time = 3.5f;
        Assert.Equal(4.5f, wing.GetNextPlayTime(5f), 3);
    }

    [Fact]
    public void AWingWithItsOwnSkeletonPutsItsLocalRootOnTheLinkBoneEachFrame()
    {
        // The pivot lifts WingRoot half a unit above the item's own origin. Putting the item's
        // origin on the bone would therefore miss by 0.5; the whole wing has to be shifted until
        // WingRoot fits.
        m_rig.Content.Write("ModelItems/2/12/25000/21225000.prefab", "<Objects><Object name=\"21225000\"><Object name=\"Pivot\" position=\"0,0.5,0\"><Object name=\"WingRoot\" /></Object></Object></Objects>")
            .Write("Model/skeleton/SubModel/12/2/info.xml", "<link bip=\"Bip01 Spine2\" idle=\"idle\" localRoot=\"WingRoot\" />")
            .Write("Model/skeleton/SubModel/12/2/idle.clip", "wrap loop\nlength 2\nbone WingRoot\npos 0 0,0,0\npos 2 0,0,0\n");
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 21225000);
        var root = girl.FindModelItem(12)!.GetCurInstance()!.transform.FindDeep("WingRoot")!;
        var bone = girl.GetChildBoneTrans("Bip01 Spine2", out _, out _)!;
        // The bone is moved by hand to an arbitrary place. The check reads its position again
        // after the step, so it holds wherever the bone ends up in that frame.
        bone.position = new Vector3(0.5f, 1.25f, -0.5f);
        m_rig.Engine.Step();
        Assert.True(Vector3.Distance(bone.position, root.position) < 1e-4f);
    }

    /// <summary>
    /// Only idle.clip is written. Without a play clip there is nothing to switch to, so the timer
    /// stays at -1 and 420 steps leave the item idle.
    /// </summary>
    [Fact]
    public void AShoulderItemWithOneClipNeverPlaysItsPlayClip()
    {
        m_rig.Content.Write("ModelItems/2/19/00001/21900001.prefab",
            "<Objects><Object name=\"21900001\"><Animation clip=\"Model/skeleton/SubModel/19/0/idle\" /></Object></Objects>")
            .Write("Model/skeleton/SubModel/19/0/idle.clip", "wrap loop\nlength 1\nbone 21900001\npos 0 0,0,0\npos 1 0,0,0\n");
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 21900001);
        var slot = girl.FindModelItem(19)!;
        Assert.Equal(-1f, slot.GetIdleSwitchTimer());
        m_rig.Engine.Step(30 * 14);
        Assert.True(slot.IsStateIdle());
        Assert.Null(slot.GetCurInstance()!.GetComponent<EngineAnimation>()!["play"]);
    }

    [Fact]
    public void ATimedEffectTurnsOffInTheFirstPassAtOrAfterItsTime()
    {
        m_rig.Ship("Effect/Particle/sparkle/sparkle.prefab").Start();
        var girl = AvatarRig.Body(1);
        girl.PlayEffect("sparkle", enumEffectType.enumEffect_Partical, 2f);
        var data = girl.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical)["sparkle"];
        Assert.True(data.active);
        var instance = girl.GetEffectRoot("sparkle", enumEffectType.enumEffect_Partical)!;
        // Instances hang below a node for their effect kind, not directly below the role.
        Assert.Equal("Particle", instance.parent!.name);
        float start = data.start;
        while (data.active)
        {
            // Runs while the effect is on, so it fails if the effect outlives its 2 seconds by
            // 0.05, and it also keeps the loop from running for ever.
            Assert.True(Time.timeSinceLevelLoad - start < 2f + 0.05f);
            m_rig.Engine.Step();
        }
        Assert.True(Time.timeSinceLevelLoad - start >= 2f);
        // The instance is hidden when its time is up and can still be reached, which a later play
        // relies on.
        Assert.False(instance.gameObject.activeSelf);
    }

    [Fact]
    public void PlayingAnActiveEffectAgainRestartsItsTimeAndKeepsItOn()
    {
        m_rig.Ship("Effect/Particle/sparkle/sparkle.prefab").Start();
        var girl = AvatarRig.Body(1);
        girl.PlayEffect("sparkle", enumEffectType.enumEffect_Partical, 2f);
        var data = girl.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical)["sparkle"];
        var instance = data.gameObj!;
        float first = data.start;
        while (Time.timeSinceLevelLoad - first < 1.5f) m_rig.Engine.Step();
        girl.PlayEffect("sparkle", enumEffectType.enumEffect_Partical, 2f);
        float second = data.start;
        Assert.True(second > first);
        // The second play comes at about 1.5 and moves the end to about 3.5. Running to 2.5 passes
        // the first end at 2, where a kept start time would have turned the effect off.
        while (Time.timeSinceLevelLoad - first < 2.5f)
        {
            m_rig.Engine.Step();
            Assert.True(data.active);
        }
        // A replay uses the instance that is already there instead of making another.
        Assert.Same(instance, data.gameObj);
        Assert.True(instance.activeSelf);
        while (data.active) m_rig.Engine.Step();
        Assert.True(Time.timeSinceLevelLoad - second >= 2f);
    }

    [Fact]
    public void AnEffectPlayedBeforeTheModelIsShownByTheNextPlay()
    {
        m_rig.Ship("Effect/Particle/sparkle/sparkle.prefab").Start();
        var role = (ISceneRole)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        // The role has no model yet, so the effect is noted in the list but nothing is created.
        // Loading the model does not make up for that; the second play does.
        role.PlayEffect("sparkle", enumEffectType.enumEffect_Partical, 0f);
        var data = role.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical)["sparkle"];
        Assert.False(data.created);
        role.SetModelID(1);
        role.LoadFromResource(CAnimManager.GirlBody, false);
        role.SubmitToScene();
        role.PlayEffect("sparkle", enumEffectType.enumEffect_Partical, 0f);
        Assert.True(data.active);
        // A time of 0 means no end: the effect is still on after 90 steps and goes off only
        // through StopEffect.
        m_rig.Engine.Step(90);
        Assert.True(data.active);
        role.StopEffect("sparkle", enumEffectType.enumEffect_Partical);
        Assert.False(data.gameObj!.activeSelf);
    }

    /// <summary>
    /// The object in the prefab is called x, yet the instance is found as c, the part after the
    /// last slash. Effects of this kind hang below EffOther.
    /// </summary>
    [Fact]
    public void AnEffectNamedByAPathNamesItsInstanceByTheLastPart()
    {
        m_rig.Ship("Effect/Particle/sparkle/sparkle.prefab").Start();
        m_rig.Content.Write("a/b/c.prefab", "<Objects><Object name=\"x\" /></Objects>");
        var girl = AvatarRig.Body(1);
        girl.PlayEffect("a/b/c", enumEffectType.enumEffect_Other, 1f);
        Assert.NotNull(girl.GetTransform()!.Find("EffOther/c"));
    }

    /// <summary>
    /// The first number is the drag and the second the angle. Each falls back to 50 on its own, so
    /// an unreadable first number does not spoil the second.
    /// </summary>
    [Theory]
    [InlineData("SwingBone_8_12", 8f, 12f)]
    [InlineData("SwingBone", 50f, 50f)]
    [InlineData("SwingBone_x_3", 50f, 3f)]
    public void AMarkerNameGivesTheStiffness(string marker, float drag, float angle) =>
        Assert.Equal((drag, angle), CSwingBone.ParseMarker(marker));

    [Fact]
    public void StiffnessIsClampedDownTheChain()
    {
        m_rig.Start();
        var root = new GameObject("Root").transform;
        var bone = new GameObject("Tail", root).transform;
        new GameObject("Tip", bone);
        var node = new CSwingBone();
        node.OnInit(bone, true);
        // The setters clamp and hand the result down: 500 becomes 100 and 0 becomes 0.01, and the
        // child made from Tip takes both values.
        node.Drag = 500f;
        node.AngelDrag = 0f;
        Assert.Equal(100f, node.Drag);
        Assert.Equal(0.01f, node.Children[0].AngelDrag);
        Assert.Equal(100f, node.Children[0].Drag);
    }

    /// <summary>
    /// Three objects are called Ribbon: two nested bones of the item, and one below the marker that
    /// names them. Only the two bones become chains. The outer one does not take the inner as its
    /// child, and the stiffness comes from the marker's name.
    /// </summary>
    [Fact]
    public void MarkersBuildOneChainPerNamedBone()
    {
        m_rig.Start();
        var root = new GameObject("Item").transform;
        var a = new GameObject("Ribbon", root).transform;
        new GameObject("Ribbon", a);
        var marker = new GameObject("SwingBone_8_12", root).transform;
        new GameObject("Ribbon", new GameObject("One", marker).transform);
        var chains = CSwingBone.FindSwingBones(root);
        Assert.Equal(2, chains.Count);
        Assert.All(chains, c => Assert.Empty(c.Children));
        Assert.Equal((8f, 12f), (chains[0].Drag, chains[0].AngelDrag));
    }

    /// <summary>A one-bone chain one unit above its parent, of the stiffness.</summary>
    private (Transform root, Transform bone, CSwingBone node) Chain(float stiffness)
    {
        // Starts the rig for its caller. The bone sits off the root's origin, so turning the root
        // also moves the bone.
        m_rig.Start();
        var root = new GameObject("Item").transform;
        var bone = new GameObject("Tail", root).transform;
        bone.localPosition = new Vector3(0, 1, 0);
        var node = new CSwingBone();
        node.OnInit(bone, false);
        node.Drag = stiffness;
        node.AngelDrag = stiffness;
        return (root, bone, node);
    }

    [Fact]
    public void AFullStiffnessAtThirtyFramesReproducesTheAnimatedPose()
    {
        var (root, bone, node) = Chain(100f);
        for (int frame = 0; frame < 10; frame++)
        {
            m_rig.Engine.Step(1, 1f / 30f);
            var animated = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.1f);
            root.rotation = animated;
            // UpdateBone writes its result into the bone. Resetting it plays the part of the
            // animation pass; otherwise the last result would be taken for the new animated pose.
            bone.localRotation = Quaternion.Identity;
            node.UpdateBone();
            Assert.True(MathEx.Approximately(animated, bone.rotation, 0.1f));
        }
    }

    /// <summary>
    /// The first update at 0.2 gives the chain a pose to hang on to. The root then jumps to 0.6 and
    /// moves sideways, and with stiffness 1 the bone must still be clearly behind.
    /// </summary>
    [Fact]
    public void ALowStiffnessTrailsTheAnimatedPose()
    {
        var (root, bone, node) = Chain(1f);
        m_rig.Engine.Step(1, 1f / 30f);
        root.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        node.UpdateBone();
        var animated = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        root.rotation = animated;
        root.position = new Vector3(1, 0, 0);
        bone.localRotation = Quaternion.Identity;
        node.UpdateBone();
        Assert.False(MathEx.Approximately(animated, bone.rotation, 5f));
    }

    [Fact]
    public void ALinkedEffectKeepsAWorldFixedRotationAndALocalOneTurnsWithTheBone()
    {
        m_rig.Start();
        var bone = new GameObject("Bone").transform;
        bone.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        bone.position = new Vector3(1, 2, 3);
        var local = new GameObject("Local").AddComponent<LocalLinkedEffect>();
        local.BindPosOffset = new Vector3(0, 0, 1);
        local.OnAfterAnim(bone);
        // A quarter turn about Y carries the offset (0,0,1) to (1,0,0), so the effect sits at
        // (2,2,3). An offset that ignored the bone's rotation would land at (1,2,4).
        Assert.True(MathEx.Approximately(bone.position + new Vector3(1, 0, 0), local.transform.position, 1e-3f));
        Assert.True(MathEx.Approximately(bone.rotation, local.transform.rotation, 0.1f));
        var pin = new GameObject("Pin").AddComponent<BoneLinkBone>();
        pin.LocalRootBoneName = "Item";
        var item = new GameObject("Item", pin.transform).transform;
        // With the height locked, Y comes from the role and not from the bone: 0 + 0.5 instead of
        // 2 + 0.5. X still follows the bone and gives 1.
        pin.LockHigh = true;
        pin.BindPosOffset = new Vector3(0, 0.5f, 0);
        var role = new GameObject("Role").transform;
        pin.OnAfterAnim(bone, role);
        Assert.Equal(0.5f, item.position.Y, 3);
        Assert.Equal(1f, item.position.X, 3);
    }

    [Fact]
    public void TheChestRocksBetweenMinusTwentyAndMinusFourDegreesOnTopOfThePose()
    {
        m_rig.Start();
        var body = new GameObject("Body").transform;
        var node = body;
        // Builds one nested node for each part of the path, so the chest bone lies where the
        // simulator looks for it.
        foreach (string name in ChestSimulator.SpinePath.Split('/')) node = new GameObject(name, node).transform;
        var chest = new GameObject("Bone_Lchest1", node).transform;
        body.gameObject.AddComponent<ChestSimulator>();
        var angles = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            m_rig.Engine.Step(1, 1f / 30f);
            var euler = MathEx.ToEuler(chest.localRotation);
            // Euler angles may come back between 0 and 360, so 345 is turned into -15 before the
            // range is checked.
            angles.Add(euler.Z > 180f ? euler.Z - 360f : euler.Z);
        }
        Assert.All(angles, a => Assert.InRange(a, -20.01f, -3.99f));
        // A chest standing still at -10 would pass the range check, so the spread has to show that
        // it really moves.
        Assert.True(angles.Max() - angles.Min() > 10f);
    }
}
