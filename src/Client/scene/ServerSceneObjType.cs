namespace KxCore.Framework.Scene;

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
