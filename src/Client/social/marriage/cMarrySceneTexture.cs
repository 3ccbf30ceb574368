using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The picture of one wedding scene in an object of the scene carousel, loaded on the frames after it is set.</summary>
[RegisteredClass]
public sealed class cMarrySceneTexture : cSceneTexTure
{
    protected override string ImagePathOf(int sceneIdx) => MarrySceneManager.GetInstance().GetMarrySceneImagePath(sceneIdx);
}
