using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>What the play modes need of a dancer's body: its sex, one clip player and its world pose.</summary>
public interface IDanceRole
{
    long GetUserId();
    CProperty GetNetProperty();
    bool IsValid();

    /// <summary>0 is male, any other value female.</summary>
    int GetSex();

    bool PlayAnimClip(AnimationClip? clip, string name, float fSpeed, float fPlayTime, float fDelay, bool bHighPriority, float fadeInTime);

    Vector3 GetPosition();
    Quaternion GetRotation();
    void SetPose(Vector3 position, Quaternion rotation);

    /// <summary>Advances the dancer's logic, so that a new clip's pose shows at once.</summary>
    void Update(float fTimeDelta);
}
