using KxCore.Framework.Scene;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The player's pets: the lists, the followed and selected pet, and whether the pet model is shown.
/// Each reply handler gets the whole reply array, the id at index 0; until that feature is built
/// its replies are taken and left unapplied.
/// </summary>
public sealed class CPetManager
{
    private static CPetManager? s_instance;

    public static CPetManager GetInstance() => s_instance ??= new CPetManager();

    /// <summary>Asks for the player's pet list (1557).</summary>
    public void RequestPetList()
    {
        var msg = new KxCore.Framework.CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.Client_CustomMsg_GetPetList);
        msg.Flush();
    }

    private readonly List<long> m_pets = new();

    public List<long> GetPets() => m_pets;
    public long FollowPet { get; set; } = -1;
    public long SelectedPet { get; set; } = -1;
    public bool PetModelVisible { get; private set; } = true;

    public void SetPetModelVisable(bool show) => PetModelVisible = show;

    /// <summary>The client's id of the player's following pet in a scene.</summary>
    public const long LocalPetFollowId = 6;

    public CPetModel? CurrentFollowedPet => CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(LocalPetFollowId) as CPetModel;

    public void SetCurrentFollowPetVisible(bool bShow) => CurrentFollowedPet?.SetEnable(bShow);

    /// <summary>The pet pocket's redraw, called with true after the egg pages are rebuilt; none while the pocket is closed.</summary>
    public Action<bool>? refreshPetPocket { get; set; }

    /// <summary>Below 1 removes the following pet; otherwise replaces it when its model differs, or makes it.</summary>
    public void SetFollowPetModel(int modelID)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene is null) return;
        var pet = CurrentFollowedPet;
        if (modelID < 1)
        {
            if (pet is not null) scene.DestroyNpcObj(LocalPetFollowId);
            return;
        }
        if (pet?.GetModelID() == modelID) return;
        if (pet is not null) scene.DestroyNpcObj(LocalPetFollowId);
        pet = (CPetModel)scene.CreateGameObj("followPet", enumSceneObjType.SCENE_OBJ_PET)!;
        pet.SetUserId(LocalPetFollowId);
        pet.SetModelID(modelID);
        pet.Reload();
    }

    /// <summary>The client's id of the previewed pet in a scene.</summary>
    public const long LocalPetPreviewId = 5;

    /// <summary>Below 1 removes the previewed pet; otherwise it becomes the pet shown in preview.</summary>
    public void SelectPetModel(int modelID)
    {
        SelectedPet = modelID;
        if (modelID < 1) CRoot.GetInstance().GetSceneService()?.DestroyNpcObj(LocalPetPreviewId);
    }

    /// <summary>Empties the pet lists and forgets the followed and the selected pet.</summary>
    public void Clear()
    {
        m_pets.Clear();
        FollowPet = -1;
        SelectedPet = -1;
    }

    public void RefreshPetList(CDataArray msg) { }
    public void ResponseFollowOrRelese(CDataArray msg) { }
    public void ResponseActivePet(CDataArray msg) { }
    public void ResponseLevelMsg(CDataArray msg) { }
    public void ResponseUseQualityMaterial(CDataArray msg) { }
    public void ResponseBuyEnergy(CDataArray msg) { }
    public void ResponsePetCellNum(CDataArray msg) { }
}
