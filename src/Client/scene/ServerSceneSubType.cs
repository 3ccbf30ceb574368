namespace KxCore.Framework.Scene;

/// <summary>Sub-kinds of server NPC objects, from their "NpcSubType".</summary>
public enum ServerSceneSubType : short
{
    SubType_Unknow = 0,
    SubType_DanceNpc = 1,
    SubType_Pet = 2,
    SubType_Baby = 4,
    SubType_Taro = 5,
}
