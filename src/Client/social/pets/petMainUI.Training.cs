/*
 * Handles raising a pet: medicines for experience, training and quality rises, energy purchases,
 * and the effects played when these succeed. Each button handler checks the selected pet first and
 * either shows a hint or goes on to a request through CPetManager; medicines pass through the
 * amount window and, when bound diamonds run short, a confirm box. The manager's events later call
 * LevelEffect and GetMaterial, which set isAnimationOn for as long as they play. While that flag
 * is set, the other half of the class stores a new selection without showing it, so each path that
 * ends an effect must clear the flag and refresh the detail.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The pet main window's upgrade and training tabs, the energy purchase and the two effects.</summary>
public sealed partial class petMainUI
{
    public const string LevelEffectPath = "Effect/Particle/1026/Effect";
    public const string LevelEffectName = "LevelEffect";

    /// <summary>
    /// Created by the first LevelEffect call and reused afterwards; it is switched off between
    /// uses.
    /// </summary>
    private GameObject? m_levelEffect;

    public GameObject? LevelEffectObject => m_levelEffect;

    /// <summary>
    /// With no pet selected the row of quality 1 stands in, so callers get a row either way.
    /// </summary>
    private PetQualityDataUnit SelectedQualityRow() =>
        CPetConfig.GetInstance().GetQualityconfig(Pets.GetCurrentSelectPet()?.Quality ?? 1);

    /// <summary>The icons of the shown tab; true once all three are loaded.</summary>
    private bool LoadTabIcons()
    {
        // The results are joined with &=, which does not short-circuit, so an icon still loading
        // does not keep the later ones from being requested. Update repeats the call each frame
        // until it returns true.
        bool ok = true;
        if (CurPage != 1)
        {
            // The order must match the icon and scale arrays filled in OnPageInit: prim, little,
            // big.
            int[] ids = { primConfig, littleConfig, bigConfig };
            for (int i = 0; i < 3; i++) ok &= CMiscHelp.SetTextureIcon(m_medicineIcons[i], CShopManager.GetIconPath(ids[i]), m_medicineScales[i]);
            return ok;
        }
        // The training icons depend on the pet's quality, which is why SetPetDetail clears
        // isSHowOk to have them loaded again.
        var u = SelectedQualityRow();
        int[] materials = { u.eatMaterialID, u.studyMaterialID, u.drillMaterialID };
        for (int i = 0; i < 3; i++)
        {
            // ResetDetail hides these icons when the list is empty, so they are switched on again
            // here.
            CMiscHelp.SetActive(m_materialIcons[i], true);
            ok &= CMiscHelp.SetTextureIcon(m_materialIcons[i], CShopManager.GetIconPath(materials[i]), m_materialScales[i]);
        }
        return ok;
    }

    /// <summary>
    /// Runs from Update each frame while the data is ready, so the counts follow the bag without an
    /// event. Each label reads held/needed, such as "3/5".
    /// </summary>
    private void RefreshTrainTab(CPet pet)
    {
        var u = SelectedQualityRow();
        var props = CPropManager.GetInstance();
        SetText(m_eatCount, CTextHelp.Format("{0}/{1}", props.GetPropAmount(u.eatMaterialID), u.eatNum));
        SetText(m_studyCount, CTextHelp.Format("{0}/{1}", props.GetPropAmount(u.studyMaterialID), u.studyNum));
        SetText(m_drillCount, CTextHelp.Format("{0}/{1}", props.GetPropAmount(u.drillMaterialID), u.drillNum));
        ShowQualityState(pet, pet.Level, pet.Quality, u);
    }

    // ---- medicines ----

    /// <summary>How many medicines cover the need, bounded by what the currency buys; 999 when a medicine gives nothing.</summary>
    public static int GetNeedCount(int totalNeed, int oneIncreased, enumCurrencyType feeType, int feeCount)
    {
        // The division is done in double and rounded up, so a remainder costs one more: a need of
        // 250 at 100 each gives 3.
        long a = oneIncreased > 0 ? (long)Math.Ceiling(totalNeed / (double)oneIncreased) : 999;
        long b = feeCount > 0 ? CurrencyGetManager.GetFeeCount((int)feeType) / feeCount : 0;
        // A quotient of 0, from no currency or a fee of 0, sets no bound. With a need of 3,
        // holding 2 at a fee of 1 gives 2, but holding 0 gives 3; ConfirmPrimary checks the
        // balance later.
        long n = b == 0 ? a : Math.Min(a, b);
        return (int)Math.Clamp(n, 0, 999);
    }

    /// <summary>Common checks of the medicine buttons; the pet when the dialog may open.</summary>
    private CPet? MedicinePet(bool showModelOnRefusal, int item)
    {
        // Returns null without a hint when nothing is selected; the refusals below each show one.
        if (Pets.GetCurrentSelectPet() is not { } pet) return null;
        if (pet.mPetPhysiologyState == PetPhysiologyState.Egg)
        {
            CMiscHelp.ShowMessageHint("EggHandleErrorDesc", false);
            return null;
        }
        // At the highest quality its star allows, a pet takes no more medicine.
        if (pet.Quality >= CPetStarQualityLevelCfg.GetInstance().GetMaxQualityByStar(pet.Star))
        {
            CMiscHelp.ShowMessageHint("PetMaxQualityCanExp", false);
            if (showModelOnRefusal) Pets.SetPetModelVisable(true);
            return null;
        }
        // The primary medicine skips this check because it is paid for with currency when used,
        // not taken from the bag.
        if (item != primConfig && CPropManager.GetInstance().GetPropAmount(item) <= 0)
        {
            CMiscHelp.ShowMessageHint("PetExpMedNotEnough", false);
            Pets.SetPetModelVisable(true);
            return null;
        }
        // Less than 1 point missing up to the maximum means that a medicine would have no effect.
        if (CPetLevelExperienceCfg.GetInstance().GetNeedExperienceForMax(pet.Level, pet.Quality, pet.CurrentExperience) < 1)
        {
            CMiscHelp.ShowMessageHint("petExpFlow", false);
            return null;
        }
        return pet;
    }

    /// <summary>
    /// The primary medicine opens the amount window in buy mode at a price of 1 each. The largest
    /// amount comes from the experience still missing and the bound diamonds held.
    /// </summary>
    public void OnClickUseGoldLevelupPetPress()
    {
        // Asks for the remaining purchases before the checks, so the request goes out even when
        // the dialog is refused.
        CPetConfig.GetInstance().RequestLittleAmount();
        if (MedicinePet(false, primConfig) is not { } pet) return;
        int need = CPetLevelExperienceCfg.GetInstance().GetNeedExperienceForMax(pet.Level, pet.Quality, pet.CurrentExperience);
        var info = MedicineRecord(primConfig, true);
        info.Price = 1;
        info.Count = 1;
        info.MaxCount = GetNeedCount(need, m_GoldExp, enumCurrencyType.BINDDIAMOND, 1);
        info.CashType = primCashConfigID;
        OpenAmount(info);
    }

    public void OnClickLittleLevelupPetPress() => UseMedicine(littleConfig);

    public void OnClickBigLevelupPetPress() => UseMedicine(bigConfig);

    /// <summary>
    /// The little and big medicines come from the bag, so the amount handed to the window is the
    /// number held; MedicinePet has already ruled out zero.
    /// </summary>
    private void UseMedicine(int item)
    {
        if (MedicinePet(true, item) is null) return;
        var info = MedicineRecord(item, false);
        info.Count = CPropManager.GetInstance().GetPropAmount(item);
        OpenAmount(info);
    }

    private static ChooseBuyUseBoxInfo MedicineRecord(int item, bool buy) => new()
    {
        Titlename = "selectnum",
        Configid = item,
        Name = CPropManager.GetName(item),
        IconPath = CShopManager.GetIconPath(item),
        isDiamond = false,
        IsBuyOrUse = buy,
        IsBangzuan = true,
    };

    /// <summary>
    /// The model is hidden while the amount window is open; OnCloseAmountWnd shows it again, and
    /// OnConfirmAmount ends by calling that too.
    /// </summary>
    private void OpenAmount(ChooseBuyUseBoxInfo info)
    {
        Pets.SetPetModelVisable(false);
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(info);
        box.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        box.ShowUI();
    }

    public void OnConfirmAmount(int configId, long amount, int index)
    {
        // Clamped before the cast, since a long beyond the int range would wrap to a wrong,
        // possibly negative, amount.
        int n = (int)Math.Clamp(amount, 0, int.MaxValue);
        if (configId == primConfig) ConfirmPrimary(n);
        else if (configId == littleConfig || configId == bigConfig) Pets.RequestUseMedicineExp(configId, n);
        // Runs for each confirmed amount, also when ConfirmPrimary has just pushed a message box.
        OnCloseAmountWnd();
    }

    /// <summary>
    /// Maps the configured currency id to its kind and sends the request only if the balance check
    /// passes. If it fails, bound diamonds lead to a confirm box, while the other kinds end here
    /// without a request.
    /// </summary>
    private void ConfirmPrimary(int amount)
    {
        var kind = primCashConfigID switch
        {
            1 => enumCurrencyType.GOLD,
            14 => enumCurrencyType.BINDDIAMOND,
            _ => enumCurrencyType.DIAMOND,
        };
        if (CurrencyGetManager.CheckCurrencyState(kind, amount))
        {
            Pets.RequestUseMedicineExp(primCashConfigID, amount);
            return;
        }
        if (kind != enumCurrencyType.BINDDIAMOND) return;
        long held = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
        var data = new CDataArray();
        // Currency id first, then amount: OnComfirmBuyPrimExpMedic reads them back in this order.
        data.Push(primCashConfigID);
        data.Push(amount);
        // The text receives the price, the amount held and the shortfall: 50 wanted with 30 held
        // gives 50, 30 and 20.
        string text = CTextHelp.Format(Text.GetText("send_equipment_need_more_money_binddiamond"), amount, held, amount - held);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnComfirmBuyPrimExpMedic, data, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void OnComfirmBuyPrimExpMedic(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        var data = new CReplyReader(userData, "medicine purchase", position: 0);
        int cash = data.Int(1);
        Pets.RequestUseMedicineExp(cash, data.Int(1));
    }

    public void OnCloseAmountWnd()
    {
        Pets.SetPetModelVisable(true);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
    }

    // ---- training and quality ----

    public void OnClickGetMaterialByEat() => Train(QualityMaterialType.Eat);

    public void OnClickGetMaterialByStudy() => Train(QualityMaterialType.Study);

    public void OnClickGetMaterialByDrill() => Train(QualityMaterialType.Drill);

    /// <summary>
    /// Shared path of the three training buttons. Energy is checked before the quality cap, so a
    /// tired pet at its cap gets the energy hint rather than the "not needed" one.
    /// </summary>
    private static void Train(QualityMaterialType kind)
    {
        if (Pets.GetCurrentSelectPet() is not { } pet) return;
        if (pet.mPetPhysiologyState == PetPhysiologyState.Egg)
        {
            CMiscHelp.ShowMessageHint("EggHandleErrorDesc", false);
            return;
        }
        var u = CPetConfig.GetInstance().GetQualityconfig(pet.Quality);
        int cost = kind switch { QualityMaterialType.Eat => u.eatEnergy, QualityMaterialType.Study => u.studyEnergy, _ => u.drillEnergy };
        if (pet.CurrentEnergy < cost)
        {
            CMiscHelp.ShowMessageHint("PetEnergyNotEnough", false);
            return;
        }
        // Materials are only worth collecting while the star still allows a higher quality.
        if (u.quality < CPetStarQualityLevelCfg.GetInstance().GetMaxQualityByStar(pet.Star))
        {
            Pets.RequestUseQualityMaterial(kind);
            return;
        }
        CMiscHelp.ShowMessageHint(kind switch { QualityMaterialType.Eat => "PetNotNeedEat", QualityMaterialType.Study => "PetNotNeedStudy", _ => "PetNotNeedTrain" }, false);
    }

    /// <summary>
    /// Needs the row's maximum level and all three materials, the conditions under which
    /// ShowQualityState shows the active button. They are tested again here because a click may
    /// come after the state has changed.
    /// </summary>
    public void OnClickUpQuality()
    {
        if (Pets.GetCurrentSelectPet() is not { } pet) return;
        var u = CPetConfig.GetInstance().GetQualityconfig(pet.Quality);
        if (pet.Level < u.maxlevel)
        {
            CMiscHelp.ShowMessageHint("PetLevelNotEnough", false);
            return;
        }
        if (!HasMaterials(u))
        {
            CMiscHelp.ShowMessageHint("PetmaterialNotEnough", false);
            return;
        }
        Pets.RequestUseQualityMaterial(QualityMaterialType.LevelUp);
    }

    public void OnClickBuyEnergy()
    {
        var pets = Pets;
        if (pets.GetPetListCount() == 0)
        {
            CMiscHelp.ShowMessageHint("NonePet", false);
            return;
        }
        // This count is also the number passed to SetData as purchases left, so the panel does not
        // open with zero.
        if (pets.GetEnergyBuyCount() < 1)
        {
            CMiscHelp.ShowMessageHint("PetEnergyBuyCountNone", false);
            return;
        }
        if (pets.GetCurrentSelectPet() is not { } pet) return;
        if (pet.mPetPhysiologyState == PetPhysiologyState.Egg)
        {
            CMiscHelp.ShowMessageHint("EggHandleErrorDesc", false);
            return;
        }
        // Energy at or above the cap of the pet's quality refuses the purchase.
        if (pet.CurrentEnergy >= CPetConfig.GetInstance().GetQualityconfig(pet.Quality).maxenergy)
        {
            CMiscHelp.ShowMessageHint("Pet_buy_energy_over_flow", false);
            return;
        }
        // The panel gets its data before it becomes visible, so it does not show the previous
        // purchase's values.
        m_energyPanel?.GetComponent<PetBuyEnergy>()?.SetData(pets.GetEnergyBuyCount(), pet.ConfigID);
        pets.SetPetModelVisable(false);
        CMiscHelp.SetActive(m_detailRoot, false);
        CMiscHelp.SetActive(m_listRoot, false);
        CMiscHelp.SetActive(m_energyPanel, true);
    }

    /// <summary>
    /// Called by name through PetBuyEnergy's SendMessageUpwards, after buying as well as closing.
    /// </summary>
    public void ClickBuyChangeShow()
    {
        CMiscHelp.SetActive(m_detailRoot, true);
        CMiscHelp.SetActive(m_listRoot, true);
        CMiscHelp.SetActive(m_energyPanel, false);
        // During a running animation the model stays as it is; PlayAniOver shows it again when a
        // training animation ends.
        if (!isAnimationOn) Pets.SetPetModelVisable(true);
    }

    // ---- effects ----

    public void LevelEffect(int type, long id)
    {
        var pets = Pets;
        // The event may concern a pet that is no longer selected, or come before its model exists;
        // the effect would then have nothing to play on.
        if (id != pets.CurrentSelectedPetID || pets.CurrentSelectedPetObj?.GetTransform() is null) return;
        isAnimationOn = true;
        if (m_levelEffect is null)
        {
            if (CMiscHelp.Instantiate(LevelEffectPath) is not { } effect)
            {
                // Without the effect there is nothing to wait for.
                isAnimationOn = false;
                return;
            }
            m_levelEffect = effect;
            effect.SetActive(false);
            // Parented beside the model anchor rather than under it, or under the page itself if
            // there is no anchor.
            effect.transform.SetParent(m_modelRoot?.transform.parent ?? transform, false);
            effect.name = LevelEffectName;
            effect.transform.localRotation = Quaternion.Identity;
            // The height is taken from the right foot bone less 0.15, so the effect starts at the
            // feet whatever the pet's size. It is measured only when the effect is created.
            if (pets.CurrentSelectedPetObj?.GetSkeletonSite().GetBone("Bip01 R Foot") is { } foot)
                effect.transform.position = new Vector3(-0.28f, foot.position.Y - 0.15f, 0f);
            effect.transform.localScale = Vector3.One;
            var local = effect.transform.localPosition;
            // The screen-sized box takes a tap during the effect and passes it to CloseAni by
            // name, which lets the player skip it.
            var box = effect.AddComponent<UIBoxCollider>();
            box.fitWidget = false;
            box.center = new Vector3(local.X, -local.Y, -10f);
            box.size = new Vector3(Screen.width, Screen.height, 0f);
            var message = effect.AddComponent<UIButtonMessage>();
            message.target = gameObject;
            message.functionName = nameof(CloseAni);
        }
        else m_levelEffect.SetActive(false);
        if (m_levelEffect.GetComponentInChildren<ParticleSystem>(true) is not { } particles)
        {
            // With no particle system no end event would be scheduled, so the flag has to be
            // cleared here or the page would stay locked.
            isAnimationOn = false;
            return;
        }
        particles.Stop();
        var events = IHelp.GetEventManager();
        // Removes the end event of an earlier run; otherwise it would fire partway through this
        // one and cut it short.
        events?.StopEvent(SetParticleSystemFalse);
        events?.PushOnce(particles.duration, SetParticleSystemFalse);
        m_levelEffect.SetActive(true);
        particles.Play();
    }

    /// <summary>
    /// The scheduled end is cancelled before it is run by hand, so that it does not run a second
    /// time later.
    /// </summary>
    public void CloseAni()
    {
        IHelp.GetEventManager()?.StopEvent(SetParticleSystemFalse);
        SetParticleSystemFalse(true, 0f, 0);
    }

    private void SetParticleSystemFalse(bool firstCall, float fTimeDelta, int userData)
    {
        isAnimationOn = false;
        // Shows the pet selected now, which may differ from the one that was upgraded, because a
        // selection made during the effect only stored its id.
        SetPetDetail(Pets.GetCurrentSelectPet());
        CMiscHelp.SetActive(m_levelEffect, false);
    }

    public void GetMaterial(QualityMaterialType type, long id)
    {
        // Training results for a pet other than the selected one play nothing.
        if (id != Pets.CurrentSelectedPetID) return;
        string ani = type switch { QualityMaterialType.Study => "Study", QualityMaterialType.Drill => "Drill", _ => "Eat" };
        isAnimationOn = true;
        // The animation texture takes the model's place until PlayAniOver swaps them back.
        Pets.SetPetModelVisable(false);
        CPetAniCfg.GetInstance().PlayAni(m_aniTexture, ani, m_aniScale.X, m_aniScale.Y, m_aniScale.Z, PlayAniOver);
    }

    /// <summary>
    /// Handed to PlayAni as its callback. The flag is cleared before the detail is refreshed, so
    /// selections take effect again from here.
    /// </summary>
    public void PlayAniOver()
    {
        isAnimationOn = false;
        SetPetDetail(Pets.GetCurrentSelectPet());
        Pets.SetPetModelVisable(true);
        CMiscHelp.SetActive(m_aniTexture, false);
    }

    public void StopGetAni() => CPetAniCfg.GetInstance().StopAni();
}
