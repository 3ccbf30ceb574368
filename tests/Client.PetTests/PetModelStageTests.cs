/*
 * Measures how far from the camera the pet stands, first without a role spot in the scene, then
 * with one, then after it is removed.
 */
using System.Numerics;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Pets.Windows;

/// <summary>The depth at which the pet windows stand the previewed pet.</summary>
public sealed class PetModelStageTests
{
    [Fact]
    public void The_pet_stands_at_the_role_spot_depth_and_keeps_its_own_without_a_spot()
    {
        var cameraNode = new GameObject("pet stage camera");
        var camera = cameraNode.AddComponent<Orvane.Platform.Engine.Camera>();
        cameraNode.transform.position = new Vector3(0f, 1f, -26f);
        var origin = Vector3.Zero;
        try
        {
            // Guards the start: a spot left by another test would change the first depth. Without
            // one, the depth runs from the camera at z -26 to the origin, 26.
            Assert.Null(ScenePersonalMainRole.GetInstance());
            Assert.Equal(26f, PetModelStage.StandDepth(camera, origin), 3);
            var spot = new GameObject("roleRoot");
            spot.transform.position = new Vector3(0f, 0f, -10f);
            spot.AddComponent<ScenePersonalMainRole>();
            try
            {
                // The spot at z -10 now decides: -10 - (-26) = 16.
                Assert.Equal(16f, PetModelStage.StandDepth(camera, origin), 3);
            }
            finally
            {
                // Must happen before the last check, which expects the depth to return to 26.
                EngineObject.DestroyImmediate(spot);
            }
            Assert.Equal(26f, PetModelStage.StandDepth(camera, origin), 3);
        }
        finally
        {
            EngineObject.DestroyImmediate(cameraNode);
        }
    }
}
