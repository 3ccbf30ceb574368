using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of pets: each handler gets the whole reply array, the id at index 0. Until that feature
/// is built its replies are taken and left unapplied.
/// </summary>
public sealed class CPetPreview
{
    private static CPetPreview? s_instance;

    public static CPetPreview GetInstance() => s_instance ??= new CPetPreview();

    public void ReturnPetEggShow(CDataArray msg) { }

    /// <summary>The egg preview is wanted: the next egg model shown opens the pet page.</summary>
    public bool isShowPet { get; set; }

    /// <summary>Opens the pet page; set by every package cell.</summary>
    public Action<bool>? showPet { get; set; }

    /// <summary>Asks the server for the model of the pet an egg holds.</summary>
    public void RequestPetEggShow(int id)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_PET_MODEL);
        msg.Push(id);
        msg.Flush();
    }
}
