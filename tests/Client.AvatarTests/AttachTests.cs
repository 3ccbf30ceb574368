/*
 * Dresses a role's body in small prefabs and checks what that does to its nodes, meshes, bones and
 * materials. Each test puts its prefabs in place through the avatar rig before Start, then makes a
 * body, dresses it and reads the result from the slots with FindModelItem or from the category
 * nodes. An item's id carries its slot: 20700019 sits in slot 7, under node 07, and 21300029 in
 * slot 13. Tests that touch shared configuration or page managers do so around the dressing.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>What worn items attach to a role's body: hair that hides the face node, and pages where it does not.</summary>
public sealed class AttachTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The inner text goes inside the item's object and so becomes its child, which is how the
    /// underwear test gets a second mesh.
    /// </summary>
    private static string Part(int item, string shapes, string inner = "") =>
        $"""<Objects><Object name="{item}"><StandInPart sex="Female" shapes="{shapes}" />{inner}</Object></Objects>""";

    /// <summary>
    /// Writes to the path the client itself works out for the id, so that loading the item finds
    /// this prefab.
    /// </summary>
    private void Item(int item, string prefab) =>
        m_rig.Content.Write(CRoleModelItem.GetModelPath(item) + ".prefab", prefab);

    private static Transform Node(ISceneAvatarBody body, string name) => body.GetTransform()!.Find(name)!;

    [Fact]
    public void HairOfTheLongRangeHidesTheFaceNodeWhileItIsShown()
    {
        // Both items are hair for slot 2 and differ only in id and colour, so it is the number
        // within the slot, 15000 against 4, that decides whether node 05 is hidden.
        Item(20215000, Part(20215000, "Bip01 Head|Sphere|0,0.1,0|0.3,0.3,0.3|#FF0000"));
        Item(20200004, Part(20200004, "Bip01 Head|Sphere|0,0.1,0|0.3,0.3,0.3|#00FF00"));
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20215000);
        Assert.False(Node(girl, "05").gameObject.activeSelf);
        // Changing hair on the same body shows that the node is switched on again, and not merely
        // left alone.
        AvatarRig.Dress(girl, 20200004);
        Shown.SwitchedOn(Node(girl, "05").gameObject);
    }

    [Fact]
    public void OnTheMagicWorkshopPagesHairLeavesTheFaceNodeAlone()
    {
        Item(20215000, Part(20215000, "Bip01 Head|Sphere|0,0.1,0|0.3,0.3,0.3|#FF0000"));
        m_rig.Content.PageTable(UI.ContentFolder.Page((int)enumPersonPage.PersonPage_MagicWorkShopFlood, "flood", 1));
        m_rig.Start();
        // Both instances are dropped so that new ones start from the page table written above.
        CWndConfig.ResetInstance();
        CWndController.ResetInstance();
        // Makes the workshop page the active one without showing a window. The assertion after it
        // matters: on no such page this same hair hides the face node.
        CWndController.GetInstance().DoOpenNewPageEnd(enumPersonPage.PersonPage_MagicWorkShopFlood);
        Assert.Equal(enumPersonPage.PersonPage_MagicWorkShopFlood, CWndController.GetInstance().ActivePage);
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20215000);
        // Reset before the last assertion, so that a failure there does not leave the workshop
        // page active for later tests.
        CWndController.ResetInstance();
        CWndConfig.ResetInstance();
        Shown.SwitchedOn(Node(girl, "05").gameObject);
    }

    [Theory]
    [InlineData(12000, false)]
    [InlineData(300, true)]
    public void LongShoesHideTheUnderwearsSecondMesh(int shoesIndex, bool shown)
    {
        Item(21300029, Part(21300029, "Bip01 Pelvis|Box|0,0,0|0.3,0.2,0.2|#0000FF",
            """<Object name="21300029_01"><StandInPart sex="Female" shapes="Bip01 L Thigh|Box|0,-0.2,0|0.1,0.3,0.1|#0000FF" /></Object>"""));
        // The index is added to the shoes' base: 12000 gives 21512000, which hides the second
        // mesh, and 300 gives 21500300, which leaves it shown.
        Item(21500000 + shoesIndex, Part(21500000 + shoesIndex, "Bip01 L Foot|Box|0,0,0|0.1,0.1,0.2|#111111"));
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 21300029, 21500000 + shoesIndex);
        var second = girl.FindModelItem(13)!.GetCurInstance()!.transform.Find("21300029_01")!;
        // The mesh is switched through its renderer, so the check reads enabled and not the
        // object's active flag.
        Assert.Equal(shown, second.gameObject.GetComponent<SkinnedMeshRenderer>()!.enabled);
    }

    [Fact]
    public void AnItemThatHidesCategoriesShowsThemAgainWhenChangedOrHidden()
    {
        // The hiding comes from this text and not from the prefab: the section is the item's id
        // and hide lists the categories. 20100002 has no section here, so it hides nothing.
        CSuitAnimCfg.GetInstance().OnLoad("[20100001]\nhide=7,13\n", 0);
        Item(20100001, Part(20100001, "Bip01 Head|Box|0,0.25,0|0.2,0.1,0.2|#FF00FF"));
        Item(20100002, Part(20100002, "Bip01 Head|Box|0,0.25,0|0.2,0.1,0.2|#00FFFF"));
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20100001);
        Assert.False(Node(girl, "07").gameObject.activeSelf);
        Assert.False(Node(girl, "13").gameObject.activeSelf);
        girl.EnableModelItem(1, false);
        Shown.SwitchedOn(Node(girl, "07").gameObject);
        // Shown again so that the change to 20100002 starts with the nodes hidden and has
        // something to give back.
        girl.EnableModelItem(1, true);
        Assert.False(Node(girl, "13").gameObject.activeSelf);
        AvatarRig.Dress(girl, 20100002);
        Shown.SwitchedOn(Node(girl, "07").gameObject);
        Shown.SwitchedOn(Node(girl, "13").gameObject);
    }

    [Fact]
    public void AMeshNamedByTheBareCoatTakesTheUpperSkin()
    {
        m_rig.Ship("ModelItems/2/07/00020/20700020.prefab").Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20700020);
        var arms = girl.FindModelItem(7)!.GetCurInstance()!.transform.Find("20700020_arms")!.gameObject.GetComponent<SkinnedMeshRenderer>()!;
        var skin = girl.GetAvatarSite().FindSkin(7)!.GetMaterial();
        Assert.NotNull(skin);
        // The arms must hold the very material of the skin site and not a copy, so that a change
        // to that material shows on them too.
        Assert.Same(skin, arms.sharedMaterial);
        Assert.Equal("Model/girl/Texture/20700001_1", IAvatarSkin.GetSkinPath(1, 7, -1));
        Assert.Equal(IAvatarSkin.SOLID_DEFAULT, skin!.shader.name);
    }

    /// <summary>
    /// Near misses for 20700001, the name in the skin's path: one zero short, no number at all, and
    /// the next id.
    /// </summary>
    [Theory]
    [InlineData("2070001")]
    [InlineData("coatskin")]
    [InlineData("20700002")]
    public void OtherMaterialNamesKeepTheirMaterial(string name)
    {
        Item(20700030, $"""<Objects><Object name="20700030"><StandInPart sex="Female" shapes="Bip01 Spine1|Box|0,0,0|0.3,0.2,0.2|#FFFFFF" material="{name}" /></Object></Objects>""");
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20700030);
        Assert.Equal(name, girl.FindModelItem(7)!.GetCurInstance()!.GetComponent<SkinnedMeshRenderer>()!.sharedMaterial!.name);
    }

    [Fact]
    public void ABoneTheBodyLacksIsLoggedAndLeftOut()
    {
        // The mesh names two bones, a head that the body has and a tail that it lacks.
        Item(21100009, """<Objects><Object name="21100009"><SkinnedMeshRenderer bones="@h;@t" rootBone="@h" /><Object name="Bip01 Head" id="h" /><Object name="Bip01 Tail" id="t" /></Object></Objects>""");
        var engine = m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 21100009);
        var mesh = girl.FindModelItem(11)!.GetCurInstance()!.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Contains(engine.Log.Errors, e => e.Contains("[Error]:Can't Find Bone =>Bip01 Tail"));
        // Two bones go in and one comes out: the missing one is dropped and leaves no null entry
        // in the array.
        Assert.Single(mesh.bones);
        Assert.Same(girl.GetSkeletonSite().GetBone("Bip01 Head"), mesh.bones[0]);
    }

    [Fact]
    public void TheOldCoatGoesOnlyWhenTheNewOneIsAttached()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab", "ModelItems/2/07/00020/20700020.prefab").Start();
        var girl = AvatarRig.Body(1);
        // The coat the body came with is the first child of node 07; dressing destroys it.
        var own = Node(girl, "07").GetChild(0).gameObject;
        AvatarRig.Dress(girl, 20700019);
        Assert.False(EngineObject.IsAlive(own));
        var old = girl.FindModelItem(7)!.GetCurInstance()!;
        // Wearing alone only prepares the new coat. The old one stays alive as the last instance
        // until SubmitToScene attaches its successor, so the body is not bare in between.
        girl.WearSubModel(20700020, true, true);
        Assert.True(EngineObject.IsAlive(old));
        Assert.Same(old, girl.FindModelItem(7)!.GetLastInstance());
        girl.SubmitToScene();
        Assert.False(EngineObject.IsAlive(old));
        Assert.Same(Node(girl, "07"), girl.FindModelItem(7)!.GetCurInstance()!.transform.parent);
    }

    [Fact]
    public void AWornCoatFollowsTheBodysBones()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab").Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20700019);
        var mesh = girl.FindModelItem(7)!.GetCurInstance()!.GetComponent<SkinnedMeshRenderer>()!;
        // The bones must belong to this body's own skeleton; bound to bones of the prefab, the
        // coat would stay still while the body moves.
        Assert.All(mesh.bones, b => Assert.True(b!.IsChildOf(girl.GetTransform()!.Find("Bip01"))));
    }

    [Fact]
    public void SubmittingTheBodyAgainKeepsTheCoatAlreadyAttached()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab").Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20700019);
        var coat = girl.FindModelItem(7)!.GetCurInstance()!;
        // Nothing was worn since the dressing, so this submit has no new coat to attach and must
        // not clear away the current one as if it had been replaced.
        girl.SubmitToScene();
        Assert.True(EngineObject.IsAlive(coat));
        Assert.Same(coat, girl.FindModelItem(7)!.GetCurInstance());
        Assert.Same(Node(girl, "07"), coat.transform.parent);
    }
}
