using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;

namespace Orvane.WndSampleHost;

/// <summary>The crop window in the photo windows' sample host over the sample portrait picture.</summary>
public static class CropSample
{
    public const string HostPath = "ui/prefab/card/WndPhotoSample";
    public const string Picture = "Texture/samplePhotos/portrait";

    public static void Show()
    {
        if (KxCore.IHelp.GetUICamera() is not { } camera || CMiscHelp.Instantiate(HostPath) is not { } host) return;
        host.transform.SetParent(camera.transform, false);
        CPhotoManager.GetInstance().SetCurActivePhoto(IResourceManager.GetInstance().GetTexture(Picture), "sample_20260101120000");
    }
}
