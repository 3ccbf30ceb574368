using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The picture of one dance scene in an item of the scene carousel: given a table row it loads the
/// row's picture lazily, trying again every frame until the picture is there.
/// </summary>
[RegisteredClass]
public class cSceneTexTure : Behaviour
{
    private UITexture? textrue;
    private Vector3 initScale = Vector3.One;
    private string iconPath = "";
    private bool isLoaded = true;

    public string IconPath => iconPath;

    /// <summary>The dance scene shown, -1 before any.</summary>
    public int SceneIndex { get; private set; } = -1;
    public bool IsLoaded => isLoaded;

    public void OnInitUI()
    {
        textrue = CMiscHelp.FindChildTransform(transform, "iconScene")?.gameObject.GetComponent<UITexture>();
        if (textrue is not null) initScale = textrue.transform.localScale;
        isLoaded = true;
    }

    /// <summary>A row outside the table gives no path: the cell keeps its picture.</summary>
    public void SetTexture(int sceneIdx)
    {
        SceneIndex = sceneIdx;
        iconPath = ImagePathOf(sceneIdx);
        if (textrue is not null && iconPath.Length > 0) isLoaded = false;
    }

    /// <summary>The picture of a scene of the table this picture shows.</summary>
    protected virtual string ImagePathOf(int sceneIdx) => DanceSceneManager.GetInstance().GetSceneImagePath(sceneIdx);

    protected override void Update()
    {
        if (!isLoaded) isLoaded = CMiscHelp.SetTextureIcon(textrue, iconPath, initScale);
    }
}
