using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>An older room list component: its handlers and frame callbacks do nothing; the hall lists the rooms itself.</summary>
[RegisteredClass]
public sealed class uiRoomList : Behaviour
{
    public void OnQuickJoin() { }

    public void OnChangeSearchCond() { }

    protected override void Start() { }

    protected override void Update() { }
}
