/*
 * Runs the wedding story board as a swap of active objects. InvokeStoryBoard prepares a hidden
 * copy, OnStartStoryBoard turns both cameras off and the copy on, and OnStoryBoardEnd reverses
 * that, raises MarryEnd on CMarryListManager and destroys the copy. The end call comes from
 * MarriageStoryBoard, which finds this component on "LogicRoot" once its duration has passed.
 * Start and end both reach the characters through Roles.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The ceremony of the "marriage" level, on its "LogicRoot": loads the scene's story board when it
/// starts, plays it when the marry room asks, and hands the roles and cameras back when it ends.
/// </summary>
[RegisteredClass]
public sealed class CMarriageCtrl : Behaviour
{
    public const string StoryPath = "ui/marriageStory/{0:D}/storyBoard";
    public const string StoryName = "storyBoard";

    public GameObject? StoryBoard;
    public GameObject? CameraUI;
    public GameObject? Camera3D;

    protected override void Start() => InvokeStoryBoard();

    public void InvokeStoryBoard()
    {
        // Without a scene manager the id falls back to 0; scene 12 gives
        // "ui/marriageStory/12/storyBoard".
        int sceneId = IHelp.GetSceneManager()?.GetSceneID() ?? 0;
        string path = string.Format(CultureInfo.InvariantCulture, StoryPath, sceneId);
        if (IResourceManager.GetInstance().GetGameObj(path) is not { } asset)
        {
            CLogHelp.GetInstance().Log("no story board at " + path);
            return;
        }
        var copy = CMiscHelp.InstantiateResource(asset);
        // The story board is a page of its own: it draws under the UI camera, above the room.
        if (IHelp.GetUICamera() is { } camera) copy.transform.SetParent(camera.transform, false);
        CUITextConfig.GetInstance().InitPageTextByPath(path, copy);
        CMiscHelp.BindPageVariable(copy);
        copy.name = StoryName;
        // Hidden until OnStartStoryBoard. A MarriageStoryBoard on it counts only while active and
        // restarts from zero when enabled.
        copy.SetActive(false);
        StoryBoard = copy;
    }

    public void OnStartStoryBoard()
    {
        CMiscHelp.SetActive(CameraUI, false);
        CMiscHelp.SetActive(Camera3D, false);
        CMiscHelp.SetActive(StoryBoard, true);
        foreach (var role in Roles())
        {
            role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
            role.SetIdleAnim("");
            role.Update(0.001f);
            if (role.GetNewEffect() is { } effect) effect.enabled = false;
        }
    }

    public void OnStoryBoardEnd()
    {
        RenderSettings.ambientLight = Color.white;
        CMarryListManager.GetInstance().MarryEnd = true;
        CMiscHelp.SetActive(StoryBoard, false);
        CMiscHelp.SetActive(CameraUI, true);
        CMiscHelp.SetActive(Camera3D, true);
        foreach (var role in Roles())
        {
            role.SetAttachTransform(null);
            // The role is detached first, then put on the point held in its own "PosPoint"
            // property, with 0 as the fallback.
            role.SetScenePoint(role.GetNetProperty().GetInt("PosPoint", 0));
            role.StopAnim();
            role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
            role.ResetIdleAnim();
        }
        CMiscHelp.Destroy(StoryBoard);
        // InvokeStoryBoard has to run again before another ceremony has a board to show.
        StoryBoard = null;
    }

    private static IEnumerable<ISceneRole> Roles()
    {
        var scene = IHelp.GetSceneManager();
        if (scene is null) yield break;
        // The walk stops at the first index without an object, while an invalid or disabled role
        // is only passed over.
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
            if (obj is ISceneRole role && role.IsValid() && role.IsEnable()) yield return role;
    }
}
