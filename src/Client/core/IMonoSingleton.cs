namespace Orvane;

/// <summary>A manager the mono manager creates once and drives through the frame's update phases until it is destroyed.</summary>
public interface IMonoSingleton
{
    void OnCreate();
    void OnFixedUpdate();
    void OnUpdate();
    void OnLateUpdate();
    void OnDestroy();
}
