namespace KxCore.Framework.Scene;

/// <summary>Kinds of scene objects, one class each.</summary>
public enum enumSceneObjType
{
    SCENE_OBJ_BASE = 0,
    SCENE_OBJ_ROLE = 1,
    SCENE_OBJ_MAIN_ROLE = 2,
    SCENE_OBJ_SCENE = 3,
    SCENE_OBJ_ITEM_MISC = 4,
    SCENE_OBJ_PET = 5,
    SCENE_OBJ_BABY = 6,
}
