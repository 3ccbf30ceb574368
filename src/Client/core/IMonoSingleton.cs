namespace Orvane;

public interface IMonoSingleton
{
    void OnCreate();
    void OnFixedUpdate();
    void OnUpdate();
    void OnLateUpdate();
    void OnDestroy();
}
