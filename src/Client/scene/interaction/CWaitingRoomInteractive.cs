/*
 * Start matches the configuration rows to the current scene and turns each into CliderSetActive
 * components on children of a named parent, collected in the static cliders list. Update then
 * refills the static allRole list, takes one ray hit per role and writes IsActive on the marked
 * objects. Both lists are shared by all instances, so Start must clear the old marks before it
 * adds new ones.
 */
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Put on an object of a waiting-room scene: marks the objects that "Config/RoomInteractiveCfg"
/// names for the scene, then every frame casts a ray down from every role and tells each marked
/// object whether a role stands on it. It runs before the marked objects' own step.
/// </summary>
[RegisteredClass]
[ExecutionOrder(-100)]
public sealed class CWaitingRoomInteractive : Behaviour
{
    public static readonly List<ISceneRole> allRole = new();
    public static readonly List<CliderSetActive> cliders = new();

    protected override void Start()
    {
        // A new scene starts from its own objects: the marks of an earlier scene went with it.
        cliders.Clear();
        AddSrtComponoment(ReadXML());
        IdleActionManager.GetInstance().ClearAll();
    }

    public List<CliderModel> ReadXML()
    {
        var result = new List<CliderModel>();
        // Without a scene service the id is -1, so only rows carrying -1 would match.
        int sceneId = CRoot.GetInstance().GetSceneService()?.GetSceneID() ?? -1;
        var table = WaitingRoomCilderModel.GetInstance();
        int count = table.GetUnlockNum();
        for (int i = 0; i < count; i++)
            if (table.GetNode(i) is { } row && row.SceneId == sceneId) result.Add(row);
        return result;
    }

    public void AddSrtComponoment(List<CliderModel> rows)
    {
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.CliderParentPath) || GameObject.Find(row.CliderParentPath) is not { } parent) continue;
            int min = row.CliderChildIndexMin, max = row.CliderChildIndexMax;
            // Positions count from 1 and both ends are included: 2 to 4 marks the second, third
            // and fourth child, and 3 to 3 only the third. A minimum below 1 with a larger
            // maximum, or a reversed range, marks nothing.
            if (max == min && max >= 1) Mark(row, parent.transform, max);
            else if (min >= 1 && min < max)
                for (int i = min; i <= max; i++) Mark(row, parent.transform, i);
        }
    }

    private void Mark(CliderModel row, Transform parent, int position)
    {
        // A range may run past the last child: with four children, 2 to 9 marks only 2, 3 and 4.
        if (position > parent.childCount) return;
        cliders.Add(AddScripts(row, parent.GetChild(position - 1).gameObject));
    }

    public CliderSetActive AddScripts(CliderModel clider, GameObject go)
    {
        var script = go.AddComponent<CliderSetActive>();
        script.PlayCliderActive = clider.CliderSetActive == 1;
        script.PlayCliderMusic = clider.CliderSetMusic == 1;
        script.PlayCliderAnim = clider.CliderSetAnim == 1;
        script.PlayRoleEffect = clider.RoleEffect == 1;
        script.PlayRoleMusic = clider.RoleMusic == 1;
        script.PlayRoleAnim = clider.RoleAnim == 1;
        return script;
    }

    protected override void Update() => ColliderEvent(ColliderCheck(CreateOtherRole()));

    public List<ISceneRole> CreateOtherRole()
    {
        allRole.Clear();
        // The first null ends the walk, while an object that is not an ISceneRole is merely
        // skipped.
        if (CRoot.GetInstance().GetSceneService() is { } scene)
            for (int n = 0; scene.GetRoleObj(n) is { } obj; n++)
                if (obj is ISceneRole role) allRole.Add(role);
        // Callers get the shared list itself, which the next call empties and refills.
        return allRole;
    }

    public static List<GameObject?> ColliderCheck(List<ISceneRole> roles)
    {
        var hits = new List<GameObject?>(roles.Count);
        foreach (var role in roles)
        {
            role.CreateRay(false, false, false, out var hit);
            hits.Add(hit);
        }
        return hits;
    }

    public static void ColliderEvent(List<GameObject?> hits)
    {
        // Destroyed objects must leave the list first, because the next loop reads gameObject on
        // each entry.
        cliders.RemoveAll(c => !EngineObject.IsAlive(c) || !EngineObject.IsAlive(c.gameObject));
        // Writing false as well as true switches an object off once no role's ray hits it.
        foreach (var clider in cliders) clider.IsActive = hits.Contains(clider.gameObject);
        // This pass only switches on, and also reaches a hit object whose component is not in
        // cliders.
        foreach (var hit in hits)
            if (EngineObject.IsAlive(hit) && hit!.GetComponent<CliderSetActive>() is { } marked) marked.IsActive = true;
    }
}
