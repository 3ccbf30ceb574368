using System.Numerics;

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

/// <summary>Object types of the server's add-object message.</summary>
public enum ServerSceneObjType : short
{
    Type_Unknow = 0,
    Type_Scene = 1,
    Type_Player = 2,
    Type_Npc = 4,
    Type_Item = 8,
    Type_OtherHelper = 16,
}

/// <summary>Sub-kinds of server NPC objects, from their "NpcSubType".</summary>
public enum ServerSceneSubType : short
{
    SubType_Unknow = 0,
    SubType_DanceNpc = 1,
    SubType_Pet = 2,
    SubType_Baby = 4,
    SubType_Taro = 5,
}

/// <summary>The first four server object types under their other names.</summary>
public enum enumServerObjType
{
    TYPE_SCENE = 1,
    TYPE_PLAYER = 2,
    TYPE_NPC = 4,
    TYPE_ITEM = 8,
}

/// <summary>What a role is busy with; flags combined by bitwise or.</summary>
[Flags]
public enum enumRoleState
{
    enumWalkRole_None = 0,
    enumWalkRole_Moving = 1,
    enumWalkRole_InteractionWithRole = 2,
    enumWalkRole_InteractionWithNpc = 4,
    enumWalkRole_PlayRandomAnim = 8,
    enumWalkRole_Follow = 16,
    enumWalkRole_PrepareInteractionWithNpc = 32,
    enumWalkRole_InteractionWithBaby = 64,
    enumWalkRole_Pose = 128,
}

/// <summary>One queued timed move of a scene object, on its node's logic clock.</summary>
public sealed class stTransformMove
{
    public float _fTimeLabor;
    public float _TimeTotal;
    public float _TimeDelay;
    public bool _bPlaying;
    public Vector3 _PosDest;
    public Vector3 _PosOld;
    public Quaternion _RotateDest = Quaternion.Identity;
    public Quaternion _RotateOld = Quaternion.Identity;
}
