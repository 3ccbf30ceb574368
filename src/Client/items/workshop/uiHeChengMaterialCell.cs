using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A material slot of the merge panel: it only shows or hides itself; the panel writes under it.</summary>
[RegisteredClass]
public sealed class uiHeChengMaterialCell : Behaviour
{
    private CFragment? m_Data1;
    private GetMaterialCallback? m_GetMaterialCallback;

    public CFragment? Data => m_Data1;

    public void SetData(CFragment? fragment, GetMaterialCallback? callback)
    {
        m_Data1 = fragment;
        m_GetMaterialCallback = callback;
        gameObject.SetActive(fragment is not null);
    }

    public void OnButtonClickProc(GameObject clicked) => m_GetMaterialCallback?.Invoke();
}
