/*
 * Feeds the role code a malformed pet table, a pet id too short to be a model and an NPC without a
 * body, and checks that it falls back quietly. AvatarRig supplies the content folder, the engine
 * and the scene in which the roles are created. Tests that need their own table write it before
 * Start, then load the role and look at the log and the resulting game object.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Scene.Avatar;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>Bad pet rows, pet ids and NPC bodies: one log line at most, no crash.</summary>
public sealed class BadRoleInputTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose()
    {
        m_rig.Dispose();
    }

    [Fact]
    public void AMalformedPetNumberReadsAsItsDefaultAndTheOtherRowsLoad()
    {
        const string table = "<petActionCfg>" +
            "<row id=\"51102001\"><action id=\"5001\" walk_speed=\"fast\" /></row>" +
            "<row id=\"51102002\"><action id=\"5001\" walk_speed=\"2\" /></row>" +
            "</petActionCfg>";
        // The table goes into both language folders, so the result does not depend on which
        // language is active.
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" }) m_rig.Content.Write($"Localization/{lang}/text/Pet/petActionCfg.xml", table);
        m_rig.Start();
        // The configuration is a shared instance; without the reset it could still hold rows read
        // before this table was written.
        CPetActionConfig.ResetInstance();
        var pets = CPetActionConfig.GetInstance();
        // The text "fast" is no number, so the first row takes the default speed, while the second
        // row after it is still read as 2.
        Assert.Equal(KxCore.Common.PET_DEFAULT_WALK_SPEED, pets.GetWalkSpeedByModelID(51102001));
        Assert.Equal(2f, pets.GetWalkSpeedByModelID(51102002));
    }

    [Fact]
    public void AOneDigitPetIdLoadsNothingWithOneWarning()
    {
        var engine = m_rig.Start();
        var pet = (CPetModel)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET)!;
        pet.SetUserId(2001);
        pet.SetModelID(5);
        pet.Reload();
        // The room asks a pet that is not ready to load again every frame.
        for (int i = 0; i < 5; i++) pet.LoadingResource();
        // One reload and five repeated loads add up to a single warning, so a refused id must not
        // be reported again on later frames.
        Assert.Single(engine.Log.Warnings, w => w.Contains("not a pet model"));
        Assert.Equal("", pet.GetModelPath());
        pet.SubmitToScene();
        Assert.Null(pet.GetGameObj());
    }

    [Fact]
    public void AMissingNpcBodyStillCountsAsLoadedAndShowsNothing()
    {
        m_rig.Start();
        var role = (ISceneRole)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(3001);
        role.LoadingResource(77);
        Assert.Equal("Model/Npc/77/77", role.GetModelPath());
        Assert.True(m_rig.Engine.Log.Errors.Count + m_rig.Engine.Log.Warnings.Count <= 1);
        // Readiness may take some frames. The loop gives up after ten, so a role that never gets
        // ready fails the next check instead of hanging the test.
        for (int i = 0; i < 10 && !role.IsReady(); i++) m_rig.Engine.Step();
        Assert.True(role.IsReady());
        role.SubmitToScene();
        Assert.Null(role.GetGameObj());
    }
}
