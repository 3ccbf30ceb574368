using System.Globalization;
using System.Numerics;

namespace KxCore.Framework.Scene;

/// <summary>A prop placed in a scene, loaded by prop id or wrapped around an object the scene already holds.</summary>
public sealed class CScenePropModel : ISceneBaseObj
{
    private static int s_nClientIndex;

    private readonly int m_clientIndex;
    private int m_propID = -1;

    /// <summary>Each prop gets the next number of the process, the first 1.</summary>
    public CScenePropModel() => m_clientIndex = ++s_nClientIndex;

    /// <summary>Numbers props from 1 again (tests only; the process counts on).</summary>
    internal static void ResetClientIndex() => s_nClientIndex = 0;

    public int GetPropID() => m_propID;
    public int GetClientIndex() => m_clientIndex;

    /// <summary>Names the prop "Prop{id}_{index}" and starts loading "Model/props/{id:D5}/{id:D5}".</summary>
    public void SetPropID(int propID)
    {
        m_propID = propID;
        SetName(string.Format(CultureInfo.InvariantCulture, "Prop{0:D}_{1:D}", propID, m_clientIndex));
        LoadFromResource(string.Format(CultureInfo.InvariantCulture, "Model/props/{0:D5}/{1:D5}", propID, propID), true);
    }

    public bool Attach2DCoord(Vector3 position) => true;

    public override ServerSceneObjType GetServerType() => ServerSceneObjType.Type_Item;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_ITEM_MISC;

    public override void SubmitToScene()
    {
        if (m_bEnable) base.SubmitToScene();
    }
}
