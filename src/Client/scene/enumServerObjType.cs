namespace KxCore.Framework.Scene;

/// <summary>The first four server object types under their other names.</summary>
public enum enumServerObjType
{
    TYPE_SCENE = 1,
    TYPE_PLAYER = 2,
    TYPE_NPC = 4,
    TYPE_ITEM = 8,
}
